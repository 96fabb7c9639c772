/*
 * Checks the game's command line from the outside: exit codes, what goes to standard output and
 * standard error, and the files left in the data folder. Each test makes an AppRun, runs it with
 * options or a scenario script, and reads ExitCode, Out and Err. Tests about saved data prepare or
 * inspect the folder at DataDir, and runs made through the same AppRun share it, which lets one
 * run read what another wrote.
 */
namespace HungryNights.Game.Tests;

public class CommandLineTests
{
    [Fact]
    public void Headless_RunsFiveSimulatedSeconds_AndExitsZero()
    {
        using var app = new AppRun().Run("--headless", "--seconds", "5", "--events");

        Assert.True(app.ExitCode == 0, app.ToString());
        Assert.Contains("scene: loaded 0 \"MainMenu\"", app.Out);
        Assert.Equal("", app.Err);
    }

    /// <summary>
    /// Bad usage exits with 2, names the problem and points to --help on standard error, and leaves
    /// standard output empty. The limit cases matter for parsing: 1e39 is beyond the range of a
    /// float, and 86400.001 would round to exactly 86400 as a float, so it would slip under the
    /// limit.
    /// </summary>
    [Theory]
    [InlineData("unknown option '--fly'", "--fly")]
    [InlineData("unknown option 'night'", "night")]
    [InlineData("--seconds needs a non-negative number, got '-1'", "--headless", "--seconds", "-1")]
    [InlineData("--seconds needs a non-negative number, got nothing", "--headless", "--seconds")]
    [InlineData("--seed needs an integer, got 'x'", "--seed", "x")]
    [InlineData("no scene '9'", "--headless", "--scene", "9")]
    [InlineData("script not found: nowhere.scenario", "--headless", "--script", "nowhere.scenario")]
    [InlineData("--screenshot needs a window", "--headless", "--screenshot", "shot.png")]
    [InlineData("--seconds '1e7' is more than the longest run (a day of game time, 86400 s)", "--headless", "--seconds", "1e7")]
    [InlineData("--seconds '1e39' is more than the longest run", "--headless", "--seconds", "1e39")]
    [InlineData("--seconds '86400.001' is more than the longest run", "--headless", "--seconds", "86400.001")]
    public void ABadOption_ExitsTwo_WithAClearMessage(string message, params string[] args)
    {
        using var app = new AppRun().Run(args);

        Assert.True(app.ExitCode == 2, app.ToString());
        Assert.Contains(message, app.Err);
        Assert.Contains("--help", app.Err);
        Assert.Equal("", app.Out);
    }

    [Fact]
    public void Help_ListsTheOptions()
    {
        // Help that was asked for goes to standard output with exit code 0, unlike the hint after
        // a bad option.
        using var app = new AppRun().Run("--help");
        Assert.Equal(0, app.ExitCode);
        foreach (var option in new[] { "--headless", "--scene", "--seconds", "--seed", "--data", "--script", "--events", "--screenshot", "--bench" })
            Assert.Contains(option, app.Out);
    }

    [Fact]
    public void AnUnreadableStore_IsKeptAside_WithAWarningLine_AndTheRunGoesOn()
    {
        using var app = new AppRun();
        Directory.CreateDirectory(app.DataDir);
        // The JSON breaks off after the key, so it cannot be parsed. The script then expects the
        // notice to be active and lvl to be missing, and saves a new value to show that the store
        // works again.
        File.WriteAllText(Path.Combine(app.DataDir, "prefs.json"), "{\"version\": 1, \"values\": {\"lvl\": ");
        var script = app.Script("check.scenario", "frames 2\nassert active StoreNotice\nassert pref lvl == missing\npref set lvl int 2\nframes 1\n");

        app.Run("--headless", "--events", "--script", script);

        Assert.True(app.ExitCode == 0, app.ToString());
        // The colon is optional so that one pattern fits both the event line and the log; the name
        // of the kept copy ends in eight digits, a T and nine digits.
        const string warning = @"warning:? Prefs: the saved store prefs\.json could not be read .*prefs\.json\.corrupt-\d{8}T\d{9}";
        Assert.Matches(@"\] " + warning, app.Out);
        // With or without --events, the warning is in the log beside the store.
        Assert.Matches(warning, File.ReadAllText(Path.Combine(app.DataDir, "crash-report.log")));
        Assert.Single(Directory.GetFiles(app.DataDir, "prefs.json.corrupt-*"));
        Assert.Contains("\"lvl\"", File.ReadAllText(Path.Combine(app.DataDir, "prefs.json")));
    }

