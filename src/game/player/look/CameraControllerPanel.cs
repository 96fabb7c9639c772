using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>The drag panel of the panel look: pressed only by a pointer that lands on the panel itself, not on a control over it.</summary>
public class CameraControllerPanel : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public bool pressed;
    public int fingerId;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.pointerCurrentRaycast.gameObject != gameObject) return;
        fingerId = eventData.pointerId;
        pressed = true;
    }

    public void OnPointerUp(PointerEventData eventData) => pressed = false;

    protected override void OnDisable() => pressed = false;
}
