using HungryNights.Platform;

namespace HungryNights.Game.Content;

/// <summary>Marks a part of a level's HUD (a canvas, a label, the radar's camera): it is not drawn while the level's
/// result screen is up. Its objects keep running, so the kill counter and the clocks under it keep the level's figures.</summary>
public sealed class LevelHud : Behaviour
{
    public Behaviour? shown;

    /// <summary>Marks the canvas, camera or label on <paramref name="go"/>.</summary>
    public static void Mark(GameObject go)
    {
        var hud = go.Add<LevelHud>();
        hud.shown = go.GetComponent<Canvas>() ?? go.GetComponent<Camera>() ?? (Behaviour?)go.GetComponent<Graphic>();
    }
}
