using System.Numerics;
using HungryNights.Platform.PhysicsInternals;

namespace HungryNights.Platform;

/// <summary>A box of <see cref="size"/> around <see cref="center"/>, in the object's frame.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 center;
    public Vector3 size = Vector3.One;

    internal override ShapeDesc Describe(Vector3 s)
    {
        return new ShapeDesc(ShapeKind.Box, center * s, Quaternion.Identity, JitterConvert.Abs(size * s) * 0.5f, isTrigger);
    }
}
