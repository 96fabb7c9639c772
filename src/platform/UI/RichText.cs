/*
 * Turns label text into a flat run of code points, each carrying the colour, weight, slant and
 * size in force where it stands. Parse walks the string once and hands the text between a '<' and
 * the next '>' to ApplyTag, which either updates the running style and consumes the tag or
 * declines it, so the '<' comes out as an ordinary character. Bold and italic are nesting
 * counters, colour and size are small stacks, and all four live only for one Parse call. Strip
 * runs the same parser and keeps just the code points.
 */
using System.Globalization;
using System.Text;

namespace HungryNights.Platform;

/// <summary>One character of a label with its rich-text style.</summary>
public struct StyledChar
{
    public int codepoint;
    /// <summary>
    /// When false, color holds no choice of the text and the reader should use the label's own.
    /// </summary>
    public bool hasColor;
    public Color color;
    public bool bold;
    public bool italic;
    /// <summary>Size from a size tag (UI units), or 0 for the label's own size.</summary>
    public float size;
}

/// <summary>
/// Rich-text tags of labels: &lt;color=#RRGGBB[AA]|name&gt;, &lt;b&gt;, &lt;i&gt;, &lt;size=N&gt; (or N%), their
/// closing tags, and &lt;br&gt;. Anything else that looks like a tag is shown as written.
/// </summary>
public static class RichText
{
    static readonly Dictionary<string, Color> names = new(StringComparer.OrdinalIgnoreCase)
    {
        ["aqua"] = new(0, 1, 1), ["cyan"] = new(0, 1, 1), ["black"] = Color.black, ["blue"] = new(0, 0, 1),
        ["brown"] = Color.Rgb(165, 42, 42), ["darkblue"] = Color.Rgb(0, 0, 160), ["fuchsia"] = new(1, 0, 1), ["magenta"] = new(1, 0, 1),
        ["green"] = Color.Rgb(0, 128, 0), ["grey"] = Color.Rgb(128, 128, 128), ["gray"] = Color.Rgb(128, 128, 128),
        ["lightblue"] = Color.Rgb(173, 216, 230), ["lime"] = new(0, 1, 0), ["maroon"] = Color.Rgb(128, 0, 0), ["navy"] = Color.Rgb(0, 0, 128),
        ["olive"] = Color.Rgb(128, 128, 0), ["orange"] = Color.Rgb(255, 165, 0), ["purple"] = Color.Rgb(128, 0, 128), ["red"] = new(1, 0, 0),
        ["silver"] = Color.Rgb(192, 192, 192), ["teal"] = Color.Rgb(0, 128, 128), ["white"] = Color.white, ["yellow"] = new(1, 1, 0),
    };

    /// <summary>
    /// Tries the name table first, then hex digits, which must follow a '#'. On failure c is white
    /// and the result false, which makes ApplyTag leave the tag visible.
    /// </summary>
    public static bool TryParseColor(string s, out Color c)
    {
        s = s.Trim().Trim('"', '\'');
        if (names.TryGetValue(s, out c)) return true;
        var h = s.TrimStart('#');
        // The parse only checks that the digits are hex; its number is dropped because
        // Color.FromHex takes the string.
        if (s.StartsWith('#') && (h.Length is 6 or 8 or 3 or 4) && uint.TryParse(h, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out _))
        {
            // Short forms double each digit: f80 becomes ff8800, and f80c becomes ff8800cc.
            if (h.Length is 3 or 4) h = string.Concat(h.Select(ch => $"{ch}{ch}"));
            c = Color.FromHex(h);
            return true;
        }
        c = Color.white;
        return false;
    }

