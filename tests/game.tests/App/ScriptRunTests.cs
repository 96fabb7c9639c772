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
}
