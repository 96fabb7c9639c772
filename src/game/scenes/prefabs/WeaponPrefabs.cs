using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game.Content;

/// <summary>
/// The shooter days' weapons as templates: the player's shots (with aim assist), the flame patch, the turret's
/// homing bullet, and a pickup per slot gun. The slots: 0 a club, 1 a pistol, 2 a revolver, 3 a burst shotgun,
/// 4 a flame gun.
/// </summary>
public static class WeaponPrefabs
{
    public const int Club = 0, Pistol = 1, Revolver = 2, Shotgun = 3, FlameGun = 4;
    public static readonly int[] PickupSlots = [Pistol, Revolver, Shotgun, FlameGun];

    /// <summary>A push over one physics step: 2000 on a shot of 1 kg is 40 m/s.</summary>
    public const int ShotPush = 2000;
    public const float ShotSeconds = 2.5f;
    public const float ShotSize = 0.09f;
    public const float TurretShotDamage = 40f;

    public sealed record Slot(int index, string key, Color color, int damage, float interval, bool burst = false, bool melee = false, bool flame = false);

    /// <summary>What each slot gun does; the names are keys of the localized pickup captions.</summary>
    public static readonly Slot[] Slots =
    [
        new(Club, "weapon.club", new Color(0.45f, 0.3f, 0.15f), 40, 0.6f, melee: true),
        new(Pistol, "weapon.pistol", new Color(0.3f, 0.3f, 0.34f), 25, 0.35f),
        new(Revolver, "weapon.revolver", new Color(0.55f, 0.5f, 0.2f), 45, 0.6f),
        new(Shotgun, "weapon.shotgun", new Color(0.35f, 0.22f, 0.15f), 18, 0.9f, burst: true),
        new(FlameGun, "weapon.flame", new Color(0.8f, 0.3f, 0.1f), 0, 0.25f, flame: true),
    ];

    static readonly Color ShotColor = new(1f, 0.9f, 0.4f);
    static readonly Color PieColor = new(0.86f, 0.6f, 0.25f);
    static readonly Color FlameColor = new(1f, 0.45f, 0.05f, 0.85f);
    static readonly Color HomingColor = new(0.4f, 0.9f, 1f);
    static readonly Color ImpactColor = new(1f, 0.8f, 0.5f);

    /// <summary>A player shot: tagged "Bullet", bent toward enemies, gone on impact or after a while.</summary>
    public static GameObject PlayerShot(string name = "PlayerShot")
    {
        var shot = GameObject.CreateTemplate(name);
        shot.tag = "Bullet";
        shot.layer = Layers.IgnoreRaycast;
        shot.transform.localScale = new Vector3(ShotSize, ShotSize, ShotSize);
        var mr = shot.Add<MeshRenderer>();
        mr.mesh = PrimitiveMesh.Sphere;
        mr.sharedMaterial = new Material(ShotColor, name) { unlit = true };
        shot.Add<SphereCollider>();
        var rb = shot.Add<Rigidbody>();
        rb.useGravity = false;
        rb.collisionDetectionMode = CollisionDetectionMode.Continuous;
        var b = shot.Add<Bullet>();
        b.isHand = false;
        shot.Add<BulletRocket>().vzruv = Impact();
        shot.Add<AssistHomingBullet>().rb = rb;
        shot.Add<Expire>().seconds = ShotSeconds;
        return shot;
    }

    /// <summary>A pie for the pie gun: a player shot shaped and coloured as a pie of <paramref name="size"/> metres.</summary>
    public static GameObject PieShot(string name, float size)
    {
        var shot = PlayerShot(name);
        shot.transform.localScale = new Vector3(size, size * 0.55f, size);
        shot.GetComponent<MeshRenderer>()!.sharedMaterial = new Material(PieColor, name);
        return shot;
    }

    static GameObject Impact()
    {
        var t = TemplateParts.Burst("ShotImpact", new Vector2(0.15f, 0.3f), new Vector2(1f, 3f), 0.08f, ImpactColor, 8);
        t.Add<Expire>().seconds = 0.5f;
        return t;
    }

