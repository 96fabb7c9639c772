/*
 * Loads material textures from disk on first request and keeps each outcome until Dispose unloads
 * them, so loading and disposal both need Raylib's GL context to be alive.
 */
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace HungryNights.Platform.Raylib;

/// <summary>Material textures by asset name from assets/textures (".png" implied); a missing one is logged once.</summary>
internal sealed class TextureCache : IDisposable
{
    public static string Folder => Path.Combine(AppContext.BaseDirectory, "assets", "textures");

    /// <summary>
    /// A null value records a failed load, so later requests skip the disk; Loaded counts those
    /// entries too.
    /// </summary>
    readonly Dictionary<string, Texture2D?> textures = new(StringComparer.Ordinal);

    /// <summary>Textures read from disk so far.</summary>
    public int Loaded => textures.Count;

    public bool TryGet(string name, out Texture2D texture)
    {
        if (!textures.TryGetValue(name, out var t))
        {
            t = Load(name);
            textures[name] = t;
        }
        texture = t ?? default;
        return t != null;
    }

    static Texture2D? Load(string name)
    {
        // Any dot suffix counts as an extension: "brick" becomes "brick.png", but "wall.v2" is
        // looked up unchanged.
        var path = Path.Combine(Folder, Path.HasExtension(name) ? name : name + ".png");
        if (!File.Exists(path))
        {
            Log.WarningOnce("texture:" + name, $"texture '{name}' not found at {path}; drawing the material colour");
            return null;
        }
        var tex = RL.LoadTexture(path);
        if (!RL.IsTextureValid(tex))
        {
            Log.WarningOnce("texture:" + name, $"texture '{name}' could not be read; drawing the material colour");
            return null;
        }
        // Mipmaps come before the filter because trilinear blends between levels; the call updates
        // the level count in tex, hence ref.
        RL.GenTextureMipmaps(ref tex);
        RL.SetTextureFilter(tex, TextureFilter.Trilinear);
        RL.SetTextureWrap(tex, TextureWrap.Repeat);
        return tex;
    }

    public void Dispose()
    {
        foreach (var t in textures.Values)
            if (t is { } tex) RL.UnloadTexture(tex);
        // Emptied so a second Dispose cannot unload the same textures again.
        textures.Clear();
    }
}
