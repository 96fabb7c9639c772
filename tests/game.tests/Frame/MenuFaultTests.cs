/*
 * Starts the menu from awkward states and checks that it recovers without damaging the save. The
 * states are a paused level, saved numbers out of range, replay flags from an earlier launch and a
 * second launch during the first. Prefs are written before the menu loads, the LoadManager or a
 * dropdown is then driven as the player would, and the store and active scene are compared.
 * Launches take effect after a delay, so the tests step time before looking at the scene.
 */
using HungryNights.Platform;

namespace HungryNights.Game.Tests;

/// <summary>The launcher's mended faults: paused arrivals, saved values out of range, leaking replay keys.</summary>
public class MenuFaultTests
{
    [Fact]
    public void ArrivingFromAPausedLevel_MenuRunsAndNewGameCompletes()
    {
        using var g = new GameWorld().Load(SceneIndex.Day);
        // Time scale and audio pause are global and outlive the scene, so the menu has to reset
        // them. With time stopped, the new game's timed steps would not finish.
        Time.timeScale = 0f;
        AudioListener.pause = true;

        g.Load(SceneIndex.MainMenu);
        Assert.Equal(1f, Time.timeScale);
        Assert.False(AudioListener.pause);

        LoadManager.instance!.newGame();
        // The newspaper and its loading stage run one after the other, so their lengths are added,
        // with half a second to spare.
        g.Seconds(LoadManager.NewspaperSeconds + LoadManager.NewspaperLoadingSeconds + 0.5f);
        Assert.Equal(SceneIndex.Day, Scenes.activeScene.buildIndex);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(4)]
    [InlineData(99)]
    [InlineData(int.MinValue)]
    public void ModeOutOfRange_PlaysTheNewYearNight_NoStandIn_AndLogs(int mode)
    {
        using var g = new GameWorld();
        Prefs.SetInt("mode", mode);
        g.Load(SceneIndex.Modes);

        Assert.True(g.Find(Content.ModesScene.NewYearRoot).activeInHierarchy);
        foreach (var standIn in new[] { "PlaceholderNote", "LaunchKeys", "DebugKill", "DebugFinish" })
            Assert.Null(g.World.FindAnyByName(standIn));
        Assert.True(g.World.Logs.Contains($"\"mode\" {mode} is outside 0..{SaveKeys.ModeCount - 1}; it is read as 0"));
        // The correction applies to the reading only; the stored number stays as it was.
        Assert.Equal(mode, Prefs.GetInt("mode", 0));
    }

    /// <summary>
    /// 7 and -3 are not in the list and show entry 1, the default, while 2 is shown as saved.
    /// </summary>
    [Theory]
    [InlineData(7, 1)]
    [InlineData(-3, 1)]
    [InlineData(2, 2)]
    public void SavedDifficulty_IsShownOnlyWhenItIsOneOfTheList(int saved, int shown)
    {
        using var g = new GameWorld();
        Prefs.SetInt("sl", saved);
        g.Load(SceneIndex.MainMenu);

        Assert.Equal(shown, g.Get<Dropdown>("dropDownSlEng").value);
        Assert.Equal(saved, Prefs.GetInt("sl", 1));
    }

    [Fact]
    public void FreshStart_DoesNotWriteTheDifficulty()
    {
        using var g = new GameWorld().Load(SceneIndex.MainMenu, frames: 5);

        // Assigning a dropdown's value runs its change handler, so the menu must show the default
        // without that being saved as the player's choice.
        Assert.False(Prefs.HasKey("sl"));
        Assert.Equal(1, g.Get<Dropdown>("dropDownSlEng").value);
    }

    [Fact]
    public void DifficultyChange_WritesItAndKeepsBothListsTogether()
    {
        using var g = new GameWorld().Load(SceneIndex.MainMenu);
        g.Get<Dropdown>("dropDownSlEng").value = 2;

        Assert.Equal(2, Prefs.GetInt("sl", 1));
        Assert.Equal(2, g.Get<Dropdown>("dropDownSlRus").value);
        // 5 is outside the list, so the call must leave the stored 2 alone.
        LoadManager.instance!.diffSelect(5);
        Assert.Equal(2, Prefs.GetInt("sl", 1));
    }

    [Fact]
    public void PrologueReplay_ClearsAnEarlierDayReplay()
    {
        using var g = new GameWorld();
        Prefs.SetInt("lvl", 3);
        Prefs.SetInt("customDay", 1);
        g.Load(SceneIndex.MainMenu);

        LoadManager.instance!.customDayStart(0);
        // In these three reads the default differs from the expected value, so a key that was
        // never written fails the test.
        Assert.Equal(0, Prefs.GetInt("customDay", 1));
        Assert.Equal(1, Prefs.GetInt("custom", 0));
        Assert.Equal(0, Prefs.GetInt("customIndex", 2));
        g.Seconds(1);
        Assert.Equal(SceneIndex.Day, Scenes.activeScene.buildIndex);
    }

    [Fact]
    public void SecondLaunchWhileOneRuns_IsIgnored()
    {
        using var g = new GameWorld().Load(SceneIndex.MainMenu);
        var menu = LoadManager.instance!;
        menu.modeLoad(2);
        // Ignored as a whole: it must neither replace the stored mode nor cause a second load.
        menu.modeLoad(3);

        Assert.Equal(2, Prefs.GetInt("mode", 0));
        int loads = 0;
        g.World.SceneManager.sceneLoaded += _ => loads++;
        g.Seconds(1);
        Assert.Equal(1, loads);
        Assert.Equal(SceneIndex.Modes, Scenes.activeScene.buildIndex);
    }

    [Fact]
    public void OneTimeFixUp_OpensThreeDaysOnceAndReloadsTheMenu()
    {
        using var g = new GameWorld();
        Prefs.SetInt("stars2", 2);
        Prefs.SetInt("daylvl", 1);
        // Attached before the first load, so the expected 2 is that load plus one reload. The
        // conchek flag stops the reloaded menu from doing the same again.
        int loads = 0;
        g.World.SceneManager.sceneLoaded += _ => loads++;
        g.Load(SceneIndex.MainMenu);
        g.Seconds(1);

        Assert.Equal(3, Prefs.GetInt("daylvl", 0));
        Assert.Equal(1, Prefs.GetInt("conchek", 0));
        Assert.Equal(2, loads);
        Assert.Equal(SceneIndex.MainMenu, Scenes.activeScene.buildIndex);
    }
}
