using System.Numerics;

namespace HungryNights.Platform;

/// <summary>
/// Input made by code: tests, the headless runner and scenario steps hold keys and buttons, move the pointer and
/// put fingers down. Changes show from the next frame. With a device present it is merged in: keys and buttons
/// add up, and the scripted pointer wins once a script has moved or pressed it. A press and release made before the
/// next poll both reach it, as a quick click does.
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    readonly HashSet<KeyCode> keys = new();
    readonly bool[] buttons = new bool[3];
    readonly HashSet<KeyCode> pressed = new(), released = new();
    readonly bool[] buttonPressed = new bool[3], buttonReleased = new bool[3];
    readonly List<RawTouch> touches = new();
    readonly List<int> liftAfterPoll = new();
    readonly System.Text.StringBuilder chars = new();
    Vector2 position;
    Vector2 pendingDelta;
    Vector2 pendingScroll;

    /// <summary>True once a script has placed or pressed the pointer; from then on it owns the pointer.</summary>
    public bool ownsPointer { get; private set; }
    public Vector2 mousePosition => position;

    public void Press(KeyCode key)
    {
        if (key is >= KeyCode.Mouse0 and <= KeyCode.Mouse2) { PressMouse(key - KeyCode.Mouse0); return; }
        if (key != KeyCode.None && keys.Add(key)) pressed.Add(key);
    }

    public void Release(KeyCode key)
    {
        if (key is >= KeyCode.Mouse0 and <= KeyCode.Mouse2) { ReleaseMouse(key - KeyCode.Mouse0); return; }
        if (keys.Remove(key)) released.Add(key);
    }

    public bool IsHeld(KeyCode key) => keys.Contains(key);

    public void PressMouse(int button = 0)
    {
        ownsPointer = true;
        if (button < 0 || button >= buttons.Length || buttons[button]) return;
        buttons[button] = true;
        buttonPressed[button] = true;
    }

    public void ReleaseMouse(int button = 0)
    {
        if (button < 0 || button >= buttons.Length || !buttons[button]) return;
        buttons[button] = false;
        buttonReleased[button] = true;
    }

    public bool IsMouseHeld(int button = 0) => button >= 0 && button < buttons.Length && buttons[button];

    /// <summary>Puts the pointer at a screen point (pixels from the bottom-left); the jump counts as movement.</summary>
    public void MoveMouseTo(Vector2 screenPoint)
    {
        ownsPointer = true;
        pendingDelta += screenPoint - position;
        position = screenPoint;
    }

    /// <summary>Moves the pointer by pixels; while the cursor is locked this is a look movement.</summary>
    public void MoveMouseBy(Vector2 delta)
    {
        ownsPointer = true;
        pendingDelta += delta;
        position += delta;
    }

    public void Scroll(Vector2 delta) => pendingScroll += delta;
    public void Type(string text) => chars.Append(text);

    public void TouchDown(int fingerId, Vector2 screenPoint)
    {
        int i = touches.FindIndex(t => t.id == fingerId);
        if (i >= 0) touches[i] = new RawTouch(fingerId, screenPoint);
        else touches.Add(new RawTouch(fingerId, screenPoint));
    }

    public void TouchMove(int fingerId, Vector2 screenPoint)
    {
        int i = touches.FindIndex(t => t.id == fingerId);
        if (i >= 0) touches[i] = new RawTouch(fingerId, screenPoint);
    }

    public void TouchUp(int fingerId) => touches.RemoveAll(t => t.id == fingerId);

    /// <summary>The finger is reported cancelled next frame, then gone.</summary>
    public void TouchCancel(int fingerId)
    {
        int i = touches.FindIndex(t => t.id == fingerId);
        if (i < 0) return;
        touches[i] = touches[i] with { canceled = true };
        liftAfterPoll.Add(fingerId);
    }

    public bool HasTouch(int fingerId) => touches.Exists(t => t.id == fingerId);

    /// <summary>Lets go of every key, button and finger.</summary>
    public void ReleaseAll()
    {
        keys.Clear();
        Array.Clear(buttons);
        touches.Clear();
    }

    public void Poll(InputSnapshot into)
    {
        foreach (var k in keys) into.SetKey(k, true);
        foreach (var k in pressed) into.KeyPressed(k);
        foreach (var k in released) into.KeyReleased(k);
        pressed.Clear();
        released.Clear();
        for (int b = 0; b < buttons.Length; b++)
        {
            into.SetButton(b, buttons[b]);
            if (buttonPressed[b]) into.ButtonPressed(b);
            if (buttonReleased[b]) into.ButtonReleased(b);
        }
        Array.Clear(buttonPressed);
        Array.Clear(buttonReleased);
        if (ownsPointer)
        {
            into.mousePosition = position;
            into.hasMousePosition = true;
        }
        into.mouseDelta += pendingDelta;
        into.scrollDelta += pendingScroll;
        pendingDelta = pendingScroll = Vector2.Zero;
        foreach (var t in touches) into.AddTouch(t);
        foreach (var id in liftAfterPoll) TouchUp(id);
        liftAfterPoll.Clear();
        if (chars.Length > 0) { foreach (var chunk in chars.GetChunks()) foreach (var c in chunk.Span) into.AddChar(c); chars.Clear(); }
    }
}
