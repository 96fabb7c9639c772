using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>Holds the single gun's trigger while the left mouse button is down.</summary>
public class ShootingButton : Behaviour
{
    /// <summary>The single gun's fire button; the trigger held is that of its gun.</summary>
    public ShootMobile? sht;

    protected override void Update()
    {
        if (Input.GetMouseButtonDown(0)) Press(true);
        else if (Input.GetMouseButtonUp(0)) Press(false);
    }

    void Press(bool down)
    {
        if (sht == null) return;
        if (down) sht.onPointerDownRaceButton();
        else sht.onPointerUpRaceButton();
    }
}
