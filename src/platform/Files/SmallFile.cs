using System.Globalization;
using Microsoft.Win32.SafeHandles;

namespace HungryNights.Platform;

public enum SmallFileStatus { Missing, Read, Refused }

/// <summary>What reading a small file gave: its bytes, nothing (absent), or why it was not read.</summary>
public readonly record struct SmallFileRead(SmallFileStatus Status, byte[] Bytes, string Reason)
{
    public static SmallFileRead Missing => new(SmallFileStatus.Missing, [], "");
    public static SmallFileRead Refused(string reason) => new(SmallFileStatus.Refused, [], reason);
}

/// <summary>
/// Reads saved data and settings files: only a regular file, never through a link, never waiting on a pipe or a
/// device, and never more than a cap far above any real file, so an odd or huge file cannot stop the game.
/// </summary>
public static class SmallFile
{
    /// <summary>A real store is a few KB; this is three orders of magnitude above and still opens in a blink.</summary>
    public const long DefaultCap = 4L * 1024 * 1024;
    const int ENOENT = 2;

    public static SmallFileRead Read(string path, long cap = DefaultCap)
    {
        try
        {
            return NativeFiles.Available ? ReadNative(path, cap) : ReadManaged(path, cap);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return SmallFileRead.Refused(e.Message);
        }
    }

    static SmallFileRead ReadNative(string path, long cap)
    {
        SafeFileHandle handle;
        try { handle = NativeFiles.Open(path, NativeFiles.Mode.Read); }
        catch (IOException e) when (e.HResult == ENOENT) { return SmallFileRead.Missing; }
        using (handle)
        {
            var (kind, size) = NativeFiles.Describe(handle);
            if (kind != "file") return SmallFileRead.Refused($"it is a {kind}, not a regular file");
            if (size > cap) return SmallFileRead.Refused(TooLarge(size, cap));
            return Bounded(handle, cap);
        }
    }

    static SmallFileRead ReadManaged(string path, long cap)
    {
        var info = new FileInfo(path);
        if (info.LinkTarget != null) return SmallFileRead.Refused("it is a link, not a regular file");
        if (Directory.Exists(path)) return SmallFileRead.Refused("it is a folder, not a regular file");
        if (!info.Exists) return SmallFileRead.Missing;
        if (info.Length > cap) return SmallFileRead.Refused(TooLarge(info.Length, cap));
        using var handle = File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        return Bounded(handle, cap);
    }

    // The file may grow between the size check and the read: never take more than the cap.
    static SmallFileRead Bounded(SafeFileHandle handle, long cap)
    {
        using var buffer = new MemoryStream();
        var chunk = new byte[64 * 1024];
        long offset = 0;
        while (true)
        {
            int n = RandomAccess.Read(handle, chunk, offset);
            if (n == 0) break;
            offset += n;
            if (offset > cap) return SmallFileRead.Refused(TooLarge(offset, cap));
            buffer.Write(chunk, 0, n);
        }
        return new SmallFileRead(SmallFileStatus.Read, buffer.ToArray(), "");
    }

    static string TooLarge(long size, long cap) =>
        string.Create(CultureInfo.InvariantCulture, $"it is larger than {cap / (1024 * 1024)} MB ({size} bytes or more)");
}
