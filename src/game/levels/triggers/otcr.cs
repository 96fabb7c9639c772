using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>Switches its objects on when the player's trigger enters.</summary>
public class otcr : Behaviour
{
    public GameObject?[] obj = [];

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag("Player")) Switch.All(obj, true);
    }
}
