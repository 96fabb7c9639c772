namespace HungryNights.Platform;

public sealed class WorldOptions
{
    public int Seed { get; init; } = 1;
    public IPreferenceStore? Preferences { get; init; }
    public SceneCatalog? Scenes { get; init; }
}

/// <summary>
/// One running game: its objects, clock, scenes, store and modules, and the frame loop that drives them.
/// The world a thread works with is <see cref="Current"/>; creating a world makes it current.
/// </summary>
public sealed partial class World : IDisposable
{
    [ThreadStatic] static World? current;

    public static World Current => current ?? throw new InvalidOperationException("No world is running on this thread.");
    public static World? CurrentOrNull => current;

    internal readonly TimeState time = new();
    internal readonly LogSink log = new();
    internal readonly PreferenceService prefs;
    internal readonly RandomSource random;
    internal readonly CoroutineRunner coroutines;
    internal readonly SceneManagerState scenes;
    internal readonly DisplayState display = new();
    internal readonly RenderSettingsState render = new();
    internal readonly FrameCosts costs = new();
    internal int qualityLevel = 2;

    /// <summary>Counts changes that may change what the UI draws (objects switched, components added or gone,
    /// UI objects moved), so the UI lays out and collects its draw list again only after one.</summary>
    internal long uiVersion;
    /// <summary>While the UI lays itself out its own writes are not changes.</summary>
    internal bool uiBuilding;

    internal void UiChanged()
    {
        if (!uiBuilding) uiVersion++;
    }

    readonly List<GameObject> objects = new();
    // Live objects by name, each list in creation order, so finding by name never walks every object.
    readonly Dictionary<string, List<GameObject>> byName = new(StringComparer.Ordinal);
    // Behaviours are walked per frame only through these: a scene holds far more behaviours than per-frame callbacks.
    readonly CallbackList updates = new(1), lateUpdates = new(2), fixedUpdates = new(4);
    readonly List<Behaviour> pendingStart = new();
    readonly List<(EngineObject obj, double due)> delayedDestroys = new();
    readonly List<EngineObject> frameDestroys = new();
    readonly List<Component> deferredAwake = new();
    readonly List<IEngineModule> modules = new();
    readonly Dictionary<Type, IEngineModule> moduleByType = new();
    int deferDepth;
    long seq;

    public World(WorldOptions? options = null)
    {
        options ??= new WorldOptions();
        current = this;
        log.clock = () => time.time;
        prefs = new PreferenceService(options.Preferences ?? new MemoryPreferenceStore());
        random = new RandomSource(options.Seed);
        coroutines = new CoroutineRunner(this);
        scenes = new SceneManagerState(this, options.Scenes ?? new SceneCatalog());
        // One line an event: an exception's stack stays in the log.
        log.Written += e => { if (e.Level >= LogLevel.Warning) Emit(e.Level == LogLevel.Error ? "error" : "warning", FirstLine(e.Message)); };
        prefs.Changed += (k, v) => Emit("pref", v is { } val ? $"{k} = {val} ({val.Kind.ToString().ToLowerInvariant()})" : k == "*" ? "delete all" : $"{k} deleted");
    }

    static string FirstLine(string text)
    {
        int nl = text.IndexOf('\n');
        return nl < 0 ? text : text[..nl].TrimEnd('\r');
    }

    /// <summary>The user's data folder (store, logs); null in tests.</summary>
    public string? DataFolder { get; set; }

    public TimeState Time => time;
    public LogSink Logs => log;
    public PreferenceService Preferences => prefs;
    public RandomSource Random => random;
    public SceneManagerState SceneManager => scenes;
    public DisplayState Display => display;
    public RenderSettingsState Render => render;
    /// <summary>Where the last frame's time went (physics, loads, bakes), for benchmarks.</summary>
    public FrameCosts Costs => costs;
    public IReadOnlyList<GameObject> Objects => objects;
    public int RoutineCount => coroutines.Count;

