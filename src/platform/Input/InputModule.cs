using System.Numerics;

namespace HungryNights.Platform;

/// <summary>
/// The world's input: polls the device and the script at the start of each frame and keeps what components read
/// through <see cref="Input"/>. On desktop the mouse also acts as finger 0 while the left button is held, and while
/// the cursor is locked every mouse move is finger 0 moving, so touch-only look code works with a mouse.
/// </summary>
public sealed class InputModule : IEngineModule
{
    public const int MouseFingerId = 0;
    const float AxisSpeed = 3f;
    const float MouseAxisScale = 0.1f;

    public int Order => -1000;

    /// <summary>The window's devices; null headless.</summary>
    public IInputSource? device;
    /// <summary>Always polled after the device, so scripts also work in a window.</summary>
    public readonly ScriptedInput scripted = new();
    /// <summary>When real fingers are down, the first one also drives mouse button 0 and the pointer.</summary>
    public bool simulateMouseWithTouches = true;

    readonly InputSnapshot snap = new();
    bool[] keys = new bool[KeyCodes.Count];
    bool[] prevKeys = new bool[KeyCodes.Count];
    readonly bool[] buttons = new bool[3];
    readonly bool[] prevButtons = new bool[3];
    // Presses and releases since the last frame, also the ones that went down and up between two frames.
    readonly bool[] keyPresses = new bool[KeyCodes.Count];
    readonly bool[] keyReleases = new bool[KeyCodes.Count];
    readonly bool[] buttonPresses = new bool[3];
    readonly bool[] buttonReleases = new bool[3];
    readonly List<Touch> touchList = new();
    readonly Dictionary<int, Vector2> lastTouchPos = new();
    readonly List<int> liveIds = new();
    readonly List<RawTouch> raw = new();
    Touch[] touchArray = [];
    bool touchArrayDirty = true;
    bool lockedFingerDown;
    bool mouseHoldsFingerZero;   // finger 0 came from the mouse last frame
    Vector2 lockedFingerPos;
    float axisH, axisV;
    CursorLockMode appliedLock = (CursorLockMode)(-1);
    bool appliedVisible = true;

    public Vector2 mousePosition { get; private set; }
    public Vector2 mouseDelta { get; private set; }
    public Vector2 scrollDelta { get; private set; }
    public string inputString { get; private set; } = "";
    /// <summary>True this frame when the fingers came from a touch device or script rather than the mouse.</summary>
    public bool touchMode { get; private set; }
    public IReadOnlyList<Touch> touches => touchList;
    /// <summary>The frame whose input this is (stays the same after the frame ends, until the next poll).</summary>
    public int pollFrame { get; private set; } = -1;

    public bool Key(KeyCode k) => k is >= KeyCode.Mouse0 and <= KeyCode.Mouse2 ? buttons[k - KeyCode.Mouse0] : keys[(int)k];
    public bool KeyDown(KeyCode k) => k is >= KeyCode.Mouse0 and <= KeyCode.Mouse2 ? ButtonDown(k - KeyCode.Mouse0) : (keys[(int)k] && !prevKeys[(int)k]) || keyPresses[(int)k];
    public bool KeyUp(KeyCode k) => k is >= KeyCode.Mouse0 and <= KeyCode.Mouse2 ? ButtonUp(k - KeyCode.Mouse0) : (!keys[(int)k] && prevKeys[(int)k]) || keyReleases[(int)k];
    public bool Button(int b) => b is >= 0 and < 3 && buttons[b];
    public bool ButtonDown(int b) => b is >= 0 and < 3 && ((buttons[b] && !prevButtons[b]) || buttonPresses[b]);
    public bool ButtonUp(int b) => b is >= 0 and < 3 && ((!buttons[b] && prevButtons[b]) || buttonReleases[b]);

    public bool anyKey
    {
        get
        {
            for (int i = 1; i < keys.Length; i++) if (keys[i]) return true;
            return buttons[0] || buttons[1] || buttons[2];
        }
    }

