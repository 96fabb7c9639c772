using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>Kept for the scenes that carry it; it does nothing.</summary>
public class triggerOpenDoors : Behaviour
{
}
