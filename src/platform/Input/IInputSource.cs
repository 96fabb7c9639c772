using System.Numerics;

namespace HungryNights.Platform;

/// <summary>A device (or a script) the input module reads at the start of every frame.</summary>
public interface IInputSource
{
    /// <summary>Adds this frame's raw state to <paramref name="into"/> (held keys and buttons, pointer, touches).</summary>
    void Poll(InputSnapshot into);

    /// <summary>Makes the device show the cursor as asked (lock and visibility).</summary>
    void ApplyCursor(CursorLockMode mode, bool visible) { }
}

/// <summary>A raw finger from a device: the module works out phases and deltas.</summary>
public readonly record struct RawTouch(int id, Vector2 position, bool canceled = false);

/// <summary>
/// Raw device state of one frame. Screen positions are pixels from the bottom-left. Besides what is held now, a
/// source reports each press and release since its last poll, so a press let go again before the poll (a quick
/// click, a touchpad tap, a short key press at a low frame rate) still counts.
/// </summary>
public sealed class InputSnapshot
{
    internal readonly bool[] keys = new bool[KeyCodes.Count];
    internal readonly bool[] buttons = new bool[3];
    internal readonly bool[] keyPresses = new bool[KeyCodes.Count];
    internal readonly bool[] keyReleases = new bool[KeyCodes.Count];
    internal readonly bool[] buttonPresses = new bool[3];
    internal readonly bool[] buttonReleases = new bool[3];
    internal readonly List<RawTouch> touches = new();
    internal readonly System.Text.StringBuilder chars = new();

    public Vector2 mousePosition;
    /// <summary>Mouse movement this frame; the only motion there is while the cursor is locked.</summary>
    public Vector2 mouseDelta;
    public Vector2 scrollDelta;
    /// <summary>Set by a source that reports a pointer position this frame.</summary>
    public bool hasMousePosition;

    public void SetKey(KeyCode key, bool held) { if (held && key != KeyCode.None) keys[(int)key] = true; }
    public bool IsKeyHeld(KeyCode key) => keys[(int)key];
    public void SetButton(int button, bool held) { if (held && button >= 0 && button < buttons.Length) buttons[button] = true; }
    /// <summary>The key went down since the last poll, whether or not it is still held.</summary>
    public void KeyPressed(KeyCode key) { if (key != KeyCode.None) keyPresses[(int)key] = true; }
    /// <summary>The key came up since the last poll, whether or not it is down again.</summary>
    public void KeyReleased(KeyCode key) { if (key != KeyCode.None) keyReleases[(int)key] = true; }
    public void ButtonPressed(int button) { if (button >= 0 && button < buttons.Length) buttonPresses[button] = true; }
    public void ButtonReleased(int button) { if (button >= 0 && button < buttons.Length) buttonReleases[button] = true; }
    public void AddTouch(RawTouch t) => touches.Add(t);
    public void AddChar(char c) => chars.Append(c);

    internal void Clear()
    {
        Array.Clear(keys);
        Array.Clear(buttons);
        Array.Clear(keyPresses);
        Array.Clear(keyReleases);
        Array.Clear(buttonPresses);
        Array.Clear(buttonReleases);
        touches.Clear();
        chars.Clear();
        mousePosition = mouseDelta = scrollDelta = Vector2.Zero;
        hasMousePosition = false;
    }
}
