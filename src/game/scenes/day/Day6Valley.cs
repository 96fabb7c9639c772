/*
 * Lays out the ground of the air fight from fixed tables of positions, all local to the given
 * root. Build places the pad, the spawn point, the floor and the rocks itself, then calls Crate
 * and Pickup once per table entry, and returns the pad and spawn point. Tags, layers and RadarItem
 * types set here are how other code can recognise these objects. Nothing is random, so the layout
 * is the same each time.
 */
using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game.Content;

/// <summary>Day 6's ground: the landing pad on the farm's south side and the valley beyond the hills, with rocks, loose crates and pickups.</summary>
public static class Day6Valley
{
    public static readonly Color Sky = new(0.62f, 0.72f, 0.84f);
    /// <summary>
    /// Day6Root also places the helicopter, the seat trigger and the sky slab from this point, but
    /// SpawnPointAt is written out separately and must be moved by hand.
    /// </summary>
    public static readonly Vector3 PadAt = new(0f, 0f, -2f);
    public static readonly Vector3 PadSize = new(14f, 0.4f, 14f);
    public static readonly Vector3 SpawnPointAt = new(9f, 0.05f, -2f);
    /// <summary>The valley floor, root-local: its top at height 0, from the farm's hills to far south.</summary>
    public static readonly Vector3 FloorCentre = new(0f, -0.5f, -340f);
    /// <summary>
    /// Runs from z = -340 + 275 = -65 to -615 and 260 to each side, which contains every rock; new
    /// rocks should stay inside.
    /// </summary>
    public static readonly Vector3 FloorSize = new(520f, 1f, 550f);
    public const string PropTag = "Collapsable";
    public const float FogStart = 250f;
    public const float FogEnd = 1000f;
    public const float NavCell = 1f;
    /// <summary>
    /// Half of the HUD's fuel range of 0 to 100.
    /// </summary>
    public const int FuelAmount = 50;
    public const int GunAmount = 120;
    public const int MissileAmount = 6;

    static readonly Color PadColor = new(0.35f, 0.35f, 0.38f);
    static readonly Color PadMark = new(0.95f, 0.85f, 0.2f);
    static readonly Color Dust = new(0.55f, 0.5f, 0.36f);
    static readonly Color RockColor = new(0.42f, 0.4f, 0.38f);
    static readonly Color CrateColor = new(0.6f, 0.42f, 0.22f);
    static readonly Color FuelColor = new(0.9f, 0.25f, 0.2f);
    static readonly Color AmmoColor = new(0.3f, 0.65f, 0.25f);

    /// <summary>
    /// Base points at height 0. The index also decides each rock's size, so reordering the table
    /// changes the shapes.
    /// </summary>
    static readonly Vector3[] Rocks =
    [
        new(-60, 0, -150), new(45, 0, -190), new(-140, 0, -260), new(170, 0, -300), new(-30, 0, -360),
        new(80, 0, -430), new(-190, 0, -470), new(30, 0, -540), new(200, 0, -520), new(-110, 0, -590),
    ];
    static readonly Vector3[] Crates = [new(5, 0, 9), new(-8, 0, 8), new(-25, 0, -300), new(60, 0, -340), new(-150, 0, -420), new(130, 0, -500)];
    static readonly (Vector3 at, CollactableType kind)[] Pickups =
    [
        (new(-40, 30, -200), CollactableType.Gasoline), (new(60, 35, -260), CollactableType.AmmoMissile),
        (new(-90, 30, -330), CollactableType.AmmoMachinegun), (new(120, 40, -400), CollactableType.Gasoline),
        (new(-20, 45, -470), CollactableType.AmmoMissile), (new(170, 35, -560), CollactableType.AmmoMachinegun),
        (new(-170, 40, -540), CollactableType.Gasoline),
    ];

    public sealed record Parts(GameObject pad, Transform spawnPoint);

