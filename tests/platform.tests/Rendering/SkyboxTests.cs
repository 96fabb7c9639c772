namespace HungryNights.Platform.Tests.Rendering;

/// <summary>The scene's sky material and what each camera clears to.</summary>
public sealed class SkyboxTests
{
    static readonly Color Background = new(0.1f, 0.2f, 0.3f), Sky = new(0.5f, 0.7f, 0.9f);

    [Theory]
    [InlineData(CameraClearFlags.Skybox, true, true)]
    [InlineData(CameraClearFlags.Skybox, false, false)]     // no sky set: the background colour
    [InlineData(CameraClearFlags.SolidColor, true, false)]  // a solid-colour camera ignores the sky
    public void A_skybox_camera_clears_to_the_sky_colour(CameraClearFlags flags, bool skySet, bool clearsToSky)
    {
        using var world = new World();
        Camera cam = null!;
        world.Build(() =>
        {
            if (skySet) RenderSettings.skybox = new Material(Sky, "Sky");
            cam = new GameObject("Cam").Add<Camera>();
            cam.clearFlags = flags;
            cam.backgroundColor = Background;
        });
        Assert.Equal(clearsToSky ? Sky : Background, cam.clearColor);
    }
}
