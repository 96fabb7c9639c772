using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>Holds the single gun's trigger while the left mouse button is down.</summary>
public class ShootingButton : Behaviour
{
    /// <summary>The single gun's fire button: a component whose gun has a <c>pressShootButton</c> flag.</summary>
    public Component? sht;

    protected override void Update()
    {
        if (Input.GetMouseButtonDown(0)) Press(true);
        else if (Input.GetMouseButtonUp(0)) Press(false);
    }

    void Press(bool down)
    {
        if (sht == null) return;
        // The fire button reaches its gun through a field of its own; a gun component takes the flag itself.
        var gun = OtherParts.Get(sht, "shooting") ?? OtherParts.Get(sht, "gun") ?? sht;
        OtherParts.Set(gun, "pressShootButton", down);
    }
}
