using HungryNights.Platform;
using HungryNights.Platform.Scenario;

namespace HungryNights.Game.Tests;

/// <summary>
/// A person who walks straight out from a level's start, forward, left, back or right, for a minute never ends up
/// below the level: an edge, deep water or a hole brings them back to ground they stood on.
/// </summary>
public class EdgesTests
{
    public static TheoryData<string, int, string, float, string> Walks()
    {
        var data = new TheoryData<string, int, string, float, string>();
        foreach (var (name, scene, prefs, ground) in LevelsOnFoot.All)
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
        using var w = new GameWorld();
        var runner = new ScenarioRunner(w.Host, new StringWriter());
        var start = LevelsOnFoot.Start(w, runner, level, scene, prefs);
        Assert.True(start.Passed, $"{level}: {start.Message}");
        var script = $"""
            key down {key}
            wait 60
            key up {key}
            wait {FallRespawn.ReturnSeconds + 3}
            """;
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
