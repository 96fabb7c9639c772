using HungryNights.Platform;

namespace HungryNights.Game.Content;

/// <summary>
/// Scene 4: the modes scene. Only the chosen mode's root is built (each is a whole level of its own): 0 the New
/// Year night, 1 the survival chase, 2 the key hunt, 3 the pie kitchen.
/// </summary>
public static class ModesScene
{
    public const string NewYearRoot = "NewYearNight";
    public const string SurvivalRoot = "SurvivalChase";
    public const string KeyHuntRoot = "KeyHunt";
    public const string KitchenRoot = "PieKitchen";

    static readonly (string root, Action build)[] Modes =
    [
        (NewYearRoot, NightScene.BuildNewYear),
        (SurvivalRoot, () => SurvivalChaseMode.Build()),
        (KeyHuntRoot, () => KeyHuntMode.Build()),
        (KitchenRoot, () => PieKitchenMode.Build()),
    ];

    public static void Build()
    {
        // A saved mode that names no root reads as the New Year night (logged by the key).
        int mode = SaveKeys.mode.Get(0);
        var roots = new GameObject?[Modes.Length];
        roots[mode] = Gather(Modes[mode].root, Modes[mode].build);
        var controller = new GameObject("ModesController").Add<ModesController>();
        controller.modes = roots;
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
