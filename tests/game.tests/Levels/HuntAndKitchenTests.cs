/*
 * Builds small fields out of bare objects to test key and pie goals, key scatterers and kitchen
 * timers, and loads two real scenes to check where their keys lie. Objects are created inside the
 * field's Do or Build, then frames or seconds are run so that the components can act. Where a test
 * calls a component directly, it makes the field's world current first. Results are read from
 * public counters, active flags, the log and the wallet.
 */
using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game.Tests;

/// <summary>The key hunts' counters and pie target, the scatterers without points, and the kitchen's bar and kettle.</summary>
public class HuntAndKitchenTests
{
    /// <summary>
    /// Two keys and two pies are asked for. Whichever pair comes first may switch on only its own
    /// sign, and the finish has to wait for the other pair. Both orders are run because either goal
    /// can be the one that opens it.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void BothGoalsOpenTheFinish_WhicheverComesLast_AndLaterPiesStillPay(bool piesFirst)
    {
        using var f = new CombatField(ground: false);
        KeyManager1 keys = null!;
        TargetTrigger mouth = null!;
        GameObject finish = null!, keyDone = null!, fed = null!;
        f.Do(() =>
        {
            new GameObject("Wallet").Add<MoneySbor>();
            keys = new GameObject("Keys").Add<KeyManager1>();
            keys.targKey = 2;
            keyDone = new GameObject("KeyDone");
            // The signs and the finish start switched off, so an active one later proves that a
            // goal switched it on.
            keyDone.SetActive(false);
            keys.finishObj = keyDone;
            var m = new GameObject("Mouth");
            var box = m.Add<BoxCollider>();
            box.isTrigger = true;
            // The box reaches two units each way from the origin, where the pies appear, so a pie
            // is inside the mouth from its first physics step.
            box.size = new Vector3(4, 4, 4);
            mouth = m.Add<TargetTrigger>();
            mouth.target = 2;
            (finish, fed) = (new GameObject("Finish"), new GameObject("Fed"));
            finish.SetActive(false);
            fed.SetActive(false);
            (mouth.finish, mouth.finishPirog) = (finish, fed);
        });
        f.Frames(2);
        void Pie() => f.Do(() =>
        {
            var pie = new GameObject("Pie") { tag = "pirog" };
            pie.Add<SphereCollider>().radius = 0.1f;
            // With no ground in this field, gravity would pull the pie out of the mouth; the body
            // itself is needed for the trigger to notice it.
            pie.Add<Rigidbody>().useGravity = false;
        });
        void Key()
        {
            f.World.MakeCurrent();
            keys.getKey();
        }
        void Pies()
        {
            // Pies go in one at a time, with three frames between them for the trigger to count
            // each.
            Pie();
            f.Frames(3);
            Pie();
            f.Frames(3);
        }
        void Keys()
        {
            Key();
            Key();
        }

        if (piesFirst) Pies();
        else Keys();
        Assert.Equal(piesFirst, fed.activeSelf);
        Assert.Equal(!piesFirst, keyDone.activeSelf);
        Assert.False(finish.activeSelf);
        if (piesFirst) Keys();
        else Pies();
        Assert.True(finish.activeSelf);
        // Four pickups have made four coins; one more pie and one more key below bring it to six.
        Assert.Equal(4, Wallet.Read());
        Pie();
        f.Frames(3);
        Key();
        // Both counters run on past their target of 2 rather than stopping there.
        Assert.Equal(3, mouth.curr);
        Assert.Equal(3, keys.currKey);
        Assert.Equal(6, Wallet.Read());
    }

    /// <summary>
    /// With no spawn points in the field, both scatterers must leave a log line and no clone. The
    /// expected counts differ: one line from SpawnerKey, two from SpawnKeyStreet.
    /// </summary>
    [Fact]
    public void ScatterersWithNoPointsPlaceNothingAndSaySo()
    {
        using var f = new CombatField(ground: false);
        f.Do(() =>
        {
            var go = new GameObject("Scatter");
            go.Add<SpawnerKey>().key = GameObject.CreateTemplate("Key");
            go.Add<SpawnKeyStreet>().key = GameObject.CreateTemplate("Key");
        });
        f.Seconds(0.5f);
        Assert.Null(f.World.FindAnyByName("Key(Clone)"));
        Assert.Equal(1, f.Logged("[SpawnerKey] no points"));
        Assert.Equal(2, f.Logged("[SpawnKeyStreet] no"));
    }

