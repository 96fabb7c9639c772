/*
 * Runs each .scenario file found under the scenarios and docs folders as a test case of its own,
 * through a headless game run with a fixed seed. A second test compares the keywords known to
 * ScenarioRunner with the tables in docs/scenarios.md, so a new step or condition fails here until
 * it is documented.
 */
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

    [Theory]
    [MemberData(nameof(Scripts))]
    public void CommittedScenario_Passes(string script)
    {
        using var app = new AppRun().Run("--headless", "--seed", "1", "--script", RepoFiles.PathOf(script));

        Assert.True(app.ExitCode == 0, app.ToString());
        Assert.Contains("scenario passed", app.Out);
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
