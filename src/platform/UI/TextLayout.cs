/*
 * Places a label's characters in a rectangle and reports the size used, the line count and the
 * extent. Layout parses the text into styled characters, settles the font size, splits the
 * characters into lines with BreakLines and turns those into glyphs with Place. The steps pass
 * data through two scratch lists, one set per thread, so BreakLines must have run at the final
 * size before Place reads them. Fonts are measured at the drawn pixel size and the results divided
 * back into UI units.
 */
using System.Numerics;

namespace HungryNights.Platform;

/// <summary>A character placed by the layout: pen position on its baseline, in the label's own space (y up).</summary>
public struct LaidGlyph
{
    public int codepoint;
    public float x;
    public float baseline;
    /// <summary>
    /// In UI units, with size tags and best fit already applied.
    /// </summary>
    public float size;
    public bool hasColor;
    public Color color;
    public bool bold;
    public bool italic;
}

/// <summary>The characters of a label placed in its rectangle.</summary>
public sealed class TextLayoutResult
{
    public readonly List<LaidGlyph> glyphs = new();
    /// <summary>The font size used (differs from the label's with best fit).</summary>
    public float fontSize;
    /// <summary>
    /// Lines actually placed, so lines dropped by truncation are not counted.
    /// </summary>
    public int lineCount;
    /// <summary>Width of the widest line and height of all lines, in UI units.</summary>
    public Vector2 extent;
}

/// <summary>Lays out labels: rich-text styles, word wrap, alignment, truncation and best fit.</summary>
public static class TextLayout
{
    /// <summary>The font measurements in use; the window's renderer installs the real font's.</summary>
    public static ITextMetrics Metrics { get; set; } = ApproximateTextMetrics.Instance;

    public struct Settings
    {
        public float fontSize;
        public TextAnchor alignment;
        public bool wrap;
        public bool truncate;
        public bool rich;
        public bool bold;
        public bool italic;
        /// <summary>
        /// Multiplies the line height; zero or less counts as 1.
        /// </summary>
        public float lineSpacing;
        public bool bestFit;
        /// <summary>
        /// Limits of the best-fit search, which tries whole sizes only. They are ignored when
        /// bestFit is off.
        /// </summary>
        public float minSize, maxSize;
        /// <summary>Screen pixels per UI unit where the label is drawn: measurements are made at the drawn size.</summary>
        public float pixelsPerUnit;
    }

    /// <summary>
    /// Covers the characters from start up to but not including end. The width leaves out trailing
    /// spaces once BreakLines is done, and maxSize is the largest font size in the line, never
    /// below the label's.
    /// </summary>
    struct Line { public int start, end; public float width, maxSize; }

    /// <summary>
    /// Created on first use in Layout, because an initializer on a thread-static field would run
    /// for one thread only.
    /// </summary>
    [ThreadStatic] static List<StyledChar>? chars;
    [ThreadStatic] static List<Line>? lines;

    /// <summary>
    /// Overwrites whatever the result held, so a caller can reuse one object. Without metrics
    /// given, the shared Metrics are used.
    /// </summary>
    public static void Layout(string text, in Settings s, Rect rect, TextLayoutResult into, ITextMetrics? metrics = null)
    {
        var m = metrics ?? Metrics;
        chars ??= new List<StyledChar>();
        lines ??= new List<Line>();
        into.glyphs.Clear();
        RichText.Parse(text ?? "", s.rich, s.fontSize, chars);
        float ppu = s.pixelsPerUnit > 0 ? s.pixelsPerUnit : 1f;
        float size = MathF.Max(1f, s.fontSize);
        if (s.bestFit)
        {
            // The upper limit is raised to the lower one if needed, so at least one size is tried.
            int lo = (int)MathF.Max(1, s.minSize), hi = (int)MathF.Max(lo, s.maxSize);
            int best = lo;
            // Binary search for the largest size that fits, relying on larger text needing no less
            // room. From 10..40 it tries 25; if that fits it goes on with 26..40, otherwise with
            // 10..24. If nothing fits, the lower limit stays.
            while (lo <= hi)
            {
                int mid = (lo + hi) / 2;
                if (Fits(s, rect, mid, ppu, m)) { best = mid; lo = mid + 1; } else hi = mid - 1;
            }
            size = best;
        }
        // Needed after the search too, since the lines left behind belong to the last size tried,
        // not necessarily the best one.
        BreakLines(s, rect.width, size, ppu, m);
        Place(s, rect, size, ppu, m, into);
    }

