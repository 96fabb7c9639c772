using System.Numerics;
using HungryNights.Platform.PhysicsInternals;
using HungryNights.Platform.Raylib.Shaders;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace HungryNights.Platform.Raylib;

/// <summary>
/// Shadow maps, drawn once a frame before the cameras: the first directional light over the region around the
/// main view, and the spot lights nearest the viewer, each into a tile of one depth atlas. Casters are the
/// opaque mesh renderers that cast shadows (not the glowing ones, and not a lamp's own fixture around its light),
/// drawn depth-only one instanced draw per mesh, and the terrain with its trees. Every camera's lit shader then
/// reads the atlas; a point outside a map counts as lit. A frame in which no caster, light or map moved keeps
/// the atlas as last drawn.
/// </summary>
internal sealed unsafe class ShadowMaps : IDisposable
{
    const int AtlasSize = 2048;
    const int TileSize = AtlasSize / 2;
    /// <summary>Half the side of the directional map's square, in metres: the room a player sees shadows in.</summary>
    const float DirectionalReach = 24f;

    readonly Shader depth, depthInstanced;
    readonly Raylib_cs.Material depthMaterial, depthInstancedMaterial;
    bool valid;
    RenderTexture2D atlas;

    readonly Light[] casters = new Light[LitShaderSource.MaxShadows];
    readonly Matrix4x4[] matrices = new Matrix4x4[LitShaderSource.MaxShadows];
    readonly Vector4[] tiles = new Vector4[LitShaderSource.MaxShadows];
    readonly Vector3[] parameters = new Vector3[LitShaderSource.MaxShadows];
    readonly Vector4[] sources = new Vector4[LitShaderSource.MaxShadows];
    readonly List<(float distance, Light light)> spots = new();
    static readonly Comparison<(float distance, Light light)> nearFirst = (a, b) => a.distance.CompareTo(b.distance);
    /// <summary>Each map's casters this frame and as last drawn, as render-space matrices by mesh.</summary>
    TileCasters[] plan = NewPlan(), drawnPlan = NewPlan();
    readonly Matrix4x4[] projections = new Matrix4x4[LitShaderSource.MaxShadows];
    readonly Matrix4x4[] views = new Matrix4x4[LitShaderSource.MaxShadows];
    readonly Frustum[] frusta = new Frustum[LitShaderSource.MaxShadows];
    readonly Light?[] drawnCasters = new Light?[LitShaderSource.MaxShadows];
    readonly Matrix4x4[] drawnMatrices = new Matrix4x4[LitShaderSource.MaxShadows];
    int drawnCount = -1;
    Camera? drawnView;

    sealed class TileCasters
    {
        public readonly Matrix4x4[][] byMesh = new Matrix4x4[6][];
        public readonly int[] count = new int[6];

        public TileCasters()
        {
            for (int i = 0; i < byMesh.Length; i++) byMesh[i] = new Matrix4x4[16];
        }

        public void Add(int mesh, Matrix4x4 m)
        {
            ref var list = ref byMesh[mesh];
            if (count[mesh] == list.Length) Array.Resize(ref list, list.Length * 2);
            list[count[mesh]++] = m;
        }

        public bool SameAs(TileCasters other)
        {
            for (int m = 0; m < count.Length; m++)
                if (count[m] != other.count[m] || !byMesh[m].AsSpan(0, count[m]).SequenceEqual(other.byMesh[m].AsSpan(0, count[m]))) return false;
            return true;
        }
    }

    static TileCasters[] NewPlan()
    {
        var p = new TileCasters[LitShaderSource.MaxShadows];
        for (int i = 0; i < p.Length; i++) p[i] = new TileCasters();
        return p;
    }

    /// <summary>Maps drawn this frame (0 when shadows are off or nothing casts).</summary>
    public int Count { get; private set; }

    /// <summary>Times the atlas was drawn (a frame that keeps the last one adds none).</summary>
    public int Redraws { get; private set; }

    /// <summary>True while the terrain draws into a map: its draws go depth-only.</summary>
    public bool Drawing { get; private set; }

