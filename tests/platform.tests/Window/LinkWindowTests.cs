namespace HungryNights.Platform.Tests.Window;

/// <summary>In the window, a link button of the menu opens the stand-in launcher found on the PATH.</summary>
public sealed class LinkWindowTests
{
    [WindowFact]
    public async Task TheStoreLink_OpensTheLauncherOnThePath()
    {
        using var dir = new TempFolder();
        var bin = Directory.CreateDirectory(dir.File("bin")).FullName;
        var data = Directory.CreateDirectory(dir.File("data")).FullName;
        var record = dir.File("called.txt");
        LauncherTests.StandIn(bin, record);
        const string url = "https://example.org/hungry-nights";
        File.WriteAllText(Path.Combine(data, "links.json"), $"{{\"store\": \"{url}\"}}");
        var script = dir.File("click.scenario");
        File.WriteAllText(script, "wait-until active StoreLink within 5\nclick StoreLink\nframes 2\n");

        var path = bin + Path.PathSeparator + Environment.GetEnvironmentVariable("PATH");
        var run = GameProcess.Run(TimeSpan.FromSeconds(120), new Dictionary<string, string?> { ["PATH"] = path },
            "--scene", "0", "--seconds", "0.5", "--data", data, "--script", script);

        Assert.True(run.ExitCode == 0, $"the game exited with {run.ExitCode}\n{run.Output}\n{run.Errors}");
        // The record must hold exactly these two entries, so a split or altered URL fails.
        Assert.Equal(["1", url], await LauncherTests.Recorded(record));
        Assert.Contains($"opened {url}", File.ReadAllText(Path.Combine(data, "crash-report.log")));
    }
}
