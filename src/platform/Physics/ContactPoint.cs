using System.Numerics;

namespace HungryNights.Platform;

/// <summary>One point of a collision; the normal points from the other collider towards this one.</summary>
public readonly struct ContactPoint
{
    public Vector3 point { get; init; }
    public Vector3 normal { get; init; }
    public Collider? thisCollider { get; init; }
    public Collider? otherCollider { get; init; }
    /// <summary>Signed gap between the shapes at this point (negative when they overlap).</summary>
    public float separation { get; init; }
}