    /// <summary>Splits <paramref name="text"/> into styled characters (tags removed when <paramref name="rich"/>).</summary>
    public static void Parse(string text, bool rich, float baseSize, List<StyledChar> into)
    {
        into.Clear();
        // Sixteen levels of nesting are stored. Deeper ones are only counted in the depths, so
        // their closing tags still pair up.
        Span<Color> colors = stackalloc Color[16];
        Span<float> sizes = stackalloc float[16];
        int colorDepth = 0, sizeDepth = 0, bold = 0, italic = 0;
        for (int i = 0; i < text.Length; i++)
        {
            char ch = text[i];
            if (rich && ch == '<')
            {
                int close = text.IndexOf('>', i + 1);
                if (close > i)
                {
                    var tag = text.AsSpan(i + 1, close - i - 1);
                    // A declined tag leaves i on the '<', so the scan resumes right behind it and
                    // can still find a real tag inside: in "<x<b>" the "<x" is shown and the b tag
                    // applies.
                    if (ApplyTag(tag, baseSize, colors, ref colorDepth, sizes, ref sizeDepth, ref bold, ref italic, out bool lineBreak))
                    {
                        if (lineBreak) into.Add(new StyledChar { codepoint = '\n' });
                        // The loop's own increment then steps past the '>'.
                        i = close;
                        continue;
                    }
                }
            }
            int cp = ch;
            // A surrogate pair becomes one code point, and the extra increment skips its second
            // half.
            if (char.IsHighSurrogate(ch) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])) cp = char.ConvertToUtf32(ch, text[++i]);
            // The innermost open tag sits at depth - 1. Past sixteen levels the index stays on the
            // last slot, so a 17th colour shows as the 16th.
            into.Add(new StyledChar
            {
                codepoint = cp,
                hasColor = colorDepth > 0,
                color = colorDepth > 0 ? colors[Math.Min(colorDepth, colors.Length) - 1] : Color.white,
                bold = bold > 0,
                italic = italic > 0,
                size = sizeDepth > 0 ? sizes[Math.Min(sizeDepth, sizes.Length) - 1] : 0f,
            });
        }
    }

    /// <summary>
    /// True means the tag was understood and must not be shown. The style state is left untouched
    /// whenever the result is false.
    /// </summary>
    static bool ApplyTag(ReadOnlySpan<char> tag, float baseSize, Span<Color> colors, ref int colorDepth, Span<float> sizes, ref int sizeDepth, ref int bold, ref int italic, out bool lineBreak)
    {
        lineBreak = false;
        tag = tag.Trim();
        if (tag.Equals("b", StringComparison.OrdinalIgnoreCase)) { bold++; return true; }
        // A stray closing tag is swallowed but cannot push the counter below zero, where it would
        // cancel the next opening tag.
        if (tag.Equals("/b", StringComparison.OrdinalIgnoreCase)) { if (bold > 0) bold--; return true; }
        if (tag.Equals("i", StringComparison.OrdinalIgnoreCase)) { italic++; return true; }
        if (tag.Equals("/i", StringComparison.OrdinalIgnoreCase)) { if (italic > 0) italic--; return true; }
        if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase)) { if (colorDepth > 0) colorDepth--; return true; }
        if (tag.Equals("/size", StringComparison.OrdinalIgnoreCase)) { if (sizeDepth > 0) sizeDepth--; return true; }
        if (tag.Equals("br", StringComparison.OrdinalIgnoreCase) || tag.Equals("br/", StringComparison.OrdinalIgnoreCase)) { lineBreak = true; return true; }
        int eq = tag.IndexOf('=');
        // Rejects text without '=' and text with nothing before it.
        if (eq <= 0) return false;
        var key = tag[..eq].Trim();
        var value = tag[(eq + 1)..].Trim().ToString();
        if (key.Equals("color", StringComparison.OrdinalIgnoreCase))
        {
            if (!TryParseColor(value, out var c)) return false;
            if (colorDepth < colors.Length) colors[colorDepth] = c;
            colorDepth++;
            return true;
        }
        if (key.Equals("size", StringComparison.OrdinalIgnoreCase))
        {
            var v = value.Trim('"', '\'');
            float size;
            // A percentage is taken of the label's base size, not of an enclosing size tag: 150%
            // at base 14 gives 21.
            if (v.EndsWith('%') && float.TryParse(v[..^1], NumberStyles.Float, CultureInfo.InvariantCulture, out var pct)) size = baseSize * pct / 100f;
            else if (float.TryParse(v.Replace("px", ""), NumberStyles.Float, CultureInfo.InvariantCulture, out var abs)) size = abs;
            else return false;
            // Kept at 1 or more because a size of 0 in StyledChar means no size tag is open.
            if (sizeDepth < sizes.Length) sizes[sizeDepth] = MathF.Max(1f, size);
            sizeDepth++;
            return true;
        }
        return false;
    }

    /// <summary>
    /// Reused between Strip calls and shared by all threads, so it is touched only under its own
    /// lock.
    /// </summary>
    static readonly List<StyledChar> scratch = new();

    /// <summary>The text a player reads: rich tags removed.</summary>
    public static string Strip(string text)
    {
        if (text.IndexOf('<') < 0) return text;
        lock (scratch)
        {
            // The base size affects only the characters' sizes, which are ignored here.
            Parse(text, true, 14f, scratch);
            var sb = new StringBuilder(scratch.Count);
            foreach (var c in scratch) sb.Append(char.ConvertFromUtf32(c.codepoint));
            return sb.ToString();
        }
    }
}