    public ShadowMaps()
    {
        depth = RL.LoadShaderFromMemory(LitShaderSource.DepthVertex, LitShaderSource.DepthFragment);
        depthInstanced = RL.LoadShaderFromMemory(LitShaderSource.DepthVertexInstanced, LitShaderSource.DepthFragment);
        int attrib = RL.GetShaderLocationAttrib(depthInstanced, "instanceTransform");
        depthInstanced.Locs[(int)ShaderLocationIndex.MatrixModel] = attrib;
        valid = RL.IsShaderValid(depth) && RL.IsShaderValid(depthInstanced) && attrib >= 0
            && depth.Id != Rlgl.GetShaderIdDefault() && depthInstanced.Id != Rlgl.GetShaderIdDefault();
        depthMaterial = RL.LoadMaterialDefault();
        depthMaterial.Shader = depth;
        depthInstancedMaterial = RL.LoadMaterialDefault();
        depthInstancedMaterial.Shader = depthInstanced;
    }

    /// <summary>The shadow map of a light this frame, or -1.</summary>
    public int IndexOf(Light light)
    {
        for (int i = 0; i < Count; i++)
            if (ReferenceEquals(casters[i], light)) return i;
        return -1;
    }

    public Texture2D AtlasDepth => atlas.Depth;

    /// <summary>Draws this frame's maps (or none); <paramref name="view"/> is the camera the player looks through.</summary>
    public void Render(World world, RenderRegistry registry, Camera? view, MeshCache meshes, SceneRenderer renderer, TerrainRenderer terrains)
    {
        Count = 0;
        if (!valid || !world.Render.shadows || view == null) return;
        var viewPos = view.transform.position;
        float drawDistance = world.Render.drawDistance > 0 ? world.Render.drawDistance : float.PositiveInfinity;
        var viewRot = view.transform.rotation;
        float aspect = world.Display.height > 0 ? (float)world.Display.width / world.Display.height : 16f / 9f;
        var seen = new Frustum(viewPos, viewRot, view.fieldOfView, aspect, Math.Max(0.001f, view.nearClipPlane), Math.Max(0.1f, view.farClipPlane), view.orthographic, view.orthographicSize);
        Light? sun = null;
        spots.Clear();
        var lights = registry.Lights;
        for (int i = 0; i < lights.Count; i++)
        {
            var l = lights[i];
            if (l.intensity <= 0f || l.shadows == LightShadows.None) continue;
            if (l.type == LightType.Directional) { sun ??= l; continue; }
            if (l.type != LightType.Spot || l.range <= 0f) continue;
            var p = l.transform.position;
            float d = Vector3.Distance(p, viewPos) - l.range;
            // Only lights whose reach the player can see.
            if (d < drawDistance && seen.Intersects(new Bounds(p, new Vector3(2f * l.range)))) spots.Add((d, l));
        }
        if (sun == null && spots.Count == 0) return;
        spots.Sort(nearFirst);

        if (atlas.Id == 0)
        {
            atlas = RenderTargets.Create(AtlasSize, AtlasSize);
            // A GPU that cannot give a depth texture to sample draws no shadows rather than wrong ones.
            if (atlas.Depth.Id == 0)
            {
                Log.WarningOnce("render:shadow atlas", "no depth texture for shadow maps; shadows are off");
                valid = false;
                return;
            }
        }
        if (sun != null) PlanDirectional(registry, view, sun);
        for (int i = 0; i < spots.Count && Count < casters.Length; i++) PlanSpot(registry, view, spots[i].light);
        // The terrain's casters are not tracked, so a world with terrain draws its maps every frame.
        var terrainList = world.FindModule<PhysicsModule>()?.terrains;
        if ((terrainList == null || terrainList.Count == 0) && SameAsDrawn(view)) return;
        Draw(world, view, meshes, renderer, terrains);
        Redraws++;
        Remember(view);
    }

    bool SameAsDrawn(Camera view)
    {
        if (Count != drawnCount || !ReferenceEquals(view, drawnView)) return false;
        for (int k = 0; k < Count; k++)
            if (!ReferenceEquals(casters[k], drawnCasters[k]) || matrices[k] != drawnMatrices[k] || !plan[k].SameAs(drawnPlan[k])) return false;
        return true;
    }

