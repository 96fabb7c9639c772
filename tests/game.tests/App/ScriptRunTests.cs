namespace HungryNights.Game.Tests;

public class ScriptRunTests
{
    [Fact]
    public void TheExampleScenario_Passes()
    {
        using var app = new AppRun().Run("--headless", "--script", RepoFiles.PathOf("docs/example.scenario"));

        Assert.True(app.ExitCode == 0, app.ToString());
        Assert.EndsWith("scenario passed" + Environment.NewLine, app.Out);
        Assert.Contains("] log: reached the menu", app.Out);
    }

    [Theory]
    [InlineData("scene 0\nwait 1\n# the next line fails\nassert pref lvl == 3\n", 4, "assertion failed: pref lvl == 3 (seen: lvl = missing)")]
    [InlineData("pref set lvl int 2\nscene 0\nwait-until pref lvl > 2 within 0.5\n", 3, "timed out after 0.5 s waiting for: pref lvl > 2 (seen: lvl = 2)")]
    [InlineData("scene 0\n\njump 3\n", 3, "unknown step 'jump'")]
    [InlineData("scene 0\nassert colour Door == red\n", 2, "unknown condition 'colour'")]
    [InlineData("scene 7\n", 1, "no scene '7' in the build list")]
    [InlineData("log fine\nassert pref \"lvl == 3\n", 2, "unclosed quote")]
    [InlineData("pref set lvl number 3\n", 1, "unknown type 'number'")]
    [InlineData("scene 0\rwait 0.1\rassert scene == 3\r", 3, "assertion failed: scene == 3")]
    [InlineData("scene 0\r\nwait 0.1\nlog x\rassert scene == 3", 4, "assertion failed: scene == 3")]
    [InlineData("scene 0\nassert scene == 0 && scene == 3\n", 2, "leftover words after a complete condition: && scene == 3 (usage: scene OP N|NAME)")]
    [InlineData("wait 0.1 0.2\n", 1, "leftover words after a complete step: 0.2 (usage: wait S)")]
    [InlineData("seed 1 2\n", 1, "leftover words after a complete step: 2")]
    [InlineData("scene 0 and then some\n", 1, "leftover words after a complete step: and then some")]
    [InlineData("wait-until scene == 0 within 1 2\n", 1, "leftover words after a complete step: 2")]
    [InlineData("pref set f float NaN\n", 1, "'NaN' is not a finite float")]
    [InlineData("pref set f float Infinity\n", 1, "'Infinity' is not a finite float")]
    [InlineData("pref set f float 1e39\n", 1, "'1e39' is not a finite float")]
    [InlineData("jump\u001b[0m\n", 1, "unknown step 'jump\\u001b[0m'")]
    public void ABrokenScenario_ExitsOne_NamingItsLineAndWhatWasSeen(string script, int line, string message)
    {
        using var app = new AppRun();
        var path = app.Script("broken.scenario", script);

        app.Run("--headless", "--script", path);

        Assert.True(app.ExitCode == 1, app.ToString());
        Assert.Contains($"broken.scenario:{line}: ", app.Err);
        Assert.Contains(message, app.Err);
        Assert.DoesNotContain("scenario passed", app.Out);
    }

    [Theory]
    [InlineData("wait 1e30", "'1e30' s is more than the longest run (a day of game time, 86400 s)")]
    [InlineData("wait 86400.5", "more than the longest run")]
    [InlineData("wait 86400.001", "'86400.001' s is more than the longest run")]
    [InlineData("wait-real 86400.001", "more than the longest run")]
    [InlineData("wait-hours 1440 0.001", "more than the longest run")]
    [InlineData("wait-real 1e30", "more than the longest run")]
    [InlineData("wait-until scene == 5 within 1e30", "more than the longest run")]
    [InlineData("frames 2000000000", "'2000000000' frames is more than the longest run (5184000 frames")]
    [InlineData("drag Anything 10 0 2000000000", "more than the longest run")]
    public void ANumberPastTheLongestRun_IsRefused_InsteadOfRunningForHours(string line, string message)
    {
        using var app = new AppRun();
        var path = app.Script("long.scenario", "scene 0\n" + line + "\n");

        app.Run("--headless", "--script", path);

        Assert.True(app.ExitCode == 1, app.ToString());
        Assert.Contains($"long.scenario:2: {line}", app.Err);
        Assert.Contains(message, app.Err);
    }

    [Fact]
    public void ALineThatIsNotUtf8_IsUnreadable_NamingIt()
    {
        using var app = new AppRun();
        // Script creates the folder and returns the path; its empty text is overwritten by the raw
        // bytes below.
        var path = app.Script("bytes.scenario", "");
        File.WriteAllBytes(path, [.. "log fine\nlog "u8, 0xC3, 0x28, .. " broken\nlog never\n"u8]);

        app.Run("--headless", "--script", path);

        Assert.True(app.ExitCode == 1, app.ToString());
        Assert.Contains("bytes.scenario:2: ", app.Err);
        Assert.Contains("not valid UTF-8", app.Err);
        Assert.DoesNotContain("log: fine", app.Out);
    }
}
