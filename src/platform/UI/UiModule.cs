using System.Numerics;

namespace HungryNights.Platform;

/// <summary>
/// The world's UI: the live canvases and event systems, the draw list the renderer and hit tests share, pointer
/// routing at the start of each frame (after input), and the immediate-mode screen labels.
/// </summary>
public sealed class UiModule : IEngineModule
{
    public int Order => -900;

    readonly List<Canvas> canvases = new();
    readonly List<EventSystem> systems = new();
    readonly UiDrawList drawList = new();
    readonly Dictionary<int, PointerEventData> pointers = new();
    readonly List<int> idScratch = new();
    readonly List<GameObject> chain = new();
    internal readonly List<ScreenLabel.Entry> labels = new();
    bool listValid;
    long builtVersion = -1;
    long builtLook;
    long registrations;
    bool lastTouchMode;

    static readonly Action<IPointerDownHandler, PointerEventData> onDown = static (h, e) => h.OnPointerDown(e);
    static readonly Action<IPointerUpHandler, PointerEventData> onUp = static (h, e) => h.OnPointerUp(e);
    static readonly Action<IPointerClickHandler, PointerEventData> onClick = static (h, e) => h.OnPointerClick(e);
    static readonly Action<IPointerEnterHandler, PointerEventData> onEnter = static (h, e) => h.OnPointerEnter(e);
    static readonly Action<IPointerExitHandler, PointerEventData> onExit = static (h, e) => h.OnPointerExit(e);
    static readonly Action<IInitializePotentialDragHandler, PointerEventData> onInitDrag = static (h, e) => h.OnInitializePotentialDrag(e);
    static readonly Action<IBeginDragHandler, PointerEventData> onBeginDrag = static (h, e) => h.OnBeginDrag(e);
    static readonly Action<IDragHandler, PointerEventData> onDrag = static (h, e) => h.OnDrag(e);
    static readonly Action<IEndDragHandler, PointerEventData> onEndDrag = static (h, e) => h.OnEndDrag(e);
    static readonly Action<IDropHandler, PointerEventData> onDrop = static (h, e) => h.OnDrop(e);
    static readonly Action<IScrollHandler, PointerEventData> onScroll = static (h, e) => h.OnScroll(e);

    readonly InputModule input;

    // Made with the module: creating a module while the world runs a phase would change its module list mid-loop.
    public UiModule() => input = World.Current.Module<InputModule>();

    public EventSystem? currentEventSystem
    {
        get
        {
            foreach (var s in systems)
                if (s != null && s.isActiveAndEnabled) return s;
            return null;
        }
    }

    public IReadOnlyList<Canvas> Canvases => canvases;

    internal void AddCanvas(Canvas c)
    {
        if (!canvases.Contains(c)) { c.registration = ++registrations; canvases.Add(c); }
        listValid = false;
    }

    internal void RemoveCanvas(Canvas c) { canvases.Remove(c); listValid = false; }
    internal void AddSystem(EventSystem s) { if (!systems.Contains(s)) systems.Add(s); }
    internal void RemoveSystem(EventSystem s) => systems.Remove(s);

    /// <summary>
    /// The draw list, laid out and collected again only after something that may change it: an object switched,
    /// a component added or gone, a UI object moved or resized, the screen or a root canvas's settings changed.
    /// A world-space canvas follows objects of the world, so while one is live the list is made at every query.
    /// </summary>
    internal UiDrawList DrawList()
    {
        var world = World.Current;
        long look = RootCanvasLook(out bool worldSpace);
        if (!listValid || worldSpace || builtVersion != world.uiVersion || builtLook != look)
        {
            world.uiBuilding = true;
            try { drawList.Build(canvases); }
            finally { world.uiBuilding = false; }
            listValid = true;
            builtVersion = world.uiVersion;
            builtLook = look;
        }
        else drawList.UpdateTints();
        return drawList;
    }

    /// <summary>What the root canvases' own settings and the screen add up to, to notice a change of either.</summary>
    long RootCanvasLook(out bool worldSpace)
    {
        worldSpace = false;
        var display = World.Current.display;
        var h = new HashCode();
        h.Add(display.width);
        h.Add(display.height);
        for (int i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (c == null || !c.isActiveAndEnabled || !c.isRootCanvas) continue;
            if (!c.isScreenSpace) worldSpace = true;
            h.Add(c.renderMode);
            h.Add(c.sortingOrder);
            h.Add(c.scaleFactor);
        }
        return h.ToHashCode();
    }

    /// <summary>Forces the next query to lay out and collect again (the renderer does this every frame).</summary>
    internal void Invalidate() => listValid = false;

    public void BeginFrame()
    {
        labels.Clear();
        Route();
    }

    public void ComponentDestroyed(Component c)
    {
        if (c is Canvas canvas) RemoveCanvas(canvas);
        else if (c is EventSystem es) RemoveSystem(es);
    }

    // ---------------------------------------------------------------- queries

    public void RaycastAll(Vector2 screenPoint, List<RaycastResult> results)
    {
        results.Clear();
        DrawList().Raycast(screenPoint, results);
    }

