/*
 * Feeds simulated mouse, touch and key input to the on-screen controls and checks both their state
 * and the events they raise. Each test builds its controls in a 1920 by 1080 UiFixture, where one
 * canvas unit is one pixel, and runs frames after changing input, because the controls react only
 * when a frame is processed. Event listeners collect values in lists, so repeated or missing
 * events show up as well as wrong ones.
 */
using System.Numerics;

namespace HungryNights.Platform.Tests.UI;

public class ControlsTests
{
    /// <summary>
    /// Listening starts while the stick is built, so sent holds its values in order from the first
    /// frame on. The caller must dispose the fixture.
    /// </summary>
    static (UiFixture f, VirtualJoystick stick, List<Vector2> sent) Stick()
    {
        var f = new UiFixture(1920, 1080);
        VirtualJoystick stick = null!;
        var sent = new List<Vector2>();
        f.Build(() =>
        {
            stick = UiFactory.Joystick(f.root, "Stick", 300);
            // The centred pivot puts the middle of the base at screen point (300, 300), with a
            // radius of 150.
            stick.GetComponent<RectTransform>()!.Place(new Vector2(0, 0), new Vector2(300, 300), new Vector2(300, 300), new Vector2(0.5f, 0.5f));
            stick.onValueChanged.AddListener(sent.Add);
        });
        f.Frames();
        return (f, stick, sent);
    }

    /// <summary>
    /// The value is the offset divided by the radius of 150, so 75 gives 0.5. An offset of (300,
    /// 300) is about 424 long and is cut to length 1, leaving 0.7071 on both axes.
    /// </summary>
    [Theory]
    [InlineData(75, 0, 0.5f, 0f)]
    [InlineData(0, -150, 0f, -1f)]
    [InlineData(400, 0, 1f, 0f)]         // beyond the base: clamped to length 1
    [InlineData(300, 300, 0.7071f, 0.7071f)]
    public void Dragging_the_stick_gives_a_vector_within_the_unit_circle(float dx, float dy, float x, float y)
    {
        var (f, stick, sent) = Stick();
        using var _ = f;
        var centre = new Vector2(300, 300);
        f.input.MoveMouseTo(centre);
        f.input.PressMouse();
        f.Frames();
        // The pointer travels in quarters with a frame after each, so the stick sees a drag and
        // not a single jump.
        for (int i = 1; i <= 4; i++) { f.input.MoveMouseTo(centre + new Vector2(dx, dy) * (i / 4f)); f.Frames(); }

        Assert.Equal(x, stick.value.X, 3);
        Assert.Equal(y, stick.value.Y, 3);
        Assert.Equal(stick.value, sent[^1]);
        Assert.True(stick.isPressed);
        var knob = stick.handle!.anchoredPosition;
        // The knob sits at value times radius: 0.5 puts it 75 units out, and a clamped drag leaves
        // it on the rim at 150.
        Assert.Equal(x * 150, knob.X, 1);

        f.input.ReleaseMouse();
        f.Frames();
        Assert.Equal(Vector2.Zero, stick.value);
        Assert.Equal(Vector2.Zero, sent[^1]);
        Assert.Equal(Vector2.Zero, stick.handle.anchoredPosition);
    }

    [Fact]
    public void The_stick_follows_the_keys_on_desktop_and_a_finger_wins_over_them()
    {
        var (f, stick, _) = Stick();
        using var __ = f;
        f.input.Press(KeyCode.W);
        f.input.Press(KeyCode.D);
        f.Frames();
        // Two keys together would give (1, 1), which is brought to length 1 like a diagonal drag.
        Assert.Equal(0.7071f, stick.value.X, 3);
        Assert.Equal(0.7071f, stick.value.Y, 3);
        f.input.Release(KeyCode.D);
        f.Frames();
        Assert.Equal(new Vector2(0, 1), stick.value);

        // W stays down during the touch. The finger moves 150 left, a full deflection, and the
        // result has no upward part, so the key is ignored and not added.
        f.input.TouchDown(2, new Vector2(300, 300));
        f.Frames();
        f.input.TouchMove(2, new Vector2(150, 300));
        f.Frames(2);
        Assert.Equal(new Vector2(-1, 0), stick.value);
        f.input.TouchUp(2);
        f.input.Release(KeyCode.W);
        f.Frames(2);
        Assert.Equal(Vector2.Zero, stick.value);
    }

    [Fact]
    public void A_touch_zone_reports_each_frames_movement_and_nothing_when_still()
    {
        using var f = new UiFixture(1920, 1080);
        TouchZone zone = null!;
        var looks = new List<Vector2>();
        f.Build(() =>
        {
            zone = UiFactory.TouchZone(f.root, "Look");
            zone.sensitivity = 0.5f;
            zone.onLook.AddListener(looks.Add);
        });
        f.Frames();
        f.input.TouchDown(0, new Vector2(1000, 500));
        f.Frames();
        Assert.True(zone.isPressed);
        f.input.TouchMove(0, new Vector2(1040, 480));
        f.Frames();
        // The finger moved (40, -20) and the sensitivity is 0.5. The delta belongs to that frame
        // alone, so it is zero again after a frame without movement.
        Assert.Equal(new Vector2(20, -10), zone.lookDelta);
        f.Frames();
        Assert.Equal(Vector2.Zero, zone.lookDelta);
        f.input.TouchUp(0);
        f.Frames();
        Assert.False(zone.isPressed);
        // A single entry shows that the press, the still frame and the release raise no look
        // event.
        Assert.Equal([new Vector2(20, -10)], looks);
    }

    [Fact]
    public void Hold_and_toggle_buttons_follow_press_release_and_clicks()
    {
        using var f = new UiFixture(1920, 1080);
        HoldButton sprint = null!;
        ToggleButton crouch = null!;
        bool sprinting = false;
        var crouched = new List<bool>();
        f.Build(() =>
        {
            sprint = UiFactory.HoldButton(f.root, "Sprint", "RUN", key: KeyCode.LeftShift);
            // The two buttons are 160 wide with centres 200 apart, so 40 pixels lie between them
            // and a press on one cannot hit the other.
            sprint.GetComponent<RectTransform>()!.Place(new Vector2(1, 0), new Vector2(-200, 200), new Vector2(160, 160), new Vector2(0.5f, 0.5f));
            sprint.onHoldChanged.AddListener(v => sprinting = v);
            crouch = UiFactory.ToggleButton(f.root, "Crouch", "C");
            crouch.GetComponent<RectTransform>()!.Place(new Vector2(1, 0), new Vector2(-400, 200), new Vector2(160, 160), new Vector2(0.5f, 0.5f));
            crouch.onValueChanged.AddListener(crouched.Add);
        });
        f.Frames();
        f.input.MoveMouseTo(UiFixture.Centre(sprint));
        f.input.PressMouse();
        f.Frames();
        Assert.True(sprinting);
        f.input.ReleaseMouse();
        f.Frames();
        Assert.False(sprinting);
        f.input.Press(KeyCode.LeftShift);
        f.Frames();
        Assert.True(sprint.isHeld);
        f.input.Release(KeyCode.LeftShift);
        f.Frames();
        Assert.False(sprint.isHeld);

        f.Click(UiFixture.Centre(crouch));
        f.Click(UiFixture.Centre(crouch));
        Assert.Equal([true, false], crouched);
    }
}
