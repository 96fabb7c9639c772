/*
 * Passes the button's pressed state to the gun as a flag.
 */
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>The single gun's fire button.</summary>
public class ShootMobile : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public Shooting? sht;

    public void OnPointerDown(PointerEventData eventData) => onPointerDownRaceButton();
    public void OnPointerUp(PointerEventData eventData) => onPointerUpRaceButton();

    public void onPointerDownRaceButton()
    {
        // Nothing fires here: Shooting.Update reads the flag, so holding the button repeats shots
        // at the gun's interval.
        if (sht != null) sht.pressShootButton = true;
    }

    public void onPointerUpRaceButton()
    {
        if (sht != null) sht.pressShootButton = false;
    }
}
