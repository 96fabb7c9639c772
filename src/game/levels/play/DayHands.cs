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
    GameObject? clicked;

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
    }

    /// <summary>Turns the look by up to this frame's share of the turn rate towards the given yaw and pitch change (degrees; pitch down positive).</summary>
    public void Turn(float yaw, float pitch)
    {
        var look = CameraLook.instance;
        if (look == null) return;
        float max = TurnDegreesPerSecond * Time.deltaTime;
        float len = MathF.Sqrt(yaw * yaw + pitch * pitch);
        if (len > max) (yaw, pitch) = (yaw * max / len, pitch * max / len);
        float sx = look.m_Sensitivity.X * look.invertX, sy = look.m_Sensitivity.Y * look.invertY;
        if (MathF.Abs(sx) < 1e-4f || MathF.Abs(sy) < 1e-4f) return;
        input.MoveMouseBy(new Vector2(yaw / sx, pitch / sy));
    }

    /// <summary>
    /// Presses an on-screen button through the pointer, as a mouse click does: down on it this frame, up the next.
    /// False when it is not shown, covered or it is not this hand's turn.
    /// </summary>
    public bool Click(GameObject control)
    {
        if (clicked != null) return false;
        if (!World.Current.Module<UiModule>().Reaches(control, out var at) || !Spend()) return false;
        input.MoveMouseTo(at);
        input.PressMouse(0);
        clicked = control;
        return true;
    }

    /// <summary>Runs once a frame, after the frame: a click's button comes up again.</summary>
    public void AfterFrame()
    {
        if (clicked == null) return;
        input.ReleaseMouse(0);
        clicked = null;
    }
}
