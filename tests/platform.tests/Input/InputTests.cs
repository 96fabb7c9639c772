/*
 * Drives scripted keys, mouse and fingers through a world and checks what the static Input and
 * Cursor classes report. Scripted input takes effect at the next frame, so a test queues its
 * events, runs a frame and samples the answers before the next frame replaces them. Most tests
 * collect the samples as short strings and compare the whole sequence at the end, which pins the
 * order as well as the values. Key names and cursor holds need no frames and are checked directly.
 */
using System.Numerics;

namespace HungryNights.Platform.Tests.Inputs;

public class InputTests
{
    /// <summary>
    /// Each test owns a new world, so held keys and touches don't carry over into the next test.
    /// </summary>
    sealed class Fixture : IDisposable
    {
        public readonly World world = new();
        public ScriptedInput input => world.Module<InputModule>().scripted;
        public void Frame() => world.Frame(1f / 60f);
        public void Dispose() => world.Dispose();
    }

    [Fact]
    public void Keys_are_down_for_one_frame_held_until_released_and_up_for_one_frame()
    {
        using var f = new Fixture();
        var seen = new List<string>();
        // Three digits for down, held and up: "110" is the frame of the press, "001" the frame of
        // the release.
        void Sample() => seen.Add($"{Input.GetKeyDown(KeyCode.E)}{Input.GetKey(KeyCode.E)}{Input.GetKeyUp(KeyCode.E)}".Replace("True", "1").Replace("False", "0"));
        f.input.Press(KeyCode.E);
        f.Frame(); Sample();
        f.Frame(); Sample();
        f.input.Release(KeyCode.E);
        f.Frame(); Sample();
        f.Frame(); Sample();
        Assert.Equal(["110", "010", "001", "000"], seen);
    }

    /// <summary>
    /// Both edges must survive when they fall between two frames, or a quick tap would be lost. The
    /// tap reads "101": down and up, yet not held. A release followed by a new press reads "111",
    /// since the key ends the frame held.
    /// </summary>
    [Fact]
    public void A_press_let_go_before_the_next_frame_is_down_and_up_in_that_frame()
    {
        using var f = new Fixture();
        var seen = new List<string>();
        string Bits(bool a, bool b, bool c) => $"{(a ? 1 : 0)}{(b ? 1 : 0)}{(c ? 1 : 0)}";
        void Sample() => seen.Add(Bits(Input.GetKeyDown(KeyCode.E), Input.GetKey(KeyCode.E), Input.GetKeyUp(KeyCode.E))
            + " " + Bits(Input.GetMouseButtonDown(0), Input.GetMouseButton(0), Input.GetMouseButtonUp(0)) + (Input.anyKeyDown ? " any" : ""));
        f.input.Press(KeyCode.E);
        f.input.Release(KeyCode.E);
        f.input.PressMouse(0);
        f.input.ReleaseMouse(0);
        f.Frame(); Sample();
        f.Frame(); Sample();
        // Held, let go and pressed again within one frame: still held, and a new press.
        f.input.Press(KeyCode.E);
        f.Frame(); Sample();
        f.input.Release(KeyCode.E);
        f.input.Press(KeyCode.E);
        f.Frame(); Sample();
        Assert.Equal(["101 101 any", "000 000", "110 000 any", "111 000 any"], seen);
    }

    [Fact]
    public void Axes_read_wasd_and_arrows_and_the_smoothed_axis_ramps()
    {
        using var f = new Fixture();
        f.input.Press(KeyCode.D);
        f.input.Press(KeyCode.UpArrow);
        f.Frame();
        Assert.Equal(1f, Input.GetAxisRaw("Horizontal"));
        Assert.Equal(1f, Input.GetAxisRaw("Vertical"));
        // The smoothed axis climbs by 3 a second, so one frame gives 0.05. It is full after 20
        // frames, and the 30 run next show that it stops at 1.
        Assert.Equal(3f / 60f, Input.GetAxis("Horizontal"), 4);
        for (int i = 0; i < 30; i++) f.Frame();
        Assert.Equal(1f, Input.GetAxis("Horizontal"));
        f.input.Press(KeyCode.A);
        f.Frame();
        Assert.Equal(0f, Input.GetAxisRaw("Horizontal"));
        f.input.Release(KeyCode.D);
        f.Frame();
        Assert.Equal(-1f, Input.GetAxisRaw("Horizontal"));
        // Ramping down from 1 at 3 a second would still leave about 0.9 here, so a negative value
        // shows that the axis jumps to zero when the direction reverses.
        Assert.True(Input.GetAxis("Horizontal") < 0, "reversing passes through zero at once");
    }

