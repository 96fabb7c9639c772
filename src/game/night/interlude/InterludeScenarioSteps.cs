using System.Globalization;
using HungryNights.Platform;
using HungryNights.Platform.Scenario;

namespace HungryNights.Game;

/// <summary>Scenario words of the attack: bring the warning now, and shoot the nearest attacker as a player does.</summary>
internal static class InterludeScenarioSteps
{
    const float ShotTimeout = 3f;
    const float AttackerTimeout = 20f;
    const float FlightSeconds = 1f;

    /// <summary><c>interlude off</c>: no attack comes by itself any more (for a script about something else).
    /// <c>interlude warn</c>: the warning comes now instead of after the night's gap.
    /// <c>interlude shoot</c>: waits for a standing attacker (20 s at most), turns the body to the nearest, holds the trigger until one shot
    /// leaves the gun, lets go, and runs frames until it drops (1 s at most).</summary>
    [ScenarioStep("interlude", Usage = "interlude warn|shoot|off")]
    static string? Interlude(ScenarioContext ctx, string[] a)
    {
        if (a.Length != 1 || (a[0] != "warn" && a[0] != "shoot" && a[0] != "off")) return "usage: interlude warn|shoot|off";
        ctx.World.MakeCurrent();
        var m = DefenseZorManag.instance;
        if (m == null) return "no attack in the scene";
        if (a[0] == "off")
        {
            if (m.busy) return "an attack is already on";
            m.stopAttacks();
            return null;
        }
        if (a[0] == "warn")
        {
            if (m.busy) return "an attack is already on";
            m.warnNow();
            ctx.Host.Frame();
            return null;
        }
        if (!m.inside || m.playerController is not { activeInHierarchy: true }) return "the body is not out";
        float wait = Time.time + AttackerTimeout;
        var target = InterludeAim.Nearest(m);
        while (target == null && m.inside && Time.time < wait)
        {
            ctx.Host.Frame();
            target = InterludeAim.Nearest(m);
        }
        if (target == null) return string.Create(CultureInfo.InvariantCulture, $"no standing attacker came in {AttackerTimeout} s");
        var gun = InterludeAim.Trigger(m, false);
        if (gun == null) return "the body has no gun";
        int before = gun.triggers;
        float until = Time.time + ShotTimeout;
        InterludeAim.Look(m, target);
        InterludeAim.Trigger(m, true);
        while (gun.triggers == before && Time.time < until)
        {
            ctx.Host.Frame();
            if (target != null && !target.death) InterludeAim.Look(m, target);
        }
        InterludeAim.Trigger(m, false);
        // The shot's flight: the next one is not spent on a target this one is about to drop.
        float flight = Time.time + FlightSeconds;
        do ctx.Host.Frame();
        while (target != null && !target.death && Time.time < flight);
        return gun.triggers > before ? null : string.Create(CultureInfo.InvariantCulture, $"the gun did not fire in {ShotTimeout} s");
    }

    /// <summary><c>kills OP N</c>: the attackers dropped in the running attack.</summary>
    [ScenarioCondition("kills", Usage = "kills OP N")]
    static ConditionResult Kills(ScenarioContext ctx, string[] a)
    {
        if (a.Length != 2 || !ScenarioContext.IsOperator(a[0])) throw new FormatException("usage: kills OP N");
        var m = DefenseZorManag.instance;
        if (m == null) return ConditionResult.Error("no attack in the scene");
        var seen = m.kills.ToString(CultureInfo.InvariantCulture);
        return new ConditionResult(ScenarioContext.Compare(seen, a[0], a[1]), $"kills {seen} of {m.targetKills}");
    }
}
