/*
 * Describes a capsule as a radius, a half segment and a rotation that turns the Y axis onto the
 * chosen one; Describe applies the object's scale, then Capsule derives the shape, also for
 * CharacterController.
 */
using System.Numerics;
using HungryNights.Platform.PhysicsInternals;

namespace HungryNights.Platform;

/// <summary>A capsule along local X (0), Y (1) or Z (2). Height includes both caps.</summary>
public sealed class CapsuleCollider : Collider
{
    public Vector3 center;
    public float radius = 0.5f;
    public float height = 2f;
    public int direction = 1;

    internal override ShapeDesc Describe(Vector3 s)
    {
        var a = JitterConvert.Abs(s);
        int axis = Math.Clamp(direction, 0, 2);
        float along = axis == 0 ? a.X : axis == 1 ? a.Y : a.Z;
        // A round section can't be squashed, so the larger cross scale wins: scale (1, 2, 3) along
        // Y triples the radius.
        float across = axis == 0 ? MathF.Max(a.Y, a.Z) : axis == 1 ? MathF.Max(a.X, a.Z) : MathF.Max(a.X, a.Y);
        return Capsule(center * s, MathF.Abs(radius) * across, MathF.Abs(height) * along, axis, isTrigger);
    }

    internal static ShapeDesc Capsule(Vector3 center, float r, float h, int axis, bool trigger)
    {
        // Radius 0.5 and height 2 leave 0.5; height 1 or less leaves 0, a sphere.
        float halfSegment = MathF.Max(0f, h * 0.5f - r);
        var rot = axis switch
        {
            0 => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f),
            2 => Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f),
            _ => Quaternion.Identity,
        };
        return new ShapeDesc(ShapeKind.Capsule, center, rot, new Vector3(r, halfSegment, 0), trigger);
    }
}
