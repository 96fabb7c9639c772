/*
 * Lays out a fixed room whose colours and positions are known in advance, so that a drawn frame
 * can be judged against them. Build does it all in one pass: fog and ambient light, the main and
 * inset cameras, two lights, the solids and markers, then a third camera whose texture is shown on
 * the monitor quad, and the label. Culling masks tie the parts together, since the box on the hide
 * layer is masked out of the main and monitor cameras but not the inset one. The scene adds no
 * behaviours of its own that change it afterwards.
 */
using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game.Content;

/// <summary>
/// A small lit room for checking the window renderer: a box under a warm bulb on a floor in fog, a red marker
/// on the right and a blue one on the left, a yellow box on the "hide" layer that only the inset camera (top
/// right) sees, a monitor on the back wall showing a camera's image, and a Cyrillic and Latin label. A saved quality
/// level applies (its 3D resolution is what the window tests of the scaled image look at); with none the view is full size.
/// </summary>
public static class RenderTestScene
{
    public const string Name = "render-test";
    public const string Label = "Привет, Hungry Nights";

    public static readonly Vector3 CameraPosition = new(0, 1.6f, -4f);
    /// <summary>
    /// Left, bottom, width and height as fractions of the window: it spans 0.72 to 0.98 across and
    /// 0.70 to 0.96 up, leaving a thin margin at the corner.
    /// </summary>
    public static readonly Vector4 InsetRect = new(0.72f, 0.70f, 0.26f, 0.26f);
    public static readonly Color InsetBackground = new(0.05f, 0.22f, 0.24f);
    public static readonly Color Background = new(0.015f, 0.015f, 0.025f);
    public static readonly Color BoxColor = new(0.75f, 0.55f, 0.35f);
    public static readonly Color BulbColor = new(1f, 0.75f, 0.45f);
    public static readonly Color RightMarker = new(0.9f, 0.05f, 0.05f);
    public static readonly Color LeftMarker = new(0.05f, 0.2f, 0.95f);
    public static readonly Color HiddenColor = new(1f, 0.9f, 0f);
    public static readonly Color MonitorBackground = new(0.1f, 0.45f, 0.15f);
    /// <summary>
    /// The back wall's front face is at z = 4 - 0.1 = 3.9, so the screen floats 0.05 m in front of
    /// it and the two surfaces do not flicker through each other.
    /// </summary>
    public static readonly Vector3 MonitorPosition = new(-1.3f, 2.1f, 3.85f);

