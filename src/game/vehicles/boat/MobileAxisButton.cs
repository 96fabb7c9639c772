using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>An on-screen hold button that feeds the boat's throttle or steering while pressed.</summary>
public class MobileAxisButton : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public float axisValue;
    public bool isForward;
    public bool isVertical;
    public bool isPressed;

    public void OnPointerDown(PointerEventData eventData) => Press();

    public void OnPointerUp(PointerEventData eventData) => Release();

    public void Press()
    {
        isPressed = true;
        axisValue = isForward ? 1f : -1f;
    }

    public void Release()
    {
        bool wasPressed = isPressed;
        isPressed = false;
        axisValue = 0f;
        var boat = BoatController.instance;
        if (boat == null || boat.isPC || (!wasPressed && !isActiveAndEnabled)) return;
        Write(boat, 0f);
    }

    // A button hidden under a held finger never sees the finger go up.
    protected override void OnDisable()
    {
        if (isPressed) Release();
    }

    protected override void Update()
    {
        var boat = BoatController.instance;
        if (!isPressed || boat == null || boat.isPC || boat.inputLocked) return;
        Write(boat, axisValue);
    }

    void Write(BoatController boat, float value)
    {
        if (isVertical) boat.verticalInput = value;
        else boat.horizontalInput = value;
    }
}
