using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game.Content;

/// <summary>
/// The shooter field of day 0 and free mode, in a level's root: a fenced field with a barn (a homing turret on its
/// roof), a porch that is a safe zone, six "spawnPoint"s far from the porch, six "gunPoint"s, the enemy spawner
/// (a third of the mobs ranged) and the pickup spawner. The spawners and the turret sit in <see cref="Parts.live"/>,
/// which the level switches on when the fight begins.
/// </summary>
public static class ShooterField
{
    /// <summary>Where the field lies on the farm (the south half, clear of the house, the chores and the lake),
    /// whichever root builds it.</summary>
    public static readonly Vector3 WorldCentre = new(-8f, 0f, -29f);
    public const float Width = 50f, Depth = 28f;
    public const float FenceHeight = 1.3f;
    /// <summary>Thick enough that a mob's contact reach stops on its own side.</summary>
    public const float FenceThickness = 0.6f;
    public const float GateWidth = 3f;
    /// <summary>The gate (when there is one) is in the east fence, this far north of the field's middle.</summary>
    public const float GateZ = 6f;
    public const float GroundTop = 0.02f;

    public static readonly Vector3 BarnCentre = new(-15f, 0f, 5.5f);
    public static readonly Vector3 BarnSize = new(8f, 5f, 6f);
    public static readonly Vector3 PorchCentre = new(16f, 0f, -8.2f);
    public static readonly Vector3 PorchSize = new(6f, 0.3f, 4f);

    public static readonly Vector3[] SpawnPoints =
    [
        new(-22, 0, 11), new(-6, 0, 12), new(8, 0, 12), new(22, 0, 11), new(-22, 0, -6), new(-10, 0, -11),
    ];

    public static readonly Vector3[] GunPoints =
    [
        new(-6, 0, -4), new(4, 0, 3), new(-10, 0, 0), new(9, 0, -3), new(0, 0, 8), new(-18, 0, -9),
    ];

    /// <summary>Ground mobs: two melee to one ranged.</summary>
    public static readonly float[] MobWeights = [2f, 1f];
    /// <summary>The spawner reads a lone template's weight as a percent chance per cycle: 100 spawns it every cycle.</summary>
    public static readonly float[] LoneMobWeight = [100f];
    public const int StartCap = 3;
    public const float SpawnSeconds = 3f;
    public const float ChaseBonusStep = 0.5f;

    static readonly Color FieldColor = new(0.36f, 0.42f, 0.22f);
    static readonly Color FenceColor = new(0.42f, 0.3f, 0.18f);
    static readonly Color BarnColor = new(0.55f, 0.16f, 0.12f);
    static readonly Color RoofColor = new(0.3f, 0.28f, 0.26f);
    static readonly Color DeckColor = new(0.6f, 0.42f, 0.22f);
    static readonly Color HouseColor = new(0.78f, 0.74f, 0.62f);
    static readonly Color MarkerColor = new(0.3f, 0.1f, 0.1f);
    static readonly Color TurretColor = new(0.22f, 0.25f, 0.28f);
    static readonly Color SafeColor = new(0.3f, 0.8f, 0.4f, 0.18f);

    /// <summary>The built field; <see cref="field"/> is its origin, the frame every position of this builder is in.</summary>
    public sealed record Parts(GameObject field, GameObject live, SpawnerZors spawner, HybridWeaponSpawner pickups, Turret360Homing turret,
        GameObject porch, GameObject[] mobTemplates);

