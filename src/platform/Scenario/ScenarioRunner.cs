using System.Reflection;

namespace HungryNights.Platform.Scenario;

public readonly record struct ScenarioResult(bool Passed, string Message, int Line)
{
    public int ExitCode => Passed ? 0 : 1;
}

/// <summary>Plays a scenario script against a headless host, step by step, in simulated time.</summary>
public sealed class ScenarioRunner
{
    public delegate string? StepHandler(ScenarioContext ctx, string[] args);
    public delegate ConditionResult ConditionHandler(ScenarioContext ctx, string[] args);

    // Keywords the UI, input and physics facilities provide; until they are built in, say so rather than "unknown".
    static readonly Dictionary<string, string> plannedSteps = new(StringComparer.Ordinal)
    {
        ["click"] = "the UI facility", ["tap"] = "the physics and input facilities",
        ["key"] = "the input facility", ["mouse"] = "the input facility",
    };
    static readonly Dictionary<string, string> plannedConditions = new(StringComparer.Ordinal)
    {
        ["text"] = "the UI facility", ["fill"] = "the UI facility",
    };

    static readonly object gate = new();
    static readonly HashSet<System.Reflection.Assembly> scanned = new();
    static readonly Dictionary<string, StepHandler> steps = new(StringComparer.Ordinal);
    static readonly Dictionary<string, ConditionHandler> conds = new(StringComparer.Ordinal);
    static volatile bool stale = true;

    static ScenarioRunner() => AppDomain.CurrentDomain.AssemblyLoad += (_, _) => stale = true;

    public static IEnumerable<string> StepKeywords { get { lock (gate) { Discover(); return steps.Keys.Order().ToArray(); } } }
    public static IEnumerable<string> ConditionKeywords { get { lock (gate) { Discover(); return conds.Keys.Order().ToArray(); } } }

    readonly ScenarioContext ctx;

    public ScenarioRunner(HeadlessHost host, TextWriter? output = null) => ctx = new ScenarioContext(host, output ?? TextWriter.Null);

    public ScenarioContext Context => ctx;

    public ScenarioResult Run(ScenarioScript script)
    {
        // A step that does not exist fails before anything runs, naming its line.
        foreach (var line in script.Lines)
            if (FindStep(line.Keyword, out var missing) == null) return Fail(script, line, missing!);
        foreach (var line in script.Lines)
        {
            string? error;
            try { error = FindStep(line.Keyword, out _)!(ctx, line.Args); }
            catch (FormatException e) { error = e.Message; }
            if (error != null) return Fail(script, line, error);
        }
        return new ScenarioResult(true, "scenario passed", 0);
    }

    static ScenarioResult Fail(ScenarioScript script, ScenarioLine line, string error) =>
        new(false, $"{script.Name}:{line.Number}: {line.Text}\n  {error}", line.Number);

    static StepHandler? FindStep(string keyword, out string? missing)
    {
        lock (gate)
        {
            Discover();
            missing = null;
            if (steps.TryGetValue(keyword, out var step)) return step;
            missing = plannedSteps.TryGetValue(keyword, out var by)
                ? $"step '{keyword}' is not available yet (it comes with {by})"
                : $"unknown step '{keyword}' (steps: {string.Join(", ", steps.Keys.Order())})";
            return null;
        }
    }

    /// <summary>Evaluates a condition made of a keyword and its words.</summary>
    public static ConditionResult Evaluate(ScenarioContext ctx, string[] words)
    {
        if (words.Length == 0) return ConditionResult.Error("missing condition");
        var keyword = words[0].ToLowerInvariant();
        ConditionHandler? cond;
        lock (gate)
        {
            Discover();
            if (!conds.TryGetValue(keyword, out cond))
                return ConditionResult.Error(plannedConditions.TryGetValue(keyword, out var by)
                    ? $"condition '{keyword}' is not available yet (it comes with {by})"
                    : $"unknown condition '{words[0]}' (conditions: {string.Join(", ", conds.Keys.Order())})");
        }
        return cond(ctx, words[1..]);
    }

    /// <summary>Scans every loaded HungryNights assembly not seen yet, so facilities loaded later still count.</summary>
    static void Discover()
    {
        if (!stale) return;
        stale = false;
        foreach (var asm in AppDomain.CurrentDomain.GetAssemblies())
        {
            if (asm.GetName().Name?.StartsWith("HungryNights", StringComparison.Ordinal) != true || !scanned.Add(asm)) continue;
            Type[] types;
            try { types = asm.GetTypes(); }
            catch (ReflectionTypeLoadException e) { types = e.Types.Where(t => t != null).ToArray()!; }
            foreach (var t in types)
            {
                foreach (var m in t.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
                {
                    if (m.GetCustomAttribute<ScenarioStepAttribute>() is { } s)
                        steps[s.Keyword] = m.CreateDelegate<StepHandler>();
                    if (m.GetCustomAttribute<ScenarioConditionAttribute>() is { } c)
                        conds[c.Keyword] = m.CreateDelegate<ConditionHandler>();
                }
            }
        }
    }
}
