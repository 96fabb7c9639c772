/*
 * Exercises the ready-made widgets and their events: bars, sliders, toggles, dropdowns, canvas
 * groups, buttons and scroll views. The tests build widgets in a UiFixture, then set properties,
 * invoke events or send mouse input, and compare the resulting state with the events recorded by
 * listeners. Mouse input is seen only when a frame runs, so moves and presses are followed by
 * f.Frames. Where pixel positions are worked out by hand, the window is 1920 x 1080, so that one
 * canvas unit is one pixel.
 */
using System.Numerics;

namespace HungryNights.Platform.Tests.UI;

public class WidgetTests
{
    /// <summary>
    /// NaN is the case a plain clamp misses, since it compares false with both limits and comes
    /// back as NaN; the bar must read 0 for it. Infinity is treated like any other value above 1.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 1f)]
    [InlineData(-0.2f, 0f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 1f)]
    public void Fill_amount_is_clamped_on_every_set(float set, float expected)
    {
        using var f = new UiFixture();
        Image bar = null!;
        f.Build(() => bar = UiFactory.Bar(f.root, "Bar", Color.red));
        bar.fillAmount = set;
        Assert.Equal(expected, bar.fillAmount);
    }

    [Fact]
    public void A_bar_filled_in_steps_that_overshoot_ends_at_exactly_one()
    {
        using var f = new UiFixture();
        Image bar = null!;
        f.Build(() => bar = UiFactory.Bar(f.root, "Bar", Color.red));
        bar.fillAmount = 0;
        int ticks = 0;
        // 66 steps reach about 0.99 and the 67th would give 1.005, which the clamp turns into
        // exactly 1. Without the clamp the exact comparison would not match, and only the tick
        // limit would end the loop.
        while (bar.fillAmount != 1f && ticks < 100) { bar.fillAmount += 0.015f; ticks++; }
        Assert.Equal(1f, bar.fillAmount);
        Assert.Equal(67, ticks);
        bar.fillAmount -= 5f;
        Assert.Equal(0f, bar.fillAmount);
    }

    [Fact]
    public void Slider_value_changed_fires_once_per_real_change()
    {
        using var f = new UiFixture();
        Slider s = null!;
        var seen = new List<float>();
        f.Build(() =>
        {
            s = UiFactory.Slider(f.root, "S", 0, 10, 5);
            s.onValueChanged.AddListener(seen.Add);
        });
        f.Frames();

        s.value = 5;       // unchanged
        s.value = 7;       // change
        s.value = 7;       // unchanged
        s.value = 12;      // clamps to 10
        s.value = 11;      // still 10
        s.SetValueWithoutNotify(3);
        s.value = 3;       // unchanged after the silent set
        s.minValue = 4;    // pushes the value up to 4
        s.minValue = 2;    // value stays 4
        s.wholeNumbers = true;
        s.value = 6.4f;    // rounds to 6
        s.value = 6.2f;    // still 6

        // One entry for each reported change of the stored value: 12 is recorded as 10, and 11
        // adds nothing because it also clamps to 10.
        Assert.Equal([7f, 10f, 4f, 6f], seen);
        Assert.Equal(6f, s.value);
        // The range is 2 to 10 by now, so 6 lies halfway, at 0.5.
        Assert.Equal((6f - 2f) / 8f, s.normalizedValue, 5);
    }

