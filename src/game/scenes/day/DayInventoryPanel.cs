using HungryNights.Platform;

namespace HungryNights.Game.Content;

/// <summary>The day hand inventory on the player's HUD.</summary>
public static class DayInventoryPanel
{
    public static InventoryScript? Build(Transform hud, Transform camera) => null;
}
