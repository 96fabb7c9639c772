using System.Numerics;
using HungryNights.Platform.PhysicsInternals;

namespace HungryNights.Platform;

/// <summary>
/// A heightfield over <see cref="size"/> (x by z, heights up to size.Y) starting at the object's position; its
/// rotation and scale are not applied. <see cref="SampleHeight"/> gives the ground height relative to the terrain's
/// own height. A <see cref="TerrainCollider"/> beside it makes it solid ground; the window draws it coloured by
/// height from <see cref="lowColor"/> to <see cref="highColor"/>, with its <see cref="treeInstances"/>.
/// </summary>
public sealed class Terrain : Component
{
    public Vector3 size = new(100f, 20f, 100f);
    /// <summary>Draw distance of trees (the renderer's business; kept here for the levels that set it).</summary>
    public float treeDistance = 5000f;
    public float detailObjectDistance = 80f;
    public float basemapDistance = 1000f;

    public Color lowColor = new(0.22f, 0.34f, 0.16f);
    public Color highColor = new(0.5f, 0.46f, 0.36f);
    /// <summary>Trees standing on the terrain; the renderer draws those within <see cref="treeDistance"/> of the camera.</summary>
    public readonly List<TreeInstance> treeInstances = new();

    float[,] heights = new float[2, 2];
    /// <summary>Counts changes of the heights, so the collider and the drawn mesh know to rebuild.</summary>
    internal int version;

    /// <summary>The first active terrain of the current world.</summary>
    public static Terrain? activeTerrain
    {
        get
        {
            var list = World.CurrentOrNull?.FindModule<PhysicsModule>()?.terrains;
            return list is { Count: > 0 } ? list[0] : null;
        }
    }

    public static Terrain[] activeTerrains => World.CurrentOrNull?.FindModule<PhysicsModule>()?.terrains.ToArray() ?? [];

    public int heightmapResolution => heights.GetLength(0);

    /// <summary>Heights in 0..1 of size.Y, indexed [z, x] over a square grid.</summary>
    public void SetHeights(float[,] normalizedHeights)
    {
        if (normalizedHeights.GetLength(0) < 2 || normalizedHeights.GetLength(1) < 2) throw new ArgumentException("A heightfield needs at least 2 x 2 samples.");
        var copy = (float[,])normalizedHeights.Clone();
        for (int z = 0; z < copy.GetLength(0); z++)
            for (int x = 0; x < copy.GetLength(1); x++)
                if (!float.IsFinite(copy[z, x])) copy[z, x] = 0f;
        heights = copy;
        version++;
        if (GetComponent<TerrainCollider>() != null) World.CurrentOrNull?.FindModule<PhysicsModule>()?.GroundChanged();
    }

    /// <summary>The normalized height at a grid sample (z row, x column).</summary>
    public float GetHeight(int x, int z) => heights[Math.Clamp(z, 0, heights.GetLength(0) - 1), Math.Clamp(x, 0, heights.GetLength(1) - 1)];

    /// <summary>
    /// Height (relative to the terrain) at a point given relative to the terrain's corner, with the up part of the
    /// surface normal there, from the one cell the point falls in: cheap enough to run for every column of a bake.
    /// </summary>
    internal float SampleLocal(float localX, float localZ, out float upness)
    {
        int nz = heights.GetLength(0), nx = heights.GetLength(1);
        float cellX = MathF.Max(1e-6f, size.X) / (nx - 1), cellZ = MathF.Max(1e-6f, size.Z) / (nz - 1);
        float fx = Math.Clamp(localX / cellX, 0f, nx - 1), fz = Math.Clamp(localZ / cellZ, 0f, nz - 1);
        int x0 = Math.Min((int)fx, nx - 2), z0 = Math.Min((int)fz, nz - 2);
        float tx = fx - x0, tz = fz - z0;
        float h00 = heights[z0, x0], h10 = heights[z0, x0 + 1], h01 = heights[z0 + 1, x0], h11 = heights[z0 + 1, x0 + 1];
        float a = h00 + (h10 - h00) * tx, b = h01 + (h11 - h01) * tx;
        float slopeX = (h10 - h00 + (h11 - h01 - h10 + h00) * tz) * size.Y / cellX;
        float slopeZ = (b - a) * size.Y / cellZ;
        upness = 1f / MathF.Sqrt(1f + slopeX * slopeX + slopeZ * slopeZ);
        return (a + (b - a) * tz) * size.Y;
    }

    /// <summary>Surface normal under a world point (from the slope of the heights around it).</summary>
    public Vector3 GetNormal(Vector3 worldPosition)
    {
        int nx = heights.GetLength(1), nz = heights.GetLength(0);
        float dx = size.X / (nx - 1), dz = size.Z / (nz - 1);
        float hl = SampleHeight(worldPosition - new Vector3(dx * 0.5f, 0, 0)), hr = SampleHeight(worldPosition + new Vector3(dx * 0.5f, 0, 0));
        float hb = SampleHeight(worldPosition - new Vector3(0, 0, dz * 0.5f)), hf = SampleHeight(worldPosition + new Vector3(0, 0, dz * 0.5f));
        return Vector3.Normalize(new Vector3((hl - hr) / dx, 1f, (hb - hf) / dz));
    }

    /// <summary>The world point of a tree: its position is in 0..1 of the terrain's width and length, standing on the ground.</summary>
    public Vector3 TreeWorldPosition(in TreeInstance tree)
    {
        var p = transform.position + new Vector3(tree.position.X * size.X, 0f, tree.position.Z * size.Z);
        p.Y = transform.position.Y + SampleHeight(p);
        return p;
    }

    public Vector3 GetPosition() => transform.position;

    /// <summary>Ground height under a world point, relative to the terrain's position (edges clamp).</summary>
    public float SampleHeight(Vector3 worldPosition)
    {
        var local = worldPosition - transform.position;
        int nz = heights.GetLength(0), nx = heights.GetLength(1);
        float fx = Math.Clamp(local.X / MathF.Max(1e-6f, size.X), 0f, 1f) * (nx - 1);
        float fz = Math.Clamp(local.Z / MathF.Max(1e-6f, size.Z), 0f, 1f) * (nz - 1);
        int x0 = Math.Min((int)fx, nx - 2), z0 = Math.Min((int)fz, nz - 2);
        float tx = fx - x0, tz = fz - z0;
        float a = Maths.LerpUnclamped(heights[z0, x0], heights[z0, x0 + 1], tx);
        float b = Maths.LerpUnclamped(heights[z0 + 1, x0], heights[z0 + 1, x0 + 1], tx);
        return Maths.LerpUnclamped(a, b, tz) * size.Y;
    }

    internal override void EngineActivated()
    {
        var list = PhysicsModule.Of(World.Current).terrains;
        if (!list.Contains(this)) list.Add(this);
    }

    internal override void EngineDeactivated() => World.CurrentOrNull?.FindModule<PhysicsModule>()?.terrains.Remove(this);
    internal override void EngineDestroyed() => World.CurrentOrNull?.FindModule<PhysicsModule>()?.terrains.Remove(this);
}
