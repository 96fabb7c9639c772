using System.Numerics;
using HungryNights.Platform.Raylib.Shaders;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace HungryNights.Platform.Raylib;

/// <summary>
/// Draws a world each frame: cameras that draw into render textures first, then the screen cameras by depth
/// (into a scaled off-screen view when the render scale is below 1 or a full-screen pass is on), then the
/// screen-space UI and the overlay texts.
/// Inside a camera's 3D pass (<see cref="EffectsRenderer.Draw"/>, <see cref="UiRenderer.DrawWorldSpace"/>) the
/// camera's projection and view are current, in Raylib's space (<see cref="RenderSpace.ToRender"/>), its target
/// is bound and depth testing is on: draw with Raylib's 3D calls and leave that state as it is.
/// </summary>
public sealed unsafe class SceneRenderer : IDisposable
{
    /// <summary>The renderer of the open window (null before the window opens and after it closes).</summary>
    public static SceneRenderer? Current { get; private set; }

    /// <summary>Window-side full-screen passes, run after the world's own <see cref="RenderSettingsState.fullScreenPasses"/>.</summary>
    public static readonly List<IFullScreenPass> PostProcess = new();

    readonly MeshCache meshes = new();
    readonly MeshDrawer drawer = new();
    readonly DrawBatches batches = new();
    readonly ShadowMaps shadows = new();
    readonly LitShaders shaders;
    readonly int[] dirShadows = new int[LitShaderSource.MaxDirectional];
    readonly int[] localShadows = new int[LitShaderSource.MaxLocal];
    readonly TextureCache textures = new();
    readonly RenderTargets targets = new();
    readonly TerrainRenderer terrains = new();
    readonly FlatShaders flat = new();
    readonly FoldedSky sky = new();
    readonly Raylib_cs.Material material;
    readonly Raylib_cs.Material instancedMaterial;
    readonly Texture2D white;

    // Per-camera scratch, reused so a frame allocates nothing.
    readonly List<Light> localLights = new();
    // Where each of the pass's local lights reaches, in game space, read once a pass rather than once a draw.
    readonly List<LightReach> localReach = new();
    readonly Vector3[] dirDirections = new Vector3[LitShaderSource.MaxDirectional];
    readonly Vector3[] dirColors = new Vector3[LitShaderSource.MaxDirectional];
    readonly Vector4[] localPosRange = new Vector4[LitShaderSource.MaxLocal];
    readonly Vector3[] localColors = new Vector3[LitShaderSource.MaxLocal];
    readonly Vector4[] localSpots = new Vector4[LitShaderSource.MaxLocal];
    readonly int[] chosen = new int[LitShaderSource.MaxLocal];
    readonly float[] nearestDist = new float[LitShaderSource.MaxLocal];
    readonly List<(float distance, MeshRenderer renderer, Matrix4x4 world)> transparent = new();
    readonly List<object> activePasses = new();
    // The camera's first world pass, when its shader has a surface form: drawn by the surfaces, not over the screen.
    FullScreenPass? foldedPass;
    Camera? drawing;
    // The last screen camera's passes may write their result straight to the window, saving the copy back into
    // the scene image and the blit of that image: two full-screen draws a frame, which software GL feels.
    Camera? directCamera;
    bool presentedDirect;
    int windowWidth, windowHeight;
    static readonly Comparison<(float distance, MeshRenderer renderer, Matrix4x4 world)> farFirst = (a, b) => b.distance.CompareTo(a.distance);

    /// <summary>The shipped font, for the UI renderer and <see cref="TextDraw"/>.</summary>
    public FontCache Fonts { get; } = new();

    /// <summary>Mesh renderers drawn in the last frame, over all cameras (a culling check for benchmarks).</summary>
    public int DrawnLastFrame { get; private set; }

    /// <summary>The size the screen cameras last drew at (the window's own size when not scaled; zero before any).</summary>
    public (int width, int height) SceneImageSize { get; private set; }

    /// <summary>What the last frame loaded or drew again that frames usually keep (null: nothing), for benchmarks.</summary>
    public string? RedoneLastFrame { get; private set; }

    /// <summary>Which scaled scene image the window shows; a screenshot frame sets <see cref="ScenePipeline.ExactFrame"/>.</summary>
    internal ScenePipeline Pipeline { get; }

    public SceneRenderer()
    {
        shaders = new LitShaders(shadows);
        material = RL.LoadMaterialDefault();
        if (!shaders.Valid) Log.Warning("the lit shader did not compile; drawing flat colours");
        instancedMaterial = RL.LoadMaterialDefault();
        white = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Pipeline = new ScenePipeline(GraphicsInfo.IsSoftware(GraphicsInfo.Renderer()));
        Current = this;
        // The UI draws monitors from the cameras' images and shares this renderer's font atlases.
        UiRenderer.ResolveRenderTexture = rt => TryGetTexture(rt, out var tex) ? tex : null;
        UiRenderer.Fonts = Fonts;
    }

