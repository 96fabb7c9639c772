using System.Numerics;
using HungryNights.Game.Content;
using HungryNights.Platform;

namespace HungryNights.Game.Tests;

/// <summary>The enemies of the helicopter day on a flat field: the giant's bar and picks, the gun car, the ship, the launcher.</summary>
public class AirBattleTests
{
    /// <summary>A stand-in helicopter: tagged, with a body, and the controller the enemies look for.</summary>
    static GameObject Target(CombatField f, Vector3 at) => f.Build(() =>
    {
        var heli = new GameObject("Helicopter") { tag = "Helicopter" };
        heli.transform.position = at;
        var rb = heli.Add<Rigidbody>();
        rb.isKinematic = true;
        heli.Add<BoxCollider>();
        heli.Add<HelicopterController>().enabled = false;
        return heli;
    });

    /// <summary>
    /// A collider tagged as a bullet, to be handed straight to TakeShot instead of being flown into
    /// the car. With rocket false it lacks the BulletRocket component.
    /// </summary>
    static Collider Shot(CombatField f, bool rocket = true) => f.Build(() =>
    {
        var shot = new GameObject("Shot") { tag = "Bullet" };
        var c = shot.Add<SphereCollider>();
        if (rocket) shot.Add<BulletRocket>();
        return (Collider)c;
    });

    /// <summary>
    /// The shot counts are exact: the loop fires one fewer than given and the bar must still hold
    /// something, then one more must empty it and switch finishKT on. For sl 0 that is 40 shots,
    /// then the 41st. A change to the damage table or to the bar's arithmetic shifts these numbers.
    /// </summary>
    [Theory]
    [InlineData(0, 41)]
    [InlineData(1, 59)]
    [InlineData(2, 84)]
    public void TheGiantsBarEmptiesOnItsDifficultysShot_AndTheRhythmFollowsTheBar(int sl, int shots)
    {
        using var f = new CombatField(ground: false);
        // The difficulty is stored before the boss is built, and the damage it gives is checked
        // only after two frames have run.
        SaveKeys.sl.Set(sl);
        var (boss, finish) = f.Build(() =>
        {
            var canvas = UiFactory.Canvas("Hud");
            var bar = UiFactory.Bar(canvas.transform, "BossHp", Color.red);
            bar.fillAmount = 1f;
            var done = new GameObject("finishKT");
            done.SetActive(false);
            var b = new GameObject("Zorvik").Add<ZorvikBossController>();
            b.hpBar = bar;
            b.finishKT = done;
            return (b, done);
        });
        f.Frames(2);
        Assert.Equal(ZorvikBossController.DamageBySl[sl], boss.damage);
        var intervals = new List<float>();
        for (int i = 1; i < shots; i++)
        {
            boss.TakeShot();
            // Notes the interval only when it differs from the last one noted, so dozens of shots
            // shrink to the order of phases. A phase skipped, repeated or entered out of order
            // would change the list.
            if (intervals.Count == 0 || intervals[^1] != boss.attackEverySeconds) intervals.Add(boss.attackEverySeconds);
        }
        Assert.True(boss.hpBar!.fillAmount > 0f);
        Assert.False(finish.activeSelf);
        boss.TakeShot();
        Assert.True(finish.activeSelf);
        Assert.Equal([5f, ZorvikBossController.FirstPhaseInterval, ZorvikBossController.SecondPhaseInterval], intervals);
    }

    /// <summary>
    /// The first three numbers are the weights passed in, the last three the shares expected back.
    /// Weights 45, 30 and 35 sum to 110, so 11000 picks should give about 4500, 3000 and 3500, each
    /// within 250. All zeros means an even split of about 3667 each, and a negative weight counts
    /// as zero, which leaves the middle attack to take all the picks in the third row.
    /// </summary>
    [Theory]
    [InlineData(45, 30, 35, 45, 30, 35)]
    [InlineData(0, 0, 0, 1, 1, 1)]
    [InlineData(-5, 10, 0, 0, 1, 0)]
    public void SeededAttackPicksFollowTheWeights(int a, int b, int c, int wa, int wb, int wc)
    {
        using var f = new CombatField(ground: false);
        Rand.InitState(42);
        const int n = 11000;
        var counts = new int[3];
        for (int i = 0; i < n; i++) counts[ZorvikBossController.PickAttack(a, b, c)]++;
        float total = wa + wb + wc;
        Assert.InRange(counts[0], n * wa / total - 250, n * wa / total + 250);
        Assert.InRange(counts[1], n * wb / total - 250, n * wb / total + 250);
        Assert.InRange(counts[2], n * wc / total - 250, n * wc / total + 250);
    }

