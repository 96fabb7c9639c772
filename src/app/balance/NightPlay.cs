using HungryNights.Game;
using HungryNights.Game.Content;
using HungryNights.Platform;
using HungryNights.Platform.Scenario;

namespace HungryNights.App.Balance;

/// <summary>Plays one real night headless, frame by frame, with the idle or the attentive player.</summary>
public static class NightPlay
{
    /// <summary>A night of the case, loaded and started, with the runner that loaded it.</summary>
    public sealed record Started(World world, ScenarioRunner runner) : IDisposable
    {
        public void Dispose() => world.Dispose();
    }

    /// <summary>Loads the case's night on a fresh store and runs its first frames; null with the reason on a failed setup.</summary>
    public static Started? Start(BalanceCase c, out string failure)
    {
        var world = new World(new WorldOptions { Seed = c.Seed, Preferences = new MemoryPreferenceStore(), Scenes = GameScenes.CreateCatalog() });
        GameBoot.Install(world, headless: true);
        var host = new HeadlessHost(world) { RecordStats = false };
        world.SceneManager.LoadNow(0);
        bool special = c.Night is BalanceCase.Night666 or BalanceCase.NightNewYear;
        int scene = c.Night switch { BalanceCase.Night666 => SceneIndex.Night666, BalanceCase.NightNewYear => SceneIndex.Modes, _ => SceneIndex.Night };
        int lvl = special ? 2 : c.Night + 1;
        // The modes scene opens its New Year root on mode 0.
        string setup = $"seed {c.Seed}\nprefs clear\npref set lvl int {lvl}\npref set sl int {c.Sl}\npref set mode int 0\nscene {scene}\nframes 2\n";
        var runner = new ScenarioRunner(host);
        var r = runner.Run(ScenarioScript.Parse(setup, "balance-setup"));
        failure = r.Passed ? "" : r.Message;
        if (r.Passed) return new Started(world, runner);
        world.Dispose();
        return null;
    }

    public static BalanceResult Run(BalanceCase c)
    {
        using var night = Start(c, out string failure);
        if (night == null) return new BalanceResult(false, 0, "setup:" + failure.Replace(' ', '_'));
        var world = night.world;
        float start = world.Time.time;
        var cues = new NightCues();
        bool over = NightPlayStep.PlayToEnd(night.runner.Context, c.Attentive, c.Seed, cues);
        float t = world.Time.time - start;
        if (!over) return new BalanceResult(false, t, "timeout");
        if (NightPlayStep.Won) return new BalanceResult(true, t, "-");
        string cause = NightPlayStep.CauseOfLoss();
        return new BalanceResult(false, t, cause, cues.WarningFor(cause) ?? float.NaN);
    }
}