    /// <param name="gate">Leave a gap in the east fence (where the farmhouse yard joins the field).</param>
    /// <param name="rampCeiling">The cap of live mobs ends one above this.</param>
    public static Parts Build(Transform root, bool gate, int rampCeiling)
    {
        var field = Greybox.Node(root, "Field", WorldCentre - root.position);
        Greybox.Solid(field.transform, "FieldGround", new Vector3(0, GroundTop - 0.05f, 0), new Vector3(Width, 0.1f, Depth), FieldColor, collider: true);
        Fence(field.transform, gate);
        Barn(field.transform, out var roofTop);
        var porch = Porch(field.transform);
        for (int i = 0; i < SpawnPoints.Length; i++)
        {
            var p = Greybox.Node(field.transform, $"spawnPoint{i}", SpawnPoints[i]);
            p.tag = "spawnPoint";
            var mark = Greybox.Solid(p.transform, "Grave", new Vector3(0, 0.4f, 0), new Vector3(0.6f, 0.8f, 0.15f), MarkerColor);
            mark.layer = Layers.IgnoreRaycast;
        }
        for (int i = 0; i < GunPoints.Length; i++) Greybox.Node(field.transform, $"gunPoint{i}", GunPoints[i]).tag = "gunPoint";

        var live = Greybox.Node(field.transform, "FieldLive", Vector3.Zero);
        var shot = MobPrefab.EnemyShot();
        var templates = new[] { MobPrefab.Build("Mob"), MobPrefab.Build("RangedMob", shot) };
        foreach (var t in templates) t.GetComponent<shooterAI_MOBnew>()!.onKill.AddListener(CountKill);

        var spawner = Greybox.Node(live.transform, "Spawner", Vector3.Zero).Add<SpawnerZors>();
        spawner.groundMobPrefabs = templates;
        spawner.groundMobWeights = MobWeights;
        spawner.airCategoryWeight = 0f;
        spawner.maxCount = StartCap;
        spawner.maxDopCount = rampCeiling;
        spawner.spawnTimer = SpawnSeconds;
        spawner.addViewShag = ChaseBonusStep;

        var pickups = Greybox.Node(live.transform, "Pickups", Vector3.Zero).Add<HybridWeaponSpawner>();
        pickups.weapons = WeaponPrefabs.PickupSlots.Select(i => new WeaponEntry { weaponPrefab = WeaponPrefabs.Pickup(WeaponPrefabs.Slots[i]) }).ToArray();

        var turret = Turret(live.transform, roofTop);
        live.SetActive(false);
        return new Parts(field, live, spawner, pickups, turret, porch, templates);
    }

    /// <summary>Every credited kill counts on the level's weapon counter.</summary>
    public static void CountKill()
    {
        if (WeaponManager.instance != null) WeaponManager.instance.kill();
    }

    static void Fence(Transform field, bool gate)
    {
        float hx = Width / 2, hz = Depth / 2, y = FenceHeight / 2;
        Greybox.Solid(field, "FenceNorth", new Vector3(0, y, hz), new Vector3(Width, FenceHeight, FenceThickness), FenceColor, collider: true);
        Greybox.Solid(field, "FenceSouth", new Vector3(0, y, -hz), new Vector3(Width, FenceHeight, FenceThickness), FenceColor, collider: true);
        Greybox.Solid(field, "FenceWest", new Vector3(-hx, y, 0), new Vector3(FenceThickness, FenceHeight, Depth), FenceColor, collider: true);
        if (!gate)
        {
            Greybox.Solid(field, "FenceEast", new Vector3(hx, y, 0), new Vector3(FenceThickness, FenceHeight, Depth), FenceColor, collider: true);
            return;
        }
        float north = hz - (GateZ + GateWidth / 2), south = GateZ - GateWidth / 2 + hz;
        Greybox.Solid(field, "FenceEastNorth", new Vector3(hx, y, hz - north / 2), new Vector3(FenceThickness, FenceHeight, north), FenceColor, collider: true);
        Greybox.Solid(field, "FenceEastSouth", new Vector3(hx, y, -hz + south / 2), new Vector3(FenceThickness, FenceHeight, south), FenceColor, collider: true);
    }

