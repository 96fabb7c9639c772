namespace HungryNights.Platform;

/// <summary>Shows a render texture (a camera's picture on a monitor).</summary>
public sealed class RawImage : Graphic
{
    public RenderTexture? texture;
    /// <summary>Part of the texture shown, normalized (x, y, width, height).</summary>
    public Rect uvRect = new(0, 0, 1, 1);
}
