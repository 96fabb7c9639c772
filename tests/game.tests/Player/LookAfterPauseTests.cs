/*
 * Plays scenario scripts against many starting points and compares how far the same look gesture
 * turns the player before and after a pause. Each root brings its setup steps, its gesture and a
 * setting to click while paused. The pauses run one after another in the same world, so whatever
 * one leaves behind carries into the next. Turns are compared and not headings, so the player may
 * face elsewhere each time.
 */
using HungryNights.Platform;
using HungryNights.Platform.Scenario;

namespace HungryNights.Game.Tests;

/// <summary>
/// Every level on foot, played through the keys and the mouse: a pause, left by each of its ways out, gives the
/// level back the cursor it had, so the look turns as far by the same mouse moves as before the pause.
/// </summary>
public class LookAfterPauseTests
{
    // The mouse look of the locked-cursor levels, and the drag look of the modes (the cursor stays free there).
    const string MouseLook = "mouse move 40 0\nmouse move 40 0";
    /// <summary>
    /// The pointer is first put at a fixed spot and the button is let go at the end, so each repeat
    /// starts from the same state.
    /// </summary>
    const string DragLook = "mouse to 900 420\nmouse down\nmouse move 40 0\nmouse move 40 0\nmouse up\nframes 3";

    /// <summary>
    /// Clicked twice, so that a toggle ends where it began.
    /// </summary>
    const string DaySettings = "click SoundButton\nclick SoundButton";
    const string StarterSettings = "click Quality1";

    /// <summary>
    /// The prefs have to stand before the scene line, as the level reads them when it loads.
    /// </summary>
    static string Day(int lvl, string more) => $"pref set lvl int {lvl}\n{more}\nscene 1";

    public static TheoryData<string, string, string, string> Roots => new()
    {
        { "prologue", Day(0, ""), MouseLook, DaySettings },
        { "day 0", Day(3, "pref set daylvl int 0"), MouseLook, DaySettings },
        { "day 1", Day(3, "pref set daylvl int 1"), MouseLook, DaySettings },
        { "day 2", Day(3, "pref set daylvl int 2\npref set fogg int 0"), MouseLook, DaySettings },
        { "day 3", Day(3, "pref set daylvl int 3"), MouseLook, DaySettings },
        { "day 5", Day(3, "pref set daylvl int 5"), MouseLook, DaySettings },
        { "day 6", Day(7, "pref set daylvl int 6"), MouseLook, DaySettings },
        { "free mode", Day(3, "pref set freemode int 1"), MouseLook, DaySettings },
        { "car day on foot", "pref set daylvl int 4\nscene 5", MouseLook, DaySettings },
        { "chase", "pref set mode int 1\nscene 4", DragLook, StarterSettings },
        { "key hunt", "pref set mode int 2\nscene 4", DragLook, StarterSettings },
        { "night attack", "pref set lvl int 2\nscene 2\nframes 2\nwait-until inactive LoadingScreen within 5\nclick StartShift\ninterlude warn\nclick InterludeStart", MouseLook, DaySettings },
        { "yard", "scene yard", MouseLook, DaySettings },
    };

    // Each way into and out of the pause, as a player takes it.
    static readonly (string way, string steps)[] Pauses =
    [
        ("Escape twice", "key press Escape\nassert active PausePanel\nkey press Escape"),
        ("the resume button", "key press Escape\nassert active PausePanel\nclick PauseResume"),
        ("a setting, then resume", "key press Escape\n{settings}\nclick PauseResume"),
        ("the on-screen pause, then Escape", "tap PauseHintBack\nassert active PausePanel\nkey press Escape"),
    ];

    [Theory]
    [MemberData(nameof(Roots))]
    public void EveryWayOutOfThePause_GivesTheLookBack(string root, string setup, string look, string settings)
    {
        using var g = new GameWorld();
        var runner = new ScenarioRunner(g.Host);
        void Do(string steps, string what)
        {
            var r = runner.Run(ScenarioScript.Parse(steps, root));
            Assert.True(r.Passed, $"{root}, {what}: line {r.Line}: {r.Message}");
        }
        // DeltaAngle takes the short way round, so going from 350° to 10° counts as 20° and not
        // -340°. The gesture must therefore turn less than half a circle.
        float Turn()
        {
            float before = Yaw(g);
            Do(look, "the look");
            return Maths.DeltaAngle(before, Yaw(g));
        }

        // Prefs are cleared before the setup, which then writes its own. The look is measured only
        // once the loading screen has gone.
        Do($"seed 1\nprefs clear\n{setup}\nframes 2\nwait-until inactive LoadingScreen within 5\nwait 0.5", "the start");
        var mode = g.World.Display.cursorLock;
        float turn = Turn();
        // Without this floor a look that never turned would compare 0 with 0 and pass.
        Assert.True(MathF.Abs(turn) > 5f, $"{root}: the look turns before any pause ({turn:F1}°)");
        foreach (var (way, steps) in Pauses)
        {
            // Only the settings way holds the placeholder; the others pass through unchanged. The
            // two frames let the resume take effect before the cursor is read.
            Do(steps.Replace("{settings}", settings) + "\nframes 2", way);
            Assert.True(g.World.Display.cursorLock == mode, $"{root}, after {way}: the cursor is {g.World.Display.cursorLock}, was {mode}");
            float after = Turn();
            Assert.True(MathF.Abs(after - turn) < 0.5f, $"{root}, after {way}: the look turns {after:F1}°, before the pause {turn:F1}°");
        }
    }

    static float Yaw(GameWorld g)
    {
        // The controllers are found through static instances, so this world is made current first.
        // Levels without a MovementController fall back to FirstPersonController, and having
        // neither fails the test.
        g.World.MakeCurrent();
        Behaviour? body = MovementController.instance != null ? MovementController.instance : FirstPersonController.instance;
        Assert.NotNull(body);
        return Quaternions.ToEuler(body!.transform.rotation).Y;
    }
}
