namespace HungryNights.Platform;

/// <summary>Font measurements for laying out labels. Sizes are font sizes in pixels (the em size).</summary>
public interface ITextMetrics
{
    /// <summary>Horizontal advance of a character, in pixels.</summary>
    float Advance(int codepoint, float pixelSize, bool bold);
    /// <summary>Distance between baselines of single-spaced lines, in pixels.</summary>
    float LineHeight(float pixelSize);
    /// <summary>From the top of a line to its baseline, in pixels.</summary>
    float Ascent(float pixelSize);
}

/// <summary>Measurements close to the shipped font, for headless runs where no font is loaded.</summary>
public sealed class ApproximateTextMetrics : ITextMetrics
{
    public static readonly ApproximateTextMetrics Instance = new();

    public float Advance(int codepoint, float pixelSize, bool bold) =>
        pixelSize * (codepoint == ' ' ? 0.32f : codepoint is 'i' or 'l' or '.' or ',' or '!' or '|' ? 0.3f : 0.6f) * (bold ? 1.05f : 1f);

    public float LineHeight(float pixelSize) => pixelSize * 1.164f;
    public float Ascent(float pixelSize) => pixelSize * 0.928f;
}