    /// <summary>Notable events (scene loads, preference writes, adverts, crash-report keys, warnings) with the simulated time.</summary>
    public event Action<float, string, string>? Events;

    public void Emit(string kind, string text) => Events?.Invoke(time.time, kind, text);

    readonly Dictionary<string, int> counters = new(StringComparer.Ordinal);

    /// <summary>Named counters that services bump for tests and scenarios ("interstitials", "rewarded").</summary>
    public int Counter(string name) => counters.TryGetValue(name, out var v) ? v : 0;
    public void Count(string name, int by = 1) => counters[name] = Counter(name) + by;

    public void MakeCurrent() => current = this;

    /// <summary>Ends the world: every object reads as destroyed afterwards, so static instances left behind read as missing.</summary>
    public void Dispose()
    {
        foreach (var m in modules) (m as IDisposable)?.Dispose();
        foreach (var go in objects)
        {
            foreach (var c in go.components) c.destroyed = true;
            go.destroyed = true;
        }
        objects.Clear();
        byName.Clear();
        updates.Clear();
        lateUpdates.Clear();
        fixedUpdates.Clear();
        if (current == this) current = null;
    }

    /// <summary>The module of this type, created on first use.</summary>
    public T Module<T>() where T : class, IEngineModule, new()
    {
        if (moduleByType.TryGetValue(typeof(T), out var m)) return (T)m;
        var made = new T();
        AddModule(made);
        return made;
    }

    public T? FindModule<T>() where T : class, IEngineModule =>
        moduleByType.TryGetValue(typeof(T), out var m) ? (T)m : modules.OfType<T>().FirstOrDefault();

    IEngineModule[] moduleSnapshot = [];
    int moduleSnapshotCount = -1;

    // Phases loop over a copy: a module may be created by code a phase runs (the first sound of a click).
    IEngineModule[] ModuleSnapshot()
    {
        if (moduleSnapshotCount != modules.Count) { moduleSnapshot = modules.ToArray(); moduleSnapshotCount = modules.Count; }
        return moduleSnapshot;
    }

    /// <summary>Adds a module made elsewhere (a backend that needs arguments).</summary>
    public void AddModule(IEngineModule m)
    {
        moduleByType[m.GetType()] = m;
        int i = modules.FindIndex(x => x.Order > m.Order);
        if (i < 0) modules.Add(m); else modules.Insert(i, m);
    }

    // ---------------------------------------------------------------- the frame

    /// <summary>Runs one frame of <paramref name="realDelta"/> seconds of real time.</summary>
    public void Frame(float realDelta)
    {
        current = this;
        costs.Reset();
        time.BeginFrame(realDelta);
        RunModules(ModulePhase.BeginFrame);

        int steps = 0;
        long physicsFrom = System.Diagnostics.Stopwatch.GetTimestamp();
        while (time.fixedAccumulator >= TimeState.FixedStep - 1e-6f && steps < MaxFixedStepsPerFrame)
        {
            time.fixedAccumulator -= TimeState.FixedStep;
            time.fixedTimeD += TimeState.FixedStep;
            steps++;
            RunPendingStarts();
            time.inFixedStep = true;
            try
            {
                fixedUpdates.Run(static b => b.FixedUpdate(), "FixedUpdate");
                RunModules(ModulePhase.FixedStep);
            }
            finally { time.inFixedStep = false; }
            coroutines.Tick(afterFixed: true);
        }
        // A long stall must not make the next frames spend their time catching up.
        if (steps == MaxFixedStepsPerFrame) time.fixedAccumulator = 0f;
        RunModules(ModulePhase.AfterFixedSteps);
        costs.AddPhysics(physicsFrom);

        RunPendingStarts();
        updates.Run(static b => b.Update(), "Update");
        coroutines.Tick();
        RunModules(ModulePhase.AfterUpdate);
        RunPendingStarts();
        lateUpdates.Run(static b => b.LateUpdate(), "LateUpdate");
        RunModules(ModulePhase.LateFrame);
        coroutines.Tick(endOfFrame: true);

        ProcessDestroys();
        scenes.EndFrame();
        RunModules(ModulePhase.EndFrame);
        prefs.EndFrame();
        time.frameCount++;
    }

