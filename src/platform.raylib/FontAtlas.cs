using System.Runtime.InteropServices;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace HungryNights.Platform.Raylib;

/// <summary>
/// One size of a font made in two halves: the glyphs rasterised and packed into an atlas image on any thread (the
/// slow part, several milliseconds a size), then the image sent to the GPU on the window's thread.
/// </summary>
internal sealed unsafe class FontAtlas
{
    /// <summary>Raylib's padding round each glyph of a TrueType atlas, as its own loader uses.</summary>
    const int Padding = 4;

    readonly int size, count;
    GlyphInfo* glyphs;
    Rectangle* recs;
    Raylib_cs.Image atlas;

    FontAtlas(int size, int count) => (this.size, this.count) = (size, count);

    /// <summary>Rasterises and packs the glyphs; null when the font data gives none.</summary>
    public static FontAtlas? Prepare(FontFile file, int size, int[] codepoints)
    {
        var made = new FontAtlas(size, codepoints.Length);
        fixed (int* cps = codepoints)
            made.glyphs = RL.LoadFontData(file.Data, file.Length, size, cps, codepoints.Length, FontType.Default);
        if (made.glyphs == null) return null;
        Rectangle* recs = null;
        made.atlas = RL.GenImageFontAtlas(made.glyphs, &recs, codepoints.Length, size, Padding, 0);
        made.recs = recs;
        return made;
    }

    /// <summary>Sends the atlas to the GPU (the window's thread only); the font owns the glyphs from here on.</summary>
    public Font Upload()
    {
        var font = new Font
        {
            BaseSize = size,
            GlyphCount = count,
            GlyphPadding = Padding,
            Texture = RL.LoadTextureFromImage(atlas),
            Recs = recs,
            Glyphs = glyphs,
        };
        RL.UnloadImage(atlas);
        RL.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        glyphs = null;
        recs = null;
        return font;
    }

    /// <summary>Frees an atlas that was never uploaded.</summary>
    public void Discard()
    {
        if (glyphs == null) return;
        RL.UnloadImage(atlas);
        RL.UnloadFontData(glyphs, count);
        RL.MemFree(recs);
        glyphs = null;
        recs = null;
    }
}

/// <summary>A font file read once into native memory, which background atlas builds read from.</summary>
internal sealed unsafe class FontFile : IDisposable
{
    public byte* Data { get; private set; }
    public int Length { get; }

    public FontFile(string path)
    {
        var bytes = File.ReadAllBytes(path);
        Length = bytes.Length;
        Data = (byte*)NativeMemory.Alloc((nuint)Length);
        bytes.CopyTo(new Span<byte>(Data, Length));
    }

    public void Dispose()
    {
        if (Data == null) return;
        NativeMemory.Free(Data);
        Data = null;
    }
}
