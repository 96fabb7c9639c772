using System.Numerics;
using HungryNights.Platform.PhysicsInternals;
using Jitter2.LinearMath;

namespace HungryNights.Platform.Navigation;

/// <summary>
/// One solid the bake reads, as a vertical line at (x, z) meets it: where the line enters from below, where it
/// leaves at the top and how steep the top is there. Boxes (turned or not) are solved exactly; round shapes are
/// read by casting rays at their physics shape; a terrain by its heights.
/// </summary>
internal readonly struct NavSolid
{
    enum Kind { Box, Shape, Terrain }

    public readonly Bounds bounds;
    readonly Kind kind;
    readonly Vector3 center, half;
    readonly Quaternion inverse, rotation;
    readonly ColliderShape? shape;
    readonly Terrain? terrain;

    NavSolid(Bounds bounds, Kind kind, Vector3 center = default, Vector3 half = default, Quaternion rotation = default, ColliderShape? shape = null, Terrain? terrain = null)
    {
        this.bounds = bounds;
        this.kind = kind;
        this.center = center;
        this.half = half;
        this.rotation = rotation;
        inverse = kind == Kind.Box ? Quaternion.Conjugate(rotation) : Quaternion.Identity;
        this.shape = shape;
        this.terrain = terrain;
    }

    /// <summary>A box of half size <paramref name="half"/> turned by <paramref name="rotation"/> about <paramref name="center"/>.</summary>
    public static NavSolid OrientedBox(Vector3 center, Quaternion rotation, Vector3 half)
    {
        return new NavSolid(Bounds.OfTurnedBox(center, half, rotation), Kind.Box, center, half, rotation);
    }

    /// <summary>The solid of a static collider, or false when it has none to offer.</summary>
    public static bool Of(Collider c, out NavSolid solid)
    {
        solid = default;
        if (c is TerrainCollider tc)
        {
            if (tc.terrain is not { } t || !tc.HasShape) return false;
            solid = new NavSolid(c.bounds, Kind.Terrain, t.GetPosition(), Vector3.Abs(t.size), terrain: t);
            return true;
        }
        var d = c.Describe(c.transform.lossyScale);
        if (d.kind == ShapeKind.None) return false;
        c.WorldFrame(d, out var pos, out var rot);
        if (d.kind == ShapeKind.Box)
        {
            solid = OrientedBox(pos, rot, d.half);
            return true;
        }
        if (c.shape == null) return false;
        solid = new NavSolid(c.bounds, Kind.Shape, shape: c.shape);
        return true;
    }

    /// <summary>Where the vertical line at (x, z) meets the solid: its lowest and highest points and the up part of the top's normal.</summary>
    public bool Column(float x, float z, out float bottom, out float top, out float upness)
    {
        bottom = top = upness = 0f;
        switch (kind)
        {
            case Kind.Box: return BoxColumn(x, z, out bottom, out top, out upness);
            case Kind.Terrain:
                {
                    // The corner and size were taken when the solid was made (center and half).
                    float lx = x - center.X, lz = z - center.Z;
                    if (lx < 0f || lz < 0f || lx > half.X || lz > half.Z) return false;
                    top = center.Y + terrain!.SampleLocal(lx, lz, out upness);
                    // Everything under the surface is ground.
                    bottom = center.Y - 1f;
                    return true;
                }
            default: return ShapeColumn(x, z, out bottom, out top, out upness);
        }
    }

    bool BoxColumn(float x, float z, out float bottom, out float top, out float upness)
    {
        bottom = top = upness = 0f;
        // The line is o + y d in the box's frame; clip it against the three slabs.
        var o = Vector3.Transform(new Vector3(x, 0f, z) - center, inverse);
        var d = Vector3.Transform(Vector3.UnitY, inverse);
        float lo = float.NegativeInfinity, hi = float.PositiveInfinity;
        int topAxis = -1;
        float topSign = 1f;
        for (int i = 0; i < 3; i++)
        {
            float oi = i == 0 ? o.X : i == 1 ? o.Y : o.Z;
            float di = i == 0 ? d.X : i == 1 ? d.Y : d.Z;
            float hi_ = i == 0 ? half.X : i == 1 ? half.Y : half.Z;
            if (MathF.Abs(di) < 1e-7f)
            {
                if (MathF.Abs(oi) > hi_ + 1e-5f) return false;
                continue;
            }
            float t1 = (-hi_ - oi) / di, t2 = (hi_ - oi) / di;
            if (t1 > t2) (t1, t2) = (t2, t1);
            if (t1 > lo) lo = t1;
            if (t2 < hi)
            {
                hi = t2;
                topAxis = i;
                topSign = di > 0f ? 1f : -1f;
            }
        }
        if (lo > hi + 1e-6f || topAxis < 0) return false;
        bottom = lo;
        top = hi;
        var n = topAxis == 0 ? Vector3.UnitX : topAxis == 1 ? Vector3.UnitY : Vector3.UnitZ;
        upness = Vector3.Transform(n * topSign, rotation).Y;
        return true;
    }

    bool ShapeColumn(float x, float z, out float bottom, out float top, out float upness)
    {
        bottom = top = upness = 0f;
        var s = shape!;
        float above = bounds.max.Y + 1f, below = bounds.min.Y - 1f;
        var down = new JVector(0f, -1f, 0f);
        var up = new JVector(0f, 1f, 0f);
        var from = new JVector(x, above, z);
        if (!s.RayCast(in from, in down, out var n, out float lambda)) return false;
        top = above - lambda;
        upness = n.Y;
        from = new JVector(x, below, z);
        bottom = s.RayCast(in from, in up, out _, out lambda) ? below + lambda : top;
        return true;
    }
}
