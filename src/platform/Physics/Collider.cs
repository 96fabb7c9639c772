namespace HungryNights.Platform;

/// <summary>Base of the physics shapes. The physics layer fills this in.</summary>
public abstract partial class Collider : Component
{
    public bool enabled = true;
    public bool isTrigger;

    /// <summary>True when no rigid body carries this shape (walls, floors): navigation bakes from these.</summary>
    public virtual bool isStatic => true;

    /// <summary>World-space box around the shape.</summary>
    public virtual Bounds bounds => new(transform.position, transform.lossyScale);
}
