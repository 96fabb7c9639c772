using HungryNights.Platform;
using HungryNights.Platform.Scenario;

namespace HungryNights.Game;

/// <summary>
/// <c>play-day honest|idle [SECONDS]</c>: plays the running day level to its end, won or lost, with the idle player
/// (who touches nothing) or the level's honest one, so scripts and the balance runs play the same way.
/// </summary>
public static class DayPlayStep
{
    public const float DefaultLimit = 600f;

    /// <summary>The honest player of the day level shown now, or null when it has none.</summary>
    public static DayPlayer? HonestFor(World world, int seed) => DayLevels.Shown()?.Honest?.Invoke(world, seed);

    static bool Active(string name) => GameObject.Find(name) is { activeInHierarchy: true };

    /// <summary>A mode with no end of its own while the player keeps at it (free mode, the chase while it catches).</summary>
    static bool EndlessShown => DayLevels.Shown()?.Endless == true;

    /// <summary>The screens that end a level won: the result screen, the key hunt's win, the prologue's stage done,
    /// the chase's end when the run caught something, and the pie kitchen (which has no end of its own) once its
    /// board counts every product.</summary>
    public static bool Won => Active("WinPanel") || Active("HuntWinPanel") || Active("LevelCompletePanel") || Active("ChaseOverPanel") && ChaseScore > 0
        || Active(Content.ModesScene.KitchenRoot) && KitchenPlayer.AllMade;
    public static bool Lost => Active("gameOver") || Active("ktDeath") || Active("GameOverPanel") || Active("GrondelCaught") || Active("ChaseOverPanel") && ChaseScore == 0;

    static int ChaseScore => GameObject.Find("ChaseScoreCurr")?.GetComponentInChildren<Text>() is { } t && int.TryParse(t.text, out var n) ? n : 0;
    static bool Over => Won || Lost;

    /// <summary>Stars the level's star bar counts now.</summary>
    public static int Stars => StarSystem.instance is { } s && s != null ? s.starsEarned : 0;

    /// <summary>Runs frames until the level is won or lost; false when it is still running after <paramref name="seconds"/>.</summary>
    public static bool PlayToEnd(ScenarioContext ctx, DayPlayer? player, float seconds)
    {
        float end = Time.time + seconds;
        while (Time.time < end)
        {
            if (Over) break;
            player?.Act();
            ctx.Host.Frame();
            player?.AfterFrame();
        }
        new DayHands(ctx.World).LetGo();
        return Over;
    }

    /// <summary>What ended a lost level, as the screen says it.</summary>
    public static string CauseOfLoss()
    {
        if (Active("ktDeath")) return "shot-down";
        if (Active("gameOver") || Active("GameOverPanel")) return "killed";
        if (Active("GrondelCaught")) return "caught";
        if (Active("ChaseOverPanel")) return "no-catch";
        return "timeout";
    }

    [ScenarioStep("play-day", Usage = "play-day honest|idle [SECONDS]")]
    static string? Play(ScenarioContext ctx, string[] a)
    {
        if (a.Length is < 1 or > 2 || (a[0] != "honest" && a[0] != "idle")) return "usage: play-day honest|idle [SECONDS]";
        float limit = a.Length == 2 && float.TryParse(a[1], System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var s) ? s : DefaultLimit;
        ctx.World.MakeCurrent();
        DayPlayer? player = null;
        if (a[0] == "honest")
        {
            player = HonestFor(ctx.World, 1);
            if (player == null) return "no honest player for the level shown";
        }
        // Free mode and the chase have no end while the player keeps at it: alive at the limit is how they are won.
        if (!PlayToEnd(ctx, player, limit))
        {
            if (!EndlessShown || Lost) return "the level did not end";
            ctx.Output.WriteLine($"[{Time.time,9:0.00}] log: alive at the limit of an endless mode");
            return null;
        }
        ctx.Output.WriteLine($"[{Time.time,9:0.00}] log: the level was {(Won ? "won" : "lost (" + CauseOfLoss() + ")")}");
        return null;
    }
}
