using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>Holds the single gun's trigger while the left mouse button is down.</summary>
public class ShootingButton : Behaviour
{
    /// <summary>The single gun's fire button: a component whose <c>sht</c> is the gun with a <c>pressShootButton</c> flag.</summary>
    public Component? sht;

    protected override void Update()
    {
        if (Input.GetMouseButtonDown(0)) Press(true);
        else if (Input.GetMouseButtonUp(0)) Press(false);
    }

    void Press(bool down)
    {
        if (sht == null) return;
        // The fire button names its gun "sht"; a gun component given directly takes the flag itself.
        var gun = OtherParts.Get(sht, "sht") ?? sht;
        OtherParts.Set(gun, "pressShootButton", down);
    }
}
