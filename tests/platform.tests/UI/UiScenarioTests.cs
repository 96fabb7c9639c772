/*
 * Drives a small headless UI with text scripts, checking that buttons, keys, drags and mouse
 * movement act as a player's input would. Each test builds its own menu and runs a script against
 * it through the host. It then checks the script's result and, where keys or pointer movement
 * matter, what the key counter gathered. World, host and counter stay the same between runs within
 * a test, so a later script starts from the state an earlier one left.
 */
using System.Numerics;
using HungryNights.Platform.Scenario;

namespace HungryNights.Platform.Tests.UI;

public class UiScenarioTests
{
    /// <summary>
    /// Both fields only accumulate and nothing here resets them, so a test that wants the movement
    /// of one script alone must zero look first. A key held over several frames adds one to downs,
    /// because GetKeyDown is true only in the frame it goes down.
    /// </summary>
    sealed class KeyCounter : Behaviour
    {
        public int downs;
        public Vector2 look;
        protected internal override void Update()
        {
            if (Input.GetKeyDown(KeyCode.E)) downs++;
            foreach (var t in Input.touches) look += t.deltaPosition;
        }
    }

    /// <summary>A menu with bilingual buttons that write what was pressed into a status label.</summary>
    static (World world, HeadlessHost host, KeyCounter keys) Menu()
    {
        var world = new World();
        world.Display.width = 1280;
        world.Display.height = 720;
        var host = new HeadlessHost(world);
        // Assigned inside the Build callback, so the callback must have run by the time Build
        // returns.
        KeyCounter keys = null!;
        world.Build(() =>
        {
            var canvas = UiFactory.Canvas();
            UiFactory.EventSystem();
            var status = UiFactory.Text(canvas.transform, "Status", "-");
            status.rectTransform.Place(new Vector2(0.5f, 1), new Vector2(0, -50), new Vector2(800, 80));
            // Both buttons share this counter, so the number in the status label is the total of
            // presses, not that of one button.
            int presses = 0;
            string[] labels = ["Ночь / Night", "День / Day"];
            var panel = UiFactory.Panel(canvas.transform, "Panel", margin: 200);
            for (int i = 0; i < labels.Length; i++)
            {
                // A fresh local for each pass. A handler that captured i would see its final
                // value, 2, when clicked and index past the array.
                var label = labels[i];
                // Pressing the first button first writes "<b>Ночь</b> 1"; the scripts expect "Ночь
                // 1", so their text comparison must leave out the markup.
                var b = UiFactory.Button(panel.transform, $"Button{i}", label, () => status.text = $"<b>{label.Split(" / ")[0]}</b> {++presses}");
                b.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 100 - i * 200), new Vector2(400, 90));
            }
            var cover = UiFactory.Button(canvas.transform, "Covered", "Скрытая / Hidden");
            cover.GetComponent<RectTransform>()!.Place(new Vector2(0, 0), new Vector2(100, 100), new Vector2(150, 80));
            // Made after the "Covered" button on the same canvas and laid over its corner, so that
            // a click there is refused.
            UiFactory.Panel(canvas.transform, "Curtain", Color.black).rectTransform.Place(new Vector2(0, 0), new Vector2(0, 0), new Vector2(400, 300));
            var bar = UiFactory.Bar(canvas.transform, "Bar", Color.red);
            var slider = UiFactory.Slider(canvas.transform, "Volume");
            slider.GetComponent<RectTransform>()!.Place(new Vector2(1, 0.5f), new Vector2(-300, 0), new Vector2(440, 48), new Vector2(0.5f, 0.5f));
            // The bar follows the slider only when the value changes, so it keeps its initial fill
            // until the first drag.
            slider.onValueChanged.AddListener(v => bar.fillAmount = v);
            keys = new GameObject("Keys").AddComponent<KeyCounter>();
        });
        host.Frame();
        return (world, host, keys);
    }

    static ScenarioResult Run(HeadlessHost host, string script) => new ScenarioRunner(host).Run(ScenarioScript.Parse(script, "test"));

    [Fact]
    public void A_script_clicks_buttons_by_their_russian_and_english_labels()
    {
        var (world, host, _) = Menu();
        using var _w = world;
        // Five presses in all: the fourth, by full label, shows only in the count, and the fifth,
        // by object name, leaves "День 5".
        var r = Run(host, """
            tap Night
            assert text Status == "Ночь 1"
            click Ночь
            assert text Status == "Ночь 2"
            click Day
            assert text Status == "День 3"
            click "Ночь / Night"
            click Button1
            assert text Status == "День 5"
            """);
        Assert.True(r.Passed, r.Message);
    }

    [Fact]
    public void A_click_pressed_and_let_go_between_two_frames_presses_the_button_once()
    {
        var (world, host, keys) = Menu();
        using var _w = world;
        world.MakeCurrent();
        // Taken from the laid-out button, so the script's coordinates follow the layout. Rounding
        // to whole pixels moves the point by half a pixel at most, far from the button's edges.
        var at = RectTransformUtility.GetScreenRect(world.FindAnyByName("Button0")!.GetComponent<RectTransform>()!).center;
        var r = Run(host, $"""
            mouse to {at.X:F0} {at.Y:F0}
            mouse click
            assert text Status == "Ночь 1"
            frames 3
            assert text Status == "Ночь 1"
            key tap E
            """);
        Assert.True(r.Passed, r.Message);
        Assert.Equal(1, keys.downs);
    }

    /// <summary>
    /// The first case names a button that exists but lies under the curtain; the second matches no
    /// name or label. Each must fail with its own reason.
    /// </summary>
    [Theory]
    [InlineData("click Hidden", "covered by 'Curtain'")]
    [InlineData("click Утро", "no visible control named or labelled \"Утро\"")]
    public void A_click_that_a_player_could_not_make_fails_with_the_reason(string line, string reason)
    {
        var (world, host, _) = Menu();
        using var _w = world;
        var r = Run(host, line);
        Assert.False(r.Passed);
        Assert.Contains(reason, r.Message);
    }

    [Fact]
    public void Key_mouse_drag_and_fill_steps_work_headless()
    {
        var (world, host, keys) = Menu();
        using var _w = world;
        // The press and the separate down make two key downs; the up adds none. Dragging 1000 to
        // the left exceeds the slider's width of 440, so the value ends at its minimum and the bar
        // at 0.
        var r = Run(host, """
            key press e
            key down E
            key up E
            assert fill Bar == 1
            drag Volume -1000 0 5
            mouse up
            assert fill Bar == 0
            """);
        Assert.True(r.Passed, r.Message);
        Assert.Equal(2, keys.downs);

        world.MakeCurrent();
        keys.look = Vector2.Zero;   // the held mouse was finger 0 during the drag
        Cursor.lockState = CursorLockMode.Locked;
        // With the cursor locked the moves still arrive as touch deltas and add up: 12 + 3 = 15
        // and -4 + 0 = -4.
        r = Run(host, """
            mouse move 12 -4
            mouse move 3 0
            """);
        Assert.True(r.Passed, r.Message);
        Assert.Equal(new Vector2(15, -4), keys.look);
        Assert.False(Run(host, "click Night").Passed);
        // What the mouse cannot press is not clickable, however open the button lies.
        var said = Run(host, "assert clickable Night");
        Assert.False(said.Passed);
        Assert.Contains("the cursor is locked", said.Message);
        Assert.True(Run(host, "assert unclickable Night").Passed, "unclickable agrees");
    }
}
