/*
 * Checks tag stripping, wrapping, alignment, styling, best fit and truncation against positions
 * worked out by hand. Lay runs the layout with FixedWidth metrics, whose sizes are simple
 * fractions of the font size, so the expected numbers follow from character counts. Positions
 * count from the left and from the bottom, with y upwards.
 */
namespace HungryNights.Platform.Tests.UI;

public class TextLayoutTests
{
    /// <summary>Every character 10 px wide, lines 20 px apart: easy to reason about.</summary>
    sealed class FixedWidth : ITextMetrics
    {
        /// <summary>
        /// Half the pixel size, so a width of 10 holds only at size 20; at size 40 a character is
        /// 20 wide.
        /// </summary>
        public float Advance(int codepoint, float pixelSize, bool bold) => pixelSize * 0.5f;
        public float LineHeight(float pixelSize) => pixelSize;
        public float Ascent(float pixelSize) => pixelSize * 0.8f;
    }

    [Theory]
    [InlineData("<color=#ff0000>5</color> / <b>10</b>", "5 / 10")]
    [InlineData("<color=red>Ночь</color> <size=40>1</size>", "Ночь 1")]
    [InlineData("a <unknown>tag</unknown> stays", "a <unknown>tag</unknown> stays")]
    [InlineData("x < y and <b>bold", "x < y and bold")]
    [InlineData("line<br>two", "line\ntwo")]
    public void Rich_tags_are_hidden_from_the_shown_text(string text, string shown)
    {
        Assert.Equal(shown, RichText.Strip(text));
    }

    /// <summary>
    /// Truncation is on for every caller, so a box must be tall enough unless dropping lines is the
    /// point.
    /// </summary>
    static TextLayoutResult Lay(string text, Rect rect, TextAnchor align = TextAnchor.UpperLeft, bool wrap = true, bool fit = false, float size = 20)
    {
        var r = new TextLayoutResult();
        var s = new TextLayout.Settings
        {
            fontSize = size, alignment = align, wrap = wrap, truncate = true, rich = true, lineSpacing = 1,
            bestFit = fit, minSize = 10, maxSize = 40, pixelsPerUnit = 1,
        };
        TextLayout.Layout(text, s, rect, r, new FixedWidth());
        return r;
    }

    [Fact]
    public void Words_wrap_at_spaces_and_lines_align_in_the_rectangle()
    {
        // 10 units per character: "hello world" needs 110, the box holds 80.
        var r = Lay("hello world", new Rect(0, 0, 80, 100), TextAnchor.UpperRight);
        Assert.Equal(2, r.lineCount);
        // The space where the line broke gives no glyph, so index 5 is the first letter of the
        // second line.
        Assert.Equal('w', r.glyphs[5].codepoint);
        Assert.Equal(30f, r.glyphs[0].x);                 // "hello" right-aligned: 80 - 50
        Assert.Equal(84f, r.glyphs[0].baseline, 3);       // first baseline 0.8 * 20 below the top
        Assert.Equal(64f, r.glyphs[5].baseline, 3);

        var centred = Lay("ab", new Rect(0, 0, 100, 100), TextAnchor.MiddleCenter);
        Assert.Equal(40f, centred.glyphs[0].x);
        // The 20 high line centred on 50 has its top at 60, and the baseline lies 16 lower, at 44.
        Assert.Equal(50f + 10f - 16f, centred.glyphs[0].baseline, 3);
    }

    [Fact]
    public void Colour_and_size_tags_style_their_characters()
    {
        var r = Lay("a<color=#00ff00>b<size=40>c</size></color>d", new Rect(0, 0, 500, 100));
        Assert.False(r.glyphs[0].hasColor);
        Assert.True(r.glyphs[1].hasColor);
        Assert.Equal(new Color(0, 1, 0), r.glyphs[1].color);
        Assert.Equal(40f, r.glyphs[2].size);
        Assert.Equal(20f, r.glyphs[3].size);
        Assert.False(r.glyphs[3].hasColor);
        // a and b take 10 each and c takes 20 at size 40, so d starts at 40.
        Assert.Equal(10f + 10f + 20f, r.glyphs[3].x);
    }

    [Fact]
    public void Best_fit_picks_the_largest_size_that_fits()
    {
        // 10 characters on one line in 200 units: 20 per character, so size 40.
        Assert.Equal(40f, Lay("abcdefghij", new Rect(0, 0, 200, 50), wrap: false, fit: true).fontSize);
        // Two lines of 5 in 100x40: size 20 (each line 20 high, 5 x 10 wide).
        Assert.Equal(20f, Lay("abcde fghij", new Rect(0, 0, 100, 40), fit: true).fontSize);
    }

    [Fact]
    public void Truncation_drops_lines_that_do_not_fit_but_keeps_the_first()
    {
        // Two lines need 40 of the 45, and a third would need 60. The 5 high box below cannot hold
        // even one line, yet keeps it.
        Assert.Equal(2, Lay("a\nb\nc\nd", new Rect(0, 0, 100, 45)).lineCount);
        Assert.Equal(1, Lay("a\nb", new Rect(0, 0, 100, 5)).lineCount);
    }
}
