using System.Globalization;
using System.Numerics;
using HungryNights.Platform.Scenario;

namespace HungryNights.Platform;

/// <summary>
/// The <c>fuzz</c> step: a careless player for S seconds of frames. It clicks the controls on screen and random
/// pixels, presses and holds keys, and moves the mouse, all from its own seeded random source, so a run that
/// breaks is replayed exactly by the same seed. The game closed from its menu starts again at the scene the fuzz
/// began in. It checks nothing itself: the run's log and exit code do.
/// </summary>
internal static class FuzzStep
{
    /// <summary>The keys the game listens to, pressed far more often than the rest of the keyboard.</summary>
    static readonly KeyCode[] GameKeys =
    [
        KeyCode.W, KeyCode.A, KeyCode.S, KeyCode.D, KeyCode.UpArrow, KeyCode.DownArrow, KeyCode.LeftArrow, KeyCode.RightArrow,
        KeyCode.Space, KeyCode.LeftShift, KeyCode.LeftControl, KeyCode.E, KeyCode.F, KeyCode.Q, KeyCode.R, KeyCode.C, KeyCode.I,
        KeyCode.Alpha1, KeyCode.Alpha2, KeyCode.Alpha3, KeyCode.Alpha4, KeyCode.Alpha5, KeyCode.Alpha6, KeyCode.Alpha7,
        KeyCode.Escape, KeyCode.Return, KeyCode.Tab,
    ];
    static readonly KeyCode[] AllKeys = Enum.GetValues<KeyCode>().Where(k => k is not (KeyCode.None or >= KeyCode.Mouse0 and <= KeyCode.Mouse2)).ToArray();

    /// <summary>About one act every five frames: a quick player, not a frozen one.</summary>
    const double ActChance = 0.2;
    const int MaxHoldFrames = 180;

    [ScenarioStep("fuzz", Usage = "fuzz S SEED")]
    static string? Fuzz(ScenarioContext ctx, string[] a)
    {
        if (a.Length != 2) return "usage: fuzz S SEED";
        double seconds = RunLimits.ParseSeconds(a[0]);
        if (RunLimits.CheckSeconds(seconds, a[0]) is { } why) return why;
        if (!int.TryParse(a[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var seed)) return $"'{ScenarioText.Echo(a[1])}' is not an integer seed";

        var random = new Random(seed);
        var input = InputSteps.Scripted(ctx);
        var held = new Dictionary<KeyCode, int>();
        var buttons = new int[3];
        long frames = (long)Math.Round(seconds * 60);
        var start = ctx.World.SceneManager.activeScene;
        for (long f = 0; f < frames; f++)
        {
            if (ctx.World.Display.quitRequested)
            {
                // The game was closed (the menu's exit): start it again where the fuzz began, as a player would.
                ctx.World.Display.quitRequested = false;
                if (start.buildIndex >= 0) ctx.World.SceneManager.Load(start.buildIndex);
                else ctx.World.SceneManager.Load(start.name);
            }
            foreach (var (key, until) in held.ToArray())
                if (until <= f) { input.Release(key); held.Remove(key); }
            for (int b = 0; b < buttons.Length; b++)
                if (buttons[b] > 0 && buttons[b] <= f) { input.ReleaseMouse(b); buttons[b] = 0; }
            if (random.NextDouble() < ActChance) Act(ctx, input, random, f, held, buttons);
            ctx.Host.Frame();
        }
        foreach (var key in held.Keys) input.Release(key);
        for (int b = 0; b < buttons.Length; b++) input.ReleaseMouse(b);
        ctx.Host.Frame();
        return null;
    }

    static void Act(ScenarioContext ctx, ScriptedInput input, Random random, long frame, Dictionary<KeyCode, int> held, int[] buttons)
    {
        var screen = new Vector2(ctx.World.Display.width, ctx.World.Display.height);
        double roll = random.NextDouble();
        if (roll < 0.15)
        {
            // A control on screen: what a player aims at most of the time.
            var points = UiSteps.ClickablePoints(ctx);
            if (points.Count == 0) return;
            input.MoveMouseTo(points[random.Next(points.Count)]);
            Press(input, buttons, 0, frame + 1);
        }
        else if (roll < 0.30)
        {
            input.MoveMouseTo(new Vector2(random.NextSingle() * screen.X, random.NextSingle() * screen.Y));
            Press(input, buttons, random.Next(10) == 0 ? 1 : 0, frame + 1 + random.Next(20));
        }
        else if (roll < 0.55) Hold(input, held, PickKey(random), (int)frame + 1);
        else if (roll < 0.75) Hold(input, held, PickKey(random), (int)frame + 1 + random.Next(MaxHoldFrames));
        else if (roll < 0.95) input.MoveMouseBy(new Vector2(random.Next(-240, 241), random.Next(-240, 241)));
        else input.Scroll(new Vector2(0, random.Next(-3, 4)));
    }

    static KeyCode PickKey(Random random) => random.Next(8) == 0 ? AllKeys[random.Next(AllKeys.Length)] : GameKeys[random.Next(GameKeys.Length)];

    static void Hold(ScriptedInput input, Dictionary<KeyCode, int> held, KeyCode key, int until)
    {
        input.Press(key);
        held[key] = Math.Max(until, held.GetValueOrDefault(key));
    }

    static void Press(ScriptedInput input, int[] buttons, int button, long until)
    {
        input.PressMouse(button);
        buttons[button] = (int)Math.Max(until, buttons[button]);
    }
}
