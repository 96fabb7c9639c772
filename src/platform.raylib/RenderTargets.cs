using System.Runtime.CompilerServices;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace HungryNights.Platform.Raylib;

/// <summary>
/// Off-screen images: the GPU side of each <see cref="RenderTexture"/> (made on first use, remade on resize or
/// release, freed once the game drops the texture), the scaled scene view, and scratch images for full-screen passes.
/// Every image has a depth texture, so passes can read depth. Images are stored bottom row first, as OpenGL does:
/// draw them with a negative source height (see <see cref="FlippedSource"/>).
/// </summary>
internal sealed class RenderTargets : IDisposable
{
    sealed class Entry
    {
        public RenderTexture2D target;
        public int releaseCount;
        public required WeakReference<RenderTexture> owner;
    }

    readonly ConditionalWeakTable<RenderTexture, Entry> byTexture = new();
    readonly List<Entry> entries = new();
    readonly Dictionary<(int, int), RenderTexture2D[]> scratch = new();
    readonly Dictionary<(int, int), int> scratchUsed = new();
    readonly RenderTexture2D[] scenes = new RenderTexture2D[2];
    int frame;

    /// <summary>The GPU image of a game render texture, made or remade as needed.</summary>
    public RenderTexture2D For(RenderTexture rt)
    {
        if (byTexture.TryGetValue(rt, out var e))
        {
            if (e.target.Texture.Width == rt.width && e.target.Texture.Height == rt.height && e.releaseCount == rt.releaseCount)
                return e.target;
            Unload(e.target);
        }
        else
        {
            e = new Entry { owner = new WeakReference<RenderTexture>(rt) };
            byTexture.Add(rt, e);
            entries.Add(e);
        }
        e.target = Create(rt.width, rt.height);
        e.releaseCount = rt.releaseCount;
        Clear(e.target);
        return e.target;
    }

    public bool TryPeek(RenderTexture rt, out RenderTexture2D target)
    {
        target = default;
        if (!byTexture.TryGetValue(rt, out var e) || e.releaseCount != rt.releaseCount) return false;
        target = e.target;
        return true;
    }

    /// <summary>The scaled view of the screen cameras, in one of two slots (see <see cref="ScenePipeline"/>).</summary>
    public RenderTexture2D Scene(int width, int height, int slot = 0)
    {
        ref var scene = ref scenes[slot];
        if (scene.Id != 0 && scene.Texture.Width == width && scene.Texture.Height == height) return scene;
        if (scene.Id != 0) Unload(scene);
        scene = Create(width, height);
        RL.SetTextureFilter(scene.Texture, TextureFilter.Bilinear);
        return scene;
    }

    /// <summary>Two colour images of this size for ping-ponging full-screen passes.</summary>
    public RenderTexture2D[] Scratch(int width, int height)
    {
        var key = (width, height);
        scratchUsed[key] = frame;
        if (scratch.TryGetValue(key, out var pair)) return pair;
        pair = [Create(width, height), Create(width, height)];
        scratch[key] = pair;
        return pair;
    }

    /// <summary>Once a frame: free images whose game texture is gone and scratch sizes no longer used.</summary>
    public void EndFrame()
    {
        frame++;
        if (frame % 60 != 0) return;
        for (int i = entries.Count - 1; i >= 0; i--)
        {
            if (entries[i].owner.TryGetTarget(out _)) continue;
            Unload(entries[i].target);
            entries.RemoveAt(i);
        }
        foreach (var (key, last) in scratchUsed.ToArray())
        {
            if (frame - last < 120) continue;
            foreach (var t in scratch[key]) Unload(t);
            scratch.Remove(key);
            scratchUsed.Remove(key);
        }
    }

    public static Rectangle FlippedSource(Texture2D t) => new(0, 0, t.Width, -t.Height);

    internal static RenderTexture2D Create(int width, int height)
    {
        var rt = new RenderTexture2D { Id = Rlgl.LoadFramebuffer() };
        if (rt.Id == 0) return RL.LoadRenderTexture(width, height);
        Rlgl.EnableFramebuffer(rt.Id);
        unsafe
        {
            rt.Texture = new Texture2D
            {
                Id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1),
                Width = width,
                Height = height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
        }
        rt.Depth = new Texture2D
        {
            Id = Rlgl.LoadTextureDepth(width, height, false),
            Width = width,
            Height = height,
            Mipmaps = 1,
            Format = (PixelFormat)19,
        };
        Rlgl.FramebufferAttach(rt.Id, rt.Texture.Id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        Rlgl.FramebufferAttach(rt.Id, rt.Depth.Id, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        bool ok = Rlgl.FramebufferComplete(rt.Id);
        Rlgl.DisableFramebuffer();
        if (ok)
        {
            RL.SetTextureFilter(rt.Texture, TextureFilter.Bilinear);
            RL.SetTextureWrap(rt.Texture, TextureWrap.Clamp);
            return rt;
        }
        Unload(rt);
        return RL.LoadRenderTexture(width, height);
    }

    static void Clear(RenderTexture2D rt)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(rt.Id);
        Rlgl.Viewport(0, 0, rt.Texture.Width, rt.Texture.Height);
        Rlgl.ClearColor(0, 0, 0, 255);
        Rlgl.ClearScreenBuffers();
        Rlgl.DisableFramebuffer();
    }

    internal static void Unload(RenderTexture2D rt)
    {
        if (rt.Id == 0) return;
        // Raylib frees the colour texture and the framebuffer with its depth attachment.
        RL.UnloadRenderTexture(rt);
    }

    public void Dispose()
    {
        foreach (var e in entries) Unload(e.target);
        entries.Clear();
        byTexture.Clear();
        foreach (var pair in scratch.Values) foreach (var t in pair) Unload(t);
        scratch.Clear();
        for (int i = 0; i < scenes.Length; i++)
        {
            if (scenes[i].Id != 0) Unload(scenes[i]);
            scenes[i] = default;
        }
    }
}
