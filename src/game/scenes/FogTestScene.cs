using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game.Content;

/// <summary>
/// For checking the height fog in the window: unlit red boxes against a violet sky, one near, one far and low,
/// one far and high, under the fog of <see cref="HeightFogFeature"/> with its default settings.
/// </summary>
public static class FogTestScene
{
    public const string Name = "fog-test";

    public static readonly Vector3 CameraPosition = new(0, 1.6f, 0);
    public static readonly Color SkyColor = new(0.35f, 0.1f, 0.55f);
    public static readonly Color BoxColor = new(0.9f, 0.1f, 0.1f);
    public static readonly Vector3 NearBox = new(-1.5f, 0.5f, 4f);
    public static readonly Vector3 FarLowBox = new(20f, 2f, 150f);
    public static readonly Vector3 FarHighBox = new(20f, 50f, 150f);
    public static readonly Vector3 FarBoxSize = new(30f, 8f, 2f);

    public static void Build()
    {
        RenderSettings.fog = false;
        RenderSettings.skybox = new Material(SkyColor, "FogTestSky");
        var eye = new GameObject("Main Camera") { tag = "MainCamera" };
        eye.transform.position = CameraPosition;
        var cam = eye.Add<Camera>();
        cam.clearFlags = CameraClearFlags.Skybox;
        new GameObject("HeightFog").Add<HeightFogFeature>();

        Box("NearBox", NearBox, Vector3.One);
        Box("FarLowBox", FarLowBox, FarBoxSize);
        Box("FarHighBox", FarHighBox, FarBoxSize);
    }

    static void Box(string name, Vector3 at, Vector3 size)
    {
        var box = Greybox.Solid(name, at, size, BoxColor);
        box.GetComponent<MeshRenderer>()!.sharedMaterial.unlit = true;
    }
}
