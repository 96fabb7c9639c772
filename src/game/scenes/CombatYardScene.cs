/*
 * Builds a flat test yard from greybox primitives, with one area for the car, one for the turret
 * and its mobs, and one for the boat. Build lays the ground, lets Lane and Boats add their
 * fixtures, bakes the navigation mesh, and then brings in the player rig, turret, mobs and car.
 * The areas are placed relative to LaneAt, TurretAt and BoatCorner.
 */
using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game.Content;

/// <summary>
/// A test yard outside the build list for the enemies and gear of the later days: a car lane with a 1 m wall, a
/// kerb and a "TraderHouse" for the kamikaze car, the friendly turret unit among mobs, a boat-defence corner whose
/// spawner raises one-shot zombies, and a rig with the standalone jetpack (hold R).
/// </summary>
public static class CombatYardScene
{
    public const string Name = "combat-yard";
    public static readonly Vector3 RigAt = new(0, 0.05f, -6f);
    public static readonly Vector3 LaneAt = new(-18f, 0, 0);
    public static readonly Vector3 TurretAt = new(14f, 0, 6f);
    /// <summary>
    /// These stand about 7.2, 8.9 and 7.2 m from TurretAt, on three different sides of it.
    /// </summary>
    public static readonly Vector3[] YardMobs = [new(18, 0, 12), new(10, 0, 14), new(20, 0, 2)];
    public static readonly Vector3 BoatCorner = new(14f, 0, -14f);

    static readonly Color Ground = new(0.4f, 0.42f, 0.36f);
    static readonly Color Concrete = new(0.6f, 0.6f, 0.58f);
    static readonly Color House = new(0.7f, 0.6f, 0.45f);
    static readonly Color Water = new(0.2f, 0.35f, 0.5f);
    static readonly Color BoatColor = new(0.55f, 0.4f, 0.25f);

    public static void Build()
    {
        SceneSky.Sun(50f, -30f);
        Greybox.Solid("YardGround", new Vector3(0, -0.5f, 0), new Vector3(70, 1, 50), Ground, collider: true);
        Lane();
        Boats();
        // Baking waits until the ground, wall, kerb, house and boat exist, since geometry placed
        // afterwards would be missing from the mesh.
        NavMesh.Bake();

        var rig = PlayerRig.Build(RigAt, 0f);
        rig.camera.backgroundColor = new Color(0.55f, 0.68f, 0.82f);
        var jet = rig.rig.Add<AdvancedJetpackController>();
        jet.fuelMax = 4f;
        var root = new GameObject("CombatYard");
        SlotArsenal.Build(root.transform, rig.camera, rig.hud.transform);
        var canvas = UiFactory.Canvas("YardCanvas", sortingOrder: 20);
        PausePanel.Build(canvas.transform, rig.stick);

        FriendlyTurretPrefab.Build(TurretAt);
        var mob = MobPrefab.Build("YardMob");
        foreach (var at in YardMobs) EngineObject.Instantiate(mob, at, Quaternion.Identity).name = "YardMob";
        // The car starts at (-18, 0.1, -16), 4 m inside the near end of the 40 m road. Ahead of it
        // along z come the wall at -4, the kerb at 4 and the house centred on 12.
        var car = EngineObject.Instantiate(KamikazeCarPrefab.Build(), LaneAt + new Vector3(0, 0.1f, -16f), Quaternion.Identity);
        car.name = "MadCar";
    }

    static void Lane()
    {
        Greybox.Solid("LaneRoad", LaneAt + new Vector3(0, 0.01f, 0), new Vector3(8, 0.02f, 40), Concrete, collider: true);
        Greybox.Solid("LaneWall", LaneAt + new Vector3(0, 0.5f, -4f), new Vector3(6, 1f, 0.4f), Concrete * 0.8f, collider: true);
        Greybox.Solid("LaneKerb", LaneAt + new Vector3(0, 0.1f, 4f), new Vector3(6, 0.2f, 0.4f), Concrete * 1.1f, collider: true);
        var house = Greybox.Solid("TraderHouse", LaneAt + new Vector3(0, 1.5f, 12f), new Vector3(5, 3, 4), House, collider: true);
        house.tag = "TraderHouse";
    }

    static void Boats()
    {
        var water = Greybox.Solid("BoatWater", BoatCorner + new Vector3(0, 0.02f, 0), new Vector3(12, 0.02f, 10), Water);
        water.GetComponent<MeshRenderer>()!.sharedMaterial.unlit = true;
        Greybox.Solid("DefendedBoat", BoatCorner + new Vector3(0, 0.4f, 0), new Vector3(2, 0.8f, 4), BoatColor, collider: true);
        var spawner = new GameObject("BoatSpawner").Add<SpawnerFly>();
        spawner.maxCount = 4;
        spawner.spawnTimer = 3f;
        spawner.mobPrefab = [DayEnemyPrefabs.Zombie("BoatZombie")];
        // The offsets put the points at x 9 or 19 and z -10 or -18, which is 1 m inside the edges
        // of the 12 by 10 water sheet.
        foreach (var (x, z) in new[] { (-5f, 4f), (5f, 4f), (-5f, -4f), (5f, -4f) })
        {
            var p = new GameObject("point") { tag = "point" };
            p.transform.position = BoatCorner + new Vector3(x, 0, z);
        }
    }
}
