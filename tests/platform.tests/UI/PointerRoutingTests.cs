/*
 * Tests which UI element receives a pointer press and whether the world behind it is told that the
 * pointer is over UI. Tests build overlapping or single elements, step a frame for layout, then
 * send mouse or touch input through the fixture. Click handlers record who was hit, while a
 * PressWatcher in the world notes what Input reports late in the press frame. Recorder logs the
 * raw pointer callbacks for the test that checks their order. The default window is 1280 by 720,
 * so (640, 360) is its centre.
 */
using System.Numerics;

namespace HungryNights.Platform.Tests.UI;

public class PointerRoutingTests
{
    /// <summary>Stands in for a collider's mouse-down: what the physics side sees on the press frame (late, after
    /// everything else has reacted to the press).</summary>
    sealed class PressWatcher : Behaviour
    {
        /// <summary>
        /// Set on a press and not cleared by the watcher, so a test that checks a second press must
        /// reset it first. The other two flags are overwritten at each press.
        /// </summary>
        public bool sawPress;
        public bool overUiAtPress;
        public bool overUiTouch0AtPress;

        protected internal override void LateUpdate()
        {
            // The button counts as newly down for the press frame alone, so later frames leave the
            // recorded answers as they were.
            if (!Input.GetMouseButtonDown(0)) return;
            sawPress = true;
            overUiAtPress = Input.IsPointerOverUI();
            // Asks about finger 0 by id, where the call above names no pointer; on desktop both
            // must agree.
            overUiTouch0AtPress = Input.IsPointerOverUI(0);
        }
    }

    /// <summary>
    /// Says how the button named Top relates to Bottom: its place in the drawing order, or a
    /// setting that takes it out of hit testing although it lies above.
    /// </summary>
    public enum Cover { None, LaterSibling, EarlierSibling, HigherCanvas, LowerCanvas, PassThroughGroup, NotRaycastTarget, Inactive }

