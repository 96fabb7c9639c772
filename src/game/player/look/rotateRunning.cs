using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>The run button's look drag: its presses go on to the scene's touch field, so holding it also turns the view.</summary>
public class rotateRunning : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public TouchField? touch;

    protected override void Start() => touch = TouchField.instance;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (touch != null) touch.OnPointerDown(eventData);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (touch != null) touch.OnPointerUp(eventData);
    }
}
