using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace HungryNights.Platform.Raylib;

/// <summary>The shipped font (DejaVu Sans) loaded at the sizes asked for, with Latin and Cyrillic glyphs.</summary>
public sealed class FontCache : IDisposable
{
    public static string FontPath => Path.Combine(AppContext.BaseDirectory, "assets", "fonts", "DejaVuSans.ttf");

    static readonly int[] codepoints = BuildCodepoints();
    readonly Dictionary<int, Font> fonts = new();

    static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 0xA0; c <= 0xFF; c++) list.Add(c);
        for (int c = 0x400; c <= 0x45F; c++) list.Add(c);
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20BD, 0x2116, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2606, 0x25B6, 0x25C0, 0x2713]);
        return list.ToArray();
    }

    /// <summary>Sizes are rounded up to a step so a few atlases serve every label.</summary>
    public Font Get(float size)
    {
        int px = Math.Clamp((int)MathF.Ceiling(size / 8f) * 8, 8, 160);
        if (fonts.TryGetValue(px, out var f)) return f;
        f = File.Exists(FontPath) ? RL.LoadFontEx(FontPath, px, codepoints, codepoints.Length) : RL.GetFontDefault();
        RL.SetTextureFilter(f.Texture, TextureFilter.Bilinear);
        fonts[px] = f;
        return f;
    }

    public void Dispose()
    {
        foreach (var f in fonts.Values)
            if (f.Texture.Id != RL.GetFontDefault().Texture.Id) RL.UnloadFont(f);
        fonts.Clear();
    }
}
