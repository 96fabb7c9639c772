/*
 * Turns a press or drag on the stick into a look vector and a knob position. Press and drag share
 * OnDrag, which measures the pointer inside containerRect, and Output applies inversion and the
 * multiplier before raising the event. The event fires only on pointer events, so a listener has
 * to keep the last value while the finger rests.
 */
using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>
/// The look stick: the pointer's place in the stick's area, as a share of its size times 2.5, goes out through
/// <see cref="joystickOutputEvent"/> unclamped (a drag past the edge sends more than 1); the knob stops at full travel.
/// </summary>
public class UIVirtualJoystickLook : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler, IInitializePotentialDragHandler
{
    public const float ValueScale = 2.5f;

    public RectTransform? containerRect;
    public RectTransform? handleRect;
    public float joystickRange = 50f;
    public float magnitudeMultiplier = 1f;
    public bool invertXOutputValue;
    public bool invertYOutputValue;
    public UIEvent<Vector2> joystickOutputEvent = new();
    public TouchField? touch;

    protected override void Start()
    {
        if (handleRect != null) handleRect.anchoredPosition = Vector2.Zero;
    }

    /// <summary>
    /// Without the threshold, small movements reach OnDrag too.
    /// </summary>
    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.useDragThreshold = false;

    public void OnPointerDown(PointerEventData eventData)
    {
        // The stick answers on touch, before any movement.
        OnDrag(eventData);
        if (touch != null) touch.pressedStick = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (containerRect == null) return;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(containerRect, eventData.position, eventData.pressEventCamera, out var local)) return;
        var size = containerRect.rect.size;
        // A collapsed container would lead to a division by zero.
        if (size.X <= 0f || size.Y <= 0f) return;
        // In a container 200 wide, a local X of 80 gives 80 / 200 * 2.5 = 1, and 100 gives 1.25.
        var value = new Vector2(local.X / size.X * ValueScale, local.Y / size.Y * ValueScale);
        Output(value);
        // The knob follows the raw value, without inversion or multiplier. Past length 1 only the
        // direction is kept: (3, 4) becomes (0.6, 0.8), or (30, 40) at a range of 50.
        if (handleRect != null) handleRect.anchoredPosition = (value.LengthSquared() > 1f ? Vector2.Normalize(value) : value) * joystickRange;
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (touch != null) touch.pressedStick = false;
        // Releasing sends zero, or listeners would be left with the last drag.
        Output(Vector2.Zero);
        if (handleRect != null) handleRect.anchoredPosition = Vector2.Zero;
    }

    void Output(Vector2 value)
    {
        var sent = new Vector2(invertXOutputValue ? -value.X : value.X, invertYOutputValue ? -value.Y : value.Y) * magnitudeMultiplier;
        joystickOutputEvent.Invoke(sent);
    }
}
