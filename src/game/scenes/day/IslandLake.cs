using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game.Content;

/// <summary>
/// The island day's water, west of the farm beyond the hills: the south shore with its jetty, a channel between
/// rocks running north, open water with the fishing spots, and the island with its hut, palm grove, beach, cove
/// and a small jetty of its own. Positions are in the lake's frame: the water surface is at y 0, north is +z.
/// </summary>
public static class IslandLake
{
    /// <summary>Where the lake sits in the day's root (the root stands at its spawn on the farm's west side).</summary>
    public static readonly Vector3 Offset = new(-150f, 0f, 0f);
    public const float LandTop = 0.6f;
    public const float Depth = 2f;
    public static readonly Vector2 WaterSize = new(120f, 180f);
    public const float WaterCentreZ = 10f;

    public static readonly Vector3 JettyEnd = new(0, LandTop, -50f);
    public static readonly Vector3 BoatMooring = new(0, 0.2f, -45f);
    public const float ChannelHalfWidth = 9f;
    public const float ChannelFromZ = -40f, ChannelToZ = 20f, RockStep = 7.5f;
    public static readonly Vector3 IslandCentre = new(0, 0, 70f);
    public static readonly Vector2 IslandSize = new(56f, 28f);
    public static readonly Vector3 LandingAt = new(0, 0, 53f);
    public static readonly Vector3 IslandStep = new(0, LandTop, 60f);
    public static readonly Vector3 HutAt = new(-14f, LandTop, 72f);
    public static readonly Vector3 GroveAt = new(14f, LandTop, 70f);
    public static readonly Vector3 BeachAt = new(-16f, LandTop, 61f);
    public static readonly Vector3 IslandJettyEnd = new(36f, LandTop, 66f);
    public static readonly Vector3 DefenceBoatAt = new(40f, 0.2f, 66f);

    static readonly Color Sand = new(0.82f, 0.74f, 0.52f);
    static readonly Color Grass = new(0.32f, 0.55f, 0.24f);
    static readonly Color Water = new(0.18f, 0.42f, 0.7f, 0.75f);
    static readonly Color Floor = new(0.35f, 0.32f, 0.25f);
    static readonly Color Rock = new(0.42f, 0.42f, 0.45f);
    static readonly Color Plank = new(0.55f, 0.4f, 0.24f);
    static readonly Color Hut = new(0.6f, 0.46f, 0.3f);
    static readonly Color Roof = new(0.45f, 0.3f, 0.18f);

    public sealed record Parts(Transform lake, WaterVolume water, Transform[] rocks);

    public static Parts Build(Transform root)
    {
        var lake = new GameObject("Lake").transform;
        lake.SetParent(root, false);
        lake.localPosition = Offset;

        Greybox.Solid(lake, "LakeFloor", new Vector3(0, -Depth - 0.5f, WaterCentreZ), new Vector3(WaterSize.X, 1f, WaterSize.Y), Floor, collider: true);
        var waterGo = new GameObject("LakeWaterVolume") { layer = Layers.Water };
        waterGo.transform.SetParent(lake, false);
        waterGo.transform.localPosition = new Vector3(0, -Depth * 0.5f, WaterCentreZ);
        var box = waterGo.Add<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector3(WaterSize.X, Depth, WaterSize.Y);
        var water = waterGo.Add<WaterVolume>();
        // What the island day shows stays on "Default": leaving the underwater cove draws that layer alone.
        var surface = Greybox.Solid(lake, "LakeSurface", new Vector3(0, -0.03f, WaterCentreZ), new Vector3(WaterSize.X, 0.02f, WaterSize.Y), Water);
        surface.tag = "Water";

        // The south shore, where the day begins, and its jetty.
        Land(lake, "SouthShore", new Vector3(0, 0, -70f), new Vector2(WaterSize.X, 20f), Grass);
        Planks(lake, "Jetty", new Vector3(0, LandTop - 0.15f, -55f), new Vector3(3f, 0.3f, 10f), Plank);
        for (int i = 0; i < 3; i++)
        {
            Greybox.Solid(lake, $"JettyPostL{i}", new Vector3(-1.4f, -0.7f, -58f + i * 3.5f), new Vector3(0.25f, 2.6f, 0.25f), Plank);
            Greybox.Solid(lake, $"JettyPostR{i}", new Vector3(1.4f, -0.7f, -58f + i * 3.5f), new Vector3(0.25f, 2.6f, 0.25f), Plank);
        }
        // Banks on the other three sides keep the boat in the lake.
        Land(lake, "WestBank", new Vector3(-WaterSize.X * 0.5f - 5f, 0, WaterCentreZ), new Vector2(10f, WaterSize.Y + 20f), Grass);
        Land(lake, "EastBank", new Vector3(WaterSize.X * 0.5f + 5f, 0, WaterCentreZ), new Vector2(10f, WaterSize.Y + 20f), Grass);
        Land(lake, "NorthBank", new Vector3(0, 0, WaterCentreZ + WaterSize.Y * 0.5f + 5f), new Vector2(WaterSize.X, 10f), Grass);

        var rocks = new List<Transform>();
        int n = 0;
        for (float z = ChannelFromZ; z <= ChannelToZ; z += RockStep)
        {
            float wobble = (n % 2 == 0 ? 0.8f : -0.6f);
            rocks.Add(RockAt(lake, $"RockW{n}", new Vector3(-ChannelHalfWidth - 1.5f + wobble, 0, z)));
            rocks.Add(RockAt(lake, $"RockE{n}", new Vector3(ChannelHalfWidth + 1.5f - wobble, 0, z + RockStep * 0.5f)));
            n++;
        }

        Island(lake);
        DeepWater(lake);
        return new Parts(lake, water, rocks.ToArray());
    }

