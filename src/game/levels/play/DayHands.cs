using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>
/// A person's hands on the keyboard and mouse: keys held and let go, the mouse turning the look at no more than
/// <see cref="TurnDegreesPerSecond"/>, and at most one new press (a key, a mouse button, a click on the screen)
/// every <see cref="PressSeconds"/>.
/// </summary>
public sealed class DayHands
{
    public const float TurnDegreesPerSecond = 360f;
    public const float PressSeconds = 0.25f;

    readonly ScriptedInput input;
    float nextPress = float.MinValue;
    /// <summary>A click or tap is down and comes up after the frame.</summary>
    bool clicked;

    public DayHands(World world) => input = world.Module<InputModule>().scripted;

    static float Now => Time.time;
    public bool CanPress => Now >= nextPress;

    bool Spend()
    {
        if (!CanPress) return false;
        nextPress = Now + PressSeconds;
        return true;
    }

    /// <summary>Holds or lets go of a key; a new hold is a press and waits its turn (false when it has to wait).</summary>
    public bool Hold(KeyCode key, bool down)
    {
        if (down == input.IsHeld(key)) return true;
        if (!down) { input.Release(key); return true; }
        if (!Spend()) return false;
        input.Press(key);
        return true;
    }

    /// <summary>Holds or lets go of a mouse button (0 left, 1 right).</summary>
    public bool HoldMouse(int button, bool down)
    {
        if (down == input.IsMouseHeld(button)) return true;
        if (!down) { input.ReleaseMouse(button); return true; }
        if (!Spend()) return false;
        input.PressMouse(button);
        return true;
    }

    public bool Held(KeyCode key) => input.IsHeld(key);
    public bool HeldMouse(int button) => input.IsMouseHeld(button);

    /// <summary>Lets go of everything held (movement keys, mouse buttons).</summary>
    public void LetGo()
    {
        foreach (var k in new[] { KeyCode.W, KeyCode.A, KeyCode.S, KeyCode.D, KeyCode.Space, KeyCode.LeftShift }) input.Release(k);
        input.ReleaseMouse(0);
        input.ReleaseMouse(1);
        drag = null;
    }

    /// <summary>
    /// Turns the look by up to this frame's share of the turn rate towards the given yaw and pitch change (degrees;
    /// pitch down positive): by moving the locked mouse, or, where the cursor stays free and the rig looks by drag,
    /// by pressing on the look area and dragging.
    /// </summary>
    public void Turn(float yaw, float pitch)
    {
        float max = TurnDegreesPerSecond * Time.deltaTime;
        float len = MathF.Sqrt(yaw * yaw + pitch * pitch);
        if (len < 1e-4f) { EndDrag(); return; }
        if (CameraLook.instance is { } look && look != null && look.isActiveAndEnabled)
        {
            if (len > max) (yaw, pitch) = (yaw * max / len, pitch * max / len);
            float sx = look.m_Sensitivity.X * look.invertX, sy = look.m_Sensitivity.Y * look.invertY;
            if (MathF.Abs(sx) < 1e-4f || MathF.Abs(sy) < 1e-4f) return;
            input.MoveMouseBy(new Vector2(yaw / sx, pitch / sy));
            return;
        }
        // A drag shows in the view a frame or two late: near the mark the hand closes only part of the gap a frame.
        float share = MathF.Min(max, DragGain * len) / len;
        DragTurn(yaw * share, pitch * share, len);
    }

    /// <summary>The share of the remaining turn a drag closes in a frame once near the mark.</summary>
    public const float DragGain = 0.3f;

    /// <summary>Degrees of turn below which a drag is let go.</summary>
    public const float DragRestDegrees = 0.3f;
    /// <summary>Degrees of turn from which a new drag is started.</summary>
    public const float DragStartDegrees = 1f;
    /// <summary>How far (a share of the screen's width and height) the pointer may go from where the drag began
    /// before the hand lifts and starts again from the middle.</summary>
    public const float DragReach = 0.3f;

    DragLook? drag;
    Vector2 dragFrom;
    bool dragJustPressed;

    /// <summary>True while the hand holds a drag on the look area.</summary>
    public bool Dragging => drag != null;

    void DragTurn(float yaw, float pitch, float wanted)
    {
        if (drag != null && !drag.Value.Live) drag = null;
        if (wanted < DragRestDegrees)
        {
            EndDrag();
            return;
        }
        if (drag is not { } d)
        {
            // A small error is not worth a new press: the hand starts a drag only for a real turn.
            if (wanted < DragStartDegrees) return;
            if (clicked || input.IsMouseHeld(0) || DragLook.Find() is not { } found) return;
            if (!World.Current.Module<UiModule>().Reaches(found.surface, out var at) || !Spend()) return;
            input.MoveMouseTo(at);
            input.PressMouse(0);
            (drag, dragFrom, dragJustPressed) = (found, at, true);
            return;
        }
        // The press frame only puts the finger down; the look moves from the next one.
        if (dragJustPressed) { dragJustPressed = false; return; }
        var screen = new Vector2(Screen.width, Screen.height);
        var off = input.mousePosition - dragFrom;
        if (MathF.Abs(off.X) > screen.X * DragReach || MathF.Abs(off.Y) > screen.Y * DragReach)
        {
            EndDrag();
            return;
        }
        input.MoveMouseBy(new Vector2(yaw / d.degreesPerPixel, -pitch / d.degreesPerPixel));
    }

    /// <summary>Lifts the hand off the look area.</summary>
    public void EndDrag()
    {
        if (drag == null) return;
        input.ReleaseMouse(0);
        drag = null;
    }

    /// <summary>
    /// Presses an on-screen button through the pointer, as a mouse click does: down on it this frame, up the next.
    /// False when it is not shown, covered or it is not this hand's turn.
    /// </summary>
    public bool Click(GameObject control)
    {
        if (clicked) return false;
        if (drag != null) { EndDrag(); return false; }
        if (!World.Current.Module<UiModule>().Reaches(control, out var at) || !Spend()) return false;
        input.MoveMouseTo(at);
        input.PressMouse(0);
        clicked = true;
        return true;
    }

    /// <summary>A tap on the screen at a point (a thing in the world shown there): the mouse down this frame, up the next.</summary>
    public bool TapAt(Vector2 screenPoint)
    {
        if (clicked) return false;
        if (drag != null) { EndDrag(); return false; }
        if (!Spend()) return false;
        input.MoveMouseTo(screenPoint);
        input.PressMouse(0);
        clicked = true;
        return true;
    }

    /// <summary>A key pressed and let go again after the frame (E for the interaction button).</summary>
    public bool Tap(KeyCode key)
    {
        if (input.IsHeld(key) || !Spend()) return false;
        input.Press(key);
        tappedKey = key;
        return true;
    }

    KeyCode tappedKey = KeyCode.None;

    /// <summary>Runs once a frame, after the frame: a click's button comes up again.</summary>
    public void AfterFrame()
    {
        if (tappedKey != KeyCode.None) { input.Release(tappedKey); tappedKey = KeyCode.None; }
        if (!clicked) return;
        input.ReleaseMouse(0);
        clicked = false;
    }
}