    /// <summary>
    /// A mouse that only hovers is no touch, hence the "-" at both ends. The finger lasts one frame
    /// beyond the release to report Ended.
    /// </summary>
    [Fact]
    public void The_held_left_button_is_finger_zero_with_phases_and_deltas()
    {
        using var f = new Fixture();
        var phases = new List<string>();
        void Sample()
        {
            // With no touches there is no index 0 to read, so the count is checked first.
            if (Input.touchCount == 0) { phases.Add("-"); return; }
            var t = Input.GetTouch(0);
            phases.Add($"{t.fingerId}:{t.phase}:{t.deltaPosition.X:F0}");
        }
        f.input.MoveMouseTo(new Vector2(100, 100));
        f.Frame(); Sample();
        f.input.PressMouse();
        f.Frame(); Sample();
        f.input.MoveMouseTo(new Vector2(130, 100));
        f.Frame(); Sample();
        f.Frame(); Sample();
        f.input.ReleaseMouse();
        f.Frame(); Sample();
        f.Frame(); Sample();
        Assert.Equal(["-", "0:Began:0", "0:Moved:30", "0:Stationary:0", "0:Ended:0", "-"], phases);
        Assert.Equal(new Vector2(130, 100), Input.mousePosition);
    }

    /// <summary>
    /// Under a locked cursor no button is needed: the first movement begins the touch and already
    /// carries its delta of 5, and a frame without movement keeps it alive as Stationary. Unlocking
    /// ends it for one frame before it goes.
    /// </summary>
    [Fact]
    public void With_the_cursor_locked_every_mouse_move_is_finger_zero_moving()
    {
        using var f = new Fixture();
        f.world.Display.width = 800;
        f.world.Display.height = 600;
        Cursor.lockState = CursorLockMode.Locked;
        Cursor.visible = false;
        f.Frame();
        Assert.Equal(0, Input.touchCount);
        var moves = new List<string>();
        foreach (var d in new[] { new Vector2(5, 0), new Vector2(0, -3), Vector2.Zero, new Vector2(2, 2) })
        {
            f.input.MoveMouseBy(d);
            f.Frame();
            var t = Input.GetTouch(0);
            moves.Add($"{t.phase}:{t.deltaPosition.X:F0},{t.deltaPosition.Y:F0}");
            Assert.False(Input.IsPointerOverUI(t.fingerId));
        }
        Assert.Equal(["Began:5,0", "Moved:0,-3", "Stationary:0,0", "Moved:2,2"], moves);
        // The pointer stays at the centre of the 800 x 600 display however far the mouse travels;
        // only the deltas tell of the movement. The last one, 2 up, reads as 0.2 on the axis, a
        // tenth per unit.
        Assert.Equal(new Vector2(400, 300), Input.mousePosition);
        Assert.Equal(0.2f, Input.GetAxis("Mouse Y"), 4);

        Cursor.lockState = CursorLockMode.None;
        f.Frame();
        Assert.Equal(TouchPhase.Ended, Input.GetTouch(0).phase);
        f.Frame();
        Assert.Equal(0, Input.touchCount);
    }

    /// <summary>
    /// Both touches carry id 0 in the same frame, one ending and one beginning, so code that
    /// follows a finger by id alone must look at the phase too. Otherwise the tap at 700 would look
    /// like a huge jump of the view.
    /// </summary>
    [Fact]
    public void A_real_finger_after_the_locked_mouse_looked_is_a_new_touch()
    {
        using var f = new Fixture();
        Cursor.lockState = CursorLockMode.Locked;
        f.input.MoveMouseBy(new Vector2(5, 0));
        f.Frame();
        Assert.Equal(TouchPhase.Began, Input.GetTouch(0).phase);
        f.input.TouchDown(0, new Vector2(700, 40));
        f.Frame();
        // The mouse's finger ends where it was, and the tap begins where it landed.
        Assert.Equal(["0:Ended", "0:Began:700"], Input.touches.Select(t => $"{t.fingerId}:{t.phase}" + (t.phase == TouchPhase.Began ? $":{t.position.X:F0}" : "")));
        f.input.TouchUp(0);
        f.Frame();
        Assert.Equal(TouchPhase.Ended, Input.GetTouch(0).phase);
    }

