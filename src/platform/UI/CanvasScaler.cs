namespace HungryNights.Platform;

/// <summary>Scales a screen-space canvas so a layout made for one resolution fits any window.</summary>
public sealed class CanvasScaler : Behaviour
{
    public enum ScaleMode { ConstantPixelSize, ScaleWithScreenSize }
    public enum ScreenMatchMode { MatchWidthOrHeight, Expand, Shrink }

    public ScaleMode uiScaleMode = ScaleMode.ScaleWithScreenSize;
    public System.Numerics.Vector2 referenceResolution = new(1920, 1080);
    public ScreenMatchMode screenMatchMode = ScreenMatchMode.MatchWidthOrHeight;
    /// <summary>0 follows the width, 1 the height; between them the scales blend logarithmically.</summary>
    public float matchWidthOrHeight = 0.5f;
    /// <summary>The scale in constant-pixel-size mode.</summary>
    public float scaleFactor = 1f;

    public float ComputeScale(int width, int height)
    {
        if (uiScaleMode == ScaleMode.ConstantPixelSize) return MathF.Max(1e-4f, scaleFactor);
        float rw = MathF.Max(1f, referenceResolution.X), rh = MathF.Max(1f, referenceResolution.Y);
        float sw = MathF.Max(1, width) / rw, sh = MathF.Max(1, height) / rh;
        return screenMatchMode switch
        {
            ScreenMatchMode.Expand => MathF.Min(sw, sh),
            ScreenMatchMode.Shrink => MathF.Max(sw, sh),
            _ => MathF.Pow(2f, float.Lerp(MathF.Log2(sw), MathF.Log2(sh), Maths.Clamp01(matchWidthOrHeight))),
        };
    }
}
