using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>A weapon pickup the pickup spawner may place, with its weight and how the weight grows by day.</summary>
[Serializable]
public sealed class WeaponEntry
{
    public GameObject? weaponPrefab;
    public float baseWeight = 1f;
    public float levelMultiplier = 0.5f;
}

/// <summary>A bonus pickup the pickup spawner may place, with its weight and how the weight grows by day.</summary>
[Serializable]
public sealed class BonusEntry
{
    public GameObject? bonusPrefab;
    public float baseWeight = 1f;
    public float levelMultiplier = 0.3f;
}
