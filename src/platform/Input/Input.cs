using System.Numerics;

namespace HungryNights.Platform;

/// <summary>
/// Keys, mouse and touches for components, as they were at the start of this frame.
/// Screen positions are pixels from the bottom-left, y up. While a service panel holds the game
/// (<see cref="TimeState.held"/>) components read nothing: no key, button, movement or touch.
/// </summary>
public static partial class Input
{
    static InputModule M => World.Current.Module<InputModule>();
    static bool Held => World.Current.Time.held;

    public static bool GetKey(KeyCode key) => !Held && M.Key(key);
    public static bool GetKeyDown(KeyCode key) => !Held && M.KeyDown(key);
    public static bool GetKeyUp(KeyCode key) => !Held && M.KeyUp(key);
    public static bool GetMouseButton(int button) => !Held && M.Button(button);
    public static bool GetMouseButtonDown(int button) => !Held && M.ButtonDown(button);
    public static bool GetMouseButtonUp(int button) => !Held && M.ButtonUp(button);
    public static Vector2 mousePosition => M.mousePosition;
    /// <summary>Mouse movement this frame in pixels (also while the cursor is locked).</summary>
    public static Vector2 mousePositionDelta => Held ? Vector2.Zero : M.mouseDelta;
    public static Vector2 mouseScrollDelta => Held ? Vector2.Zero : M.scrollDelta;
    public static bool anyKey => !Held && M.anyKey;
    public static bool anyKeyDown => !Held && M.anyKeyDown;
    /// <summary>Characters typed this frame.</summary>
    public static string inputString => Held ? "" : M.inputString;

    /// <summary>"Horizontal" and "Vertical" (WASD and arrows; smoothed), "Mouse X", "Mouse Y", "Mouse ScrollWheel".</summary>
    public static float GetAxis(string axisName) => Held ? 0f : M.Axis(axisName, raw: false);
    /// <summary>As <see cref="GetAxis"/> with no smoothing: -1, 0 or 1 for the key axes.</summary>
    public static float GetAxisRaw(string axisName) => Held ? 0f : M.Axis(axisName, raw: true);

    public static bool GetButton(string buttonName) => ButtonKeys(buttonName, GetKey);
    public static bool GetButtonDown(string buttonName) => ButtonKeys(buttonName, GetKeyDown);
    public static bool GetButtonUp(string buttonName) => ButtonKeys(buttonName, GetKeyUp);

    static bool ButtonKeys(string name, Func<KeyCode, bool> test) => name switch
    {
        "Fire1" => test(KeyCode.Mouse0) || test(KeyCode.LeftControl),
        "Fire2" => test(KeyCode.Mouse1) || test(KeyCode.LeftAlt),
        "Fire3" => test(KeyCode.Mouse2) || test(KeyCode.LeftShift),
        "Jump" => test(KeyCode.Space),
        "Submit" => test(KeyCode.Return) || test(KeyCode.KeypadEnter) || test(KeyCode.Space),
        "Cancel" => test(KeyCode.Escape),
        _ => Unknown(name),
    };

    static bool Unknown(string name)
    {
        Log.ErrorOnce("button:" + name, $"Input button {name} is not set up.");
        return false;
    }

    public static int touchCount => Held ? 0 : M.touches.Count;
    public static Touch GetTouch(int index) => Held ? throw new ArgumentOutOfRangeException(nameof(index)) : M.touches[index];
    /// <summary>This frame's touches (the same array all frame; do not keep it).</summary>
    public static Touch[] touches => Held ? [] : M.TouchArray();
    public static bool touchSupported => true;
    public static bool multiTouchEnabled { get; set; } = true;
    public static bool simulateMouseWithTouches { get => M.simulateMouseWithTouches; set => M.simulateMouseWithTouches = value; }

    /// <summary>The script-driven source (tests, scenarios), merged with any device.</summary>
    public static ScriptedInput scripted => M.scripted;

    /// <summary>True when the pointer (the mouse for -1 or 0 on desktop, else the touch with this finger id) is over
    /// a UI element that blocks it (not a surface that passes world taps). Never true for the locked mouse.</summary>
    public static bool IsPointerOverUI(int pointerId = -1) => World.Current.FindModule<UiModule>()?.IsPointerOverUI(pointerId) ?? false;
}
