namespace HungryNights.Platform;

/// <summary>
/// The saved preference store, as components use it. Every reader gives its own default; a key stored with
/// another type reads as that default. Changes reach the disk by the end of the frame they are made in.
/// </summary>
public static class Prefs
{
    static PreferenceService S => World.Current.prefs;

    public static int GetInt(string key, int defaultValue = 0) => S.GetInt(key, defaultValue);
    public static float GetFloat(string key, float defaultValue = 0f) => S.GetFloat(key, defaultValue);
    public static string GetString(string key, string defaultValue = "") => S.GetString(key, defaultValue);
    public static void SetInt(string key, int value) => S.Set(key, PrefValue.Of(value));
    public static void SetFloat(string key, float value) => S.Set(key, PrefValue.Of(value));
    public static void SetString(string key, string value) => S.Set(key, PrefValue.Of(value ?? ""));
    public static bool HasKey(string key) => S.Has(key);
    public static void DeleteKey(string key) => S.Delete(key);
    public static void DeleteAll() => S.DeleteAll();
    public static void Save() => S.Flush();
}

/// <summary>The world's view of its store: typed reads, a write event for <c>--events</c>, and a flush at frame end.</summary>
public sealed class PreferenceService
{
    public IPreferenceStore Store { get; private set; }
    bool dirty;
    double retryAt = double.NegativeInfinity;
    bool failing;

    /// <summary>Seconds between tries of a store that could not be written.</summary>
    public const double RetrySeconds = 1.0;
    /// <summary>The clock of the retry pause, in seconds (real time; tests set their own).</summary>
    internal Func<double> clock = () => System.Diagnostics.Stopwatch.GetTimestamp() / (double)System.Diagnostics.Stopwatch.Frequency;
    /// <summary>Set by the app when saved progress could not be read and was kept aside (that file's path).</summary>
    public string? KeptAside { get; set; }
    /// <summary>Keys left out of a store that was read in part (empty when it was not read at all).</summary>
    public IReadOnlyList<string> KeptAsideDropped { get; set; } = [];
    /// <summary>Set by the app when the saved store could not be read at all, whether or not it could be kept aside.</summary>
    public bool Unreadable { get; set; }
    /// <summary>Set by the app when the data folder takes no writes at start: that folder.</summary>
    public string? CannotSaveIn { get; set; }
    /// <summary>Whether nothing can be saved: the folder took no write at start, or the last write failed.</summary>
    public bool CannotSave => CannotSaveIn != null || LastWriteError != null;
    /// <summary>Set once the player has been told what became of the store.</summary>
    public bool NoticeTold { get; set; }

    /// <summary>Raised on every write: key and new value (null when deleted; key "*" for delete-all).</summary>
    public event Action<string, PrefValue?>? Changed;

    public PreferenceService(IPreferenceStore store) => Store = store;

    public void Replace(IPreferenceStore store) { Store = store; dirty = false; failing = false; }

    /// <summary>True once the run keeps its writes in memory only (<see cref="KeepInMemory"/>).</summary>
    public bool InMemoryOnly { get; private set; }

    /// <summary>From now on the run reads and writes a copy of the store held in memory: nothing more reaches the disk.</summary>
    public void KeepInMemory(string why)
    {
        if (InMemoryOnly) return;
        var copy = new MemoryPreferenceStore();
        foreach (var (key, value) in Store.Snapshot()) copy.Set(key, value);
        if (dirty) Flush();
        Replace(copy);
        InMemoryOnly = true;
        Log.Info($"Prefs: {why}; from here on this run plays on a copy of the store held in memory, and nothing more is saved.");
    }

    public int GetInt(string key, int d) => Store.TryGet(key, out var v) && v.Kind == PrefKind.Int ? v.Int : d;
    public float GetFloat(string key, float d) => Store.TryGet(key, out var v) && v.Kind == PrefKind.Float ? v.Float : d;
    public string GetString(string key, string d) => Store.TryGet(key, out var v) && v.Kind == PrefKind.String ? v.String ?? d : d;
    public bool Has(string key) => Store.TryGet(key, out _);

    public void Set(string key, PrefValue value)
    {
        if (key is null) return;
        if (value.Kind == PrefKind.Float && !float.IsFinite(value.Float))
        {
            var sound = PrefValue.Finite(value.Float);
            Log.WarningOnce("prefs-nonfinite:" + key, $"Prefs: '{key}' was set to {value.Float}; stored {sound.ToString("R", System.Globalization.CultureInfo.InvariantCulture)} instead.");
            value = PrefValue.Of(sound);
        }
        Store.Set(key, value);
        dirty = true;
        Changed?.Invoke(key, value);
    }

    public void Delete(string key)
    {
        if (key is null || !Store.Delete(key)) return;
        dirty = true;
        Changed?.Invoke(key, null);
    }

    public void DeleteAll()
    {
        Store.DeleteAll();
        dirty = true;
        Changed?.Invoke("*", null);
    }

    /// <summary>Why the last write failed; null once a write succeeds.</summary>
    public string? LastWriteError { get; private set; }

    /// <summary>
    /// Writes the store now. A failed write is logged once and tried again at a frame end, at most once a
    /// second, until one succeeds (which is logged too). <paramref name="final"/> (the end of a run) tries at once.
    /// </summary>
    public bool Flush(bool final = false)
    {
        if (failing && !final && clock() < retryAt) return false;
        try
        {
            Store.Flush();
            dirty = false;
            LastWriteError = null;
            if (failing) Log.Info("Prefs: the store was written again.");
            failing = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            dirty = true;
            LastWriteError = $"the store could not be written ({e.Message})";
            if (!failing) Log.Error($"Prefs: {LastWriteError}; trying again at most once a second.");
            failing = true;
            retryAt = clock() + RetrySeconds;
            return false;
        }
    }

    internal void EndFrame()
    {
        if (dirty) Flush();
    }
}
