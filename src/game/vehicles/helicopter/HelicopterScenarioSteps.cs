/*
 * Lets a scenario damage the giant or the helicopter and then run a host frame. Each step makes
 * the scenario's world current before looking for its target. It returns null once done, or a
 * message when the argument or the target is missing, while an unreadable number throws.
 */
using System.Globalization;
using HungryNights.Platform;
using HungryNights.Platform.Scenario;

namespace HungryNights.Game;

/// <summary>Scenario steps of the helicopter day: player shots landing on the giant, hits on the helicopter's bar.</summary>
internal static class HelicopterScenarioSteps
{
    /// <summary>
    /// Invariant culture makes "12.5" read the same on any machine; NaN and infinities are refused.
    /// </summary>
    static float Number(string s) =>
        float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && float.IsFinite(v) ? v : throw new FormatException($"'{s}' is not a number");

    [ScenarioStep("boss-shots", Usage = "boss-shots N")]
    static string? BossShots(ScenarioContext ctx, string[] a)
    {
        if (a.Length < 1) return "usage: boss-shots N";
        ctx.World.MakeCurrent();
        var boss = EngineObject.FindObjectOfType<ZorvikBossController>();
        if (boss == null) return "no giant in the scene";
        // The cast drops the fraction, so "3.9" lands 3 shots; zero or less lands none but still
        // runs the frame.
        int n = (int)Number(a[0]);
        for (int i = 0; i < n; i++) boss.TakeShot();
        ctx.Host.Frame();
        return null;
    }

    [ScenarioStep("heli-hit", Usage = "heli-hit AMOUNT")]
    static string? HeliHit(ScenarioContext ctx, string[] a)
    {
        if (a.Length < 1) return "usage: heli-hit AMOUNT";
        ctx.World.MakeCurrent();
        var heli = HelicopterController.Instance;
        if (heli == null) return "no helicopter in the scene";
        heli.hpHit(Number(a[0]));
        ctx.Host.Frame();
        return null;
    }
}
