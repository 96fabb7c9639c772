using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>
/// Whether the running level is already lost: the player has died, or a game-over panel is up (a sunk boat, a
/// crashed helicopter). A lost level stays lost, whatever clock or trigger ends it later.
/// </summary>
public static class LevelOutcome
{
    public static bool Lost => PlayerDead || GameOverShown(null);

    /// <summary>The level is over, lost or with its result screen up: nothing timed of the level should still come.</summary>
    public static bool Ended => Lost || EngineObject.FindObjectOfType<FinishLevelUI>() != null;

    public static bool PlayerDead
    {
        get
        {
            foreach (var b in EngineObject.FindObjectsOfType<Behaviour>(true))
                if (b is IPlayerLife { playerDead: true }) return true;
            return false;
        }
    }

    /// <summary>A game-over panel with its buttons is on screen; <paramref name="except"/> is left out.</summary>
    public static bool GameOverShown(GameObject? except)
    {
        foreach (var panel in EngineObject.FindObjectsOfType<ButtonsGOver>())
            if (panel.gameObject != except) return true;
        return false;
    }
}
