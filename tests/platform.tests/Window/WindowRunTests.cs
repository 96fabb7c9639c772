/*
 * Starts the game under conditions that must end in failure and checks both the exit code (3, 1 or
 * 5) and the error text. xUnit builds a new instance for each case, so every case gets its own
 * temporary folder, which Dispose removes.
 */
namespace HungryNights.Platform.Tests.Window;

/// <summary>A run in a window ends with the same exit codes as a headless one, and never crashes for want of a display.</summary>
public sealed class WindowRunTests : IDisposable
{
    readonly TempFolder folder = new();
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(120);

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// A plain Theory, as these cases need no display: the variables are removed, empty or point
    /// nowhere.
    /// </summary>
    [Theory]
    [InlineData(null, null)]
    [InlineData("", "")]
    [InlineData(":4242", null)] // a display nobody runs
    public void WithNoDisplay_TheGameSaysSoAndExitsThree(string? display, string? wayland)
    {
        // Both variables are overridden, so the game inherits neither from the machine running the
        // tests.
        var run = GameProcess.Run(Patience, new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland },
            "--seconds", "1", "--data", folder.File("data"));

        Assert.True(run.ExitCode == 3, $"exit {run.ExitCode}\n{run.Output}\n{run.Errors}");
        Assert.EndsWith("could not open a window (try --headless)", run.Errors.TrimEnd());
    }

    [WindowFact]
    public void AFailingScript_ExitsOne_AsItDoesHeadless()
    {
        var script = folder.File("fail.scenario");
        // The assert is the script's second line, hence the 2 in the expected message.
        File.WriteAllText(script, "wait 0.1\nassert scene == 3\n");

        var run = GameProcess.Run(Patience, "--script", script, "--seconds", "0.2", "--data", folder.File("data"));

        Assert.True(run.ExitCode == 1, $"exit {run.ExitCode}\n{run.Output}\n{run.Errors}");
        Assert.Contains("fail.scenario:2: assert scene == 3", run.Errors);
        Assert.DoesNotContain("scenario passed", run.Output);
    }

    [WindowFact]
    public void AScreenshotThatCannotBeSaved_EndsTheRunNonZero_WithThatMessageLast()
    {
        // A plain file stands where the screenshot's folder would be, so nothing can be saved
        // beneath it.
        File.WriteAllText(folder.File("file"), "a file, not a folder");

        var run = GameProcess.Run(Patience, "--screenshot", Path.Combine(folder.File("file"), "shot.png"), "--seconds", "0.2", "--data", folder.File("data"));

        Assert.True(run.ExitCode == 5, $"exit {run.ExitCode}\n{run.Output}\n{run.Errors}");
        // The dot stops at a newline, so only blank space may follow the message's line.
        Assert.Matches(@"the screenshot could not be saved to .*shot\.png.*\s*$", run.Errors);
    }
}