    public static Parts Build(Transform root)
    {
        // Must come before Crate assigns this tag.
        Tags.Define(PropTag);
        root.gameObject.Add<ValleyAir>();
        // Sinks the pad by 0.2, so its top is at 0.4 - 0.2 = 0.2. Day6Root repeats that 0.2 when
        // it stands the helicopter on the pad, so change both together.
        var pad = Greybox.Solid(root, "HeliPad", PadAt + new Vector3(0, PadSize.Y * 0.5f - 0.2f, 0), PadSize, PadColor, collider: true);
        pad.tag = "ground";
        Greybox.Solid(pad.transform, "PadMarkA", new Vector3(0, 0.51f, 0), new Vector3(0.5f, 0.02f, 0.12f), PadMark);
        Greybox.Solid(pad.transform, "PadMarkB", new Vector3(-0.18f, 0.51f, 0), new Vector3(0.1f, 0.02f, 0.5f), PadMark);
        Greybox.Solid(pad.transform, "PadMarkC", new Vector3(0.18f, 0.51f, 0), new Vector3(0.1f, 0.02f, 0.5f), PadMark);

        var spawn = new GameObject("spawnPoint") { tag = "spawnPoint" };
        spawn.transform.SetParent(root, false);
        spawn.transform.localPosition = SpawnPointAt;

        var floor = Greybox.Solid(root, "ValleyFloor", FloorCentre, FloorSize, Dust, collider: true);
        floor.tag = "Ground";
        floor.layer = GameLayers.Ground;
        for (int i = 0; i < Rocks.Length; i++)
        {
            // Varies by index from 8 to 19: rock 5 gives 35 % 13 = 9, so it is 17 high, 14 wide
            // and 19 deep.
            float h = 8f + (i * 7 % 13);
            var rock = Greybox.Solid(root, $"Rock{i}", Rocks[i] + new Vector3(0, h * 0.5f, 0), new Vector3(10f + i % 4 * 4f, h, 9f + i % 3 * 5f), RockColor, collider: true);
            rock.tag = "Ground";
            rock.layer = GameLayers.Ground;
            rock.Add<RadarItem>().TargetType = RadarTargetType.Rock;
        }
        for (int i = 0; i < Crates.Length; i++) Crate(root, i, Crates[i]);
        for (int i = 0; i < Pickups.Length; i++) Pickup(root, i, Pickups[i].at, Pickups[i].kind);
        return new Parts(pad, spawn.transform);
    }

    /// <summary>A loose crate: kinematic until a shot knocks it off.</summary>
    static void Crate(Transform root, int i, Vector3 at)
    {
        // Raised by half its 1.6 side so that it stands on height 0.
        var crate = Greybox.Solid(root, $"Crate{i}", at + new Vector3(0, 0.8f, 0), new Vector3(1.6f), CrateColor, collider: true);
        crate.tag = PropTag;
        var rb = crate.Add<Rigidbody>();
        rb.isKinematic = true;
        rb.useGravity = false;
        rb.mass = 5f;
    }

    static void Pickup(Transform root, int i, Vector3 at, CollactableType kind)
    {
        bool fuel = kind == CollactableType.Gasoline;
        var p = Greybox.Solid(root, $"Pickup{i}{kind}", at, new Vector3(3f, 3f, 3f), fuel ? FuelColor : AmmoColor, fuel ? PrimitiveMesh.Cylinder : PrimitiveMesh.Cube);
        var trigger = p.Add<BoxCollider>();
        trigger.isTrigger = true;
        // In local units, so the pickup's own scale multiplies it.
        trigger.size = new Vector3(2.2f);
        var c = p.Add<CollactableScript>();
        c.collactableType = kind;
        // Any kind other than fuel or missiles falls through to the gun amount.
        c.Amount = kind switch { CollactableType.Gasoline => FuelAmount, CollactableType.AmmoMissile => MissileAmount, _ => GunAmount };
        c.audioClip = AudioClips.Load("pickup");
        // Both ammo kinds share one radar type.
        p.Add<RadarItem>().TargetType = fuel ? RadarTargetType.Collactable_Gas : RadarTargetType.Collactable_Ammo;
    }
}
