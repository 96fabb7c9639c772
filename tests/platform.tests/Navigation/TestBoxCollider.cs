using HungryNights.Platform;

namespace HungryNights.Platform.Tests.Navigation;

/// <summary>A solid box of the object's scale, for baking fixtures without the physics layer.</summary>
public sealed class TestBoxCollider : Collider
{
    public override Bounds bounds => new(transform.position, transform.lossyScale);
}
