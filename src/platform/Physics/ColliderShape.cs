using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace HungryNights.Platform.PhysicsInternals;

/// <summary>A solver shape that knows its collider; placed in its body's frame.</summary>
internal sealed class ColliderShape : TransformedShape
{
    const float MinSize = 1e-4f;

    public readonly Collider owner;
    /// <summary>One of many shapes of its collider's own body (a terrain's triangles).</summary>
    public readonly bool part;

    ColliderShape(Collider owner, RigidBodyShape inner, JVector translation, JMatrix transform, bool part = false)
        : base(inner, translation, transform)
    {
        this.owner = owner;
        this.part = part;
    }

    /// <summary>A piece of a collider made of many shapes, in its body's frame as it stands.</summary>
    public static ColliderShape Part(Collider owner, RigidBodyShape inner) => new(owner, inner, JVector.Zero, JMatrix.Identity, part: true);

    /// <summary>Builds the shape of <paramref name="d"/> placed at <paramref name="offset"/> and <paramref name="rotation"/> in its body's frame.</summary>
    public static ColliderShape Create(Collider owner, in ShapeDesc d, Vector3 offset, Quaternion rotation)
    {
        var m = rotation.ToJMatrix();
        RigidBodyShape inner;
        switch (d.kind)
        {
            case ShapeKind.Sphere:
                inner = new SphereShape(MathF.Max(MinSize, d.radius));
                break;
            case ShapeKind.Capsule:
                inner = d.halfSegment > MinSize
                    ? new CapsuleShape(MathF.Max(MinSize, d.radius), 2f * d.halfSegment)
                    : new SphereShape(MathF.Max(MinSize, d.radius));
                break;
            case ShapeKind.Cylinder:
                inner = new CylinderShape(MathF.Max(MinSize, 2f * d.half.Y), MathF.Max(MinSize, d.radius));
                break;
            case ShapeKind.Ellipsoid:
                inner = new SphereShape(1f);
                var h = Vector3.Max(d.half, new Vector3(MinSize));
                var scale = JMatrix.CreateScale(h.X, h.Y, h.Z);
                m = JMatrix.Multiply(m, scale);
                break;
            default:
                var size = Vector3.Max(d.half * 2f, new Vector3(MinSize));
                inner = new BoxShape(size.X, size.Y, size.Z);
                break;
        }
        return new ColliderShape(owner, inner, offset.ToJ(), m);
    }
}
