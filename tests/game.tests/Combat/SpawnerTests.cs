/*
 * Checks when and how much the spawners place: the ground-mob spawner with its cap and weights,
 * the fly spawner with its difficulty interval, and the pickup spawner with its gun points. The
 * tests run without ground and use bare templates, since just the counts matter. In the mob
 * spawners x is the number alive and goes down on a death, whereas spawned is a running total. The
 * points are found by tag, so they are created together with the spawner, before the first frame.
 */
using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game.Tests;

/// <summary>The enemy spawners and the pickup spawner.</summary>
public class SpawnerTests
{
    static SpawnerZors Zors(CombatField f, int maxCount = 3, int maxDopCount = 0, float weight = 100f) => f.Build(() =>
    {
        new GameObject("Point") { tag = "spawnPoint" }.transform.position = new Vector3(4, 0, 4);
        var enemy = GameObject.CreateTemplate("Enemy");
        var s = new GameObject("Spawner").Add<SpawnerZors>();
        s.groundMobPrefabs = [enemy];
        // With a single template the weight is a percent chance, so 100 makes each cycle spawn and
        // the counts exact, and 0 makes it spawn nothing.
        s.groundMobWeights = [weight];
        s.maxCount = maxCount;
        s.maxDopCount = maxDopCount;
        s.addViewShag = 1f;
        return s;
    });

    [Fact]
    public void SpawnsAtZeroThreeAndSixSeconds_ThenHoldsAtTheCapUntilADeath()
    {
        using var f = new CombatField(ground: false);
        var s = Zors(f);
        f.Frames(2);
        Assert.Equal(1, s.spawned);
        f.Seconds(3f);
        Assert.Equal(2, s.spawned);
        f.Seconds(3f);
        Assert.Equal(3, s.spawned);
        f.Seconds(6f);
        Assert.Equal(3, s.spawned);
        Assert.Equal(3, s.x);
        // Lowering x by hand stands for a death. The next cycle fills the gap, taking the total to
        // 4 while no more than 3 are alive.
        s.x--;
        f.Seconds(3f);
        Assert.Equal(4, s.spawned);
    }

    /// <summary>
    /// Three raises in 21 s fit one each 7 s: the cap is still 5 at 20.9 s and 6 just after 21. The
    /// chase bonus grows by addViewShag, here 1, and ends at 4 after its four steps.
    /// </summary>
    [Fact]
    public void TheCapRampsFromThreeToSixIn21Seconds_AndTheChaseBonusStopsAfterFourSteps()
    {
        using var f = new CombatField(ground: false);
        var s = Zors(f, maxCount: 3, maxDopCount: 5);
        f.Seconds(20.9f);
        Assert.Equal(5, s.maxCount);
        f.Seconds(0.2f);
        Assert.Equal(6, s.maxCount);
        f.Seconds(60f);
        Assert.Equal(6, s.maxCount);
        Assert.Equal(4f, s.addVewDist);
    }

    [Fact]
    public void ACycleThatSpawnsNothingTakesBackItsRaise()
    {
        using var f = new CombatField(ground: false);
        // A weight of zero means no template is picked, although the cycle has already raised x.
        // Were the raise kept, x would climb to the cap with no mob alive and block later spawns.
        var s = Zors(f, weight: 0f);
        f.Seconds(10f);
        Assert.Equal(0, s.x);
        Assert.Equal(0, s.spawned);
    }

    /// <summary>
    /// The last value is the index expected on each draw, with null for no pick. A lone template
    /// treats 250 like 100. With two templates and one weight, the second counts as zero and the
    /// first wins, and when all weights are zero the first is taken.
    /// </summary>
    public static TheoryData<int, float[], int?> Picks => new()
    {
        { 0, [], null },
        { 1, [0f], null },
        { 1, [100f], 0 },
        { 1, [250f], 0 },
        { 2, [0f, 5f], 1 },
        { 2, [5f], 0 },
        { 3, [0f, 0f, 0f], 0 },
    };

    [Theory]
    [MemberData(nameof(Picks))]
    public void AWeightedPickUsesOneTemplateAsAPercentChance_AndMissingWeightsCountZero(int templates, float[] weights, int? always)
    {
        using var f = new CombatField(ground: false);
        var list = f.Build(() => Enumerable.Range(0, templates).Select(i => (GameObject?)GameObject.CreateTemplate($"T{i}")).ToArray());
        // The pick is random, so one draw proves little. 200 draws make a small chance of a wrong
        // pick likely to show.
        for (int n = 0; n < 200; n++)
        {
            var pick = SpawnerZors.ChooseByWeight(list, weights);
            Assert.Equal(always is int i ? list[i] : null, pick);
        }
    }