    /// <summary>
    /// The distances are walked in order because the state depends on the one before. At 130 the
    /// car chases and at 45 it attacks; 55 keeps the attack going, and only 63 drops it back to the
    /// chase. At 200 it returns to its patrol circle.
    /// </summary>
    [Fact]
    public void AGunCarPatrolsChasesAttacksWithHysteresisAndGivesUpAt200()
    {
        using var f = new CombatField(ground: false);
        var target = Target(f, new Vector3(500, 18, 0));
        var car = f.Build(() => new GameObject("GunCar").Add<FlyingGunCarAI>());
        f.Frames(2);
        var seen = new List<FlyingGunCarAI.State>();
        foreach (float d in new[] { 150f, 130f, 45f, 55f, 63f, 200f })
        {
            // Measured from where the car is now, since it moves in each frame; a fixed target
            // position would drift away from the distance under test.
            f.Do(() => target.transform.position = car.transform.position + new Vector3(d, 0, 0));
            f.Frames(1);
            seen.Add(car.state);
        }
        Assert.Equal([FlyingGunCarAI.State.PatrolCircle, FlyingGunCarAI.State.Chase, FlyingGunCarAI.State.Attack,
            FlyingGunCarAI.State.Attack, FlyingGunCarAI.State.Chase, FlyingGunCarAI.State.PatrolCircle], seen);
    }

    /// <summary>
    /// TakeShot returns true only for the hit that kills, so a caller can count kills by it. The
    /// fourth shot gives true, and the two that reach the wreck give false and set off no second
    /// explosion.
    /// </summary>
    [Fact]
    public void FourHitsKillAGunCarWithOneExplosion_AndItsBoxStopsTakingShots()
    {
        using var f = new CombatField(ground: false);
        var car = f.Build(() =>
        {
            var go = new GameObject("GunCar");
            go.Add<BoxCollider>().isTrigger = true;
            var c = go.Add<FlyingGunCarAI>();
            c.explosion = Day6Shots.Blast("CarExplosion", 1f, Color.red, null);
            c.destroyObject = go;
            return c;
        });
        f.Frames(2);
        var kills = new List<bool>();
        for (int i = 0; i < 6; i++)
        {
            // The last of the six shots is a plain one, so the wreck is shown to turn away both a
            // rocket and a shot without the rocket component.
            var shot = Shot(f, rocket: i != 5);
            f.Frames(4);
            f.Do(() => kills.Add(car.TakeShot(shot)));
        }
        Assert.Equal([false, false, false, true, false, false], kills);
        Assert.Equal(1, f.World.FindObjectsOfType<Transform>(false).Count(t => t.name == "CarExplosion(Clone)"));
        Assert.False(car.GetComponent<BoxCollider>()!.enabled);
        f.Seconds(AirEnemyHealth.WreckSeconds + 0.1f);
        // The local still holds a reference, so this relies on the engine's own == treating a
        // destroyed object as null. A plain reference check such as Assert.Null would not do the
        // same.
        Assert.True(car == null);
    }