    /// <summary>The flame gun's patch: a burning square on the ground tagged "Bullet" with a fire carrier.</summary>
    public static FireBlock FlamePatch()
    {
        var t = GameObject.CreateTemplate("FirePatch");
        t.tag = "Bullet";
        t.layer = Layers.IgnoreRaycast;
        t.Add<BoxCollider>();
        var b = t.Add<Bullet>();
        b.isFire = true;
        b.isGun = false;
        b.isHand = false;
        var patch = t.Add<FireBlock>();
        patch.groundMask = ~(1 << Layers.IgnoreRaycast);
        var glow = Greybox.Solid(t.transform, "Flames", new Vector3(0, 0.05f, 0), new Vector3(1.8f, 0.1f, 1.8f), FlameColor);
        glow.GetComponent<MeshRenderer>()!.sharedMaterial.unlit = true;
        var ps = Greybox.Solid(t.transform, "Smoke", Vector3.Zero, Vector3.One, Color.clear);
        EngineObject.Destroy(ps.GetComponent<MeshRenderer>());
        var fire = ps.Add<ParticleSystem>();
        var main = fire.main;
        main.startLifetime = new ParticleSystem.MinMaxCurve(0.3f, 0.7f);
        main.startSpeed = new ParticleSystem.MinMaxCurve(0.8f, 1.8f);
        main.startSize = new ParticleSystem.MinMaxCurve(0.15f, 0.35f);
        main.startColor = new Color(1f, 0.55f, 0.1f);
        fire.emission.rateOverTime = 30f;
        fire.shape.shapeType = ParticleSystemShapeType.Box;
        return patch;
    }

    /// <summary>The turret's bullet: homing, a trigger so the mob's own trigger sees it, and no kill credit.</summary>
    public static HomingBullet TurretShot()
    {
        var t = GameObject.CreateTemplate("TurretShot");
        t.tag = "Bullet";
        t.layer = Layers.IgnoreRaycast;
        t.transform.localScale = new Vector3(0.14f, 0.14f, 0.14f);
        var mr = t.Add<MeshRenderer>();
        mr.mesh = PrimitiveMesh.Sphere;
        mr.sharedMaterial = new Material(HomingColor, "TurretShot") { unlit = true };
        t.Add<SphereCollider>().isTrigger = true;
        t.Add<Rigidbody>().isKinematic = true;
        var b = t.Add<Bullet>();
        b.damage = TurretShotDamage;
        b.mobBullet = true;
        b.isGun = false;
        b.isHand = false;
        var hb = t.Add<HomingBullet>();
        hb.hitMask = ~(1 << Layers.IgnoreRaycast);
        return hb;
    }

    /// <summary>A floating pickup of slot <paramref name="slot"/>: walking into it gives the gun.</summary>
    public static GameObject Pickup(Slot slot)
    {
        var t = GameObject.CreateTemplate($"Pickup{slot.index}");
        t.layer = Layers.IgnoreRaycast;
        var trigger = t.Add<BoxCollider>();
        trigger.isTrigger = true;
        trigger.size = new Vector3(1.2f, 2f, 1.2f);
        trigger.center = new Vector3(0, 1f, 0);
        t.Add<triggerGiveWeapon>().index = slot.index;
        t.Add<WeaponPickupInfo>();
        var box = Greybox.Solid(t.transform, "Crate", new Vector3(0, 0.9f, 0), new Vector3(0.5f, 0.3f, 0.9f), slot.color);
        box.Add<Spin>();
        var glow = Greybox.Solid(t.transform, "Glow", new Vector3(0, 0.02f, 0), new Vector3(1.1f, 0.04f, 1.1f), new Color(1f, 0.85f, 0.3f, 0.5f), PrimitiveMesh.Cylinder);
        glow.GetComponent<MeshRenderer>()!.sharedMaterial.unlit = true;
        return t;
    }
}
