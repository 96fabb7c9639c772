/*
 * Checks when the engine calls the lifecycle callbacks of behaviours, and in what order. A test
 * builds a world, steps it by whole frames and compares the text that probes and scene callbacks
 * wrote to one shared Journal, so the order of entries is what is under test. Helper probes spawn,
 * switch or throw from inside a callback, since changes made in mid-pass are the hard cases. Where
 * start-up entries would be noise, frames are run first and the journal is cleared before the
 * checked part.
 */
namespace HungryNights.Platform.Tests;

public class LifecycleTests
{
    /// <summary>Spawns a copy of its template in the Update of the given frame.</summary>
    sealed class Spawner : Probe
    {
        public GameObject? template;
        public int atFrame;
        public GameObject? copy;

        protected internal override void Update()
        {
            base.Update();
            // An exact match gives one copy; the entries on either side of Instantiate show which
            // callbacks run inside that call.
            if (Time.frameCount != atFrame) return;
            journal.Add("spawning");
            copy = Instantiate(template!);
            journal.Add("spawned");
        }
    }

    static SceneCatalog Catalog(params (string name, Action build)[] scenes)
    {
        var catalog = new SceneCatalog();
        // The position in the argument list becomes the build index by which LoadNow(0) and
        // Load(1) pick a scene.
        for (int i = 0; i < scenes.Length; i++) catalog.Register(i, scenes[i].name, scenes[i].build);
        return catalog;
    }

    [Fact]
    public void SceneLoad_WakesEverythingBeforeAnyStart_ThenRunsStartAndUpdateInExecutionOrderThenBuildOrder()
    {
        var j = new Journal();
        using var world = new World(new WorldOptions
        {
            Scenes = Catalog(("Empty", () => { }), ("Night", () =>
            {
                new GameObject("Manager").Probe<LateProbe>(j, "manager");
                new GameObject("A").Probe<Probe>(j, "a");
                new GameObject("Monitor").Probe<EarlyProbe>(j, "monitor");
                new GameObject("B").Probe<Probe>(j, "b");
            })),
        });
        world.SceneManager.LoadNow(0);
        world.SceneManager.sceneLoaded += _ => j.Add("sceneLoaded");

        // Load only queues the scene: "requested" is logged ahead of the first Awake, and the load
        // happens in the next frame. That frame brings no Start or Update for the new objects;
        // those come one frame later.
        world.SceneManager.Load(1);
        j.Add("requested");
        world.Frames(1);
        j.Add("loaded");
        world.Frames(1);

        // Awake and OnEnable run as a pair per object in build order, so manager comes first
        // despite its late class. The later passes sort by execution order, -10 (monitor), default
        // (a, b), 10 (manager), and a precedes b because it was built first.
        Assert.Equal(new[]
        {
            "requested",
            "manager.Awake", "manager.OnEnable", "a.Awake", "a.OnEnable", "monitor.Awake", "monitor.OnEnable", "b.Awake", "b.OnEnable",
            "sceneLoaded", "loaded",
            "monitor.Start", "a.Start", "b.Start", "manager.Start",
            "monitor.Update", "a.Update", "b.Update", "manager.Update",
            "monitor.LateUpdate", "a.LateUpdate", "b.LateUpdate", "manager.LateUpdate",
        }, j.Entries);
    }

    /// <summary>In its Update of the given frame, switches other behaviours on or off.</summary>
    sealed class Switcher : Probe
    {
        public int atFrame;
        /// <summary>
        /// Empty by default, so a frame match before the test fills the arrays changes nothing.
        /// </summary>
        public Behaviour[] turnOff = [];
        public Behaviour[] turnOn = [];

        protected internal override void Update()
        {
            base.Update();
            if (Time.frameCount != atFrame) return;
            foreach (var b in turnOff) b.enabled = false;
            foreach (var b in turnOn) b.enabled = true;
        }
    }

