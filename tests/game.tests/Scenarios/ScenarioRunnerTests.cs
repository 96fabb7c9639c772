/*
 * Runs short scenario scripts against a tiny world of two scenes and checks the result, the
 * reported line, the output and the stored preferences. Play does the whole round: it registers
 * the scenes, loads the empty menu, parses and runs the script, and hands back copies that outlive
 * the world. Scene 2 holds a NightClock, which changes "lvl" two seconds after the scene starts,
 * so the scripts can be timed to look just before or just after that moment.
 */
using System.Collections;
using HungryNights.Platform;
using HungryNights.Platform.Scenario;

namespace HungryNights.Game.Tests;

public class ScenarioRunnerTests
{
    /// <summary>Saves the night as won two seconds of game time after its scene starts.</summary>
    sealed class NightClock : Behaviour
    {
        protected internal override void Start() => StartCoroutine(Run());

        /// <summary>
        /// The preference and the log line are written in the same step, so a script that has seen
        /// lvl become 3 can also rely on "6 AM" being logged.
        /// </summary>
        IEnumerator Run()
        {
            yield return new WaitForSeconds(2f);
            Prefs.SetInt("lvl", 3);
            Log.Info("6 AM");
        }
    }

    static ScenarioResult Play(string script, out string output) => Play(script, out output, out _);

    static ScenarioResult Play(string script, out string output, out IReadOnlyDictionary<string, PrefValue> store)
    {
        var catalog = new SceneCatalog();
        catalog.Register(0, "MainMenu", () => { });
        catalog.Register(2, "Night", () => new GameObject("Clock").AddComponent<NightClock>());
        using var world = new World(new WorldOptions { Scenes = catalog });
        world.SceneManager.LoadNow(0);
        var writer = new StringWriter();
        var result = new ScenarioRunner(new HeadlessHost(world), writer).Run(ScenarioScript.Parse(script, "night.scenario"));
        output = writer.ToString();
        // Taken before the method returns, because the world and its store are disposed of at that
        // point.
        store = world.Preferences.Store.Snapshot();
        return result;
    }

    const string Opening = "prefs clear\npref set lvl int 2\nscene 2\n";

    /// <summary>
    /// The waits are set around the clock's two seconds: after 1 s lvl is still 2, and after 1 +
    /// 1.1 = 2.1 s it is 3.
    /// </summary>
    [Theory]
    [InlineData("wait 1\nassert pref lvl == 2\nwait 1.1\nassert pref lvl == 3\nassert logged \"6 AM\"\nassert time >= 2")]
    [InlineData("wait-until pref lvl == 3\nassert time < 2.1\nassert scene == Night")]
    [InlineData("wait-until pref lvl >= 3 within 2.1\nwait-until logged \"6 AM\" within 0")]
    [InlineData("assert-always scene == Night\nassert-always pref lvl >= 2\nwait 3\nassert pref lvl == 3")]
    public void AScenario_LoadsTheScene_WaitsAndSeesThePrefChange(string rest)
    {
        var result = Play(Opening + rest, out _);
        Assert.True(result.Passed, result.Message);
    }

    [Theory]
    [InlineData("wait 1.9\nassert pref lvl == 3", 5, "assertion failed: pref lvl == 3 (seen: lvl = 2)")]
    [InlineData("wait-until pref lvl == 3 within 1.5", 4, "timed out after 1.5 s waiting for: pref lvl == 3 (seen: lvl = 2)")]
    [InlineData("wait 3\nassert pref lvl != 3", 5, "assertion failed: pref lvl != 3 (seen: lvl = 3)")]
    [InlineData("# comments and blank lines count\n\nassert scene == MainMenu", 6, "assertion failed: scene == MainMenu (seen: scene 2 \"Night\")")]
    [InlineData("assert pref lvl", 4, "usage: pref KEY OP VALUE")]
    [InlineData("assert-always pref lvl == 2\nwait 1\nwait 1.5\nassert scene == Night", 6, "'pref lvl == 2' stopped holding at 2.0")]
    public void AFailingScenario_StopsAtTheRightLine_NamingTheConditionAndWhatWasSeen(string rest, int line, string error)
    {
        var result = Play(Opening + rest, out _);

        Assert.False(result.Passed);
        Assert.Equal(1, result.ExitCode);
        Assert.Equal(line, result.Line);
        Assert.StartsWith($"night.scenario:{line}: ", result.Message);
        Assert.Contains(error, result.Message);
    }

    [Fact]
    public void TheLogStep_PrintsWithTheSimulatedTime()
    {
        var result = Play("scene 2\nwait 0.5\nlog \"half a second in\"", out var output);

        Assert.True(result.Passed, result.Message);
        // The second decimal is left open, because simulated time advances by whole frames and
        // need not stop at exactly 0.50.
        Assert.Matches(@"^\[ +0\.5\d\] log: half a second in", output);
    }

    [Theory]
    [InlineData("fly to the moon", "unknown step 'fly'")]
    [InlineData("wait 0.1 0.2", "leftover words after a complete step: 0.2")]
    [InlineData("assert scene == 0 && scene == 3", "leftover words after a complete condition: && scene == 3")]
    [InlineData("wait-until pref lvl == 3 within 1 and then", "leftover words after a complete step: and then")]
    [InlineData("assert colour Door == red", "unknown condition 'colour'")]
    public void ALineThatCannotRun_FailsBeforeAnythingRuns(string line, string message)
    {
        var result = Play("pref set lvl int 9\n" + line, out _, out var store);

        Assert.Equal(2, result.Line);
        Assert.Empty(store);
        Assert.Contains(message, result.Message);
    }

    [Fact]
    public void Logged_AnswersForEveryLineOfTheRun_HoweverManyWereWritten()
    {
        var catalog = new SceneCatalog();
        catalog.Register(0, "MainMenu", () => { });
        using var world = new World(new WorldOptions { Scenes = catalog });
        world.SceneManager.LoadNow(0);
        var runner = new ScenarioRunner(new HeadlessHost(world));
        world.Logs.Write(LogLevel.Info, "the first line");
        // This first run must fail, as the line is not written yet. The same runner is used again
        // below, so it must not hold on to that answer.
        Assert.True(runner.Run(ScenarioScript.Parse("assert logged \"line 24999\"")).Passed is false);
        for (int i = 0; i < 25_000; i++) world.Logs.Write(LogLevel.Info, $"line {i}");

        // Asks for the oldest line, the newest and one near the start, so a log search that kept
        // only recent lines would fail.
        var result = runner.Run(ScenarioScript.Parse("assert logged \"the first line\"\nassert logged \"line 24999\"\nassert logged \"line 7\""));
        var missing = runner.Run(ScenarioScript.Parse("assert logged \"line 25000\""));

        Assert.True(result.Passed, result.Message);
        Assert.Contains("(seen: 25001 log lines)", missing.Message);
    }
}
