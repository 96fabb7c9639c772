using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>A pressable switch of object lists: its first list on, then its second off.</summary>
public class objTakeInteractive : Interactive
{
    public GameObject?[] otcr = [];
    public GameObject?[] podbor = [];

    public override void Interact()
    {
        Switch.All(otcr, true);
        Switch.All(podbor, false);
    }
}