    /// <summary>
    /// The GPU image a camera last drew for this render texture (false until a camera has drawn into it).
    /// The image is stored bottom row first: draw it with <see cref="FlippedSource"/> as the source rectangle.
    /// </summary>
    public static bool TryGetTexture(RenderTexture rt, out Texture2D texture)
    {
        texture = default;
        if (Current == null || !Current.targets.TryPeek(rt, out var target)) return false;
        texture = target.Texture;
        return true;
    }

    /// <summary>The source rectangle that shows a render texture upright.</summary>
    public static Rectangle FlippedSource(Texture2D texture) => RenderTargets.FlippedSource(texture);

    readonly record struct Target(uint fbo, int width, int height, Texture2D color, Texture2D depth);

    public void Draw(World world)
    {
        var registry = RenderRegistry.Of(world);
        int fbw = Math.Max(1, RL.GetRenderWidth()), fbh = Math.Max(1, RL.GetRenderHeight());
        int sw = Math.Max(1, RL.GetScreenWidth()), sh = Math.Max(1, RL.GetScreenHeight());
        Rlgl.DrawRenderBatchActive();
        var screenProjection = Rlgl.GetMatrixProjection();
        var screenView = Rlgl.GetMatrixModelview();
        DrawnLastFrame = 0;
        int fontsBefore = Fonts.Loaded, texturesBefore = textures.Loaded, shadowsBefore = shadows.Redraws, shadersBefore = shaders.Compiled;
        // A frame that is read back shows every label in its own size; others take a new size when it is ready.
        Fonts.Immediate = Pipeline.ExactFrame;
        Fonts.Poll();
        shaders.BeginFrame(unlimited: Pipeline.ExactFrame);

        // Index loops: foreach over the registry's read-only lists would allocate an enumerator each time.
        var cameras = registry.Cameras;
        try { shadows.Render(world, registry, MainView(cameras), meshes, this, terrains); } catch (Exception e) { Report("shadows", e); }
        for (int i = 0; i < cameras.Count; i++)
        {
            var cam = cameras[i];
            if (cam.targetTexture is not { } rt) continue;
            var t = targets.For(rt);
            RenderCamera(world, registry, cam, new Target(t.Id, t.Texture.Width, t.Texture.Height, t.Texture, t.Depth), true);
            rt.lastRenderedFrame = world.Time.frameCount;
        }

        // An opaque panel over the whole window hides every screen camera: they and the scaled image are skipped.
        int cover = -1;
        try { cover = UiRenderer.OpaqueCover(world, sw, sh); } catch (Exception e) { Report("screen-space UI", e); }
        bool hidden = cover >= 0;
        (windowWidth, windowHeight) = (fbw, fbh);
        float scale = SceneScale(world.Render, fbw, fbh);
        bool passes = false;
        for (int i = 0; i < cameras.Count && !passes && !hidden; i++)
            passes = cameras[i].targetTexture == null && CollectPasses(world, cameras[i]);
        bool offscreen = !hidden && (scale < 0.999f || passes);
        directCamera = null;
        presentedDirect = false;
        if (passes)
        {
            for (int i = cameras.Count - 1; i >= 0; i--)
                if (cameras[i].targetTexture == null) { directCamera = cameras[i]; break; }
            if (directCamera != null && (!CoversWindow(directCamera) || UiRenderer.HasWorldSpace(world, directCamera))) directCamera = null;
        }
        Target screen;
        var shown = default(Texture2D);
        if (!hidden) SceneImageSize = offscreen ? (Math.Max(1, (int)MathF.Round(fbw * scale)), Math.Max(1, (int)MathF.Round(fbh * scale))) : (fbw, fbh);
        if (offscreen)
        {
            var (w, h) = SceneImageSize;
            var (slot, showOther) = Pipeline.Begin(w, h, passes, world.Time.timeSinceLevelLoad);
            var s = targets.Scene(w, h, slot);
            screen = new Target(s.Id, s.Texture.Width, s.Texture.Height, s.Texture, s.Depth);
            shown = showOther ? targets.Scene(w, h, slot ^ 1).Texture : s.Texture;
        }
        else
        {
            Pipeline.Skip();
            screen = new Target(0, fbw, fbh, default, default);
        }

        if (hidden) WarmBehindCover(world, registry, cameras, screenProjection, screenView, scale);
        else
        {
            coveredFrames = 0;
            Bind(screen.fbo);
            Rlgl.Viewport(0, 0, screen.width, screen.height);
            Rlgl.ClearColor(0, 0, 0, 255);
            Rlgl.ClearScreenBuffers();
            for (int i = 0; i < cameras.Count; i++)
                if (cameras[i].targetTexture == null) RenderCamera(world, registry, cameras[i], screen, offscreen);
        }

        Bind(0);
        Rlgl.Viewport(0, 0, fbw, fbh);
        Rlgl.SetMatrixProjection(screenProjection);
        Rlgl.SetMatrixModelView(screenView);
        Rlgl.DisableDepthTest();
        if (offscreen && !presentedDirect)
        {
            Rlgl.DisableColorBlend();
            flat.BeginCopy();
            RL.DrawTexturePro(shown, FlippedSource(shown), new Rectangle(0, 0, sw, sh), Vector2.Zero, 0, Raylib_cs.Color.White);
            FlatShaders.End();
            Rlgl.EnableColorBlend();
        }

        flat.BeginUi();
        try { UiRenderer.DrawScreenSpace(world, cover); } catch (Exception e) { Report("screen-space UI", e); }
        Rlgl.DrawRenderBatchActive();
        var texts = registry.OverlayTexts;
        for (int i = 0; i < texts.Count; i++)
        {
            var t = texts[i];
            if (t.enabled && !string.IsNullOrEmpty(t.text))
                TextDraw.Draw(Fonts, t.text, new Vector2(t.position.X, sh - t.position.Y), t.size, t.color);
        }
        FlatShaders.End();
        targets.EndFrame();
        terrains.EndFrame(world);
        bool shadowsDrawn = shadows.Redraws > shadowsBefore;
        // Maps drawn every frame (a moving caster, a terrain) are the scene's usual cost, not news.
        RedoneLastFrame = Redone(Fonts.Loaded - fontsBefore, textures.Loaded - texturesBefore, shaders.Compiled - shadersBefore, shadowsDrawn && !shadowsDrawnBefore);
        shadowsDrawnBefore = shadowsDrawn;
    }

