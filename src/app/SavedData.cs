using HungryNights.Platform;

namespace HungryNights.App;

/// <summary>
/// The data folder of one run: its lock, taken first so a second copy of the game never writes the same store,
/// and the store itself.
/// </summary>
public sealed class SavedData : IDisposable
{
    /// <summary>Exit code of a second copy of the game started on a folder that another copy is using.</summary>
    public const int FolderInUseExit = ExitCodes.FolderInUse;
    public const string StoreFileName = "prefs.json";

    readonly DataFolderLock? folderLock;
    readonly string? lockProblem;
    public FilePreferenceStore Store { get; }

    SavedData(DataFolderLock? folderLock, string? lockProblem, FilePreferenceStore store)
    {
        this.folderLock = folderLock;
        this.lockProblem = lockProblem;
        Store = store;
    }

    /// <summary>Locks the folder and opens its store; null with a message for the player when that cannot be done.</summary>
    public static SavedData? Open(string folder, out string? error, out bool inUse)
    {
        error = null;
        inUse = false;
        DataFolderLock? taken = null;
        string? lockProblem = null;
        try
        {
            taken = DataFolderLock.TryTake(folder);
            if (taken == null)
            {
                inUse = true;
                error = $"another copy of the game is already running on the data folder {folder}; close it first (or start this one with --data DIR)";
                return null;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A folder where no lock can be made (read-only, say) must not stop the game: the store's own
            // writes stay whole without it.
            lockProblem = e.Message;
        }
        try
        {
            var store = new FilePreferenceStore(Path.Combine(folder, StoreFileName));
            // Only the lock's holder knows that no other writer owns a temporary file here.
            if (taken != null) store.RemoveLeftoverTemporaries();
            return new SavedData(taken, lockProblem, store);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            taken?.Dispose();
            error = $"cannot use the data folder {folder}: {e.Message}";
            return null;
        }
    }

    /// <summary>Hands the store's opening news to the world: the log lines and what the player's notice tells.</summary>
    public void Report(World world)
    {
        CrashLogFile.Attach(world);
        if (lockProblem != null)
            Log.Warning($"Data folder: it could not be locked ({lockProblem}); a second copy of the game started on it would not be stopped.");
        if (Store.OpenMessage != null) Log.Warning(Store.OpenMessage);
        world.Preferences.KeptAside = Store.KeptAsideAs;
        world.Preferences.KeptAsideDropped = Store.DroppedKeys;
        world.Preferences.Unreadable = Store.Unreadable;
        // A read-only folder is found now, so the menu can say so before the player loses a night's progress.
        if (Store.WriteProblem() is { } problem)
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(Store.Path))!;
            world.Preferences.CannotSaveIn = folder;
            Log.Warning($"Data folder: nothing can be saved in {folder} ({problem}); the game plays on, and its progress is not kept.");
        }
    }

    public void Dispose() => folderLock?.Dispose();
}
