namespace HungryNights.Platform;

/// <summary>
/// A label in the shipped font (Latin and Cyrillic), with size, colour, alignment, wrapping and rich-text tags
/// (see <see cref="RichText"/>). Sizes are UI units: the canvas scale turns them into pixels.
/// </summary>
public sealed class Text : Graphic
{
    string text_ = "";
    internal TextLayoutResult? layout;
    internal LayoutKey layoutKey;

    public float fontSize = 14f;
    public FontStyle fontStyle = FontStyle.Normal;
    public TextAnchor alignment = TextAnchor.UpperLeft;
    public HorizontalWrapMode horizontalOverflow = HorizontalWrapMode.Wrap;
    public VerticalWrapMode verticalOverflow = VerticalWrapMode.Truncate;
    public bool supportRichText = true;
    public bool resizeTextForBestFit;
    public int resizeTextMinSize = 10;
    public int resizeTextMaxSize = 40;
    public float lineSpacing = 1f;

    public string text
    {
        get => text_;
        set => text_ = value ?? "";
    }

    /// <summary>What the player reads: the text with rich tags removed.</summary>
    public string shownText => supportRichText ? RichText.Strip(text_) : text_;

    /// <summary>Width the text needs on one line (no wrapping), in UI units.</summary>
    public float preferredWidth => Measure(wrap: false).extent.X;
    public float preferredHeight => Measure(wrap: horizontalOverflow == HorizontalWrapMode.Wrap).extent.Y;

    TextLayoutResult Measure(bool wrap)
    {
        var r = new TextLayoutResult();
        var s = SettingsFor(1f);
        s.wrap = wrap;
        s.truncate = false;
        s.bestFit = false;
        var rect = rectTransform.rect;
        TextLayout.Layout(text_, s, wrap ? rect : new Rect(0, 0, float.MaxValue / 4, rect.height), r);
        return r;
    }

    internal TextLayout.Settings SettingsFor(float pixelsPerUnit) => new()
    {
        fontSize = fontSize,
        alignment = alignment,
        wrap = horizontalOverflow == HorizontalWrapMode.Wrap,
        truncate = verticalOverflow == VerticalWrapMode.Truncate,
        rich = supportRichText,
        bold = fontStyle is FontStyle.Bold or FontStyle.BoldAndItalic,
        italic = fontStyle is FontStyle.Italic or FontStyle.BoldAndItalic,
        lineSpacing = lineSpacing,
        bestFit = resizeTextForBestFit,
        minSize = resizeTextMinSize,
        maxSize = resizeTextMaxSize,
        pixelsPerUnit = pixelsPerUnit,
    };

    /// <summary>The layout for drawing at this scale, kept while nothing that shapes it changes.</summary>
    internal TextLayoutResult LayoutFor(Rect rect, float pixelsPerUnit, ITextMetrics metrics)
    {
        var key = new LayoutKey(text_, rect, pixelsPerUnit, fontSize, alignment, horizontalOverflow, verticalOverflow, supportRichText,
            fontStyle, resizeTextForBestFit, resizeTextMinSize, resizeTextMaxSize, lineSpacing, metrics);
        if (layout != null && key.Equals(layoutKey)) return layout;
        layout ??= new TextLayoutResult();
        TextLayout.Layout(text_, SettingsFor(pixelsPerUnit), rect, layout, metrics);
        layoutKey = key;
        return layout;
    }

    protected internal override void OnCloned() => layout = null;

    internal readonly record struct LayoutKey(string text, Rect rect, float ppu, float size, TextAnchor align, HorizontalWrapMode h,
        VerticalWrapMode v, bool rich, FontStyle style, bool fit, int min, int max, float spacing, ITextMetrics metrics);
}