    [Fact]
    public void AWreckedGunCarFiresNoMore()
    {
        using var f = new CombatField(ground: false);
        var car = f.Build(() =>
        {
            var go = new GameObject("GunCar");
            go.Add<BoxCollider>().isTrigger = true;
            var c = go.Add<FlyingGunCarAI>();
            c.gunMuzzle = go.transform;
            c.bulletPrefab = GameObject.CreateTemplate("CarShot");
            c.destroyObject = go;
            return c;
        });
        var target = Target(f, new Vector3(0, 18, 0));
        f.Frames(2);
        // Brings the target within 30 m, inside the reach where the car attacks, so that it has
        // fired before it is wrecked. Without that first check the test would pass for a car that
        // never fires.
        f.Do(() => target.transform.position = car.transform.position + new Vector3(0, 0, 30));
        f.Seconds(1f);
        int Shots() => f.World.FindObjectsOfType<Transform>(false).Count(t => t.name == "CarShot(Clone)");
        Assert.True(Shots() > 0, "the car in reach never fired");
        for (int i = 0; i < 4; i++)
        {
            var shot = Shot(f);
            f.Do(() => car.TakeShot(shot));
        }
        int before = Shots();
        f.Seconds(1f);
        // Compares with "at most" and not "equal", because shots already in the air may vanish
        // during the second.
        Assert.True(Shots() <= before, "the wreck kept firing");
    }

    /// <summary>
    /// Several seeds, because the delay before the first volley is random and one seed would try
    /// only a single point of the range.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void TheShipsFirstVolleyComesWithinTwoToFiveSeconds_ThreeBombsAQuarterApart(int seed)
    {
        using var f = new CombatField(ground: false);
        Rand.InitState(seed);
        Target(f, new Vector3(0, 0, 60));
        var ship = f.Build(() =>
        {
            var go = new GameObject("Ship");
            var point = new GameObject("FirePoint");
            point.transform.SetParent(go.transform, false);
            var s = go.Add<PirateShipBomber>();
            s.firePoint = point.transform;
            var bomb = GameObject.CreateTemplate("Bomb");
            bomb.Add<SphereCollider>();
            s.bombPrefab = bomb;
            return s;
        });
        // Long enough for the latest volley: a start at 5 s with bombs a quarter second apart puts
        // the third at 5.5 s. The count of exactly three also needs the earliest volley's bombs to
        // be still in flight and no second volley begun by then.
        f.Seconds(5.7f);
        Assert.InRange(ship.firstVolleyAt, 2f, 5f);
        Assert.Equal(3, f.World.FindObjectsOfType<PirateShipBomber.HomingBomb>(false).Length);
    }

    /// <summary>
    /// The limit itself is out of range: at 199 the launcher fires, at 200 it does not. The checks
    /// at 4.9 s and 5.2 s bracket the first shot, which shows that the launcher waits a full period
    /// before it.
    /// </summary>
    [Theory]
    [InlineData(150f, true)]
    [InlineData(199f, true)]
    [InlineData(200f, false)]
    public void ALauncherFiresEveryFiveSecondsOnlyStrictlyInsideItsRange(float distance, bool fires)
    {
        using var f = new CombatField();
        Target(f, new Vector3(distance, 0, 0));
        var launcher = f.Build(() =>
        {
            var go = new GameObject("Launcher");
            var point = new GameObject("FiringPoint");
            point.transform.SetParent(go.transform, false);
            point.transform.localPosition = new Vector3(0, 3, 0);
            var ai = go.Add<EnemyAI>();
            ai.Firing_Point = point.transform;
            ai.EnemyMissile = Day6Shots.EnemyMissile();
            return ai;
        });
        int Missiles() => f.World.FindObjectsOfType<MissileScript>(false).Length;
        f.Seconds(4.9f);
        Assert.Equal(0, Missiles());
        f.Seconds(0.3f);
        Assert.Equal(fires ? 1 : 0, Missiles());
        // The first one is gone by then (a missile lives 4 s): the second is the one in the air.
        f.Seconds(5f);
        Assert.Equal(fires ? 1 : 0, Missiles());
        // Precision 0 rounds to whole seconds, as a shot falls on a frame near 10 s and not
        // exactly on it.
        Assert.Equal(fires ? 10f : 0f, launcher.LastFiring_Time, 0);
    }

