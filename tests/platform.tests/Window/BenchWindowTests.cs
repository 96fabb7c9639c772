using System.Text.RegularExpressions;

namespace HungryNights.Platform.Tests.Window;

/// <summary>The window's benchmark: whole frames, uncapped, with a last line scripts can read, the slowest frames
/// and the size the 3D view was drawn at.</summary>
public sealed class BenchWindowTests
{
    [WindowFact]
    public void Bench_in_a_window_ends_with_the_whole_frame_line()
    {
        var data = Directory.CreateTempSubdirectory("hn-bench-").FullName;
        try
        {
            var run = GameProcess.Run(TimeSpan.FromSeconds(120), "--bench", "--scene", "ui-demo", "--seconds", "2", "--data", data);
            Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Output}\n{run.Errors}");
            var last = run.Output.TrimEnd().Split('\n')[^1].TrimEnd('\r');
            var m = Regex.Match(last, @"^frame ms: p50 (\d+\.\d+) p95 (\d+\.\d+) max (\d+\.\d+) first (\d+\.\d+)$");
            Assert.True(m.Success, $"last line: '{last}'");
            double p50 = double.Parse(m.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);
            double p95 = double.Parse(m.Groups[2].Value, System.Globalization.CultureInfo.InvariantCulture);
            double max = double.Parse(m.Groups[3].Value, System.Globalization.CultureInfo.InvariantCulture);
            Assert.True(p50 > 0 && p50 <= p95 && p95 <= max, last);
            // The slowest frames, each with what ran long in it.
            Assert.Matches(@"(?m)^slowest frames: \d+\.\d ms at \d+\.\d\d s \([a-z]", run.Output);
            Assert.Matches(@"(?m)^3D image: \d+x\d+ in a \d+x\d+ window", run.Output);
            var frames = Regex.Match(run.Output, @"frames: (\d+)");
            Assert.True(frames.Success && int.Parse(frames.Groups[1].Value) > 0, run.Output);
        }
        finally { Directory.Delete(data, recursive: true); }
    }
}
