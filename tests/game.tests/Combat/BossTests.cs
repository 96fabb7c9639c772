/*
 * Covers the boss fights: how many hits the hover bomber takes, its hovering and throwing, when
 * its homing bomb counts as a hit, the lump burst and the truck's health bar. Each test builds one
 * small scene in a CombatField, drives it with direct calls, moved colliders or elapsed time, and
 * checks counters and bar fills. Most wait times and hit counts sit right at a boundary, so a
 * change to a component's defaults can break them.
 */
using System.Numerics;
using HungryNights.Game.Content;
using HungryNights.Platform;

namespace HungryNights.Game.Tests;

/// <summary>The hover bomber, its homing bomb, the lump burst and the truck's bar.</summary>
public class BossTests
{
    [Theory]
    [InlineData(0, 40)]
    [InlineData(1, 50)]
    [InlineData(2, 70)]
    public void TheHoverBomberDiesOnTheHitTheDifficultySays(int sl, int hits)
    {
        using var f = new CombatField(ground: false);
        // The difficulty is stored before the boss is built, so the boss can pick it up when it
        // starts.
        SaveKeys.sl.Set(sl);
        var (boss, win) = f.Build(() =>
        {
            var b = new GameObject("Boss").Add<BossHoverBomber>();
            b.activateOnDeath = new GameObject("Win");
            b.activateOnDeath.SetActive(false);
            return (b, b.activateOnDeath);
        });
        f.Frames(2);
        // The loop starts at 1 and deals one hit fewer than needed: for difficulty 0 that is 39
        // hits with the boss still alive, and the 40th kills it.
        for (int i = 1; i < hits; i++) f.Do(() => boss.TakeDamage(boss.damagePerBulletHit));
        Assert.False(boss.isDead);
        Assert.False(win.activeSelf);
        f.Do(() => boss.TakeDamage(boss.damagePerBulletHit));
        Assert.True(boss.isDead);
        Assert.True(win.activeSelf);
    }

    [Fact]
    public void TheHoverBomberHoversSixUpAndThrowsAtTheJitteredPace()
    {
        using var f = new CombatField();
        f.Player(new Vector3(0, 0.05f, 10));
        var boss = f.Build(() =>
        {
            var b = new GameObject("Boss").Add<BossHoverBomber>();
            b.bombPrefab = GameObject.CreateTemplate("Dud");
            return b;
        });
        f.Seconds(6f);
        Assert.InRange(boss.transform.position.Y, 6f - 0.7f, 6f + 0.7f);
        // 6 s at 1.4 +- 0.3 s a throw is 3 to 5 throws.
        Assert.InRange(boss.thrown, 3, 5);
    }

    /// <summary>
    /// After 0.45 s the bomb starting 7 away has met the player too early: the bar stays full and
    /// the bomb still exists. The one starting 11 away arrives later, is armed, takes 0.2 off the
    /// bar (1 to 0.8) and is gone.
    /// </summary>
    [Theory]
    [InlineData(7f, 1f)]
    [InlineData(11f, 0.8f)]
    public void ABombReachingThePlayerBeforeItIsArmedIsIgnored(float distance, float fillAfter)
    {
        using var f = new CombatField(ground: false);
        var (rig, hp) = f.Player(Vector3.Zero);
        var bomb = f.Build(() =>
        {
            var b = new GameObject("Bomb");
            b.transform.position = new Vector3(0, 1, -distance);
            b.Add<SphereCollider>().radius = 0.3f;
            b.Add<Rigidbody>();
            var h = b.Add<HomingBomb>();
            h.hitDamage = 0.2f;
            h.SetTarget(rig.transform);
            return h;
        });
        f.Seconds(0.45f);
        Assert.Equal(fillAfter, hp.barhp!.fillAmount, 4);
        Assert.Equal(fillAfter == 1f, bomb != null);
    }

    /// <summary>
    /// The counter goes up by one for each lump and the last is released at 14. From 0 that makes
    /// 15 lumps (0 to 14), from 10 it makes 5 (10 to 14).
    /// </summary>
    [Theory]
    [InlineData(0, 15)]
    [InlineData(10, 5)]
    public void TheBurstReleasesLumpsUntilTheCounterPassesFourteen(int start, int lumps)
    {
        using var f = new CombatField(ground: false);
        f.Do(() =>
        {
            var s = new GameObject("Burst").Add<kakaxaSpawn>();
            s.x = start;
            s.kaka = GameObject.CreateTemplate("Lump");
            s.point = s.transform;
        });
        // The extra two seconds leave room for surplus lumps, so the count also proves that the
        // burst stopped.
        f.Seconds(lumps * kakaxaSpawn.IntervalSeconds + 2f);
        Assert.Equal(lumps, f.World.Objects.Count(o => o != null && o.name.StartsWith("Lump")));
    }

    [Fact]
    public void TheFourthHitOfPointThreeEmptiesTheTruck_AndSwitchesTheFinishOn()
    {
        using var f = new CombatField(ground: false);
        var (truck, shot) = f.Build(() =>
        {
            var canvas = UiFactory.Canvas("Hud");
            var body = Greybox.Solid("Truck", new Vector3(0, 1, 0), new Vector3(2, 2, 4), Color.gray);
            body.Add<BoxCollider>().isTrigger = true;
            var t = body.Add<GovnoVozHP>();
            t.img = UiFactory.Bar(canvas.transform, "TruckBar", Color.red);
            t.img.fillAmount = 1f;
            // Three hits leave 1 - 0.9 = 0.1. The fourth would take the bar to -0.2, but it must
            // read exactly 0 and switch the finish on.
            t.addDamage = 0.3f;
            t.finishKT = new GameObject("Finish");
            t.finishKT.SetActive(false);
            var s = new GameObject("Shot") { tag = "Bullet" };
            s.transform.position = new Vector3(0, 1, 10);
            s.Add<SphereCollider>().radius = 0.2f;
            s.Add<Rigidbody>().isKinematic = true;
            return (t, s);
        });
        // One hit is one entry into the truck's trigger. The shot rests inside for three frames
        // and is then parked 10 away, clear of the truck, so that the next move in counts as a new
        // entry.
        void Hit()
        {
            shot.transform.position = new Vector3(0, 1, 0);
            f.Frames(3);
            shot.transform.position = new Vector3(0, 1, 10);
            f.Frames(3);
        }
        for (int i = 0; i < 3; i++) Hit();
        Assert.Equal(0.1f, truck.img!.fillAmount, 4);
        Assert.False(truck.finishKT!.activeSelf);
        Hit();
        Assert.Equal(0f, truck.img.fillAmount);
        Assert.True(truck.finishKT.activeSelf);
    }
}
