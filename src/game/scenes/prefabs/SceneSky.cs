using HungryNights.Platform;

namespace HungryNights.Game.Content;

/// <summary>The scenes' sky, sun and distance haze, and the low fog over the day scenes' ground.</summary>
public static class SceneSky
{
    public const string FogName = "HeightFog";
    // Thick in the hollows and by the water, gone a few metres up; the distance haze stays thin so the far
    // hills still read against the sky.
    public const float FogDensity = 0.03f, FogHeightScale = 0.6f, FogDistanceDensity = 0.002f;

    /// <summary>The sky material the skybox cameras clear to.</summary>
    public static Material Sky(Color colour, string name = "Sky") => new(colour, name);

    /// <summary>Makes <paramref name="cameras"/> clear to a sky of this colour, now the scene's sky.</summary>
    public static Material Use(Color colour, params Camera[] cameras)
    {
        var sky = Sky(colour);
        RenderSettings.skybox = sky;
        foreach (var cam in cameras) cam.clearFlags = CameraClearFlags.Skybox;
        return sky;
    }

    /// <summary>The scene's sun: a directional light at <paramref name="pitch"/> and <paramref name="yaw"/> degrees.</summary>
    public static Light Sun(float pitch, float yaw, float intensity = 1f, Color? colour = null)
    {
        var sun = new GameObject("Sun");
        sun.transform.rotation = Quaternions.Euler(pitch, yaw, 0f);
        var light = sun.Add<Light>();
        light.type = LightType.Directional;
        light.intensity = intensity;
        light.color = colour ?? Color.white;
        return light;
    }

    /// <summary>Distance fog in the sky's colour from <paramref name="start"/> to <paramref name="end"/> metres, and the ambient light.</summary>
    public static void Haze(Color sky, float start, float end, Color ambient)
    {
        RenderSettings.fog = true;
        RenderSettings.fogMode = FogMode.Linear;
        RenderSettings.fogStartDistance = start;
        RenderSettings.fogEndDistance = end;
        RenderSettings.fogColor = sky;
        RenderSettings.ambientLight = ambient;
    }

    /// <summary>The height fog over the whole scene, fading into <paramref name="colour"/>.</summary>
    public static HeightFogFeature Fog(Color colour)
    {
        var fog = new GameObject(FogName).Add<HeightFogFeature>();
        var s = fog.settings;
        s.fogColor = colour;
        s.fogDensity = FogDensity;
        s.heightScale = FogHeightScale;
        s.distanceDensity = FogDistanceDensity;
        // No mist under water: a camera drawing only the underwater layers skips the pass.
        if (fog.pass != null) fog.pass.cameraMask = Layers.Everything & ~UnderWaterModeDAY3.UnderwaterMask;
        return fog;
    }
}
