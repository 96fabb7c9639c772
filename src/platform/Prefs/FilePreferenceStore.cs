using System.Text.Json;
using System.Text.Json.Nodes;

namespace HungryNights.Platform;

/// <summary>
/// The preference store on disk: one JSON file of typed values. Every flush writes a temporary file, flushes it
/// to the disk and renames it over the store, so a crash leaves the old store or the new one, never half of one.
/// An unreadable store is renamed aside and the game starts from defaults.
/// </summary>
public sealed class FilePreferenceStore : MemoryPreferenceStore
{
    static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };

    public string Path { get; }
    bool dirty;

    /// <summary>What happened while opening (for the log): null when the store was read or absent.</summary>
    public string? OpenMessage { get; }

    public FilePreferenceStore(string path)
    {
        Path = path;
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path))!);
        if (!File.Exists(path)) return;
        try
        {
            Load(File.ReadAllText(path));
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // Whatever made it unreadable, the game must start: keep the file for inspection, start from defaults.
            values.Clear();
            var aside = AsideName(path);
            try
            {
                File.Move(path, aside);
                OpenMessage = $"Prefs: the saved store could not be read ({e.Message}); it was kept as {aside} and the game starts from defaults.";
            }
            catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException)
            {
                OpenMessage = $"Prefs: the saved store could not be read ({e.Message}) nor moved aside ({moveError.Message}); the game starts from defaults.";
            }
        }
    }

    static string AsideName(string path)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmssfff", System.Globalization.CultureInfo.InvariantCulture);
        var aside = $"{path}.corrupt-{stamp}";
        for (int n = 2; File.Exists(aside); n++) aside = $"{path}.corrupt-{stamp}-{n}";
        return aside;
    }

    void Load(string text)
    {
        var root = JsonNode.Parse(text) as JsonObject ?? throw new FormatException("the store is not a JSON object");
        var vals = root["values"] as JsonObject ?? throw new FormatException("the store has no values");
        foreach (var (key, node) in vals)
        {
            if (node is not JsonObject o) throw new FormatException($"bad entry '{key}'");
            string type = (string?)o["type"] ?? throw new FormatException($"entry '{key}' has no type");
            var v = o["value"] ?? throw new FormatException($"entry '{key}' has no value");
            values[key] = type switch
            {
                "int" => PrefValue.Of(v.GetValue<int>()),
                "float" => PrefValue.Of(PrefValue.Finite(v.GetValue<float>())),
                "string" => PrefValue.Of(v.GetValue<string>()),
                _ => throw new FormatException($"entry '{key}' has unknown type '{type}'"),
            };
        }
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
        var tmp = Path + ".tmp";
        using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            fs.Write(bytes);
            fs.Flush(flushToDisk: true);
        }
        File.Move(tmp, Path, overwrite: true);
        dirty = false;
    }
}
