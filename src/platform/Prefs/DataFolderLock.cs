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

    /// <summary>Takes the lock; null when another process holds it. Throws IOException when no lock can be made there.</summary>
    public static DataFolderLock? TryTake(string folder)
    {
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, FileName);
        if (NativeFiles.Available)
        {
            var handle = NativeFiles.OpenOwnFile(path, NativeFiles.Mode.LockFile);
            if (NativeFiles.TryLock(handle)) return new DataFolderLock(handle, null);
            handle.Dispose();
            return null;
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
