using HungryNights.Platform;

namespace HungryNights.Game.Content;

/// <summary>Something the player presses whose effect the scene binds (the farmhouse radio).</summary>
public sealed class InteractEvent : Interactive
{
    public UIEvent onInteract = new();

    public override void Interact() => onInteract.Invoke();
}
