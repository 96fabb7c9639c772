/*
 * Runs the whole game inside the test process and captures its exit code and both output streams.
 * A test may call Run several times on one instance: the captured results are replaced each time,
 * while the temporary data folder, and so the saved store in it, carries over until Dispose
 * deletes it.
 */
using HungryNights.App;

namespace HungryNights.Game.Tests;

/// <summary>One in-process run of the game with its own data folder.</summary>
public sealed class AppRun : IDisposable
{
    public string DataDir { get; } = Path.Combine(Path.GetTempPath(), "hungry-nights-tests", Guid.NewGuid().ToString("N"));
    public int ExitCode { get; private set; }
    public string Out { get; private set; } = "";
    public string Err { get; private set; } = "";

    public AppRun Run(params string[] args)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        ExitCode = GameApp.Run(["--data", DataDir, .. args], stdout, stderr);
        Out = stdout.ToString();
        Err = stderr.ToString();
        return this;
    }

    /// <summary>A script file in this run's folder.</summary>
    public string Script(string name, string text)
    {
        Directory.CreateDirectory(DataDir);
        var path = Path.Combine(DataDir, name);
        File.WriteAllText(path, text);
        return path;
    }

    public override string ToString() => $"exit {ExitCode}\n--- stdout\n{Out}--- stderr\n{Err}";

    public void Dispose()
    {
        // A folder that was never created raises DirectoryNotFoundException, which is an
        // IOException, so disposing stays quiet then too.
        try { Directory.Delete(DataDir, recursive: true); } catch (IOException) { }
    }
}
