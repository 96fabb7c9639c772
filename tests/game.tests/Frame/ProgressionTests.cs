/*
 * Follows progress from kills to the store: achievements, stars and coins, the result screen and
 * the shop. The tests load real scenes, call the live services through their static instances and
 * compare Prefs with what is on screen. Scene order matters, because the achievement service comes
 * up in the menu and survives later loads, while the star system and the shop are destroyed with
 * their scene. Panels are opened with SetActive and given two frames before their contents are
 * read.
 */
using HungryNights.Platform;

namespace HungryNights.Game.Tests;

/// <summary>Achievements, kill stars and coins, results and the shop, driven through the real scenes.</summary>
public class ProgressionTests
{
    [Fact]
    public void Unlock_WritesAtOnce_PopsUpOnce_AndQueuesInRealTime()
    {
        using var g = new GameWorld().Load(SceneIndex.MainMenu);
        var system = AchievementSystem.Instance!;
        var popup = g.Find("AchievementPopup");
        // With game time stopped, the popups below can only advance in real time.
        Time.timeScale = 0f;
        system.Unlock(3);
        system.Unlock(3);
        system.Unlock(7);
        system.Unlock(99);
        Assert.Equal(1, Prefs.GetInt("achiv3", 0));
        Assert.Equal(1, Prefs.GetInt("achiv7", 0));
        Assert.False(Prefs.HasKey("achiv99"));
        // 3 is already being shown and has left the queue, its repeat was dropped, and 99 is not a
        // known achievement. That leaves 7 waiting.
        Assert.Equal([7], system.queue);
        g.Seconds(0.3f);
        Assert.True(popup.activeSelf);
        Assert.Equal(g.Get<Text>("PopupTitle").text, AchievementsPanelTitles()[3]);
        // About 2.8 s in, the first popup has given way to the second; 3 s later nothing is left
        // to show.
        g.Seconds(2.5f);
        Assert.Equal(g.Get<Text>("PopupTitle").text, AchievementsPanelTitles()[7]);
        g.Seconds(3f);
        Assert.False(popup.activeSelf);
        Assert.False(system.isShowing);
        Assert.Equal(2, g.World.Module<AudioSystem>().Recording!.PlayCount("achievement"));
    }

    /// <summary>
    /// The position in the list is the achievement's id, so the tests can index the titles by it.
    /// </summary>
    static string[] AchievementsPanelTitles() => FrameTexts.Achievements.Select(a => a.enTitle).ToArray();

    [Fact]
    public void Service_SurvivesLoads_AndASecondCopyGoes()
    {
        using var g = new GameWorld().Load(SceneIndex.MainMenu);
        var first = AchievementSystem.Instance!;
        // The second menu load brings another copy of the service. Here the older one stays and
        // the newcomer goes, the opposite of the language service, where the newest wins.
        g.Load(GameWorld.LevelFrame).Load(SceneIndex.MainMenu);
        Assert.Same(first, AchievementSystem.Instance);
        Assert.Single(Component.FindObjectsOfType<AchievementSystem>(true));
    }

    [Fact]
    public void AchievementsScreen_ShowsUnlockedCountAndBar()
    {
        using var g = new GameWorld();
        // 0 and 22 are the first and last of the 23 ids, so a count that misses either end shows
        // up in the text and in the bar, which is filled to 2/23.
        Prefs.SetInt("achiv0", 1);
        Prefs.SetInt("achiv22", 1);
        g.Load(SceneIndex.MainMenu, frames: 3);
        var screen = g.Get<AchivManager>("AchievementsPanel");
        g.Find("AchievementsPanel").SetActive(true);
        g.Host.RunFrames(2);
        Assert.Equal("2", g.Get<Text>("countAchivtext").text);
        Assert.Equal(2 / 23f, g.Get<Image>("AchievementBar/Fill").fillAmount, 4);
        Assert.False(screen.achivs[0]!.locker!.activeSelf);
        Assert.True(screen.achivs[1]!.locker!.activeSelf);
        // A locked achievement can still be selected: its description is shown and the detail view
        // keeps its lock.
        screen.selectIcon(1);
        Assert.Equal(FrameTexts.Achievements[1].enDesc, g.Get<Text>("summText").text);
        Assert.True(screen.detail!.locker!.activeSelf);
    }

    [Fact]
    public void Coins_AreBankedOnce_WhateverSavesThem()
    {
        using var g = new GameWorld().Load(GameWorld.LevelFrame);
        var stars = StarSystem.instance!;
        for (int i = 0; i < 12; i++) stars.AddKill();
        Assert.Equal(3, stars.starsEarned);
        int coins = StarSystem.totalCoins;
        // The bounds allow 3 to 12 coins for each of the 12 kills, so the exact total is taken
        // from the star system.
        Assert.InRange(coins, 36, 144);
        // Both routines bank coins. Only what has not been banked yet may be added, so three saves
        // in a row pay once.
        stars.saveOnlyMoney();
        stars.saveProgress();
        stars.saveOnlyMoney();
        Assert.Equal(coins, Prefs.GetInt("money", 0));
        // A kill after saving adds only its own coins, so the store again equals the running
        // total.
        stars.AddKill();
        stars.saveProgress();
        Assert.Equal(StarSystem.totalCoins, Prefs.GetInt("money", 0));
    }

