namespace HungryNights.Platform;

/// <summary>A coloured rectangle or sprite; a filled image shows only <see cref="fillAmount"/> of itself (bars, timers).</summary>
public sealed class Image : Graphic
{
    public enum Type { Simple, Sliced, Tiled, Filled }
    public enum FillMethod { Horizontal, Vertical, Radial90, Radial180, Radial360 }
    public enum OriginHorizontal { Left, Right }
    public enum OriginVertical { Bottom, Top }
    public enum Origin360 { Bottom, Right, Top, Left }

    float fillAmount_ = 1f;

    public Sprite? sprite;
    /// <summary>Drawn instead of <see cref="sprite"/> while set.</summary>
    public Sprite? overrideSprite;
    public Type type = Type.Simple;
    public FillMethod fillMethod = FillMethod.Radial360;
    /// <summary>Where filling starts: an <see cref="OriginHorizontal"/>, <see cref="OriginVertical"/> or <see cref="Origin360"/> value.</summary>
    public int fillOrigin;
    public bool fillClockwise = true;
    public bool preserveAspect;

    /// <summary>How much of a filled image shows, always within 0..1: every set is clamped.</summary>
    public float fillAmount
    {
        get => fillAmount_;
        set => fillAmount_ = float.IsNaN(value) ? 0f : Maths.Clamp01(value);
    }

    public Sprite? activeSprite => overrideSprite ?? sprite;

    public void SetNativeSize()
    {
        if (activeSprite is { } s) rectTransform.sizeDelta = s.size;
    }
}
