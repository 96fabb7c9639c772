using System.Globalization;
using System.Numerics;
using HungryNights.Platform;
using HungryNights.Platform.Scenario;

namespace HungryNights.Game;

/// <summary>Scenario words of the night: where the characters are, the view's station, and turning the valve with the mouse.</summary>
internal static class NightScenarioSteps
{
    /// <summary>
    /// Used in the thrown errors; the attribute below repeats the same text, so change both
    /// together.
    /// </summary>
    const string CharacterUsage = "character 1|2|3 waiting|entered | character 1|2|3 position|door OP N";
    const float ValveDragPixels = 60f;
    const float ValveTimeout = 30f;

    [ScenarioCondition("character", Usage = "character 1|2|3 waiting|entered | character 1|2|3 position|door OP N")]
    static ConditionResult Character(ScenarioContext ctx, string[] a)
    {
        if (a.Length < 2 || !int.TryParse(a[0], out int n) || n is < 1 or > 3) throw new FormatException($"usage: {CharacterUsage}");
        var tv = CCTV.instance;
        if (tv == null) return new ConditionResult(false, "no monitor in the scene");
        // Scripts number the characters 1 to 3 and the monitor counts from 0: character 2 is index
        // 1.
        int c = n - 1;
        string seen = string.Create(CultureInfo.InvariantCulture,
            $"character {n}: position {tv.PositionOf(c)} of {tv.RoomPosition}, door {tv.DoorOf(c)}, {(tv.WaitingOf(c) ? "waiting" : "not waiting")}, {(tv.EnteredOf(c) ? "entered" : "not entered")}");
        switch (a[1])
        {
            case "waiting": return new ConditionResult(tv.WaitingOf(c), seen);
            case "entered": return new ConditionResult(tv.EnteredOf(c), seen);
            // Both forms need an operator and a number after the word; with fewer than four
            // arguments they drop to the usage error below.
            case "position" or "door" when a.Length >= 4:
                int v = a[1] == "position" ? tv.PositionOf(c) : tv.DoorOf(c);
                return new ConditionResult(ScenarioContext.Compare(v.ToString(CultureInfo.InvariantCulture), a[2], a[3]), seen);
            default: throw new FormatException($"usage: {CharacterUsage}");
        }
    }

    /// <summary><c>station OP N</c>: the floor-1 view's station (-3..3 in the room, 5 yard, 6 garden, 7 kitchen).</summary>
    [ScenarioCondition("station", Usage = "station OP N")]
    static ConditionResult Station(ScenarioContext ctx, string[] a)
    {
        if (a.Length != 2 || !ScenarioContext.IsOperator(a[0])) throw new FormatException("usage: station OP N");
        var c = RoomControlsfl1.instance;
        if (c == null) return new ConditionResult(false, "no station controller in the scene");
        string seen = c.camPos.ToString(CultureInfo.InvariantCulture);
        // The comparison uses camPos alone; camposNew appears only in the message.
        return new ConditionResult(ScenarioContext.Compare(seen, a[0], a[1]), $"station {seen} (waypoint {c.camposNew})");
    }

    /// <summary><c>valve shut</c>: presses the mouse on the wheel, drags right and holds until the main door is shut.</summary>
    [ScenarioStep("valve", Usage = "valve shut")]
    static string? Valve(ScenarioContext ctx, string[] a)
    {
        if (a.Length != 1 || a[0] != "shut") return "usage: valve shut";
        var valve = ValveController.instance;
        if (valve == null || valve.cam_Ray == null) return "no valve in the scene";
        // Finds where the wheel's centre appears on screen, so the scripted mouse presses on the
        // wheel itself.
        var p = valve.cam_Ray.WorldToScreenPoint(valve.transform.position);
        var input = Input.scripted;
        input.MoveMouseTo(new Vector2(p.X, p.Y));
        // A frame runs after the move and another after the press, so the scene has handled both
        // before isRotating is read.
        ctx.Host.Frame();
        input.PressMouse(0);
        ctx.Host.Frame();
        // The button is released on this path too, or it would stay held for the steps that
        // follow.
        if (!valve.isRotating) { input.ReleaseMouse(0); ctx.Host.Frame(); return "the press did not pick the wheel"; }
        // One 60-pixel move is enough input for the step; after it the loop only holds the button
        // while frames pass.
        input.MoveMouseBy(new Vector2(ValveDragPixels, 0));
        float until = Time.time + ValveTimeout;
        while (!valve.isfinish && Time.time < until) ctx.Host.Frame();
        input.ReleaseMouse(0);
        ctx.Host.Frame();
        // Success is judged by close, not by why the loop ended, so a timeout reports how much of
        // a full turn was reached.
        return valve.close ? null : $"the door did not shut (bar {valve.totalRotation / ValveController.FullTurn:0.00})";
    }

    /// <summary><c>characters still</c>: the three characters take no more steps, so a script about one extra can
    /// wait out its gap without a character reaching a door.</summary>
    [ScenarioStep("characters", Usage = "characters still")]
    static string? Characters(ScenarioContext ctx, string[] a)
    {
        if (a.Length != 1 || a[0] != "still") return "usage: characters still";
        if (CCTV.instance is not { } tv) return "no monitor in the scene";
        tv.charactersHeld = true;
        return null;
    }

    /// <summary><c>wait-hours H [S]</c>: runs H night hours plus S seconds (S may be negative) of game time, so a
    /// script follows the clock whatever the hour length is.</summary>
    [ScenarioStep("wait-hours", Usage = "wait-hours H [S]")]
    static string? WaitHours(ScenarioContext ctx, string[] a)
    {
        if (a.Length is < 1 or > 2) return "usage: wait-hours H [S]";
        // Double precision, so a wait a thousandth past the longest run is not rounded back within it.
        if (!double.TryParse(a[0], NumberStyles.Float, CultureInfo.InvariantCulture, out double h) || !double.IsFinite(h) || h < 0)
            return $"'{ScenarioText.Echo(a[0])}' is not a number of hours";
        double extra = 0;
        if (a.Length == 2 && (!double.TryParse(a[1], NumberStyles.Float, CultureInfo.InvariantCulture, out extra) || !double.IsFinite(extra)))
            return $"'{ScenarioText.Echo(a[1])}' is not a number of seconds";
        double s = h * Content.NightScene.HourSeconds + extra;
        if (s <= 0) return $"wait-hours {a[0]} {(a.Length == 2 ? a[1] : "")} is no wait at all";
        if (s > RunLimits.MaxSeconds) return $"{s:0} s is more than the longest run";
        var t = ctx.World.Time;
        double end = t.time + s, realLimit = t.unscaledTime + Math.Min(RunLimits.MaxSeconds, Math.Max(600, s * 4));
        ctx.Host.Frame();
        while (t.time < end - 1e-5)
        {
            if (t.unscaledTime > realLimit) return "game time did not reach the end of the wait";
            ctx.Host.Frame();
        }
        return null;
    }
}