    /// <summary>
    /// Replaces the shared lines as a side effect. The small tolerance keeps rounding errors from
    /// rejecting text that fits exactly.
    /// </summary>
    static bool Fits(in Settings s, Rect rect, float size, float ppu, ITextMetrics m)
    {
        BreakLines(s, rect.width, size, ppu, m);
        float h = 0, w = 0;
        foreach (var l in lines!) { h += LineStep(l.maxSize, s, ppu, m); w = MathF.Max(w, l.width); }
        return h <= rect.height + 0.01f && w <= rect.width + 0.01f;
    }

    /// <summary>
    /// Tagged sizes scale along with best fit: a 28 tag in a 14 label fitted at 20 comes out as 28
    /// * 20 / 14 = 40.
    /// </summary>
    static float SizeOf(in StyledChar c, float size, float baseSize) => c.size > 0 ? c.size * size / MathF.Max(1f, baseSize) : size;

    static float Adv(in StyledChar c, float size, in Settings s, float ppu, ITextMetrics m) =>
        m.Advance(c.codepoint, SizeOf(c, size, s.fontSize) * ppu, c.bold || s.bold) / ppu;

    static float LineStep(float maxSize, in Settings s, float ppu, ITextMetrics m) =>
        m.LineHeight(maxSize * ppu) / ppu * (s.lineSpacing > 0 ? s.lineSpacing : 1f);

    /// <summary>
    /// Greedy wrap that fills the shared lines. Empty text still yields one empty line, and a
    /// newline at the end yields an empty line after it.
    /// </summary>
    static void BreakLines(in Settings s, float width, float size, float ppu, ITextMetrics m)
    {
        var cs = chars!;
        var ls = lines!;
        ls.Clear();
        int start = 0, lastSpace = -1;
        float w = 0, wAtSpace = 0, maxSize = size;
        for (int i = 0; i < cs.Count; i++)
        {
            var c = cs[i];
            if (c.codepoint == '\n')
            {
                ls.Add(new Line { start = start, end = i, width = w, maxSize = maxSize });
                start = i + 1; w = 0; lastSpace = -1; maxSize = size;
                continue;
            }
            float adv = Adv(c, size, s, ppu, m);
            // A space never starts a break and may hang over the edge. Requiring i > start puts at
            // least one character on a line, however narrow the rectangle.
            if (s.wrap && w + adv > width + 0.01f && c.codepoint != ' ' && i > start)
            {
                if (lastSpace >= start)
                {
                    // Breaks at the last space, which belongs to neither line. With advances of 10
                    // and width 50, "abc def" overflows at 'e': the first line is "abc" at width
                    // 30, and the next starts at 'd' with w measured again as 10.
                    ls.Add(new Line { start = start, end = lastSpace, width = wAtSpace, maxSize = MaxSizeIn(start, lastSpace, size, s.fontSize) });
                    start = lastSpace + 1;
                    w = 0;
                    for (int j = start; j < i; j++) w += Adv(cs[j], size, s, ppu, m);
                }
                else
                {
                    // A word too long for the line is split, and the current character opens the
                    // next line.
                    ls.Add(new Line { start = start, end = i, width = w, maxSize = MaxSizeIn(start, i, size, s.fontSize) });
                    start = i; w = 0;
                }
                lastSpace = -1;
                // Recomputed because the old maximum may come from a character that stayed on the
                // previous line.
                maxSize = MaxSizeIn(start, i, size, s.fontSize);
            }
            // Taken before the space's own advance is added, so a break here gives the width of
            // the text in front of it.
            if (c.codepoint == ' ') { lastSpace = i; wAtSpace = w; }
            w += adv;
            maxSize = MathF.Max(maxSize, SizeOf(c, size, s.fontSize));
        }
        ls.Add(new Line { start = start, end = cs.Count, width = w, maxSize = MaxSizeIn(start, cs.Count, size, s.fontSize) });
        // Trailing spaces do not count for alignment.
        for (int li = 0; li < ls.Count; li++)
        {
            var l = ls[li];
            int e = l.end;
            // Only the width shrinks; end stays, so Place still steps over these spaces.
            while (e > l.start && cs[e - 1].codepoint == ' ') { l.width -= Adv(cs[e - 1], size, s, ppu, m); e--; }
            ls[li] = l;
        }
    }

