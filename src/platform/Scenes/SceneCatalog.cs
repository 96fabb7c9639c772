/*
 * Maps build indexes and names to scene build actions, so a loader can look a scene up either way.
 * A lookup only hands the action back; running it is the caller's job.
 */
namespace HungryNights.Platform;

public readonly record struct SceneInfo(int buildIndex, string name)
{
    /// <summary>
    /// Tests the name because a default value has index 0, which could be a real scene, but a null
    /// name.
    /// </summary>
    public bool isValid => name is { Length: > 0 };
}

/// <summary>The build list (scenes by index and name) and extra scenes reachable by name only.</summary>
public sealed class SceneCatalog
{
    /// <summary>
    /// Sorted, so BuildList runs in ascending index order whatever the order of registration.
    /// </summary>
    readonly SortedDictionary<int, (string name, Action build)> byIndex = new();
    readonly Dictionary<string, (int index, Action build)> byName = new(StringComparer.Ordinal);

    public void Register(int buildIndex, string name, Action build)
    {
        byIndex[buildIndex] = (name, build);
        byName[name] = (buildIndex, build);
    }

    /// <summary>A scene outside the build list (test yards, playgrounds): loadable by name, index -1.</summary>
    public void RegisterExtra(string name, Action build) => byName[name] = (-1, build);

    public int sceneCountInBuildSettings => byIndex.Count;
    public IEnumerable<SceneInfo> BuildList => byIndex.Select(kv => new SceneInfo(kv.Key, kv.Value.name));
    public IEnumerable<string> AllNames => byName.Keys;

    public bool TryGet(int index, out SceneInfo info, out Action build)
    {
        if (byIndex.TryGetValue(index, out var e)) { info = new SceneInfo(index, e.name); build = e.build; return true; }
        info = default; build = () => { }; return false;
    }

    public bool TryGet(string name, out SceneInfo info, out Action build)
    {
        // Matching is case-sensitive, and a null name counts as a miss.
        if (name != null && byName.TryGetValue(name, out var e)) { info = new SceneInfo(e.index, name); build = e.build; return true; }
        info = default; build = () => { }; return false;
    }
}
