using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game.Content;

/// <summary>
/// Scene 5, the car day (day index 4): the player walks from the garage to the parked van whose radio already plays,
/// drives the country road through the village under the chase camera past the kamikaze cars, and gets out at the
/// workshop, whose yard a friendly turret unit guards; the workshop door ends the day in the result screen.
/// </summary>
public static class CarDayScene
{
    public const int DayIndex = 4;
    public const string CameraName = "CarCamera";
    public const string RadioName = "CarRadioSpeaker";
    public const string DoorTriggerName = "WorkshopDoorTrigger";
    public const float CarChaseSpeed = 10f;

    static readonly Color Sky = new(0.58f, 0.72f, 0.88f);
    static readonly Vector3 ChaseOffset = new(0f, 3.4f, -10f);
    static readonly Vector3 ChaseLook = new(0f, 1.4f, 0f);
    const float ChaseMove = 5f;
    const float ChaseTurn = 7f;
    const float MarkerCloseEnough = 0f;

    public sealed record Parts(PlayerRig.Parts rig, SurferVan.Parts van, GoCarSeat seat, CarRadio radio, CarHud.Parts hud,
        AI_MadCar[] cars, AI_FriendlyTurretMob turret, FinishLevelUI result);

    public static void Build() => Create();

    public static Parts Create()
    {
        SceneSky.Haze(Sky, 60f, 220f, new Color(0.4f, 0.41f, 0.44f));
        SceneSky.Sun(50f, -35f, 1.15f, new Color(1f, 0.96f, 0.86f));

        var road = CarDayRoad.Build();
        var rig = PlayerRig.Build(CarDayRoad.PlayerStart, CarDayRoad.PlayerStartYaw);
        rig.camera.backgroundColor = Sky;
        SceneSky.Use(Sky, rig.camera);
        SceneCulling.Manager();
        SceneSky.Fog(Sky);
        // The rig's HUD goes with the rig: off while driving and after death.
        rig.rig.Add<ShowWhileActive>().shown = [rig.hud.gameObject];

        var canvas = UiFactory.Canvas("LevelCanvas", sortingOrder: 20);
        var services = new GameObject("LevelServices");
        services.Add<InitDeal>();
        // The day's own frame-rate owner: the menu's 60 would otherwise carry over.
        services.Add<FPSCap>();
        var music = MainMenuScene.Music(services, MainMenuScene.DayTracks);
        // The day's own HUD sits on a canvas of its own, which the result screen hides.
        var dayHud = UiFactory.Canvas("CarDayHud", sortingOrder: 11);
        LevelHud.Mark(dayHud.gameObject);
        var stars = HudStarBar.Build(dayHud.transform, lvlIndex: DayIndex);
        var pause = PausePanel.Build(canvas.transform, rig.stick);
        var over = GameOverPanel.Build(canvas.transform);
        var result = ResultScreen.Build(canvas.transform, rig.hud.gameObject, pause.pause_ui, over);
        var goal = Ui.Label(dayHud.transform, "GoalText", "carday.goal", 34, TextAnchor.UpperLeft, UiStyle.text);
        goal.At(Ui.TopLeft, new Vector2(40, -150), new Vector2(760, 50), Ui.TopLeft);
        services.Add<LevelDeathScreen>().template = ShooterDeath.GameOver();

        var van = SurferVan.Build(CarDayRoad.VanAt, 0f);
        var radio = Radio(van);
        music.player = rig.rig.transform;
        music.carRadio = radio.transform;
        var camera = ChaseCamera(van.root.transform);
        var seat = Seat(van, rig, camera);
        var hud = CarHud.Build(seat, van.controller, radio);
        CarMarker(rig, van);
        var watch = RoadClock(dayHud.transform, result, van);

        var cars = Cars(road.spawnPoints);
        var turret = FriendlyTurretPrefab.Build(CarDayRoad.TurretAt);
        SceneCulling.Mark(turret.gameObject, padding: 1f);
        Finish(result, watch);
        NavMesh.Bake(new NavMeshBuildSettings { layerMask = 1 << GameLayers.Ground });
        FallOut.UnderMap();
        LoadingScreen.Build(road.scenery);
        return new Parts(rig, van, seat, radio, hud, cars, turret, result);
    }

    static CarRadio Radio(SurferVan.Parts van)
    {
        var speaker = new GameObject(RadioName);
        speaker.transform.SetParent(van.root.transform, false);
        speaker.transform.localPosition = new Vector3(0f, 1.2f, -0.5f);
        var source = speaker.Add<AudioSource>();
        source.playOnAwake = false;
        source.spatialBlend = 0.8f;
        source.maxDistance = 40f;
        var sfx = new GameObject("RadioSwitch").Add<AudioSource>();
        sfx.transform.SetParent(speaker.transform, false);
        sfx.playOnAwake = false;
        var radio = van.root.Add<CarRadio>();
        radio.audioSource = source;
        radio.sfxSource = sfx;
        radio.switchSound = AudioClips.Load("static");
        radio.stations = RadioMusic.Build();
        return radio;
    }

