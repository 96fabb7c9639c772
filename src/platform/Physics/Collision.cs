namespace HungryNights.Platform;

/// <summary>A contact reported to collision callbacks. The physics layer fills this in.</summary>
public sealed partial class Collision
{
    public Collider? collider { get; init; }
    public GameObject? gameObject => collider?.gameObject;
    public Transform? transform => collider?.transform;
}
