using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>Shows its object while anything is inside (the boat's volume carries no tag test).</summary>
public class otcr11PlayerBoat : Behaviour
{
    public GameObject? otcr;

    protected override void OnTriggerEnter(Collider other) => Switch.One(otcr, true);

    protected override void OnTriggerExit(Collider other) => Switch.One(otcr, false);

    // Switched off with the boat still inside (a fishing spot done), the volume is left all the same.
    protected override void OnDisable() => Switch.One(otcr, false);
}