    const int MaxFixedStepsPerFrame = 16;

    enum ModulePhase { BeginFrame, FixedStep, AfterFixedSteps, AfterUpdate, LateFrame, EndFrame }

    // A plain loop: a method group turned into a delegate would allocate on every call.
    void RunModules(ModulePhase phase)
    {
        var snapshot = ModuleSnapshot();
        for (int i = 0; i < snapshot.Length; i++)
        {
            var m = snapshot[i];
            try
            {
                switch (phase)
                {
                    case ModulePhase.BeginFrame: m.BeginFrame(); break;
                    case ModulePhase.FixedStep: m.FixedStep(); break;
                    case ModulePhase.AfterFixedSteps: m.AfterFixedSteps(); break;
                    case ModulePhase.AfterUpdate: m.AfterUpdate(); break;
                    case ModulePhase.LateFrame: m.LateFrame(); break;
                    default: m.EndFrame(); break;
                }
            }
            catch (Exception e) { Log.Exception(e, $"{phase} of {m.GetType().Name}"); }
        }
    }

    readonly List<Behaviour> startBatch = new();
    bool runningStarts;

    /// <summary>Calls Start on every awake, enabled behaviour that has not started, in execution order then build
    /// order. Objects spawned by a Start get theirs in a later round, after the spawning Start returns.</summary>
    internal void RunPendingStarts()
    {
        if (runningStarts || pendingStart.Count == 0) return;
        runningStarts = true;
        try
        {
            for (int round = 0; pendingStart.Count > 0 && round < 64; round++)
            {
                startBatch.Clear();
                int kept = 0;
                for (int i = 0; i < pendingStart.Count; i++)
                {
                    var b = pendingStart[i];
                    if (b.destroyed || b.started) { b.queuedStart = false; continue; }
                    if (b.enableCalled && b.awoken) { b.queuedStart = false; startBatch.Add(b); }
                    else pendingStart[kept++] = b;
                }
                pendingStart.RemoveRange(kept, pendingStart.Count - kept);
                if (startBatch.Count == 0) break;
                startBatch.Sort(CompareOrder);
                foreach (var b in startBatch)
                {
                    // An earlier Start may have disabled or destroyed this one: it waits for its next enable.
                    if (b.destroyed || b.started) continue;
                    if (!b.enableCalled) { QueueStart(b); continue; }
                    b.started = true;
                    if (b.info.hasStart) Call(b, static x => x.Start(), "Start");
                }
            }
        }
        finally
        {
            startBatch.Clear();
            runningStarts = false;
        }
    }

    void QueueStart(Behaviour b)
    {
        if (b.queuedStart || b.started) return;
        b.queuedStart = true;
        pendingStart.Add(b);
    }

    internal static int CompareOrder(Behaviour a, Behaviour b)
    {
        int c = a.info.order.CompareTo(b.info.order);
        return c != 0 ? c : a.seq.CompareTo(b.seq);
    }

    static void Call(Behaviour b, Action<Behaviour> a, string what)
    {
        try { a(b); }
        catch (Exception e) { Log.Exception(e, $"{what} of {b.GetType().Name} on '{b.name}'"); }
    }

    // ---------------------------------------------------------------- creation and activation

    internal void Register(GameObject go)
    {
        go.creationSeq = ++seq;
        go.registered = true;
        go.world = this;
        objects.Add(go);
        Named(go.name).Add(go);
    }

    /// <summary>Holds Awake/OnEnable of everything created until the matching end, so builders can set fields first.</summary>
    public void BeginDeferredCreation() => deferDepth++;

