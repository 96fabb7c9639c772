/*
 * Turns height samples into cached chunk meshes and draws them, then the trees in reach, for the
 * view it is given. Draw brings each terrain's cache up to date through Prepare before any
 * culling, so all chunks of a terrain exist after its first draw. ShadowMaps enters the same Draw
 * once per map tile with the light's frustum but the viewer's position, so distance limits follow
 * the viewer in both cases. The tree lists and arrays are scratch space shared by all calls, so
 * calls must not overlap. EndFrame and Dispose release the GPU objects, which the garbage
 * collector does not.
 */
using System.Numerics;
using HungryNights.Platform.PhysicsInternals;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace HungryNights.Platform.Raylib;

/// <summary>
/// Draws the world's terrains, lit, coloured by height (a small gradient image looked up by each vertex's height),
/// in chunks that are culled on their own; and their trees within the terrain's tree distance, each one greybox
/// mesh of trunk and crown. Meshes are made on first sight and again when the heights change.
/// </summary>
internal sealed class TerrainRenderer : IDisposable
{
    /// <summary>Cells a side per chunk: small enough for 16-bit indices and for culling to help.</summary>
    const int ChunkCells = 64;
    const int GradientSteps = 64;

    sealed class Drawn
    {
        public int version = -1;
        public Vector3 size;
        public Color low, high;
        public readonly List<(Mesh mesh, Bounds localBounds)> chunks = new();
        public Texture2D gradient;
    }

    readonly Dictionary<Terrain, Drawn> drawn = new();
    readonly List<Terrain> gone = new();
    /// <summary>
    /// The distance here is squared, which sorts the same and saves a root; index points back into
    /// the terrain's tree list for scale and colour.
    /// </summary>
    readonly List<(float distance, int index, Vector3 position)> nearTrees = new();
    /// <summary>
    /// These three arrays run in parallel and grow together; only the first n entries belong to the
    /// current draw, and the rest are left over from earlier ones.
    /// </summary>
    Matrix4x4[] treeWorlds = new Matrix4x4[64];
    Bounds[] treeBounds = new Bounds[64];
    Color[] treeTints = new Color[64];
    static readonly Comparison<(float distance, int index, Vector3 position)> nearFirst = (a, b) => a.distance.CompareTo(b.distance);
    Mesh tree;
    Texture2D treeColors;
    bool treeReady;
    /// <summary>
    /// Chunks and trees share this one material, since their colours come from textures and tints.
    /// </summary>
    static readonly Material Surface = new() { name = "Terrain" };

    public void Draw(SceneRenderer renderer, World world, Camera cam, in Frustum frustum, Vector3 cameraPos, float drawDistance)
    {
        var terrains = world.FindModule<PhysicsModule>()?.terrains;
        if (terrains == null || terrains.Count == 0) return;
        for (int i = 0; i < terrains.Count; i++)
        {
            var t = terrains[i];
            if ((cam.cullingMask & (1 << t.gameObject.layer)) == 0) continue;
            var d = Prepare(t);
            var origin = t.GetPosition();
            var world4 = Matrix4x4.CreateTranslation(origin);
            foreach (var (mesh, local) in d.chunks)
            {
                var b = new Bounds(local.center + origin, local.size);
                // Distance is measured to the chunk's box, not its centre, so a chunk the camera
                // stands on is kept. An infinite drawDistance stays infinite when squared and
                // culls nothing.
                if (b.SqrDistance(cameraPos) > drawDistance * drawDistance || !frustum.Intersects(b)) continue;
                renderer.DrawLitMesh(mesh, d.gradient, Surface, world4, b);
            }
            DrawTrees(renderer, t, in frustum, cameraPos, MathF.Min(drawDistance, t.treeDistance));
        }
    }