    bool shadowsDrawnBefore;

    static string? Redone(int fonts, int textures, int shaders, bool shadows)
    {
        if (fonts == 0 && textures == 0 && shaders == 0 && !shadows) return null;
        var words = new List<string>(4);
        if (shaders > 0) words.Add(shaders == 1 ? "a shader compiled" : $"{shaders} shaders compiled");
        if (fonts > 0) words.Add(fonts == 1 ? "a font loaded" : $"{fonts} fonts loaded");
        if (textures > 0) words.Add(textures == 1 ? "a texture loaded" : $"{textures} textures loaded");
        if (shadows) words.Add("shadow maps drawn again");
        return string.Join(", ", words);
    }

    /// <summary>Covered frames between two tiny draws of the hidden view.</summary>
    const int CoveredFramesPerWarm = 15;
    int coveredFrames;

    /// <summary>
    /// While a panel hides the view (a loading screen switching the level on), the screen cameras and the whole screen
    /// UI draw now and then into a small corner of the images they will draw into, which the panel then covers: the
    /// shaders the view will need are compiled (a software rasteriser compiles them again for each kind of image) and
    /// the texts under the panel laid out then, not on the frame the view shows.
    /// </summary>
    void WarmBehindCover(World world, RenderRegistry registry, IReadOnlyList<Camera> cameras, Matrix4x4 screenProjection, Matrix4x4 screenView, float scale)
    {
        if (coveredFrames++ % CoveredFramesPerWarm != 0) return;
        uint fbo = 0;
        if (scale < 0.999f)
        {
            var (w, h) = SceneImageSize.width > 0 ? SceneImageSize : (Math.Max(1, (int)MathF.Round(windowWidth * scale)), Math.Max(1, (int)MathF.Round(windowHeight * scale)));
            fbo = targets.Scene(w, h).Id;
        }
        shaders.BeginFrame(unlimited: true);
        var corner = new Target(fbo, WarmSize.width, WarmSize.height, default, default);
        for (int i = 0; i < cameras.Count; i++)
            if (cameras[i].targetTexture == null) RenderCamera(world, registry, cameras[i], corner, false);
        Bind(0);
        Rlgl.Viewport(0, 0, WarmSize.width, WarmSize.height);
        Rlgl.SetMatrixProjection(screenProjection);
        Rlgl.SetMatrixModelView(screenView);
        Rlgl.DisableDepthTest();
        flat.BeginUi();
        try { UiRenderer.DrawScreenSpace(world); } catch (Exception e) { Report("screen-space UI", e); }
        FlatShaders.End();
    }

    static readonly (int width, int height) WarmSize = (64, 36);

    /// <summary>The share of the window's width and height the screen cameras draw at (the image is filtered up to the window).</summary>
    float SceneScale(RenderSettingsState render, int width, int height)
    {
        float scale = Math.Clamp(render.renderScale, 0.1f, 1f);
        // A software rasteriser's frame costs what it shades: past its share of pixels the image stops growing.
        if (Pipeline.Software && render.softwarePixels > 0)
            scale = MathF.Min(scale, MathF.Sqrt(render.softwarePixels / ((float)width * height)));
        return Math.Clamp(scale, 0.1f, 1f);
    }

