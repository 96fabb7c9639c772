namespace HungryNights.Game.Tests;

/// <summary>A seed replays the same: the same level, seed and player in two games of their own give the same run.</summary>
public class DayReplayTests
{
    // Free mode's field with the honest player on seed 4, to its end or 300 s. Its shotgun spawns a burst's six
    // shots on one spot; the physics parted them differently in every process, and the field went its own way
    // from there (the sounds, each with its time, show it).
    const string FreeModeSeed4 = """
        seed 4
        prefs clear
        pref set sl int 1
        pref set lvl int 3
        pref set freemode int 1
        scene 0
        frames 2
        scene 1
        frames 3
        play-day honest 300
        """;

    [Fact]
    public void TheShooterFieldReplaysTheSameOnOneSeed()
    {
        var script = Path.Combine(Path.GetTempPath(), $"replay-{Guid.NewGuid():N}.scenario");
        File.WriteAllText(script, FreeModeSeed4);
        try
        {
            var runs = new[] { 0, 1 }.AsParallel().Select(_ =>
            {
                var data = Directory.CreateTempSubdirectory("replay-").FullName;
                try { return AppProcess.Run("--headless", "--events", "--data", data, "--script", script); }
                finally { Directory.Delete(data, true); }
            }).ToArray();
            Assert.Contains("audio: one-shot shot", runs[0].Output);
            Assert.Equal(runs[0].Output, runs[1].Output);
        }
        finally { File.Delete(script); }
    }
}
