/*
 * Holds a query's stored point, normal, distance and collider, and looks up the related objects
 * through that collider.
 */
using System.Numerics;

namespace HungryNights.Platform;

/// <summary>What a ray or sweep query hit.</summary>
public struct RaycastHit
{
    public Vector3 point;
    public Vector3 normal;
    public float distance;
    public Collider? collider;

    /// <summary>
    /// Null without a collider, as in a default hit; otherwise read at call time.
    /// </summary>
    public readonly Transform? transform => collider != null ? collider.transform : null;
    public readonly GameObject? gameObject => collider != null ? collider.gameObject : null;
    public readonly Rigidbody? rigidbody => collider != null ? collider.attachedRigidbody : null;

    public override readonly string ToString() => $"hit {(collider != null ? collider.name : "nothing")} at {point} ({distance:F3} m)";
}