    [Fact]
    public void Scripted_fingers_report_their_own_ids_and_drive_the_mouse()
    {
        using var f = new Fixture();
        f.input.TouchDown(4, new Vector2(10, 20));
        f.input.TouchDown(9, new Vector2(300, 20));
        f.Frame();
        Assert.Equal(2, Input.touchCount);
        // Ids are kept as given and differ from the indexes: finger 9 sits at index 1 and moves to
        // index 0 once finger 4 has gone.
        Assert.Equal([4, 9], Input.touches.Select(t => t.fingerId));
        Assert.True(Input.GetMouseButtonDown(0));
        Assert.Equal(new Vector2(10, 20), Input.mousePosition);
        f.input.TouchCancel(4);
        f.input.TouchMove(9, new Vector2(310, 25));
        f.Frame();
        Assert.Equal([TouchPhase.Canceled, TouchPhase.Moved], Input.touches.Select(t => t.phase));
        f.input.TouchUp(9);
        f.Frame();
        Assert.Equal([TouchPhase.Ended], Input.touches.Select(t => t.phase));
        // Finger 4 placed the mouse and was cancelled a frame earlier, yet the button's release is
        // reported when finger 9, the last one, lifts.
        Assert.True(Input.GetMouseButtonUp(0));
        Assert.False(Application.isMobilePlatform);
    }

    [Theory]
    [InlineData("w", KeyCode.W)]
    [InlineData("SPACE", KeyCode.Space)]
    [InlineData("Enter", KeyCode.Return)]
    [InlineData("1", KeyCode.Alpha1)]
    [InlineData("leftshift", KeyCode.LeftShift)]
    [InlineData("up", KeyCode.UpArrow)]
    public void Key_names_parse_case_insensitively(string name, KeyCode key)
    {
        Assert.True(KeyCodes.TryParse(name, out var k));
        Assert.Equal(key, k);
    }

    /// <summary>
    /// "42" matters because .NET's own enum parsing accepts any number as a value; here digits only
    /// name keys, as "1" does for Alpha1.
    /// </summary>
    [Fact]
    public void Unknown_key_names_do_not_parse()
    {
        Assert.False(KeyCodes.TryParse("Hyper", out _));
        Assert.False(KeyCodes.TryParse("42", out _));
    }

    /// <summary>
    /// A hold forces the cursor free and visible at once, with no frame in between, while the mode
    /// the game asks for is remembered underneath.
    /// </summary>
    [Fact]
    public void A_held_cursor_is_free_until_its_last_holder_lets_go_and_then_the_asked_mode_comes_back()
    {
        using var f = new Fixture();
        object pause = new(), panel = new();
        string Seen() => $"{Cursor.lockState}{(Cursor.visible ? "+" : "-")}";
        var seen = new List<string>();
        Cursor.lockState = CursorLockMode.Locked;
        Cursor.visible = false;
        seen.Add(Seen());
        Cursor.Hold(pause);
        // Holding twice with the same object counts once: the single release of pause below is
        // enough, or the cursor would still be free after panel lets go.
        Cursor.Hold(pause);
        seen.Add(Seen());
        Cursor.Hold(panel);
        Cursor.Release(pause);       // not the last holder
        seen.Add(Seen());
        Cursor.visible = true;       // the level asks meanwhile: kept for later
        Cursor.lockState = CursorLockMode.Confined;
        seen.Add(Seen());
        Cursor.Release(panel);
        seen.Add(Seen());
        Cursor.Release(panel);       // letting go twice changes nothing
        seen.Add(Seen());
        Assert.Equal(["Locked-", "None+", "None+", "None+", "Confined+", "Confined+"], seen);
    }
}
