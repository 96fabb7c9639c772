/*
 * Turns one finger's press, drag and release into HorizontalValue and VerticalValue. A press moves
 * the stick and base under the finger, or counts as a drag when snapping is off. OnDrag measures
 * the stick against the rest point in intermediate, limits it to MovementRange and writes the
 * values; release puts everything back and zeroes them. Awake must run first, since it caches the
 * rects, the starting positions and the scale.
 */
using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>The on-screen stick of touch play: snaps to the finger, drags the base along past its range, reads -1..1 per axis.</summary>
public class SimpleJoystick : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public static SimpleJoystick? Instance;

    public Camera? CurrentEventCamera { get; set; }
    public float MovementRange = 50f;
    public bool HideOnRelease;
    public bool MoveBase = true;
    public bool SnapsToFinger = true;
    public ControlMovementDirection JoystickMoveAxis = ControlMovementDirection.Both;
    public Image? JoystickBase;
    public Image? Stick;
    public RectTransform? TouchZone;
    public float HorizontalValue;
    public float VerticalValue;

    RectTransform? stickRect, baseRect;
    /// <summary>
    /// The two initial positions are what release restores; intermediate is the current rest point,
    /// which a press or a long drag moves.
    /// </summary>
    Vector2 stickInitial, baseInitial, intermediate;
    float oneOverRange;

    protected override void Awake()
    {
        Instance = this;
        stickRect = Stick != null ? Stick.rectTransform : null;
        baseRect = JoystickBase != null ? JoystickBase.rectTransform : null;
        if (stickRect != null) stickInitial = stickRect.anchoredPosition;
        if (baseRect != null) baseInitial = baseRect.anchoredPosition;
        intermediate = stickInitial;
        if (stickRect != null) stickRect.anchoredPosition = stickInitial;
        if (baseRect != null) baseRect.anchoredPosition = baseInitial;
        // A zero or negative range would divide by zero: such a stick reads 0.
        oneOverRange = MovementRange > 0f ? 1f / MovementRange : 0f;
        if (HideOnRelease) Hide(true);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public void Hide(bool isHidden)
    {
        if (JoystickBase != null) JoystickBase.gameObject.SetActive(!isHidden);
        if (Stick != null) Stick.gameObject.SetActive(!isHidden);
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (HideOnRelease) Hide(false);
        if (!SnapsToFinger)
        {
            // Without snapping the rest point stays put, so the press itself already gives a
            // reading.
            OnDrag(eventData);
            return;
        }
        TakeCamera(eventData);
        if (stickRect == null || baseRect == null) return;
        // Stick and base are each converted in their own rectangle, then the stick's new place
        // becomes the rest point, so the next drag starts from zero.
        if (RectTransformUtility.ScreenPointToWorldPointInRectangle(stickRect, eventData.position, CurrentEventCamera, out var s)) stickRect.transform.position = s;
        if (RectTransformUtility.ScreenPointToWorldPointInRectangle(baseRect, eventData.position, CurrentEventCamera, out var b)) baseRect.transform.position = b;
        intermediate = stickRect.anchoredPosition;
    }

    public void OnDrag(PointerEventData eventData)
    {
        TakeCamera(eventData);
        if (stickRect == null) return;
        // Set in world space and read back as an anchored position, the space in which the rest
        // point and the range are kept.
        if (RectTransformUtility.ScreenPointToWorldPointInRectangle(stickRect, eventData.position, CurrentEventCamera, out var w)) stickRect.transform.position = w;
        var stick = stickRect.anchoredPosition;
        // A locked axis takes the rest point's coordinate, so its offset, and with it its value,
        // is 0.
        if ((JoystickMoveAxis & ControlMovementDirection.Horizontal) == 0) stick.X = intermediate.X;
        if ((JoystickMoveAxis & ControlMovementDirection.Vertical) == 0) stick.Y = intermediate.Y;
        var offset = stick - intermediate;
        float length = offset.Length();
        if (length > MovementRange)
        {
            if (MoveBase && SnapsToFinger)
            {
                // The rest point and the base follow by the overshoot: with a range of 50 and a
                // pull of 80, both move 30 and the stick reads 1. Turning back then responds at
                // once.
                var excess = offset / length * (length - MovementRange);
                intermediate += excess;
                // Moved together with the rest point, or the base would no longer show where zero
                // is.
                if (baseRect != null) baseRect.anchoredPosition += excess;
            }
            else stick = intermediate + offset / length * MovementRange;
        }
        stickRect.anchoredPosition = stick;
        var value = (stick - intermediate) * oneOverRange;
        // The length is already limited, so the clamp only catches rounding just past 1.
        HorizontalValue = Maths.Clamp(value.X, -1f, 1f);
        VerticalValue = Maths.Clamp(value.Y, -1f, 1f);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (stickRect != null) stickRect.anchoredPosition = stickInitial;
        if (baseRect != null) baseRect.anchoredPosition = baseInitial;
        HorizontalValue = 0f;
        VerticalValue = 0f;
        // A drag may have carried the rest point away; without this the next unsnapped press would
        // be measured from there.
        intermediate = stickInitial;
        if (HideOnRelease) Hide(true);
    }

    void TakeCamera(PointerEventData eventData)
    {
        // An event without a camera keeps the last one known.
        if (eventData.pressEventCamera != null) CurrentEventCamera = eventData.pressEventCamera;
    }
}
