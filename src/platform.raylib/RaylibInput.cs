using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace HungryNights.Platform.Raylib;

/// <summary>Feeds the window's keyboard and mouse into the world's input, and applies cursor lock and visibility.</summary>
public static class RaylibInput
{
    public static void Install(World world)
    {
        world.MakeCurrent();
        world.Module<InputModule>().device = new RaylibInputSource();
        if (ButtonEvents.Install() is { } why) Log.Info($"Input: a click shorter than a frame may be missed ({why}).");
    }
}

/// <summary>The window's devices. Raylib is top-left origin; the engine's screen is bottom-left.</summary>
internal sealed class RaylibInputSource : IInputSource
{
    static readonly (KeyCode code, KeyboardKey key)[] map = BuildMap();
    static readonly Dictionary<int, KeyCode> codes = map.ToDictionary(m => (int)m.key, m => m.code);

    // Locking or freeing the cursor warps it (to the window's centre and back), and the warp reads as one large
    // mouse move: the look would jump on every lock. The moves of the polls right after a change, and of the
    // first polls of the window, are dropped.
    const int PollsToSettle = 2;
    int settlePolls = PollsToSettle;   // the first poll reads the pointer against the origin

    static (KeyCode, KeyboardKey)[] BuildMap()
    {
        var list = new List<(KeyCode, KeyboardKey)>();
        for (int i = 0; i < 26; i++) list.Add((KeyCode.A + i, KeyboardKey.A + i));
        for (int i = 0; i < 10; i++) list.Add((KeyCode.Alpha0 + i, KeyboardKey.Zero + i));
        for (int i = 0; i < 12; i++) list.Add((KeyCode.F1 + i, KeyboardKey.F1 + i));
        for (int i = 0; i < 10; i++) list.Add((KeyCode.Keypad0 + i, KeyboardKey.Kp0 + i));
        list.AddRange([
            (KeyCode.Space, KeyboardKey.Space), (KeyCode.Return, KeyboardKey.Enter), (KeyCode.Escape, KeyboardKey.Escape),
            (KeyCode.Tab, KeyboardKey.Tab), (KeyCode.Backspace, KeyboardKey.Backspace), (KeyCode.Delete, KeyboardKey.Delete),
            (KeyCode.LeftShift, KeyboardKey.LeftShift), (KeyCode.RightShift, KeyboardKey.RightShift),
            (KeyCode.LeftControl, KeyboardKey.LeftControl), (KeyCode.RightControl, KeyboardKey.RightControl),
            (KeyCode.LeftAlt, KeyboardKey.LeftAlt), (KeyCode.RightAlt, KeyboardKey.RightAlt),
            (KeyCode.UpArrow, KeyboardKey.Up), (KeyCode.DownArrow, KeyboardKey.Down), (KeyCode.LeftArrow, KeyboardKey.Left), (KeyCode.RightArrow, KeyboardKey.Right),
            (KeyCode.Insert, KeyboardKey.Insert), (KeyCode.Home, KeyboardKey.Home), (KeyCode.End, KeyboardKey.End),
            (KeyCode.PageUp, KeyboardKey.PageUp), (KeyCode.PageDown, KeyboardKey.PageDown), (KeyCode.CapsLock, KeyboardKey.CapsLock),
            (KeyCode.Minus, KeyboardKey.Minus), (KeyCode.Equals, KeyboardKey.Equal), (KeyCode.LeftBracket, KeyboardKey.LeftBracket),
            (KeyCode.RightBracket, KeyboardKey.RightBracket), (KeyCode.Semicolon, KeyboardKey.Semicolon), (KeyCode.Quote, KeyboardKey.Apostrophe),
            (KeyCode.BackQuote, KeyboardKey.Grave), (KeyCode.Comma, KeyboardKey.Comma), (KeyCode.Period, KeyboardKey.Period),
            (KeyCode.Slash, KeyboardKey.Slash), (KeyCode.Backslash, KeyboardKey.Backslash),
            (KeyCode.KeypadEnter, KeyboardKey.KpEnter), (KeyCode.KeypadPlus, KeyboardKey.KpAdd), (KeyCode.KeypadMinus, KeyboardKey.KpSubtract),
            (KeyCode.KeypadMultiply, KeyboardKey.KpMultiply), (KeyCode.KeypadDivide, KeyboardKey.KpDivide), (KeyCode.KeypadPeriod, KeyboardKey.KpDecimal),
            (KeyCode.Pause, KeyboardKey.Pause), (KeyCode.Print, KeyboardKey.PrintScreen), (KeyCode.Menu, KeyboardKey.KeyboardMenu),
        ]);
        return list.ToArray();
    }

    public void Poll(InputSnapshot into)
    {
        foreach (var (code, key) in map)
            if (RL.IsKeyDown(key)) into.SetKey(code, true);
        // Raylib queues every key press of its poll: one already let go again is a press and a release.
        for (int k = RL.GetKeyPressed(); k != 0; k = RL.GetKeyPressed())
        {
            if (!codes.TryGetValue(k, out var code)) continue;
            into.KeyPressed(code);
            if (!into.IsKeyHeld(code)) into.KeyReleased(code);
        }
        ButtonEvents.Drain(into);
        into.SetButton(0, RL.IsMouseButtonDown(MouseButton.Left));
        into.SetButton(1, RL.IsMouseButtonDown(MouseButton.Right));
        into.SetButton(2, RL.IsMouseButtonDown(MouseButton.Middle));
        int h = RL.GetScreenHeight();
        var p = RL.GetMousePosition();
        into.mousePosition = new Vector2(p.X, h - p.Y);
        into.hasMousePosition = true;
        var d = RL.GetMouseDelta();
        if (settlePolls > 0) settlePolls--;
        else into.mouseDelta += new Vector2(d.X, -d.Y);
        into.scrollDelta += RL.GetMouseWheelMoveV();
        for (int c = RL.GetCharPressed(); c != 0; c = RL.GetCharPressed())
            foreach (var ch in char.ConvertFromUtf32(c)) into.AddChar(ch);
    }

    public void ApplyCursor(CursorLockMode mode, bool visible)
    {
        settlePolls = PollsToSettle;
        if (mode == CursorLockMode.Locked)
        {
            RL.DisableCursor();
            return;
        }
        RL.EnableCursor();
        if (visible) RL.ShowCursor(); else RL.HideCursor();
    }
}
