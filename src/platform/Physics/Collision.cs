using System.Numerics;

namespace HungryNights.Platform;

/// <summary>A contact reported to collision callbacks: the other collider and where and how hard they touched.</summary>
public sealed partial class Collision
{
    static readonly ContactPoint[] none = [];

    public Collider? collider { get; init; }
    public GameObject? gameObject => collider != null ? collider.gameObject : null;
    public Transform? transform => collider != null ? collider.transform : null;
    /// <summary>The other collider's rigid body, if it has one.</summary>
    public Rigidbody? rigidbody { get; init; }
    /// <summary>The other side's rigid body, or its collider when it has none.</summary>
    public Component? body => rigidbody != null ? rigidbody : collider;
    public ContactPoint[] contacts { get; init; } = none;
    public int contactCount => contacts.Length;
    /// <summary>Velocity of the other side relative to this one at the moment of contact.</summary>
    public Vector3 relativeVelocity { get; init; }
    /// <summary>Total impulse the solver applied to resolve the contact this step.</summary>
    public Vector3 impulse { get; init; }

    public ContactPoint GetContact(int index) => contacts[index];

    public int GetContacts(ContactPoint[] buffer)
    {
        int n = Math.Min(buffer.Length, contacts.Length);
        Array.Copy(contacts, buffer, n);
        return n;
    }
}
