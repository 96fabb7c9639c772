/*
 * Keeps a number within two limits and translates it to and from positions along a track. Changes
 * to the stored value go through Set, which clamps, stores, moves the fill and handle anchors, and
 * then raises the event if asked. Pointer input runs the other way: a press or drag reaches
 * UpdateDrag, which turns the pointer's place in the track area into a fraction and assigns
 * normalizedValue. That setter leads back into Set, so dragging and code obey the same rules.
 */
using System.Numerics;

namespace HungryNights.Platform;

/// <summary>
/// A value between <see cref="minValue"/> and <see cref="maxValue"/> set by dragging along it. Setting the value
/// clamps it (and rounds it with <see cref="wholeNumbers"/>) and fires <see cref="onValueChanged"/> only when the
/// stored value actually changes.
/// </summary>
public sealed class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    public enum Direction { LeftToRight, RightToLeft, BottomToTop, TopToBottom }

    float minValue_;
    float maxValue_ = 1f;
    bool wholeNumbers_;
    float value_;
    /// <summary>
    /// Distance from the handle's centre to the pointer when the handle was grabbed, or zero when
    /// the press landed elsewhere. It lasts for the drag that follows.
    /// </summary>
    Vector2 grabOffset;

    /// <summary>Stretched from the start to the value.</summary>
    public RectTransform? fillRect;
    /// <summary>Placed at the value; its parent is the area a press maps onto.</summary>
    public RectTransform? handleRect;
    /// <summary>
    /// A plain field: changing it does not move the fill or handle until the next Set.
    /// </summary>
    public Direction direction = Direction.LeftToRight;
    public UIEvent<float> onValueChanged = new();

    /// <summary>
    /// Moving a limit clamps the value again and can fire the event, so the order of assignments
    /// shows. From 0 in 0..1, setting minValue to 5 gives 1 (the limits are sorted to 1..5), and
    /// then setting maxValue to 10 gives 5.
    /// </summary>
    public float minValue { get => minValue_; set { minValue_ = value; Set(value_, true); } }
    public float maxValue { get => maxValue_; set { maxValue_ = value; Set(value_, true); } }
    public bool wholeNumbers { get => wholeNumbers_; set { wholeNumbers_ = value; Set(value_, true); } }

    public float value
    {
        get => wholeNumbers_ ? MathF.Round(value_) : value_;
        set => Set(value, true);
    }

    public float normalizedValue
    {
        // Limits that nearly coincide leave no span to measure along, so the fraction is 0.
        get => Maths.Approximately(minValue_, maxValue_) ? 0f : Maths.InverseLerp(minValue_, maxValue_, value);
        set => this.value = float.Lerp(minValue_, maxValue_, Maths.Clamp01(value));
    }

    public void SetValueWithoutNotify(float input) => Set(input, false);

    float Clamp(float v)
    {
        // The limits may be given in either order. NaN is replaced by the lower one, since it
        // would pass through Math.Clamp unchanged.
        float lo = MathF.Min(minValue_, maxValue_), hi = MathF.Max(minValue_, maxValue_);
        v = Math.Clamp(float.IsNaN(v) ? lo : v, lo, hi);
        return wholeNumbers_ ? MathF.Round(v) : v;
    }

    void Set(float input, bool notify)
    {
        float v = Clamp(input);
        // The visuals are refreshed even for an unchanged value, because a limit may have moved: 5
        // sits halfway in 0..10 but at a quarter in 0..20.
        if (v == value_) { UpdateVisuals(); return; }
        value_ = v;
        // Storing and redrawing come before the event, so a listener sees the new state and may
        // set the value again.
        UpdateVisuals();
        if (notify) onValueChanged.Invoke(v);
    }

    /// <summary>
    /// Applies the limits and places the visuals without telling listeners.
    /// </summary>
    protected internal override void OnEnable() => Set(value_, false);

    bool horizontal => direction is Direction.LeftToRight or Direction.RightToLeft;
    bool reversed => direction is Direction.RightToLeft or Direction.TopToBottom;
    int axis => horizontal ? 0 : 1;

    void UpdateVisuals()
    {
        float n = normalizedValue;
        if (fillRect != null)
        {
            Vector2 amin = Vector2.Zero, amax = Vector2.One;
            // At 0.3 the fill spans 0 to 0.3, or 0.7 to 1 when reversed.
            if (reversed) SetAxis(ref amin, 1f - n); else SetAxis(ref amax, n);
            fillRect.anchorMin = amin;
            fillRect.anchorMax = amax;
        }
        if (handleRect != null)
        {
            Vector2 amin = Vector2.Zero, amax = Vector2.One;
            float at = reversed ? 1f - n : n;
            // Equal anchors on the sliding axis pin the handle to one point; the other axis stays
            // stretched.
            SetAxis(ref amin, at);
            SetAxis(ref amax, at);
            handleRect.anchorMin = amin;
            handleRect.anchorMax = amax;
        }
    }

    void SetAxis(ref Vector2 v, float x)
    {
        if (axis == 0) v.X = x; else v.Y = x;
    }

    /// <summary>
    /// Prefers the handle's parent, then the fill's, because their anchors are fractions of that
    /// parent. Measuring the pointer there makes it agree with what is drawn.
    /// </summary>
    RectTransform clickRect =>
        handleRect != null && handleRect.transform.parent?.gameObject.GetComponent<RectTransform>() is { } hp ? hp
        : fillRect != null && fillRect.transform.parent?.gameObject.GetComponent<RectTransform>() is { } fp ? fp
        : GetComponent<RectTransform>()!;

    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.useDragThreshold = false;

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        // The base call comes first so the pressed state is tracked even when the press moves
        // nothing.
        if (eventData.button != PointerEventData.InputButton.Left || !IsInteractable()) return;
        grabOffset = Vector2.Zero;
        // Grabbing the handle keeps it under the pointer instead of jumping its centre there.
        if (handleRect != null && RectTransformUtility.RectangleContainsScreenPoint(handleRect, eventData.position, eventData.pressEventCamera)
            && RectTransformUtility.ScreenPointToLocalPointInRectangle(handleRect, eventData.position, eventData.pressEventCamera, out var local))
            grabOffset = local - handleRect.rect.center;
        else UpdateDrag(eventData);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left || !IsInteractable()) return;
        UpdateDrag(eventData);
    }

    void UpdateDrag(PointerEventData eventData)
    {
        var area = clickRect;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(area, eventData.position, eventData.pressEventCamera, out var local)) return;
        var r = area.rect;
        local -= grabOffset;
        // With xMin -100 and width 200, a local x of 50 gives 0.75, or a normalized value of 0.25
        // when reversed. An area without extent gives 0 instead of a division by zero.
        float t = axis == 0 ? (r.width > 0 ? (local.X - r.xMin) / r.width : 0f) : (r.height > 0 ? (local.Y - r.yMin) / r.height : 0f);
        t = Maths.Clamp01(t);
        normalizedValue = reversed ? 1f - t : t;
    }
}
