using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>Switched on when the player earns the key: the locked door gets it.</summary>
public class GetKey : Behaviour
{
    public DoorKey? doorkey;

    protected override void Start()
    {
        if (doorkey != null) doorkey.key = true;
        else Log.Warning("[GetKey] no door to give the key to");
    }
}