    void RenderCamera(World world, RenderRegistry registry, Camera cam, Target target, bool allowPasses)
    {
        var r = cam.rect;
        float x0 = Math.Clamp(r.X, 0, 1), y0 = Math.Clamp(r.Y, 0, 1);
        float x1 = Math.Clamp(r.X + r.Z, 0, 1), y1 = Math.Clamp(r.Y + r.W, 0, 1);
        int vx = (int)MathF.Round(x0 * target.width), vy = (int)MathF.Round(y0 * target.height);
        int vw = (int)MathF.Round(x1 * target.width) - vx, vh = (int)MathF.Round(y1 * target.height) - vy;
        if (vw <= 0 || vh <= 0) return;

        Rlgl.DrawRenderBatchActive();
        Bind(target.fbo);
        Rlgl.Viewport(vx, vy, vw, vh);
        Clear(cam, vx, vy, vw, vh);

        float aspect = (float)vw / vh;
        float near = Math.Max(0.001f, cam.nearClipPlane), far = Math.Max(near + 0.01f, cam.farClipPlane);
        var pos = cam.transform.position;
        var rot = cam.transform.rotation;
        var projection = cam.orthographic ? RenderSpace.Orthographic(cam.orthographicSize, aspect, near, far) : RenderSpace.Perspective(cam.fieldOfView, aspect, near, far);
        var view = RenderSpace.View(pos, rot);
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(view);
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableColorBlend();

        drawing = cam;
        var frustum = new Frustum(pos, rot, cam.fieldOfView, aspect, near, far, cam.orthographic, cam.orthographicSize);
        var settings = world.Render;
        float drawDistance = settings.drawDistance > 0 ? settings.drawDistance : float.PositiveInfinity;
        GatherLights(registry, frustum, pos, drawDistance);
        bool overScreen = CollectPasses(world, cam);
        var fold = foldedPass is { } fp ? new FoldedPass(shaders.FoldOf(fp.material!.shader), fp.material, pos, new Vector2(near, far), world.Time.time) : default;
        shaders.BeginPass(settings.ambientLight.Rgb(), RenderSpace.ToRender(pos), settings, fold);
        var atlas = shadows.Count > 0 ? shadows.AtlasDepth : default;
        material.Maps[(int)LitShader.ShadowAtlasMap].Texture = atlas;
        instancedMaterial.Maps[(int)LitShader.ShadowAtlasMap].Texture = atlas;

        transparent.Clear();
        batches.Clear();
        float pixelsPerUnitAtOne = vh / (2f * MathF.Tan(Math.Clamp(cam.fieldOfView, 1f, 179f) * 0.5f * MathF.PI / 180f));
        var renderers = registry.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            var mr = renderers[i];
            if (!mr.enabled || (cam.cullingMask & (1 << mr.gameObject.layer)) == 0) continue;
            var m = mr.transform.localToWorldMatrix;
            var b = MeshBounds.Of(mr.mesh).Transformed(m);
            float d2 = b.SqrDistance(pos);
            if (d2 > drawDistance * drawDistance || !frustum.Intersects(b)) continue;
            if (mr.sharedMaterial.color.a < 0.999f) { transparent.Add((Vector3.DistanceSquared(b.center, pos), mr, m)); continue; }
            int n = ChooseLights(b);
            // Across the view: the mesh's own box diagonal at its largest scale over its distance, in pixels of this
            // viewport. Unlike the turned world box, it does not grow as a round body rolls.
            int detail = cam.orthographic ? MeshCache.DetailFor(mr.mesh, float.PositiveInfinity)
                : MeshCache.DetailFor(mr.mesh, MeshBounds.Of(mr.mesh).size.Length() * LargestScale(m) * pixelsPerUnitAtOne / MathF.Sqrt(MathF.Max(d2, 1e-4f)));
            batches.Add(mr.mesh, mr.sharedMaterial, RenderSpace.ToRenderMatrix(m), b, Inside(m, mr.sharedMaterial), chosen.AsSpan(0, n), detail, d2);
            DrawnLastFrame++;
        }
        // Near first, and the terrain after the objects: ground laid over a terrain and everything standing on it
        // then hide what is behind them from the depth test before it is shaded.
        batches.SortNearFirst();
        var groups = batches.Batches;
        for (int i = 0; i < groups.Count; i++) DrawBatch(cam, groups[i]);
        drawer.End();
        try { terrains.Draw(this, world, cam, frustum, pos, drawDistance); } catch (Exception e) { Report("terrain", e); }
        if (fold.id != 0 && cam.clearFlags is CameraClearFlags.Skybox or CameraClearFlags.SolidColor)
        {
            sky.Draw(shaders, fold, cam.clearColor, RenderSpace.ClipToWorld(projection, view));
            Rlgl.SetMatrixProjection(projection);
            Rlgl.SetMatrixModelView(view);
        }
        if (transparent.Count > 0)
        {
            transparent.Sort(farFirst);
            Rlgl.DisableDepthMask();
            foreach (var (_, mr, m) in transparent) DrawRenderer(cam, mr, m, MeshBounds.Of(mr.mesh).Transformed(m));
            Rlgl.EnableDepthMask();
        }

        Rlgl.DrawRenderBatchActive();
        try { EffectsRenderer.Draw(world, cam); } catch (Exception e) { Report("effects", e); }
        Rlgl.DrawRenderBatchActive();

        if (allowPasses && target.color.Id != 0 && overScreen)
        {
            RunPasses(world, cam, target, vx, vy, vw, vh, projection, view);
            Rlgl.Viewport(vx, vy, vw, vh);
            Rlgl.SetMatrixProjection(projection);
            Rlgl.SetMatrixModelView(view);
            Rlgl.EnableDepthTest();
        }

