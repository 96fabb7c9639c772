/*
 * Checks what happens while the game starts: the crash-report service filled by the menu scene,
 * and the loader that switches heavy objects on in batches. The crash-report tests run a full
 * GameWorld, while the loader tests wire a SmoothLoader into a bare World and step it through a
 * HeadlessHost. Both read static state such as CrashReports.Service and Time.timeScale, so
 * conditions are set after the world is made and before the scene or frames run.
 */
using HungryNights.Platform;

namespace HungryNights.Game.Tests;

/// <summary>Crash-report start-up, phase marks and the smooth loader.</summary>
public class StartupTests
{
    [Fact]
    public void CrashReports_StartOncePerLaunchWithTheDeviceKeys()
    {
        using var g = new GameWorld();
        // Set before the menu loads, because the ram_mb key is taken from it during start-up.
        Device.Info.systemMemorySize = 3968;
        g.Load(SceneIndex.MainMenu, frames: 4);
        var service = CrashReports.Service;

        Assert.True(service.collectionEnabled);
        Assert.Equal("3968", service.CustomKeys["ram_mb"]);
        foreach (var key in new[] { "device_model", "gpu", "cpu", "android_version" }) Assert.True(service.CustomKeys.ContainsKey(key), key);
        Assert.Equal("menu", service.CustomKeys["phase"]);

        g.Load(SceneIndex.MainMenu, frames: 4);
        // The menu has now loaded twice, yet the log holds a single start line: the start belongs
        // to the launch and not to the scene.
        Assert.Single(service.LogLines, l => l == "Crash reports initialised");
    }

    [Fact]
    public void CrashReports_UnavailableLogsAnErrorAndSetsNoKeys()
    {
        using var g = new GameWorld();
        CrashReports.Service.StatusToReport = DependencyStatus.UnavailableMissing;
        g.Load(SceneIndex.MainMenu, frames: 4);

        Assert.False(CrashReports.Service.collectionEnabled);
        Assert.False(CrashReports.Service.CustomKeys.ContainsKey("ram_mb"));
        Assert.True(g.World.Logs.Contains("UnavailableMissing"));
    }

    /// <summary>
    /// Builds count active objects, a hidden screen and a loader wired to both. The caller owns the
    /// returned world and must dispose it.
    /// </summary>
    static (World world, HeadlessHost host, SmoothLoader loader, GameObject[] objects, GameObject screen) Loader(int count, int batch, bool unscaled = true, bool pause = true)
    {
        var world = new World();
        GameObject[] objs = [];
        GameObject screen = null!;
        SmoothLoader loader = null!;
        world.Build(() =>
        {
            objs = Enumerable.Range(0, count).Select(i => new GameObject($"Heavy{i}")).ToArray();
            screen = new GameObject("LoadingScreen");
            // Hidden at first, so a visible screen later can only be the loader's doing.
            screen.SetActive(false);
            loader = new GameObject("Loader").Add<SmoothLoader>();
            loader.objectsToEnable = objs;
            loader.batchSize = batch;
            loader.loadingScreen = screen;
            loader.useUnscaledTime = unscaled;
            loader.pauseGameDuringLoad = pause;
            loader.progressBar = UiFactory.Image(UiFactory.Canvas("LoadingCanvas").transform, "LoadingBar", Color.white);
        });
        return (world, new HeadlessHost(world), loader, objs, screen);
    }

    [Fact]
    public void SmoothLoader_SwitchesBatchesBehindThePausedLoadingScreen()
    {
        var (world, host, loader, objs, screen) = Loader(10, 3);
        using var _w = world;
        var bar = loader.progressBar!;
        // The first frame already pauses the game, shows the screen and switches the objects off,
        // before any batch goes on.
        host.Frame();
        Assert.Equal(0f, Time.timeScale);
        Assert.True(screen.activeSelf);
        Assert.All(objs, o => Assert.False(o.activeSelf));
        Assert.Equal(0f, bar.fillAmount);

        // The bar follows the objects switched on, not the clock.
        host.RunSeconds(0.32f);
        Assert.Equal(3, objs.Count(o => o.activeSelf));
        // 3 of 10 objects are on, so the bar stands at 0.3; after the next batch it is 6 of 10, or
        // 0.6.
        Assert.Equal(0.3f, bar.fillAmount, 3);
        host.RunSeconds(0.1f);
        Assert.Equal(6, objs.Count(o => o.activeSelf));
        Assert.Equal(0.6f, bar.fillAmount, 3);
        // Two batches fit in this run: three objects, then the one left over, 9 + 1 = 10.
        host.RunSeconds(0.2f);
        Assert.Equal(10, objs.Count(o => o.activeSelf));
        host.RunSeconds(0.1f);
        Assert.False(screen.activeSelf);
        Assert.Equal(1f, bar.fillAmount);
        Assert.Equal(1f, Time.timeScale);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-4)]
    public void SmoothLoader_WithNoBatchSizeStillFinishes(int batch)
    {
        // Pause keeps its default of true here, so the load must finish on scaled time as well as
        // with a batch size of zero or less.
        var (world, host, _, objs, screen) = Loader(3, batch, unscaled: false);
        using var _w = world;
        host.RunSeconds(2f);

        Assert.All(objs, o => Assert.True(o.activeSelf));
        Assert.False(screen.activeSelf);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void SmoothLoader_DisabledMidLoad_UnpausesAndHidesTheScreen()
    {
        var (world, host, loader, _, screen) = Loader(5, 1);
        using var _w = world;
        // With one object per batch, five objects are not all on after 0.35 s, so the loader is
        // stopped in mid-load.
        host.RunSeconds(0.35f);
        loader.gameObject.SetActive(false);
        host.Frame();

        Assert.Equal(1f, Time.timeScale);
        Assert.False(screen.activeSelf);
    }
}
