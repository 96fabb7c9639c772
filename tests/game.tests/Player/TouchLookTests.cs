/*
 * Builds small touch controls on an otherwise empty canvas and drives them with scripted mouse and
 * finger input. A helper such as Field or Panel wires up one control through Build, then the test
 * queues input and calls Frames so that the event system delivers it. Results are read where the
 * control leaves them: the relay's look, the values sent by the stick's event, or the rotations of
 * player and camera. Movement is counted per frame, so the number of frames between two inputs
 * matters to the expected values.
 */
using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game.Tests;

/// <summary>The starter rig's looks: the touch field, the look stick and the panel look, on a bare 1920x1080 canvas.</summary>
public class TouchLookTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so every case gets its own
    /// world and canvas, and Dispose ends them.
    /// </summary>
    readonly World world = new(new WorldOptions { Seed = 1 });
    Transform root = null!;

    public TouchLookTests()
    {
        // The size is set before the canvas is built, so that the layout matches the pixel
        // positions used in the tests.
        world.Display.width = 1920;
        world.Display.height = 1080;
        world.Build(() =>
        {
            root = UiFactory.Canvas().transform;
            UiFactory.EventSystem();
        });
        Frames(1);
    }

    public void Dispose() => world.Dispose();

    void Frames(int n)
    {
        for (int i = 0; i < n; i++) world.Frame(1 / 60f);
    }

    ScriptedInput input => world.Module<InputModule>().scripted;

    /// <summary>
    /// Runs the factory inside world.Build, then one frame, so the new objects are live before the
    /// first input arrives. The result is only valid because world.Build runs the delegate before
    /// it returns.
    /// </summary>
    T Build<T>(Func<T> build)
    {
        T made = default!;
        world.Build(() => made = build());
        Frames(1);
        return made;
    }

    static Image Area(Transform parent, string name, Vector2 centre, Vector2 size)
    {
        var img = UiFactory.Image(parent, name, Color.clear);
        // Anchored to the bottom left corner with the pivot in the middle, so centre is the same
        // point that the mouse or a finger is sent to.
        img.rectTransform.Place(Vector2.Zero, centre, size, new Vector2(0.5f, 0.5f));
        return img;
    }

    (TouchField field, InputRelay relay) Field()
    {
        return Build(() =>
        {
            var relay = new GameObject("Relay").Add<InputRelay>();
            var field = UiFactory.Image(root, "TouchField", Color.clear);
            // The field covers the whole canvas, so a press anywhere on it counts.
            field.rectTransform.Stretch();
            var f = field.gameObject.Add<TouchField>();
            f.cont = relay;
            return (f, relay);
        });
    }

    [Theory]
    [InlineData(false)]   // the mouse, through the touch emulation
    [InlineData(true)]    // a finger
    public void A_field_drag_writes_its_pixels_and_the_release_writes_zero_once(bool finger)
    {
        var (field, relay) = Field();
        var at = new Vector2(900, 500);
        // dx is measured from the point of the press, not from the last position. To(10) followed
        // by To(20) is therefore two steps of 10 pixels, and the relay reads (10, 0) both times.
        void To(float dx)
        {
            if (finger) input.TouchMove(3, at + new Vector2(dx, 0));
            else input.MoveMouseTo(at + new Vector2(dx, 0));
        }
        if (finger) input.TouchDown(3, at);
        else
        {
            input.MoveMouseTo(at);
            input.PressMouse();
        }
        Frames(1);
        Assert.True(field.pressed);
        To(10);
        Frames(1);
        Assert.Equal(new Vector2(10, 0), relay.look);
        Frames(1);
        Assert.Equal(Vector2.Zero, relay.look);   // held still: no movement this frame
        To(20);
        Frames(1);
        Assert.Equal(new Vector2(10, 0), relay.look);

        // Let go straight after a move: the last movement must not stay in the record.
        if (finger) input.TouchUp(3);
        else input.ReleaseMouse();
        Frames(1);
        Assert.False(field.pressed);
        Assert.Equal(Vector2.Zero, relay.look);
        // Another source (the look stick) writes now: the released field leaves it alone.
        relay.VirtualLookInput(new Vector2(3, 0));
        // A field that went on writing zero while released would wipe out the stick's value within
        // these frames.
        Frames(3);
        Assert.Equal(new Vector2(3, 0), relay.look);
    }

    [Fact]
    public void With_two_fingers_on_the_field_lifting_the_first_keeps_the_look_on_the_second()
    {
        var (field, relay) = Field();
        input.TouchDown(1, new Vector2(400, 500));
        Frames(1);
        input.TouchDown(2, new Vector2(1400, 500));
        Frames(1);
        input.TouchUp(1);
        Frames(1);
        Assert.True(field.pressed);
        // The second finger moves by (20, -10) from its own last position. Measured from where the
        // first finger was, the step would come out as (1020, -10) and the view would jump.
        input.TouchMove(2, new Vector2(1420, 490));
        Frames(1);
        Assert.Equal(new Vector2(20, -10), relay.look);
    }

    /// <summary>
    /// The value sent is the offset divided by the area's size, times 2.5: 130 / 260 * 2.5 = 1.25,
    /// and -52 / 260 * 2.5 = -0.5. The knob moves 50 times that value but no further than 50, so
    /// -0.5 puts it at -25 while 1.25 would give 62.5 and stops at 50.
    /// </summary>
    [Theory]
    [InlineData(130f, 0f, 1.25f, 0f, 50f, 0f)]        // the right edge
    [InlineData(260f, 0f, 2.5f, 0f, 50f, 0f)]         // past the area: the value grows, the knob stops
    [InlineData(0f, -52f, 0f, -0.5f, 0f, -25f)]
    public void The_look_stick_sends_its_share_times_2_5_and_the_knob_stops_at_50(float dx, float dy, float x, float y, float knobX, float knobY)
    {
        var sent = new List<Vector2>();
        var centre = new Vector2(1500, 400);
        var stick = Build(() =>
        {
            var area = Area(root, "LookStick", centre, new Vector2(260, 260));
            var knob = UiFactory.Image(area.transform, "Knob", Color.white);
            // Anchored to the middle of the area, so the knob's resting place is an
            // anchoredPosition of zero.
            knob.rectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100, 100));
            // The knob lies over the centre, where the test presses; with this off, the press
            // lands on the area itself.
            knob.raycastTarget = false;
            var s = area.gameObject.Add<UIVirtualJoystickLook>();
            s.containerRect = area.rectTransform;
            s.handleRect = knob.rectTransform;
            s.joystickOutputEvent.AddListener(sent.Add);
            return s;
        });
        input.MoveMouseTo(centre);
        input.PressMouse();
        Frames(1);
        input.MoveMouseTo(centre + new Vector2(dx, dy));
        Frames(1);
        Assert.Equal(x, sent[^1].X, 3);
        Assert.Equal(y, sent[^1].Y, 3);
        Assert.Equal(knobX, stick.handleRect!.anchoredPosition.X, 2);
        Assert.Equal(knobY, stick.handleRect.anchoredPosition.Y, 2);

        int before = sent.Count;
        input.ReleaseMouse();
        Frames(3);
        // Three frames pass after the release, but exactly one zero may be sent. A stick that
        // repeated it would overwrite other sources of look input.
        Assert.Equal([Vector2.Zero], sent.Skip(before));
        Assert.Equal(Vector2.Zero, stick.handleRect.anchoredPosition);
    }

    (GameObject player, CameraController look, Image panel, ToggleButton button) Panel()
    {
        // The camera is a child of the player, because a drag is split between them: sideways
        // movement turns the player and up or down movement tilts only the camera.
        return Build(() =>
        {
            var player = new GameObject("Player1");
            var cam = new GameObject("Camera");
            cam.transform.SetParent(player.transform, false);
            var panel = UiFactory.Image(root, "CameraPanel", Color.clear);
            panel.rectTransform.Stretch();
            var p = panel.gameObject.Add<CameraControllerPanel>();
            // A control without a press handler of its own, so its press reaches the panel behind it.
            var button = UiFactory.ToggleButton(panel.transform, "OverPanel", "B");
            button.GetRectTransform().Place(Vector2.Zero, new Vector2(300, 300), new Vector2(160, 160), new Vector2(0.5f, 0.5f));
            var look = cam.Add<CameraController>();
            look.player = player;
            look.cameraControllerPanel = p;
            return (player, look, panel, button);
        });
    }

    /// <summary>
    /// At 2 degrees a pixel, 30 pixels right give a yaw of 60 and 20 pixels up give a pitch of -40.
    /// 300 pixels up would give -600, which is held at -80.
    /// </summary>
    [Theory]
    [InlineData(30f, 0f, 60f, 0f)]        // 2 degrees a pixel
    [InlineData(0f, 20f, 0f, -40f)]       // up looks up
    [InlineData(0f, 300f, 0f, -80f)]      // and stops at 80 degrees
    [InlineData(0f, -300f, 0f, 80f)]
    public void A_panel_drag_turns_the_player_and_pitches_the_camera_within_80(float dx, float dy, float yaw, float pitch)
    {
        var (player, look, _, _) = Panel();
        var at = new Vector2(1000, 500);
        input.MoveMouseTo(at);
        input.PressMouse();
        // The press needs a frame of its own, so that the drag is measured from this point.
        Frames(1);
        input.MoveMouseTo(at + new Vector2(dx, dy));
        Frames(1);
        Assert.Equal(yaw, Maths.DeltaAngle(0f, Quaternions.ToEuler(player.transform.rotation).Y), 2);
        Assert.Equal(pitch, look.rotationX, 3);
        input.ReleaseMouse();
        Frames(1);
        Assert.False(look.cameraControllerPanel!.pressed);
    }

    [Fact]
    public void A_drag_begun_on_a_button_over_the_panel_does_nothing()
    {
        var (player, look, _, button) = Panel();
        var at = new Vector2(300, 300);
        input.MoveMouseTo(at);
        input.PressMouse();
        Frames(1);
        // The button is 160 wide around (300, 300), so it ends at 380. The pointer finishes at
        // (500, 450), over the bare panel, and still must not steer because the press began on the
        // button.
        input.MoveMouseTo(at + new Vector2(200, 150));
        Frames(2);
        Assert.False(look.cameraControllerPanel!.pressed);
        Assert.Equal(0f, Quaternions.ToEuler(player.transform.rotation).Y, 3);
        Assert.Equal(0f, look.rotationX);
        Assert.False(button.isOn);   // dragged off: no click either
    }
}