    public bool anyKeyDown
    {
        get
        {
            for (int i = 1; i < keys.Length; i++) if (KeyDown((KeyCode)i)) return true;
            return ButtonDown(0) || ButtonDown(1) || ButtonDown(2);
        }
    }

    public Touch[] TouchArray()
    {
        if (touchArrayDirty)
        {
            if (touchArray.Length != touchList.Count) touchArray = new Touch[touchList.Count];
            touchList.CopyTo(touchArray);
            touchArrayDirty = false;
        }
        return touchArray;
    }

    public bool TryGetTouch(int fingerId, out Touch touch)
    {
        foreach (var t in touchList)
            if (t.fingerId == fingerId) { touch = t; return true; }
        touch = default;
        return false;
    }

    public float Axis(string name, bool raw)
    {
        switch (name)
        {
            case "Horizontal": return raw ? RawAxis(KeyCode.D, KeyCode.RightArrow, KeyCode.A, KeyCode.LeftArrow) : axisH;
            case "Vertical": return raw ? RawAxis(KeyCode.W, KeyCode.UpArrow, KeyCode.S, KeyCode.DownArrow) : axisV;
            case "Mouse X": return mouseDelta.X * MouseAxisScale;
            case "Mouse Y": return mouseDelta.Y * MouseAxisScale;
            case "Mouse ScrollWheel": return scrollDelta.Y * MouseAxisScale;
            default:
                Log.ErrorOnce("axis:" + name, $"Input axis {name} is not set up.");
                return 0f;
        }
    }

    float RawAxis(KeyCode pos1, KeyCode pos2, KeyCode neg1, KeyCode neg2) =>
        (keys[(int)pos1] || keys[(int)pos2] ? 1f : 0f) - (keys[(int)neg1] || keys[(int)neg2] ? 1f : 0f);

    public void BeginFrame()
    {
        var world = World.Current;
        pollFrame = world.time.frameCount;
        Poll(world.display, world.time.unscaledDeltaTime);
    }

    internal void Poll(DisplayState display, float dt)
    {
        if (device != null && (display.cursorLock != appliedLock || display.cursorVisible != appliedVisible))
        {
            device.ApplyCursor(display.cursorLock, display.cursorVisible);
            appliedLock = display.cursorLock;
            appliedVisible = display.cursorVisible;
        }

        snap.Clear();
        if (device != null) device.Poll(snap);
        scripted.Poll(snap);

        (prevKeys, keys) = (keys, prevKeys);
        Array.Copy(snap.keys, keys, keys.Length);
        Array.Copy(buttons, prevButtons, 3);
        Array.Copy(snap.buttons, buttons, 3);
        Array.Copy(snap.keyPresses, keyPresses, keyPresses.Length);
        Array.Copy(snap.keyReleases, keyReleases, keyReleases.Length);
        Array.Copy(snap.buttonPresses, buttonPresses, 3);
        Array.Copy(snap.buttonReleases, buttonReleases, 3);
        inputString = snap.chars.Length == 0 ? "" : snap.chars.ToString();

        bool locked = display.cursorLock == CursorLockMode.Locked;
        var pointer = snap.hasMousePosition ? snap.mousePosition : mousePosition;
        mouseDelta = snap.mouseDelta;
        scrollDelta = snap.scrollDelta;

        raw.Clear();
        raw.AddRange(snap.touches);
        bool deviceTouches = raw.Count > 0;
        if (deviceTouches)
        {
            lockedFingerDown = false;
            if (simulateMouseWithTouches)
            {
                buttons[0] = true;
                if (!raw[0].canceled) pointer = raw[0].position;
            }
        }
        else if (locked)
        {
            // The locked mouse is a finger that starts with the first move and lasts until the cursor is freed.
            if (!lockedFingerDown && mouseDelta != Vector2.Zero)
            {
                lockedFingerDown = true;
                lockedFingerPos = lastTouchPos.TryGetValue(MouseFingerId, out var p) ? p : new Vector2(display.width, display.height) * 0.5f;
            }
            if (lockedFingerDown)
            {
                lockedFingerPos += mouseDelta;
                raw.Add(new RawTouch(MouseFingerId, lockedFingerPos));
            }
        }
        else
        {
            lockedFingerDown = false;
            if (buttons[0] && !touchMode) raw.Add(new RawTouch(MouseFingerId, pointer));
        }

        mousePosition = locked ? new Vector2(display.width, display.height) * 0.5f : pointer;
        BuildTouches(dt, mouseFinger: !deviceTouches);
        // The frame the last finger lifts (its touch ends) is still a touch frame.
        touchMode = deviceTouches || (touchMode && touchList.Count > 0);

        float h = RawAxis(KeyCode.D, KeyCode.RightArrow, KeyCode.A, KeyCode.LeftArrow);
        float v = RawAxis(KeyCode.W, KeyCode.UpArrow, KeyCode.S, KeyCode.DownArrow);
        axisH = StepAxis(axisH, h, dt);
        axisV = StepAxis(axisV, v, dt);
    }

