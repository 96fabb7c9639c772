/*
 * Builds the farm's static world once per Build call and hands it back as Parts: a flat ground
 * slab, four fence walls, a lake, a windmill and a height-mapped terrain. The places are world
 * coordinates round the origin, and GroundSize ties the pieces together, since both the fence line
 * and the flat middle of the terrain are worked out from it. The hills, the windmill and the fence
 * are gathered into the scenery array, while the ground and the lake are returned only by their
 * own names. The thin surfaces near y = 0 are kept at slightly different heights so that they do
 * not flicker.
 */
using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game.Content;

/// <summary>The farm's ground: flat greybox where the player walks, a fence round it, the hills as terrain and the lake.</summary>
public static class DayFarm
{
    /// <summary>
    /// Just above the ground's top at y = 0; with yaw 0 the player looks along +z, towards the
    /// fronts of the house and the shed.
    /// </summary>
    public static readonly Vector3 PlayerStart = new(0f, 0.05f, -12f);
    public const float PlayerStartYaw = 0f;

    public const float GroundSize = 90f;
    const float GroundThickness = 0.5f;
    const float FenceHeight = 1.2f;
    const float FenceThickness = 0.2f;
    public const float TerrainSize = 200f;
    public const float HillHeight = 18f;
    public const int TerrainSamples = 33;

    static readonly Color Grass = new(0.3f, 0.52f, 0.22f);
    static readonly Color FenceWood = new(0.5f, 0.36f, 0.2f);

    /// <param name="scenery">What the loading screen switches on: the hills, the windmill and the fence.</param>
    public sealed record Parts(GameObject ground, Terrain terrain, GameObject lake, GameObject[] scenery);

    public static Parts Build()
    {
        // The slab's centre is sunk by half its thickness, so its top lies exactly at y = 0, the
        // level from which the fence, the lake and the windmill are measured.
        var ground = Greybox.Floor(null, "FarmGround", new Vector3(0, -GroundThickness * 0.5f, 0), new Vector3(GroundSize, GroundThickness, GroundSize), Grass, GameLayers.Grass);
        ground.layer = GameLayers.Ground;
        var fence = Fence();
        var lake = Lake();
        var hills = Hills();
        var mill = Windmill();
        hills.gameObject.Add<terrTreeTrigger>()._terr = hills;
        return new Parts(ground, hills, lake, [hills.gameObject, mill, .. fence]);
    }

    public static readonly Vector3 LakeCentre = new(30f, 0f, 30f);
    public static readonly Vector2 LakeSize = new(24f, 20f);
    static readonly Color Sand = new(0.8f, 0.72f, 0.5f);
    static readonly Color LakeWater = new(0.2f, 0.45f, 0.75f, 0.7f);

    /// <summary>The lake in the farm's far corner: a sandy shore and the water on its own layer.</summary>
    static GameObject Lake()
    {
        var lake = new GameObject("Lake");
        // The shore is 2 m wider than the water on each side, 28 by 24 m, and so ends at x = 44
        // and z = 42, inside the fence at 45. LakeSize.Y runs along z.
        var shore = Greybox.Solid(lake.transform, "LakeShore", LakeCentre + new Vector3(0, 0.005f, 0), new Vector3(LakeSize.X + 4f, 0.01f, LakeSize.Y + 4f), Sand);
        shore.layer = GameLayers.Ground;
        // The water fills y = 0.02 to 0.04 and the shore's top is at 0.01; the gap keeps the two
        // faces from fighting.
        var water = Greybox.Solid(lake.transform, "LakeWater", LakeCentre + new Vector3(0, 0.03f, 0), new Vector3(LakeSize.X, 0.02f, LakeSize.Y), LakeWater);
        water.layer = Layers.Water;
        water.tag = "Water";
        return lake;
    }

    public static readonly Vector3 WindmillAt = new(-39f, 0f, 39f);
    public const float WindmillTurn = 40f;