    public void EndDeferredCreation()
    {
        if (deferDepth == 0 || --deferDepth > 0) return;
        while (deferredAwake.Count > 0)
        {
            var list = deferredAwake.ToArray();
            deferredAwake.Clear();
            foreach (var c in list) c.awakeHeld = false;
            foreach (var c in list)
                if (!c.destroyed && !c.awoken && c.gameObject.activeInHierarchy) Wake(c);
        }
    }

    /// <summary>Builds objects with creation held until <paramref name="build"/> returns, as a scene load does.</summary>
    public void Build(Action build)
    {
        BeginDeferredCreation();
        try { build(); }
        finally { EndDeferredCreation(); }
    }

    internal bool Deferring => deferDepth > 0;

    internal void OnComponentAdded(Component c)
    {
        c.seq = ++seq;
        if (c is RectTransform) c.transform.ui = true;
        UiChanged();
        if (deferDepth > 0) { HoldAwake(c); return; }
        if (c.gameObject.activeInHierarchy) Wake(c);
    }

    void HoldAwake(Component c)
    {
        if (c.awakeHeld) return;
        c.awakeHeld = true;
        deferredAwake.Add(c);
    }

    void Wake(Component c)
    {
        c.awoken = true;
        try { c.EngineAwake(); } catch (Exception e) { Log.Exception(e, "engine awake"); }
        if (c is Behaviour b)
        {
            Call(b, static x => x.Awake(), "Awake");
            if (!b.destroyed && b.enabled && b.gameObject.activeInHierarchy) Enable(b);
        }
        else if (!c.destroyed && c.gameObject.activeInHierarchy)
        {
            try { c.EngineActivated(); } catch (Exception e) { Log.Exception(e, "engine activate"); }
        }
    }

    void Enable(Behaviour b)
    {
        b.enableCalled = true;
        var info = b.info;
        if (info.hasUpdate) updates.Add(b);
        if (info.hasLateUpdate) lateUpdates.Add(b);
        if (info.hasFixedUpdate) fixedUpdates.Add(b);
        try { b.EngineActivated(); } catch (Exception e) { Log.Exception(e, "engine activate"); }
        Call(b, static x => x.OnEnable(), "OnEnable");
        QueueStart(b);
    }

    void Disable(Behaviour b)
    {
        b.enableCalled = false;
        if (b.callbackLists != 0)
        {
            updates.Remove(b);
            lateUpdates.Remove(b);
            fixedUpdates.Remove(b);
        }
        Call(b, static x => x.OnDisable(), "OnDisable");
        try { b.EngineDeactivated(); } catch (Exception e) { Log.Exception(e, "engine deactivate"); }
    }

    internal void OnBehaviourEnabledChanged(Behaviour b)
    {
        UiChanged();
        if (!b.awoken) return;
        if (b.enabled && !b.enableCalled && b.gameObject.activeInHierarchy) Enable(b);
        else if (!b.enabled && b.enableCalled) Disable(b);
    }

    internal void OnHierarchyActiveChanged(GameObject root, bool nowActive)
    {
        UiChanged();
        bool holdNew = deferDepth > 0 && nowActive;
        // Only objects whose own flags lead down from root change state.
        foreach (var go in Subtree(root, activeOnly: true).ToList())
        {
            if (go.destroyed) continue;
            if (nowActive)
            {
                foreach (var c in go.components.ToArray())
                {
                    if (c is Transform || c.destroyed || !go.activeInHierarchy) continue;
                    // While a build holds creation, components that never woke wait for its end;
                    // ones already awake (a survivor switched on by the builder) enable now.
                    if (!c.awoken)
                    {
                        if (!holdNew) Wake(c);
                        else HoldAwake(c);
                        continue;
                    }
                    if (c is Behaviour b) { if (b.enabled && !b.enableCalled) Enable(b); }
                    else try { c.EngineActivated(); } catch (Exception e) { Log.Exception(e, "engine activate"); }
                }
            }
            else
            {
                foreach (var c in go.components.ToArray())
                {
                    if (c is Transform || c.destroyed || !c.awoken) continue;
                    if (c is Behaviour b) { if (b.enableCalled) Disable(b); }
                    else try { c.EngineDeactivated(); } catch (Exception e) { Log.Exception(e, "engine deactivate"); }
                }
                coroutines.StopAllOn(go);
            }
        }
    }

