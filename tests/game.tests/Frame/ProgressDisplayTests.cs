/*
 * Saves campaign progress, loads the menu and compares its texts, locks and panels with what that
 * progress should show. The same saved step also decides where Continue leads, which is checked by
 * letting the launch sequence play out in simulated time. Preferences have to be written before
 * the menu loads, as the display is built then.
 */
using HungryNights.Platform;

namespace HungryNights.Game.Tests;

/// <summary>What the menu shows for a saved campaign step.</summary>
public class ProgressDisplayTests
{
    [Fact]
    public void FreshInstall_ShowsDayOneNormalAndEverythingLocked()
    {
        using var g = new GameWorld().Load(SceneIndex.MainMenu);
        var m = LoadManager.instance!;

        Assert.True(m.isDay);
        Assert.True(g.Find("dayText").activeInHierarchy);
        Assert.False(g.Find("nightText").activeInHierarchy);
        Assert.Equal("1", g.Get<Text>("txt_lvl").text);
        // A dash stands in for the night number while endless mode is locked.
        Assert.Equal("-", g.Get<Text>("txt_lvl_besk").text);
        Assert.False(g.Find("Endless").activeSelf);
        Assert.True(g.Find("DaysTabLocked").activeSelf);
        Assert.False(g.Find("DaysTab").activeSelf);
        Assert.All(m.lockPanelsNight, p => Assert.False(p!.unlocked));
        Assert.All(m.lockPanelsDays, p => Assert.False(p!.unlocked));
        Assert.Equal(1, g.Get<Dropdown>("dropDownSlEng").value);
    }

    [Fact]
    public void EndlessRun_ShowsNightSixCappedDaysAndTheFinale()
    {
        using var g = new GameWorld();
        Prefs.SetInt("lvl", 7);
        Prefs.SetInt("daylvl", 6);
        Prefs.SetInt("stars0", 3);
        Prefs.SetInt("stars4", 2);
        g.Load(SceneIndex.MainMenu);
        var m = LoadManager.instance!;

        Assert.False(m.isDay);
        // The saved step is 7 but the label stops at 6.
        Assert.Equal("6", g.Get<Text>("txt_lvl").text);
        Assert.Equal("6", g.Get<Text>("txt_lvlDay").text);
        Assert.Equal("6", g.Get<Text>("txt_lvl_besk").text);
        Assert.True(g.Find("Endless").activeSelf);
        Assert.True(m.finalLock!.unlocked);
        Assert.All(m.lockPanelsNight, p => Assert.True(p!.unlocked));
        // Stars are stored per level and summed: 3 from stars0 and 2 from stars4 make 5.
        Assert.Equal("5", g.Get<Text>("text_TotalStars").text);
        // Store keys count from 0 and labels from 1, so stars4 appears in Stars5.
        Assert.Equal("2", g.Get<Text>("Stars5").text);
    }

    [Theory]
    [InlineData(0, 1, "newspaper", SceneIndex.Day)]
    [InlineData(1, 1, "resume", SceneIndex.Day)]
    [InlineData(2, 0, "resume", SceneIndex.Night)]
    public void Continue_GoesWhereTheCampaignIs(int lvl, int dayState, string sequence, int scene)
    {
        using var g = new GameWorld();
        // Row 0 leaves the key unset to act as a fresh install, which is the case that plays the
        // newspaper.
        if (lvl > 0) Prefs.SetInt("lvl", lvl);
        g.Load(SceneIndex.MainMenu);
        Assert.Equal(dayState == 1, LoadManager.instance!.isDay);

        LoadManager.instance.continueGame();
        Assert.Equal(sequence == "newspaper", g.Find("gzaeta").activeSelf);
        // The newspaper sequence takes longer than a plain resume, hence the longer wait.
        g.Seconds(sequence == "newspaper" ? 6.5f : 3.5f);
        Assert.Equal(scene, Scenes.activeScene.buildIndex);
    }
}
