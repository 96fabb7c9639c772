namespace HungryNights.Platform;

/// <summary>
/// The cameras, lights, mesh renderers and overlay texts of a world that are live in the hierarchy, kept as they
/// activate and deactivate so the renderer never scans every object.
/// </summary>
public sealed class RenderRegistry
{
    // Not a module: it may first be needed while the world walks its modules (a spawn inside a physics callback).
    static readonly System.Runtime.CompilerServices.ConditionalWeakTable<World, RenderRegistry> byWorld = new();

    readonly List<Camera> cameras = new();
    readonly List<Light> lights = new();
    readonly List<MeshRenderer> renderers = new();
    readonly List<OverlayText> overlayTexts = new();
    readonly List<Camera> sortedCameras = new();

    public static RenderRegistry Of(World world) => byWorld.GetValue(world, static _ => new RenderRegistry());

    /// <summary>Enabled cameras by depth; equal depths keep the order they were enabled in. Depth may change
    /// at any time, so each read sorts again (a handful of cameras, already in order).</summary>
    public IReadOnlyList<Camera> Cameras
    {
        get
        {
            sortedCameras.Clear();
            sortedCameras.AddRange(cameras);
            InsertionSortByDepth(sortedCameras);
            return sortedCameras;
        }
    }

    public IReadOnlyList<Light> Lights => lights;
    public IReadOnlyList<MeshRenderer> Renderers => renderers;
    public IReadOnlyList<OverlayText> OverlayTexts => overlayTexts;

    static void InsertionSortByDepth(List<Camera> list)
    {
        for (int i = 1; i < list.Count; i++)
        {
            var c = list[i];
            int j = i - 1;
            while (j >= 0 && list[j].depth > c.depth) { list[j + 1] = list[j]; j--; }
            list[j + 1] = c;
        }
    }

    // Each component keeps a "listed" flag, so adding never searches the list.
    internal void Add(Camera c) { if (!c.listed) { cameras.Add(c); c.listed = true; } }
    internal void Remove(Camera c) { if (c.listed) { cameras.Remove(c); c.listed = false; } }
    internal void Add(Light l) { if (!l.listed) { lights.Add(l); l.listed = true; } }
    internal void Remove(Light l) { if (l.listed) { lights.Remove(l); l.listed = false; } }
    internal void Add(MeshRenderer r) { if (!r.listed) { renderers.Add(r); r.listed = true; } }
    internal void Remove(MeshRenderer r) { if (r.listed) { renderers.Remove(r); r.listed = false; } }
    internal void Add(OverlayText t) { if (!t.listed) { overlayTexts.Add(t); t.listed = true; } }
    internal void Remove(OverlayText t) { if (t.listed) { overlayTexts.Remove(t); t.listed = false; } }
}
