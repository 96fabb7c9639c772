using HungryNights.Game.Content;
using HungryNights.Platform;

namespace HungryNights.Game.Tests;

/// <summary>While a level holds the cursor locked, a desktop player reaches every on-screen button it shows by a key.</summary>
public class LockedCursorKeysTests
{
    /// <summary>Buttons whose key their owner reads itself rather than through a binding.</summary>
    static readonly HashSet<string> KeyedByOwner =
    [
        "PauseHintBack", // the touch pause button; Escape is read by the pause menu
    ];

    public static TheoryData<string, int, int, int, bool> Levels => new()
    {
        // level, scene, day, free mode, in the van
        { "day 0", SceneIndex.Day, 0, 0, false },
        { "day 1", SceneIndex.Day, 1, 0, false },
        { "day 2", SceneIndex.Day, 2, 0, false },
        { "day 3", SceneIndex.Day, 3, 0, false },
        { "day 5", SceneIndex.Day, 5, 0, false },
        { "day 6", SceneIndex.Day, 6, 0, false },
        { "free mode", SceneIndex.Day, 0, 1, false },
        { "day 4 on foot", SceneIndex.Day4, 4, 0, false },
        { "day 4 in the van", SceneIndex.Day4, 4, 0, true },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void EveryShownButtonHasAKey(string level, int scene, int day, int freemode, bool inVan)
    {
        using var g = new GameWorld();
        SaveKeys.lvl.Set(3);
        SaveKeys.daylvl.Set(day);
        SaveKeys.freemode.Set(freemode);
        g.Load(scene, 3);
        g.Seconds(1f);
        if (inVan)
        {
            // Getting in is the get-in button's own rule; here it only brings the driving HUD up.
            g.World.Build(() => g.World.FindObjectOfType<GoCarSeat>(false)!.gocar());
            g.Seconds(1f);
        }
        Assert.Equal(CursorLockMode.Locked, Cursor.lockState);
        var bound = g.World.Objects.Where(o => o != null && o.activeInHierarchy)
            .SelectMany(o => o.GetComponents<KeyBinding>()).Where(k => k.isActiveAndEnabled && k.button != null)
            .Select(k => k.button!).ToHashSet();
        var unbound = g.World.Objects.Where(o => o != null && o.activeInHierarchy)
            .SelectMany(o => o.GetComponents<Button>()).Where(b => b.interactable && Shown(b) && !bound.Contains(b) && !KeyedByOwner.Contains(b.gameObject.name))
            .Select(b => b.gameObject.name).ToList();
        Assert.True(unbound.Count == 0, $"{level}: no key for {string.Join(", ", unbound)}");
    }

    static bool Shown(Button b)
    {
        if (b.targetGraphic is { enabled: false }) return false;
        for (var t = b.transform; t != null; t = t.parent)
        {
            if (t.gameObject.GetComponent<Canvas>() is { enabled: false }) return false;
            if (t.gameObject.GetComponent<CanvasGroup>() is { enabled: true, alpha: <= 0f }) return false;
        }
        return true;
    }
}
