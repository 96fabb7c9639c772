using System.Numerics;
using HungryNights.Platform;
using static HungryNights.Game.Content.NightPrefabs;

namespace HungryNights.Game.Content;

/// <summary>
/// The chain of camera views the characters walk: a dark house and its yard, far from the room, each view a
/// small set watched by one camera that draws into the monitor's feed.
/// </summary>
public static class NightHouse
{
    public enum Set { Road, Gate, Porch, Hall, Kitchen, Stairs, Attic, Cellar, BackDoor, Yard, Shed, Corridor }

    /// <summary>The chain in walking order; view 9 is the yard next to the room.</summary>
    public static readonly Set[] Chain =
        [Set.Road, Set.Gate, Set.Porch, Set.Hall, Set.Kitchen, Set.Stairs, Set.Attic, Set.Cellar, Set.BackDoor, Set.Yard, Set.Shed, Set.Corridor];

    public static readonly Vector3 Origin = new(200, 0, 0);
    public const float Spacing = 30f;
    static readonly Vector3 SetSize = new(9, 3.2f, 8);
    static readonly Vector3 CameraAt = new(-3.6f, 2.7f, -3.5f);
    static readonly Vector3 CameraEuler = new(16, 38, 0);
    /// <summary>The corridor is narrower than the camera's corner: its camera hangs at the near end instead.</summary>
    static readonly Vector3 CorridorCameraAt = new(-0.5f, 2.7f, -4.4f);
    static readonly Vector3 CorridorCameraEuler = new(16, 10, 0);
    static readonly Vector3 CorridorSize = new(4.5f, 3.2f, 10);
    const float CameraFov = 60f;
    static readonly Color FeedBackground = new(0.005f, 0.01f, 0.008f);
    // The camera's own lamp: a wide beam along its view, bright on whoever stands a few metres off and fading
    // on the walls behind, near white so the characters keep their colours.
    static readonly Color NightVision = new(0.8f, 1f, 0.85f);
    const float NightVisionIntensity = 4.2f;
    /// <summary>The "666" night's thick red fog eats most of a lamp's light on the way to a figure and back.</summary>
    const float NightVisionIntensity666 = 7f;
    const float NightVisionRange = 12f;
    const float NightVisionCone = 84f;
    static readonly Color YardLampColor = new(1f, 0.8f, 0.5f);
    const float YardLampIntensity = 2.4f, YardLampRange = 11f;
    static readonly Color Grass = new(0.08f, 0.14f, 0.07f);
    static readonly Color Soil = new(0.14f, 0.11f, 0.08f);
    static readonly Color Plank = new(0.24f, 0.17f, 0.11f);
    static readonly Color Plaster = new(0.3f, 0.29f, 0.26f);
    static readonly Color Stone = new(0.2f, 0.2f, 0.21f);
    static readonly Color Bark = new(0.16f, 0.11f, 0.07f);
    static readonly Color Leaves = new(0.06f, 0.13f, 0.07f);
    static readonly Color Furniture = new(0.3f, 0.2f, 0.13f);

    /// <summary>Where each character stands in a view, as metres ahead of its camera and to the right of its line
    /// of sight: far enough to be seen whole, near enough for the camera's lamp, clear of the monitor's map.</summary>
    static readonly Vector2[] Spots = [new(4.2f, -1.6f), new(4.9f, -0.35f), new(4.3f, 0.45f)];
    /// <summary>Degrees a figure turns away from facing its camera, per character and view.</summary>
    const float FacingSpread = 15f;

    static readonly string[] IndoorAmbience = ["hum", "footstep_wood", "door_slam", "heartbeat", "clock_chime"];
    /// <summary>
    /// Five names like the indoor list, with "wind" standing twice, so a view's clips array has the
    /// same length in either case.
    /// </summary>
    static readonly string[] OutdoorAmbience = ["wind", "footstep_grass", "heartbeat", "door_close", "wind"];

