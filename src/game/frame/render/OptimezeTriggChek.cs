using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>A marker some scenes carry; it does nothing. The name is the one the scenes use; keep its spelling.</summary>
public class OptimezeTriggChek : Behaviour
{
}
