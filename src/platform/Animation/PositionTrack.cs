/*
 * Stores each position key as a Vector4 with W at 0, which AnimatorBinding ignores when it writes
 * the position.
 */
using System.Numerics;

namespace HungryNights.Platform;

/// <summary>Drives the target's local position.</summary>
public sealed class PositionTrack : AnimationTrack
{
    public PositionTrack(string path, params (float time, Vector3 value)[] keys)
        : base(path, Keys(keys, v => new Vector4(v, 0f))) { }

    public override AnimatedProperty property => AnimatedProperty.LocalPosition;
}
