using HungryNights.Game.Content;
using HungryNights.Platform;

namespace HungryNights.Game.Tests;

/// <summary>Who sets the frame-rate target where: the last owner to run in a scene wins, and none carries over.</summary>
public class FrameRateTests
{
    [Theory]
    [InlineData(SceneIndex.MainMenu, 60)]
    [InlineData(SceneIndex.Day, 120)]
    [InlineData(SceneIndex.Night, 120)]
    [InlineData(SceneIndex.Day4, 120)]
    public void EachSceneSetsItsOwnTarget_AfterTheMenusSixty(int scene, int target)
    {
        using var g = new GameWorld();
        g.Load(SceneIndex.MainMenu);
        Assert.Equal(60, Application.targetFrameRate);
        g.Load(scene);
        Assert.Equal(target, Application.targetFrameRate);
        Assert.Equal(0, QualitySettings.vSyncCount);
    }

    [Fact]
    public void TheBenchsOverlay_ShowsTheSmoothedFrameTime_WithoutANewStringEveryFrame()
    {
        using var g = new GameWorld();
        g.Load(PhysicsBenchScene.Name);
        g.Seconds(2f);
        string Shown() => g.World.Module<UiModule>().labels.Single().text;
        var first = Shown();
        // Headless frames are 1/60 s: the smoothed time has settled on it.
        Assert.Equal("16.7 ms (60 fps)", first);
        g.Host.RunFrames(3);
        Assert.Same(first, Shown());
    }
}
