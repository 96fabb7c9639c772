/*
 * Starts each level through its scenario and runs a layout check on its HUD at 1280x720 and
 * 1920x1080. The same check runs twice, first on the plain HUD and then with an achievement
 * unlocked, so a failure shows whether the banner is to blame.
 */
using HungryNights.Platform.Scenario;

namespace HungryNights.Game.Tests;

/// <summary>No HUD element of a level covers another, the achievement banner included, at both screen sizes.</summary>
public class LevelHudLayoutTests
{
    public static TheoryData<string, int, string> Levels()
    {
        var data = new TheoryData<string, int, string>();
        foreach (var (name, scene, prefs, _) in LevelsOnFoot.All) data.Add(name, scene, prefs);
        // The pie kitchen is missing from the shared list of walked levels, so it is added by
        // hand.
        data.Add("the pie kitchen", SceneIndex.Modes, "mode 3");
        return data;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void ALevelsHud_StaysClear_WithTheAchievementBannerShowing(string level, int scene, string prefs)
    {
        using var w = new GameWorld();
        var runner = new ScenarioRunner(w.Host, new StringWriter());
        var start = LevelsOnFoot.Start(w, runner, level, scene, prefs);
        Assert.True(start.Passed, $"{level}: {start.Message}");
        var check = ScenarioScript.Parse("assert layout-clean 1280x720 1920x1080", $"{level}-layout.scenario");
        var clean = runner.Run(check);
        Assert.True(clean.Passed, $"{level}: {clean.Message}");
        w.World.MakeCurrent();
        AchievementSystem.Instance!.Unlock(AchievementSystem.Count - 1);
        w.Host.RunSeconds(1f);
        // If the banner were not showing, the second check would only repeat the first and prove
        // nothing.
        Assert.True(w.World.FindAnyByName("AchievementPopup")?.activeInHierarchy == true, $"{level}: no banner");
        var banner = runner.Run(check);
        Assert.True(banner.Passed, $"{level}, with the banner: {banner.Message}");
    }
}
