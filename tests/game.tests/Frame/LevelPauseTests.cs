/*
 * Drives the level's pause, settings and game-over controls through their own widgets and reads
 * the effect from global state: time scale, listener pause, preferences and the active scene. The
 * joystick and wipe tests use a Yard, while the others load the level frame into a GameWorld.
 * Scene and input changes take effect over frames, so frames must run between an action and the
 * assertions on it.
 */
using HungryNights.Platform;

namespace HungryNights.Game.Tests;

/// <summary>The level pause panel: its on-screen button, and its own settings acting on the level (the joystick choice, the wipe).</summary>
public class LevelPauseTests
{
    [Fact]
    public void TheJoystickChoice_SwitchesTheOnScreenStick_AndIsSaved()
    {
        using var yard = new Yard();
        var stick = yard.Game.World.FindObjectsOfType<VirtualJoystick>(true).Single();
        Assert.True(stick.dynamic); // "joyset" defaults to the dynamic stick
        var choice = yard.Game.Get<Dropdown>("dropdownJoyENG");
        // Assigning the value runs the dropdown's change handler, which switches the stick and
        // stores the choice without a frame passing.
        choice.value = 0;
        Assert.False(stick.dynamic);
        Assert.Equal(0, Prefs.GetInt("joyset", -1));
        choice.value = 1;
        Assert.True(stick.dynamic);
    }

    [Fact]
    public void GameOversMenuButton_GoesThroughTheAdvertFlow_AndLoadsTheMenu()
    {
        using var g = new GameWorld();
        g.World.SceneManager.Load(Content.PlaceholderScene.LevelFrameName);
        g.Host.RunFrames(2);
        g.Find("GameOverPanel").SetActive(true);
        int ads = g.World.Counter("interstitials");
        var button = g.Get<Button>("GameOverMenu");
        button.onClick.Invoke();
        // The second click lands while the first is still in progress; it must not start another
        // advert, which the counter range below limits to one.
        button.onClick.Invoke();
        g.Seconds(6f);
        Assert.Equal(SceneIndex.MainMenu, g.World.SceneManager.activeScene.buildIndex);
        // The flow ran (here no advert was ready in time, so it went on at once) and the menu loaded once.
        Assert.True(g.World.Logs.Contains("[AdFlow]"));
        Assert.InRange(g.World.Counter("interstitials"), ads, ads + 1);
    }

    [Fact]
    public void TheClearAllButton_WipesTheStore()
    {
        using var yard = new Yard();
        Prefs.SetInt("money", 500);
        yard.Game.Get<Button>("ClearAll").onClick.Invoke();
        Assert.False(Prefs.HasKey("money"));
    }

    [Theory]
    [InlineData("Escape")]
    [InlineData("PauseResume")]
    [InlineData("PauseExit")]
    public void TheOnScreenPause_StopsTimeAndSound_AndEveryWayOutBringsThemBack(string wayOut)
    {
        using var g = new GameWorld();
        g.Load(GameWorld.LevelFrame);
        g.Get<Button>("PauseHintBack").Press();
        g.Host.RunFrames(1);
        Assert.True(g.Find("PausePanel").activeInHierarchy);
        Assert.Equal(0f, Time.timeScale);
        Assert.True(AudioListener.pause);
        if (wayOut == "Escape")
        {
            // The key is held for one whole frame so that the level's update can see it, then
            // released to leave the scripted input clear.
            Input.scripted.Press(KeyCode.Escape);
            g.Host.RunFrames(1);
            Input.scripted.Release(KeyCode.Escape);
        }
        else g.Get<Button>(wayOut).Press();
        g.Host.RunFrames(2);
        // A way out may also remove the panel from the world, so a missing panel counts as closed.
        Assert.False(g.World.FindAnyByName("PausePanel")?.activeInHierarchy ?? false);
        Assert.Equal(1f, Time.timeScale);
        Assert.False(AudioListener.pause);
    }
}
