using System.Globalization;

namespace HungryNights.Platform.Scenario;

/// <summary>What a scenario step can reach: the world, the host that runs its frames, and shared helpers.</summary>
public sealed class ScenarioContext
{
    public World World { get; }
    public HeadlessHost Host { get; }
    public TextWriter Output { get; }

    public ScenarioContext(HeadlessHost host, TextWriter output)
    {
        Host = host;
        World = host.World;
        Output = output;
    }

    readonly List<string[]> always = new();

    /// <summary>
    /// Runs frames until one of them has run a physics step (at most a few; none comes while the time scale is 0),
    /// so a step that moved something never ends before physics has seen the move.
    /// </summary>
    public void FrameWithPhysicsStep()
    {
        double from = World.Time.fixedTimeD;
        for (int i = 0; i < MaxFramesToPhysicsStep; i++)
        {
            Host.Frame();
            if (World.Time.fixedTimeD != from || World.Time.timeScale <= 0f) return;
        }
    }

    const int MaxFramesToPhysicsStep = 8;

    /// <summary>What an <c>assert-always</c> saw when it first stopped holding; null while they all hold.</summary>
    public string? AlwaysBroken { get; private set; }

    /// <summary>Checks <paramref name="condition"/> before every frame from now to the end of the script.</summary>
    public void AddAlways(string[] condition)
    {
        if (always.Count == 0) Host.BeforeFrame += CheckAlways;
        always.Add(condition);
    }

    /// <summary>Stops the checks (the script has ended).</summary>
    public void ClearAlways()
    {
        if (always.Count > 0) Host.BeforeFrame -= CheckAlways;
        always.Clear();
    }

    void CheckAlways()
    {
        if (AlwaysBroken != null) return;
        foreach (var c in always)
        {
            var r = ScenarioRunner.Evaluate(this, c);
            if (r.Holds) continue;
            AlwaysBroken = string.Create(CultureInfo.InvariantCulture, $"'{string.Join(' ', c)}' stopped holding at {World.Time.time:F2} s (seen: {r.Seen})");
            return;
        }
    }

    /// <summary>One line of the run's output: simulated time, kind, text (the form of <c>--events</c>).</summary>
    public static string EventLine(float time, string kind, string text) =>
        string.Create(CultureInfo.InvariantCulture, $"[{time,8:F2}] {kind}: {text}");

    /// <summary>Compares what was seen with the expected value: numerically when both read as numbers.</summary>
    public static bool Compare(string seen, string op, string expected)
    {
        bool numeric = double.TryParse(seen, NumberStyles.Float, CultureInfo.InvariantCulture, out var a)
                       & double.TryParse(expected, NumberStyles.Float, CultureInfo.InvariantCulture, out var b);
        int c = numeric ? (Math.Abs(a - b) <= 1e-6 * Math.Max(1, Math.Abs(b)) ? 0 : a.CompareTo(b)) : string.CompareOrdinal(seen, expected);
        return op switch
        {
            "==" => c == 0,
            "!=" => c != 0,
            "<" => c < 0,
            "<=" => c <= 0,
            ">" => c > 0,
            ">=" => c >= 0,
            _ => throw new FormatException($"unknown operator '{ScenarioText.Echo(op)}' (use == != < <= > >=)"),
        };
    }

    public static readonly string[] Operators = ["==", "!=", "<=", ">=", "<", ">"];

    public static bool IsOperator(string s) => Operators.Contains(s);

    /// <summary>The live object with this name or path; inactive ones too.</summary>
    public GameObject? FindObject(string name) => World.FindAnyByName(name);
}