    [Fact]
    public void SwitchesDuringAnUpdatePass_TakeEffectForTheBehavioursNotYetReached()
    {
        var j = new Journal();
        using var world = new World();
        // Build order: before, switcher, after, then a late class; "before" and "after" are flipped in frame 2.
        var before = new GameObject("Before").Probe<Probe>(j, "before");
        var switcher = new GameObject("Switcher").Probe<Switcher>(j, "switcher");
        var after = new GameObject("After").Probe<Probe>(j, "after");
        var backOn = new GameObject("BackOn").Probe<Probe>(j, "backOn");
        var late = new GameObject("Late").Probe<LateProbe>(j, "late");
        world.Frames(2);
        backOn.enabled = false;
        // Read between frames, this is the number the next Update will see, so the switch falls in
        // the checked frame.
        switcher.atFrame = world.Time.frameCount;
        // Off: one already called (before), one still ahead (after); on again: one ahead that was off (backOn),
        // and off-then-on of one ahead (late), which is still called once.
        switcher.turnOff = [before, after, late];
        switcher.turnOn = [backOn, late];
        j.Clear();
        world.Frames(1);

        // The entry before.Update precedes the switch, but that probe is off by the LateUpdate
        // pass and so has no LateUpdate; after gets neither.
        Assert.Equal(new[]
        {
            "before.Update", "switcher.Update", "before.OnDisable", "after.OnDisable", "late.OnDisable",
            "backOn.OnEnable", "late.OnEnable", "backOn.Update", "late.Update",
            "switcher.LateUpdate", "backOn.LateUpdate", "late.LateUpdate",
        }, j.Entries);
    }

    [Fact]
    public void Spawn_CreatesInsideTheCall_AndStartsOnlyAfterTheSpawningCodeReturns()
    {
        var j = new Journal();
        using var world = new World();
        var template = GameObject.CreateTemplate("Ghost");
        var ghost = template.AddComponent<Probe>();
        ghost.journal = j;
        ghost.label = "ghost";
        Spawner spawner = null!;
        world.Build(() =>
        {
            spawner = new GameObject("Spawner").Probe<Spawner>(j, "spawner");
            spawner.template = template;
            // Frames count from 0: the two warm-up frames are 0 and 1, so the spawn falls in the
            // first frame after the journal is cleared.
            spawner.atFrame = 2;
        });
        world.Frames(2);
        j.Clear();

        world.Frames(2);

        var e = j.Entries;
        Assert.Equal(new[] { "spawner.Update", "spawning", "ghost.Awake", "ghost.OnEnable", "spawned" }, e.Take(5));
        // IndexOf gives -1 for a missing entry, so an absent Start fails the first check and an
        // absent Update or LateUpdate fails the second.
        int start = j.IndexOf("ghost.Start");
        Assert.True(start > j.IndexOf("spawned"), j.ToString());
        Assert.True(start < j.IndexOf("ghost.Update") && start < j.IndexOf("ghost.LateUpdate"), j.ToString());
        Assert.Single(e, x => x == "ghost.Start");
        // One Update in two frames: the copy misses the Update pass it was spawned in.
        Assert.Single(e, x => x == "ghost.Update");
        Assert.False(template.GetComponent<Probe>()!.awoken);
        Assert.Equal("Ghost(Clone)", spawner.copy!.name);
    }

    [Fact]
    public void AStartThatSpawns_StartsTheCopyInALaterRound_SameFrame()
    {
        var j = new Journal();
        using var world = new World();
        var template = GameObject.CreateTemplate("Child");
        var t = template.AddComponent<Probe>();
        t.journal = j;
        t.label = "child";
        // Setting template after Probe returns is early enough, because objects built here wake
        // only when the callback ends.
        world.Build(() => new GameObject("Parent").Probe<SpawnOnStart>(j, "parent").template = template);

        world.Frames(1);

        // A copy made during the Start pass gets its own Start after the parent's has returned,
        // yet still before the first Update of that frame.
        Assert.Equal(new[]
        {
            "parent.Awake", "parent.OnEnable", "parent.Start", "child.Awake", "child.OnEnable", "parent.started",
            "child.Start", "parent.Update", "child.Update",
        }, j.Entries.Where(x => !x.EndsWith("LateUpdate")));
    }

