/*
 * Puts damaged values into the store before anything reads them, then runs the real scenes or
 * components over them. Two rules are checked. A campaign step or day out of range is read as the
 * nearest end and logged, while a counter or wallet stops at int.MaxValue and counts up from zero
 * when it was negative. The store must therefore be written before the scene is loaded or the
 * component is called.
 */
using HungryNights.Platform;

namespace HungryNights.Game.Tests;

/// <summary>A store edited by hand: counters that would overflow, a negative wallet, a campaign step out of range.</summary>
public class EditedStoreTests
{
    [Theory]
    // below the range: a fresh campaign; above it: the furthest progress, the endless run
    [InlineData(int.MinValue, 0)]
    [InlineData(-1, 0)]
    [InlineData(SaveKeys.MaxCampaignStep + 1, SaveKeys.MaxCampaignStep)]
    [InlineData(int.MaxValue, SaveKeys.MaxCampaignStep)]
    public void ACampaignStepOutOfRange_ReadsAsTheNearestEnd_InTheMenu_AndIsLogged(int lvl, int readAs)
    {
        using var g = new GameWorld();
        Prefs.SetInt("lvl", lvl);
        g.Load(SceneIndex.MainMenu);
        var m = LoadManager.instance!;

        // The rows end at either 0 or MaxCampaignStep, so anything above 0 means the endless run.
        // The label then shows one less than the step, while a fresh campaign shows 1.
        bool endless = readAs > 0;
        Assert.Equal(!endless, m.isDay);
        Assert.Equal(endless ? (readAs - 1).ToString() : "1", g.Get<Text>("txt_lvl").text);
        Assert.All(m.lockPanelsNight, p => Assert.Equal(endless, p!.unlocked));
        Assert.Equal(endless, g.Find("Endless").activeSelf);
        Assert.True(g.World.Logs.Contains($"\"lvl\" {lvl} is outside 0..{SaveKeys.MaxCampaignStep}; it is read as {readAs}"));
    }

    /// <summary>
    /// One step below the maximum still advances, and the maximum stays. int.MaxValue is kept as it
    /// is and not lowered to the maximum, and -7 ends at 2, not at -6.
    /// </summary>
    [Theory]
    [InlineData(SaveKeys.MaxCampaignStep, SaveKeys.MaxCampaignStep)]
    [InlineData(SaveKeys.MaxCampaignStep - 1, SaveKeys.MaxCampaignStep)]
    [InlineData(int.MaxValue, int.MaxValue)]
    [InlineData(-7, 2)]
    public void AWonNight_NeverWrapsNorLowersTheCampaignStep(int stored, int after)
    {
        using var g = new GameWorld();
        Prefs.SetInt("lvl", stored);
        // No scene is loaded: nextLvl is run on the store alone.
        var save = new GameObject("Save").Add<SaveManager>();

        save.nextLvl();

        Assert.Equal(after, Prefs.GetInt("lvl", 0));
    }

    public static TheoryData<string, int, int> EditedDays => new()
    {
        // the day key, its stored value, the day whose quest is played
        { "daylvl", -1, 0 }, { "daylvl", 7, SaveKeys.LastDay }, { "daylvl", 999999, SaveKeys.LastDay },
        { "customDayIndex", -1, 0 }, { "customDayIndex", 7, SaveKeys.LastDay }, { "customDayIndex", 999999, SaveKeys.LastDay },
    };

