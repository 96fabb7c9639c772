/*
 * Runs a headless world for ten seconds and checks that its 600 frame timings are kept only with
 * RecordStats on.
 */
namespace HungryNights.Platform.Tests;

public class FrameStatsTests
{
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
}
