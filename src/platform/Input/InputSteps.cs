/*
 * Turns scenario lines into scripted key, mouse and finger state, then runs host frames so that
 * InputModule polls that state as it would a device's. A step first checks its words, then changes
 * the ScriptedInput it gets from Scripted, and last calls Host.Frame, without which the game would
 * see nothing. A step returns null when done or a message when its words are wrong, while a bad
 * number or mouse button throws FormatException from the parsing helpers. What is put down stays
 * down across later steps until a matching up.
 */
using System.Globalization;
using System.Numerics;
using HungryNights.Platform.Scenario;

namespace HungryNights.Platform;

/// <summary>Scenario steps that drive the scripted input: keys, the mouse and fingers. Each runs the frames it needs.</summary>
internal static class InputSteps
{
    /// <summary>
    /// Makes the scenario's world current first, because Input and its like find their state
    /// through World.Current.
    /// </summary>
    internal static ScriptedInput Scripted(ScenarioContext ctx)
    {
        ctx.World.MakeCurrent();
        return ctx.World.Module<InputModule>().scripted;
    }

    /// <summary>
    /// Parsed with the invariant culture, so 1.5 reads the same on every machine; NaN and
    /// infinities are refused before they can reach a position or delta.
    /// </summary>
    internal static float Number(string s) =>
        float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && float.IsFinite(v)
            ? v : throw new FormatException($"'{ScenarioText.Echo(s)}' is not a number");

    [ScenarioStep("key", Usage = "key down|up|press|tap KEY...")]
    static string? Key(ScenarioContext ctx, string[] a)
    {
        const string usage = "key down|up|press|tap KEY [KEY...]";
        if (a.Length < 2) return $"usage: {usage}";
        // All names are resolved before any key is pressed, so an unknown one leaves the input
        // untouched.
        var keys = new List<KeyCode>();
        foreach (var name in a[1..])
        {
            if (!KeyCodes.TryParse(name, out var k)) return $"unknown key '{ScenarioText.Echo(name)}' (key names as in KeyCode: W, Space, Escape, Alpha1, UpArrow ...)";
            keys.Add(k);
        }
        var input = Scripted(ctx);
        switch (a[0].ToLowerInvariant())
        {
            case "down": foreach (var k in keys) input.Press(k); ctx.Host.Frame(); return null;
            case "up": foreach (var k in keys) input.Release(k); ctx.Host.Frame(); return null;
            case "press":
                // Two frames: KeyDown is true in the first and KeyUp in the second, so the key
                // reads as held for exactly one frame.
                foreach (var k in keys) input.Press(k);
                ctx.Host.Frame();
                foreach (var k in keys) input.Release(k);
                ctx.Host.Frame();
                return null;
            case "tap":
                // Down and up again before the next frame, as a short press at a low frame rate.
                foreach (var k in keys) input.Press(k);
                foreach (var k in keys) input.Release(k);
                ctx.Host.Frame();
                return null;
            default: return $"usage: {usage}";
        }
    }

    [ScenarioStep("mouse", Usage = "mouse move DX DY | mouse to X Y | mouse down|up|click [BUTTON] | mouse scroll DY")]
    static string? Mouse(ScenarioContext ctx, string[] a)
    {
        const string usage = "mouse move DX DY | mouse to X Y | mouse down|up|click [0|1|2] | mouse scroll DY";
        if (a.Length < 1) return $"usage: {usage}";
        var input = Scripted(ctx);
        switch (a[0].ToLowerInvariant())
        {
            // A form with too few numbers fails its guard and falls to the usage message, with no
            // frame run.
            case "move" when a.Length >= 3: input.MoveMouseBy(new Vector2(Number(a[1]), Number(a[2]))); break;
            case "to" when a.Length >= 3: input.MoveMouseTo(new Vector2(Number(a[1]), Number(a[2]))); break;
            case "down": input.PressMouse(Button(a)); break;
            case "up": input.ReleaseMouse(Button(a)); break;
            case "click":
                // Pressed and let go between two frames: a touchpad tap or a fast click.
                input.PressMouse(Button(a));
                input.ReleaseMouse(Button(a));
                break;
            case "scroll" when a.Length >= 2: input.Scroll(new Vector2(0, Number(a[1]))); break;
            default: return $"usage: {usage}";
        }
        ctx.Host.Frame();
        return null;
    }

    /// <summary>
    /// No button given means 0, the left one.
    /// </summary>
    static int Button(string[] a) =>
        a.Length < 2 ? 0 : int.TryParse(a[1], out var b) && b is >= 0 and <= 2 ? b : throw new FormatException($"mouse button '{ScenarioText.Echo(a[1])}' must be 0, 1 or 2");

    [ScenarioStep("touch", Usage = "touch down|move ID X Y | touch up ID")]
    static string? TouchStep(ScenarioContext ctx, string[] a)
    {
        const string usage = "touch down ID X Y | touch move ID X Y | touch up ID";
        if (a.Length < 2 || !int.TryParse(a[1], out var id)) return $"usage: {usage}";
        var input = Scripted(ctx);
        switch (a[0].ToLowerInvariant())
        {
            case "down" when a.Length >= 4: input.TouchDown(id, new Vector2(Number(a[2]), Number(a[3]))); break;
            case "move" when a.Length >= 4:
                // Only move demands a finger that is already down. Down at 100 200 and then move
                // to 130 200 reaches components as Began, then Moved with a delta of 30, 0.
                if (!input.HasTouch(id)) return $"finger {id} is not down";
                input.TouchMove(id, new Vector2(Number(a[2]), Number(a[3])));
                break;
            case "up": input.TouchUp(id); break;
            default: return $"usage: {usage}";
        }
        ctx.Host.Frame();
        return null;
    }

    [ScenarioCondition("key", Usage = "key KEY")]
    static ConditionResult KeyHeld(ScenarioContext ctx, string[] a)
    {
        if (a.Length < 1 || !KeyCodes.TryParse(a[0], out var k)) throw new FormatException("usage: key KEY (holds while the key is down)");
        ctx.World.MakeCurrent();
        // Reads what the last frame polled, from device and script together. Only held keys count,
        // so after a tap this is already false.
        bool held = ctx.World.Module<InputModule>().Key(k);
        return new ConditionResult(held, held ? $"{k} down" : $"{k} up");
    }
}