    public sealed class Views
    {
        /// <summary>
        /// Indexed by chain position; NightGarden.NewYear picks the fishing view from it by number.
        /// </summary>
        public readonly List<CameraView> list = new();
        /// <summary>Each view's set dressing alone (no behaviour), which the night's loading screen switches on.</summary>
        public readonly List<GameObject> scenery = new();
        public RenderTexture feed = null!;
    }

    public static Views Build(NightScene.Kind kind, RenderTexture feed)
    {
        var views = new Views { feed = feed };
        var root = new GameObject("House");
        root.transform.position = Origin;
        // View appends the dressing to scenery during the same call, so scenery[i] always belongs
        // to list[i].
        for (int i = 0; i < Chain.Length; i++) views.list.Add(View(root.transform, i, Chain[i], kind, feed, views.scenery));
        return views;
    }

    /// <summary>
    /// Porch and BackDoor do not count as outdoors: they get a walled room and the indoor sounds.
    /// </summary>
    static bool Outdoor(Set s) => s is Set.Road or Set.Gate or Set.Yard or Set.Shed;

    static CameraView View(Transform house, int index, Set set, NightScene.Kind kind, RenderTexture feed, List<GameObject> scenery)
    {
        var root = Node(house, $"View{index:00}_{set}", new Vector3(index * Spacing, 0, 0));
        var view = root.Add<CameraView>();
        var dressing = Node(root.transform, "Scenery", Vector3.Zero);
        Scenery(dressing.transform, set, index);
        scenery.Add(dressing);

        var (camAt, camEuler) = set == Set.Corridor ? (CorridorCameraAt, CorridorCameraEuler) : (CameraAt, CameraEuler);
        var camGo = Node(root.transform, "Cam", camAt, camEuler);
        var cam = camGo.Add<Camera>();
        cam.targetTexture = feed;
        cam.fieldOfView = CameraFov;
        cam.backgroundColor = FeedBackground;
        cam.farClipPlane = 40f;
        cam.enabled = false;
        view.camera = cam;
        var listener = camGo.Add<AudioListener>();
        listener.enabled = false;
        view.audList = listener;
        NightParrot.Build(view, camGo.transform, NightScene.Shared.parrot);
        var beam = Lamp(camGo.transform, "NightVision", new Vector3(0, 0.2f, 0.3f), NightVision,
            kind == NightScene.Kind.Night666 ? NightVisionIntensity666 : NightVisionIntensity, NightVisionRange, LightType.Spot);
        beam.spotAngle = NightVisionCone;
        // From the lens, every shadow falls behind what throws it: a map for it would show nothing.
        beam.shadows = LightShadows.None;
        beam.gameObject.SetActive(false);
        view.cameraShadow = beam.gameObject;

        var aud = root.Add<AudioSource>();
        aud.playOnAwake = false;
        aud.volume = 0.5f;
        view.audS = aud;
        view.clips = (Outdoor(set) ? OutdoorAmbience : IndoorAmbience).Select(AudioClips.Load).ToArray();

        // Each view moves the spots a little, so the chain does not look like one room twelve times.
        var shift = new Vector2(((index * 53) % 5 - 2) * 0.12f, ((index * 37) % 7 - 3) * 0.08f);
        float yaw = camEuler.Y * MathF.PI / 180f;
        Vector3 ahead = new(MathF.Sin(yaw), 0, MathF.Cos(yaw)), right = new(ahead.Z, 0, -ahead.X);
        for (int c = 0; c < 3; c++)
        {
            var place = Spots[c] + shift;
            var at = new Vector3(camAt.X, 0, camAt.Z) + ahead * place.X + right * place.Y;
            var spot = Node(root.transform, $"Spot{c + 1}", at, new Vector3(0, camEuler.Y + ((index + c) % 3 - 1) * FacingSpread, 0));
            (c == 0 ? view.enemyTransforms : c == 1 ? view.enemyBruskTransforms : view.enemyMamaTransforms).Add(spot.transform);
            Figure(root.transform, view, c, kind);
        }
        return view;
    }

