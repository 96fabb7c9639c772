using Microsoft.Win32.SafeHandles;

namespace HungryNights.Platform;

/// <summary>
/// An exclusive lock on the data folder, held for the life of the game, so two copies of the game never write
/// one store. The system drops it when the process ends, however it ends.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "instance.lock";

    readonly SafeFileHandle? native;
    readonly FileStream? managed;

    DataFolderLock(SafeFileHandle? native, FileStream? managed)
    {
        this.native = native;
        this.managed = managed;
    }

    /// <summary>Takes the lock; null when another process holds it. Throws IOException when the folder is unusable.</summary>
    public static DataFolderLock? TryTake(string folder)
    {
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, FileName);
        if (NativeFiles.Available)
        {
            var handle = NativeFiles.Open(path, NativeFiles.Mode.LockFile);
            var (kind, _) = NativeFiles.Describe(handle);
            if (kind != "file" || !NativeFiles.TryLock(handle))
            {
                handle.Dispose();
                if (kind != "file") throw new IOException($"{path} is a {kind}, not a regular file");
                return null;
            }
            return new DataFolderLock(handle, null);
        }
        try
        {
            // Elsewhere an unshared open is the lock.
            return new DataFolderLock(null, new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException) when (File.Exists(path))
        {
            return null;
        }
    }

    public void Dispose()
    {
        native?.Dispose();
        managed?.Dispose();
    }
}
