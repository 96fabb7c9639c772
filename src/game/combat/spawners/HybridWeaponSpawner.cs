/*
 * Start gathers the points and places the opening pickups; Update then runs one timer for weapons
 * and one for bonuses, each with its own cap. Both kinds go through Place, which takes a random
 * free point and a weighted template, and they share usedSpawnIndices, so a weapon also blocks its
 * point for bonuses. When a pickup is gone, CleanupDestroyed drops it from its list and rebuilds
 * the used points from the positions of those left.
 */
using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>Places weapon and bonus pickups on free "gunPoint"s: some at start, then one at a time up to a cap, with
/// weights that grow with the day.</summary>
public class HybridWeaponSpawner : Behaviour
{
    public const string NoFreePoint = "Нет свободных точек спавна!";

    public bool customSpawn;
    public Transform?[] spawnPoints = [];
    public WeaponEntry[] weapons = [];
    public BonusEntry[] bonuses = [];
    public int startSpawnAmount = 3;
    public int maxWeaponsOnMap = 5;
    public float spawnInterval = 30f;
    public int bonusStartAmount = 1;
    public int bonusMaxOnMap = 3;
    public float bonusSpawnInterval = 40f;
    public int currentDay = 1;
    public float weaponTimer;
    public float bonusTimer;
    /// <summary>
    /// Holds indices into spawnPoints, so it is only meaningful for the array it was filled from.
    /// </summary>
    public readonly HashSet<int> usedSpawnIndices = new();
    public readonly List<GameObject?> spawnedWeapons = new();
    public readonly List<GameObject?> spawnedBonuses = new();

    protected override void Start()
    {
        // With customSpawn set, the points already assigned are kept and tags are not searched.
        if (!customSpawn) spawnPoints = GameObject.FindGameObjectsWithTag("gunPoint").Select(g => (Transform?)g.transform).ToArray();
        for (int i = 0; i < startSpawnAmount; i++) SpawnWeaponToFreePoint();
        for (int i = 0; i < bonusStartAmount; i++) SpawnBonusToFreePoint();
    }

    protected override void Update()
    {
        weaponTimer += Time.deltaTime;
        bonusTimer += Time.deltaTime;
        if (weaponTimer >= spawnInterval)
        {
            if (spawnedWeapons.Count < maxWeaponsOnMap) SpawnWeaponToFreePoint();
            // The timer restarts even when the cap blocked the spawn, so a place freed later waits
            // for the next full interval.
            weaponTimer = 0f;
        }
        if (bonusTimer >= bonusSpawnInterval)
        {
            if (spawnedBonuses.Count < bonusMaxOnMap) SpawnBonusToFreePoint();
            bonusTimer = 0f;
        }
        CleanupDestroyed();
    }

    public void SpawnWeaponToFreePoint() => Place(GetWeightedWeapon(), spawnedWeapons);

    public void SpawnBonusToFreePoint() => Place(GetWeightedBonus(), spawnedBonuses);

    /// <summary>
    /// A point is marked used only once a pickup has been made there; no free point, an empty slot
    /// or a missing template leaves everything as it was.
    /// </summary>
    void Place(GameObject? template, List<GameObject?> into)
    {
        int i = GetFreeSpawnPoint();
        if (i < 0) return;
        var point = spawnPoints[i];
        if (template == null || point == null) return;
        var made = Instantiate(template, point.position, point.rotation);
        usedSpawnIndices.Add(i);
        into.Add(made);
    }

    /// <summary>
    /// Returns a random unused index, or -1 after logging when none is left.
    /// </summary>
    public int GetFreeSpawnPoint()
    {
        var free = new List<int>();
        for (int i = 0; i < spawnPoints.Length; i++)
            if (!usedSpawnIndices.Contains(i)) free.Add(i);
        if (free.Count == 0)
        {
            Log.Info(NoFreePoint);
            return -1;
        }
        return free[Rand.Range(0, free.Count)];
    }

    /// <summary>An entry's weight on a day.</summary>
    public static float Weight(float baseWeight, float levelMultiplier, int day) => baseWeight + levelMultiplier * day;

    /// <summary>
    /// With an entry's default weights, day 3 gives 1 + 0.5 * 3 = 2.5.
    /// </summary>
    public GameObject? GetWeightedWeapon() =>
        Pick(weapons.Select(e => (e.weaponPrefab, Weight(e.baseWeight, e.levelMultiplier, currentDay))).ToArray());

    public GameObject? GetWeightedBonus() =>
        Pick(bonuses.Select(e => (e.bonusPrefab, Weight(e.baseWeight, e.levelMultiplier, currentDay))).ToArray());

    /// <summary>
    /// Walks the running sum until it reaches a random share of the total. For weights 1.5 and 2.5
    /// the total is 4; a draw of 0.5 gives r = 2, which passes 1.5 and stops at the second entry.
    /// </summary>
    static GameObject? Pick((GameObject? template, float weight)[] entries)
    {
        if (entries.Length == 0) return null;
        float total = entries.Sum(e => e.weight);
        float r = Rand.value * total;
        float sum = 0f;
        foreach (var e in entries)
        {
            sum += e.weight;
            if (sum >= r) return e.template;
        }
        // Reached only if the sum never meets r, for instance through float rounding.
        return entries[^1].template;
    }

    public void CleanupDestroyed()
    {
        // The single | runs both sweeps; || would skip the bonuses whenever a weapon had been
        // removed.
        bool removed = Sweep(spawnedWeapons) | Sweep(spawnedBonuses);
        if (removed) RecalculateUsedPoints();
    }

    static bool Sweep(List<GameObject?> list)
    {
        bool any = false;
        for (int i = list.Count - 1; i >= 0; i--)
        {
            if (list[i] != null) continue;
            list.RemoveAt(i);
            any = true;
        }
        return any;
    }

    public void RecalculateUsedPoints()
    {
        usedSpawnIndices.Clear();
        MarkObjects(spawnedWeapons);
        MarkObjects(spawnedBonuses);
    }

    /// <summary>
    /// Pickups do not record their index, so each one claims the point nearest to where it is now.
    /// </summary>
    public void MarkObjects(List<GameObject?> list)
    {
        foreach (var o in list)
        {
            if (o == null) continue;
            int best = -1;
            float bestD = float.PositiveInfinity;
            for (int i = 0; i < spawnPoints.Length; i++)
            {
                var p = spawnPoints[i];
                if (p == null) continue;
                float d = Vector3.Distance(p.position, o.transform.position);
                if (d >= bestD) continue;
                bestD = d;
                best = i;
            }
            if (best >= 0) usedSpawnIndices.Add(best);
        }
    }
}