    void DrawTrees(SceneRenderer renderer, Terrain t, in Frustum frustum, Vector3 cameraPos, float reach)
    {
        // Written as a negated comparison so that a NaN reach is turned away along with zero and
        // negative ones.
        if (t.treeInstances.Count == 0 || !(reach > 0f)) return;
        if (!treeReady) MakeTree();
        float reach2 = reach * reach;
        var trees = t.treeInstances;
        nearTrees.Clear();
        for (int i = 0; i < trees.Count; i++)
        {
            var p = t.TreeWorldPosition(trees[i]);
            float d2 = Vector3.DistanceSquared(p, cameraPos);
            if (d2 <= reach2) nearTrees.Add((d2, i, p));
        }
        // Near trees first, so the ones behind them fail the depth test before they are shaded; look-alike trees
        // then go to the GPU together, nearest first within each draw.
        nearTrees.Sort(nearFirst);
        // Sized for the trees in reach, before the frustum test, so the loop below cannot overrun.
        // With 64 slots and 150 trees the size becomes max(150, 128) = 150.
        if (treeWorlds.Length < nearTrees.Count)
        {
            int size = Math.Max(nearTrees.Count, treeWorlds.Length * 2);
            Array.Resize(ref treeWorlds, size);
            Array.Resize(ref treeBounds, size);
            Array.Resize(ref treeTints, size);
        }
        int n = 0;
        foreach (var (_, i, p) in nearTrees)
        {
            var tree = trees[i];
            // A scale of zero or less counts as 1, so a tree whose scales were left at zero still
            // shows at full size.
            float w = tree.widthScale > 0f ? tree.widthScale : 1f, h = tree.heightScale > 0f ? tree.heightScale : 1f;
            // The tree stands on p, so the box centre is half its height up: at scale 1 it is 2.6
            // wide, 5 high and centred 2.5 above the ground.
            var b = new Bounds(p + new Vector3(0, TreeHeight * 0.5f * h, 0), new Vector3(2f * CrownRadius * w, TreeHeight * h, 2f * CrownRadius * w));
            if (!frustum.Intersects(b)) continue;
            // Scale comes first in this row-vector product; the other order would scale the tree's
            // position too.
            treeWorlds[n] = Matrix4x4.CreateScale(w, h, w) * Matrix4x4.CreateTranslation(p);
            treeBounds[n] = b;
            // Zero alpha is read as no colour set, and the tree keeps its texture's own colours.
            treeTints[n] = tree.color.a > 0f ? tree.color : Color.white;
            n++;
        }
        renderer.DrawLitCopies(this.tree, treeColors, Surface, treeWorlds.AsSpan(0, n), treeBounds.AsSpan(0, n), treeTints.AsSpan(0, n));
    }

    Drawn Prepare(Terrain t)
    {
        if (!drawn.TryGetValue(t, out var d))
        {
            d = new Drawn();
            drawn[t] = d;
        }
        // Meshes depend only on heights and size, so a change to the heights that leaves version
        // as it was is not picked up here. The old meshes are freed first, and the gradient is
        // kept.
        if (d.version != t.version || d.size != t.size)
        {
            Free(d, meshesOnly: true);
            BuildChunks(t, d);
            d.version = t.version;
            d.size = t.size;
        }
        // The texture is looked up by height from 0 to 1, so a new size or new heights need no new
        // gradient, only new end colours do.
        if (d.gradient.Id == 0 || d.low != t.lowColor || d.high != t.highColor)
        {
            if (d.gradient.Id != 0) RL.UnloadTexture(d.gradient);
            d.gradient = Gradient(t.lowColor, t.highColor);
            d.low = t.lowColor;
            d.high = t.highColor;
        }
        return d;
    }

