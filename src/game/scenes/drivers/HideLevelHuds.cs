using HungryNights.Platform;

namespace HungryNights.Game.Content;

/// <summary>While its panel is up, the level's HUD behind it is not drawn, so nothing of the HUD shows
/// through the panel; they come back when it goes. Looked up once as the panel comes up, not per frame.</summary>
public sealed class HideLevelHuds : Behaviour
{
    readonly List<Behaviour> hidden = [];

    protected override void OnEnable()
    {
        hidden.Clear();
        foreach (var hud in EngineObject.FindObjectsOfType<LevelHud>())
            if (hud.shown != null && hud.shown.enabled)
            {
                hud.shown.enabled = false;
                hidden.Add(hud.shown);
            }
    }

    protected override void OnDisable()
    {
        foreach (var c in hidden)
            if (c != null && !c.IsDestroyed) c.enabled = true;
        hidden.Clear();
    }
}
