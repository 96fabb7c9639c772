using System.Numerics;

namespace HungryNights.Platform.PhysicsInternals;

internal enum ShapeKind { None, Box, Sphere, Capsule, Cylinder, Ellipsoid, Terrain }

/// <summary>
/// A collider's shape in its object's frame, with the object's scale already applied:
/// box half extents, sphere radius, capsule radius and half segment along local Y, cylinder radius and half height,
/// a terrain's half size (its <paramref name="version"/> counts changes of its heights).
/// </summary>
internal readonly record struct ShapeDesc(ShapeKind kind, Vector3 center, Quaternion rotation, Vector3 half, bool trigger, int version = 0)
{
    public float radius => half.X;
    public float halfSegment => half.Y;

    /// <summary>Closest point on or inside the shape to a point in the shape's own frame.</summary>
    public Vector3 LocalClosest(Vector3 p)
    {
        switch (kind)
        {
            case ShapeKind.Sphere:
                {
                    float l = p.Length();
                    return l <= half.X ? p : p / l * half.X;
                }
            case ShapeKind.Capsule:
                {
                    var s = new Vector3(0, Math.Clamp(p.Y, -half.Y, half.Y), 0);
                    var d = p - s;
                    float l = d.Length();
                    return l <= half.X ? p : s + d / l * half.X;
                }
            case ShapeKind.Cylinder:
                {
                    var radial = new Vector2(p.X, p.Z);
                    float l = radial.Length();
                    if (l > half.X) radial = radial / l * half.X;
                    return new Vector3(radial.X, Math.Clamp(p.Y, -half.Y, half.Y), radial.Y);
                }
            case ShapeKind.Ellipsoid:
                {
                    var u = p / half;
                    float l = u.Length();
                    return l <= 1f ? p : u / l * half;
                }
            default:
                return Vector3.Clamp(p, -half, half);
        }
    }

    /// <summary>Half size of the axis-aligned box around the shape in its own frame.</summary>
    public Vector3 LocalExtents => kind switch
    {
        ShapeKind.Sphere => new Vector3(half.X),
        ShapeKind.Capsule => new Vector3(half.X, half.X + half.Y, half.X),
        ShapeKind.Cylinder => new Vector3(half.X, half.Y, half.X),
        _ => half,
    };
}
