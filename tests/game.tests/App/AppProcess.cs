using System.Diagnostics;

namespace HungryNights.Game.Tests;

/// <summary>
/// The built game in a process of its own: for runs side by side (the game's managers are static), and for a data
/// folder that takes no writes (made read-only for that process alone).
/// </summary>
public static class AppProcess
{
    public sealed record Result(int ExitCode, string Output, string Errors)
    {
        public override string ToString() => $"exit {ExitCode}\n--- stdout\n{Output}--- stderr\n{Errors}";
    }

    static readonly TimeSpan Timeout = TimeSpan.FromMinutes(2);

    public static Result Run(params string[] args) => Start("dotnet", [Path.Combine(AppContext.BaseDirectory, "HungryNights.dll"), .. args], null);

    /// <summary>
    /// Runs with <paramref name="folder"/> read-only. A normal user's folder loses its write bits for the run;
    /// root writes anywhere, so there the folder is mounted read-only over itself in a mount namespace of the run's own.
    /// </summary>
    public static Result RunReadOnly(string folder, IReadOnlyDictionary<string, string>? environment, params string[] args)
    {
        string[] game = ["dotnet", Path.Combine(AppContext.BaseDirectory, "HungryNights.dll"), .. args];
        if (!ReadOnlyFolders.AsRoot && !OperatingSystem.IsWindows())
        {
            var mode = File.GetUnixFileMode(folder);
            File.SetUnixFileMode(folder, mode & ~(UnixFileMode.UserWrite | UnixFileMode.GroupWrite | UnixFileMode.OtherWrite));
            try { return Start(game[0], game[1..], environment); }
            finally { File.SetUnixFileMode(folder, mode); }
        }
        return Start("unshare", ["-m", "sh", "-c", ReadOnlyFolders.MountScript, "sh", folder, .. game], environment);
    }

    static Result Start(string program, string[] args, IReadOnlyDictionary<string, string>? environment)
    {
        var psi = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var (name, value) in environment ?? new Dictionary<string, string>()) psi.Environment[name] = value;
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        var output = p.StandardOutput.ReadToEndAsync();
        var errors = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(Timeout))
        {
            p.Kill(entireProcessTree: true);
            return new Result(-1, output.Result, $"did not end within {Timeout.TotalMinutes} minutes");
        }
        return new Result(p.ExitCode, output.Result, errors.Result);
    }
}

/// <summary>Whether this machine can give a run a read-only data folder, and how.</summary>
public static class ReadOnlyFolders
{
    /// <summary>Mounts $1 read-only over itself, then runs the rest of the words.</summary>
    internal const string MountScript = "mount --bind \"$1\" \"$1\" && mount -o remount,ro,bind \"$1\" \"$1\" && shift && exec \"$@\"";

    public static bool AsRoot => Environment.UserName == "root";

    /// <summary>Null when a read-only folder can be made here; otherwise why not.</summary>
    public static readonly string? Unavailable = Probe();

    static string? Probe()
    {
        if (!OperatingSystem.IsLinux()) return "read-only folders are made on Linux only";
        if (!AsRoot) return null;
        try
        {
            var dir = Directory.CreateTempSubdirectory("hungry-nights-ro").FullName;
            var psi = new ProcessStartInfo("unshare", ["-m", "sh", "-c", MountScript + " 2>/dev/null", "sh", dir, "sh", "-c", "! touch \"$0/x\" 2>/dev/null", dir])
                { RedirectStandardError = true, UseShellExecute = false };
            using var p = Process.Start(psi)!;
            p.WaitForExit(10_000);
            bool ok = p.HasExited && p.ExitCode == 0;
            Directory.Delete(dir, recursive: true);
            return ok ? null : "as root, and no read-only mount can be made here (unshare -m is not allowed)";
        }
        catch (System.ComponentModel.Win32Exception) { return "as root, and unshare is missing"; }
    }
}

/// <summary>A test that needs a read-only data folder: skipped, never passed, where none can be made.</summary>
public sealed class ReadOnlyFolderTheoryAttribute : TheoryAttribute
{
    public ReadOnlyFolderTheoryAttribute()
    {
        if (ReadOnlyFolders.Unavailable is { } why) Skip = why;
    }
}
