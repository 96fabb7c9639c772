using System.Numerics;

namespace HungryNights.Platform;

/// <summary>
/// An on-screen stick: drag inside its base to get a vector in -1..1 each way (length at most 1), sent through
/// <see cref="onValueChanged"/> whenever it changes. On desktop WASD and the arrows also move it while it is not
/// dragged. In <see cref="dynamic"/> mode the stick centres itself where the press lands.
/// </summary>
public sealed class VirtualJoystick : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler, IInitializePotentialDragHandler
{
    /// <summary>The knob, anchored at the base's centre.</summary>
    public RectTransform? handle;
    /// <summary>The visible ring that follows a dynamic press, anchored at the base's centre.</summary>
    public RectTransform? background;
    /// <summary>Knob travel at full deflection in UI units; 0 uses half the base's smaller side.</summary>
    public float range;
    /// <summary>Deflections shorter than this read as zero.</summary>
    public float deadZone = 0.05f;
    public bool keyboardInput = true;
    public bool dynamic;
    public UIEvent<Vector2> onValueChanged = new();

    Vector2 origin;
    int pointerId = int.MinValue;

    public Vector2 value { get; private set; }
    public float Horizontal => value.X;
    public float Vertical => value.Y;
    public bool isPressed { get; private set; }

    RectTransform area => GetComponent<RectTransform>()!;

    float Radius()
    {
        if (range > 0) return range;
        var r = area.rect;
        return MathF.Max(1f, MathF.Min(r.width, r.height) * 0.5f);
    }

    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.useDragThreshold = false;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (isPressed || !CanvasGroup.AllowsInteraction(gameObject)) return;
        isPressed = true;
        pointerId = eventData.pointerId;
        origin = Vector2.Zero;
        if (dynamic && RectTransformUtility.ScreenPointToLocalPointInRectangle(area, eventData.position, eventData.pressEventCamera, out var local))
        {
            origin = local - area.rect.center;
            if (background != null) background.anchoredPosition = origin;
        }
        Follow(eventData);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (isPressed && eventData.pointerId == pointerId) Follow(eventData);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (!isPressed || eventData.pointerId != pointerId) return;
        Release();
    }

    void Release()
    {
        isPressed = false;
        pointerId = int.MinValue;
        origin = Vector2.Zero;
        if (background != null) background.anchoredPosition = Vector2.Zero;
        Set(Vector2.Zero);
    }

    void Follow(PointerEventData e)
    {
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(area, e.position, e.pressEventCamera, out var local)) return;
        var d = (local - area.rect.center - origin) / Radius();
        if (d.LengthSquared() > 1f) d = Vector2.Normalize(d);
        if (d.Length() < deadZone) d = Vector2.Zero;
        Set(d);
    }

    void Set(Vector2 v)
    {
        if (handle != null) handle.anchoredPosition = origin + v * Radius();
        if (v == value) return;
        value = v;
        onValueChanged.Invoke(v);
    }

    protected internal override void Update()
    {
        if (isPressed || !keyboardInput || Application.isMobilePlatform) return;
        var k = new Vector2(Input.GetAxisRaw("Horizontal"), Input.GetAxisRaw("Vertical"));
        if (k.LengthSquared() > 1f) k = Vector2.Normalize(k);
        Set(k);
    }

    protected internal override void OnDisable()
    {
        if (isPressed || value != Vector2.Zero) Release();
    }
}
