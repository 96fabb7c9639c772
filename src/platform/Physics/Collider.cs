namespace HungryNights.Platform;

/// <summary>Base of the physics shapes. The physics layer fills this in.</summary>
public abstract partial class Collider : Component
{
    public bool enabled = true;
    public bool isTrigger;
}