    static void BuildChunks(Terrain t, Drawn d)
    {
        // n samples a side make n - 1 cells: 129 samples give two chunks a side, over samples 0 to
        // 64 and 64 to 128. Neighbours both hold the shared edge samples, which leaves no gap, and
        // a full chunk has 65 * 65 = 4225 vertices.
        int n = t.heightmapResolution;
        var size = Vector3.Abs(t.size);
        float sx = size.X / (n - 1), sz = size.Z / (n - 1);
        for (int z0 = 0; z0 < n - 1; z0 += ChunkCells)
            for (int x0 = 0; x0 < n - 1; x0 += ChunkCells)
            {
                int x1 = Math.Min(x0 + ChunkCells, n - 1), z1 = Math.Min(z0 + ChunkCells, n - 1);
                var b = new MeshBuilder();
                int w = x1 - x0 + 1;
                float minY = float.MaxValue, maxY = float.MinValue;
                for (int z = z0; z <= z1; z++)
                    for (int x = x0; x <= x1; x++)
                    {
                        float h = t.GetHeight(x, z);
                        float y = h * size.Y;
                        minY = MathF.Min(minY, y);
                        maxY = MathF.Max(maxY, y);
                        // Slopes from the neighbouring samples; the mesh is in render space (z mirrored).
                        float dx = (t.GetHeight(x + 1, z) - t.GetHeight(x - 1, z)) * size.Y / (2f * sx);
                        float dz = (t.GetHeight(x, z + 1) - t.GetHeight(x, z - 1)) * size.Y / (2f * sz);
                        // An upward normal is (-dx, 1, -dz); mirroring z flips the last sign.
                        // Slopes come from the height samples, not the chunk's own vertices, so
                        // both chunks at a shared edge get the same normal and no seam shows in
                        // the lighting.
                        var normal = new Vector3(-dx, 1f, dz);
                        // Height 1 maps to v = 0, the gradient's top row, and height 0 to v = 1.
                        b.Vertex(new Vector3(x * sx, y, -z * sz), normal, new Vector2(0.5f, 1f - Math.Clamp(h, 0f, 1f)));
                    }
                for (int z = 0; z < z1 - z0; z++)
                    for (int x = 0; x < x1 - x0; x++)
                    {
                        // Relies on the vertices having been added row by row, w to a row, in a
                        // fresh builder. As z is mirrored, the corners run counter-clockwise seen
                        // from above.
                        int a = z * w + x;
                        b.Quad(a, a + 1, a + w + 1, a + w);
                    }
                // Unlike the vertices, the bounds keep z unmirrored, because Draw adds the world
                // origin to them and tests them against a world-space frustum.
                var min = new Vector3(x0 * sx, minY, z0 * sz);
                var max = new Vector3(x1 * sx, maxY, z1 * sz);
                d.chunks.Add((b.Upload(), new Bounds((min + max) * 0.5f, max - min)));
            }
    }

    static Texture2D Gradient(Color low, Color high)
    {
        var img = RL.GenImageColor(1, GradientSteps, high.ToRaylib());
        // Row 0 is the top of the image: the highest ground.
        for (int y = 0; y < GradientSteps; y++)
            RL.ImageDrawPixel(ref img, 0, y, Color.Lerp(high, low, y / (GradientSteps - 1f)).ToRaylib());
        var tex = RL.LoadTextureFromImage(img);
        RL.UnloadImage(img);
        RL.SetTextureFilter(tex, TextureFilter.Bilinear);
        // With a repeating wrap, bilinear filtering would blend the lowest colour into the peaks
        // and the highest into the valleys.
        RL.SetTextureWrap(tex, TextureWrap.Clamp);
        return tex;
    }

    const float TrunkRadius = 0.18f, TrunkHeight = 1.6f, CrownRadius = 1.3f, CrownBase = 1.1f, TreeHeight = 5f;
    static readonly Color Bark = new(0.33f, 0.22f, 0.13f), Leaves = new(0.16f, 0.33f, 0.15f);

