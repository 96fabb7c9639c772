namespace HungryNights.Platform;

/// <summary>An off-screen image a camera can draw into (a monitor view), shown by UI images.</summary>
public sealed class RenderTexture
{
    public int width { get; }
    public int height { get; }
    public string name { get; set; }
    /// <summary>Set by the renderer: the frame it was last drawn.</summary>
    public int lastRenderedFrame = -1;

    public RenderTexture(int width, int height, string name = "RenderTexture")
    {
        this.width = Math.Max(1, width);
        this.height = Math.Max(1, height);
        this.name = name;
    }
}
