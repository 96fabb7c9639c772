using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>A marker some scenes carry; it does nothing.</summary>
public class Optimizescript : Behaviour
{
}
