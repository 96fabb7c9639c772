using System.Globalization;
using System.Text;

namespace HungryNights.Platform;

/// <summary>
/// crash-report.log beside the store: crash-report keys and log lines, and every information line, warning and
/// error of the run (debug lines stay in memory).
/// Appended without following a link; past <see cref="MaxBytes"/> it moves to crash-report.log.1 (one old file
/// is kept), so it never grows without bound. A log that cannot be written never stops the game.
/// </summary>
public static class CrashLogFile
{
    public const string FileName = "crash-report.log";
    public static long MaxBytes { get; set; } = 1024 * 1024;

    public static string PathIn(string folder) => Path.Combine(folder, FileName);

    /// <summary>Sends the world's log, but its debug lines, to the log file of its data folder.</summary>
    public static void Attach(World world)
    {
        world.Logs.Written += e =>
        {
            if (e.Level < LogLevel.Info || world.DataFolder is not { } folder) return;
            Append(folder, $"{e.Level.ToString().ToLowerInvariant()} {e.Message}");
        };
    }

    public static void Append(string folder, string entry)
    {
        try
        {
            Directory.CreateDirectory(folder);
            var path = PathIn(folder);
            var line = Encoding.UTF8.GetBytes($"{DateTime.UtcNow.ToString("yyyy-MM-ddTHH:mm:ss.fffZ", CultureInfo.InvariantCulture)} {entry}\n");
            using var stream = OpenForAppend(path);
            if (stream.Length + line.Length > MaxBytes && stream.Length > 0)
            {
                stream.Dispose();
                File.Move(path, path + ".1", overwrite: true);
                using var fresh = OpenForAppend(path);
                fresh.Write(line);
                return;
            }
            stream.Write(line);
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }

    static FileStream OpenForAppend(string path)
    {
        if (NativeFiles.Available) return new FileStream(NativeFiles.OpenOwnFile(path, NativeFiles.Mode.Append), FileAccess.Write);
        if (new FileInfo(path).LinkTarget != null) throw new IOException($"{path} is a link");
        return new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
    }
}
