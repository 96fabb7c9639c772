using HungryNights.Platform;

namespace HungryNights.Game.Content;

/// <summary>
/// Scene 4: the modes scene. Mode root 0 is the New Year night, a whole night of its own, so it is built only when it
/// is the chosen mode; the other modes are not authored yet and show the placeholder with its roots.
/// </summary>
public static class ModesScene
{
    public const string NewYearRoot = "NewYearNight";

    public static void Build()
    {
        if (SaveKeys.mode.Get(0) != 0)
        {
            PlaceholderScene.Build(SceneIndex.Modes, GameScenes.Names[SceneIndex.Modes]);
            return;
        }
        var root = Gather(NewYearRoot, NightScene.BuildNewYear);
        var controller = new GameObject("ModesController").Add<ModesController>();
        controller.modes = [root, null, null, null];
    }

    /// <summary>Builds a scene's objects under one root, so the modes controller can treat them as one mode.</summary>
    static GameObject Gather(string name, Action build)
    {
        var before = new HashSet<GameObject>(World.Current.Objects);
        build();
        var root = new GameObject(name);
        foreach (var go in World.Current.Objects.ToArray())
            if (go != root && !before.Contains(go) && go.transform.parent == null)
                go.transform.SetParent(root.transform, true);
        return root;
    }
}