    public RaycastResult RaycastTop(Vector2 screenPoint) => DrawList().RaycastTop(screenPoint);

    /// <summary>Whether a press at the centre of the control would reach it: drawn on screen and not covered.</summary>
    public bool Reaches(GameObject control) => Reaches(control, out _);

    /// <summary>Whether a press at the centre of the control would reach it, and where that centre is on the screen.</summary>
    public bool Reaches(GameObject control, out Vector2 centre)
    {
        centre = default;
        if (!control.activeInHierarchy) return false;
        Invalidate();
        var list = DrawList();
        foreach (var it in list.items)
        {
            if (!ReferenceEquals(it.graphic.gameObject, control) || !it.onScreen) continue;
            centre = (it.c0 + it.c1 + it.c2 + it.c3) * 0.25f;
            var top = list.RaycastTop(centre).gameObject;
            return top != null && (ReferenceEquals(top, control) || top.transform.IsChildOf(control.transform));
        }
        return false;
    }

    /// <summary>See <see cref="Input.IsPointerOverUI"/>.</summary>
    public bool IsPointerOverUI(int pointerId)
    {
        if (currentEventSystem == null) return false;
        bool locked = World.Current.display.cursorLock == CursorLockMode.Locked && !input.touchMode;
        if (locked) return false;
        // A press that landed on the UI counts as over it for its whole frame, even if a handler hid what it hit.
        int id = pointerId >= 0 ? pointerId : input.touchMode && input.touches.Count > 0 ? input.touches[0].fingerId : InputModule.MouseFingerId;
        if (pointers.TryGetValue(id, out var pd) && pd.pressedOverUiFrame == input.pollFrame) return true;
        Vector2 pos;
        if (pointerId < 0) pos = input.mousePosition;
        else if (input.TryGetTouch(pointerId, out var t)) pos = t.position;
        else if (!input.touchMode && pointerId == InputModule.MouseFingerId) pos = input.mousePosition;
        else return false;
        var top = RaycastTop(pos);
        return top.isValid && top.graphic is not { passesWorldTaps: true };
    }

    public PointerEventData? PointerData(int pointerId) => pointers.TryGetValue(pointerId, out var d) ? d : null;

    // ---------------------------------------------------------------- routing

    void Route()
    {
        var es = currentEventSystem;
        if (es == null)
        {
            if (canvases.Count > 0) Log.ErrorOnce("ui:no-event-system", "Scene has UI canvases but no EventSystem: pointers will not reach the UI.");
            ReleaseAll();
            return;
        }
        var world = World.Current;
        if (input.touchMode != lastTouchMode)
        {
            ReleaseAll();
            lastTouchMode = input.touchMode;
        }
        if (input.touchMode)
        {
            foreach (var t in input.touches) RouteTouch(t, es);
            idScratch.Clear();
            foreach (var id in pointers.Keys) if (!input.TryGetTouch(id, out _)) idScratch.Add(id);
            foreach (var id in idScratch) { Cancel(pointers[id]); pointers.Remove(id); }
        }
        else RouteMouse(input, es, world.display.cursorLock == CursorLockMode.Locked);
    }

    PointerEventData Pointer(int id, out bool fresh)
    {
        fresh = !pointers.TryGetValue(id, out var d);
        if (fresh) pointers[id] = d = new PointerEventData { pointerId = id };
        return d!;
    }

    void RouteMouse(InputModule input, EventSystem es, bool locked)
    {
        var data = Pointer(InputModule.MouseFingerId, out bool fresh);
        if (locked)
        {
            // The locked mouse only looks around; it leaves the UI alone.
            Cancel(data);
            return;
        }
        var pos = input.mousePosition;
        // Under a still, unpressed mouse the hover is refreshed a few times a second rather than every frame:
        // the layout pass behind a raycast is most of the cost of a menu frame.
        bool idle = !fresh && pos == data.position && !data.down && !input.ButtonDown(0) && input.scrollDelta == Vector2.Zero;
        if (idle && (input.pollFrame & 7) != 0)
        {
            data.delta = Vector2.Zero;
            return;
        }
        data.Reset();
        data.delta = fresh ? Vector2.Zero : pos - data.position;
        data.position = pos;
        data.scrollDelta = input.scrollDelta;
        data.button = PointerEventData.InputButton.Left;
        var hit = RaycastTop(pos);
        data.pointerCurrentRaycast = hit;
        Hover(data, hit.gameObject);
        if (input.ButtonDown(0)) Press(data);
        if (data.down && input.Button(0)) Drag(data, es);
        if (data.down && !input.Button(0)) Release(data, hit.gameObject);
        if (data.IsScrolling() && hit.gameObject != null) UiEvents.ExecuteHierarchy(hit.gameObject, data, onScroll);
    }

