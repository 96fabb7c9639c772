using HungryNights.Platform.Scenario;

namespace HungryNights.Game.Tests;

/// <summary>Every level a player walks: its name, its scene, the saved keys that pick it, and the height of its lowest
/// ground (the island's lake floor lies deeper, under water no one walks from the shore).</summary>
public static class LevelsOnFoot
{
    public static readonly (string name, int scene, string prefs, float ground)[] All =
    [
        ("prologue", SceneIndex.Day, "lvl 0", 0f),
        ("day 0", SceneIndex.Day, "lvl 3|daylvl 0", 0f),
        ("day 1", SceneIndex.Day, "lvl 3|daylvl 1", 0f),
        ("day 2", SceneIndex.Day, "lvl 3|daylvl 2", 0f),
        ("day 3", SceneIndex.Day, "lvl 3|daylvl 3", 0f),
        ("day 4", SceneIndex.Day4, "lvl 3|daylvl 4", 0f),
        ("day 5", SceneIndex.Day, "lvl 3|daylvl 5", 0f),
        ("day 6", SceneIndex.Day, "lvl 7|daylvl 6", 0f),
        ("free mode", SceneIndex.Day, "lvl 3|freemode 1", 0f),
        ("the chase", SceneIndex.Modes, "mode 1", 0f),
        ("the key hunt", SceneIndex.Modes, "mode 2", 0f),
    ];

    /// <summary>Starts the level as the menu does (easy, its keys saved), past its loading screen and a second more.</summary>
    public static ScenarioResult Start(GameWorld w, ScenarioRunner runner, string name, int scene, string prefs)
    {
        var sets = string.Join("\n", prefs.Split('|').Select(p => $"pref set {p.Replace(" ", " int ")}"));
        var script = $"""
            seed 1
            prefs clear
            pref set sl int 0
            {sets}
            scene 0
            frames 2
            scene {scene}
            wait-until inactive LoadingScreen within 5
            wait 1
            """;
        return runner.Run(ScenarioScript.Parse(script, $"{name}-start.scenario"));
    }
}
