/*
 * Drives scene loads through Scenes against a catalog of three scenes that hold one probe object
 * apiece. Game builds the world and puts MainMenu in place; a test then requests a load and steps
 * frames by hand, since the switch shows only once frames have run. Probes write their lifecycle
 * calls to a shared Journal, which one test filters to check teardown and wake-up order. Loader
 * pairs two coroutines on one load: one waits for it while the other samples its progress.
 */
using System.Collections;

namespace HungryNights.Platform.Tests;

public class SceneLoadTests
{
    /// <summary>A loading screen that survives loads and awaits a background load, noting its progress each frame.</summary>
    sealed class Loader : Behaviour
    {
        public readonly List<float> progress = new();
        public SceneLoad? load;
        public bool resumed;
        public string sceneWhenResumed = "";

        public IEnumerator LoadInBackground(int index)
        {
            load = Scenes.LoadAsync(index)!;
            // Watch must start before the wait below: a coroutine runs to its first yield inside
            // StartCoroutine, so the first sample is taken before a frame can advance the load,
            // which gives p[0] = 0.
            StartCoroutine(Watch());
            yield return load;
            resumed = true;
            sceneWhenResumed = Scenes.activeScene.name;
        }

        IEnumerator Watch()
        {
            while (!load!.isDone) { progress.Add(load.progress); yield return null; }
            // The loop ends without noting the finished value, so this adds the closing 1; without
            // it the last sample would be one taken before isDone.
            progress.Add(load.progress);
        }
    }

    /// <summary>
    /// LoadNow leaves Menu findable before any frame is stepped. The caller owns the returned world
    /// and must dispose it.
    /// </summary>
    static World Game(Journal j)
    {
        var catalog = new SceneCatalog();
        catalog.Register(0, "MainMenu", () => new GameObject("Menu").Probe<Probe>(j, "menu"));
        catalog.Register(1, "Game", () => new GameObject("Level").Probe<Probe>(j, "level"));
        catalog.Register(2, "Night", () => new GameObject("Office").Probe<Probe>(j, "office"));
        var world = new World(new WorldOptions { Scenes = catalog });
        world.SceneManager.LoadNow(0);
        return world;
    }

    [Fact]
    public void BackgroundLoad_ClimbsFromZeroToOneOverSeveralFrames_AndWakesTheRoutineAwaitingIt()
    {
        var j = new Journal();
        using var world = Game(j);
        Loader loader = null!;
        world.Build(() =>
        {
            var go = new GameObject("Loading");
            // Without this the load would destroy the loader along with MainMenu, and the waiting
            // routine could not resume.
            EngineObject.DontDestroyOnLoad(go);
            loader = go.AddComponent<Loader>();
        });
        world.Frames(1);

        loader.StartCoroutine(loader.LoadInBackground(2));
        world.Frames(3);
        Assert.Equal("MainMenu", Scenes.activeScene.name);
        Assert.False(loader.load!.isDone);
        world.Frames(20);

        var p = loader.progress;
        Assert.Equal(0f, p[0]);
        Assert.True(p.Count >= 4, string.Join(" ", p));
        // Equal to its own sorted copy only if progress never falls; repeated values are allowed.
        Assert.Equal(p.OrderBy(x => x), p);
        Assert.All(p.Take(p.Count - 1), x => Assert.InRange(x, 0f, 0.9f));
        Assert.Equal(1f, p[^1]);
        Assert.True(loader.load.isDone);
        Assert.True(loader.resumed);
        Assert.Equal("Night", loader.sceneWhenResumed);
        Assert.Equal(2, Scenes.activeScene.buildIndex);
        Assert.Contains("office.Start", j.Entries);
    }

    [Fact]
    public void BackgroundLoad_HeldByAllowSceneActivation_WaitsAtNineTenths()
    {
        using var world = Game(new Journal());
        var load = Scenes.LoadAsync(1)!;
        load.allowSceneActivation = false;
        // The unheld load in the test above is done within 23 frames, so after 30 it is the flag
        // that holds this one back.
        world.Frames(30);
        Assert.Equal(0.9f, load.progress, 4);
        Assert.False(load.isDone);
        Assert.Equal(0, Scenes.activeScene.buildIndex);

        load.allowSceneActivation = true;
        world.Frames(1);
        Assert.True(load.isDone);
        Assert.Equal(1, Scenes.activeScene.buildIndex);
    }

    [Fact]
    public void Load_AppliesAtTheEndOfTheFrame_DestroysAllButSurvivors_AndRaisesSceneChanged()
    {
        var j = new Journal();
        using var world = Game(j);
        GameObject music = null!;
        world.Build(() =>
        {
            music = new GameObject("Music");
            music.Probe<Probe>(j, "music");
            EngineObject.DontDestroyOnLoad(music);
        });
        var menu = GameObject.Find("Menu")!;
        var changes = new List<string>();
        Scenes.activeSceneChanged += (from, to) => changes.Add($"{from.name}->{to.name}");
        world.Frames(1);
        j.Clear();

        Scenes.Load("Game");
        Assert.Equal("MainMenu", Scenes.activeScene.name);
        Assert.True(menu != null);
        world.Frames(1);

        Assert.Equal("Game", Scenes.activeScene.name);
        // The variable still holds a reference, so this is true only because the engine type's
        // comparison treats a destroyed object as null. Assert.Null would look at the bare
        // reference instead.
        Assert.True(menu == null);
        Assert.True(music != null);
        Assert.Equal(new[] { "MainMenu->Game" }, changes);
        // The old scene is torn down before the new one wakes. level.Start is absent because it
        // has not run by the end of the loading frame.
        Assert.Equal(new[] { "menu.OnDisable", "menu.OnDestroy", "level.Awake", "level.OnEnable" }, j.Entries.Where(e => !e.StartsWith("music") && !e.EndsWith("Update")));

        world.Frames(1);
        j.Clear();
        Scenes.Reload();
        world.Frames(1);
        Assert.Equal(new[] { "MainMenu->Game", "Game->Game" }, changes);
        Assert.Equal(new[] { "level.OnDisable", "level.OnDestroy", "level.Awake", "level.OnEnable" }, j.Entries.Where(e => !e.StartsWith("music") && !e.EndsWith("Update")));
        Assert.Single(EngineObject.FindObjectsOfType<Probe>(), p => p.label == "level");
    }

    [Fact]
    public void TimeSinceLevelLoad_CountsScaledTimeFromTheLoad()
    {
        using var world = Game(new Journal());
        world.Frames(30);
        Scenes.Load("Game");
        world.Frames(1);
        Assert.Equal(0f, Time.timeSinceLevelLoad, 4);
        Time.timeScale = 0.5f;
        world.Frames(60);
        Assert.Equal(60 * world.Time.deltaTime, Time.timeSinceLevelLoad, 3);
        // The 30 frames before the load add about 0.5 s that Time.time keeps and the level clock
        // drops, so a gap above 0.4 s leaves room for rounding.
        Assert.True(Time.time > Time.timeSinceLevelLoad + 0.4f);
    }

    [Fact]
    public void LoadingASceneOutsideTheBuildList_IsRefusedWithAnError()
    {
        using var world = Game(new Journal());
        Scenes.Load(9);
        Assert.Null(Scenes.LoadAsync("Nowhere"));
        world.Frames(1);
        Assert.Equal(0, Scenes.activeScene.buildIndex);
        Assert.Equal(2, world.Logs.Entries.Count(e => e.Level == LogLevel.Error));
    }
}
