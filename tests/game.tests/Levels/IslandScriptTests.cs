namespace HungryNights.Game.Tests;

/// <summary>The committed island day script wins on every difficulty, also with the island loaded a second time.</summary>
public class IslandScriptTests
{
    const string Script = "scenarios/day1-island.scenario";

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(2, true)]
    public void IslandScript_Wins(int difficulty, bool reloaded)
    {
        var text = File.ReadAllText(RepoFiles.PathOf(Script));
        Assert.Contains("pref set sl int 0\n", text);
        Assert.Contains("scene 1\nframes 3\n", text);
        text = text.Replace("pref set sl int 0\n", $"pref set sl int {difficulty}\n");
        // A second load must find the island as fresh as the first did.
        if (reloaded) text = ReplaceFirst(text, "scene 1\nframes 3\n", "scene 1\nframes 3\nwait 2\nscene 1\nframes 3\n");

        using var app = new AppRun();
        app.Run("--headless", "--seed", "1", "--script", app.Script("island.scenario", text));

        Assert.True(app.ExitCode == 0, app.ToString());
        Assert.Contains("scenario passed", app.Out);
    }

    static string ReplaceFirst(string text, string what, string with)
    {
        int at = text.IndexOf(what, StringComparison.Ordinal);
        return text[..at] + with + text[(at + what.Length)..];
    }
}