    public static void Build()
    {
        if (SaveKeys.quality.Exists) QualityLevels.Apply(SaveKeys.quality.Get(1));
        RenderSettings.fog = true;
        RenderSettings.fogMode = FogMode.ExponentialSquared;
        // Squared fog keeps exp(-(distance * density)^2) of a surface's colour: at the back wall,
        // about 7.9 m away, some 60 percent is left. The fog colour equals the camera background,
        // so distant things fade into it.
        RenderSettings.fogDensity = 0.09f;
        RenderSettings.fogColor = Background;
        RenderSettings.ambientLight = new Color(0.07f, 0.07f, 0.09f);

        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        cam.transform.position = CameraPosition;
        cam.transform.eulerAngles = new Vector3(12f, 0, 0);
        var main = cam.Add<Camera>();
        main.backgroundColor = Background;
        // Clears the single bit of the hide layer and leaves the others set.
        main.cullingMask = Layers.Everything & ~(1 << GameLayers.Hide);

        var inset = new GameObject("Inset Camera");
        inset.transform.position = new Vector3(0, 6f, 0.5f);
        inset.transform.eulerAngles = new Vector3(90f, 0, 0);
        var insetCam = inset.Add<Camera>();
        // A higher depth draws later, so the inset lands on top of the main view.
        insetCam.depth = 1;
        insetCam.rect = InsetRect;
        insetCam.backgroundColor = InsetBackground;

        var moon = new GameObject("Moon");
        moon.transform.eulerAngles = new Vector3(50f, -30f, 0);
        var moonLight = moon.Add<Light>();
        moonLight.type = LightType.Directional;
        moonLight.color = new Color(0.35f, 0.4f, 0.6f);
        moonLight.intensity = 0.35f;

        var bulb = new GameObject("Bulb");
        bulb.transform.position = new Vector3(-0.8f, 2.4f, -1.4f);
        var bulbLight = bulb.Add<Light>();
        bulbLight.color = BulbColor;
        bulbLight.intensity = 3f;
        bulbLight.range = 9f;

        Solid("Floor", PrimitiveMesh.Plane, Vector3.Zero, Vector3.One, new Color(0.35f, 0.33f, 0.3f));
        Solid("Back Wall", PrimitiveMesh.Cube, new Vector3(0, 1.5f, 4f), new Vector3(10f, 3f, 0.2f), new Color(0.3f, 0.3f, 0.32f));
        Solid("Crate", PrimitiveMesh.Cube, new Vector3(0, 0.5f, 0), Vector3.One, BoxColor).transform.eulerAngles = new Vector3(0, 25f, 0);
        Solid("Pillar", PrimitiveMesh.Cylinder, new Vector3(-2.2f, 1f, 1.5f), Vector3.One, new Color(0.4f, 0.4f, 0.42f));
        Solid("Figure", PrimitiveMesh.Capsule, new Vector3(1.4f, 1f, 2f), Vector3.One, new Color(0.45f, 0.4f, 0.38f));
        Marker("Right Marker", new Vector3(2.2f, 0.35f, 0.2f), RightMarker);
        Marker("Left Marker", new Vector3(-2.2f, 0.35f, 0.2f), LeftMarker);
        // Stands between the main camera and the crate, so a mask that failed to hide it would
        // show at once. Being unlit, its yellow does not depend on the lamps.
        var hidden = Solid("Hidden Box", PrimitiveMesh.Cube, new Vector3(0, 0.5f, -1.8f), new Vector3(0.5f, 0.5f, 0.5f), HiddenColor);
        hidden.layer = GameLayers.Hide;
        hidden.GetComponent<MeshRenderer>()!.sharedMaterial.unlit = true;

        // 320 by 180 has the same 16:9 shape as the 1.6 by 0.9 quad, so the picture is not
        // stretched.
        var feed = new RenderTexture(320, 180, "Monitor Feed");
        var monitorCam = new GameObject("Monitor Camera");
        monitorCam.transform.position = new Vector3(3.5f, 1.2f, -2.5f);
        monitorCam.transform.eulerAngles = new Vector3(10f, -50f, 0);
        var feedCam = monitorCam.Add<Camera>();
        feedCam.targetTexture = feed;
        feedCam.backgroundColor = MonitorBackground;
        feedCam.cullingMask = Layers.Everything & ~(1 << GameLayers.Hide);
        var screen = Solid("Monitor", PrimitiveMesh.Quad, MonitorPosition, new Vector3(1.6f, 0.9f, 1f), Color.white);
        var screenMaterial = screen.GetComponent<MeshRenderer>()!.sharedMaterial;
        screenMaterial.mainRenderTexture = feed;
        // The feed already contains the room's lighting; lighting the screen as well would change
        // its colours a second time.
        screenMaterial.unlit = true;

        var label = new GameObject("Label").Add<OverlayText>();
        label.text = Label;
        label.position = new Vector2(40, 680);
        label.size = 40;
        label.color = new Color(0.92f, 0.9f, 0.85f);
    }

    static GameObject Solid(string name, PrimitiveMesh mesh, Vector3 position, Vector3 scale, Color color) =>
        Greybox.Solid(name, position, scale, color, mesh);

    static void Marker(string name, Vector3 position, Color color)
    {
        var m = new Material(color, name) { unlit = true };
        // The emission colour set next takes effect only with this keyword on. The finished
        // material then replaces the one Solid gave the sphere.
        m.EnableKeyword("_EMISSION");
        m.SetColor("_EmissionColor", color * 0.3f);
        var go = Solid(name, PrimitiveMesh.Sphere, position, new Vector3(0.5f, 0.5f, 0.5f), color);
        go.GetComponent<MeshRenderer>()!.sharedMaterial = m;
    }
}
