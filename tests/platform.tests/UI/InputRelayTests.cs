/*
 * Checks how InputRelay merges keyboard state with values pushed in by on-screen controls. Rig
 * wires a joystick and a hold button to the relay's Virtual methods through their events, then
 * runs a frame so that layout is ready. Tests drive keys or the mouse, step frames and read the
 * relay's fields, which keep their last value until a key or control changes them or the relay is
 * disabled.
 */
using System.Numerics;

namespace HungryNights.Platform.Tests.UI;

public class InputRelayTests
{
    static (UiFixture f, InputRelay relay, VirtualJoystick stick, HoldButton jump) Rig()
    {
        var f = new UiFixture(1920, 1080);
        InputRelay relay = null!;
        VirtualJoystick stick = null!;
        HoldButton jump = null!;
        f.Build(() =>
        {
            relay = new GameObject("Relay").AddComponent<InputRelay>();
            stick = UiFactory.Joystick(f.root, "Stick", 300);
            // With its own key handling off, the stick cannot pass W or A on to the relay, so the
            // keys reach it by one route.
            stick.keyboardInput = false;
            stick.GetComponent<RectTransform>()!.Place(new Vector2(0, 0), new Vector2(300, 300), new Vector2(300, 300), new Vector2(0.5f, 0.5f));
            stick.onValueChanged.AddListener(relay.VirtualMoveInput);
            jump = UiFactory.HoldButton(f.root, "Jump", "J");
            jump.GetComponent<RectTransform>()!.Place(new Vector2(1, 0), new Vector2(-200, 200), new Vector2(160, 160), new Vector2(0.5f, 0.5f));
            jump.onHoldChanged.AddListener(relay.VirtualJumpInput);
        });
        f.Frames();
        return (f, relay, stick, jump);
    }

    [Fact]
    public void Keys_feed_the_relay_and_a_released_key_leaves_the_sticks_value_alone()
    {
        var (f, relay, _, _) = Rig();
        using var _f = f;
        f.input.Press(KeyCode.W);
        f.input.Press(KeyCode.A);
        f.input.Press(KeyCode.LeftShift);
        f.input.Press(KeyCode.Space);
        f.Frames();
        Assert.Equal(-0.7071f, relay.move.X, 3);
        Assert.Equal(0.7071f, relay.move.Y, 3);
        Assert.True(relay.sprint);
        Assert.True(relay.jump);

        f.input.Release(KeyCode.W);
        f.input.Release(KeyCode.A);
        f.input.Release(KeyCode.LeftShift);
        f.input.Release(KeyCode.Space);
        f.Frames();
        Assert.Equal(Vector2.Zero, relay.move);
        Assert.False(relay.sprint);
        Assert.False(relay.jump);

        // With no key down, a stick's value stays in the record frame after frame.
        f.input.MoveMouseTo(new Vector2(300, 300));
        f.input.PressMouse();
        f.Frames();
        f.input.MoveMouseTo(new Vector2(450, 300));
        // 150 pixels is the full radius, hence (1, 0). The stick is not moved in the later frames,
        // so a relay that wrote zero whenever no key is down would lose the value here.
        f.Frames(3);
        Assert.Equal(new Vector2(1, 0), relay.move);
        f.input.ReleaseMouse();
        f.Frames();
        Assert.Equal(Vector2.Zero, relay.move);
    }

    [Fact]
    public void An_on_screen_button_holds_jump_and_disabling_clears_the_record()
    {
        var (f, relay, _, jump) = Rig();
        using var _f = f;
        f.input.MoveMouseTo(UiFixture.Centre(jump));
        f.input.PressMouse();
        f.Frames();
        Assert.True(relay.jump);
        relay.VirtualLookInput(new Vector2(4, 2));
        // No frame runs before the checks and the mouse is still down, so the fields must be
        // cleared by the disabling itself and not by a release.
        relay.enabled = false;
        Assert.Equal(Vector2.Zero, relay.look);
        Assert.False(relay.jump);
    }
}