    static void Barn(Transform field, out Vector3 roofTop)
    {
        // The turret's bullets start on the roof and fly down past the barn: it is not in their hit mask.
        var barn = Greybox.Solid(field, "Barn", BarnCentre + new Vector3(0, BarnSize.Y / 2, 0), BarnSize, BarnColor, collider: true);
        barn.layer = Layers.IgnoreRaycast;
        Greybox.Solid(field, "BarnRoof", BarnCentre + new Vector3(0, BarnSize.Y + 0.1f, 0), new Vector3(BarnSize.X + 0.6f, 0.2f, BarnSize.Z + 0.6f), RoofColor, collider: true).layer = Layers.IgnoreRaycast;
        Greybox.Solid(barn.transform, "BarnDoor", new Vector3(0, -0.2f, 0.501f), new Vector3(0.35f, 0.6f, 0.01f), new Color(0.35f, 0.1f, 0.08f));
        roofTop = BarnCentre + new Vector3(0, BarnSize.Y + 0.2f, 0);
    }

    static GameObject Porch(Transform field)
    {
        var porch = Greybox.Node(field, "Porch", PorchCentre);
        Greybox.Solid(porch.transform, "PorchDeck", new Vector3(0, PorchSize.Y / 2, 0), PorchSize, DeckColor, collider: true).layer = PlayerRig.WoodLayer;
        Greybox.Solid(porch.transform, "PorchHouse", new Vector3(0, 2f, -PorchSize.Z / 2 - 1.5f), new Vector3(PorchSize.X + 2f, 4f, 3f), HouseColor, collider: true);
        Greybox.Solid(porch.transform, "PorchRoof", new Vector3(0, 2.7f, 0), new Vector3(PorchSize.X + 0.4f, 0.15f, PorchSize.Z + 0.4f), RoofColor);
        foreach (var (x, z) in new[] { (-1f, 1f), (1f, 1f) })
            Greybox.Solid(porch.transform, "PorchPost", new Vector3(x * (PorchSize.X / 2 - 0.15f), 1.4f, z * (PorchSize.Z / 2 - 0.15f)), new Vector3(0.15f, 2.6f, 0.15f), DeckColor, collider: true);
        var zone = Greybox.Node(porch.transform, "SafeZone", new Vector3(0, 1.3f, 0));
        zone.layer = Layers.IgnoreRaycast;
        var box = zone.Add<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector3(PorchSize.X, 2.4f, PorchSize.Z);
        zone.Add<safeZoneTrigger>();
        var glow = Greybox.Solid(porch.transform, "SafeGlow", new Vector3(0, PorchSize.Y + 0.01f, 0), new Vector3(PorchSize.X - 0.4f, 0.01f, PorchSize.Z - 0.4f), SafeColor);
        glow.GetComponent<MeshRenderer>()!.sharedMaterial.unlit = true;
        return porch;
    }

    static Turret360Homing Turret(Transform live, Vector3 roofTop)
    {
        var baseGo = Greybox.Node(live, "Turret", roofTop);
        Greybox.Solid(baseGo.transform, "TurretBase", new Vector3(0, 0.25f, 0), new Vector3(0.9f, 0.5f, 0.9f), TurretColor, PrimitiveMesh.Cylinder);
        var pivot = Greybox.Node(baseGo.transform, "TurretHead", new Vector3(0, 0.75f, 0));
        Greybox.Solid(pivot.transform, "TurretBody", Vector3.Zero, new Vector3(0.7f, 0.45f, 0.8f), TurretColor);
        var barrel = Greybox.Node(pivot.transform, "TurretBarrel", new Vector3(0, 0.05f, 0.45f));
        Greybox.Solid(barrel.transform, "BarrelTube", new Vector3(0, 0, 0.3f), new Vector3(0.12f, 0.12f, 0.6f), TurretColor * 0.7f);
        var muzzle = Greybox.Node(barrel.transform, "TurretMuzzle", new Vector3(0, 0, 0.7f));
        var turret = baseGo.Add<Turret360Homing>();
        turret.yawPivot = pivot.transform;
        turret.recoilMesh = barrel.transform;
        turret.muzzle = muzzle.transform;
        turret.bulletPrefab = WeaponPrefabs.TurretShot();
        return turret;
    }
}