    [Fact]
    public void ASecondCopyOnALockedDataFolder_SaysSo_AndExitsWithoutTouchingTheStore()
    {
        using var app = new AppRun();
        Directory.CreateDirectory(app.DataDir);
        var prefs = Path.Combine(app.DataDir, "prefs.json");
        File.WriteAllText(prefs, "{\"version\": 1, \"values\": {\"lvl\": {\"type\": \"int\", \"value\": 3}}}");
        var before = File.ReadAllText(prefs);
        var script = app.Script("write.scenario", "pref set lvl int 5\nframes 2\n");

        using (var first = HungryNights.Platform.DataFolderLock.TryTake(app.DataDir))
        {
            // Without a lock really held by the test, the run below would prove nothing.
            Assert.NotNull(first);
            app.Run("--headless", "--script", script);

            Assert.Equal(HungryNights.App.SavedData.FolderInUseExit, app.ExitCode);
            Assert.Contains("another copy of the game is already running", app.Err);
            Assert.Equal(before, File.ReadAllText(prefs));
        }

        // The same script succeeds once the lock is released, which shows that the lock alone
        // stopped the first run.
        Assert.True(app.Run("--headless", "--script", script).ExitCode == 0, app.ToString());
    }

    [Fact]
    public void AFolderWhereNoLockCanBeMade_StillPlays_AndSaysSo()
    {
        using var app = new AppRun();
        // A folder that is not empty stands where the lock file belongs, so the file can be
        // neither opened nor created there.
        Directory.CreateDirectory(Path.Combine(app.DataDir, HungryNights.Platform.DataFolderLock.FileName, "inside"));
        var script = app.Script("write.scenario", "pref set lvl int 5\nframes 2\n");

        app.Run("--headless", "--script", script);

        Assert.True(app.ExitCode == 0, app.ToString());
        Assert.Contains("could not be locked", File.ReadAllText(Path.Combine(app.DataDir, "crash-report.log")));
        Assert.Contains("\"lvl\"", File.ReadAllText(Path.Combine(app.DataDir, "prefs.json")));
    }

    [Fact]
    public void SavedKeys_OutliveTheRun()
    {
        using var app = new AppRun();
        // The first script clears the store before it sets an int and a float; the second run is a
        // new start that must find both.
        var write = app.Script("write.scenario", "prefs clear\npref set lvl int 4\npref set sens float 0.5\n");
        var read = app.Script("read.scenario", "assert pref lvl == 4\nassert pref sens == 0.5\n");

        Assert.True(app.Run("--headless", "--script", write).ExitCode == 0, app.ToString());
        Assert.True(app.Run("--headless", "--script", read).ExitCode == 0, app.ToString());
    }

    [Fact]
    public void Bench_PrintsFrameTimesAndMemory()
    {
        using var app = new AppRun().Run("--headless", "--bench", "--seconds", "1");

        Assert.True(app.ExitCode == 0, app.ToString());
        // One second of simulated time is 60 frames.
        Assert.Contains("frames: 60", app.Out);
        // Only the shape of the line is checked, since the times themselves vary by machine.
        Assert.Matches(@"update ms: p50 [\d.]+ +p90 [\d.]+ +p99 [\d.]+ +max [\d.]+", app.Out);
        Assert.Contains("peak memory MB:", app.Out);
    }

    [Fact]
    public void AnUnknownWord_IsEchoedCutAndWithItsControlCharactersEscaped()
    {
        var word = "--\u001b[31m" + new string('x', 500);

        using var app = new AppRun().Run(word);

        Assert.True(app.ExitCode == 2, app.ToString());
        var line = app.Err.Split('\n')[0];
        Assert.Contains("unknown option '--\\u001b[31m", line);
        Assert.DoesNotContain('\u001b', app.Err);
        Assert.True(line.Length < 260, line);
    }
}
