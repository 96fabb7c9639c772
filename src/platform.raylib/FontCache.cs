using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace HungryNights.Platform.Raylib;

/// <summary>
/// The shipped font (DejaVu Sans) at the sizes asked for, with Latin and Cyrillic glyphs. A size asked for the
/// first time is built in the background while the text draws from the nearest size already made (scaled, a
/// little soft for a frame or two), so a label in a new size never stalls a frame; the first size, and every size
/// of an exact frame (the warm-up, a screenshot), is made at once.
/// </summary>
public sealed class FontCache : IDisposable
{
    public static string FontPath => Path.Combine(AppContext.BaseDirectory, "assets", "fonts", "DejaVuSans.ttf");

    static readonly int[] codepoints = BuildCodepoints();
    readonly Dictionary<int, Font> fonts = new();
    readonly Dictionary<int, Task<FontAtlas?>> building = new();
    readonly List<int> done = new();
    FontFile? file;
    bool noFile;

    /// <summary>Atlases sent to the GPU so far.</summary>
    public int Loaded { get; private set; }

    /// <summary>While set, a missing size is made before it is returned (the picture must be exact).</summary>
    public bool Immediate { get; set; }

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
    public static int StepOf(float size) => Math.Clamp((int)MathF.Ceiling(size / 8f) * 8, 8, 160);

    public Font Get(float size)
    {
        int px = StepOf(size);
        if (fonts.TryGetValue(px, out var f)) return f;
        if (Source() is not { } source) return Add(px, RL.GetFontDefault());
        if (!building.TryGetValue(px, out var job))
        {
            if (Immediate || fonts.Count == 0) return Add(px, Made(px, FontAtlas.Prepare(source, px, codepoints)));
            building[px] = Task.Run(() => FontAtlas.Prepare(source, px, codepoints));
            return Nearest(px);
        }
        if (Immediate || job.IsCompleted)
        {
            building.Remove(px);
            return Add(px, Made(px, job.Result));
        }
        return Nearest(px);
    }

    /// <summary>Once a frame: atlases finished in the background go to the GPU.</summary>
    public void Poll()
    {
        if (building.Count == 0) return;
        done.Clear();
        foreach (var (px, job) in building)
            if (job.IsCompleted) done.Add(px);
        foreach (var px in done)
        {
            var job = building[px];
            building.Remove(px);
            Add(px, Made(px, job.Result));
        }
    }

    FontFile? Source()
    {
        if (file != null || noFile) return file;
        if (File.Exists(FontPath)) file = new FontFile(FontPath);
        else noFile = true;
        return file;
    }

    static Font Made(int px, FontAtlas? atlas)
    {
        if (atlas != null) return atlas.Upload();
        Log.WarningOnce("font:" + px, $"the font gave no glyphs at {px} px; drawing with the built-in one");
        return RL.GetFontDefault();
    }

    Font Add(int px, Font f)
    {
        fonts[px] = f;
        Loaded++;
        return f;
    }

    /// <summary>The made size closest to <paramref name="px"/>, a larger one on a tie (scaled down it stays sharp).</summary>
    Font Nearest(int px)
    {
        int best = -1;
        foreach (var k in fonts.Keys)
            if (best < 0 || Math.Abs(k - px) < Math.Abs(best - px) || (Math.Abs(k - px) == Math.Abs(best - px) && k > best)) best = k;
        return fonts[best];
    }

    public void Dispose()
    {
        foreach (var job in building.Values)
            job.Result?.Discard();
        building.Clear();
        foreach (var f in fonts.Values)
            if (f.Texture.Id != RL.GetFontDefault().Texture.Id) RL.UnloadFont(f);
        fonts.Clear();
        file?.Dispose();
        file = null;
    }
}
