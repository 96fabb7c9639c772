/*
 * Tests how things find and follow enemies: the static mob registry, the turret, the homing bullet
 * and the bullet with aim assist. Enemies reach the registry through MobRegisterSelf, while the
 * turret's target carries the "mob" tag and nothing else. Each test places a few objects without
 * ground, runs frames and checks rotations, shot counts or what still exists.
 */
using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game.Tests;

/// <summary>The mob registry, aim assist, homing bullets and the homing turret.</summary>
public class HomingTests
{
    [Fact]
    public void AnEnemyIsListedOnce_AndUnlistingAStrangerChangesNothing()
    {
        using var f = new CombatField(ground: false);
        var mob = f.Build(() => new GameObject("Mob").Add<MobRegisterSelf>());
        // The component has already listed itself, so this second registration must not add a
        // duplicate.
        MobRegistry.Register(mob.transform);
        MobRegistry.Unregister(f.Build(() => new GameObject("Other")).transform);
        MobRegistry.Unregister(null);
        Assert.Single(MobRegistry.Mobs);
        // Deactivating the object is enough to take it off the list; it need not be destroyed.
        mob.gameObject.SetActive(false);
        Assert.Empty(MobRegistry.Mobs);
    }

    /// <summary>
    /// Sets a target along positive X. One child serves as both recoil mesh and muzzle, and its
    /// local position of zero is the rest the recoil returns to.
    /// </summary>
    static (Turret360Homing turret, GameObject target) Turret(CombatField f, float distance) => f.Build(() =>
    {
        var bullet = GameObject.CreateTemplate("Homing");
        bullet.Add<HomingBullet>();
        var t = new GameObject("Turret").Add<Turret360Homing>();
        var barrel = new GameObject("Barrel");
        barrel.transform.SetParent(t.transform, false);
        t.recoilMesh = barrel.transform;
        t.muzzle = barrel.transform;
        t.bulletPrefab = bullet.GetComponent<HomingBullet>();
        var target = new GameObject("Target") { tag = "mob" };
        target.transform.position = new Vector3(distance, 0, 0);
        return (t, target);
    });

    /// <summary>
    /// Range 18 is inclusive. With shots 0.25 s apart from the first frame, those at 0, 0.25, 0.5
    /// and 0.75 s fall inside 0.99 s and the fifth does not. Both rows end at a yaw of 90 degrees,
    /// facing positive X, so the turret turns even towards a target it cannot shoot.
    /// </summary>
    [Theory]
    [InlineData(18f, 4)]
    [InlineData(18.1f, 0)]
    public void TheTurretFiresFourTimesASecondWithinRange_AndOnlyTurnsBeyond(float distance, int shots)
    {
        using var f = new CombatField(ground: false);
        var (turret, _) = Turret(f, distance);
        f.Seconds(0.99f);
        Assert.Equal(shots, turret.shotsFired);
        Assert.Equal(90f, Quaternions.ToEuler(turret.transform.rotation).Y, 1);
    }

    [Fact]
    public void TheBarrelKicksBackAndReturnsToTheRestTakenAtCreation()
    {
        using var f = new CombatField(ground: false);
        var (turret, _) = Turret(f, 5f);
        f.Frames(1);
        Assert.True(turret.recoilMesh!.localPosition.Z < -0.07f);
        // The wait ends before the next shot at 0.25 s, so the barrel is seen at rest and not in a
        // new kick.
        f.Seconds(0.2f);
        Assert.True(turret.recoilMesh.localPosition.Length() < 0.01f);
    }

    [Fact]
    public void AHomingBulletTurnsAroundInAQuarterSecond_StopsWhereItHits_AndGoesAfterTheNextStep()
    {
        using var f = new CombatField(ground: false);
        var (bullet, wall, seen) = f.Build(() =>
        {
            var b = new GameObject("Homing").Add<HomingBullet>();
            // Almost no speed keeps the bullet in place while it turns half a circle; the test
            // raises the speed once it faces the wall.
            b.speed = 0.001f;
            b.gameObject.Add<SphereCollider>().isTrigger = true;
            var w = new GameObject("Wall");
            w.transform.position = new Vector3(0, 0, -3f);
            w.transform.localScale = new Vector3(4, 4, 0.2f);
            w.Add<BoxCollider>();
            var sensor = new GameObject("Sensor");
            // The sensor is centred on the wall's near face, so a bullet stopped by the wall
            // overlaps it. The bullet has to survive there into the next physics step for the
            // sensor to report it; destroyed on impact, it would go unseen.
            sensor.transform.position = new Vector3(0, 0, -2.9f);
            sensor.transform.localScale = new Vector3(4, 4, 1f);
            sensor.Add<BoxCollider>().isTrigger = true;
            sensor.Add<Rigidbody>().isKinematic = true;
            var probe = sensor.Add<TriggerProbe>();
            return (b, w, probe);
        });
        bullet.SetTarget(wall.transform);
        f.Seconds(0.26f);
        Assert.True(Vector3.Dot(bullet.transform.forward, -Vector3.UnitZ) > 0.999f);
        bullet.SetSpeed(25f);
        f.Seconds(0.2f);
        Assert.True(bullet.IsDestroyed);
        Assert.True(seen.entered);
    }

    public sealed class TriggerProbe : Behaviour
    {
        public bool entered;
        /// <summary>
        /// Latches: once the bullet has entered, later triggers cannot clear the flag.
        /// </summary>
        protected internal override void OnTriggerEnter(Collider other) => entered |= other.name == "Homing";
    }

    [Fact]
    public void AnAssistedShotBendsTowardAPassingEnemy_ThenFliesStraightOnceItIsBehind()
    {
        using var f = new CombatField(ground: false);
        var (shot, mob) = f.Build(() =>
        {
            var s = new GameObject("Shot").Add<AssistHomingBullet>();
            var m = new GameObject("Mob");
            m.transform.position = new Vector3(3, 0, 10);
            m.Add<MobRegisterSelf>();
            return (s, m);
        });
        for (int i = 0; i < 120; i++)
        {
            // The shot has no body to carry it, so the loop moves it along its heading at 20 units
            // a second. After 120 frames it has gone 40 units, well past the enemy at Z 10.
            shot.transform.position += shot.transform.forward * (20f / 60f);
            f.Frames(1);
        }
        Assert.True(shot._homingDisabled);
        Assert.True(shot.transform.forward.X > 0.05f, "it bent toward the enemy");
        var heading = shot.transform.forward;
        var later = f.Build(() =>
        {
            var m = new GameObject("Later");
            // This enemy is placed 10 further along Z, so it would be worth chasing. The heading
            // must stay exactly equal, because homing does not come back once it is off.
            m.transform.position = shot.transform.position + new Vector3(-5, 0, 10);
            m.Add<MobRegisterSelf>();
            return m;
        });
        f.Seconds(0.5f);
        Assert.Equal(heading, shot.transform.forward);
    }
}
