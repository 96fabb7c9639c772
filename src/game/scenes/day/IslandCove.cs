using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game.Content;

/// <summary>
/// The underwater cove off the island's west beach: steps lead from the beach down to the lake floor, where the
/// player's camera shows only what lies under water (layers 6 and 7: sand, weed, fish and a sunken chest) under a
/// dark green sky. Positions are in the lake's frame; what the cove shows outside stays on "Default".
/// </summary>
public static class IslandCove
{
    public const string ZoneName = "UnderWaterZone";
    /// <summary>Below the surface, so the zone takes the player once the eyes are under water.</summary>
    public static readonly Vector3 ZoneCentre = new(-16f, -1.8f, 49f);
    public static readonly Vector3 ZoneSize = new(14f, 0.6f, 12f);
    public static readonly Vector3 FloorPoint = new(-16f, FloorTop, 47f);
    public const float FloorTop = -IslandLake.Depth;
    public const float StepsX = -16f, StepsWidth = 6f, StepsTopZ = 56f;
    public const int StepCount = 9;

    public static readonly Color UnderSky = new(0.03f, 0.17f, 0.2f);
    static readonly Color Sand = new(0.55f, 0.52f, 0.38f);
    static readonly Color Stone = new(0.3f, 0.34f, 0.33f);
    static readonly Color Weed = new(0.12f, 0.45f, 0.22f);
    static readonly Color Fish = new(0.95f, 0.55f, 0.15f);
    static readonly Color Chest = new(0.42f, 0.28f, 0.14f);
    static readonly Color Gold = new(0.95f, 0.8f, 0.2f);
    static readonly Color SurfaceBelow = new(0.25f, 0.55f, 0.6f, 0.55f);

    /// <summary>The diving door on the beach beside the steps, facing the water.</summary>
    public static readonly Vector3 DiveDoorAt = new(-10f, IslandLake.LandTop, 57.5f);
    public const float DiveDoorWidth = 1.1f, DiveDoorHeight = 2.1f;
    static readonly Color DoorWood = new(0.35f, 0.25f, 0.16f);

    public static UnderWaterModeDAY3 Build(Transform lake, Camera playerCamera, Material daySky)
    {
        var cove = IslandLake.Node(lake, "UnderWaterCove").transform;
        DiveDoor(cove);
        Steps(cove);
        Seabed(cove);
        Life(cove);

        var zone = IslandLake.Node(cove, ZoneName, ZoneCentre);
        zone.layer = Layers.IgnoreRaycast;
        var box = zone.Add<BoxCollider>();
        box.isTrigger = true;
        box.size = ZoneSize;
        var mode = zone.Add<UnderWaterModeDAY3>();
        (mode.cameraPlayer, mode.skybox, mode.underWaterSky) = (playerCamera, daySky, SceneSky.Sky(UnderSky, "UnderWaterSky"));
        return mode;
    }

    /// <summary>A door standing on the beach that opens onto the water: through it, behind a dark curtain, the player
    /// comes down on the cove's floor (once; the steps lead back up).</summary>
    static DoorUnderWater DiveDoor(Transform cove)
    {
        var c = DiveDoorAt + new Vector3(0, DiveDoorHeight * 0.5f, 0);
        float post = DiveDoorWidth * 0.5f + 0.08f;
        Greybox.Solid(cove, "DiveDoorPostL", c + new Vector3(-post, 0.05f, 0), new Vector3(0.14f, DiveDoorHeight + 0.1f, 0.14f), DoorWood * 0.8f, collider: true);
        Greybox.Solid(cove, "DiveDoorPostR", c + new Vector3(post, 0.05f, 0), new Vector3(0.14f, DiveDoorHeight + 0.1f, 0.14f), DoorWood * 0.8f, collider: true);
        Greybox.Solid(cove, "DiveDoorLintel", c + new Vector3(0, DiveDoorHeight * 0.5f + 0.12f, 0), new Vector3(DiveDoorWidth + 0.3f, 0.14f, 0.14f), DoorWood * 0.8f, collider: true);
        var leaf = Greybox.Solid(cove, "DiveDoor", c, new Vector3(DiveDoorWidth, DiveDoorHeight, 0.07f), DoorWood, collider: true);
        leaf.tag = "Interactive";
        leaf.Add<Outline>();
        leaf.Add<Animator>().runtimeAnimatorController = DayAnimators.Door("", c, DiveDoorWidth, 100f);
        var aud = leaf.Add<AudioSource>();
        aud.playOnAwake = false;
        aud.clip = AudioClips.Load("door_open");
        var door = leaf.Add<DoorUnderWater>();
        // Over the whole HUD, under the loading screen.
        var canvas = UiFactory.Canvas("DiveCurtainCanvas", sortingOrder: LoadingScreen.SortingOrder - 5);
        canvas.transform.SetParent(cove, false);
        var curtain = UiFactory.Image(canvas.transform, "DiveCurtain", new Color(0.01f, 0.05f, 0.06f, 1f));
        curtain.rectTransform.Stretch();
        curtain.raycastTarget = false;
        curtain.gameObject.SetActive(false);
        var landing = IslandLake.Node(cove, "DiveLanding", FloorPoint + new Vector3(0, 0.05f, 0));
        landing.transform.localRotation = Quaternions.Euler(0, 180f, 0);
        landing.Add<playerSpawner>();
        landing.SetActive(false);
        // The curtain lifts as the dive takes over.
        (door.zanaves, door.game, door.gamespusk) = (curtain.gameObject, curtain.gameObject, landing);
        return door;
    }

