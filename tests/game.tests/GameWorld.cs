using HungryNights.Game.Content;
using HungryNights.Platform;

namespace HungryNights.Game.Tests;

/// <summary>A headless game with the real build list, set up as the app sets it up, in memory.</summary>
public sealed class GameWorld : IDisposable
{
    public World World { get; }
    public HeadlessHost Host { get; }

    public GameWorld(SystemLanguage language = SystemLanguage.English, IPreferenceStore? store = null)
    {
        World = new World(new WorldOptions { Seed = 1, Preferences = store, Scenes = GameScenes.CreateCatalog() });
        GameBoot.Install(World, headless: true);
        Device.Info.systemLanguage = language;
        Host = new HeadlessHost(World);
    }

    public GameWorld Load(int scene, int frames = 2)
    {
        World.SceneManager.Load(scene);
        Host.RunFrames(frames);
        PastLoadingScreen();
        return this;
    }

    /// <summary>Loads an extra scene by name (the level frame, the yard).</summary>
    public GameWorld Load(string scene, int frames = 2)
    {
        World.SceneManager.Load(scene);
        Host.RunFrames(frames);
        PastLoadingScreen();
        return this;
    }

    /// <summary>Runs the frames a level stands still behind its loading screen, so a test starts where the player
    /// does. A loader that leaves the game running (the night) is not waited for: its clock already counts.</summary>
    public void PastLoadingScreen()
    {
        for (int i = 0; i < 600 && Time.timeScale == 0f && SmoothLoader.IsLoading; i++) Host.Frame();
    }

    /// <summary>The level frame alone, with its kill and finish buttons, at star slot 1.</summary>
    public const string LevelFrame = PlaceholderScene.LevelFrameName;

    public void Seconds(float s) => Host.RunSeconds(s);

    public GameObject Find(string name) => World.FindAnyByName(name) ?? throw new Xunit.Sdk.XunitException($"no object '{name}'");

    public T Get<T>(string name) where T : class => Find(name).GetComponent<T>() ?? throw new Xunit.Sdk.XunitException($"'{name}' has no {typeof(T).Name}");

    public void Dispose() => World.Dispose();
}
