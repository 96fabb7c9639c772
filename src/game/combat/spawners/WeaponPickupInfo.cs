using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>A pickup's note of where it was placed; the spawner neither fills nor reads it.</summary>
public class WeaponPickupInfo : Behaviour
{
    public int spawnPointIndex = -1;
    public HybridWeaponSpawner? spawner;
}
