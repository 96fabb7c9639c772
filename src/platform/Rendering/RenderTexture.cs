namespace HungryNights.Platform;

/// <summary>
/// An off-screen image a camera can draw into (a monitor view), shown by UI images. The renderer makes the GPU
/// image on first use, remakes it when the size changes and frees it on <see cref="Release"/> or once the
/// texture is no longer referenced.
/// </summary>
public sealed class RenderTexture
{
    int width_, height_;

    public RenderTexture(int width, int height, string name = "RenderTexture")
    {
        width_ = Math.Max(1, width);
        height_ = Math.Max(1, height);
        this.name = name;
    }

    public int width { get => width_; set => width_ = Math.Max(1, value); }
    public int height { get => height_; set => height_ = Math.Max(1, value); }
    public string name { get; set; }
    /// <summary>Set by the renderer: the frame it was last drawn.</summary>
    public int lastRenderedFrame = -1;
    /// <summary>Bumped by <see cref="Release"/>; the renderer drops its GPU image when this changes.</summary>
    public int releaseCount { get; private set; }

    /// <summary>Frees the GPU image; a later draw makes a fresh (cleared) one.</summary>
    public void Release() => releaseCount++;
}
