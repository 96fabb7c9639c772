using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>
/// A person's hand on the mouse: it presses a control only where the control is drawn and a press at its centre
/// reaches it, through the pointer as a click does, at most one press a <see cref="PressGap"/>.
/// </summary>
public sealed class PlayerHand
{
    public const float PressGap = 0.25f;

    float lastPress = float.NegativeInfinity;
    bool clicking;
    GameObject? held;

    static ScriptedInput Mouse => Input.scripted;

    /// <summary>Whether the hand is free for a press now.</summary>
    public bool Ready => !clicking && held == null && Time.time >= lastPress + PressGap;

    /// <summary>Lets go of a click pressed the frame before (call once a frame, before acting).</summary>
    public void Frame()
    {
        if (!clicking) return;
        Mouse.ReleaseMouse(0);
        clicking = false;
    }

    /// <summary>A click on the control if a person could make it now; false when it is not shown, covered, or the hand is busy.</summary>
    public bool Press(GameObject? control)
    {
        if (!Down(control)) return false;
        clicking = true;
        return true;
    }

    public bool Press(string name) => Press(GameObject.Find(name));

    /// <summary>Presses and keeps the button down on the control until <see cref="LetGo"/>.</summary>
    public bool Hold(GameObject? control)
    {
        if (control != null && held == control) return true;
        if (!Down(control)) return false;
        held = control;
        return true;
    }

    public bool Holding => held != null;

    /// <summary>Takes the hand away: a click half made is slid off its control (off the screen) before the button comes up, so it presses nothing.</summary>
    public void Withdraw()
    {
        if (!clicking && held == null) return;
        Mouse.MoveMouseTo(new System.Numerics.Vector2(-100, -100));
        Mouse.ReleaseMouse(0);
        clicking = false;
        held = null;
    }

    bool Down(GameObject? control)
    {
        if (control == null || !Ready || !Reaches(control, out var at)) return false;
        Mouse.MoveMouseTo(at);
        Mouse.PressMouse(0);
        lastPress = Time.time;
        return true;
    }

    public void LetGo()
    {
        if (held == null) return;
        Mouse.ReleaseMouse(0);
        held = null;
    }

    /// <summary>Whether a press would reach the control now (shown, on screen and uncovered).</summary>
    public static bool Shown(GameObject? control) => control != null && Reaches(control, out _);

    static bool Reaches(GameObject control, out System.Numerics.Vector2 at)
    {
        at = default;
        if (!control.activeInHierarchy) return false;
        if (control.GetComponent<Selectable>() is { } s && !s.IsInteractable()) return false;
        return World.Current.Module<UiModule>().Reaches(control, out at);
    }
}