    /// <summary>One character's figure in a view: a swaying parent and its models, hidden until it stands here.</summary>
    static void Figure(Transform parent, CameraView view, int c, NightScene.Kind kind)
    {
        string[] names = ["Zori", "Brusk", "Mama"];
        var fig = Node(parent, names[c], Vector3.Zero);
        var body = Node(fig.transform, "Body", Vector3.Zero);
        var sway = fig.Add<Animator>();
        sway.runtimeAnimatorController = NightScene.Shared.sway;
        view.parentanims[c] = sway;
        GameObject main;
        switch (c)
        {
            case 0:
                view.zoriMesh = main = NightFigures.Build(body.transform, NightFigures.Model.Zori, "ZoriMesh");
                // The model wears the skin saved for it (the first, as nothing chooses another).
                var skin = main.Add<SkinsChekP>();
                skin.objZor = main.transform.Find("Torso")!.gameObject;
                skin.skins = [NightFigures.ZoriSkin];
                view.zoriMoroz = NightFigures.Build(body.transform, NightFigures.Model.ZoriMoroz, "ZoriMoroz");
                view.zoriMoroz.SetActive(false);
                break;
            case 1:
                view.bruskMesh = main = NightFigures.Build(body.transform, NightFigures.Model.Brusk, "BruskMesh");
                view.keldanMesh = NightFigures.Build(body.transform, NightFigures.Model.Keldan, "KeldanMesh");
                view.keldanMesh.SetActive(false);
                view.dedMoroz = NightFigures.Build(body.transform, NightFigures.Model.DedMoroz, "DedMoroz");
                view.dedMoroz.SetActive(false);
                break;
            default:
                view.mamaMesh = main = NightFigures.Build(body.transform, NightFigures.Model.Mama, "MamaMesh");
                view.snegurka = NightFigures.Build(body.transform, NightFigures.Model.Snegurka, "Snegurka");
                view.snegurka.SetActive(false);
                break;
        }
        // The model the night actually shows is the one the hunger loop speeds up.
        var shown = kind switch
        {
            NightScene.Kind.NewYear => c == 0 ? view.zoriMoroz! : c == 1 ? view.dedMoroz! : view.snegurka!,
            NightScene.Kind.Night666 when c == 1 => view.keldanMesh!,
            _ => main,
        };
        view.anims[c] = shown.GetComponent<Animator>();
        var speed = fig.Add<speedAnim>();
        speed.anim1 = sway;
        speed.anim2 = view.anims[c];
        view.speedAnims[c] = speed;
        if (c == 0) view.gurvenObject = fig; else if (c == 1) view.bruskObject = fig; else view.mamaObject = fig;
        fig.tag = NightParrot.FeedTags[c];
        fig.SetActive(false);
    }

