/*
 * Provides a ray and an axis-aligned box for containment, overlap, distance and ray-hit queries.
 * The box stores its centre and half size, and the queries derive min and max from these, so
 * extents must not be negative. Transformed and OfTurnedBox return an axis-aligned box around the
 * turned one, which can be larger than the shape inside it.
 */
using System.Numerics;

namespace HungryNights.Platform;

public readonly struct Ray
{
    public Vector3 origin { get; }
    public Vector3 direction { get; }

    public Ray(Vector3 origin, Vector3 direction)
    {
        this.origin = origin;
        // Unit length makes distances along the ray world distances. A direction too short to
        // normalise becomes zero, and GetPoint then returns the origin at any finite distance.
        this.direction = direction.Normalized();
    }

    public Vector3 GetPoint(float distance) => origin + direction * distance;
    public override string ToString() => $"Ray({origin} -> {direction})";
}

/// <summary>An axis-aligned box.</summary>
public struct Bounds
{
    public Vector3 center;
    public Vector3 extents;

    public Bounds(Vector3 center, Vector3 size)
    {
        this.center = center;
        extents = size * 0.5f;
    }

    /// <summary>
    /// Setting the size keeps the centre, so the box grows or shrinks evenly on both sides.
    /// </summary>
    public Vector3 size { readonly get => extents * 2f; set => extents = value * 0.5f; }
    public readonly Vector3 min => center - extents;
    public readonly Vector3 max => center + extents;

    public readonly bool Contains(Vector3 p) =>
        p.X >= min.X && p.X <= max.X && p.Y >= min.Y && p.Y <= max.Y && p.Z >= min.Z && p.Z <= max.Z;

    /// <summary>
    /// Touching faces count as overlap, just as Contains accepts points on the surface.
    /// </summary>
    public readonly bool Intersects(Bounds o) =>
        min.X <= o.max.X && max.X >= o.min.X && min.Y <= o.max.Y && max.Y >= o.min.Y && min.Z <= o.max.Z && max.Z >= o.min.Z;

    public void Encapsulate(Vector3 p)
    {
        // Grows from the existing box, so a default one keeps the world origin inside; start from
        // a box at the first point instead.
        var lo = Vector3.Min(min, p);
        var hi = Vector3.Max(max, p);
        center = (lo + hi) * 0.5f;
        extents = (hi - lo) * 0.5f;
    }

    public void Encapsulate(Bounds b)
    {
        // Two opposite corners are enough, since each axis takes its own lowest and highest value.
        Encapsulate(b.min);
        Encapsulate(b.max);
    }

    /// <summary>The world box of this box carried by <paramref name="m"/> (rotation, scale and translation).</summary>
    public readonly Bounds Transformed(Matrix4x4 m) => new(Vector3.Transform(center, m), TurnedExtents(extents, m) * 2f);

    /// <summary>The world box of a box of half size <paramref name="half"/> turned by <paramref name="rotation"/> about <paramref name="center"/>.</summary>
    public static Bounds OfTurnedBox(Vector3 center, Vector3 half, Quaternion rotation) =>
        new(center, TurnedExtents(half, Matrix4x4.CreateFromQuaternion(rotation)) * 2f);

    // Each world axis reaches as far as the absolute rotation-scale carries the local half sizes onto it.
    static Vector3 TurnedExtents(Vector3 e, Matrix4x4 m) => new(
        MathF.Abs(m.M11) * e.X + MathF.Abs(m.M21) * e.Y + MathF.Abs(m.M31) * e.Z,
        MathF.Abs(m.M12) * e.X + MathF.Abs(m.M22) * e.Y + MathF.Abs(m.M32) * e.Z,
        MathF.Abs(m.M13) * e.X + MathF.Abs(m.M23) * e.Y + MathF.Abs(m.M33) * e.Z);

    public readonly Vector3 ClosestPoint(Vector3 p) => Vector3.Clamp(p, min, max);
    /// <summary>
    /// Zero for a point inside, because clamping leaves it where it is.
    /// </summary>
    public readonly float SqrDistance(Vector3 p) => Vector3.DistanceSquared(ClosestPoint(p), p);

    /// <summary>Distance along the ray to the box, or false when it misses.</summary>
    public readonly bool IntersectRay(Ray ray, out float distance)
    {
        // Narrows the stretch of ray inside all three pairs of faces. Starting at 0 rejects boxes
        // behind the origin and gives distance 0 when the origin is inside.
        float tmin = 0f, tmax = float.PositiveInfinity;
        var o = ray.origin; var d = ray.direction; var lo = min; var hi = max;
        for (int i = 0; i < 3; i++)
        {
            float oi = i == 0 ? o.X : i == 1 ? o.Y : o.Z;
            float di = i == 0 ? d.X : i == 1 ? d.Y : d.Z;
            float li = i == 0 ? lo.X : i == 1 ? lo.Y : lo.Z;
            float hi_ = i == 0 ? hi.X : i == 1 ? hi.Y : hi.Z;
            // Nearly parallel to this pair of faces, the ray never crosses them usefully, so the
            // origin must already lie between them; this also avoids dividing by zero.
            if (MathF.Abs(di) < 1e-9f)
            {
                if (oi < li || oi > hi_) { distance = 0; return false; }
                continue;
            }
            float t1 = (li - oi) / di, t2 = (hi_ - oi) / di;
            // A negative direction meets the high face first, so the swap keeps t1 as the entry.
            if (t1 > t2) (t1, t2) = (t2, t1);
            tmin = MathF.Max(tmin, t1);
            tmax = MathF.Min(tmax, t2);
            // Leaving one pair before entering another is a miss. From z = -5 along +Z, a box
            // spanning -1 to 1 gives 4 and 6, so the distance is 4.
            if (tmin > tmax) { distance = 0; return false; }
        }
        distance = tmin;
        return true;
    }
}