    [Theory]
    [InlineData(0, 4f)]
    [InlineData(1, 3f)]
    [InlineData(2, 2f)]
    [InlineData(5, 9f)]
    public void TheFlySpawnerTakesItsIntervalFromTheDifficulty_AndKeepsOneMoreThanItsCap(int sl, float interval)
    {
        using var f = new CombatField(ground: false);
        SaveKeys.sl.Set(sl);
        var s = f.Build(() =>
        {
            new GameObject("P") { tag = "point" };
            var fly = new GameObject("Fly").Add<SpawnerFly>();
            fly.mobPrefab = [GameObject.CreateTemplate("Zombie")];
            // The preset of 9 differs from the three difficulty intervals, so the case for level 5
            // shows that an unknown level leaves it alone.
            fly.spawnTimer = 9f;
            fly.maxCount = 3;
            return fly;
        });
        f.Frames(2);
        Assert.Equal(interval, s.spawnTimer);
        // Three intervals allow four spawns, one at the start and one per interval. All four go
        // ahead, so a count equal to the cap of 3 still lets one more in.
        f.Seconds(interval * 3 + 0.1f);
        Assert.Equal(4, s.x);
    }

    [Fact]
    public void ThreeGunPointsTakeTheThreeStartWeapons_TheBonusFindsNoPoint_AndATakenPointIsFreeAgain()
    {
        using var f = new CombatField(ground: false);
        var s = f.Build(() =>
        {
            for (int i = 0; i < 3; i++) new GameObject($"GunPoint{i}") { tag = "gunPoint" }.transform.position = new Vector3(i * 5, 0, 0);
            var h = new GameObject("Pickups").Add<HybridWeaponSpawner>();
            h.weapons = [new WeaponEntry { weaponPrefab = GameObject.CreateTemplate("Pistol") }];
            h.bonuses = [new BonusEntry { bonusPrefab = GameObject.CreateTemplate("Bonus") }];
            return h;
        });
        f.Frames(2);
        Assert.Equal(3, s.spawnedWeapons.Count);
        Assert.Empty(s.spawnedBonuses);
        Assert.Equal(1, f.Logged(HybridWeaponSpawner.NoFreePoint));
        var taken = s.spawnedWeapons[1]!;
        // The points stand 5 m apart, so x divided by 5 gives the point's index: 10 becomes 2. It
        // is read before the pickup is destroyed.
        int point = (int)MathF.Round(taken.transform.position.X / 5f);
        EngineObject.Destroy(taken);
        f.Frames(2);
        Assert.DoesNotContain(point, s.usedSpawnIndices);
        // The freed point is filled again after one interval, which brings both the list and the
        // used indices back to three.
        f.Seconds(s.spawnInterval);
        Assert.Equal(3, s.spawnedWeapons.Count);
        Assert.Equal(3, s.usedSpawnIndices.Count);
    }

    [Fact]
    public void APickupWithoutATemplateOrWithoutEntriesPlacesNothingAndTakesNoPoint()
    {
        using var f = new CombatField(ground: false);
        var s = f.Build(() =>
        {
            for (int i = 0; i < 3; i++) new GameObject($"GunPoint{i}") { tag = "gunPoint" }.transform.position = new Vector3(i * 5, 0, 0);
            var h = new GameObject("Pickups").Add<HybridWeaponSpawner>();
            // The entry exists but has no prefab, and the bonus list is not filled in at all. Both
            // must end quietly, without reserving a point or logging a warning.
            h.weapons = [new WeaponEntry()];
            return h;
        });
        f.Frames(2);
        f.Seconds(s.bonusSpawnInterval + 1f);
        Assert.Empty(s.spawnedWeapons);
        Assert.Empty(s.spawnedBonuses);
        Assert.Empty(s.usedSpawnIndices);
        Assert.DoesNotContain(f.World.Logs.Entries, e => e.Level >= LogLevel.Warning);
    }

    /// <summary>
    /// Both rows fit base × (1 + multiplier × day), with 0.5 for weapons and 0.3 for bonuses. On
    /// day 5 that is 1 + 2.5 = 3.5 and 1 + 1.5 = 2.5, so weapons gain weight faster.
    /// </summary>
    [Theory]
    [InlineData(1, 1.5f, 1.3f)]
    [InlineData(5, 3.5f, 2.5f)]
    public void EntryWeightsGrowWithTheDay(int day, float weapon, float bonus)
    {
        Assert.Equal(weapon, HybridWeaponSpawner.Weight(1f, new WeaponEntry().levelMultiplier, day), 4);
        Assert.Equal(bonus, HybridWeaponSpawner.Weight(1f, new BonusEntry().levelMultiplier, day), 4);
    }
}
