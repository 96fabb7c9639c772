using System.Numerics;
using HungryNights.Platform.PhysicsInternals;

namespace HungryNights.Platform;

/// <summary>
/// A heightfield over <see cref="size"/> (x by z, heights up to size.Y) starting at the object's position.
/// <see cref="SampleHeight"/> gives the ground height relative to the terrain's own height.
/// </summary>
public sealed class Terrain : Component
{
    public Vector3 size = new(100f, 20f, 100f);
    /// <summary>Draw distance of trees (the renderer's business; kept here for the levels that set it).</summary>
    public float treeDistance = 5000f;
    public float detailObjectDistance = 80f;
    public float basemapDistance = 1000f;

    float[,] heights = new float[2, 2];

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
        heights = (float[,])normalizedHeights.Clone();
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
