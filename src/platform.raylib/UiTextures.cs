/*
 * Finds sprite textures for the UI renderer and keeps them in a static dictionary for later calls.
 * Get stores a null for a name that failed, so the disk is not searched again and the caller draws
 * a plain shape.
 */
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace HungryNights.Platform.Raylib;

/// <summary>Sprite textures by asset name from assets/textures, loaded once; a missing one is logged once.</summary>
internal static class UiTextures
{
    static readonly Dictionary<string, Texture2D?> loaded = new(StringComparer.Ordinal);

    public static string Folder => Path.Combine(AppContext.BaseDirectory, "assets", "textures");

    public static Texture2D? Get(string name)
    {
        if (loaded.TryGetValue(name, out var t)) return t;
        Texture2D? result = null;
        // The bare name comes first, for names that carry their extension; a file that fails to
        // load lets the next ending be tried.
        foreach (var ext in new[] { "", ".png", ".jpg" })
        {
            var path = Path.Combine(Folder, name + ext);
            if (!File.Exists(path)) continue;
            var tex = RL.LoadTexture(path);
            if (tex.Id != 0)
            {
                RL.SetTextureFilter(tex, TextureFilter.Bilinear);
                result = tex;
                break;
            }
        }
        if (result == null) Log.WarningOnce("sprite:" + name, $"Sprite texture '{name}' not found in assets/textures; drawing a plain shape.");
        loaded[name] = result;
        return result;
    }
}