    /// <summary>
    /// Starts from the label's size, so a line of smaller tagged text keeps the normal height.
    /// </summary>
    static float MaxSizeIn(int start, int end, float size, float baseSize)
    {
        float mx = size;
        var cs = chars!;
        for (int i = start; i < end; i++) mx = MathF.Max(mx, SizeOf(cs[i], size, baseSize));
        return mx;
    }

    static void Place(in Settings s, Rect rect, float size, float ppu, ITextMetrics m, TextLayoutResult into)
    {
        var cs = chars!;
        var ls = lines!;
        int shown = ls.Count;
        float total = 0;
        for (int i = 0; i < ls.Count; i++)
        {
            float step = LineStep(ls[i].maxSize, s, ppu, m);
            // A truncating label drops lines that do not fit, but always shows its first one.
            if (s.truncate && i > 0 && total + step > rect.height + 0.01f) { shown = i; break; }
            total += step;
        }
        // The alignment's number is read as a grid of three columns, top row first: 5 gives column
        // 2 and row 1, right-aligned in the middle.
        int col = (int)s.alignment % 3, row = (int)s.alignment / 3;
        float top = row switch
        {
            0 => rect.yMax,
            1 => rect.center.Y + total * 0.5f,
            _ => rect.yMin + total,
        };
        float maxW = 0;
        // The y axis points up, so lines go down by subtracting their step.
        float y = top;
        for (int li = 0; li < shown; li++)
        {
            var l = ls[li];
            float step = LineStep(l.maxSize, s, ppu, m);
            float lineTop = y;
            // The characters of a line share one baseline, set by its largest size. Height added
            // by line spacing is split evenly above and below: a line height of 20 with spacing
            // 1.5 steps 30 and leaves 5 above the text.
            float baseline = lineTop - (m.Ascent(l.maxSize * ppu) / ppu) - (step - m.LineHeight(l.maxSize * ppu) / ppu) * 0.5f;
            float x = col switch
            {
                0 => rect.xMin,
                1 => rect.center.X - l.width * 0.5f,
                _ => rect.xMax - l.width,
            };
            maxW = MathF.Max(maxW, l.width);
            for (int i = l.start; i < l.end; i++)
            {
                var c = cs[i];
                float cs_ = SizeOf(c, size, s.fontSize);
                // Spaces and tabs produce no glyph but still move the pen.
                if (c.codepoint != ' ' && c.codepoint != '\t')
                    into.glyphs.Add(new LaidGlyph
                    {
                        codepoint = c.codepoint, x = x, baseline = baseline, size = cs_,
                        hasColor = c.hasColor, color = c.color, bold = c.bold || s.bold, italic = c.italic || s.italic,
                    });
                x += Adv(c, size, s, ppu, m);
            }
            y -= step;
        }
        into.fontSize = size;
        into.lineCount = shown;
        // Covers the shown lines only, so text cut by truncation does not add to it.
        into.extent = new Vector2(maxW, total);
    }
}