    /// <summary>A trunk and a cone of leaves, standing on the origin; its texture has bark on the left, leaves on the right.</summary>
    void MakeTree()
    {
        const int slices = 8;
        var b = new MeshBuilder();
        // With two texels across, 0.25 and 0.75 are their centres.
        var bark = new Vector2(0.25f, 0.5f);
        var leaves = new Vector2(0.75f, 0.5f);
        int trunk = -1;
        // The loop runs to slices inclusive: the ninth column repeats the first, so the last face
        // can use s + 2 and s + 3 without wrapping round. Each column adds a bottom and then a top
        // vertex, hence the steps of two.
        for (int s = 0; s <= slices; s++)
        {
            float a = MathF.Tau * s / slices;
            var dir = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
            int v = b.Vertex(dir * TrunkRadius, dir, bark);
            b.Vertex(dir * TrunkRadius + new Vector3(0, TrunkHeight, 0), dir, bark);
            if (trunk < 0) trunk = v;
        }
        for (int s = 0; s < slices; s++) b.Quad(trunk + 2 * s, trunk + 2 * s + 2, trunk + 2 * s + 3, trunk + 2 * s + 1);
        // The cone's side normals lean out by its slope.
        float slope = CrownRadius / (TreeHeight - CrownBase);
        int ring = -1;
        for (int s = 0; s <= slices; s++)
        {
            float a = MathF.Tau * s / slices;
            var dir = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
            var n = dir + new Vector3(0, slope, 0);
            int v = b.Vertex(dir * CrownRadius + new Vector3(0, CrownBase, 0), n, leaves);
            // The tip is added again for every column, as each copy needs the normal of its own
            // side.
            b.Vertex(new Vector3(0, TreeHeight, 0), n, leaves);
            if (ring < 0) ring = v;
        }
        for (int s = 0; s < slices; s++) b.Triangle(ring + 2 * s, ring + 2 * s + 2, ring + 2 * s + 1);
        // The underside has its own ring, because its normals point down while the cone's point
        // outwards.
        int centre = b.Vertex(new Vector3(0, CrownBase, 0), -Vector3.UnitY, leaves);
        int under = -1;
        for (int s = 0; s <= slices; s++)
        {
            float a = MathF.Tau * s / slices;
            int v = b.Vertex(new Vector3(MathF.Cos(a) * CrownRadius, CrownBase, MathF.Sin(a) * CrownRadius), -Vector3.UnitY, leaves);
            if (under < 0) under = v;
        }
        for (int s = 0; s < slices; s++) b.Triangle(centre, under + s, under + s + 1);
        tree = b.Upload();
        var img = RL.GenImageColor(2, 1, Leaves.ToRaylib());
        RL.ImageDrawPixel(ref img, 0, 0, Bark.ToRaylib());
        treeColors = RL.LoadTextureFromImage(img);
        RL.UnloadImage(img);
        // Point filtering keeps bark and leaves from blending across the two texels.
        RL.SetTextureFilter(treeColors, TextureFilter.Point);
        RL.SetTextureWrap(treeColors, TextureWrap.Clamp);
        treeReady = true;
    }

    /// <summary>Lets go of the meshes of terrains no longer in the world.</summary>
    public void EndFrame(World world)
    {
        if (drawn.Count == 0) return;
        var live = world.FindModule<PhysicsModule>()?.terrains;
        // Terrains to drop are gathered first, so the dictionary is not changed while its keys are
        // walked. With no physics module every cached terrain goes.
        gone.Clear();
        foreach (var t in drawn.Keys)
            if (live == null || !live.Contains(t)) gone.Add(t);
        foreach (var t in gone)
        {
            Free(drawn[t], meshesOnly: false);
            drawn.Remove(t);
        }
    }

    /// <summary>
    /// A full free leaves the gradient's id in place, so the caller must then drop the entry, as
    /// EndFrame and Dispose do; using it again would touch an unloaded texture.
    /// </summary>
    static void Free(Drawn d, bool meshesOnly)
    {
        foreach (var (mesh, _) in d.chunks) RL.UnloadMesh(mesh);
        d.chunks.Clear();
        if (!meshesOnly && d.gradient.Id != 0) RL.UnloadTexture(d.gradient);
    }

    public void Dispose()
    {
        foreach (var d in drawn.Values) Free(d, meshesOnly: false);
        drawn.Clear();
        // The tree is made on first need, so there may be none to unload; clearing the flag below
        // keeps a second Dispose from unloading it twice.
        if (!treeReady) return;
        RL.UnloadMesh(tree);
        RL.UnloadTexture(treeColors);
        treeReady = false;
    }
}
