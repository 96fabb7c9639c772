using HungryNights.Platform;
using HungryNights.Platform.Scenario;

namespace HungryNights.Game.Tests;

/// <summary>
/// A person who walks straight out from a level's start, forward, left, back or right, for a minute never ends up
/// below the level: an edge, deep water or a hole brings them back to ground they stood on.
/// </summary>
public class EdgesTests
{
    /// <summary>Each level on foot: its name, its scene, the saved keys that pick it, and the height of its lowest
    /// ground (the island's lake floor lies deeper, under water no one walks from the shore).</summary>
    public static TheoryData<string, int, string, float, string> Walks()
    {
        (string name, int scene, string prefs, float ground)[] levels =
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
        var data = new TheoryData<string, int, string, float, string>();
        foreach (var (name, scene, prefs, ground) in levels)
            foreach (var key in new[] { "W", "A", "S", "D" })
                data.Add(name, scene, prefs, ground, key);
        return data;
    }

    /// <summary>A little below the lowest ground: a rig standing on it rests a hair above or below.</summary>
    const float Slack = 0.1f;

    [Theory]
    [MemberData(nameof(Walks))]
    public void WalkingOutForAMinute_EndsOnTheLevelsGround(string level, int scene, string prefs, float ground, string key)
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
            key down {key}
            wait 60
            key up {key}
            wait {FallRespawn.ReturnSeconds + 3}
            """;
        using var w = new GameWorld();
        var runner = new ScenarioRunner(w.Host, new StringWriter());
        var walk = runner.Run(ScenarioScript.Parse(script, $"{level}-{key}.scenario"));
        Assert.True(walk.Passed, $"{level}, holding {key}: {walk.Message}");
        // The school's teacher may catch a player walking into her: her death scene takes the rig, on the floor.
        w.World.MakeCurrent();
        if (MovementController.instance == null && FirstPersonController.instance == null)
        {
            Assert.True(w.World.FindAnyByName("TeacherDeath")?.activeInHierarchy == true, $"{level}, holding {key}: the rig is gone");
            return;
        }
        var check = $"assert player-on-ground {(ground - Slack).ToString(System.Globalization.CultureInfo.InvariantCulture)}";
        var end = runner.Run(ScenarioScript.Parse(check, $"{level}-{key}-end.scenario"));
        Assert.True(end.Passed, $"{level}, holding {key}: {end.Message}");
    }
}