    static void Scenery(Transform t, Set set, int index)
    {
        if (Outdoor(set))
        {
            Solid(t, "Ground", new Vector3(0, -0.05f, 0), new Vector3(18, 0.1f, 16), set == Set.Road ? Soil : Grass);
            for (int i = 0; i < 4; i++)
            {
                float x = -6 + i * 4 + (index % 3), z = 4.5f + (i % 2) * 1.8f;
                Solid(t, $"Trunk{i}", new Vector3(x, 1.6f, z), new Vector3(0.35f, 1.6f, 0.35f), Bark, PrimitiveMesh.Cylinder);
                Solid(t, $"Crown{i}", new Vector3(x, 3.6f, z), new Vector3(2.2f, 2.4f, 2.2f), Leaves, PrimitiveMesh.Sphere);
            }
            for (int i = 0; i < 9; i++)
                Solid(t, $"Fence{i}", new Vector3(-5 + i * 1.25f, 0.6f, 3.2f), new Vector3(0.12f, 1.2f, 0.12f), Plank);
            Solid(t, "Rail", new Vector3(0, 0.95f, 3.2f), new Vector3(11, 0.08f, 0.06f), Plank);
            if (set == Set.Shed) Solid(t, "Shed", new Vector3(3.5f, 1.3f, 2.8f), new Vector3(3, 2.6f, 2.4f), Plank);
            if (set == Set.Yard)
            {
                Solid(t, "RoomWall", new Vector3(0, 2, 5.5f), new Vector3(10, 4, 0.3f), Stone);
                Glow(t, "RoomWindow", new Vector3(-1.5f, 2.2f, 5.3f), new Vector3(1.2f, 0.8f, 0.05f), new Color(0.35f, 0.3f, 0.12f), PrimitiveMesh.Cube);
                // The lodge's porch lamp: the yard must read as the yard, and whoever crosses it as a shape.
                Glow(t, "YardLampBulb", new Vector3(1.2f, 3.1f, 5.2f), new Vector3(0.2f, 0.2f, 0.2f), new Color(1f, 0.85f, 0.55f));
                Lamp(t, "YardLamp", new Vector3(1.2f, 2.9f, 4.6f), YardLampColor, YardLampIntensity, YardLampRange);
                Solid(t, "Path", new Vector3(0, -0.04f, 2.5f), new Vector3(1.4f, 0.1f, 6f), Shade(Soil, 1.6f));
                Solid(t, "Well", new Vector3(3.4f, 0.45f, 1.5f), new Vector3(1.2f, 0.45f, 1.2f), Stone, PrimitiveMesh.Cylinder);
            }
            if (set == Set.Gate) Solid(t, "Gate", new Vector3(0.8f, 1.1f, 3.2f), new Vector3(1.6f, 2.2f, 0.1f), Shade(Plank, 0.8f));
            return;
        }
        var walls = set == Set.Corridor ? "NEW" : "NSEW";
        var size = set == Set.Corridor ? CorridorSize : SetSize;
        Room(t, size, set == Set.Cellar ? Stone : Plank, set == Set.Cellar ? Stone : Plaster, walls);
        Solid(t, "DoorFrame", new Vector3(set == Set.Corridor ? 1.2f : 2.2f, 1.1f, size.Z / 2 - 0.05f), new Vector3(1.1f, 2.2f, 0.06f), new Color(0.02f, 0.02f, 0.02f));
        switch (set)
        {
            case Set.Kitchen:
                Solid(t, "Table", new Vector3(2.2f, 0.75f, 2.3f), new Vector3(1.8f, 0.08f, 1), Furniture);
                Solid(t, "Stove", new Vector3(-3.6f, 0.5f, 3), new Vector3(1, 1, 0.8f), new Color(0.35f, 0.35f, 0.35f));
                break;
            case Set.Stairs:
                for (int i = 0; i < 8; i++) Solid(t, $"Step{i}", new Vector3(3.2f, 0.2f + i * 0.35f, -1.5f + i * 0.45f), new Vector3(1.6f, 0.1f, 0.45f), Furniture);
                break;
            case Set.Attic:
                Solid(t, "Beam", new Vector3(0, 2.8f, 0), new Vector3(9, 0.3f, 0.3f), Furniture);
                Solid(t, "Trunk", new Vector3(-3, 0.35f, 3), new Vector3(1.2f, 0.7f, 0.7f), Furniture);
                break;
            case Set.Cellar:
                for (int i = 0; i < 3; i++) Solid(t, $"Barrel{i}", new Vector3(-3.5f + i * 1.1f, 0.5f, 3.2f), new Vector3(0.8f, 0.5f, 0.8f), Furniture, PrimitiveMesh.Cylinder);
                break;
            case Set.Hall:
                Solid(t, "Wardrobe", new Vector3(-3.8f, 1.1f, 2.5f), new Vector3(0.9f, 2.2f, 1.4f), Furniture);
                Solid(t, "Painting", new Vector3(0, 1.9f, 3.93f), new Vector3(1.1f, 0.8f, 0.04f), new Color(0.3f, 0.08f, 0.06f));
                break;
            default:
                Solid(t, "Crate", new Vector3(-3.2f, 0.4f, 2.8f), new Vector3(0.8f, 0.8f, 0.8f), Furniture);
                break;
        }
    }
}
