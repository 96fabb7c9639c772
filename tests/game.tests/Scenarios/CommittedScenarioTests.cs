namespace HungryNights.Game.Tests;

/// <summary>Every scenario committed under scenarios/ and docs/ passes; drop a script in scenarios/ and it runs here.</summary>
public class CommittedScenarioTests
{
    public static TheoryData<string> Scripts()
    {
        var data = new TheoryData<string>();
        foreach (var folder in new[] { "scenarios", "docs" })
        {
            var dir = RepoFiles.PathOf(folder);
            if (!Directory.Exists(dir)) continue;
            foreach (var file in Directory.EnumerateFiles(dir, "*.scenario", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
                data.Add(Path.GetRelativePath(RepoFiles.Root, file).Replace('\\', '/'));
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Scripts))]
    public void CommittedScenario_Passes(string script)
    {
        using var app = new AppRun().Run("--headless", "--seed", "1", "--script", RepoFiles.PathOf(script));

        Assert.True(app.ExitCode == 0, app.ToString());
        Assert.Contains("scenario passed", app.Out);
    }
}
