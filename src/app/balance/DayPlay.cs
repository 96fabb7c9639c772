using HungryNights.Game;
using HungryNights.Game.Content;
using HungryNights.Platform;
using HungryNights.Platform.Scenario;

namespace HungryNights.App.Balance;

/// <summary>One day level to play: the level (by its index in <see cref="DayLevels.All"/>), the saved difficulty, the seed and who plays.</summary>
public readonly record struct DayCase(int Level, int Sl, int Seed, bool Honest)
{
    public DayLevelCase Course => DayLevels.All[Level];
    public static string NameOf(int level) => DayLevels.All[level].Name;
    public string Player => Honest ? "honest" : "idle";
    public string Args => $"{Level} {Sl} {Seed} {Player}";
}

/// <summary>How a day level ended: won (with its stars) or lost, at a game time, to a cause.</summary>
public readonly record struct DayResult(bool Won, float Seconds, int Stars, string Cause)
{
    public string Line => $"{(Won ? "won" : "lost")} {Seconds.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture)} {Stars} {Cause}";

    public static DayResult? Parse(string line)
    {
        var w = line.Trim().Split(' ');
        if (w.Length != 4 || (w[0] != "won" && w[0] != "lost")) return null;
        if (!float.TryParse(w[1], System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var s)) return null;
        if (!int.TryParse(w[2], out var stars)) return null;
        return new DayResult(w[0] == "won", s, stars, w[3]);
    }
}

/// <summary>Plays one real day level headless, frame by frame, with the idle or the honest player.</summary>
public static class DayPlay
{
    /// <param name="limit">Seconds of game time before the level counts as not ended (the level's own limit when null).</param>
    public static DayResult Run(DayCase c, float? limit = null)
    {
        using var world = new World(new WorldOptions { Seed = c.Seed, Preferences = new MemoryPreferenceStore(), Scenes = GameScenes.CreateCatalog() });
        GameBoot.Install(world, headless: true);
        var host = new HeadlessHost(world) { RecordStats = false };
        var runner = new ScenarioRunner(host);
        var r = runner.Run(ScenarioScript.Parse(c.Course.SetupFor(c.Sl, c.Seed), "balance-day-setup"));
        if (!r.Passed) return new DayResult(false, 0, 0, "setup:" + r.Message.Replace(' ', '_'));
        world.MakeCurrent();
        float start = world.Time.time;
        DayPlayer? player = null;
        if (c.Honest)
        {
            if (c.Course.Honest is not { } make) return new DayResult(false, 0, 0, "no-player");
            player = make(world, c.Seed);
        }
        bool over = DayPlayStep.PlayToEnd(runner.Context, player, limit ?? c.Course.LimitSeconds);
        float t = world.Time.time - start;
        if (!over) return c.Course.Endless ? new DayResult(true, t, DayPlayStep.Stars, "-") : new DayResult(false, t, 0, "timeout");
        return DayPlayStep.Won ? new DayResult(true, t, DayPlayStep.Stars, "-") : new DayResult(false, t, 0, DayPlayStep.CauseOfLoss());
    }
}
