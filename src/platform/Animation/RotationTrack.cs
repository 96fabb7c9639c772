using System.Numerics;

namespace HungryNights.Platform;

/// <summary>Drives the target's local rotation from euler angles in degrees; keys interpolate as angles, so 0 to 360 is a full turn.</summary>
public sealed class RotationTrack : AnimationTrack
{
    public RotationTrack(string path, params (float time, Vector3 euler)[] keys)
        : base(path, Keys(keys, v => new Vector4(v, 0f))) { }

    public override AnimatedProperty property => AnimatedProperty.LocalRotation;

    internal override Vector4 Sample(float t)
    {
        var e = SampleKeys(t);
        var q = Quaternions.Euler(e.X, e.Y, e.Z);
        return new Vector4(q.X, q.Y, q.Z, q.W);
    }
}