    [Fact]
    public void Dragging_a_slider_moves_its_value_and_its_fill()
    {
        using var f = new UiFixture(1920, 1080);
        Slider s = null!;
        var seen = new List<float>();
        f.Build(() =>
        {
            s = UiFactory.Slider(f.root, "S");
            s.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(440, 48));
            s.onValueChanged.AddListener(seen.Add);
        });
        f.Frames();
        // The handle area spans 400 units between 20-unit margins: x 760..1160 on a 1920 screen.
        f.input.MoveMouseTo(new Vector2(760 + 100, 540));
        f.input.PressMouse();
        f.Frames();
        Assert.Equal(0.25f, s.value, 3);
        // Ends at x = 1060, 300 units along the 400 unit track, which gives 0.75.
        for (int i = 1; i <= 4; i++) { f.input.MoveMouseTo(new Vector2(860 + i * 50, 540)); f.Frames(); }
        f.input.ReleaseMouse();
        f.Frames();
        Assert.Equal(0.75f, s.value, 3);
        // One event from the press and one from each of the four moves; the release adds none.
        Assert.Equal(5, seen.Count);
        Assert.Equal(0.75f, s.fillRect!.anchorMax.X, 3);
    }

    [Fact]
    public void Toggles_in_a_group_keep_one_on_and_report_each_change()
    {
        using var f = new UiFixture();
        Toggle a = null!, b = null!;
        var log = new List<string>();
        f.Build(() =>
        {
            var group = new GameObject("Group").AddComponent<ToggleGroup>();
            a = UiFactory.Toggle(f.root, "A", "A", isOn: true);
            b = UiFactory.Toggle(f.root, "B", "B");
            a.group = group;
            b.group = group;
            a.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 100), new Vector2(400, 70));
            b.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -100), new Vector2(400, 70));
            // Added after the toggles join the group, so the log holds only what the clicks cause.
            a.onValueChanged.AddListener(v => log.Add($"A {v}"));
            b.onValueChanged.AddListener(v => log.Add($"B {v}"));
        });
        f.Frames();
        f.Click(UiFixture.Centre(b));
        Assert.True(b.isOn);
        Assert.False(a.isOn);
        f.Click(UiFixture.Centre(b));   // cannot switch the last one off
        Assert.True(b.isOn);
        // The old toggle reports off before the new one reports on, and the refused second click
        // on B leaves no entry.
        Assert.Equal(["A False", "B True"], log);
        Assert.Equal(0f, a.graphic!.stateAlpha);
    }

    [Fact]
    public void A_dropdown_opens_on_click_picks_an_option_and_shows_it()
    {
        using var f = new UiFixture(1920, 1080);
        Dropdown d = null!;
        var picked = new List<int>();
        f.Build(() =>
        {
            d = UiFactory.Dropdown(f.root, "Quality", ["Низкое / Low", "Среднее / Medium", "Высокое / High"], value: 1);
            d.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 200), new Vector2(420, 80));
            d.onValueChanged.AddListener(picked.Add);
        });
        f.Frames();
        Assert.Equal("Среднее / Medium", d.captionText!.text);

        f.Click(UiFixture.Centre(d));
        Assert.True(d.IsExpanded);
        // Items hang under the dropdown, one dropdown height each: the third is 2.5 heights below its bottom edge.
        var third = new Vector2(960, 540 + 200 - 40 - 80 * 2.5f);
        // The dropdown's centre is at y = 740 and its bottom edge at 700, so with items 80 high
        // the third is centred at 500.
        f.Click(third);
        Assert.False(d.IsExpanded);
        Assert.Equal(2, d.value);
        Assert.Equal([2], picked);
        Assert.Equal("Высокое / High", d.captionText.text);

        f.Click(UiFixture.Centre(d));
        f.Click(new Vector2(100, 100));   // outside the list: closes, no change
        Assert.False(d.IsExpanded);
        Assert.Equal([2], picked);
    }

    [Fact]
    public void Nested_canvas_groups_multiply_their_alpha_unless_a_group_ignores_its_parents()
    {
        using var f = new UiFixture();
        Image inner = null!, free = null!;
        f.Build(() =>
        {
            var outer = UiFactory.Panel(f.root, "Outer");
            outer.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;
            var mid = UiFactory.Panel(outer.transform, "Mid");
            mid.gameObject.AddComponent<CanvasGroup>().alpha = 0.4f;
            inner = UiFactory.Image(mid.transform, "Inner", Color.white);
            var own = UiFactory.Panel(mid.transform, "Own");
            var g = own.gameObject.AddComponent<CanvasGroup>();
            g.alpha = 0.9f;
            g.ignoreParentGroups = true;
            free = UiFactory.Image(own.transform, "Free", Color.white);
        });
        f.Frames();
        var items = f.world.Module<UiModule>().DrawList().items;
        Assert.Equal(0.2f, items.Single(i => i.graphic == inner).alpha, 5);
        // The ignoring group cuts off both ancestors; with them the result would be 0.9 x 0.5 x
        // 0.4 = 0.18.
        Assert.Equal(0.9f, items.Single(i => i.graphic == free).alpha, 5);
    }

    /// <summary>
    /// Hit adds 1 and Add is bound with 10, so the total tells which listeners ran: 11 means both,
    /// 10 only Add.
    /// </summary>
    sealed class Counter : Behaviour
    {
        public int hits;
        public void Hit() => hits++;
        public void Add(int n) => hits += n;
    }

    [Fact]
    public void A_spawned_button_calls_the_copy_of_a_listener_inside_its_own_tree()
    {
        using var f = new UiFixture();
        Button template = null!;
        Counter counter = null!;
        f.Build(() =>
        {
            template = UiFactory.Button(f.root, "Tpl", "Go");
            counter = template.gameObject.AddComponent<Counter>();
            template.onClick.AddListener(counter.Hit);
            template.onClick.AddListener(counter.Add, 10);
        });
        // Both listeners target a component on the template itself, so the copy's event must point
        // at the copied Counter; a shared target would count on the template instead.
        var copy = EngineObject.Instantiate(template.gameObject, f.root);
        var copyCounter = copy.GetComponent<Counter>()!;
        copy.GetComponent<Button>()!.onClick.Invoke();
        Assert.Equal(0, counter.hits);
        Assert.Equal(11, copyCounter.hits);

        // Removal by the copy's own method must find the redirected listener. The copy then gains
        // only 10, while the template still fires both, so the two events do not share a listener
        // list.
        copy.GetComponent<Button>()!.onClick.RemoveListener(copyCounter.Hit);
        copy.GetComponent<Button>()!.onClick.Invoke();
        template.onClick.Invoke();
        Assert.Equal(21, copyCounter.hits);
        Assert.Equal(11, counter.hits);
    }

    [Fact]
    public void A_throwing_listener_is_logged_and_the_others_still_run()
    {
        using var f = new UiFixture();
        var ev = new UIEvent<int>();
        int got = 0;
        // Added first, so the second listener can run only if Invoke catches the exception and
        // goes on.
        ev.AddListener(_ => throw new InvalidOperationException("boom"));
        ev.AddListener(v => got = v);
        ev.Invoke(4);
        Assert.Equal(4, got);
        Assert.Contains(f.world.Logs.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("boom"));
    }

    [Fact]
    public void A_scroll_view_scrolls_with_the_wheel_and_a_drag_on_an_item_does_not_click_it()
    {
        using var f = new UiFixture(1920, 1080);
        ScrollRect s = null!;
        int clicks = 0;
        f.Build(() =>
        {
            var frame = UiFactory.Image(f.root, "Frame", Color.clear);
            frame.rectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 300));
            s = UiFactory.ScrollView(frame.transform, "List", out var content);
            content.sizeDelta = new Vector2(0, 1000);
            for (int i = 0; i < 10; i++)
                UiFactory.Button(content.transform, $"Item{i}", $"{i}", () => clicks++).GetComponent<RectTransform>()!
                    .Place(new Vector2(0.5f, 1), new Vector2(0, -i * 100), new Vector2(380, 90), new Vector2(0.5f, 1));
        });
        f.Frames();
        Assert.Equal(1f, s.verticalNormalizedPosition, 3);
        f.input.MoveMouseTo(new Vector2(960, 540));
        f.input.Scroll(new Vector2(0, -2));
        f.Frames();
        // The content is 1000 high in a 300 high view, so 700 can scroll; the wheel step of 2
        // moves it 120.
        Assert.Equal(1f - 120f / 700f, s.verticalNormalizedPosition, 3);

        // With 120 scrolled, the pointer is 150 + 120 = 270 below the content's top, on Item2 (200
        // to 290). The content follows the drag, so the release is over the same item, and only
        // the drag itself can prevent a click.
        f.input.PressMouse();
        f.Frames();
        for (int i = 1; i <= 5; i++) { f.input.MoveMouseTo(new Vector2(960, 540 + i * 20)); f.Frames(); }
        f.input.ReleaseMouse();
        f.Frames();
        Assert.Equal(0, clicks);
        // The upward drag of 100 adds to the wheel's 120, with no distance lost at its start.
        Assert.Equal(1f - 220f / 700f, s.verticalNormalizedPosition, 3);

        s.verticalNormalizedPosition = -3;
        Assert.Equal(0f, s.verticalNormalizedPosition, 3);
    }
}
