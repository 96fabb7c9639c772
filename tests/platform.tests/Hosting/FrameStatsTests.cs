/*
 * Checks what the headless host records about its frames: how many timings it keeps, and the
 * one-line report of the slowest ones. The report's wording is tested on a SlowFrames filled by
 * hand, where the numbers are fixed, and then on a host whose frame times are really measured,
 * where only the shape of the text can be relied on.
 */
namespace HungryNights.Platform.Tests;

public class FrameStatsTests
{
    /// <summary>
    /// Ten simulated seconds at 60 frames each make 600 timings for a bench, and none are kept
    /// otherwise.
    /// </summary>
    [Theory]
    [InlineData(true, 600)]
    [InlineData(false, 0)]
    public void FrameTimings_AreKeptOnlyForABench_SoALongRunDoesNotGrow(bool bench, int kept)
    {
        using var world = new World();
        var host = new HeadlessHost(world) { RecordStats = bench };

        host.RunSeconds(10);

        Assert.Equal(kept, host.Stats.Frames);
    }

    /// <summary>
    /// Seven frames go in unsorted, and the 3 ms and 2 ms ones drop out. In the last frame the 0.05
    /// ms draw is too small to be listed.
    /// </summary>
    [Fact]
    public void SlowestFrames_KeepTheFiveLongest_EachWithItsLongestPartFirst()
    {
        var slow = new SlowFrames();
        slow.Add(3, 1f, new FrameParts { update = 3 });
        slow.Add(31.5, 2f, new FrameParts { update = 1.2, draw = 4, present = 26.3, collections = 1, collectionGeneration = 0 });
        slow.Add(9, 3f, new FrameParts { physics = 8, update = 1 });
        slow.Add(20, 4f, new FrameParts { load = 19.5, redrawn = "a shader compiled" });
        slow.Add(2, 5f, new FrameParts { update = 2 });
        slow.Add(12, 6f, new FrameParts { bake = 11, collections = 3, collectionGeneration = 2 });
        slow.Add(4, 7f, new FrameParts { draw = 0.05, update = 4 });

        Assert.Equal(
            "slowest frames: 31.5 ms at 2.00 s (present 26.3, draw 4.0, update 1.2, a gen 0 collection); "
            + "20.0 ms at 4.00 s (a load 19.5, a shader compiled); 12.0 ms at 6.00 s (a rebake 11.0, 3 collections up to gen 2); "
            + "9.0 ms at 3.00 s (physics 8.0, update 1.0); 4.0 ms at 7.00 s (update 4.0)",
            slow.Line());
    }

    [Fact]
    public void A_frame_that_loads_a_scene_is_named_as_a_load_in_the_headless_bench()
    {
        var scenes = new SceneCatalog();
        scenes.Register(0, "empty", () => { });
        // Enough objects that building them stands out from empty frames.
        scenes.Register(1, "crowded", () => { for (int i = 0; i < 20_000; i++) new GameObject("Crate" + i); });
        using var world = new World(new WorldOptions { Scenes = scenes });
        var host = new HeadlessHost(world);
        world.SceneManager.LoadNow(0);
        host.RunFrames(30);

        world.SceneManager.Load(1);
        host.RunFrames(30);

        Assert.StartsWith("slowest frames: ", host.Stats.Slowest.Line());
        // Entries are joined by "; " with the slowest first, so element 0 must be the frame that
        // built the crates.
        Assert.Contains("(a load ", host.Stats.Slowest.Line().Split("; ")[0]);
    }
}
