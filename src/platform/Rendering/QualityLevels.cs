namespace HungryNights.Platform;

/// <summary>
/// The four quality levels. Each really changes the renderer: the 3D view's resolution, how far it draws,
/// fog, and whether particles, shadows and height fog are drawn.
/// </summary>
public static class QualityLevels
{
    public static readonly string[] names = ["Low", "Medium", "High", "Ultimate"];

    public readonly record struct Level(float renderScale, float drawDistance, bool shadows, bool particles, bool heightFog);

    public static readonly Level[] levels =
    [
        new(0.5f, 60f, false, false, false),
        new(0.75f, 120f, false, true, true),
        new(1f, 250f, true, true, true),
        new(1f, 0f, true, true, true),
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
        w.render.drawDistance = l.drawDistance;
        w.render.shadows = l.shadows;
        w.render.particles = l.particles;
        w.render.heightFog = l.heightFog;
    }
}
