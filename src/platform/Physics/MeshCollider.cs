using System.Numerics;
using HungryNights.Platform.PhysicsInternals;

namespace HungryNights.Platform;

/// <summary>
/// A collider shaped like the object's primitive mesh (its <see cref="MeshRenderer"/>, or <see cref="sharedMesh"/>).
/// Every shape is solid and convex; planes and quads are thin boxes whose top face is the mesh.
/// </summary>
public sealed class MeshCollider : Collider
{
    const float SheetThickness = 0.05f;

    /// <summary>The mesh to follow; null takes the object's renderer mesh.</summary>
    public PrimitiveMesh? sharedMesh;
    /// <summary>Accepted for compatibility: every mesh shape here is convex.</summary>
    public bool convex = true;

    public PrimitiveMesh mesh => sharedMesh ?? GetComponent<MeshRenderer>()?.mesh ?? PrimitiveMesh.Cube;

    internal override ShapeDesc Describe(Vector3 s)
    {
        var a = JitterConvert.Abs(s);
        var id = Quaternion.Identity;
        switch (mesh)
        {
            case PrimitiveMesh.Sphere:
                {
                    float max = JitterConvert.MaxComponent(a), min = MathF.Min(a.X, MathF.Min(a.Y, a.Z));
                    return max - min < 1e-4f * MathF.Max(1f, max)
                        ? new ShapeDesc(ShapeKind.Sphere, Vector3.Zero, id, new Vector3(0.5f * max, 0, 0), isTrigger)
                        : new ShapeDesc(ShapeKind.Ellipsoid, Vector3.Zero, id, a * 0.5f, isTrigger);
                }
            case PrimitiveMesh.Cylinder:
                return new ShapeDesc(ShapeKind.Cylinder, Vector3.Zero, id, new Vector3(0.5f * MathF.Max(a.X, a.Z), a.Y, 0), isTrigger);
            case PrimitiveMesh.Capsule:
                return CapsuleCollider.Capsule(Vector3.Zero, 0.5f * MathF.Max(a.X, a.Z), 2f * a.Y, 1, isTrigger);
            case PrimitiveMesh.Plane:
                return new ShapeDesc(ShapeKind.Box, new Vector3(0, -SheetThickness * 0.5f, 0), id, new Vector3(5f * a.X, SheetThickness * 0.5f, 5f * a.Z), isTrigger);
            case PrimitiveMesh.Quad:
                return new ShapeDesc(ShapeKind.Box, Vector3.Zero, id, new Vector3(0.5f * a.X, 0.5f * a.Y, SheetThickness * 0.5f), isTrigger);
            default:
                return new ShapeDesc(ShapeKind.Box, Vector3.Zero, id, a * 0.5f, isTrigger);
        }
    }
}