    /// <summary>The object and its descendants; with activeOnly, only through children whose own flag is on.</summary>
    static IEnumerable<GameObject> Subtree(GameObject root, bool activeOnly)
    {
        var stack = new Stack<GameObject>();
        stack.Push(root);
        while (stack.Count > 0)
        {
            var go = stack.Pop();
            yield return go;
            for (int i = go.transform.children.Count - 1; i >= 0; i--)
            {
                var child = go.transform.children[i].gameObject;
                if (!activeOnly || child.activeSelf_) stack.Push(child);
            }
        }
    }

    // ---------------------------------------------------------------- destruction

    internal void QueueDestroy(EngineObject obj, float delay)
    {
        if (obj is GameObject { isTemplate: true } || obj is Component { gameObject.isTemplate: true })
        {
            DestroyNow(obj);
            return;
        }
        if (delay <= 0f) frameDestroys.Add(obj);
        else delayedDestroys.Add((obj, time.timeD + delay));
    }

    void ProcessDestroys()
    {
        for (int i = delayedDestroys.Count - 1; i >= 0; i--)
        {
            if (delayedDestroys[i].due <= time.timeD)
            {
                frameDestroys.Add(delayedDestroys[i].obj);
                delayedDestroys.RemoveAt(i);
            }
        }
        while (frameDestroys.Count > 0)
        {
            var list = frameDestroys.ToArray();
            frameDestroys.Clear();
            foreach (var o in list) DestroyNow(o);
        }
    }

    internal void DestroyNow(EngineObject obj)
    {
        if (obj.destroyed) return;
        switch (obj)
        {
            case GameObject go: DestroyTree(go); break;
            case Transform t: DestroyTree(t.gameObject); break;
            case Component c: DestroyComponent(c); break;
        }
    }

    void DestroyComponent(Component c)
    {
        UiChanged();
        if (c is Behaviour b && b.enableCalled) Disable(b);
        else if (c.awoken && c is not Behaviour && c.gameObject.activeInHierarchy) try { c.EngineDeactivated(); } catch (Exception e) { Log.Exception(e, "engine deactivate"); }
        if (c is Behaviour bb && bb.awoken) Call(bb, static x => x.OnDestroy(), "OnDestroy");
        if (c is Behaviour) coroutines.StopAll((Behaviour)c);
        try { c.EngineDestroyed(); } catch (Exception e) { Log.Exception(e, "engine destroy"); }
        c.destroyed = true;
        c.gameObject.components.Remove(c);
        foreach (var m in ModuleSnapshot()) m.ComponentDestroyed(c);
    }

    void DestroyTree(GameObject root)
    {
        UiChanged();
        var all = Subtree(root, activeOnly: false).ToList();
        if (root.registered && root.activeInHierarchy) OnHierarchyActiveChanged(root, false);
        foreach (var go in all)
        {
            foreach (var c in go.components.ToArray())
            {
                if (c is Behaviour b && b.awoken && !b.destroyed) Call(b, static x => x.OnDestroy(), "OnDestroy");
            }
            coroutines.StopAllOn(go);
        }
        root.transform.parent?.children.Remove(root.transform);
        foreach (var go in all)
        {
            foreach (var c in go.components)
            {
                if (c.destroyed) continue;
                try { c.EngineDestroyed(); } catch (Exception e) { Log.Exception(e, "engine destroy"); }
                c.destroyed = true;
                foreach (var m in ModuleSnapshot()) m.ComponentDestroyed(c);
            }
            go.destroyed = true;
        }
        if (root.registered)
        {
            foreach (var go in all) Unname(go, go.name);
            objects.RemoveAll(o => o.destroyed);
            pendingStart.RemoveAll(b => b.destroyed);
            deferredAwake.RemoveAll(c => c.destroyed);
        }
    }

