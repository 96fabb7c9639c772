namespace HungryNights.Platform.Scenario;

/// <summary>
/// Marks a static method <c>string? Step(ScenarioContext ctx, string[] args)</c> as a scenario step; it returns an
/// error or null. Found by reflection, so each facility adds its own steps in its own file.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class ScenarioStepAttribute(string keyword) : Attribute
{
    public string Keyword { get; } = keyword;
    /// <summary>The words it takes (see <see cref="StepShape"/>), so a script is checked before it runs.</summary>
    public string? Usage { get; init; }
}

/// <summary>
/// Marks a static method <c>ConditionResult Cond(ScenarioContext ctx, string[] args)</c> as a condition keyword.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class ScenarioConditionAttribute(string keyword) : Attribute
{
    public string Keyword { get; } = keyword;
    /// <summary>The words it takes (see <see cref="StepShape"/>), so a script is checked before it runs.</summary>
    public string? Usage { get; init; }
}

/// <summary>Whether a condition holds, and what was seen (for the failure message).</summary>
public readonly record struct ConditionResult(bool Holds, string Seen)
{
    public static ConditionResult Error(string message) => new(false, message) { IsError = true };
    public bool IsError { get; init; }
}
