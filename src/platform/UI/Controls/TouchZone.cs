using System.Numerics;

namespace HungryNights.Platform;

/// <summary>
/// A screen area that turns a drag into a look movement: <see cref="lookDelta"/> is the pointer's movement this
/// frame (pixels times <see cref="sensitivity"/>), zero when it did not move or nothing holds the area.
/// </summary>
public sealed class TouchZone : Behaviour, IPointerDownHandler, IPointerUpHandler, IDragHandler, IInitializePotentialDragHandler
{
    public float sensitivity = 1f;
    public UIEvent<Vector2> onLook = new();

    Vector2 delta;
    int deltaFrame = -1;

    public bool isPressed { get; private set; }
    public int pointerId { get; private set; } = int.MinValue;
    public Vector2 lookDelta => deltaFrame == InputFrame ? delta : Vector2.Zero;

    static int InputFrame => World.Current.Module<InputModule>().pollFrame;

    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.useDragThreshold = false;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (isPressed) return;
        isPressed = true;
        pointerId = eventData.pointerId;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!isPressed || eventData.pointerId != pointerId) return;
        var d = eventData.delta * sensitivity;
        delta = deltaFrame == InputFrame ? delta + d : d;
        deltaFrame = InputFrame;
        onLook.Invoke(d);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.pointerId != pointerId) return;
        isPressed = false;
        pointerId = int.MinValue;
    }

    protected internal override void OnDisable()
    {
        isPressed = false;
        pointerId = int.MinValue;
    }
}
