using System.Numerics;
using HungryNights.Platform.Navigation;

namespace HungryNights.Platform;

/// <summary>
/// A box the bake treats like a static solid, with no physics: a floor under water for swimmers, a block that
/// keeps walkers out of a doorway. Its size is in the object's space.
/// </summary>
public sealed class NavMeshVolume : Component
{
    public bool enabled = true;
    public Vector3 center;
    public Vector3 size = Vector3.One;

    /// <summary>World-space box around the volume.</summary>
    public Bounds bounds
    {
        get => new Bounds(center, size).Transformed(transform.localToWorldMatrix);
    }

    /// <summary>The volume as the bake reads it: a box turned with its object.</summary>
    internal NavSolid Solid()
    {
        var t = transform;
        var half = Vector3.Abs(size * t.lossyScale) * 0.5f;
        return NavSolid.OrientedBox(t.TransformPoint(center), t.rotation, half);
    }
}
