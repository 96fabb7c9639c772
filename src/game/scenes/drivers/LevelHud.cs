using HungryNights.Platform;

namespace HungryNights.Game.Content;

/// <summary>Marks a level's HUD canvas: it is not drawn (and takes no press) while the level's result screen is up.
/// Its objects keep running, so the kill counter and the clocks under it still hold the level's figures.</summary>
public sealed class LevelHud : Behaviour
{
    public Canvas? canvas;

    /// <summary>Marks the root canvas on <paramref name="go"/>.</summary>
    public static void Mark(GameObject go)
    {
        var hud = go.Add<LevelHud>();
        hud.canvas = go.GetComponent<Canvas>();
    }
}