    /// <summary>Destroys every live object not marked to survive scene loads.</summary>
    internal void DestroyScene()
    {
        foreach (var go in objects.Where(o => o.transform.parent == null && !o.persistent && !o.destroyed).ToList())
            DestroyNow(go);
        delayedDestroys.RemoveAll(d => d.obj.destroyed);
    }

    // ---------------------------------------------------------------- finding

    /// <summary>The first active object with this name, or at this path: "A/B" is a B under any A, "/A/B" starts
    /// at a root named A.</summary>
    internal GameObject? FindByNameOrPath(string nameOrPath) => Find(nameOrPath, activeOnly: true);

    /// <summary>Any live object with this name or path, active or not (for tools and scenario scripts);
    /// an active match wins over an inactive one.</summary>
    public GameObject? FindAnyByName(string nameOrPath) => Find(nameOrPath, activeOnly: true) ?? Find(nameOrPath, activeOnly: false);

    GameObject? Find(string nameOrPath, bool activeOnly)
    {
        if (string.IsNullOrEmpty(nameOrPath)) return null;
        bool rooted = nameOrPath[0] == '/';
        var path = rooted ? nameOrPath.TrimStart('/') : nameOrPath;
        int slash = path.IndexOf('/');
        string first = slash < 0 ? path : path[..slash];
        string? rest = slash < 0 ? null : path[(slash + 1)..];
        if (!byName.TryGetValue(first, out var named)) return null;
        foreach (var go in named)
        {
            if (go.destroyed || (rooted && go.transform.parent != null)) continue;
            var found = rest == null ? go : go.transform.Find(rest)?.gameObject;
            if (found is not null && !found.destroyed && (!activeOnly || found.activeInHierarchy)) return found;
        }
        return null;
    }

    List<GameObject> Named(string name)
    {
        if (!byName.TryGetValue(name, out var list)) byName[name] = list = new List<GameObject>(1);
        return list;
    }

    void Unname(GameObject go, string name)
    {
        if (!byName.TryGetValue(name, out var list)) return;
        list.Remove(go);
        if (list.Count == 0) byName.Remove(name);
    }

    /// <summary>Moves a renamed object in the name index, keeping each name's objects in creation order.</summary>
    internal void Renamed(GameObject go, string oldName)
    {
        Unname(go, oldName);
        var list = Named(go.name);
        int at = list.Count;
        while (at > 0 && list[at - 1].creationSeq > go.creationSeq) at--;
        list.Insert(at, go);
    }

    internal GameObject? FindWithTag(string tag)
    {
        foreach (var go in objects)
            if (!go.destroyed && go.CompareTag(tag) && go.activeInHierarchy) return go;
        return null;
    }

    internal GameObject[] FindAllWithTag(string tag)
    {
        var list = new List<GameObject>();
        foreach (var go in objects)
            if (!go.destroyed && go.CompareTag(tag) && go.activeInHierarchy) list.Add(go);
        return list.ToArray();
    }

    internal T? FindObjectOfType<T>(bool includeInactive) where T : Component
    {
        foreach (var go in objects)
        {
            if (go.destroyed || (!includeInactive && !go.activeInHierarchy)) continue;
            foreach (var c in go.components)
                if (c is T t && !c.destroyed) return t;
        }
        return null;
    }

    internal T[] FindObjectsOfType<T>(bool includeInactive) where T : Component
    {
        var list = new List<T>();
        foreach (var go in objects)
        {
            if (go.destroyed || (!includeInactive && !go.activeInHierarchy)) continue;
            foreach (var c in go.components)
                if (c is T t && !c.destroyed) list.Add(t);
        }
        return list.ToArray();
    }
}
