/*
 * Checks LayoutCheck, which reports interface elements that overlap, are covered or run off the
 * screen. The first test builds one named screen at a time around the same Left button and
 * compares the faults found with the expected text. The second drives the check through the
 * scenario command "assert layout-clean" at several window sizes. Positions are offsets from the
 * centre of the parent, and later siblings are drawn over earlier ones, so the order of creation
 * matters.
 */
using System.Numerics;
using HungryNights.Platform.Scenario;

namespace HungryNights.Platform.Tests.UI;

public class LayoutCheckTests
{
    static readonly Vector2 Middle = new(0.5f, 0.5f);

    static Button Button(Transform parent, string name, string label, Vector2 pos, Vector2 size)
    {
        var b = UiFactory.Button(parent, name, label);
        b.GetComponent<RectTransform>()!.Place(Middle, pos, size);
        return b;
    }

    static Text Label(Transform parent, string name, string text, Vector2 pos, Vector2 size)
    {
        var t = UiFactory.Text(parent, name, text);
        t.rectTransform.Place(Middle, pos, size);
        // The label takes no pointer input, so it can only be at fault for what it hides or what
        // hides it, not for catching clicks.
        t.raycastTarget = false;
        return t;
    }

    /// <summary>Screens a player might meet, each with the fault the check should name (empty for a clean one).</summary>
    public static TheoryData<string, string> Screens => new()
    {
        { "apart", "" },
        { "label on its own button", "" },
        { "label on a plate beside it", "" },
        { "under a dim over the whole screen", "" },
        { "wholly under an opaque card", "" },
        { "waiting off the screen", "" },
        { "two buttons overlap", "'Left' \"Open\" and 'Right' \"Shut\" overlap" },
        { "a text over a button", "'Left' \"Open\" and 'Warning' \"The power is out\" overlap" },
        { "a plate over part of a text", "'Plate' covers 'Warning' \"The power is out\"" },
        { "an invisible catcher over a button", "'Left' \"Open\" is covered by 'Catcher'" },
        { "cut off at the edge", "'Left' \"Open\" runs off the screen" },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void The_check_names_what_overlaps_or_is_covered_and_nothing_else(string screen, string fault)
    {
        using var ui = new UiFixture();
        ui.Build(() =>
        {
            var root = ui.root;
            // Spans x -400 to -200 and y -40 to 40. The cases below are placed against these
            // edges.
            var left = Button(root, "Left", "Open", new Vector2(-300, 0), new Vector2(200, 80));
            switch (screen)
            {
                case "apart":
                    Button(root, "Right", "Shut", new Vector2(300, 0), new Vector2(200, 80));
                    Label(root, "Warning", "The power is out", new Vector2(0, 200), new Vector2(600, 60));
                    break;
                case "label on its own button":
                    // The button's built-in text is emptied so that the caption is its only label.
                    // At 260 wide the caption sticks out 30 on each side, which is allowed because
                    // it belongs to the button.
                    left.GetComponentInChildren<Text>()!.text = "";
                    Label(left.transform, "Caption", "Open the door", Vector2.Zero, new Vector2(260, 40));
                    break;
                case "label on a plate beside it":
                    UiFactory.Panel(root, "Plate", Color.black).rectTransform.Place(Middle, new Vector2(0, 200), new Vector2(640, 80));
                    Label(root, "Warning", "The power is out", new Vector2(0, 200), new Vector2(600, 60));
                    break;
                case "under a dim over the whole screen":
                    // Spans x -600 to 0, so it does overlap Left, but the dim added next lies over
                    // both and sets them in the background. Only Ok, added after the dim, is in
                    // front.
                    Label(root, "Warning", "The power is out", new Vector2(-300, 20), new Vector2(600, 60));
                    UiFactory.Panel(root, "Dim", new Color(0, 0, 0, 0.55f));
                    Button(root, "Ok", "Got it", new Vector2(300, 0), new Vector2(200, 80));
                    break;
                case "wholly under an opaque card":
                    // Spans x -500 to -100 and y -100 to 100, so Left is hidden completely and no
                    // half-covered part is left to report.
                    UiFactory.Panel(root, "Card", Color.black).rectTransform.Place(Middle, new Vector2(-300, 0), new Vector2(400, 200));
                    break;
                case "waiting off the screen":
                    // Lies wholly beyond the bottom edge, which counts as parked and not as cut
                    // off.
                    Button(root, "Phone", "Answer", new Vector2(0, -900), new Vector2(200, 80));
                    break;
                case "two buttons overlap":
                    // Spans x -300 to -100, sharing the strip from -300 to -200 with Left.
                    Button(root, "Right", "Shut", new Vector2(-200, 0), new Vector2(200, 80));
                    break;
                case "a text over a button":
                    Label(root, "Warning", "The power is out", new Vector2(-300, 0), new Vector2(600, 60));
                    break;
                case "a plate over part of a text":
                    Label(root, "Warning", "The power is out", new Vector2(0, 200), new Vector2(600, 60));
                    // Spans x -50 to 250 over a text from -300 to 300, so the text shows on both
                    // sides of the plate.
                    UiFactory.Panel(root, "Plate", Color.black).rectTransform.Place(Middle, new Vector2(100, 200), new Vector2(300, 80));
                    break;
                case "an invisible catcher over a button":
                    // Fully transparent, yet it lies over the middle of Left and would take the
                    // clicks meant for it.
                    UiFactory.Panel(root, "Catcher", Color.clear).rectTransform.Place(Middle, new Vector2(-300, 0), new Vector2(60, 60));
                    break;
                case "cut off at the edge":
                    // Moves Left to x -1000 to -800, where the screen's edge cuts through it,
                    // unlike Phone above.
                    left.GetComponent<RectTransform>()!.Place(Middle, new Vector2(-900, 0), new Vector2(200, 80));
                    break;
            }
        });
        ui.Frames();
        var faults = LayoutCheck.Faults(ui.world);
        // A clean screen must give no fault at all. Otherwise one fault has to begin with the
        // expected text; the rest of its wording is free.
        if (fault == "") Assert.True(faults.Count == 0, string.Join("; ", faults));
        else Assert.Contains(faults, f => f.StartsWith(fault, StringComparison.Ordinal));
    }

    [Fact]
    public void The_condition_checks_each_size_named_and_puts_the_screen_back()
    {
        using var ui = new UiFixture();
        // Pixel-sized: at 1280 wide the two buttons stand apart, at 800 the right one runs off the screen.
        ui.Build(() =>
        {
            // With the scaler on, the layout would scale with the window and the narrow size would
            // not push anything off.
            ui.canvas.GetComponent<CanvasScaler>()!.enabled = false;
            Button(ui.root, "Left", "Open", new Vector2(-300, 0), new Vector2(200, 80));
            Button(ui.root, "Right", "Shut", new Vector2(350, 0), new Vector2(200, 80));
        });
        ui.Frames();
        var host = new HeadlessHost(ui.world);
        // Without sizes the command checks the window as it is; with sizes it checks each one
        // named.
        var passed = new ScenarioRunner(host).Run(ScenarioScript.Parse("assert layout-clean\nassert layout-clean 1280x720 1920x1080", "t"));
        Assert.True(passed.Passed, passed.Message);
        var failed = new ScenarioRunner(host).Run(ScenarioScript.Parse("assert layout-clean 1920x1080 800x600", "t"));
        Assert.False(failed.Passed);
        // Right spans 250 to 450 from the centre. Half of 800 is 400, so it runs 50 over, while
        // half of 1280 is 640 and leaves room. Left ends exactly at -400 and still fits.
        Assert.Contains("800x600: 'Right' \"Shut\" runs off the screen", failed.Message);
        // The fixture's own size must be back even after a run that failed at another size.
        Assert.Equal((1280, 720), (ui.world.Display.width, ui.world.Display.height));
    }
}
