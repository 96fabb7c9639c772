namespace HungryNights.Platform;

/// <summary>
/// The four quality levels. Each really changes the renderer: the 3D view's resolution, how far it draws,
/// fog, and whether particles, shadows and height fog are drawn. On a software rasteriser, whose cost is the
/// pixels it shades, the 3D view also holds at most the pixels its scale gives a 1280x720 window: a bigger window
/// shows it filtered up (the top level draws every pixel of any window).
/// </summary>
public static class QualityLevels
{
    public static readonly string[] names = ["Low", "Medium", "High", "Ultimate"];

    public readonly record struct Level(float renderScale, float drawDistance, bool shadows, bool particles, bool heightFog, int softwarePixels);

    /// <summary>The window whose pixels a level's scale is taken of on a software rasteriser.</summary>
    public const int ReferencePixels = 1280 * 720;

    public static readonly Level[] levels =
    [
        new(0.5f, 60f, false, false, false, ReferencePixels / 4),
        new(0.75f, 120f, false, true, true, ReferencePixels * 9 / 16),
        new(1f, 250f, true, true, true, ReferencePixels),
        new(1f, 0f, true, true, true, 0),
    ];

    public static int Current => World.Current.qualityLevel;

    /// <summary>Applies a level; one outside 0..3 (the store is outside input) applies level 0.</summary>
    public static void Apply(int level)
    {
        if (level < 0 || level >= levels.Length) level = 0;
        var w = World.Current;
        w.qualityLevel = level;
        var l = levels[level];
        w.render.renderScale = l.renderScale;
        w.render.softwarePixels = l.softwarePixels;
        w.render.drawDistance = l.drawDistance;
        w.render.shadows = l.shadows;
        w.render.particles = l.particles;
        w.render.heightFog = l.heightFog;
    }
}
