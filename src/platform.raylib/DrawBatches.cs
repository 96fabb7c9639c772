using System.Numerics;

namespace HungryNights.Platform.Raylib;

/// <summary>
/// The opaque draws of one camera pass, grouped so that copies of a mesh with the same surface, lit by the same
/// lights, go to the GPU in one instanced draw, each copy in its own colour. Groups keep the order in
/// which their first member came. Reused from pass to pass, so a frame allocates nothing once the groups have grown.
/// </summary>
internal sealed class DrawBatches
{
    /// <summary>Everything that makes two draws of a mesh alike but their colours, the lights that reach them included.</summary>
    public readonly record struct Key(
        PrimitiveMesh mesh, Color emission, bool unlit, string? texture, RenderTexture? renderTexture,
        Vector2 tiling, bool inside, ulong lights, ulong moreLights, int detail);

    public sealed class Batch
    {
        public Key key;
        /// <summary>The first member's material: texture and tiling for the group, colours for a group of one.</summary>
        public Material material = null!;
        public Bounds firstBounds;
        /// <summary>Squared distance from the viewer to the nearest member's box, for drawing near groups first.</summary>
        public float nearest;
        public Matrix4x4[] world = new Matrix4x4[4];
        public Color[] colors = new Color[4];
        /// <summary>Each member's distance, and the members in the order they are drawn (see <see cref="SortNearFirst"/>).</summary>
        public float[] distances = new float[4];
        public int[] order = new int[4];
        public int count;
        /// <summary>The local lights of the group (indices into the pass's light list), nearest first for the first member.</summary>
        public readonly int[] lights = new int[Shaders.LitShaderSource.MaxLocal];
        public int lightCount;

        public void Add(Matrix4x4 m, Color color, float distance)
        {
            if (count == world.Length)
            {
                int size = world.Length * 2;
                Array.Resize(ref world, size);
                Array.Resize(ref colors, size);
                Array.Resize(ref distances, size);
                Array.Resize(ref order, size);
            }
            world[count] = m;
            colors[count] = color;
            distances[count] = distance;
            order[count] = count;
            count++;
        }

        /// <summary>Orders the members near first, so that they hide what is behind them from the depth test.</summary>
        public void SortNearFirst()
        {
            for (int i = 0; i < count; i++) order[i] = i;
            Array.Sort(distances, order, 0, count);
        }
    }

    readonly Dictionary<Key, Batch> byKey = new();
    readonly List<Batch> order = new();
    readonly Stack<Batch> spare = new();

    public IReadOnlyList<Batch> Batches => order;

    public void Clear()
    {
        foreach (var b in order)
        {
            b.count = 0;
            b.material = null!;
            spare.Push(b);
        }
        order.Clear();
        byKey.Clear();
    }

    /// <summary>
    /// Adds one draw; <paramref name="lights"/> are its chosen local lights, nearest first. Members of a group are
    /// drawn in the order of <paramref name="distance"/>.
    /// </summary>
    public void Add(PrimitiveMesh mesh, Material mat, Matrix4x4 world, Bounds bounds, bool inside, ReadOnlySpan<int> lights, int detail, float distance)
    {
        var key = new Key(mesh, mat.emission, mat.unlit, mat.mainRenderTexture == null ? mat.mainTexture : null,
            mat.mainRenderTexture, mat.mainTextureScale, inside, LightBits(lights), LightHash(lights), detail);
        if (!byKey.TryGetValue(key, out var batch))
        {
            batch = spare.Count > 0 ? spare.Pop() : new Batch();
            batch.key = key;
            batch.material = mat;
            batch.firstBounds = bounds;
            lights.CopyTo(batch.lights);
            batch.lightCount = lights.Length;
            batch.nearest = distance;
            byKey[key] = batch;
            order.Add(batch);
        }
        if (distance < batch.nearest) batch.nearest = distance;
        batch.Add(world, mat.color, distance);
    }

    static readonly Comparison<Batch> nearFirst = (a, b) => a.nearest.CompareTo(b.nearest);

    /// <summary>
    /// Puts the groups nearest the viewer first: what they cover then fails the depth test before it is shaded,
    /// which is most of a frame's cost on a software rasteriser.
    /// </summary>
    public void SortNearFirst() => order.Sort(nearFirst);

    /// <summary>The set of lights as bits, one a light for the first 64 of the pass.</summary>
    static ulong LightBits(ReadOnlySpan<int> lights)
    {
        ulong bits = 0;
        foreach (int i in lights)
            if (i < 64) bits |= 1UL << i;
        return bits;
    }

    /// <summary>An order-free sum over the lights past the first 64 (rare: a pass rarely sees that many).</summary>
    static ulong LightHash(ReadOnlySpan<int> lights)
    {
        ulong hash = 0;
        foreach (int i in lights)
            if (i >= 64) hash += (ulong)(i + 1) * 0x9E3779B97F4A7C15UL;
        return hash;
    }
}
