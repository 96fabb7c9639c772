/*
 * Stores each scale key as a Vector4 with W at 0; AnimatorBinding writes back only X, Y and Z.
 */
using System.Numerics;

namespace HungryNights.Platform;

/// <summary>Drives the target's local scale.</summary>
public sealed class ScaleTrack : AnimationTrack
{
    public ScaleTrack(string path, params (float time, Vector3 value)[] keys)
        : base(path, Keys(keys, v => new Vector4(v, 0f))) { }

    public override AnimatedProperty property => AnimatedProperty.LocalScale;
}
