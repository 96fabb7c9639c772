using System.Numerics;
using System.Text;
using RL = Raylib_cs.Raylib;

namespace HungryNights.Platform.Raylib;

/// <summary>
/// Text in the shipped font (UTF-8, Latin and Cyrillic). Positions are window pixels from the top-left, y down
/// (Raylib's 2D space); <c>size</c> is the line height in pixels.
/// </summary>
public static unsafe class TextDraw
{
    /// <summary>Letter spacing as a fraction of the size.</summary>
    public const float Spacing = 0.0f;

    // Labels repeat every frame: keep their UTF-8 bytes instead of converting each time.
    static readonly Dictionary<string, byte[]> utf8 = new(StringComparer.Ordinal);
    const int MaxCached = 1024;

    public static void Draw(FontCache fonts, string text, Vector2 topLeftPx, float size, Raylib_cs.Color color)
    {
        if (string.IsNullOrEmpty(text) || size <= 0) return;
        fixed (byte* p = Bytes(text))
            RL.DrawTextEx(fonts.Get(size), (sbyte*)p, Snap(topLeftPx), size, size * Spacing, color);
    }

    public static void Draw(FontCache fonts, string text, Vector2 topLeftPx, float size, Color color) =>
        Draw(fonts, text, topLeftPx, size, color.ToRaylib());

    /// <summary>Width and height in pixels of the text as <c>Draw</c> lays it out (newlines included).</summary>
    public static Vector2 Measure(FontCache fonts, string text, float size)
    {
        if (string.IsNullOrEmpty(text) || size <= 0) return Vector2.Zero;
        fixed (byte* p = Bytes(text))
            return RL.MeasureTextEx(fonts.Get(size), (sbyte*)p, size, size * Spacing);
    }

    static byte[] Bytes(string text)
    {
        if (utf8.TryGetValue(text, out var b)) return b;
        if (utf8.Count >= MaxCached) utf8.Clear();
        int n = Encoding.UTF8.GetByteCount(text);
        b = new byte[n + 1];
        Encoding.UTF8.GetBytes(text, b);
        utf8[text] = b;
        return b;
    }

    // Whole pixels keep small glyphs sharp.
    static Vector2 Snap(Vector2 p) => new(MathF.Round(p.X), MathF.Round(p.Y));
}
