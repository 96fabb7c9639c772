/*
 * Checks DeviceService.OpenURL against a small shell script that stands in for the desktop
 * launcher. StandIn writes the script into a folder, the test points launcherSearchPath at a
 * folder, and Recorded waits for the file the script leaves behind. The world's log and events are
 * checked as well, so that they agree with what really ran.
 */
namespace HungryNights.Platform.Tests;

/// <summary>Links open through the desktop launcher on the search path: one argument, no shell.</summary>
public class LauncherTests
{
    /// <summary>A stand-in launcher that records how many arguments it got and the first one.</summary>
    public static string StandIn(string folder, string record)
    {
        var script = Path.Combine(folder, DeviceService.LauncherName);
        // Writes to a .part file and then renames it, so whoever waits for the record never reads
        // it half written.
        File.WriteAllText(script, $"#!/bin/sh\nprintf '%s\\n' \"$#\" \"$1\" > '{record}.part' && mv '{record}.part' '{record}'\n");
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(script, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        return script;
    }

    public static async Task<string[]> Recorded(string record)
    {
        // The launcher runs as a separate process, so this polls for up to 200 times 50 ms, about
        // ten seconds.
        for (int i = 0; i < 200 && !File.Exists(record); i++) await Task.Delay(50);
        Assert.True(File.Exists(record), "the launcher was never called");
        return File.ReadAllLines(record);
    }

    [Fact]
    public async Task ALink_OpensTheLauncherOnTheSearchPath_WithTheAddressAsItsOneArgument()
    {
        using var dir = new TempFolder();
        var record = dir.File("called.txt");
        StandIn(dir.Path, record);
        using var world = new World();
        var events = new List<string>();
        world.Events += (_, kind, text) => events.Add($"{kind}: {text}");
        var device = world.Module<DeviceService>();
        device.launchBrowser = true;
        device.launcherSearchPath = dir.Path;
        // The characters &, ; and $( ) mean something to a shell, so one that parsed this address
        // would break it up.
        const string url = "https://example.org/page?a=1&b=$(touch%20pwned);c";

        Assert.True(device.OpenURL(url));

        // First the argument count, then the address in the form Uri gives it: one argument,
        // arriving whole.
        Assert.Equal(["1", new Uri(url).AbsoluteUri], await Recorded(record));
        Assert.True(world.Logs.Contains($"opened {new Uri(url).AbsoluteUri}"));
        Assert.Equal([$"link: opened {new Uri(url).AbsoluteUri}"], events);
        Assert.False(File.Exists(dir.File("pwned")));
    }

    [Theory]
    [InlineData(true, "no desktop launcher")]   // a window on a desktop without one
    [InlineData(false, "starts no browser")]    // a headless run
    public void WhenNoLauncherRuns_TheLogSaysWhy_NoLineSaysOpened_AndTheLinkReportsFailure(bool window, string why)
    {
        using var dir = new TempFolder();
        var record = dir.File("called.txt");
        StandIn(dir.Path, record);
        using var world = new World();
        var events = new List<string>();
        world.Events += (_, kind, text) => events.Add($"{kind}: {text}");
        var device = world.Module<DeviceService>();
        device.launchBrowser = window;
        device.launcherSearchPath = window ? Directory.CreateDirectory(dir.File("empty")).FullName : dir.Path;

        Assert.False(device.OpenURL("https://example.org/"));

        Assert.True(world.Logs.Contains(why));
        Assert.False(world.Logs.Contains("opened"));
        Assert.DoesNotContain(events, e => e.StartsWith("link", StringComparison.Ordinal) || e.Contains("opened"));
        Assert.False(File.Exists(record));
    }
}