    /// <summary>From the beach's edge down to the floor, seen from above and from below.</summary>
    static void Steps(Transform cove)
    {
        float rise = (IslandLake.LandTop - FloorTop) / StepCount;
        for (int k = 0; k < StepCount; k++)
        {
            float top = IslandLake.LandTop - (k + 1) * rise;
            var at = new Vector3(StepsX, (top + FloorTop) * 0.5f, StepsTopZ - k - 0.5f);
            var size = new Vector3(StepsWidth, top - FloorTop, 1f);
            Greybox.Solid(cove, $"CoveStep{k}", at, size, Stone, collider: true);
            Look(cove, $"CoveStepBelow{k}", at, size, Stone, GameLayers.Underwater);
        }
    }

    static void Seabed(Transform cove)
    {
        Look(cove, "CoveSand", new Vector3(-16f, FloorTop - 0.05f, 45f), new Vector3(44f, 0.1f, 36f), Sand, GameLayers.Underwater);
        // The island's flank and the surface overhead, as seen from the bottom.
        Look(cove, "CoveBank", new Vector3(-16f, (IslandLake.LandTop + FloorTop) * 0.5f, 56.5f), new Vector3(44f, IslandLake.LandTop - FloorTop, 1f), Stone, GameLayers.Underwater);
        Look(cove, "CoveSurfaceBelow", new Vector3(-16f, -0.03f, 45f), new Vector3(44f, 0.02f, 36f), SurfaceBelow, GameLayers.Underwater);
    }

    static void Life(Transform cove)
    {
        Vector3[] weeds = [new(-21f, 0, 44f), new(-19.5f, 0, 50f), new(-12f, 0, 46f), new(-10.5f, 0, 52f), new(-14f, 0, 41f), new(-23f, 0, 49f)];
        for (int i = 0; i < weeds.Length; i++)
        {
            float h = 1.1f + (i % 3) * 0.35f;
            Look(cove, $"CoveWeed{i}", new Vector3(weeds[i].X, FloorTop + h * 0.5f, weeds[i].Z), new Vector3(0.15f, h, 0.15f), Weed, GameLayers.UnderwaterLife);
        }
        Look(cove, "SunkenChest", new Vector3(-17.5f, FloorTop + 0.3f, 44.5f), new Vector3(1.2f, 0.6f, 0.8f), Chest, GameLayers.UnderwaterLife);
        Look(cove, "SunkenChestLock", new Vector3(-17.5f, FloorTop + 0.35f, 44.08f), new Vector3(0.2f, 0.2f, 0.06f), Gold, GameLayers.UnderwaterLife);
        // A small shoal circling above the chest.
        var shoal = IslandLake.Node(cove, "CoveShoal", new Vector3(-17.5f, FloorTop + 1.3f, 44.5f));
        shoal.Add<SimpleRotator>().rotationSpeed = 35f;
        for (int i = 0; i < 3; i++)
        {
            float angle = i * MathF.Tau / 3f;
            Look(shoal.transform, $"CoveFish{i}", new Vector3(MathF.Cos(angle) * 2f, i * 0.25f, MathF.Sin(angle) * 2f), new Vector3(0.45f, 0.18f, 0.12f), Fish, GameLayers.UnderwaterLife);
        }
    }

    /// <summary>A shape drawn on one layer only, with nothing for physics.</summary>
    static GameObject Look(Transform parent, string name, Vector3 at, Vector3 size, Color color, int layer)
    {
        var go = Greybox.Solid(parent, name, at, size, color);
        go.layer = layer;
        return go;
    }
}