    [Theory]
    [InlineData(SceneIndex.Modes, "mode", 2, 0, 24)]
    [InlineData(SceneIndex.Day, "daylvl", 3, 0.5f, 10)]
    public void EveryKeyLiesOnASpotOfItsOwn(int scene, string key, int value, float settle, int keys)
    {
        var store = new MemoryPreferenceStore();
        store.Set("lvl", PrefValue.Of(3));
        store.Set(key, PrefValue.Of(value));
        using var w = new GameWorld(store: store).Load(scene);
        // The settle time is how long the scene gets to scatter its keys, with a tenth of a second
        // to spare.
        w.Seconds(settle + 0.1f);
        var at = w.World.Objects.Where(o => o != null && o.name == "Key(Clone)" && o.activeInHierarchy).Select(o => o.transform.position).ToList();
        // The count comes first, because missing keys would make the distance check easier to
        // pass.
        Assert.Equal(keys, at.Count);
        // Starting j at i + 1 compares each pair once: 45 pairs for ten keys, 276 for twenty-four.
        for (int i = 0; i < at.Count; i++)
            for (int j = i + 1; j < at.Count; j++)
                Assert.True(Vector3.Distance(at[i], at[j]) > 1f, $"keys {i} and {j} lie together at {at[i]}");
    }

    [Fact]
    public void SpawnerKeyPlacesTenKeysAndRemovesThePointsItUsed()
    {
        using var f = new CombatField(ground: false);
        f.Do(() =>
        {
            for (int i = 0; i < 12; i++) new GameObject($"P{i}") { tag = "spawnPoint" };
            new GameObject("Scatter").Add<SpawnerKey>().key = GameObject.CreateTemplate("Key");
        });
        f.Seconds(0.5f);
        Assert.Equal(10, f.World.Objects.Count(o => o != null && o.name == "Key(Clone)"));
        int left = GameObject.FindGameObjectsWithTag("spawnPoint").Length;
        // Twelve points less ten used leaves at least 2. The upper bound of 11 asks only that some
        // point was removed.
        Assert.InRange(left, 2, 11);
    }

    [Fact]
    public void ASecondStartRestartsTheKitchenBar()
    {
        using var f = new CombatField(ground: false);
        var bar = f.Build(() =>
        {
            var t = new GameObject("Bar").Add<TimerKitchen>();
            t.imgFill = new GameObject("Fill").Add<Image>();
            t.speed = 0.1f;
            return t;
        });
        f.Frames(1);
        f.World.MakeCurrent();
        bar.startTimer();
        f.Seconds(1.05f);
        // This second start comes while the first run is still under way, after 1.05 s.
        bar.startTimer();
        f.Seconds(0.05f);
        // One step of 0.1 shows that the restart emptied the bar; progress kept from the first run
        // would read higher.
        Assert.Equal(0.1f, bar.imgFill!.fillAmount, 4);
        f.Seconds(2.2f);
        // By 2.25 s after the restart the bar has to be finished, and a finished bar is empty
        // again, not left full.
        Assert.True(bar.isFinish);
        Assert.Equal(0f, bar.imgFill.fillAmount);
    }

    [Fact]
    public void TheKettlePoursOnlyWhileItHasCups()
    {
        using var f = new CombatField(ground: false);
        var k = f.Build(() =>
        {
            var go = new GameObject("Kitchen");
            var kitchen = go.Add<Pirozhok>();
            kitchen.timerTea = new GameObject("TeaBar").Add<TimerKitchen>();
            kitchen.timerTea.imgFill = new GameObject("TeaFill").Add<Image>();
            kitchen.timerTea.speed = 0.5f;
            return kitchen;
        });
        f.Frames(1);
        f.World.MakeCurrent();
        k.teapotStart();
        f.Seconds(1f);
        Assert.True(k.timerTea!.isFinish);
        k.teapotStart();
        // The bar is finished but there are no cups yet, so this press must not count a tea.
        Assert.Equal(0, k.counts[3]);
        f.Seconds(Pirozhok.KettleSeconds);
        Assert.Equal(Pirozhok.CupsPerKettle, k.canTea);
        k.teapotStart();
        // With cups ready, the same call serves one. The wallet then holds the price of exactly
        // one tea, so the earlier presses paid nothing.
        Assert.Equal(1, k.counts[3]);
        Assert.Equal(Pirozhok.TeaCoins, Wallet.Read());
    }
}
