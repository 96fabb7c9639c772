/*
 * Finds the built game from the test's own output folder, starts it with dotnet and hands back the
 * exit code with both output streams. The short Run overload forwards to the long one with no
 * environment changes. The caller blocks until the game exits; a run that exceeds its timeout
 * throws, so a Result always comes from a process that ended in time.
 */
using System.Diagnostics;

namespace HungryNights.Platform.Tests.Window;

/// <summary>Runs the built game in its own process (Raylib has one window per process) and collects its output.</summary>
public static class GameProcess
{
    public sealed record Result(int ExitCode, string Output, string Errors);

    /// <summary>The game's assembly built next to this test assembly's configuration (Debug or Release).</summary>
    public static string GameAssembly
    {
        get
        {
            // With a base directory ending in bin/Release/F, framework is F and configuration is
            // Release, so the game is sought in src/app/bin/Release/F.
            var testBin = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
            string framework = testBin.Name, configuration = testBin.Parent!.Name;
            var root = testBin;
            while (root != null && !File.Exists(Path.Combine(root.FullName, "HungryNights.slnx"))) root = root.Parent;
            if (root == null) throw new InvalidOperationException($"no HungryNights.slnx above {AppContext.BaseDirectory}");
            var dll = Path.Combine(root.FullName, "src", "app", "bin", configuration, framework, "HungryNights.dll");
            if (!File.Exists(dll)) throw new InvalidOperationException($"the game is not built: {dll} is missing");
            return dll;
        }
    }

    public static Result Run(TimeSpan timeout, params string[] args) => Run(timeout, new Dictionary<string, string?>(), args);

    /// <summary>Runs with these environment variables changed (null removes one).</summary>
    public static Result Run(TimeSpan timeout, IReadOnlyDictionary<string, string?> environment, params string[] args)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var (name, value) in environment)
        {
            // The child starts with a copy of this process's environment, so variables not named
            // here are inherited.
            if (value == null) psi.Environment.Remove(name);
            else psi.Environment[name] = value;
        }
        psi.ArgumentList.Add(GameAssembly);
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        // Both reads start before the wait: a child blocks once an unread pipe is full, and would
        // then never exit.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeout))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"the game did not exit within {timeout.TotalSeconds} s: {string.Join(' ', args)}");
        }
        return new Result(p.ExitCode, stdout.Result, stderr.Result);
    }
}
