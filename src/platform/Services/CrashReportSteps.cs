/*
 * Lets scenario scripts test the custom keys and log lines held by the world's crash-report
 * service; a world without that service gives a result, not an error.
 */
using HungryNights.Platform.Scenario;

namespace HungryNights.Platform;

/// <summary>Scenario conditions on the local crash-report service.</summary>
internal static class CrashReportSteps
{
    [ScenarioCondition("crash", Usage = "crash KEY OP VALUE")]
    static ConditionResult CrashKey(ScenarioContext ctx, string[] a)
    {
        if (a.Length < 3 || !ScenarioContext.IsOperator(a[1])) throw new FormatException("usage: crash KEY OP VALUE");
        var service = ctx.World.FindModule<CrashReportService>();
        // An unset key is compared as the text "missing", so a script can test for absence.
        string seen = service != null && service.CustomKeys.TryGetValue(a[0], out var v) ? v : "missing";
        // Words after the operator are rejoined with single spaces, so VALUE may span several.
        return new ConditionResult(ScenarioContext.Compare(seen, a[1], string.Join(' ', a[2..])), $"{a[0]} = {seen}");
    }

    [ScenarioCondition("crash-log", Usage = "crash-log \"TEXT\"")]
    static ConditionResult CrashLog(ScenarioContext ctx, string[] a)
    {
        if (a.Length < 1) throw new FormatException("usage: crash-log \"TEXT\"");
        var text = string.Join(' ', a);
        var service = ctx.World.FindModule<CrashReportService>();
        // The whole line must match, case included: "boot" does not find "boot ok".
        bool found = service != null && service.LogLines.Any(l => l == text);
        return new ConditionResult(found, $"{service?.LogLines.Count ?? 0} crash-report lines");
    }
}
