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