    static Camera ChaseCamera(Transform van)
    {
        var go = new GameObject(CameraName);
        go.transform.SetPositionAndRotation(van.TransformPoint(ChaseOffset), van.rotation);
        var cam = go.Add<Camera>();
        cam.fieldOfView = 62f;
        cam.backgroundColor = Sky;
        cam.clearFlags = CameraClearFlags.Skybox;
        cam.depth = 1f;
        cam.enabled = false;
        go.Add<AudioListener>().enabled = false;
        var follow = go.Add<CameraFollow>();
        follow.carTarget = van;
        follow.moveOffset = ChaseOffset;
        follow.rotOffset = ChaseLook;
        follow.moveSmoothness = ChaseMove;
        follow.rotSmoothness = ChaseTurn;
        return cam;
    }

    static GoCarSeat Seat(SurferVan.Parts van, PlayerRig.Parts rig, Camera camera)
    {
        var seat = van.seatTrigger.Add<GoCarSeat>();
        seat.carCamera = camera;
        seat.playerCamera = rig.camera;
        seat.carController = van.controller;
        seat.controllerMesh = rig.rig;
        seat.controller = rig.rig;
        seat.fpc = rig.rig;
        seat.rb = van.body;
        seat.carTag = van.carTag;
        seat.SurferVan = van.root;
        seat.exitRight = van.exitRight;
        seat.exitLeft = van.exitLeft;
        seat.groundMask = Physics.DefaultRaycastLayers & ~(1 << GameLayers.Player);
        return seat;
    }

    /// <summary>The HUD marker that leads the player on foot back to the van.</summary>
    static void CarMarker(PlayerRig.Parts rig, SurferVan.Parts van)
    {
        var icon = UiFactory.Image(rig.hud.transform, GoCarSeat.CarWaypointName, new Color(1f, 0.8f, 0.2f, 0.9f), Sprite.Circle);
        icon.rectTransform.Place(Ui.BottomLeft, Vector2.Zero, new Vector2(34, 34));
        icon.raycastTarget = false;
        var label = UiFactory.Text(icon.transform, "Distance", "", 24, TextAnchor.MiddleCenter, Color.white);
        label.rectTransform.Place(Ui.Bottom, new Vector2(0, -20), new Vector2(160, 30));
        var marker = icon.gameObject.Add<Waypoint>();
        marker.iconImg = icon;
        marker.distanceText = label;
        marker.target = van.root.transform;
        marker.player = rig.rig.transform;
        marker.cam = rig.camera;
        marker.closeEnoughDist = MarkerCloseEnough;
    }

    static AI_MadCar[] Cars(Transform[] points)
    {
        var template = KamikazeCarPrefab.Build();
        var cars = new AI_MadCar[points.Length];
        for (int i = 0; i < points.Length; i++)
        {
            var car = EngineObject.Instantiate(template, points[i].position, Quaternion.Identity);
            car.name = $"MadCar{i}";
            var ai = car.GetComponent<AI_MadCar>()!;
            ai.patrolIndex = i;
            cars[i] = ai;
        }
        return cars;
    }

    /// <summary>
    /// The day's stopwatch: it waits in the garage and runs from the moment the player walks up to the van; the
    /// workshop door stops it and shows the best time on the result screen.
    /// </summary>
    static timerGame RoadClock(Transform hud, FinishLevelUI result, SurferVan.Parts van)
    {
        var box = UiFactory.Image(hud, "RoadClock", new Color(0, 0, 0, 0.45f), Sprite.Rounded);
        // Under the goal line: the top middle is the radio's station caption while driving.
        box.At(Ui.TopLeft, new Vector2(40, -215), new Vector2(320, 96), Ui.TopLeft);
        box.raycastTarget = false;
        Ui.Label(box.transform, "RoadClockCaption", "carday.time", 24, TextAnchor.UpperCenter, UiStyle.dimText).At(Ui.Top, new Vector2(0, -6), new Vector2(320, 34), Ui.Top);
        var watch = box.gameObject.Add<timerGame>();
        watch.stop = true;
        (watch.minutes_txt, watch.second_txt) = KeyHuntMode.Clock(box.transform, "RoadClock", new Vector2(0, -14));
        van.seatTrigger.Add<stopTimerTrigger>().stop = false;

        var best = UiFactory.Node(result.winUI!.transform, "RoadBest");
        best.GetRectTransform().Place(Ui.Center, new Vector2(0, -50), new Vector2(900, 60));
        Ui.Label(best.transform, "RoadBestCaption", "carday.best", 34, TextAnchor.MiddleRight, UiStyle.dimText).At(Ui.Center, new Vector2(-190, 0), new Vector2(460, 60));
        (watch.minutes_record, watch.second_record) = KeyHuntMode.Clock(best.transform, "RoadBest", new Vector2(150, 0));
        best.SetActive(false);
        watch.recordObj = best;
        return watch;
    }

    static void Finish(FinishLevelUI result, timerGame watch)
    {
        var manager = new GameObject("LVLcompManager").Add<LVLcompManager>();
        manager.finishUI = result.gameObject;
        var at = CarDayRoad.DoorAt + new Vector3(0f, 1.2f, -1.2f);
        var size = new Vector3(3.4f, 2.4f, 2f);
        Greybox.Trigger(null, DoorTriggerName, at, size).Add<finishTrigLvl>();
        // The body at the door stops the stopwatch and keeps the best time. A box of its own: this one switches
        // itself off once it has fired.
        Greybox.Trigger(null, "WorkshopDoorClock", at, size).Add<EventTriggerBox>().eventT.AddListener(watch.finishGame);
    }
}