    [Theory]
    [MemberData(nameof(EditedDays))]
    public void ADayOutOfRange_PlaysTheNearestDay_AndSaysSo(string key, int stored, int day)
    {
        using var g = new GameWorld();
        // Each key is read only in its own kind of run. daylvl needs a campaign that is past the
        // prologue, and customDayIndex needs the replay flag.
        if (key == "daylvl") Prefs.SetInt("lvl", 2);
        else Prefs.SetInt("customDay", 1);
        Prefs.SetInt(key, stored);
        g.Load(SceneIndex.Day, frames: 3);

        var quest = GameManagerMain.instance!.currentDay;
        Assert.NotNull(quest);
        Assert.StartsWith($"Day{day}", quest!.name);
        Assert.True(quest.activeInHierarchy);
        // The log names the key and the raw value, so an edited store can be recognised from the
        // log.
        Assert.True(g.World.Logs.Contains($"\"{key}\" {stored} is outside 0..{SaveKeys.LastDay}; it is read as {day}"));
    }

    /// <summary>
    /// 12 becomes 13 as usual, -3 is counted from zero and gives 1, and int.MaxValue stays where a
    /// plain increment would wrap to a negative number.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue, int.MaxValue)]
    [InlineData(-3, 1)]
    [InlineData(12, 13)]
    public void ALostNight_NeverWrapsTheDeathCount(int stored, int after)
    {
        using var g = new GameWorld();
        Prefs.SetInt("deathCount", stored);
        g.Load(SceneIndex.Night);

        deathScream.instance!.death();

        Assert.Equal(after, Prefs.GetInt("deathCount", 0));
    }

    /// <summary>
    /// The stored value is made whole and non-negative before the coins are added: 12.7 gives 12 +
    /// 5 = 17, and -50 and "lots" both count as 0, giving 5. The first row would pass int.MaxValue
    /// by 4 and stops there.
    /// </summary>
    public static TheoryData<PrefValue, int, int> Wallets => new()
    {
        // stored "money", coins added, wallet after
        { PrefValue.Of(int.MaxValue - 1), 5, int.MaxValue },
        { PrefValue.Of(-50), 5, 5 },
        { PrefValue.Of(12.7f), 5, 17 },
        { PrefValue.Of("40.9"), 0, 40 },
        { PrefValue.Of("lots"), 5, 5 },
    };

    [Theory]
    [MemberData(nameof(Wallets))]
    public void TheWallet_NeverWrapsNorGoesBelowZero_AndAFractionRoundsDown(PrefValue stored, int add, int after)
    {
        using var g = new GameWorld();
        // Written through the preferences object because the stored type matters here: a float or
        // a string has to reach the reader as such.
        g.World.Preferences.Set("money", stored);
        new GameObject("Coins").Add<MoneySbor>().moneySbor(add);

        Assert.Equal(after, Prefs.GetInt("money", -1));
    }

    public static TheoryData<PrefValue, int> ShopWallets => new()
    {
        // stored "money", what the shop holds
        { PrefValue.Of(12.7f), 12 },
        { PrefValue.Of("40.9"), 40 },
        { PrefValue.Of(-50), 0 },
        { PrefValue.Of(int.MaxValue - 100), int.MaxValue - 100 },
    };

    [Theory]
    [MemberData(nameof(ShopWallets))]
    public void TheShop_ReadsTheStoredWallet_RoundedDown_AndRewardsNeverWrapIt(PrefValue stored, int holds)
    {
        using var g = new GameWorld();
        g.World.Preferences.Set("money", stored);
        g.Load(SceneIndex.MainMenu, frames: 3);
        g.Find("ShopPanel").SetActive(true);
        g.Host.RunFrames(2);
        var shop = ShopManager.instance!;

        Assert.Equal(holds, shop.money);
        // Opening the shop leaves the store agreeing with it, so -50 reads back as 0. The default
        // of -1 would give away a missing key.
        Assert.Equal(holds, Prefs.GetInt("money", -1));

        RewardDeal.Pay("money");
        // The last row holds int.MaxValue - 100, so the reward of 300 would pass the limit by 200.
        // The expected sum comes from Wallet.Sum, which has to stop at the limit for this to hold.
        Assert.Equal(Wallet.Sum(holds, RewardDeal.MoneyReward), shop.money);
        Assert.Equal(shop.money, Prefs.GetInt("money", -1));
    }
}