    sealed class SpawnOnStart : Probe
    {
        public GameObject? template;
        protected internal override void Start()
        {
            base.Start();
            Instantiate(template!);
            journal.Add("parent.started");
        }
    }

    [Fact]
    public void InactiveObject_WakesWhenFirstActivated_AndADisabledBehaviourWakesWithoutStarting()
    {
        var j = new Journal();
        using var world = new World();
        GameObject sleeper = null!;
        Probe off = null!;
        world.Build(() =>
        {
            sleeper = new GameObject("Sleeper");
            sleeper.Probe<Probe>(j, "sleeper");
            // Deactivated before the build callback ends, so it is not woken, whereas a disabled
            // behaviour on an active object still gets Awake.
            sleeper.SetActive(false);
            off = new GameObject("Off").Probe<Probe>(j, "off");
            off.enabled = false;
        });
        world.Frames(3);
        Assert.Equal(new[] { "off.Awake" }, j.Entries);

        j.Clear();
        // Activation between frames calls Awake and OnEnable at once; Start waits for the next
        // frame and lands at index 2.
        sleeper.SetActive(true);
        Assert.Equal(new[] { "sleeper.Awake", "sleeper.OnEnable" }, j.Entries);
        world.Frames(1);
        Assert.Equal("sleeper.Start", j.Entries[2]);

        j.Clear();
        off.enabled = true;
        world.Frames(1);
        // Both probes have started by now, so switching them off and on must not repeat Start or
        // Awake.
        off.enabled = false;
        off.enabled = true;
        sleeper.SetActive(false);
        sleeper.SetActive(true);
        world.Frames(1);
        Assert.Single(j.Entries, x => x == "off.Start");
        Assert.DoesNotContain("sleeper.Start", j.Entries);
        Assert.DoesNotContain(j.Entries, x => x.EndsWith(".Awake"));
    }

    [Fact]
    public void SceneBuilder_SwitchingOnASurvivor_EnablesItAtOnce()
    {
        var j = new Journal();
        GameObject survivor = null!;
        using var world = new World(new WorldOptions
        {
            Scenes = Catalog(("First", () =>
            {
                survivor = new GameObject("Music");
                survivor.Probe<Probe>(j, "music");
                EngineObject.DontDestroyOnLoad(survivor);
            }), ("Second", () =>
            {
                j.Add("building");
                survivor.SetActive(true);
                j.Add("built");
            })),
        });
        world.SceneManager.LoadNow(0);
        world.Frames(1);
        survivor.SetActive(false);
        j.Clear();

        // Objects new to a scene wake after its builder ends, but this survivor is already awake,
        // so SetActive calls OnEnable on the spot, between the two markers.
        world.SceneManager.LoadNow(1);

        Assert.Equal(new[] { "building", "music.OnEnable", "built" }, j.Entries);
        Assert.True(survivor.activeInHierarchy);
    }

    sealed class Faulty : Probe
    {
        /// <summary>
        /// Skips base.Update, so the error events are the only trace of the call.
        /// </summary>
        protected internal override void Update() => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void AThrowingCallback_IsLoggedAsOneErrorEvent_AndTheFrameGoesOn()
    {
        var j = new Journal();
        using var world = new World();
        var events = new List<string>();
        world.Events += (_, kind, text) => events.Add($"{kind}: {text}");
        world.Build(() =>
        {
            new GameObject("Fuse").Probe<Faulty>(j, "fuse");
            new GameObject("Lamp").Probe<Probe>(j, "lamp");
        });

        world.Frames(2);

        // Lamp is built after fuse, so it gets its two updates only if the exception is contained;
        // the two events are one per throw.
        Assert.Equal(2, j.Entries.Count(e => e == "lamp.Update"));
        Assert.Equal(2, events.Count);
        Assert.All(events, e => Assert.Equal("error: Update of Faulty on 'Fuse': InvalidOperationException: boom", e));
        // The event text is a single line, while the log entry also carries the "at " of a .NET
        // stack trace.
        Assert.Contains(world.Logs.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("at "));
    }
}
