namespace HungryNights.Platform;

/// <summary>Scene loading for components.</summary>
public static class Scenes
{
    static SceneManagerState S => World.Current.scenes;

    public static SceneInfo activeScene => S.activeScene;
    public static int sceneCountInBuildSettings => S.Catalog.sceneCountInBuildSettings;
    public static void Load(int buildIndex) => S.Load(buildIndex);
    public static void Load(string name) => S.Load(name);
    public static SceneLoad? LoadAsync(int buildIndex) => S.LoadAsync(buildIndex);
    public static SceneLoad? LoadAsync(string name) => S.LoadAsync(name);
    public static void Reload() => S.Reload();

    /// <summary>Raised after a load has built its scene and woken its objects, before their Start:
    /// the previous scene, then the new one.</summary>
    public static event Action<SceneInfo, SceneInfo>? activeSceneChanged
    {
        add => S.activeSceneChanged += value;
        remove => S.activeSceneChanged -= value;
    }

    /// <summary>Raised after <see cref="activeSceneChanged"/> for every scene load.</summary>
    public static event Action<SceneInfo>? sceneLoaded
    {
        add => S.sceneLoaded += value;
        remove => S.sceneLoaded -= value;
    }
}