    /// <summary>
    /// The launcher's root carries the EnemyAI while its hull is a child, so Of has to find the
    /// component from the part that was hit, and gives null for an object that belongs to no
    /// launcher.
    /// </summary>
    [Fact]
    public void ALauncherIsFoundThroughAnyOfItsColliders_DiesOnce_AndLeavesTheRadar()
    {
        using var f = new CombatField();
        var (ai, part) = f.Build(() =>
        {
            var go = new GameObject("Launcher") { tag = "Enemy" };
            go.Add<BoxCollider>();
            var hull = new GameObject("Hull");
            hull.transform.SetParent(go.transform, false);
            var rb = hull.Add<Rigidbody>();
            rb.isKinematic = true;
            var c = hull.Add<BoxCollider>();
            c.enabled = false;
            var e = go.Add<EnemyAI>();
            e.colliders = [c];
            return (e, hull);
        });
        f.Frames(2);
        Assert.Same(ai, EnemyAI.Of(part));
        Assert.Null(EnemyAI.Of(f.Build(() => new GameObject("Rock"))));
        // Three hits of 60 take the health from 100 to 40, -20 and -80. The second one kills; the
        // third still lowers the number, so health isn't held at zero. Death also lets the hull
        // fall as a simulated body and turns on its listed collider.
        f.Do(() => { ai.GetDamage(60); ai.GetDamage(60); ai.GetDamage(60); });
        Assert.True(ai.isExploded);
        Assert.Equal(-80, ai.Health);
        Assert.False(part.GetComponent<Rigidbody>()!.isKinematic);
        Assert.True(part.GetComponent<BoxCollider>()!.enabled);
    }

    [Fact]
    public void APatrollingLauncherSetsOffAgainForEachNewPoint()
    {
        using var f = new CombatField();
        Rand.InitState(3);
        var ai = f.Build(() =>
        {
            var go = new GameObject("Launcher");
            go.transform.position = new Vector3(-20, 0, 0);
            var agent = go.Add<NavMeshAgent>();
            agent.speed = 8f;
            agent.stoppingDistance = 1f;
            var e = go.Add<EnemyAI>();
            e.isPatrolling = true;
            e.DecisionPeriod = 1f;
            var a = new GameObject("PointA");
            a.transform.position = new Vector3(20, 0, 0);
            var b = new GameObject("PointB");
            b.transform.position = new Vector3(-20, 0, 20);
            e.PatrollingPoints = [a.transform, b.transform];
            return e;
        });
        var reached = new HashSet<string>();
        // Ends as soon as both points have been visited, with 2400 frames as the limit. The legs
        // are 40 m and about 45 m, some 5 to 6 s each at speed 8, so there is ample time even if a
        // point is picked twice running.
        for (int i = 0; i < 60 * 40 && reached.Count < 2; i++)
        {
            f.Frames(1);
            if (ai.target == null) continue;
            var agent = ai.agent!;
            // The 1.5 m reach is wider than the stopping distance of 1, or an agent that has
            // properly halted might never count as arrived. Height is dropped from both positions.
            if (Vector3.Distance(agent.transform.position.Flat(), ai.target.position.Flat()) < 1.5f) reached.Add(ai.target.name);
        }
        Assert.Equal(2, reached.Count);
    }

    /// <summary>
    /// A gun car is judged by the nearest point its circle can come to: the distance to the centre
    /// less the radius.
    /// </summary>
    [Fact]
    public void EveryEnemyOfTheDayStartsOver250MetresFromThePad()
    {
        using var day = new HelicopterDay(seated: false);
        var pad = day.Live("HeliPad").transform.position;
        var far = new List<(string, float)>();
        foreach (var e in day.Game.World.FindObjectsOfType<EnemyAI>(false)) far.Add((e.name, Vector3.Distance(pad, e.transform.position)));
        foreach (var c in day.Game.World.FindObjectsOfType<FlyingGunCarAI>(false))
            far.Add((c.name, Vector3.Distance(pad, c.patrolCenter!.position) - c.patrolRadius));
        foreach (var s in day.Game.World.FindObjectsOfType<PirateShipBomber>(false)) far.Add((s.name, Vector3.Distance(pad, s.transform.position)));
        far.Add(("Zorvik", Vector3.Distance(pad, day.Boss.transform.position)));
        // Four launchers, two gun cars, the ship and the boss. Without this count, an enemy
        // missing from the scene would leave the distance check passing with less to look at.
        Assert.Equal(4 + 2 + 1 + 1, far.Count);
        Assert.All(far, e => Assert.True(e.Item2 > 250f, $"{e.Item1} at {e.Item2} m"));
    }
}