    /// <summary>A windmill in the farm's far corner, its sails facing the farmyard.</summary>
    static GameObject Windmill()
    {
        var mill = new GameObject("Windmill");
        mill.transform.position = WindmillAt;
        // A yaw of 135 degrees turns local +z towards (+x, -z), which from this corner points at
        // the farm's middle.
        mill.transform.rotation = Quaternions.Euler(0, 135f, 0);
        Greybox.Solid(mill.transform, "WindmillTower", new Vector3(0, 4f, 0), new Vector3(2.4f, 8f, 2.4f), new Color(0.82f, 0.8f, 0.74f), PrimitiveMesh.Cylinder, collider: true);
        Greybox.Solid(mill.transform, "WindmillCap", new Vector3(0, 8.4f, 0), new Vector3(2.8f, 1.2f, 2.8f), new Color(0.45f, 0.2f, 0.15f));
        var hub = new GameObject("WindmillSails");
        hub.transform.SetParent(mill.transform, false);
        // At z = 1.6 the sails turn in front of the cap, whose face is at 1.4.
        hub.transform.localPosition = new Vector3(0, 7.6f, 1.6f);
        for (int k = 0; k < 4; k++)
        {
            var arm = new GameObject($"WindmillArm{k}");
            arm.transform.SetParent(hub.transform, false);
            arm.transform.localRotation = Quaternions.Euler(0, 0, k * 90f);
            // Each sail runs from 0.3 to 4.5 m out from the hub, so the lowest tip passes 3.1 m
            // above the ground.
            Greybox.Solid(arm.transform, $"WindmillSail{k}", new Vector3(0, 2.4f, 0), new Vector3(0.9f, 4.2f, 0.08f), FenceWood);
        }
        var turn = hub.Add<SimpleRotator>();
        turn.rotationAxis = new Vector3(0, 0, 1);
        turn.rotationSpeed = WindmillTurn;
        SceneCulling.Mark(mill);
        return mill;
    }

    static GameObject[] Fence()
    {
        float h = GroundSize * 0.5f;
        return
        [
            Greybox.Solid("FenceNorth", new Vector3(0, FenceHeight * 0.5f, h), new Vector3(GroundSize, FenceHeight, FenceThickness), FenceWood, collider: true),
            Greybox.Solid("FenceSouth", new Vector3(0, FenceHeight * 0.5f, -h), new Vector3(GroundSize, FenceHeight, FenceThickness), FenceWood, collider: true),
            Greybox.Solid("FenceEast", new Vector3(h, FenceHeight * 0.5f, 0), new Vector3(FenceThickness, FenceHeight, GroundSize), FenceWood, collider: true),
            Greybox.Solid("FenceWest", new Vector3(-h, FenceHeight * 0.5f, 0), new Vector3(FenceThickness, FenceHeight, GroundSize), FenceWood, collider: true),
        ];
    }

    /// <summary>Hills round the farm: flat (just under the farm ground) inside the fence, rising beyond it.</summary>
    static Terrain Hills()
    {
        var go = new GameObject("Terrain") { layer = GameLayers.Ground };
        // Moved back by half its size to centre it on the origin, and 2 cm down so that its flat
        // part stays hidden under the farm ground.
        go.transform.position = new Vector3(-TerrainSize * 0.5f, -0.02f, -TerrainSize * 0.5f);
        var terrain = go.Add<Terrain>();
        terrain.size = new Vector3(TerrainSize, HillHeight, TerrainSize);
        var heights = new float[TerrainSamples, TerrainSamples];
        // The flat part's share of the half size: 45 / 100 = 0.45.
        float flat = GroundSize * 0.5f / (TerrainSize * 0.5f);
        for (int z = 0; z < TerrainSamples; z++)
            for (int x = 0; x < TerrainSamples; x++)
            {
                float u = x / (TerrainSamples - 1f) * 2f - 1f, v = z / (TerrainSamples - 1f) * 2f - 1f;
                // The larger of the two distances makes square contours that follow the square
                // fence; a plain radius would lift the ground inside its corners.
                float r = MathF.Max(MathF.Abs(u), MathF.Abs(v));
                float t = Math.Clamp((r - flat) / (1f - flat), 0f, 1f);
                // Squaring t makes the slope start gently. The wave factor stays between 0.6 and
                // 1, so heights keep within 0 to 1 and the outer rim stands 10.8 to 18 m high.
                // Rows are z, columns x.
                heights[z, x] = t * t * (0.6f + 0.4f * MathF.Sin(u * 5f + v * 3f) * 0.5f + 0.2f);
            }
        terrain.SetHeights(heights);
        return terrain;
    }
}