    void RouteTouch(Touch t, EventSystem es)
    {
        var data = Pointer(t.fingerId, out _);
        data.Reset();
        data.delta = t.deltaPosition;
        data.position = t.position;
        data.scrollDelta = Vector2.Zero;
        data.button = PointerEventData.InputButton.Left;
        var hit = RaycastTop(t.position);
        data.pointerCurrentRaycast = hit;
        switch (t.phase)
        {
            case TouchPhase.Began:
                Hover(data, hit.gameObject);
                Press(data);
                break;
            case TouchPhase.Moved:
            case TouchPhase.Stationary:
                Hover(data, hit.gameObject);
                if (data.down) Drag(data, es);
                break;
            default:
                Hover(data, hit.gameObject);
                if (data.down) Release(data, t.phase == TouchPhase.Canceled ? null : hit.gameObject);
                Hover(data, null);
                pointers.Remove(t.fingerId);
                break;
        }
    }

    void Press(PointerEventData data)
    {
        var go = data.pointerCurrentRaycast.gameObject;
        data.down = true;
        data.eligibleForClick = true;
        data.delta = Vector2.Zero;
        data.dragging = false;
        data.useDragThreshold = true;
        data.pressPosition = data.position;
        data.pointerPressRaycast = data.pointerCurrentRaycast;
        if (go != null && data.pointerCurrentRaycast.graphic is not { passesWorldTaps: true }) data.pressedOverUiFrame = input.pollFrame;
        var pressed = UiEvents.ExecuteHierarchy(go, data, onDown);
        var click = UiEvents.FindHandler<IPointerClickHandler>(go);
        pressed ??= click;
        float now = World.Current.time.unscaledTime;
        data.clickCount = pressed != null && ReferenceEquals(pressed, data.lastPress) && now - data.clickTime < 0.3f ? data.clickCount + 1 : 1;
        data.clickTime = now;
        data.pointerPress = pressed;
        data.rawPointerPress = go;
        data.clickHandler = click;
        data.pointerDrag = UiEvents.FindHandler<IDragHandler>(go);
        if (data.pointerDrag != null) UiEvents.Execute(data.pointerDrag, data, onInitDrag);
    }

    static void Drag(PointerEventData data, EventSystem es)
    {
        if (data.pointerDrag == null) return;
        if (!data.dragging)
        {
            float thr = es.pixelDragThreshold;
            if (data.useDragThreshold && (data.position - data.pressPosition).LengthSquared() < thr * thr) return;
            data.dragging = true;
            UiEvents.Execute(data.pointerDrag, data, onBeginDrag);
            if (!ReferenceEquals(data.pointerPress, data.pointerDrag))
            {
                // Dragging something else (a scroll view under a button): the press ends without a click.
                UiEvents.Execute(data.pointerPress, data, onUp);
                data.eligibleForClick = false;
                data.pointerPress = null;
                data.rawPointerPress = null;
            }
        }
        if (data.dragging && data.IsPointerMoving() && data.pointerDrag != null) UiEvents.Execute(data.pointerDrag, data, onDrag);
    }

    void Release(PointerEventData data, GameObject? over)
    {
        UiEvents.Execute(data.pointerPress, data, onUp);
        var clickNow = UiEvents.FindHandler<IPointerClickHandler>(over);
        if (data.eligibleForClick && data.clickHandler != null && ReferenceEquals(clickNow, data.clickHandler))
            UiEvents.Execute(data.clickHandler, data, onClick);
        else if (data.dragging && over != null)
            UiEvents.ExecuteHierarchy(over, data, onDrop);
        if (data.dragging) UiEvents.Execute(data.pointerDrag, data, onEndDrag);
        if (data.pointerPress != null) data.lastPress = data.pointerPress;
        EndPress(data);
    }

    static void EndPress(PointerEventData data)
    {
        data.down = false;
        data.dragging = false;
        data.eligibleForClick = false;
        data.pointerPress = null;
        data.rawPointerPress = null;
        data.pointerDrag = null;
        data.clickHandler = null;
    }

    /// <summary>Lets go of a pointer without a click (cursor locked, input mode changed).</summary>
    void Cancel(PointerEventData data)
    {
        if (data.down)
        {
            UiEvents.Execute(data.pointerPress, data, onUp);
            if (data.dragging) UiEvents.Execute(data.pointerDrag, data, onEndDrag);
            EndPress(data);
        }
        Hover(data, null);
    }

    void ReleaseAll()
    {
        foreach (var d in pointers.Values) Cancel(d);
        pointers.Clear();
    }

    void Hover(PointerEventData data, GameObject? over)
    {
        if (ReferenceEquals(over, data.pointerEnter) && (over != null || data.hovered.Count == 0)) return;
        chain.Clear();
        for (var t = over?.transform; t != null; t = t.parent) chain.Add(t.gameObject);
        foreach (var h in data.hovered)
            if (!chain.Contains(h)) UiEvents.Execute(h, data, onExit);
        foreach (var c in chain)
            if (!data.hovered.Contains(c)) UiEvents.Execute(c, data, onEnter);
        data.hovered.Clear();
        data.hovered.AddRange(chain);
        data.pointerEnter = over;
    }
}
