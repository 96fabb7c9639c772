using System.Numerics;
using RL = Raylib_cs.Raylib;

namespace HungryNights.Platform.Raylib;

/// <summary>
/// Text in the shipped font (UTF-8, Latin and Cyrillic). Positions are window pixels from the top-left, y down
/// (Raylib's 2D space); <paramref name="size"/> is the line height in pixels.
/// </summary>
public static class TextDraw
{
    /// <summary>Letter spacing as a fraction of the size.</summary>
    public const float Spacing = 0.0f;

    public static void Draw(FontCache fonts, string text, Vector2 topLeftPx, float size, Raylib_cs.Color color)
    {
        if (string.IsNullOrEmpty(text) || size <= 0) return;
        RL.DrawTextEx(fonts.Get(size), text, Snap(topLeftPx), size, size * Spacing, color);
    }

    public static void Draw(FontCache fonts, string text, Vector2 topLeftPx, float size, Color color) =>
        Draw(fonts, text, topLeftPx, size, color.ToRaylib());

    /// <summary>Width and height in pixels of the text as <see cref="Draw(FontCache, string, Vector2, float, Raylib_cs.Color)"/> lays it out (newlines included).</summary>
    public static Vector2 Measure(FontCache fonts, string text, float size)
    {
        if (string.IsNullOrEmpty(text) || size <= 0) return Vector2.Zero;
        return RL.MeasureTextEx(fonts.Get(size), text, size, size * Spacing);
    }

    // Whole pixels keep small glyphs sharp.
    static Vector2 Snap(Vector2 p) => new(MathF.Round(p.X), MathF.Round(p.Y));
}
