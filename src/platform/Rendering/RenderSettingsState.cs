namespace HungryNights.Platform;

public enum FogMode { Linear, Exponential, ExponentialSquared }

/// <summary>Scene-wide lighting and fog.</summary>
public sealed class RenderSettingsState
{
    public Color ambientLight = new(0.08f, 0.08f, 0.1f);
    public bool fog = true;
    public Color fogColor = new(0.02f, 0.02f, 0.03f);
    public FogMode fogMode = FogMode.ExponentialSquared;
    public float fogDensity = 0.05f;
    public float fogStartDistance = 5f;
    public float fogEndDistance = 60f;
    /// <summary>Fraction of the window's resolution the 3D view renders at (quality levels lower it).</summary>
    public float renderScale = 1f;
    /// <summary>On a software rasteriser, the most pixels the 3D view holds (0: as many as the scale gives); a
    /// window with more shows it filtered up. A scene that applies no quality level draws a 1280x720 window's worth.</summary>
    public int softwarePixels = QualityLevels.ReferencePixels;
    /// <summary>Objects farther than this from the camera are not drawn (0 = no limit).</summary>
    public float drawDistance = 0f;
    /// <summary>Quality flag: the window draws shadow maps for the directional light and the nearest spot lights.
    /// Off until a quality level turns it on, so a scene that applies no level draws as it always did.</summary>
    public bool shadows;
    public bool particles = true;
    /// <summary>Quality flag: height fog passes draw (the lowest level drops them).</summary>
    public bool heightFog = true;
    /// <summary>The sky: cameras that clear with <see cref="CameraClearFlags.Skybox"/> clear to its colour (null: their background colour).</summary>
    public Material? skybox;
    /// <summary>Full-screen passes drawn in order over each camera's view, after transparent objects and before UI.</summary>
    public readonly List<FullScreenPass> fullScreenPasses = new();
}

public static class RenderSettings
{
    static RenderSettingsState R => World.Current.render;

    public static Color ambientLight { get => R.ambientLight; set => R.ambientLight = value; }
    public static bool fog { get => R.fog; set => R.fog = value; }
    public static Color fogColor { get => R.fogColor; set => R.fogColor = value; }
    public static FogMode fogMode { get => R.fogMode; set => R.fogMode = value; }
    public static float fogDensity { get => R.fogDensity; set => R.fogDensity = value; }
    public static float fogStartDistance { get => R.fogStartDistance; set => R.fogStartDistance = value; }
    public static float fogEndDistance { get => R.fogEndDistance; set => R.fogEndDistance = value; }
    public static float renderScale { get => R.renderScale; set => R.renderScale = Math.Clamp(value, 0.1f, 1f); }
    public static float drawDistance { get => R.drawDistance; set => R.drawDistance = Math.Max(0f, value); }
    public static Material? skybox { get => R.skybox; set => R.skybox = value; }
}