    void Remember(Camera view)
    {
        drawnCount = Count;
        drawnView = view;
        for (int k = 0; k < Count; k++)
        {
            drawnCasters[k] = casters[k];
            drawnMatrices[k] = matrices[k];
        }
        (plan, drawnPlan) = (drawnPlan, plan);
    }

    void Draw(World world, Camera view, MeshCache meshes, SceneRenderer renderer, TerrainRenderer terrains)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(atlas.Id);
        Rlgl.Viewport(0, 0, AtlasSize, AtlasSize);
        Rlgl.EnableDepthMask();
        Rlgl.ColorMask(false, false, false, false);
        Rlgl.ClearScreenBuffers();
        Rlgl.EnableDepthTest();
        // Both faces: greybox planes and signs cast too; the normal offset and bias keep surfaces off themselves.
        Rlgl.DisableBackfaceCulling();
        Drawing = true;
        try
        {
            for (int k = 0; k < Count; k++) DrawTile(world, view, k, meshes, renderer, terrains);
        }
        finally
        {
            Drawing = false;
            Rlgl.DrawRenderBatchActive();
            Rlgl.ColorMask(true, true, true, true);
            Rlgl.EnableBackfaceCulling();
            Rlgl.DisableFramebuffer();
        }
    }

    void PlanDirectional(RenderRegistry registry, Camera view, Light sun)
    {
        var rot = sun.transform.rotation;
        var forward = Vector3.Transform(Vector3.UnitZ, rot);
        var right = Vector3.Transform(Vector3.UnitX, rot);
        var up = Vector3.Transform(Vector3.UnitY, rot);
        float reach = MathF.Min(DirectionalReach, Math.Max(1f, view.farClipPlane));
        var centre = view.transform.position + Vector3.Transform(Vector3.UnitZ, view.transform.rotation) * reach * 0.5f;
        // Whole texels across the light's view, so the map does not shimmer as the viewer moves.
        float texel = 2f * reach / TileSize;
        centre = right * MathF.Round(Vector3.Dot(centre, right) / texel) * texel
            + up * MathF.Round(Vector3.Dot(centre, up) / texel) * texel
            + forward * Vector3.Dot(centre, forward);
        // Casters up to a reach behind the region (a roof, a hill) still shade it.
        float depthRange = reach * 4f;
        var eye = centre - forward * depthRange * 0.5f;
        var projection = RenderSpace.Orthographic(reach, 1f, 0.05f, depthRange);
        var frustum = new Frustum(eye, rot, 60f, 1f, 0.05f, depthRange, orthographic: true, orthographicSize: reach);
        int k = Begin(sun, projection, RenderSpace.View(eye, rot), offset: texel * 2.5f, perMetre: 0f, bias: 0.004f);
        Collect(registry, view, frustum, null, k);
    }

    void PlanSpot(RenderRegistry registry, Camera view, Light spot)
    {
        var pos = spot.transform.position;
        var rot = spot.transform.rotation;
        float fov = Math.Clamp(spot.spotAngle + 4f, 2f, 170f);
        float near = Math.Max(0.05f, spot.range * 0.01f);
        var frustum = new Frustum(pos, rot, fov, 1f, near, spot.range);
        // A texel's width grows with the distance from the light; the offset grows with it.
        float perMetre = 2f * MathF.Tan(fov * 0.5f * MathF.PI / 180f) / TileSize * 2.5f;
        int k = Begin(spot, RenderSpace.Perspective(fov, 1f, near, spot.range), RenderSpace.View(pos, rot), offset: 0.01f, perMetre, bias: 0.0002f);
        sources[k] = new Vector4(RenderSpace.ToRender(pos), 1f);
        Collect(registry, view, frustum, pos, k);
    }

    /// <summary>Takes the next tile for a light and works out its view; returns the map's index.</summary>
    int Begin(Light light, Matrix4x4 projection, Matrix4x4 view, float offset, float perMetre, float bias)
    {
        int k = Count++;
        casters[k] = light;
        int tx = (k % 2) * TileSize, ty = (k / 2) * TileSize;
        float s = (float)TileSize / AtlasSize, ox = (float)tx / AtlasSize, oy = (float)ty / AtlasSize;
        // Clip space to the tile's texture coordinates, depth to 0..1 (column-vector matrices in Raylib's layout).
        var toTile = new Matrix4x4(
            0.5f * s, 0, 0, 0.5f * s + ox,
            0, 0.5f * s, 0, 0.5f * s + oy,
            0, 0, 0.5f, 0.5f,
            0, 0, 0, 1);
        matrices[k] = toTile * projection * view;
        float half = 0.5f / AtlasSize;
        tiles[k] = new Vector4(ox + half, oy + half, ox + s - half, oy + s - half);
        parameters[k] = new Vector3(offset, perMetre, bias);
        sources[k] = Vector4.Zero;
        projections[k] = projection;
        views[k] = view;
        return k;
    }

    /// <summary>The casters a map sees, into its part of the plan.</summary>
    void Collect(RenderRegistry registry, Camera view, in Frustum frustum, Vector3? lamp, int k)
    {
        var tile = plan[k];
        Array.Clear(tile.count);
        frusta[k] = frustum;
        var renderers = registry.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            var mr = renderers[i];
            if (!mr.enabled || !mr.castShadows || (view.cullingMask & (1 << mr.gameObject.layer)) == 0) continue;
            var mat = mr.sharedMaterial;
            // Glowing things (bulbs, screens) and see-through ones let light by.
            if (mat.unlit || mat.color.a < 0.999f || mat.emission != Color.black) continue;
            var m = mr.transform.localToWorldMatrix;
            var b = MeshBounds.Of(mr.mesh).Transformed(m);
            if (!frustum.Intersects(b)) continue;
            if (lamp is { } p && b.Contains(p)) continue;
            tile.Add((int)mr.mesh, RenderSpace.ToRenderMatrix(m));
        }
    }

    void DrawTile(World world, Camera view, int k, MeshCache meshes, SceneRenderer renderer, TerrainRenderer terrains)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport((k % 2) * TileSize, (k / 2) * TileSize, TileSize, TileSize);
        Rlgl.SetMatrixProjection(projections[k]);
        Rlgl.SetMatrixModelView(views[k]);
        var tile = plan[k];
        for (int mesh = 0; mesh < tile.byMesh.Length; mesh++)
        {
            int n = tile.count[mesh];
            if (n == 0) continue;
            // Shadows are soft-edged and seen at a map's resolution: the coarse forms do.
            var gpuMesh = meshes.Get((PrimitiveMesh)mesh, MeshCache.ShadowDetail);
            if (n == 1) RL.DrawMesh(gpuMesh, depthMaterial, tile.byMesh[mesh][0]);
            else fixed (Matrix4x4* m = tile.byMesh[mesh]) RL.DrawMeshInstanced(gpuMesh, depthInstancedMaterial, m, n);
        }
        try { terrains.Draw(renderer, world, view, frusta[k], view.transform.position, world.Render.drawDistance > 0 ? world.Render.drawDistance : float.PositiveInfinity); }
        catch (Exception e) { Log.ErrorOnce("render:shadow terrain", $"terrain shadows: {e.GetType().Name}: {e.Message}"); }
        Rlgl.DrawRenderBatchActive();
    }

    /// <summary>For the terrain's draws while <see cref="Drawing"/>: its mesh, depth only.</summary>
    public void DrawDepth(Mesh mesh, Matrix4x4 renderMatrix) => RL.DrawMesh(mesh, depthMaterial, renderMatrix);

    /// <summary>Gives a lit shader this frame's maps.</summary>
    public void Apply(LitShader shader)
    {
        shader.SetShadows(Count, matrices, tiles, parameters, sources, 1f / AtlasSize);
    }

    public void Dispose()
    {
        if (atlas.Id != 0) RenderTargets.Unload(atlas);
        RL.UnloadShader(depth);
        RL.UnloadShader(depthInstanced);
        RL.MemFree(depthMaterial.Maps);
        RL.MemFree(depthInstancedMaterial.Maps);
    }
}