    [Theory]
    [InlineData(Cover.LaterSibling, "Top")]
    [InlineData(Cover.EarlierSibling, "Bottom")]
    [InlineData(Cover.HigherCanvas, "Top")]
    [InlineData(Cover.LowerCanvas, "Bottom")]
    [InlineData(Cover.PassThroughGroup, "Bottom")]
    [InlineData(Cover.NotRaycastTarget, "Bottom")]
    [InlineData(Cover.Inactive, "Bottom")]
    public void A_click_on_overlapping_buttons_goes_to_the_top_one_only(Cover cover, string expected)
    {
        using var f = new UiFixture();
        var clicks = new List<string>();
        PressWatcher watcher = null!;
        f.Build(() =>
        {
            watcher = new GameObject("World").AddComponent<PressWatcher>();
            Transform topParent = f.root;
            if (cover is Cover.HigherCanvas or Cover.LowerCanvas)
            {
                // The other canvas is created first so creation order alone would put it underneath.
                var other = UiFactory.Canvas("Other", sortingOrder: cover == Cover.HigherCanvas ? 5 : -5);
                topParent = other.transform;
            }
            // Both buttons get the same place and size, so a click at the centre lies within both
            // and the outcome rests on order and settings alone.
            Button Make(string name, Transform parent)
            {
                var b = UiFactory.Button(parent, name, name, () => clicks.Add(name));
                b.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300, 100));
                return b;
            }
            Button top;
            // Under one parent the later sibling lies on top, so building Top first puts it
            // underneath and Bottom should win.
            if (cover == Cover.EarlierSibling) { top = Make("Top", topParent); Make("Bottom", f.root); }
            else { Make("Bottom", f.root); top = Make("Top", topParent); }
            switch (cover)
            {
                case Cover.PassThroughGroup: top.gameObject.AddComponent<CanvasGroup>().blocksRaycasts = false; break;
                case Cover.NotRaycastTarget: top.GetComponent<Image>()!.raycastTarget = false; break;
                case Cover.Inactive: top.gameObject.SetActive(false); break;
            }
        });
        f.Frames();

        f.Click(new Vector2(640, 360));

        // The list must hold exactly one name, so a click that reached both buttons fails as
        // surely as one that reached the wrong button.
        Assert.Equal([expected], clicks);
        Assert.True(watcher.sawPress);
        Assert.True(watcher.overUiAtPress, "the press over a button must count as over UI for colliders behind it");
        Assert.True(watcher.overUiTouch0AtPress, "the mouse is finger 0 on desktop");
    }

    [Fact]
    public void A_press_that_hides_the_button_it_hit_still_counts_as_over_ui_that_frame()
    {
        using var f = new UiFixture();
        PressWatcher watcher = null!;
        f.Build(() =>
        {
            watcher = new GameObject("World").AddComponent<PressWatcher>();
            var b = UiFactory.HoldButton(f.root, "Vanish", "X");
            b.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 200));
            // The button is gone before LateUpdate runs. The answer must therefore come from what
            // the press hit; a fresh hit test at that point would find nothing.
            b.onPress.AddListener(() => b.gameObject.SetActive(false));
        });
        f.Frames();
        f.Click(new Vector2(640, 360));
        Assert.True(watcher.sawPress);
        Assert.True(watcher.overUiAtPress);
    }

    [Fact]
    public void A_press_beside_the_ui_reaches_the_world_and_a_locked_cursor_never_is_over_ui()
    {
        using var f = new UiFixture();
        int clicks = 0;
        PressWatcher watcher = null!;
        f.Build(() =>
        {
            watcher = new GameObject("World").AddComponent<PressWatcher>();
            UiFactory.Button(f.root, "B", "B", () => clicks++).GetComponent<RectTransform>()!
                .Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300, 100));
        });
        f.Frames();
        // The button covers x from 490 to 790 and y from 310 to 410, so this point is well clear
        // of it.
        f.Click(new Vector2(50, 50));
        Assert.True(watcher.sawPress);
        Assert.False(watcher.overUiAtPress);

        // The next click is aimed at the middle of the button, so it is the lock that keeps it
        // from counting as over UI or clicking.
        Cursor.lockState = CursorLockMode.Locked;
        watcher.sawPress = false;
        f.Click(new Vector2(640, 360));
        Assert.True(watcher.sawPress);
        Assert.False(watcher.overUiAtPress);
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void A_disabled_button_or_group_blocks_the_click_but_still_covers_the_world()
    {
        using var f = new UiFixture();
        int clicks = 0;
        Button b = null!;
        CanvasGroup group = null!;
        PressWatcher watcher = null!;
        f.Build(() =>
        {
            watcher = new GameObject("World").AddComponent<PressWatcher>();
            var panel = UiFactory.Panel(f.root, "Panel");
            group = panel.gameObject.AddComponent<CanvasGroup>();
            b = UiFactory.Button(panel.transform, "B", "B", () => clicks++);
            b.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300, 100));
        });
        f.Frames();
        var at = new Vector2(640, 360);

        // The two switches are tried one at a time: first the button is off under a working group,
        // then the button is on under a disabled group. Either alone must stop the click.
        b.interactable = false;
        f.Click(at);
        group.interactable = false;
        b.interactable = true;
        f.Click(at);
        Assert.Equal(0, clicks);
        // Holds the answer for the latest press, the one made under the disabled group.
        Assert.True(watcher.overUiAtPress);

        // With both switches on, the same point does click, which proves that the earlier clicks
        // were blocked and did not simply miss.
        group.interactable = true;
        f.Click(at);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Releasing_away_from_the_button_does_not_click_and_pointer_callbacks_carry_ids_and_positions()
    {
        using var f = new UiFixture();
        var log = new List<string>();
        f.Build(() =>
        {
            var img = UiFactory.Image(f.root, "Pad", Color.white);
            img.rectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600, 300));
            img.gameObject.AddComponent<Recorder>().log = log;
        });
        f.Frames();

        // A frame of hovering before the press makes "enter" arrive ahead of "down".
        f.input.MoveMouseTo(new Vector2(600, 360));
        f.Frames();
        f.input.PressMouse();
        f.Frames();
        // Five steps of 10 pixels end at x = 650. The drag begins with the first step, at 610, and
        // each step's delta is the distance since the frame before.
        for (int i = 1; i <= 5; i++) { f.input.MoveMouseTo(new Vector2(600 + i * 10, 360)); f.Frames(); }
        // The pad covers x from 340 to 940 and y from 210 to 510, so the pointer leaves it with
        // the button still down. The release then gives "up" and "end" but no "click".
        f.input.MoveMouseTo(new Vector2(5, 5));
        f.Frames();
        f.input.ReleaseMouse();
        f.Frames();

        Assert.Equal("enter", log[0]);
        Assert.Equal("down 0 (600,360)", log[1]);
        Assert.Contains("begin (610,360)", log);
        Assert.Contains("drag (650,360) d(10,0)", log);
        Assert.Contains("exit", log);
        Assert.Equal("end", log[^1]);
        Assert.Contains("up", log);
        Assert.DoesNotContain("click", log);
    }

    [Fact]
    public void A_world_space_button_takes_clicks_where_the_camera_shows_it()
    {
        using var f = new UiFixture();
        int clicks = 0;
        f.Build(() =>
        {
            // The tag is what lets Camera.main find this camera further down.
            var cam = new GameObject("Cam") { tag = "MainCamera" }.AddComponent<Camera>();
            // 200 by 100 units at 0.01 make a sign 2 wide and 1 high in the world.
            var sign = UiFactory.WorldCanvas("Sign", new Vector2(200, 100), 0.01f);
            sign.transform.position = new Vector3(0.5f, 0, 5);
            UiFactory.Button(sign.transform, "Ring", "Ring", () => clicks++).GetComponent<RectTransform>()!.Stretch();
        });
        f.Frames();
        // The click point comes from projecting the sign's centre through the camera. The sign
        // stands right of the view axis, so the point must lie right of the screen centre; a
        // mirrored projection would fail there.
        var at = RectTransformUtility.WorldToScreenPoint(Camera.main, new Vector3(0.5f, 0, 5));
        Assert.True(at.X > 640);
        f.Click(at);
        // This click must pass to the left of the sign, whose left edge is at world x = -0.5, so
        // the count stays at one.
        f.Click(new Vector2(640 - 100, 360));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Canvases_without_an_event_system_log_one_error_and_take_no_clicks()
    {
        using var f = new UiFixture(eventSystem: false);
        int clicks = 0;
        f.Build(() => UiFactory.Button(f.root, "B", "B", () => clicks++).GetComponent<RectTransform>()!
            .Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300, 100)));
        // Several frames run so that an error logged once per frame would break the single-entry
        // check below.
        f.Frames(3);
        f.Click(new Vector2(640, 360));
        Assert.Equal(0, clicks);
        Assert.Single(f.world.Logs.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("EventSystem"));
        Assert.False(Input.IsPointerOverUI());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_tap_clicks_a_button_once_and_counts_as_over_ui(int finger)
    {
        using var f = new UiFixture();
        int clicks = 0;
        PressWatcher watcher = null!;
        f.Build(() =>
        {
            watcher = new GameObject("World").AddComponent<PressWatcher>();
            UiFactory.Button(f.root, "B", "B", () => clicks++).GetComponent<RectTransform>()!
                .Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300, 100));
        });
        f.Frames();
        f.input.TouchDown(finger, new Vector2(640, 360));
        f.Frames();
        f.input.TouchUp(finger);
        // A finger also acts as mouse button 0, so one tap could be counted twice. The extra
        // frames give a late second click time to show.
        f.Frames(3);
        Assert.Equal(1, clicks);
        Assert.True(watcher.sawPress, "a finger also drives mouse button 0");
        Assert.True(watcher.overUiAtPress);
    }

    /// <summary>
    /// The ids 3 and 7 are neither zero nor consecutive, so tracking by position in a list of
    /// touches would not pass for tracking by id.
    /// </summary>
    [Fact]
    public void Two_fingers_press_two_buttons_and_each_is_tracked_by_its_id()
    {
        using var f = new UiFixture();
        HoldButton left = null!, right = null!;
        f.Build(() =>
        {
            left = UiFactory.HoldButton(f.root, "Left", "L");
            // The buttons sit in opposite bottom corners with their centres 1080 pixels apart, so
            // neither finger can touch both.
            left.GetComponent<RectTransform>()!.Place(new Vector2(0, 0), new Vector2(100, 100), new Vector2(150, 150), new Vector2(0.5f, 0.5f));
            right = UiFactory.HoldButton(f.root, "Right", "R");
            right.GetComponent<RectTransform>()!.Place(new Vector2(1, 0), new Vector2(-100, 100), new Vector2(150, 150), new Vector2(0.5f, 0.5f));
        });
        f.Frames();
        var l = UiFixture.Centre(left);
        var r = UiFixture.Centre(right);
        f.input.TouchDown(3, l);
        f.Frames();
        f.input.TouchDown(7, r);
        f.Frames();
        Assert.True(left.isHeld && right.isHeld);
        Assert.True(Input.IsPointerOverUI(3) && Input.IsPointerOverUI(7));
        // No finger has id 5, and an unknown id must not borrow the answer of the fingers that are
        // down.
        Assert.False(Input.IsPointerOverUI(5));
        f.input.TouchUp(3);
        f.Frames();
        // Lifting finger 3 must let go of the left button alone, while finger 7 keeps the right
        // one held.
        Assert.False(left.isHeld);
        Assert.True(right.isHeld);
        f.input.TouchUp(7);
        f.Frames();
        Assert.False(right.isHeld);
    }

    /// <summary>
    /// Turns each pointer callback into a line of text, so that a test can check order and content
    /// from one list.
    /// </summary>
    sealed class Recorder : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        /// <summary>
        /// Must be assigned right after the component is added, since the callbacks write to it
        /// without a null check.
        /// </summary>
        public List<string> log = null!;
        /// <summary>
        /// Rounds to whole pixels, so the expected strings do not depend on small fractions.
        /// </summary>
        static string P(Vector2 v) => $"({v.X:F0},{v.Y:F0})";
        public void OnPointerDown(PointerEventData e) => log.Add($"down {e.pointerId} {P(e.position)}");
        public void OnPointerUp(PointerEventData e) => log.Add("up");
        public void OnPointerClick(PointerEventData e) => log.Add("click");
        public void OnPointerEnter(PointerEventData e) => log.Add("enter");
        public void OnPointerExit(PointerEventData e) => log.Add("exit");
        public void OnBeginDrag(PointerEventData e) => log.Add($"begin {P(e.position)}");
        public void OnDrag(PointerEventData e) => log.Add($"drag {P(e.position)} d{P(e.delta)}");
        public void OnEndDrag(PointerEventData e) => log.Add("end");
    }
}
