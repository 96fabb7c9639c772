/*
 * Drives the advert code inside a headless GameWorld and checks what the player gets out of it:
 * the continuation of a level change, the cursor, or coins in the store. The tests set switches on
 * Advertising.Service, start it through Init, then step time with g.Seconds. Flow builds the
 * show-then-continue component and records the real time of every continuation, so a test can
 * check both how many came and when. Rewards are read back from Prefs, and shows are counted
 * through the world's counters.
 */
using HungryNights.Platform;

namespace HungryNights.Game.Tests;

/// <summary>Rewards pay once per accepted show; the show-then-continue flow continues exactly once on every path.</summary>
public class AdvertTests
{
    /// <summary>
    /// The list is filled by the listener, so it keeps growing after this returns. The 0.1 s step
    /// lets frames run on the new component before a test changes its fields or starts it.
    /// </summary>
    static SceneLoaderWithInterstitial Flow(GameWorld g, List<float> continued)
    {
        var go = new GameObject("Flow");
        var flow = go.Add<SceneLoaderWithInterstitial>();
        flow.onContinue.AddListener(() => continued.Add(Time.realtimeSinceStartup));
        g.Seconds(0.1f);
        return flow;
    }

    /// <summary>
    /// The second of stepped time gives the service room to load adverts before a test asks for
    /// one. Switches such as fill are therefore set before this call.
    /// </summary>
    static void Init(GameWorld g)
    {
        Advertising.Service.Initialize("", AdType.Interstitial | AdType.RewardedVideo);
        g.Seconds(1f);
    }

    /// <summary>
    /// ShownAndClosed is the service's default behaviour and needs no switch. Blocked is set on the
    /// flow; the other values are set on the service.
    /// </summary>
    public enum Path { NotLoaded, Refused, ShownAndClosed, NoCallback, NeverClosed, Blocked }

    /// <summary>
    /// The number is the real-time delay before the continuation, and the text is the log line that
    /// proves which branch ran. NotLoaded, for example, must continue between 2.95 s and 3.1 s
    /// after the first call.
    /// </summary>
    [Theory]
    [InlineData(Path.NotLoaded, 3f, "[AdFlow] Not loaded in time. Continue.")]
    [InlineData(Path.Refused, 0f, "[AdFlow] show() returned false. Continue.")]
    [InlineData(Path.ShownAndClosed, 0f, "[AdFlow] Interstitial closed")]
    [InlineData(Path.NoCallback, 4f, "[AdFlow] No shown/failed callback after show(). Continue fallback.")]
    [InlineData(Path.NeverClosed, 90f, "[AdFlow] Close callback timeout. Continue fallback.")]
    [InlineData(Path.Blocked, 0f, "[AdFlow] Startup/cooldown blocked. Continue.")]
    public void ShowThenContinue_ContinuesExactlyOnce(Path path, float afterSeconds, string line)
    {
        using var g = new GameWorld().Load(SceneIndex.Day);
        var ads = Advertising.Service;
        if (path == Path.NotLoaded) ads.fill = false;
        if (path == Path.Refused) ads.acceptShows = false;
        if (path == Path.NoCallback) ads.reportCallbacks = false;
        // A show of 1000 s outlasts the whole test, so only the flow's own 90 s timeout can end
        // it.
        if (path == Path.NeverClosed) ads.headlessShowSeconds = 1000;
        Init(g);
        var continued = new List<float>();
        var flow = Flow(g, continued);
        // This is set on the flow once it exists. Sixty seconds is far more than the second or so
        // stepped so far, so the call falls inside the grace period.
        if (path == Path.Blocked) flow.startupGraceSeconds = 60;
        Time.timeScale = 0f; // the flow waits in real time
        float start = Time.realtimeSinceStartup;
        flow.TryShowThenInvoke();
        // The second call comes in the same frame and must be swallowed; a second flow would add
        // another entry to the list.
        flow.TryShowThenInvoke();
        g.Seconds(afterSeconds + 1f);
        Assert.Single(continued);
        Assert.InRange(continued[0] - start, afterSeconds - 0.05f, afterSeconds + 0.1f);
        Assert.True(g.World.Logs.Contains(line), line);
        // Another 100 s outlasts the longest timeout, 90 s, so a timer left running would show up
        // as a second continuation.
        g.Seconds(100);
        Assert.Single(continued);
        Assert.False(flow.flowRunning);
    }

