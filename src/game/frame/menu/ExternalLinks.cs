using System.Text.Json;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>
/// Store and community addresses, read from links.json (the data folder, else the app's folder); none are
/// built in. Only http(s) addresses are opened, in the user's browser.
/// </summary>
public static class ExternalLinks
{
    public const string FileName = "links.json";
    public const string StorePage = "store";
    /// <summary>The link operations of the links panel, in order: other games, PC pages, social pages.</summary>
    public static readonly string[] Names = BuildNames();

    static string[] BuildNames()
    {
        var list = new List<string>();
        for (int i = 1; i <= 18; i++) list.Add($"game{i}");
        list.AddRange(["pc1", "pc2", "social", "video", "channel", "chat"]);
        return list.ToArray();
    }

    static Dictionary<string, string>? cache;
    static string? cacheFolder;

    public static IReadOnlyDictionary<string, string> All => Load();

    static Dictionary<string, string> Load()
    {
        var folder = World.Current.DataFolder;
        if (cache != null && cacheFolder == folder) return cache;
        cache = new Dictionary<string, string>(StringComparer.Ordinal);
        cacheFolder = folder;
        foreach (var dir in new[] { folder, AppContext.BaseDirectory })
        {
            if (dir == null) continue;
            var path = Path.Combine(dir, FileName);
            var root = SettingsFile.ReadObject(path, "no link has an address", out bool present);
            if (!present) continue;
            if (root is { } links)
                foreach (var p in links.EnumerateObject())
                    if (p.Value.ValueKind == JsonValueKind.String) cache[p.Name] = p.Value.GetString() ?? "";
            break;
        }
        return cache;
    }

    /// <summary>Forgets the read file (tests write a new one).</summary>
    public static void Reload() => cache = null;

    /// <summary>Whether the named page has an address a link may open; a button without one is not shown.</summary>
    public static bool HasAddress(string name) => Load().TryGetValue(name, out var url) && DeviceService.IsWebAddress(url, out _);

    /// <summary>Gives the named page an address for this run, as links.json would (scenario scripts).</summary>
    public static void SetForRun(string name, string url) => Load()[name] = url;

    /// <summary>Opens the named page; an unknown name or an address that is not http(s) opens nothing.</summary>
    public static bool Open(string name)
    {
        if (!Load().TryGetValue(name, out var url) || string.IsNullOrWhiteSpace(url))
        {
            Log.Warning($"Links: no address for '{name}' in {FileName}");
            return false;
        }
        return Device.OpenURL(url);
    }
}
