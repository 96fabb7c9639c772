/*
 * Copies vectors and quaternions component by component between System.Numerics and the solver,
 * and adds a box conversion and two vector helpers.
 */
using System.Numerics;
using Jitter2.LinearMath;

namespace HungryNights.Platform.PhysicsInternals;

/// <summary>Conversions between the engine's math types and the solver's.</summary>
internal static class JitterConvert
{
    public static JVector ToJ(this Vector3 v) => new(v.X, v.Y, v.Z);
    public static Vector3 ToV(this JVector v) => new(v.X, v.Y, v.Z);
    public static JQuaternion ToJ(this Quaternion q) => new(q.X, q.Y, q.Z, q.W);
    public static Quaternion ToQ(this JQuaternion q) => new(q.X, q.Y, q.Z, q.W);
    public static JMatrix ToJMatrix(this Quaternion q) => JMatrix.CreateFromQuaternion(q.ToJ());

    public static Bounds ToBounds(this JBoundingBox b)
    {
        var min = b.Min.ToV();
        var max = b.Max.ToV();
        // Passes the midpoint and the full size: (0, 0, 0) to (2, 4, 6) gives (1, 2, 3) and (2, 4,
        // 6).
        return new Bounds((min + max) * 0.5f, max - min);
    }

    public static Vector3 Abs(Vector3 v) => new(MathF.Abs(v.X), MathF.Abs(v.Y), MathF.Abs(v.Z));
    /// <summary>
    /// Compares signed values, so take Abs first when a scale may be negative.
    /// </summary>
    public static float MaxComponent(Vector3 v) => MathF.Max(v.X, MathF.Max(v.Y, v.Z));
}
