using System.Reflection;

namespace HungryNights.Platform.Scenario;

public readonly record struct ScenarioResult(bool Passed, string Message, int Line)
{
    public int ExitCode => Passed ? ExitCodes.Passed : ExitCodes.ScenarioFailed;

    /// <summary>Prints the outcome as every host does (passed on the output, a failure on the errors); the exit code.</summary>
    public int Report(TextWriter output, TextWriter errors)
    {
        if (Passed) output.WriteLine(Message);
        else errors.WriteLine(Message);
        return ExitCode;
    }
}

/// <summary>Plays a scenario script against a headless host, step by step, in simulated time.</summary>
public sealed class ScenarioRunner
{
    public delegate string? StepHandler(ScenarioContext ctx, string[] args);
    public delegate ConditionResult ConditionHandler(ScenarioContext ctx, string[] args);

    static readonly object gate = new();
    static readonly HashSet<System.Reflection.Assembly> scanned = new();
    static readonly Dictionary<string, StepHandler> steps = new(StringComparer.Ordinal);
    static readonly Dictionary<string, ConditionHandler> conds = new(StringComparer.Ordinal);
    static readonly Dictionary<string, StepShape> stepShapes = new(StringComparer.Ordinal);
    static readonly Dictionary<string, StepShape> condShapes = new(StringComparer.Ordinal);
    static volatile bool stale = true;

    static ScenarioRunner() => AppDomain.CurrentDomain.AssemblyLoad += (_, _) => stale = true;

    public static IEnumerable<string> StepKeywords { get { lock (gate) { Discover(); return steps.Keys.Order().ToArray(); } } }
    public static IEnumerable<string> ConditionKeywords { get { lock (gate) { Discover(); return conds.Keys.Order().ToArray(); } } }
    /// <summary>Steps and conditions that declare no usage, so their lines cannot be checked before a run.</summary>
    public static IEnumerable<string> KeywordsWithoutUsage
    {
        get
        {
            lock (gate)
            {
                Discover();
                return steps.Keys.Where(k => !stepShapes.ContainsKey(k)).Concat(conds.Keys.Where(k => !condShapes.ContainsKey(k))).Order().ToArray();
            }
        }
    }

    readonly ScenarioContext ctx;

    public ScenarioRunner(HeadlessHost host, TextWriter? output = null) => ctx = new ScenarioContext(host, output ?? TextWriter.Null);

    public ScenarioContext Context => ctx;

    public ScenarioResult Run(ScenarioScript script)
    {
        // A step that does not exist, or whose words do not fit it, fails before anything runs, naming its line.
        foreach (var line in script.Lines)
            if (Check(line) is { } wrong) return Fail(script, line, wrong);
        try
        {
            foreach (var line in script.Lines)
            {
                string? error;
                try { error = FindStep(line.Keyword)!(ctx, line.Args); }
                catch (FormatException e) { error = e.Message; }
                // A condition that must always hold fails the step during which it stopped.
                error ??= ctx.AlwaysBroken;
                if (error != null) return Fail(script, line, error);
            }
            return new ScenarioResult(true, "scenario passed", 0);
        }
        finally
        {
            ctx.ClearAlways();
        }
    }

    static ScenarioResult Fail(ScenarioScript script, ScenarioLine line, string error) =>
        new(false, $"{script.Name}:{line.Number}: {ScenarioText.Echo(line.Text)}\n  {error}", line.Number);

    /// <summary>Null when the line names a step and its words fit it; otherwise what is wrong.</summary>
    static string? Check(ScenarioLine line)
    {
        StepShape? shape;
        lock (gate)
        {
            Discover();
            if (!steps.ContainsKey(line.Keyword))
                return $"unknown step '{ScenarioText.Echo(line.Keyword)}' (steps: {string.Join(", ", steps.Keys.Order())})";
            stepShapes.TryGetValue(line.Keyword, out shape);
        }
        return shape?.Check(line.Args, CheckCondition);
    }

    /// <summary>Null when the words make a known condition that fits its usage; otherwise what is wrong.</summary>
    public static string? CheckCondition(string[] words)
    {
        if (words.Length == 0) return "missing condition";
        var keyword = words[0].ToLowerInvariant();
        StepShape? shape;
        lock (gate)
        {
            Discover();
            if (!conds.ContainsKey(keyword)) return UnknownCondition(words[0]);
            condShapes.TryGetValue(keyword, out shape);
        }
        return shape?.Check(words[1..], CheckCondition);
    }

    static string UnknownCondition(string word) =>
        $"unknown condition '{ScenarioText.Echo(word)}' (conditions: {string.Join(", ", conds.Keys.Order())})";

    static StepHandler? FindStep(string keyword)
    {
        lock (gate)
        {
            Discover();
            return steps.GetValueOrDefault(keyword);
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
            if (!conds.TryGetValue(keyword, out cond)) return ConditionResult.Error(UnknownCondition(words[0]));
        }
        return cond(ctx, words[1..]);
    }

    /// <summary>Scans every loaded HungryNights assembly not seen yet, so facilities loaded later still count.</summary>
    [System.Diagnostics.CodeAnalysis.UnconditionalSuppressMessage("Trimming", "IL2026", Justification = ReflectedTypes.KeptWhole)]
    [System.Diagnostics.CodeAnalysis.UnconditionalSuppressMessage("Trimming", "IL2075", Justification = ReflectedTypes.KeptWhole)]
    [System.Diagnostics.CodeAnalysis.UnconditionalSuppressMessage("Trimming", "IL2065", Justification = ReflectedTypes.KeptWhole)]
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
                    {
                        steps[s.Keyword] = m.CreateDelegate<StepHandler>();
                        if (s.Usage != null) stepShapes[s.Keyword] = StepShape.Parse(s.Usage, "step");
                    }
                    if (m.GetCustomAttribute<ScenarioConditionAttribute>() is { } c)
                    {
                        conds[c.Keyword] = m.CreateDelegate<ConditionHandler>();
                        if (c.Usage != null) condShapes[c.Keyword] = StepShape.Parse(c.Usage, "condition");
                    }
                }
            }
        }
    }
}
