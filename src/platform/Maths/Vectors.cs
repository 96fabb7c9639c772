using System.Numerics;

namespace HungryNights.Platform;

/// <summary>Vector helpers the game leans on, on <see cref="System.Numerics"/>.</summary>
public static class Vectors
{
    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistanceDelta)
    {
        var d = target - current;
        float len = d.Length();
        if (len <= maxDistanceDelta || len < 1e-9f) return target;
        return current + d / len * maxDistanceDelta;
    }

    public static Vector2 MoveTowards(Vector2 current, Vector2 target, float maxDistanceDelta)
    {
        var d = target - current;
        float len = d.Length();
        if (len <= maxDistanceDelta || len < 1e-9f) return target;
        return current + d / len * maxDistanceDelta;
    }

    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => Vector3.Lerp(a, b, Maths.Clamp01(t));

    /// <summary>Angle in degrees between two directions.</summary>
    public static float Angle(Vector3 from, Vector3 to)
    {
        float denom = MathF.Sqrt(from.LengthSquared() * to.LengthSquared());
        if (denom < 1e-15f) return 0f;
        return MathF.Acos(Maths.Clamp(Vector3.Dot(from, to) / denom, -1f, 1f)) * Maths.Rad2Deg;
    }

    public static float SignedAngle(Vector3 from, Vector3 to, Vector3 axis)
    {
        float a = Angle(from, to);
        return Vector3.Dot(axis, Vector3.Cross(from, to)) < 0f ? -a : a;
    }

    public static Vector3 Normalized(this Vector3 v)
    {
        float l = v.Length();
        return l > 1e-5f ? v / l : Vector3.Zero;
    }

    public static Vector2 Normalized(this Vector2 v)
    {
        float l = v.Length();
        return l > 1e-5f ? v / l : Vector2.Zero;
    }

    public static Vector3 ClampMagnitude(Vector3 v, float max)
    {
        float l = v.Length();
        return l > max && l > 0f ? v / l * max : v;
    }

    public static Vector3 ProjectOnPlane(Vector3 v, Vector3 normal)
    {
        float sq = normal.LengthSquared();
        return sq < 1e-12f ? v : v - normal * (Vector3.Dot(v, normal) / sq);
    }

    public static Vector3 Flat(this Vector3 v) => new(v.X, 0f, v.Z);
    public static Vector3 WithY(this Vector3 v, float y) => new(v.X, y, v.Z);

    public static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime, float deltaTime)
    {
        float vx = velocity.X, vy = velocity.Y, vz = velocity.Z;
        var r = new Vector3(
            Maths.SmoothDamp(current.X, target.X, ref vx, smoothTime, deltaTime),
            Maths.SmoothDamp(current.Y, target.Y, ref vy, smoothTime, deltaTime),
            Maths.SmoothDamp(current.Z, target.Z, ref vz, smoothTime, deltaTime));
        velocity = new Vector3(vx, vy, vz);
        return r;
    }

    /// <summary>
    /// Turns <paramref name="current"/> toward <paramref name="target"/> by at most <paramref name="maxRadiansDelta"/>
    /// and moves its length toward the target's by at most <paramref name="maxMagnitudeDelta"/> (0 keeps the length).
    /// A negative angle turns away. Opposite directions turn about an axis perpendicular to both.
    /// </summary>
    public static Vector3 RotateTowards(Vector3 current, Vector3 target, float maxRadiansDelta, float maxMagnitudeDelta)
    {
        float lc = current.Length(), lt = target.Length();
        if (lc < 1e-9f || lt < 1e-9f) return MoveTowards(current, target, maxMagnitudeDelta);
        var from = current / lc;
        var to = target / lt;
        float angle = MathF.Acos(Maths.Clamp(Vector3.Dot(from, to), -1f, 1f));
        float length = Maths.MoveTowards(lc, lt, maxMagnitudeDelta);
        float turn = MathF.Min(angle, maxRadiansDelta);
        if (turn >= angle) return to * length;
        return Turn(from, to, turn) * length;
    }

    /// <summary>Spherical interpolation: the direction turns at an even rate and the length goes linearly (t clamped to 0..1).</summary>
    public static Vector3 Slerp(Vector3 a, Vector3 b, float t) => SlerpUnclamped(a, b, Maths.Clamp01(t));

    public static Vector3 SlerpUnclamped(Vector3 a, Vector3 b, float t)
    {
        float la = a.Length(), lb = b.Length();
        if (la < 1e-9f || lb < 1e-9f) return Vector3.Lerp(a, b, t);
        var from = a / la;
        var to = b / lb;
        float angle = MathF.Acos(Maths.Clamp(Vector3.Dot(from, to), -1f, 1f));
        return Turn(from, to, angle * t) * Maths.LerpUnclamped(la, lb, t);
    }

    /// <summary>Unit <paramref name="from"/> turned by <paramref name="radians"/> in the plane toward unit <paramref name="to"/>.</summary>
    static Vector3 Turn(Vector3 from, Vector3 to, float radians)
    {
        var axis = Vector3.Cross(from, to);
        if (axis.LengthSquared() < 1e-12f)
        {
            // Parallel: any axis square to both does; the one nearest the world up keeps the turn level.
            var up = MathF.Abs(from.Y) < 0.99f ? Vector3.UnitY : Vector3.UnitX;
            axis = up - from * Vector3.Dot(up, from);
        }
        axis = Vector3.Normalize(axis);
        var side = Vector3.Cross(axis, from);
        return from * MathF.Cos(radians) + side * MathF.Sin(radians);
    }
}
