using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>Marks the attackers' gate in the arena; it does nothing itself.</summary>
public class ZoriSpawnKTTT : Behaviour
{
}
