/*
 * Builds the templates for day 6's shots and for the bursts they leave. EnemyShot makes a tagged
 * body with a collider and BulletMuzzleN, and the car bullet, rock, plasma and bomb are that one
 * builder with different size, mass and damage. Missile is separate: it flies without gravity
 * under MissileScript. Both call Blast for the burst, so each call creates a second template as
 * well.
 */
using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game.Content;

/// <summary>The shots and bursts of day 6: enemy shots are "BulletMuzzle" with their share of the helicopter's bar.</summary>
public static class Day6Shots
{
    public const float BlastSeconds = 0.6f;
    /// <summary>
    /// Damage is a share of a bar that starts at 1, so on their own 67 car bullets (1 / 0.015 =
    /// 66.7) or 20 plasma shots empty it.
    /// </summary>
    public const float CarBulletDamage = 0.015f;
    public const float RockDamage = 0.08f;
    public const float PlasmaDamage = 0.05f;
    public const float BombDamage = 0.1f;
    public const float HandDamage = 0.1f;

    static readonly Color RockColor = new(0.45f, 0.4f, 0.36f);
    static readonly Color PlasmaColor = new(0.4f, 1f, 0.5f);
    static readonly Color CarTracer = new(1f, 0.3f, 0.2f);
    static readonly Color BombColor = new(0.15f, 0.12f, 0.1f);

    /// <summary>A short glowing burst with an optional sound, gone after <see cref="BlastSeconds"/>.</summary>
    public static GameObject Blast(string name, float size, Color color, string? clip)
    {
        var t = GameObject.CreateTemplate(name);
        TemplateParts.Shape(t.transform, "Flash", Vector3.Zero, new Vector3(size), color, PrimitiveMesh.Sphere, unlit: true);
        // A null clip makes a silent burst, which is what EnemyShot asks for.
        if (clip != null)
        {
            var s = TemplateParts.Sound(t, clip, 0.9f);
            s.playOnAwake = true;
            s.spatialBlend = 0.6f;
        }
        t.Add<destroyTimer>().destTime = BlastSeconds;
        return t;
    }

    /// <summary>An enemy shot: tagged "BulletMuzzle", hurting the helicopter's bar by <paramref name="damage"/> on contact.</summary>
    public static GameObject EnemyShot(string name, Vector3 size, Color color, float damage, PrimitiveMesh mesh, bool unlit, float mass = 1f)
    {
        var t = GameObject.CreateTemplate(name);
        t.tag = "BulletMuzzle";
        TemplateParts.Shape(t.transform, "Shape", Vector3.Zero, size, color, mesh, unlit);
        // The sphere's radius uses X alone, so a sphere shot needs equal sides: CarBullet's 0.35
        // gives 0.175.
        if (mesh == PrimitiveMesh.Sphere) t.Add<SphereCollider>().radius = size.X * 0.5f;
        else t.Add<BoxCollider>().size = size;
        var rb = t.Add<Rigidbody>();
        rb.mass = mass;
        // Sweeps the body along its path between physics steps, so a small fast shot does not pass
        // through a thin target.
        rb.collisionDetectionMode = CollisionDetectionMode.ContinuousDynamic;
        var n = t.Add<BulletMuzzleN>();
        n.damage = damage;
        n.vzruv = Blast(name + "Burst", size.X * 1.5f, color, null);
        return t;
    }

    public static GameObject CarBullet() => EnemyShot("CarBullet", new Vector3(0.35f), CarTracer, CarBulletDamage, PrimitiveMesh.Sphere, unlit: true, mass: 0.1f);
    public static GameObject Rock() => EnemyShot("BossRock", new Vector3(2.4f), RockColor, RockDamage, PrimitiveMesh.Cube, unlit: false, mass: 20f);
    public static GameObject Plasma() => EnemyShot("Plazma", new Vector3(1.4f), PlasmaColor, PlasmaDamage, PrimitiveMesh.Sphere, unlit: true);
    public static GameObject Bomb() => EnemyShot("HomingBomb", new Vector3(1.1f), BombColor, BombDamage, PrimitiveMesh.Sphere, unlit: false);

    /// <summary>A launcher's missile: it drains the helicopter's missile health, not the bar.</summary>
    public static GameObject EnemyMissile() => Missile("EnemyMissile", new Vector3(0.4f, 0.4f, 1.6f), new Color(0.6f, 0.15f, 0.1f), enemy: true);

    /// <summary>A missile body whose collider wakes just after launch, bursting into a blast.</summary>
    public static GameObject Missile(string name, Vector3 size, Color color, bool enemy)
    {
        var t = GameObject.CreateTemplate(name);
        TemplateParts.Shape(t.transform, "Body", Vector3.Zero, size, color);
        var col = t.Add<CapsuleCollider>();
        // Wider than the body: for the enemy missile 0.4 * 0.75 = 0.3 against a half width of 0.2.
        col.radius = size.X * 0.75f;
        col.height = size.Z;
        // Direction 2 is the Z axis, along which the body's length lies.
        col.direction = 2;
        // While disabled the collider cannot touch the launcher; MissileScript receives it below
        // to wake it.
        col.enabled = false;
        var rb = t.Add<Rigidbody>();
        rb.useGravity = false;
        rb.collisionDetectionMode = CollisionDetectionMode.ContinuousDynamic;
        var m = t.Add<MissileScript>();
        m.isEnemyMissile = enemy;
        m.collider = col;
        m.rigidbody = rb;
        m.explosionPrefab = Blast(name + "Blast", enemy ? 3f : 4f, new Color(1f, 0.5f, 0.1f), "explosion");
        return t;
    }
}
