using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game.Content;

/// <summary>
/// A lamp over terrain for checking shadows from above: a spot light low on the left shines right across flat
/// ground, a tall crate stands in its beam and throws a shadow to the right, and trees stand at the edges. The
/// camera looks straight down, so ground at (x, z) is at screen pixel (640 + x * PixelsPerMetre, 360 - z *
/// PixelsPerMetre) of a 1280 x 720 window. The saved quality applies, so a run shows what that level draws.
/// </summary>
public static class ShadowTestScene
{
    public const string Name = "shadow-test";

    public static readonly Vector3 CameraPosition = new(0, 12f, 0);
    public const float FieldOfView = 60f;
    /// <summary>Window pixels per metre of ground seen from <see cref="CameraPosition"/> in a 720-pixel-high window.</summary>
    public static float PixelsPerMetre => 360f / (CameraPosition.Y * MathF.Tan(FieldOfView * 0.5f * MathF.PI / 180f));

    public static readonly Vector3 LampPosition = new(-4f, 4f, 0);
    public static readonly Vector3 LampTarget = new(1f, 0, 0);
    public static readonly Vector3 CratePosition = new(-1f, 1.25f, 0);
    public static readonly Vector3 CrateSize = new(1f, 2.5f, 4f);
    /// <summary>Ground in the crate's shadow (lit when no shadows are drawn), and ground in the beam on the lamp's side
    /// of the crate (min x, min z, max x, max z).</summary>
    public static readonly Vector4 ShadowedGround = new(0.5f, -1f, 1.5f, 1f);
    public static readonly Vector4 LitGround = new(-2.6f, 1.6f, -2f, 2.4f);

    static readonly Vector3 GroundCorner = new(-10f, 0, -10f);
    static readonly Vector3 GroundSize = new(20f, 2f, 20f);

    public static void Build()
    {
        QualityLevels.Apply(SaveKeys.quality.Get(1));
        RenderSettings.fog = false;
        RenderSettings.ambientLight = new Color(0.05f, 0.05f, 0.06f);

        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        cam.transform.position = CameraPosition;
        cam.transform.eulerAngles = new Vector3(90f, 0, 0);
        var view = cam.Add<Camera>();
        view.fieldOfView = FieldOfView;
        view.backgroundColor = new Color(0.01f, 0.01f, 0.02f);

        var lamp = new GameObject("Lamp");
        lamp.transform.position = LampPosition;
        lamp.transform.forward = Vector3.Normalize(LampTarget - LampPosition);
        var light = lamp.Add<Light>();
        light.type = LightType.Spot;
        light.spotAngle = 80f;
        light.range = 14f;
        light.intensity = 6f;
        light.color = new Color(1f, 0.9f, 0.75f);
        Greybox.Solid("Lamp Shade", LampPosition, new Vector3(0.4f, 0.3f, 0.4f), new Color(0.2f, 0.2f, 0.2f));

        Greybox.Solid("Crate", CratePosition, CrateSize, new Color(0.55f, 0.4f, 0.25f));

        var ground = new GameObject("Ground") { tag = "Terrain" };
        ground.transform.position = GroundCorner;
        var terrain = ground.Add<Terrain>();
        terrain.size = GroundSize;
        terrain.lowColor = terrain.highColor = new Color(0.6f, 0.6f, 0.6f);
        terrain.SetHeights(new float[33, 33]);
        // Trees along the far edges, out of the ground the checks read.
        for (int i = 0; i < 6; i++)
        {
            terrain.treeInstances.Add(new TreeInstance(0.1f + 0.16f * i, 0.9f));
            terrain.treeInstances.Add(new TreeInstance(0.1f + 0.16f * i, 0.1f));
        }
    }
}