        try { UiRenderer.DrawWorldSpace(world, cam); } catch (Exception e) { Report("world-space UI", e); }
        Rlgl.DrawRenderBatchActive();
        drawing = null;
        Rlgl.DisableDepthTest();
        Rlgl.SetCullFace(1);
    }

    void Clear(Camera cam, int x, int y, int w, int h)
    {
        if (cam.clearFlags == CameraClearFlags.Nothing) return;
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, y, w, h);
        Rlgl.EnableDepthMask();
        if (cam.clearFlags == CameraClearFlags.Depth)
        {
            Rlgl.ColorMask(false, false, false, false);
            Rlgl.ClearScreenBuffers();
            Rlgl.ColorMask(true, true, true, true);
        }
        else
        {
            var c = cam.clearColor.ToRaylib();
            Rlgl.ClearColor(c.R, c.G, c.B, 255);
            Rlgl.ClearScreenBuffers();
        }
        Rlgl.DisableScissorTest();
    }

    void GatherLights(RenderRegistry registry, Frustum frustum, Vector3 cameraPos, float drawDistance)
    {
        int dirs = 0, shadowed = 0;
        localLights.Clear();
        localReach.Clear();
        var lights = registry.Lights;
        for (int i = 0; i < lights.Count; i++)
        {
            var l = lights[i];
            if (l.intensity <= 0f) continue;
            if (l.type == LightType.Directional)
            {
                if (dirs == dirDirections.Length) continue;
                // Lights with a shadow map first: the shader reads maps for a leading run of lights only.
                int map = shadows.IndexOf(l), slot = dirs++;
                if (map >= 0)
                {
                    slot = shadowed++;
                    dirShadows[dirs - 1] = dirShadows[slot];
                    dirDirections[dirs - 1] = dirDirections[slot];
                    dirColors[dirs - 1] = dirColors[slot];
                }
                dirShadows[slot] = map;
                dirDirections[slot] = Vector3.Normalize(RenderSpace.ToRender(l.transform.forward));
                dirColors[slot] = l.color.Rgb() * l.intensity;
                continue;
            }
            if (l.range <= 0f) continue;
            var p = l.transform.position;
            var reach = new Bounds(p, new Vector3(2f * l.range));
            if (!frustum.Intersects(reach) || reach.SqrDistance(cameraPos) > drawDistance * drawDistance) continue;
            localLights.Add(l);
            localReach.Add(LightReach.Of(l));
        }
        shaders.SetDirectional(dirDirections.AsSpan(0, dirs), dirColors.AsSpan(0, dirs), dirShadows.AsSpan(0, dirs), shadowed);
    }

    /// <summary>Chooses the nearest local lights (up to the shader's limit) that reach the box, into <see cref="chosen"/>, nearest first.</summary>
    int ChooseLights(Bounds b)
    {
        int n = 0, max = chosen.Length;
        for (int i = 0; i < localReach.Count; i++)
        {
            var reach = localReach[i];
            float d = b.SqrDistance(reach.position);
            if (d > reach.range * reach.range || !reach.MayLight(b)) continue;
            int slot;
            if (n < max) slot = n++;
            else if (d >= nearestDist[max - 1]) continue;
            else slot = max - 1;
            while (slot > 0 && nearestDist[slot - 1] > d)
            {
                chosen[slot] = chosen[slot - 1];
                nearestDist[slot] = nearestDist[slot - 1];
                slot--;
            }
            chosen[slot] = i;
            nearestDist[slot] = d;
        }
        return n;
    }

    /// <summary>
    /// The shader for a draw lit by these local lights of the pass (by index), with the lights loaded into it: those
    /// with a shadow map first, then the other spot lights, then point lights, as the shader's loops take them.
    /// An unlit draw gets the unlit shader and no lights.
    /// </summary>
    LitShader Lit(bool instanced, bool unlit, bool textured, ReadOnlySpan<int> lights)
    {
        if (unlit) return shaders.For(instanced, true, textured, 0, 0, 0);
        int n = lights.Length, slot = 0;
        bool anyMaps = shadows.Count > 0;
        if (anyMaps)
            for (int k = 0; k < n; k++)
                if (shadows.IndexOf(localLights[lights[k]]) >= 0) PutLight(slot++, localLights[lights[k]]);
        int shadowed = slot;
        for (int k = 0; k < n; k++)
        {
            var l = localLights[lights[k]];
            if (l.type == LightType.Spot && (!anyMaps || shadows.IndexOf(l) < 0)) PutLight(slot++, l);
        }
        int spots = slot;
        for (int k = 0; k < n; k++)
        {
            var l = localLights[lights[k]];
            if (l.type != LightType.Spot && (!anyMaps || shadows.IndexOf(l) < 0)) PutLight(slot++, l);
        }
        var shader = shaders.For(instanced, false, textured, n, shadowed, spots);
        // A borrowed variant with more slots: the spare ones light nothing.
        for (; slot < shader.variant.locals; slot++) PutNoLight(slot);
        n = shader.variant.locals;
        shader.SetLocal(localPosRange.AsSpan(0, n), localColors.AsSpan(0, n), localSpots.AsSpan(0, n));
        shader.SetLocalShadows(localShadows.AsSpan(0, shadowed));
        return shader;
    }

    /// <summary>A Raylib material drawing with this shader (the maps are shared, so a copy will do).</summary>
    static Raylib_cs.Material With(Raylib_cs.Material target, LitShader shader)
    {
        target.Shader = shader.shader;
        return target;
    }

    void PutNoLight(int slot)
    {
        // Far off and black: finite values, so the shader's sums stay exact.
        localPosRange[slot] = new Vector4(1e4f, 1e4f, 1e4f, 1f);
        localColors[slot] = Vector3.Zero;
        localSpots[slot] = new Vector4(0, 0, 0, -2f);
        localShadows[slot] = -1;
    }

    void PutLight(int slot, Light l)
    {
        // The shader's falloff wants the squared distance over the squared range.
        localPosRange[slot] = new Vector4(RenderSpace.ToRender(l.transform.position), 1f / MathF.Max(l.range * l.range, 1e-8f));
        localColors[slot] = l.color.Rgb() * l.intensity;
        localSpots[slot] = l.type == LightType.Spot
            ? new Vector4(Vector3.Normalize(RenderSpace.ToRender(l.transform.forward)), MathF.Cos(Math.Clamp(l.spotAngle, 1f, 179f) * 0.5f * MathF.PI / 180f))
            : new Vector4(0, 0, 0, -2f);
        localShadows[slot] = shadows.IndexOf(l);
    }

    /// <summary>
    /// For effects inside a camera's pass: draws a primitive at a game-space matrix with the scene's lights and fog,
    /// as a mesh renderer with this material would be. Does nothing outside a camera's pass.
    /// </summary>
    public void DrawPrimitive(PrimitiveMesh mesh, Matrix4x4 localToWorld, Material mat)
    {
        if (drawing == null) return;
        Rlgl.DrawRenderBatchActive();
        DrawMaterial(drawing, mesh, mat, localToWorld, MeshBounds.Of(mesh).Transformed(localToWorld));
    }

    void DrawRenderer(Camera cam, MeshRenderer mr, Matrix4x4 world, Bounds b)
    {
        DrawMaterial(cam, mr.mesh, mr.sharedMaterial, world, b);
        DrawnLastFrame++;
    }

    void DrawMaterial(Camera cam, PrimitiveMesh mesh, Material mat, Matrix4x4 world, Bounds b)
    {
        var tex = SurfaceTexture(cam, mat, out bool flipped);
        var shader = Lit(false, mat.unlit, tex.Id != white.Id, chosen.AsSpan(0, ChooseLights(b)));
        BindSurface(mat, tex, flipped, shader, material);
        bool inside = Inside(world, mat);
        if (inside) Rlgl.SetCullFace(0);
        RL.DrawMesh(meshes[mesh], With(material, shader), RenderSpace.ToRenderMatrix(world));
        if (inside) Rlgl.SetCullFace(1);
    }

    /// <summary>One group of look-alike draws: an instanced draw for more than one, else plain draws.</summary>
    void DrawBatch(Camera cam, DrawBatches.Batch batch)
    {
        var tex = SurfaceTexture(cam, batch.material, out bool flipped);
        var shader = LitFor(batch, tex.Id != white.Id);
        if (batch.key.inside) Rlgl.SetCullFace(0);
        var mesh = meshes.Get(batch.key.mesh, batch.key.detail);
        if (shader.variant.instanced)
        {
            BindSurface(batch.material, tex, flipped, shader, instancedMaterial);
            batch.SortNearFirst();
            drawer.DrawInstanced(mesh, With(instancedMaterial, shader), Instances(batch));
        }
        else
        {
            // One copy, or a GPU without the instanced shader: each member on its own, in its own colours.
            for (int i = 0; i < batch.count; i++)
            {
                BindSurface(batch.material, tex, flipped, shader, material, batch.colors[i]);
                drawer.Draw(mesh, With(material, shader), batch.world[i]);
            }
        }
        if (batch.key.inside) Rlgl.SetCullFace(1);
    }

    MeshInstance[] instances = new MeshInstance[64];

    /// <summary>A group's members as the instanced draw reads them, in the group's drawing order.</summary>
    ReadOnlySpan<MeshInstance> Instances(DrawBatches.Batch batch)
    {
        if (instances.Length < batch.count) instances = new MeshInstance[Math.Max(batch.count, instances.Length * 2)];
        for (int i = 0; i < batch.count; i++)
        {
            int k = batch.order[i];
            instances[i] = MeshInstance.Of(batch.world[k], batch.colors[k]);
        }
        return instances.AsSpan(0, batch.count);
    }

    /// <summary>The shader of a group, loaded with its lights: instanced for more than one copy, where the GPU has it.</summary>
    LitShader LitFor(DrawBatches.Batch batch, bool textured)
    {
        var lights = batch.lights.AsSpan(0, batch.lightCount);
        if (batch.count > 1 && shaders.Valid)
        {
            var shader = Lit(true, batch.key.unlit, textured, lights);
            if (shader.Valid) return shader;
        }
        return Lit(false, batch.key.unlit, textured, lights);
    }

    /// <summary>The largest stretch a model matrix gives any direction, up to shear: its longest axis.</summary>
    static float LargestScale(Matrix4x4 m) => MathF.Sqrt(MathF.Max(
        new Vector3(m.M11, m.M12, m.M13).LengthSquared(),
        MathF.Max(new Vector3(m.M21, m.M22, m.M23).LengthSquared(), new Vector3(m.M31, m.M32, m.M33).LengthSquared())));

    /// <summary>A mirrored object (negative scale) turns its triangles inside out; a back-face material wants the inside.</summary>
    static bool Inside(Matrix4x4 world, Material mat) => (world.GetDeterminant() < 0f) != mat.drawBackFaces;

    /// <summary>The image a material shows (the blank white one when it has none); a camera's image is stored flipped.</summary>
    Texture2D SurfaceTexture(Camera cam, Material mat, out bool flipped)
    {
        flipped = false;
        if (mat.mainRenderTexture is { } rt)
        {
            // A camera never samples the image it is drawing into; it sees a blank screen.
            if (rt != cam.targetTexture && targets.TryPeek(rt, out var image)) { flipped = true; return image.Texture; }
        }
        else if (mat.mainTexture is { Length: > 0 } name && textures.TryGet(name, out var t)) return t;
        return white;
    }

    /// <summary>Puts a material's texture, colour and surface values on a Raylib material (its maps are shared, so a copy will do) and its shader.</summary>
    static void BindSurface(Material mat, Texture2D tex, bool flipped, LitShader shader, Raylib_cs.Material target) =>
        BindSurface(mat, tex, flipped, shader, target, mat.color);

    /// <summary>As above, in a colour of a copy's own (an instanced draw takes that per copy instead).</summary>
    static void BindSurface(Material mat, Texture2D tex, bool flipped, LitShader shader, Raylib_cs.Material target, Color color)
    {
        target.Maps[(int)MaterialMapIndex.Albedo].Texture = tex;
        target.Maps[(int)MaterialMapIndex.Albedo].Color = color.ToRaylib();
        shader.SetSurface(mat.emission.Rgb(), mat.mainTextureScale, flipped);
    }

    /// <summary>Draws a mesh of its own (render space) lit like a mesh renderer, with a texture and the material's colour.</summary>
    internal void DrawLitMesh(Mesh mesh, Texture2D tex, Material mat, Matrix4x4 world, Bounds b)
    {
        if (shadows.Drawing)
        {
            shadows.DrawDepth(mesh, RenderSpace.ToRenderMatrix(world));
            return;
        }
        var shader = Lit(false, mat.unlit, tex.Id != white.Id, chosen.AsSpan(0, ChooseLights(b)));
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = tex;
        material.Maps[(int)MaterialMapIndex.Albedo].Color = mat.color.ToRaylib();
        shader.SetSurface(mat.emission.Rgb(), Vector2.One, false);
        RL.DrawMesh(mesh, With(material, shader), RenderSpace.ToRenderMatrix(world));
        DrawnLastFrame++;
    }

    readonly DrawBatches copies = new();

    /// <summary>
    /// Draws copies of a mesh of its own (render space), each with its colour, lit like mesh renderers: copies lit by
    /// the same lights go in one instanced draw, in the order the first of each came, each group in the order given.
    /// </summary>
    internal void DrawLitCopies(Mesh mesh, Texture2D tex, Material mat, ReadOnlySpan<Matrix4x4> worlds, ReadOnlySpan<Bounds> bounds, ReadOnlySpan<Color> colors)
    {
        if (shadows.Drawing)
        {
            for (int i = 0; i < worlds.Length; i++) shadows.DrawDepth(mesh, RenderSpace.ToRenderMatrix(worlds[i]));
            return;
        }
        copies.Clear();
        var surface = mat.color;
        for (int i = 0; i < worlds.Length; i++)
        {
            mat.color = colors[i];
            copies.Add(PrimitiveMesh.Cube, mat, RenderSpace.ToRenderMatrix(worlds[i]), bounds[i], false, chosen.AsSpan(0, ChooseLights(bounds[i])), 0, i);
        }
        mat.color = surface;
        var groups = copies.Batches;
        for (int g = 0; g < groups.Count; g++)
        {
            var batch = groups[g];
            var shader = LitFor(batch, tex.Id != white.Id);
            shader.SetSurface(mat.emission.Rgb(), Vector2.One, false);
            if (shader.variant.instanced)
            {
                instancedMaterial.Maps[(int)MaterialMapIndex.Albedo].Texture = tex;
                batch.SortNearFirst();
                drawer.DrawInstanced(mesh, With(instancedMaterial, shader), Instances(batch));
            }
            else
            {
                material.Maps[(int)MaterialMapIndex.Albedo].Texture = tex;
                for (int i = 0; i < batch.count; i++)
                {
                    material.Maps[(int)MaterialMapIndex.Albedo].Color = batch.colors[i].ToRaylib();
                    drawer.Draw(mesh, With(material, shader), batch.world[i]);
                }
            }
            DrawnLastFrame += batch.count;
        }
        drawer.End();
    }

    /// <summary>The camera the player looks through: the screen camera that covers most of the window (the first of equals).</summary>
    static Camera? MainView(IReadOnlyList<Camera> cameras)
    {
        Camera? best = null;
        float bestArea = 0f;
        for (int i = 0; i < cameras.Count; i++)
        {
            var c = cameras[i];
            if (c.targetTexture != null) continue;
            float area = Math.Clamp(c.rect.Z, 0, 1) * Math.Clamp(c.rect.W, 0, 1);
            if (area > bestArea) { best = c; bestArea = area; }
        }
        return best;
    }

    static bool CoversWindow(Camera cam)
    {
        var r = cam.rect;
        return r.X <= 0 && r.Y <= 0 && r.X + r.Z >= 1 && r.Y + r.W >= 1;
    }

    /// <summary>The passes drawn over the camera's view into <see cref="activePasses"/> (true when there are any),
    /// and the one its surfaces fold in into <see cref="foldedPass"/>.</summary>
    bool CollectPasses(World world, Camera cam)
    {
        activePasses.Clear();
        foldedPass = null;
        foreach (var p in world.Render.fullScreenPasses)
        {
            if (!MaterialPass.IsActiveFor(p, cam)) continue;
            // Only a leading pass folds: one after another pass would see that pass's colour, not the surfaces'.
            if (activePasses.Count == 0 && foldedPass == null && shaders.FoldOf(p.material!.shader) != 0) foldedPass = p;
            else activePasses.Add(p);
        }
        foreach (var p in PostProcess)
            if (p.IsActiveFor(cam)) activePasses.Add(p);
        return activePasses.Count > 0;
    }

    /// <summary>Runs the collected passes over the camera's view, ping-ponging scratch images, then writes the result back.</summary>
    void RunPasses(World world, Camera cam, Target target, int vx, int vy, int vw, int vh, Matrix4x4 projection, Matrix4x4 view)
    {
        var pair = targets.Scratch(target.width, target.height);
        var screen2D = RenderSpace.Screen2D(target.width, target.height);
        var context = new FullScreenPassContext
        {
            camera = cam,
            depth = target.depth,
            clipToWorld = RenderSpace.ClipToWorld(projection, view) * ViewportToCamera(vx, vy, vw, vh, target.width, target.height),
            viewport = new Vector4(vx, vy, vw, vh),
            cameraPosition = cam.transform.position,
            width = target.width,
            height = target.height,
            time = world.Time.time,
        };
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableColorBlend();
        var source = target.color;
        bool direct = cam == directCamera;
        int i = 0;
        foreach (var pass in activePasses)
        {
            bool last = i == activePasses.Count - 1;
            var dst = pair[i++ % 2];
            var ctx = context with { source = source };
            if (direct && last)
            {
                // Straight to the window, scaling up a reduced scene image on the way as the blit would.
                Bind(0);
                Rlgl.Viewport(0, 0, windowWidth, windowHeight);
                Rlgl.SetMatrixProjection(RenderSpace.Screen2D(windowWidth, windowHeight));
                ctx = ctx with { width = windowWidth, height = windowHeight };
            }
            else
            {
                Bind(dst.Id);
                Rlgl.Viewport(0, 0, target.width, target.height);
                Rlgl.SetMatrixProjection(screen2D);
            }
            Rlgl.SetMatrixModelView(Matrix4x4.Identity);
            try
            {
                if (pass is FullScreenPass fp) MaterialPass.Draw(fp, ctx);
                else ((IFullScreenPass)pass).Draw(ctx);
            }
            catch (Exception e) { Report("full-screen pass", e); }
            Rlgl.DrawRenderBatchActive();
            source = dst.Texture;
        }
        if (direct)
        {
            presentedDirect = true;
            Rlgl.EnableColorBlend();
            Rlgl.EnableBackfaceCulling();
            return;
        }
        Bind(target.fbo);
        Rlgl.Viewport(0, 0, target.width, target.height);
        Rlgl.SetMatrixProjection(screen2D);
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(vx, vy, vw, vh);
        Rlgl.DisableDepthMask();
        FullScreenQuad.Draw(source, target.width, target.height);
        Rlgl.EnableDepthMask();
        Rlgl.DisableScissorTest();
        Rlgl.EnableColorBlend();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>Maps clip coordinates of the whole target onto those of a camera drawn into part of it.</summary>
    static Matrix4x4 ViewportToCamera(int vx, int vy, int vw, int vh, int width, int height)
    {
        float sx = (float)width / vw, sy = (float)height / vh;
        float tx = (width - 2f * vx) / vw - 1f, ty = (height - 2f * vy) / vh - 1f;
        return new Matrix4x4(
            sx, 0, 0, tx,
            0, sy, 0, ty,
            0, 0, 1, 0,
            0, 0, 0, 1);
    }

    static void Bind(uint fbo)
    {
        Rlgl.DrawRenderBatchActive();
        if (fbo == 0) Rlgl.DisableFramebuffer(); else Rlgl.EnableFramebuffer(fbo);
    }

    // A drawing fault would repeat every frame: report it once.
    static void Report(string what, Exception e) => Log.ErrorOnce("render:" + what, $"{what}: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");

    public void Dispose()
    {
        if (Current == this) Current = null;
        meshes.Dispose();
        drawer.Dispose();
        terrains.Dispose();
        flat.Dispose();
        sky.Dispose();
        shadows.Dispose();
        shaders.Dispose();
        textures.Dispose();
        targets.Dispose();
        Fonts.Dispose();
        ShaderLibrary.UnloadAll();
        // The maps only borrow cached textures, so free the map arrays alone.
        RL.MemFree(material.Maps);
        RL.MemFree(instancedMaterial.Maps);
    }
}
