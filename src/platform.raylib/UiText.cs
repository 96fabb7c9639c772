/*
 * Measures and draws text from font atlases chosen by pixel size. The layout code asks it for
 * advances, line heights and ascents through ITextMetrics, and Draw then turns the laid-out glyphs
 * into textured quads through the painter. Both paths choose the atlas with FontFor and convert em
 * sizes with the same constants, so measured and drawn text stay in step.
 */
using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace HungryNights.Platform.Raylib;

/// <summary>
/// Labels in the shipped font. UI font sizes are em sizes; Raylib sizes a font by its full height (ascender to
/// descender), which for DejaVu Sans is 1.164 em, with the baseline 0.928 em below the top.
/// </summary>
internal sealed unsafe class UiText : ITextMetrics
{
    const float EmToFontHeight = 2384f / 2048f;
    const float AscentEm = 1901f / 2048f;

    readonly FontCache fonts;
    /// <summary>
    /// A glyph's index belongs to one atlas, so the texture id is part of the key.
    /// </summary>
    readonly Dictionary<(uint tex, int cp), int> glyphIndex = new();

    public UiText(FontCache fonts) => this.fonts = fonts;

    Font FontFor(float emPixels) => fonts.Get(MathF.Max(1f, emPixels * EmToFontHeight));

    int Glyph(in Font font, int codepoint)
    {
        var key = (font.Texture.Id, codepoint);
        if (!glyphIndex.TryGetValue(key, out var gi))
        {
            // Raylib searches the font's glyphs one by one, so the answer is kept.
            gi = RL.GetGlyphIndex(font, codepoint);
            glyphIndex[key] = gi;
        }
        return gi;
    }

    public float Advance(int codepoint, float pixelSize, bool bold)
    {
        var font = FontFor(pixelSize);
        int gi = Glyph(font, codepoint);
        // Scales atlas pixels to the requested size, since the font returned may have another base
        // size.
        float k = pixelSize * EmToFontHeight / font.BaseSize;
        var g = font.Glyphs[gi];
        // A glyph with no advance of its own falls back to the width of its atlas rectangle.
        float adv = g.AdvanceX != 0 ? g.AdvanceX : font.Recs[gi].Width;
        return adv * k + (bold ? BoldOffset(pixelSize) : 0f);
    }

    public float LineHeight(float pixelSize) => pixelSize * EmToFontHeight;
    public float Ascent(float pixelSize) => pixelSize * AscentEm;

    /// <summary>
    /// One pixel up to size 28, then in proportion: size 56 gives 2.
    /// </summary>
    static float BoldOffset(float pixelSize) => MathF.Max(1f, pixelSize / 28f);

    /// <summary>Draws laid-out glyphs in the painter's current space (<paramref name="ppu"/> pixels per unit).</summary>
    public void Draw(UiPainter painter, TextLayoutResult layout, float ppu, Raylib_cs.Color baseColor, float alpha, bool snap)
    {
        foreach (var g in layout.glyphs)
        {
            var font = FontFor(g.size * ppu);
            int gi = Glyph(font, g.codepoint);
            var info = font.Glyphs[gi];
            var rec = font.Recs[gi];
            float pad = font.GlyphPadding;
            float k = g.size * EmToFontHeight / font.BaseSize;
            // y points up here, so the top lies above the baseline, while the glyph's own offset
            // runs down and is subtracted.
            float top = g.baseline + g.size * AscentEm;
            // The quad and its texture coordinates both grow by the atlas padding, so the glyph
            // itself stays in place.
            float x0 = g.x + (info.OffsetX - pad) * k;
            float y0 = top - (info.OffsetY - pad) * k;
            if (snap)
            {
                // Whole pixels keep small text sharp on an unrotated canvas.
                x0 = MathF.Round(x0 * ppu) / ppu;
                y0 = MathF.Round(y0 * ppu) / ppu;
            }
            float w = (rec.Width + 2 * pad) * k, h = (rec.Height + 2 * pad) * k;
            float tw = font.Texture.Width, th = font.Texture.Height;
            var uvTl = new Vector2((rec.X - pad) / tw, (rec.Y - pad) / th);
            var uvBr = new Vector2((rec.X + rec.Width + pad) / tw, (rec.Y + rec.Height + pad) / th);
            var c = g.hasColor ? ToRl(g.color, alpha * (baseColor.A / 255f)) : baseColor;
            float shear = g.italic ? h * 0.2f : 0f;
            DrawGlyph(painter, x0, y0, w, h, shear, uvTl, uvBr, font.Texture.Id, c);
            // Bold is a second copy shifted right; the offset is worked out in pixels, then
            // divided back into units.
            if (g.bold) DrawGlyph(painter, x0 + BoldOffset(g.size * ppu) / ppu, y0, w, h, shear, uvTl, uvBr, font.Texture.Id, c);
        }
    }

    /// <summary>
    /// Shear moves just the top corners, so italics lean right from a fixed foot.
    /// </summary>
    static void DrawGlyph(UiPainter p, float x0, float y0, float w, float h, float shear, Vector2 uvTl, Vector2 uvBr, uint tex, Raylib_cs.Color c) =>
        p.Quad(new Vector2(x0 + shear, y0), new Vector2(x0 + w + shear, y0), new Vector2(x0 + w, y0 - h), new Vector2(x0, y0 - h), uvTl, uvBr, tex, c);

    public static Raylib_cs.Color ToRl(HungryNights.Platform.Color c, float alpha = 1f) => new(
        (byte)Math.Clamp((int)MathF.Round(c.r * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.g * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.b * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.a * alpha * 255f), 0, 255));
}