    [Fact]
    public void AnAdvertPanelOverTheMouseLook_FreesTheCursorForItsCloseButton_AndGivesTheLookBack()
    {
        // The world starts without a scene because the script below clears the store and loads
        // scene 1 itself.
        using var g = new GameWorld();
        var runner = new Platform.Scenario.ScenarioRunner(g.Host);
        void Do(string steps) { var r = runner.Run(Platform.Scenario.ScenarioScript.Parse(steps, "advert")); Assert.True(r.Passed, r.Message); }
        Do("seed 1\nprefs clear\npref set lvl int 3\npref set daylvl int 0\nscene 1\nframes 2\nwait-until inactive LoadingScreen within 5\nwait 0.5");
        Assert.Equal(CursorLockMode.Locked, Cursor.lockState);
        var ads = Advertising.Service;
        ads.showPanels = true;
        Init(g);
        Assert.True(ads.Show(AdType.Interstitial));
        // The extra half second lets the close button appear first. The freed cursor is checked
        // through the click: it has to land for the panel to become inactive.
        Do($"wait-real {ads.closeButtonSeconds + 0.5f}\nclick AdvertClose\nframes 2\nassert inactive AdvertPanel");
        Assert.Equal(CursorLockMode.Locked, Cursor.lockState);
    }

    [Fact]
    public void ClicksCloserThanTheDebounce_StartOneFlow()
    {
        using var g = new GameWorld().Load(SceneIndex.Day);
        Init(g);
        var continued = new List<float>();
        var flow = Flow(g, continued);
        // The third click comes about 2.2 s after the first, well inside these 60 s, so it must
        // continue without raising the show counter.
        flow.cooldownSeconds = 60;
        flow.TryShowThenInvoke();
        g.Seconds(0.2f);
        flow.TryShowThenInvoke();
        g.Seconds(2f);
        Assert.Single(continued);
        Assert.Equal(1, g.World.Counter("interstitials"));
        // Within the cooldown the next click continues at once, with no advert.
        flow.TryShowThenInvoke();
        g.Seconds(0.1f);
        Assert.Equal(2, continued.Count);
        Assert.Equal(1, g.World.Counter("interstitials"));
    }

    [Fact]
    public void MoneyReward_WithoutAShop_AddsToTheStoreOncePerShow()
    {
        using var g = new GameWorld().Load(SceneIndex.Day);
        Init(g);
        Prefs.SetInt("money", 5);
        var deal = new GameObject("Deal").Add<RewardDeal>();
        g.Seconds(0.1f);
        deal.ShowRewardAds("money");
        g.Seconds(0.2f);
        // The 5 coins already stored plus the reward of 300.
        Assert.Equal(305, Prefs.GetInt("money", 0));
        // A repeated or late close pays nothing.
        ((IRewardedVideoListener)deal).OnRewardedVideoClosed(true);
        Assert.Equal(305, Prefs.GetInt("money", 0));
        Assert.Equal(1, g.World.Counter("rewarded"));
    }

    [Theory]
    [InlineData("primer")]
    [InlineData("hungry")]
    [InlineData("water")]
    public void OtherRewards_PayNoCoins(string id)
    {
        using var g = new GameWorld().Load(SceneIndex.Day);
        Init(g);
        var deal = new GameObject("Deal").Add<RewardDeal>();
        g.Seconds(0.1f);
        deal.ShowRewardAds(id);
        g.Seconds(0.2f);
        // The store starts without coins, so any payment for these ids would show here.
        Assert.Equal(0, Prefs.GetInt("money", 0));
    }

    [Fact]
    public void MoneyReward_IntoADestroyedShop_GoesToTheStore()
    {
        using var g = new GameWorld().Load(SceneIndex.MainMenu);
        // Opening the panel brings the shop to life and sets ShopManager.instance. The scene
        // change below then destroys it.
        g.Find("ShopPanel").SetActive(true);
        g.Host.RunFrames(2);
        var shop = ShopManager.instance!;
        g.Load(SceneIndex.Day);
        // The local still holds the old object, but a destroyed one compares equal to null. Pay
        // must make the same distinction and write to the store instead.
        Assert.True(shop == null);
        RewardDeal.Pay("money");
        Assert.Equal(300, Prefs.GetInt("money", 0));
    }

    [Fact]
    public void AppKey_ComesFromTheEnvironment_AndIsNeverLogged()
    {
        const string key = "0123456789abcdef0123456789abcdef0123456789abcdef";
        // Set before the world is built, so the key is there when the menu starts the adverts. The
        // variable belongs to the whole process, so it is removed in the finally block, after the
        // world has been disposed, to keep it from reaching other tests.
        Environment.SetEnvironmentVariable(AdvertSettings.EnvironmentVariable, key);
        try
        {
            using var g = new GameWorld().Load(SceneIndex.MainMenu);
            var events = new List<string>();
            g.World.Events += (_, kind, text) => events.Add(text);
            g.Seconds(1);
            Assert.True(Advertising.Service.initialized);
            Assert.True(Advertising.Service.hasAppKey);
            Assert.DoesNotContain(events, e => e.Contains(key));
            Assert.False(g.World.Logs.Contains(key));
        }
        finally { Environment.SetEnvironmentVariable(AdvertSettings.EnvironmentVariable, null); }
    }
}