    [Fact]
    public void ResultScreen_SavesOnce_AndAnOldStarSystemPaysNothingLater()
    {
        using var g = new GameWorld().Load(GameWorld.LevelFrame);
        var stars = StarSystem.instance!;
        // Five kills are worth two stars, the number the result screen stores below.
        for (int i = 0; i < 5; i++) stars.AddKill();
        g.Find("ResultScreen").SetActive(true);
        g.Host.RunFrames(2);
        int money = Prefs.GetInt("money", 0);
        Assert.Equal(StarSystem.totalCoins, money);
        Assert.Equal(2, Prefs.GetInt("stars1", 0));
        // Leaving the level destroys the star system, and its end must not bank the same coins
        // again.
        g.Load(SceneIndex.MainMenu);
        Assert.True(StarSystem.instance == null);
        Assert.True(stars == null);
        Assert.Equal(money, Prefs.GetInt("money", 0));
    }

    [Theory]
    [InlineData(0, 1, 1)]   // a campaign day steps the day
    [InlineData(1, 1, 0)]   // a replay does not
    [InlineData(0, 6, 6)]   // past the last day it stays
    public void ResultScreen_WithoutLevelManager_TakesTheReplayFlagFromTheStore(int customDay, int daylvl, int expectedAdd)
    {
        using var g = new GameWorld();
        Prefs.SetInt("customDay", customDay);
        Prefs.SetInt("daylvl", daylvl);
        g.Load(GameWorld.LevelFrame);
        g.Find("ResultScreen").SetActive(true);
        g.Host.RunFrames(2);
        // The third argument matters only as the mark of the row that stays at 6. Otherwise the
        // day is worked out here: day 1 becomes 2 in the campaign and stays 1 in a replay.
        int expected = expectedAdd == 6 ? 6 : daylvl + (customDay == 1 ? 0 : 1);
        Assert.Equal(expected, Prefs.GetInt("daylvl", 0));
    }

    [Fact]
    public void SixMissLevel_WithOneKill_IsGameOverAndSavesNothing()
    {
        using var g = new GameWorld().Load(GameWorld.LevelFrame);
        var stars = StarSystem.instance!;
        stars.sixMiss = true;
        stars.starsEarned = 0;
        // One kill is too few for this kind of level, so the result screen must turn into the game
        // over and leave both keys unwritten.
        stars.AddKill();
        g.Find("ResultScreen").SetActive(true);
        g.Host.RunFrames(2);
        Assert.True(g.Find("GameOverPanel").activeSelf);
        Assert.False(Prefs.HasKey("stars1"));
        Assert.False(Prefs.HasKey("money"));
    }

    [Fact]
    public void FreeMode_KillAchievements_UnlockOnceAndStarsStayHidden()
    {
        // The menu is loaded first to bring up the achievement service, which then lives on into
        // the level.
        using var g = new GameWorld().Load(SceneIndex.MainMenu).Load(GameWorld.LevelFrame);
        var stars = StarSystem.instance!;
        stars.isFreeMode = true;
        for (int i = 0; i < 200; i++) stars.AddKill();
        Assert.Equal(1, Prefs.GetInt("achiv13", 0));
        Assert.Equal(1, Prefs.GetInt("achiv14", 0));
        Assert.Equal(1, Prefs.GetInt("achiv15", 0));
        Assert.False(stars.star1!.enabled);
        Assert.False(g.Find("counterText").activeSelf);
    }

    [Fact]
    public void WipeAll_ShopRereadsTheStoreInsteadOfWritingItsStaleState()
    {
        using var g = new GameWorld();
        Prefs.SetInt("money", 900);
        Prefs.SetInt("skinBuy2", 1);
        g.Load(SceneIndex.MainMenu, frames: 3);
        g.Find("ShopPanel").SetActive(true);
        g.Host.RunFrames(2);
        var shop = ShopManager.instance!;
        // The shop now holds 900 in memory. If it kept that after the wipe, the purchase below
        // would write the old wallet and skin back to the store.
        Assert.Equal(900, shop.money);
        LoadManager.instance!.allDelete();
        Assert.Equal(0, shop.money);
        shop.buySkin(2);
        Assert.Equal(0, Prefs.GetInt("money", 0));
        Assert.Equal(0, Prefs.GetInt("skinBuy2", 0));
        shop.buySkin(7);
        Assert.True(g.World.Logs.Contains("has no skin 7"));
    }

    [Fact]
    public void SelectingAnOwnedSkin_RepaintsTheModelAtOnce_AndLevelsShowIt()
    {
        using var g = new GameWorld();
        // Exactly the price of skin 1, so buying it must leave 0.
        Prefs.SetInt("money", Content.ShopPanel.Prices[1]);
        g.Load(SceneIndex.MainMenu, frames: 3);
        g.Find("ShopPanel").SetActive(true);
        g.Host.RunFrames(2);
        var shop = ShopManager.instance!;
        shop.buySkin(1);
        Assert.Equal(0, Prefs.GetInt("money", -1));
        shop.buySkin(1);
        shop.skinSelect(3);
        Assert.Equal(Content.ShopPanel.SkinColors[0][3], g.Get<Image>("Person1/Body").color);
        g.Load(GameWorld.LevelFrame);
        Assert.Equal(Content.ShopPanel.SkinColors[0][3], g.Get<MeshRenderer>("Person").material.color);
        // 42 lies past the end of the colours, and the level falls back to the last one.
        Prefs.SetInt("skin", 42);
        g.Load(GameWorld.LevelFrame);
        Assert.Equal(Content.ShopPanel.SkinColors[0][^1], g.Get<MeshRenderer>("Person").material.color);
    }
}
