using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>Shows its object while the player's trigger is inside.</summary>
public class otcr11 : Behaviour
{
    public GameObject? obj;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag("Player")) Switch.One(obj, true);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.CompareTag("Player")) Switch.One(obj, false);
    }
}
