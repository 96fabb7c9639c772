using System.Numerics;
using HungryNights.Platform.PhysicsInternals;

namespace HungryNights.Platform;

/// <summary>A sphere; its radius grows with the largest axis of the object's scale.</summary>
public sealed class SphereCollider : Collider
{
    public Vector3 center;
    public float radius = 0.5f;

    internal override ShapeDesc Describe(Vector3 s)
    {
        float r = MathF.Abs(radius) * JitterConvert.MaxComponent(JitterConvert.Abs(s));
        return new ShapeDesc(ShapeKind.Sphere, center * s, Quaternion.Identity, new Vector3(r, 0, 0), isTrigger);
    }
}
