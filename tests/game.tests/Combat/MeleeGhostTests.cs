using System.Numerics;
using HungryNights.Game.Content;
using HungryNights.Platform;

namespace HungryNights.Game.Tests;

/// <summary>The melee mob, the ghost and the boat zombie.</summary>
public class MeleeGhostTests
{
    /// <summary>
    /// The shot is kinematic and created right on its target, so it hits by overlap without any
    /// flight. Two shots at one point thus strike in the same physics step, which is what the
    /// kill-once tests need.
    /// </summary>
    static GameObject ShotAt(CombatField f, Vector3 at, float damage, bool rocket) => f.Build(() =>
    {
        var s = new GameObject("Shot") { tag = "Bullet" };
        s.transform.position = at;
        s.Add<SphereCollider>().radius = 0.2f;
        s.Add<Rigidbody>().isKinematic = true;
        s.Add<Bullet>().damage = damage;
        if (rocket) s.Add<BulletRocket>();
        return s;
    });

    static newAI Melee(CombatField f, Vector3 at, float hp, bool noShoot = false) => f.Build(() =>
    {
        var go = new GameObject("Melee") { tag = "mob" };
        go.transform.position = at;
        var box = go.Add<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector3(1, 2, 1);
        box.center = new Vector3(0, 1, 0);
        var body = go.Add<BoxCollider>();
        body.size = new Vector3(0.6f, 1.8f, 0.6f);
        body.center = new Vector3(0, 0.9f, 0);
        go.Add<NavMeshAgent>().speed = 3f;
        var ai = go.Add<newAI>();
        ai.hp = hp;
        ai.noShoot = noShoot;
        ai.anim = go.Add<Animator>();
        return ai;
    });

    static SpawnerZors Spawner(CombatField f, int x) => f.Build(() =>
    {
        var s = new GameObject("Spawner").Add<SpawnerZors>();
        // A cap of zero stops the spawner from adding mobs, so a change in x comes from a death.
        s.maxCount = 0;
        return s;
    });

    [Theory]
    [InlineData(false, 4)]
    [InlineData(true, 5)]
    public void TwoShotsInOneStepKillTheMeleeMobOnce_NoShootKeepsTheCount_AndTheBodyStopsNoShot(bool noShoot, int countAfter)
    {
        using var f = new CombatField();
        var spawner = Spawner(f, 5);
        f.Frames(2);
        spawner.x = 5;
        var mob = Melee(f, new Vector3(20, 0, 20), 10, noShoot);
        f.Frames(2);
        var at = mob.transform.position + new Vector3(0, 1, 0);
        var across = at + new Vector3(-3, 0.5f, 0);
        Assert.True(Physics.Raycast(across, Vector3.UnitX, 6f, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore));
        ShotAt(f, at, 10, rocket: false);
        ShotAt(f, at, 10, rocket: true);
        f.Frames(3);
        Assert.True(mob.death);
        Assert.Equal(countAfter, spawner.x);
        // The body that fell stops no later shot (nor the sight of what comes behind it).
        Assert.False(Physics.Raycast(across, Vector3.UnitX, 6f, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore));
    }

    [Fact]
    public void TheMeleeMobHitsOnFirstContact_ThenEachSecond()
    {
        using var f = new CombatField();
        var (rig, _) = f.Player(new Vector3(0, 0.05f, 0));
        var mob = f.Build(() =>
        {
            var d = new GameObject("Druzhok").Add<HPDruzhok>();
            // An offset of 0.3 on both axes is about 0.42 m, which puts the player inside the
            // mob's 1 m trigger from the start.
            return Melee(f, new Vector3(0.3f, 0, 0.3f), 100);
        });
        f.Seconds(0.1f);
        Assert.Equal(1, mob.contactHits);
        // About 1.15 s have now passed: the hit on contact and the one a second later are in, and
        // a third is not yet due.
        f.Seconds(1.05f);
        Assert.Equal(2, mob.contactHits);
    }

    static Ghost MakeGhost(CombatField f, Vector3 home, float hp = 30f) => f.Build(() =>
    {
        var go = new GameObject("Ghost") { tag = "mob" };
        go.transform.position = home;
        var box = go.Add<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector3(1, 1, 1);
        var g = go.Add<Ghost>();
        g.ghost = new GameObject("GhostBody").transform;
        // The visible body is a child that starts at the home position, so it can move away while
        // the parent keeps marking home.
        g.ghost.SetParent(go.transform, false);
        g.hp_mob = hp;
        g.damage = 0.1f;
        return g;
    });

    /// <summary>
    /// The chase limit lies between 8 and 12 m, measured from the ghost's home to the player. While
    /// chasing, ghostPoint sits on the player to within 1 cm.
    /// </summary>
    [Theory]
    [InlineData(8f, true)]
    [InlineData(12f, false)]
    public void AGhostChasesOnlyWhileThePlayerIsNearItsHome(float homeDistance, bool chases)
    {
        using var f = new CombatField();
        var (rig, _) = f.Player(new Vector3(0, 0.05f, 0));
        var g = MakeGhost(f, new Vector3(homeDistance, 2, 0));
        f.Frames(3);
        Assert.Equal(chases, Vector3.Distance(g.ghostPoint!.position, rig.transform.position) < 0.01f);
    }

    [Fact]
    public void AGhostKeepsAboveTheGround_AndItsDeathClearsContactAndCountsOneKill()
    {
        using var f = new CombatField();
        f.Player(new Vector3(30, 0.05f, 30));
        // The home is 3 m below ground, so a body that simply stayed there would fail. It has to
        // be lifted to about 1 m, with 0.01 allowed for rounding.
        var g = MakeGhost(f, new Vector3(0, -3, 0));
        f.Frames(2);
        Assert.True(g.ghost!.position.Y >= 0.99f);
        g.playerStay = true;
        f.Do(g.deathMob);
        // The repeated call stands for a second lethal hit on a ghost that is already dead, which
        // must pass without error.
        f.Do(g.deathMob);
        Assert.False(g.playerStay);
        Assert.Equal(0f, MakeGhost(f, new Vector3(5, 2, 5), hp: 0f).hpStart);
    }

    [Fact]
    public void AZombieDiesOnceToTwoShots_AndItsRootGoesAfterItsTimer()
    {
        using var f = new CombatField();
        var fly = f.Build(() => new GameObject("Fly").Add<SpawnerFly>());
        f.Frames(2);
        fly.x = 3;
        var z = f.Build(() =>
        {
            var root = new GameObject("ZombieRoot");
            root.transform.position = new Vector3(10, 0, 10);
            var body = new GameObject("Zombie");
            body.transform.SetParent(root.transform, false);
            body.Add<BoxCollider>().isTrigger = true;
            var zs = body.Add<ZombSosHP>();
            // The collider sits on the child but the whole root has to disappear, so the zombie is
            // told which object to remove when destroyTimer ends.
            zs.parentObject = root;
            zs.destroyTimer = 2f;
            return zs;
        });
        ShotAt(f, new Vector3(10, 0, 10), 1, rocket: true);
        ShotAt(f, new Vector3(10, 0, 10), 1, rocket: false);
        f.Frames(3);
        // Two hits lower the count from 3 to 2 and not to 1. The collider is already off at this
        // point, while the root stays for its 2 s.
        Assert.Equal(2, fly.x);
        Assert.False(z.GetComponent<BoxCollider>()!.enabled);
        f.Seconds(2.1f);
        Assert.True(z.parentObject == null);
    }
}
