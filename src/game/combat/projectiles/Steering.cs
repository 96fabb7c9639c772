using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>Turning a direction toward another at a bounded rate, shared by the guided shots.</summary>
public static class Steering
{
    /// <summary><paramref name="from"/> turned toward <paramref name="to"/> by at most <paramref name="maxDegrees"/>, keeping its length.</summary>
    public static Vector3 RotateTowards(Vector3 from, Vector3 to, float maxDegrees)
    {
        float len = from.Length();
        if (len < 1e-6f || to.LengthSquared() < 1e-12f) return from;
        var a = from / len;
        var b = Vector3.Normalize(to);
        float angle = Vectors.Angle(a, b);
        if (angle <= maxDegrees) return b * len;
        var axis = Vector3.Cross(a, b);
        if (axis.LengthSquared() < 1e-12f)
        {
            // Opposite directions: any perpendicular turns; prefer one about world up.
            axis = Vector3.Cross(a, Vector3.UnitY);
            if (axis.LengthSquared() < 1e-12f) axis = Vector3.Cross(a, Vector3.UnitX);
        }
        var q = Quaternions.AngleAxis(maxDegrees, Vector3.Normalize(axis));
        return Vector3.Normalize(Vector3.Transform(a, q)) * len;
    }
}
