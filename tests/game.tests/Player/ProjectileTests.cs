/*
 * Checks shots in a bare World without loading a scene, by counting the impact objects they leave
 * behind and seeing whether the shot itself is destroyed. Objects are made inside world.Build, and
 * time then passes in frames of 1/60 s, which arms the shot and moves it. Some tests let physics
 * cause the collision, while others call vzruv1 directly to pick the exact moment. The damage
 * tests read Bullet.DamageOf and HP_AI.lastDamage straight after the call.
 */
using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game.Tests;

/// <summary>Shots: arming, one impact per collision, missing carriers, hit zones.</summary>
public class ProjectileTests
{
    /// <summary>
    /// Builds the ground and a shot template whose impact is itself a template. The caller owns the
    /// returned world and has to dispose of it.
    /// </summary>
    static (World world, GameObject shotTemplate) ShotWorld()
    {
        var world = new World();
        GameObject shot = null!;
        world.Build(() =>
        {
            var ground = new GameObject("Ground");
            // A centre at -0.5 and a height of 1 put the top of the ground at y = 0, so spawn
            // heights can be read as heights above it.
            ground.transform.position = new Vector3(0, -0.5f, 0);
            ground.transform.localScale = new Vector3(20, 1, 20);
            ground.Add<BoxCollider>();
            var impact = GameObject.CreateTemplate("Impact");
            shot = GameObject.CreateTemplate("Shot");
            shot.tag = "Bullet";
            shot.transform.localScale = Vector3.One * 0.2f;
            shot.Add<SphereCollider>();
            shot.Add<Rigidbody>();
            shot.Add<Bullet>().damage = 3f;
            shot.Add<BulletRocket>().vzruv = impact;
        });
        return (world, shot);
    }

    /// <summary>
    /// Matches the exact name. Spawned copies are called "Impact(Clone)", so the template named
    /// "Impact" is not counted.
    /// </summary>
    static int Count(World w, string name) => w.Objects.Count(o => o != null && o.name == name);

    [Fact]
    public void AnArmedShotHittingTheGround_MakesOneImpactAndGoes()
    {
        var (world, template) = ShotWorld();
        using var _ = world;
        GameObject shot = null!;
        world.Build(() => shot = EngineObject.Instantiate(template, new Vector3(0, 2f, 0), Quaternion.Identity));
        // 120 frames are two seconds, time enough for the shot to arm, fall two metres and hit.
        for (int i = 0; i < 120; i++) world.Frame(1 / 60f);
        Assert.True(shot.IsDestroyed);
        Assert.Equal(1, Count(world, "Impact(Clone)"));
        Assert.DoesNotContain(world.Logs.Entries, e => e.Level >= LogLevel.Error);
    }

    [Fact]
    public void AShotTouchingBeforeItIsArmed_FliesOn()
    {
        var (world, template) = ShotWorld();
        using var _ = world;
        GameObject shot = null!;
        world.Build(() => shot = EngineObject.Instantiate(template, new Vector3(0, 0.1f, 0), Quaternion.Identity));
        world.Frame(1 / 60f);
        // Only one frame has passed since the shot was made, so it is not armed yet and the call
        // must leave both the shot and the impact count alone.
        shot.GetComponent<BulletRocket>()!.vzruv1();
        world.Frame(1 / 60f);
        Assert.False(shot.IsDestroyed);
        Assert.Equal(0, Count(world, "Impact(Clone)"));
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 3)]
    public void AnEnemyShotToldToBlowAgain_MakesOneImpactWhenItIsRemoved(bool destroyHit, int impacts)
    {
        using var world = new World();
        BulletMuzzleN shot = null!;
        world.Build(() =>
        {
            var impact = GameObject.CreateTemplate("Impact");
            shot = new GameObject("EnemyShot").Add<BulletMuzzleN>();
            shot.vzruv = impact;
            shot.destroyHit = destroyHit;
        });
        // A third of a second passes before ok is set, and the shot acts on vzruv1 from then on.
        for (int i = 0; i < 20; i++) world.Frame(1 / 60f);
        Assert.True(shot.ok);
        // The three calls share one frame. With destroyHit the first one spends the shot, so 1
        // impact remains and the object goes; without it each call adds an impact, giving 3, and
        // the object stays.
        for (int i = 0; i < 3; i++) shot.vzruv1();
        world.Frame(1 / 60f);
        Assert.Equal(impacts, Count(world, "Impact(Clone)"));
        Assert.Equal(destroyHit, shot.gameObject.IsDestroyed);
    }

    [Fact]
    public void AnObjectWithoutCarriers_HasNoDamageAndNoExplosion()
    {
        using var world = new World();
        GameObject bare = null!;
        // The tag alone marks it as a bullet, and it has no Bullet or BulletRocket. DamageOf must
        // answer 0 for it, as it does for null, and Of must leave it in place.
        world.Build(() => bare = new GameObject("Bare") { tag = "Bullet" });
        Assert.Equal(0f, Bullet.DamageOf(bare));
        BulletRocket.Of(bare);
        Assert.Equal(0f, Bullet.DamageOf(null));
        world.Frame(1 / 60f);
        Assert.False(bare.IsDestroyed);
    }

    [Theory]
    [InlineData(true, 5, 7, 21)]
    [InlineData(false, 5, 7, 7)]
    [InlineData(true, 0, 7, 0)]
    public void HitZonesPassDamageOn_HeadsTripled(bool head, int hp, int dmg, int passed)
    {
        using var world = new World();
        BulletChek zone = null!;
        HP_AI mob = null!;
        world.Build(() =>
        {
            var go = new GameObject("Mob");
            mob = go.Add<HP_AI>();
            mob.hp = hp;
            zone = go.Add<BulletChek>();
            zone.mob = mob;
            zone.head = head;
        });
        // A head hit passes on 7 * 3 = 21 and a body hit 7. With hp at 0 nothing is passed on, so
        // lastDamage stays 0 even for a head.
        zone.addDamage(dmg);
        Assert.Equal(passed, mob.lastDamage);
    }
}