    /// <summary>Below this a player in the lake has left the shore for deep water (the feet under a metre of it).</summary>
    public const float DeepBelow = -1f;
    /// <summary>The cove's floor, walked down to from the island's west beach: the one deep water that is played.</summary>
    public static readonly (float minX, float maxX, float minZ, float maxZ) CoveFloor = (-38f, 6f, 27f, 56f);

    /// <summary>The lake's deep water, but for the cove: a player who walks or falls into it comes back to where they stood.</summary>
    static void DeepWater(Transform lake)
    {
        float minX = -WaterSize.X * 0.5f, maxX = WaterSize.X * 0.5f;
        float minZ = WaterCentreZ - WaterSize.Y * 0.5f, maxZ = WaterCentreZ + WaterSize.Y * 0.5f;
        var c = CoveFloor;
        (float x0, float x1, float z0, float z1)[] parts =
        [
            (minX, maxX, minZ, c.minZ), (minX, maxX, c.maxZ, maxZ), (minX, c.minX, c.minZ, c.maxZ), (c.maxX, maxX, c.minZ, c.maxZ),
        ];
        float bottom = -Depth - 0.5f;
        for (int i = 0; i < parts.Length; i++)
        {
            var (x0, x1, z0, z1) = parts[i];
            var at = new Vector3((x0 + x1) * 0.5f, (bottom + DeepBelow) * 0.5f, (z0 + z1) * 0.5f);
            FallOut.Zone(lake, $"DeepWater{i}", at, new Vector3(x1 - x0, DeepBelow - bottom, z1 - z0));
        }
    }

    /// <summary>An empty live object under <paramref name="parent"/> at a local point.</summary>
    public static GameObject Node(Transform parent, string name, Vector3 at = default)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = at;
        return go;
    }

    static Transform RockAt(Transform lake, string name, Vector3 at)
    {
        var rock = Greybox.Solid(lake, name, new Vector3(at.X, -0.4f, at.Z), new Vector3(3f, 3.2f, 3.4f), Rock, collider: true);
        rock.transform.localRotation = Quaternions.Euler(0, at.Z * 13f, 0);
        return rock.transform;
    }

    /// <summary>Planks drawn on "Default"; their body, a child, is on the wood layer for the footsteps.</summary>
    public static GameObject Planks(Transform parent, string name, Vector3 at, Vector3 size, Color color) =>
        Greybox.Floor(parent, name, at, size, color, PlayerRig.WoodLayer);

    /// <summary>A block of land from the lake floor up to <see cref="LandTop"/>, its top tagged "Terrain".</summary>
    static GameObject Land(Transform lake, string name, Vector3 centre, Vector2 size, Color color)
    {
        float h = LandTop + Depth + 0.5f;
        var land = Greybox.Floor(lake, name, new Vector3(centre.X, LandTop - h * 0.5f, centre.Z), new Vector3(size.X, h, size.Y), color, GameLayers.Grass);
        land.tag = "Terrain";
        land.transform.GetChild(0).gameObject.tag = "Terrain";
        return land;
    }

    static void Island(Transform lake)
    {
        Land(lake, "Island", IslandCentre, IslandSize, Grass);
        // The landing cove is cut into the island's south side: sand, shallow water and a step up.
        Greybox.Solid(lake, "Beach", BeachAt + new Vector3(0, 0.01f, 0), new Vector3(16f, 0.02f, 8f), Sand).tag = "Terrain";
        Greybox.Solid(lake, "CoveSand", new Vector3(0, LandTop + 0.01f, 58f), new Vector3(10f, 0.02f, 4f), Sand);
        // The hut where the friend waits.
        var hut = new GameObject("Hut").transform;
        hut.SetParent(lake, false);
        hut.localPosition = HutAt;
        Greybox.Solid(hut, "HutBack", new Vector3(0, 1.3f, 2f), new Vector3(5f, 2.6f, 0.2f), Hut, collider: true);
        Greybox.Solid(hut, "HutLeft", new Vector3(-2.4f, 1.3f, 0), new Vector3(0.2f, 2.6f, 4f), Hut, collider: true);
        Greybox.Solid(hut, "HutRight", new Vector3(2.4f, 1.3f, 0), new Vector3(0.2f, 2.6f, 4f), Hut, collider: true);
        Greybox.Solid(hut, "HutRoof", new Vector3(0, 2.75f, 0), new Vector3(5.6f, 0.3f, 4.8f), Roof);
        // The island's own jetty, where the second boat lies at anchor.
        Planks(lake, "IslandJetty", new Vector3(IslandSize.X * 0.5f + 5f, LandTop - 0.15f, IslandJettyEnd.Z), new Vector3(10f, 0.3f, 3f), Plank);
    }
}
