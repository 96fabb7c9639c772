/*
 * Turns scene requests into scene swaps at the end of a frame. Direct loads fill one pending slot,
 * while background loads wait in a list that EndFrame advances. Both paths meet in Apply, which
 * times Build; Build destroys the old scene, makes the new one active, runs its build action, then
 * raises activeSceneChanged and sceneLoaded. LoadNow takes the same path without waiting for
 * EndFrame.
 */
namespace HungryNights.Platform;

/// <summary>Scene loading of one world. Loads apply at the end of the frame that asked for them.</summary>
public sealed class SceneManagerState
{
    readonly World world;
    /// <summary>
    /// Set and cleared together with pendingBuild. There is one slot, so of two direct loads in the
    /// same frame the later replaces the earlier.
    /// </summary>
    SceneInfo? pending;
    Action? pendingBuild;
    /// <summary>
    /// Served in request order, and only the first entry advances: one held by allowSceneActivation
    /// = false also holds back those behind it.
    /// </summary>
    readonly List<SceneLoad> background = new();

    public SceneCatalog Catalog { get; }
    public SceneInfo activeScene { get; private set; }
    /// <summary>Frames a background load takes before it can activate.</summary>
    public int BackgroundLoadFrames { get; set; } = 8;

    public event Action<SceneInfo>? sceneLoaded;
    /// <summary>After the old scene is gone and before the new one is built: resets that must precede its Awake.</summary>
    public event Action<SceneInfo>? sceneBuilding;
    public event Action<SceneInfo, SceneInfo>? activeSceneChanged;

    internal SceneManagerState(World world, SceneCatalog catalog)
    {
        this.world = world;
        Catalog = catalog;
    }

    /// <summary>
    /// True means the request was accepted, not that the scene has loaded. A failed lookup leaves
    /// an earlier pending request in place.
    /// </summary>
    public bool Load(int buildIndex)
    {
        if (!Catalog.TryGet(buildIndex, out var info, out var build))
        {
            Log.Error($"Scene with build index {buildIndex} couldn't be loaded because it is not in the build list.");
            return false;
        }
        pending = info;
        pendingBuild = build;
        return true;
    }

    public bool Load(string name)
    {
        if (!Catalog.TryGet(name, out var info, out var build))
        {
            Log.Error($"Scene '{name}' couldn't be loaded because it is not in the build list.");
            return false;
        }
        pending = info;
        pendingBuild = build;
        return true;
    }

    public SceneLoad? LoadAsync(int buildIndex) =>
        Catalog.TryGet(buildIndex, out var info, out var build) ? Queue(info, build) : Missing(buildIndex.ToString());

    public SceneLoad? LoadAsync(string name) =>
        Catalog.TryGet(name, out var info, out var build) ? Queue(info, build) : Missing(name);

    SceneLoad? Missing(string what)
    {
        Log.Error($"Scene '{what}' couldn't be loaded because it is not in the build list.");
        return null;
    }

    SceneLoad Queue(SceneInfo info, Action build)
    {
        // At least one frame, so progress reaches 0.9 before activation. With 8 frames, eight
        // EndFrame calls raise it to 0.9 and the ninth can activate.
        var op = new SceneLoad(info, build, Math.Max(1, BackgroundLoadFrames));
        background.Add(op);
        world.Emit("scene", $"loading {info.buildIndex} \"{info.name}\" in the background");
        return op;
    }

    /// <summary>Loads the active scene again, by its name.</summary>
    public bool Reload()
    {
        if (!activeScene.isValid)
        {
            Log.Error("There is no active scene to reload.");
            return false;
        }
        return Load(activeScene.name);
    }

    /// <summary>Loads now, outside the frame loop (start-up and tests).</summary>
    public void LoadNow(int buildIndex)
    {
        if (Load(buildIndex)) Apply();
    }

    public void LoadNow(string name)
    {
        if (Load(name)) Apply();
    }

    internal void EndFrame()
    {
        // A direct load goes first: background loads make no progress that frame but stay queued,
        // and can replace the new scene later.
        if (pending == null && background.Count > 0)
        {
            var op = background[0];
            if (op.Advance())
            {
                background.RemoveAt(0);
                pending = op.target;
                pendingBuild = op.build;
                Apply();
                // Set only after Apply returns, so listeners called during the swap still see
                // isDone as false.
                op.progress = 1f;
                op.isDone = true;
                return;
            }
        }
        if (pending != null) Apply();
    }

    void Apply()
    {
        long from = System.Diagnostics.Stopwatch.GetTimestamp();
        try { Build(); }
        finally { world.costs.AddLoad(from); }
    }

    void Build()
    {
        var info = pending!.Value;
        var build = pendingBuild!;
        // Cleared before any callback runs, so a Load made by the build action or a listener
        // survives as a new request for a later EndFrame.
        pending = null;
        pendingBuild = null;
        var old = activeScene;
        world.DestroyScene();
        activeScene = info;
        // The scene's first frame is the next one: its clock starts there.
        world.Time.sceneLoadTimeD = world.Time.timeD;
        world.Emit("scene", $"loaded {info.buildIndex} \"{info.name}\"");
        if (sceneBuilding != null)
            foreach (var d in sceneBuilding.GetInvocationList())
                try { ((Action<SceneInfo>)d)(info); } catch (Exception e) { Log.Exception(e, "sceneBuilding"); }
        // Ended in a finally block, so a build that throws cannot leave creation deferred. The
        // failed scene stays active and the events below are still raised.
        world.BeginDeferredCreation();
        try { build(); }
        catch (Exception e) { Log.Exception(e, $"building scene '{info.name}'"); }
        finally { world.EndDeferredCreation(); }
        // Listeners are game code: one that throws must not stop the frame or the other listeners.
        if (activeSceneChanged != null)
            foreach (var d in activeSceneChanged.GetInvocationList())
                try { ((Action<SceneInfo, SceneInfo>)d)(old, info); } catch (Exception e) { Log.Exception(e, "activeSceneChanged"); }
        if (sceneLoaded != null)
            foreach (var d in sceneLoaded.GetInvocationList())
                try { ((Action<SceneInfo>)d)(info); } catch (Exception e) { Log.Exception(e, "sceneLoaded"); }
    }
}
