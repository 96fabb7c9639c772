using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>What both boat bars do when empty: the level goes and its end panel shows.</summary>
static class BoatBars
{
    public static void End(GameObject? game, GameObject? panel)
    {
        if (game != null) game.SetActive(false);
        if (panel != null) panel.SetActive(true);
    }
}
