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

    static readonly Lazy<(Dictionary<string, StepHandler> steps, Dictionary<string, ConditionHandler> conds)> registry = new(Discover);

    public static IEnumerable<string> StepKeywords => registry.Value.steps.Keys.Order();
    public static IEnumerable<string> ConditionKeywords => registry.Value.conds.Keys.Order();

    readonly ScenarioContext ctx;

    public ScenarioRunner(HeadlessHost host, TextWriter? output = null) => ctx = new ScenarioContext(host, output ?? TextWriter.Null);

    public ScenarioResult Run(ScenarioScript script)
    {
        foreach (var line in script.Lines)
        {
            string? error;
            try { error = RunLine(line); }
            catch (FormatException e) { error = e.Message; }
            if (error != null)
            {
                var msg = $"{script.Name}:{line.Number}: {line.Text}\n  {error}";
                return new ScenarioResult(false, msg, line.Number);
            }
        }
        return new ScenarioResult(true, "scenario passed", 0);
    }

    string? RunLine(ScenarioLine line)
    {
        if (!registry.Value.steps.TryGetValue(line.Keyword, out var step))
            return $"unknown step '{line.Keyword}' (steps: {string.Join(", ", StepKeywords)})";
        return step(ctx, line.Args);
    }

    /// <summary>Evaluates a condition made of a keyword and its words.</summary>
    public static ConditionResult Evaluate(ScenarioContext ctx, string[] words)
    {
        if (words.Length == 0) return ConditionResult.Error("missing condition");
        if (!registry.Value.conds.TryGetValue(words[0].ToLowerInvariant(), out var cond))
            return ConditionResult.Error($"unknown condition '{words[0]}' (conditions: {string.Join(", ", ConditionKeywords)})");
        return cond(ctx, words[1..]);
    }

    static (Dictionary<string, StepHandler>, Dictionary<string, ConditionHandler>) Discover()
    {
        var steps = new Dictionary<string, StepHandler>(StringComparer.Ordinal);
        var conds = new Dictionary<string, ConditionHandler>(StringComparer.Ordinal);
        var assemblies = AppDomain.CurrentDomain.GetAssemblies().Where(a => a.GetName().Name?.StartsWith("HungryNights", StringComparison.Ordinal) == true);
        foreach (var asm in assemblies)
        {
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
        return (steps, conds);
    }
}
