/*
 * Finds clips by name for one world, reading a file's header on the first request and answering
 * later ones from a dictionary. Names are case-sensitive there, and clips put in by hand share it
 * with those from disk.
 */
using HungryNights.Platform.Audio;

namespace HungryNights.Platform;

/// <summary>The clips one world has loaded, by name, and the folder they come from.</summary>
public sealed class ClipLibrary
{
    /// <summary>
    /// Searched for once per process, on first use, and shared by every library that sets no folder
    /// of its own.
    /// </summary>
    static readonly Lazy<string> defaultFolder = new(FindDefaultFolder);
    readonly Dictionary<string, AudioClip?> byName = new(StringComparer.Ordinal);
    string? folder;

    /// <summary>Where NAME.wav files are looked for: assets/sounds next to the program, else the nearest one above it.</summary>
    public string Folder
    {
        get => folder ??= defaultFolder.Value;
        // Cached clips and misses belong to the old folder, so both go, along with clips given to
        // Add.
        set { folder = value; byName.Clear(); }
    }

    public static string DefaultFolder => defaultFolder.Value;

    public AudioClip? Get(string name)
    {
        if (string.IsNullOrWhiteSpace(name)) return null;
        string key = name.EndsWith(".wav", StringComparison.OrdinalIgnoreCase) ? name[..^4] : name;
        if (byName.TryGetValue(key, out var clip)) return clip;
        clip = Read(key);
        // A miss is stored as null too, so the disk is not asked again until the folder is set or
        // Add supplies the clip.
        byName[key] = clip;
        return clip;
    }

    public void Add(AudioClip clip) => byName[clip.name] = clip;

    AudioClip? Read(string name)
    {
        string path = Path.Combine(Folder, name + ".wav");
        if (!File.Exists(path))
        {
            Log.WarningOnce("audio-missing:" + name, $"Audio: no sound '{name}' (looked for {path})");
            return null;
        }
        try
        {
            var info = WavFile.ReadInfo(path, out var error);
            if (info is { } i) return AudioClip.FromFile(name, path, i);
            Log.WarningOnce("audio-missing:" + name, $"Audio: cannot play {path}: {error}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.WarningOnce("audio-missing:" + name, $"Audio: cannot read {path}: {e.Message}");
        }
        return null;
    }

    static string FindDefaultFolder() => AssetFolders.Find("sounds");
}