    static float StepAxis(float current, float target, float dt)
    {
        // Reversing snaps to zero first, as a stick would pass through the centre.
        if (target != 0 && MathF.Sign(target) != MathF.Sign(current) && current != 0) current = 0;
        return Maths.MoveTowards(current, target, AxisSpeed * dt);
    }

    void BuildTouches(float dt, bool mouseFinger)
    {
        touchList.Clear();
        touchArrayDirty = true;
        // A real finger that comes with the mouse's id is a new touch: the mouse's finger ends first.
        if (!mouseFinger && mouseHoldsFingerZero && HasRaw(MouseFingerId) && lastTouchPos.Remove(MouseFingerId, out var mouseAt))
        {
            touchList.Add(new Touch { fingerId = MouseFingerId, position = mouseAt, phase = TouchPhase.Ended, deltaTime = dt, tapCount = 1 });
            liveIds.Remove(MouseFingerId);
        }
        mouseHoldsFingerZero = mouseFinger && HasRaw(MouseFingerId);
        // Fingers from last frame that are gone now end this frame.
        for (int i = liveIds.Count - 1; i >= 0; i--)
        {
            int id = liveIds[i];
            if (HasRaw(id)) continue;
            touchList.Add(new Touch { fingerId = id, position = lastTouchPos[id], phase = TouchPhase.Ended, deltaTime = dt, tapCount = 1 });
            liveIds.RemoveAt(i);
            lastTouchPos.Remove(id);
        }
        if (touchList.Count > 1) touchList.Reverse();
        foreach (var r in raw)
        {
            var t = new Touch { fingerId = r.id, position = r.position, deltaTime = dt, tapCount = 1 };
            if (!lastTouchPos.TryGetValue(r.id, out var last))
            {
                t.phase = r.canceled ? TouchPhase.Canceled : TouchPhase.Began;
                // The locked-mouse finger starts with a move; keep it so no look motion is lost.
                if (lockedFingerDown && mouseFinger && r.id == MouseFingerId) t.deltaPosition = mouseDelta;
                liveIds.Add(r.id);
            }
            else
            {
                t.deltaPosition = r.position - last;
                t.phase = r.canceled ? TouchPhase.Canceled : t.deltaPosition != Vector2.Zero ? TouchPhase.Moved : TouchPhase.Stationary;
            }
            if (r.canceled)
            {
                liveIds.Remove(r.id);
                lastTouchPos.Remove(r.id);
            }
            else lastTouchPos[r.id] = r.position;
            touchList.Add(t);
        }
    }

    bool HasRaw(int id)
    {
        foreach (var r in raw) if (r.id == id) return true;
        return false;
    }
}
