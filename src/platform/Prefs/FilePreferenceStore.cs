using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace HungryNights.Platform;

/// <summary>
/// The preference store on disk: one JSON file of typed values. Every flush writes a temporary file of its own
/// (created exclusively, never through a link), flushes it to the disk and renames it over the store, so a crash
/// leaves the old store or the new one, never half of one, and two writers never share a temporary file.
/// A store that cannot be read is kept aside and the game starts from defaults; a store with a few bad entries
/// is copied aside and the entries that read well are kept.
/// </summary>
public sealed class FilePreferenceStore : MemoryPreferenceStore
{
    static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };

    public string Path { get; }
    bool dirty;

    /// <summary>What happened while opening (for the log): null when the store was read whole or was absent.</summary>
    public string? OpenMessage { get; }
    /// <summary>Where the unreadable saved progress was kept, when it was: the player is told this file.</summary>
    public string? KeptAsideAs { get; }
    /// <summary>Keys of entries that could not be read and were left out.</summary>
    public IReadOnlyList<string> DroppedKeys { get; } = [];
    /// <summary>Whether the store on disk could not be read at all (the game starts from defaults).</summary>
    public bool Unreadable { get; }

    public FilePreferenceStore(string path, long sizeCap = SmallFile.DefaultCap)
    {
        Path = path;
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path))!);
        var read = SmallFile.Read(path, sizeCap);
        if (read.Status == SmallFileStatus.Missing) return;
        string? failure = read.Status == SmallFileStatus.Refused ? read.Reason : null;
        var dropped = new List<string>();
        if (failure == null)
        {
            try { Load(read.Bytes, dropped); }
            catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or ArgumentException) { failure = e.Message; }
        }
        string name = System.IO.Path.GetFileName(path);
        if (failure != null)
        {
            // Whatever made it unreadable, the game must start: keep the file for inspection, start from defaults.
            values.Clear();
            Unreadable = true;
            KeptAsideAs = MoveAside(path, out var moveError);
            OpenMessage = KeptAsideAs != null
                ? $"Prefs: the saved store {name} could not be read ({failure}); it was kept aside as {System.IO.Path.GetFileName(KeptAsideAs)} and the game starts from defaults."
                : $"Prefs: the saved store {name} could not be read ({failure}) nor moved aside ({moveError}); the game starts from defaults.";
            return;
        }
        if (dropped.Count == 0) return;
        DroppedKeys = dropped;
        KeptAsideAs = CopyAside(path, read.Bytes, out var copyError);
        string keys = string.Join(", ", dropped.Select(k => $"'{k}'"));
        OpenMessage = KeptAsideAs != null
            ? $"Prefs: entries of {name} could not be read and were dropped: {keys}; the file was kept aside as {System.IO.Path.GetFileName(KeptAsideAs)} and the other {values.Count} entries were kept."
            : $"Prefs: entries of {name} could not be read and were dropped: {keys} (no copy could be kept: {copyError}); the other {values.Count} entries were kept.";
        // Write the entries that read well now, so the next start does not meet the bad ones again.
        dirty = true;
        try { Flush(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    static string AsideStem(string path) =>
        $"{path}.corrupt-{DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmssfff", CultureInfo.InvariantCulture)}";

    static IEnumerable<string> AsideNames(string path)
    {
        var stem = AsideStem(path);
        yield return stem;
        for (int n = 2; n < 100; n++) yield return $"{stem}-{n}";
    }

    // A rename moves the entry itself, whatever it is (a link, a pipe, a folder), and never follows it.
    static string? MoveAside(string path, out string? error)
    {
        error = null;
        foreach (var aside in AsideNames(path))
        {
            if (Occupied(aside)) continue;
            try
            {
                if (NativeFiles.Available) NativeFiles.Rename(path, aside);
                else if (Directory.Exists(path) && new DirectoryInfo(path).LinkTarget == null) Directory.Move(path, aside);
                else File.Move(path, aside);
                return aside;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                error = e.Message;
                if (!Occupied(aside)) return null;
            }
        }
        return null;
    }

    static string? CopyAside(string path, byte[] bytes, out string? error)
    {
        error = null;
        foreach (var aside in AsideNames(path))
        {
            if (Occupied(aside)) continue;
            try
            {
                using var fs = new FileStream(aside, FileMode.CreateNew, FileAccess.Write, FileShare.None);
                fs.Write(bytes);
                fs.Flush(flushToDisk: true);
                return aside;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                error = e.Message;
                if (!Occupied(aside)) return null;
            }
        }
        return null;
    }

    static bool Occupied(string path) => File.Exists(path) || Directory.Exists(path) || new FileInfo(path).LinkTarget != null;

    void Load(byte[] bytes, List<string> dropped)
    {
        ReadOnlyMemory<byte> text = bytes;
        if (bytes.Length >= 3 && bytes[0] == 0xEF && bytes[1] == 0xBB && bytes[2] == 0xBF) text = text[3..];
        using var doc = JsonDocument.Parse(text);
        if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new FormatException("the store is not a JSON object");
        if (!doc.RootElement.TryGetProperty("values", out var vals) || vals.ValueKind != JsonValueKind.Object)
            throw new FormatException("the store has no values");
        foreach (var entry in vals.EnumerateObject())
        {
            // Bytes that are not UTF-8 inside one entry (its name, type or text) lose that entry, not the store.
            if (!TryName(entry, out var name))
            {
                dropped.Add(UnreadableName);
                continue;
            }
            PrefValue? value;
            try { value = TryReadEntry(entry.Value); }
            catch (InvalidOperationException) { value = null; }
            if (value is { } v) values[name] = v;
            else
            {
                values.Remove(name);
                dropped.Add(name);
            }
        }
    }

    /// <summary>How the log names a dropped entry whose own name cannot be read.</summary>
    public const string UnreadableName = "(a name that is not UTF-8)";

    static bool TryName(JsonProperty entry, out string name)
    {
        try
        {
            name = entry.Name;
            return true;
        }
        catch (InvalidOperationException)
        {
            name = "";
            return false;
        }
    }

    static PrefValue? TryReadEntry(JsonElement o)
    {
        if (o.ValueKind != JsonValueKind.Object) return null;
        if (!o.TryGetProperty("type", out var type) || type.ValueKind != JsonValueKind.String) return null;
        if (!o.TryGetProperty("value", out var v)) return null;
        switch (type.GetString())
        {
            case "int" when v.ValueKind == JsonValueKind.Number:
                return PrefValue.Of(v.TryGetInt32(out var i) ? i : SaturatedInt(v));
            case "float" when v.ValueKind == JsonValueKind.Number:
                return PrefValue.Of(PrefValue.Finite((float)Number(v)));
            case "string" when v.ValueKind == JsonValueKind.String:
                return PrefValue.Of(v.GetString() ?? "");
            default:
                return null;
        }
    }

    // An edited store may hold 2.5 or 1e12 for an int: the number rounded down, within the int range.
    static int SaturatedInt(JsonElement v)
    {
        double d = Math.Floor(Number(v));
        return d >= int.MaxValue ? int.MaxValue : d <= int.MinValue ? int.MinValue : (int)d;
    }

    static double Number(JsonElement v)
    {
        if (v.TryGetDouble(out var d) && double.IsFinite(d)) return d;
        return v.GetRawText().StartsWith('-') ? double.NegativeInfinity : double.PositiveInfinity;
    }

    public override void Set(string key, PrefValue value)
    {
        // JSON has no NaN or infinity: a write must never fail on one.
        if (value.Kind == PrefKind.Float && !float.IsFinite(value.Float)) value = PrefValue.Of(PrefValue.Finite(value.Float));
        base.Set(key, value);
        dirty = true;
    }
    public override bool Delete(string key) { bool r = base.Delete(key); dirty |= r; return r; }
    public override void DeleteAll() { base.DeleteAll(); dirty = true; }

    public override void Flush()
    {
        if (!dirty) return;
        var vals = new JsonObject();
        foreach (var (key, v) in values.OrderBy(kv => kv.Key, StringComparer.Ordinal))
        {
            vals[key] = v.Kind switch
            {
                PrefKind.Int => new JsonObject { ["type"] = "int", ["value"] = v.Int },
                PrefKind.Float => new JsonObject { ["type"] = "float", ["value"] = PrefValue.Finite(v.Float) },
                _ => new JsonObject { ["type"] = "string", ["value"] = v.String ?? "" },
            };
        }
        var doc = new JsonObject { ["version"] = 1, ["values"] = vals };
        var bytes = System.Text.Encoding.UTF8.GetBytes(doc.ToJsonString(Indented));
        var tmp = TemporaryName();
        try
        {
            // CreateNew fails on anything already there, a planted link included, so nothing is written through one.
            using (var fs = new FileStream(tmp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                fs.Write(bytes);
                fs.Flush(flushToDisk: true);
            }
            // The rename replaces the store's own entry, even where that entry is a link.
            File.Move(tmp, Path, overwrite: true);
        }
        catch
        {
            TryDelete(tmp);
            throw;
        }
        dirty = false;
    }

    /// <summary>
    /// Whether the store's folder takes a write now: a temporary file of its own is made and removed again. Null
    /// when it does; otherwise why not.
    /// </summary>
    public string? WriteProblem()
    {
        var tmp = TemporaryName();
        try
        {
            using (new FileStream(tmp, FileMode.CreateNew, FileAccess.Write, FileShare.None)) { }
            File.Delete(tmp);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
    }

    string TemporaryName() =>
        string.Create(CultureInfo.InvariantCulture, $"{Path}.{Environment.ProcessId}-{Random.Shared.Next():x8}.tmp");

    /// <summary>
    /// Removes temporary files that writers killed mid-write left behind (and links planted under such names).
    /// Only the instance holding the data folder's lock may call this: another writer's file would vanish.
    /// </summary>
    public int RemoveLeftoverTemporaries()
    {
        var dir = new DirectoryInfo(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(Path))!);
        int removed = 0;
        try
        {
            foreach (var info in dir.EnumerateFileSystemInfos(System.IO.Path.GetFileName(Path) + ".*tmp"))
            {
                // A real folder under that name is nobody's temporary file: leave it.
                if (info is DirectoryInfo && info.LinkTarget == null) continue;
                if (TryDelete(info.FullName)) removed++;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        return removed;
    }

    static bool TryDelete(string path)
    {
        try
        {
            File.Delete(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return false; }
    }
}
