using HungryNights.Platform;
using HungryNights.Platform.Scenario;

namespace HungryNights.Game;

/// <summary>
/// <c>play-night idle|attentive</c>: plays the running night to its end, won or lost, with the idle player
/// (who touches nothing) or the attentive one, so scripts and the balance runs play the same way.
/// </summary>
public static class NightPlayStep
{
    /// <summary>A night never runs longer than this many of its hours (six, and slack for the end).</summary>
    public const float HourSlack = 7f;

    /// <summary>Runs frames until the night is won or lost; false when it is still running after the slack.</summary>
    /// <param name="cues">Watched every frame when given, for the warning a loss gave.</param>
    /// <param name="seconds">Game seconds to play at most (the night's seven hours when null).</param>
    public static bool PlayToEnd(ScenarioContext ctx, bool attentive, int seed, NightCues? cues = null, float? seconds = null)
    {
        var player = attentive ? new AttentivePlayer(ctx, seed) : null;
        float end = Time.time + (seconds ?? Content.NightScene.HourSeconds * HourSlack);
        try
        {
            while (Time.time < end)
            {
                if (Over) return true;
                cues?.Watch();
                player?.Act();
                ctx.Host.Frame();
            }
            return Over;
        }
        finally
        {
            player?.LetGo();
        }
    }

    /// <summary>What ended a lost night: the death screen's character, an attacker in the yard, or the extra still waiting unanswered.</summary>
    public static string CauseOfLoss()
    {
        bool outside = DefenseZorManag.instance is { inside: true };
        string cause = CauseOf(outside);
        // A room character that got in while the player was out in the yard.
        return outside && cause != "attack" ? cause + "-out" : cause;
    }

    static string CauseOf(bool outside)
    {
        if (deathScream.instance is not { } s) return "other";
        if (s.mainDoor) return "main-door";
        if (s.isVent) return "vent";
        if (s.isStreet) return "street";
        if (s.brusk && BruskEnemy.instance is { bruskWaiting: true }) return "window";
        if (s.zori || s.brusk || s.mama) return "door";
        // Out in the yard nothing of the room can be answered: a loss there with no character's flag is a touch.
        if (outside) return "attack";
        // The attack's warning left unanswered.
        if (DefenseZorManag.instance is { busy: true, startingShoot: false }) return "attack";
        if (drubboDopTimer.instance is { drubbobool: true }) return "drubbo";
        if (OboronaZoriBrusk.instance is { } m && ((m.bruskb || m.grondb) && !m.kickG && !m.kickP || m.by is { activeSelf: true } && !m.kickB)) return "visitor";
        return "other";
    }

    public static bool Won => EnergyGG.instance is { } e && (e.winGame || e.gameWinner);
    public static bool Lost => deathScream.instance is { lose: true };
    static bool Over => Won || Lost;

    [ScenarioStep("play-night", Usage = "play-night idle|attentive [SECONDS]")]
    static string? Play(ScenarioContext ctx, string[] a)
    {
        float seconds = 0f;
        if (a.Length is not (1 or 2) || (a[0] != "idle" && a[0] != "attentive")
            || a.Length == 2 && (!float.TryParse(a[1], System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out seconds) || !(seconds > 0f)))
            return "usage: play-night idle|attentive [SECONDS]";
        if (EnergyGG.instance == null) return "no night in the scene";
        // The attentive player answers the extras itself.
        ExtrasStep.Stop(ctx);
        bool over = PlayToEnd(ctx, a[0] == "attentive", 1, seconds: a.Length == 2 ? seconds : null);
        if (!over && a.Length == 1) return "the night did not end";
        if (Lost) ctx.Output.WriteLine($"[{Time.time,9:0.00}] log: the night was lost ({CauseOfLoss()})");
        return null;
    }
}
