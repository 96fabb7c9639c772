namespace HungryNights.Game.Tests;

/// <summary>Every scenario committed under scenarios/ and docs/ passes; drop a script in scenarios/ and it runs here.</summary>
public class CommittedScenarioTests
{
    /// <summary>
    /// A missing folder is skipped. Ordinal order and forward slashes keep the case names the same
    /// on every platform.
    /// </summary>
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

    /// <summary>Scripts that provoke a warning or an error on purpose, to see the game cope with it.</summary>
    static readonly HashSet<string> ProvokeWarnings =
    [
        "scenarios/day-scene-start.scenario", // a saved campaign day past the last one
    ];

    [Theory]
    [MemberData(nameof(Scripts))]
    public void CommittedScenario_Passes_WithoutWarnings(string script)
    {
        using var app = new AppRun().Run("--headless", "--events", "--seed", "1", "--script", RepoFiles.PathOf(script));

        Assert.True(app.ExitCode == 0, app.ToString());
        Assert.Contains("scenario passed", app.Out);
        var logged = app.Out.Split('\n').Where(l => l.Contains("] warning: ") || l.Contains("] error: ")).ToArray();
        // A script on the list still provokes one, or it has no place there.
        if (ProvokeWarnings.Contains(script)) Assert.NotEmpty(logged);
        else Assert.True(logged.Length == 0, string.Join("\n", logged));
    }

    [Fact]
    public void EveryStepAndConditionInCode_IsDocumented_AndDeclaresItsWords()
    {
        // The game's own keywords are found once its assembly is loaded.
        Assert.Contains(typeof(Content.GameScenes).Assembly, AppDomain.CurrentDomain.GetAssemblies());
        var doc = File.ReadAllText(RepoFiles.PathOf("docs/scenarios.md"));
        // Cuts from the heading to the next second-level heading. Both must exist: IndexOf returns
        // -1 otherwise, and the slice throws.
        string Section(string heading)
        {
            var from = doc[doc.IndexOf(heading, StringComparison.Ordinal)..];
            return from[..from.IndexOf("\n## ", heading.Length, StringComparison.Ordinal)];
        }
        var steps = Section("## Steps");
        var conditions = Section("## Conditions");

        // A step has to open a table row, while a condition may stand anywhere in its section but
        // must be followed by a space.
        Assert.All(Platform.Scenario.ScenarioRunner.StepKeywords, k => Assert.Contains($"| `{k}", steps));
        Assert.All(Platform.Scenario.ScenarioRunner.ConditionKeywords, k => Assert.Contains($"`{k} ", conditions));
        Assert.Empty(Platform.Scenario.ScenarioRunner.KeywordsWithoutUsage); // so leftover words are caught before a run
    }
}
