using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>The fire button of the slot guns: holds the trigger of the held gun; on desktop the left mouse does too.</summary>
public class ShootinMobile2 : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public ShootScriptMod? sht;

    public void OnPointerDown(PointerEventData eventData) => Press(true);
    public void OnPointerUp(PointerEventData eventData) => Press(false);

    protected override void Update()
    {
        if (Application.isMobilePlatform) return;
        if (Input.GetMouseButtonDown(0)) Press(true);
        else if (Input.GetMouseButtonUp(0)) Press(false);
    }

    void Press(bool down)
    {
        if (sht != null) sht.pressShootButton = down;
    }
}
