using System.Numerics;
using HungryNights.Platform;
using static HungryNights.Game.Content.NightUi;

namespace HungryNights.Game.Content;

/// <summary>
/// Scene 2, the night shift: the two-floor room with its five entrances and the valve, the monitor on a chain
/// of twelve cameras through a dark house and yard, three hungry characters, the clock and the load bar,
/// the screams, the death and win screens, the first-night opening and the basement for the blackout.
/// The "666" and New Year nights are the same room with their own flags.
/// </summary>
public static class NightScene
{
    /// <summary>
    /// Selects the variant. Normal alone gets the visitors, the music box, the house attack, the
    /// epilogue and the first-shift achievement. Night666 changes the door waits, the hour length
    /// and the opening title. NewYear adds the garden's New Year part and relabels two item
    /// counters.
    /// </summary>
    public enum Kind { Normal, Night666, NewYear }

    /// <summary>What the prefab builders share while one night is being built.</summary>
    public static class Shared
    {
        /// <summary>
        /// Thread-static, so a night built on one thread can't change the kind seen by builders on
        /// another. A thread that has not called Reset reads the enum's zero value, Normal.
        /// </summary>
        [ThreadStatic] public static Kind kind;
        /// <summary>
        /// No initialiser here on purpose of correctness: on a thread-static field it would run for
        /// one thread only and leave null on the others. The property below creates the controller
        /// at first use instead.
        /// </summary>
        [ThreadStatic] static AnimatorController? sway_;
        [ThreadStatic] static AnimatorController? parrot_;
        public static AnimatorController sway => sway_ ??= NightAnimators.Sway();
        public static AnimatorController parrot => parrot_ ??= NightAnimators.Parrot();
        /// <summary>
        /// Must run before any builder of the night. It clears both cached controllers, so the next
        /// read of sway or parrot makes a new one instead of handing out the previous night's.
        /// </summary>
        public static void Reset(Kind k) { kind = k; sway_ = null; parrot_ = null; NightFigures.ResetShared(); NightParrot.DefineTags(); }
    }

    // Characters and their walk.
    /// <summary>The "666" night gives less time at a door than the others, but never less than 3 s to hear and answer.</summary>
    public static readonly Vector2 IdleDoorFrequency666 = new(3f, 5f);
    /// <summary>The New Year night's figures wait less at a door than the others (its half-bar portions keep them fed
    /// longer), by saved difficulty (easy, normal, hard), so each difficulty is harder than the one before.</summary>
    public static readonly Vector2[] NewYearDoorFrequency = [new(3.5f, 7), new(3f, 6.5f), new(3f, 6)];
    /// <summary>The campaign night's wait at a door by saved difficulty (easy, normal, hard): the attentive player's
    /// balance chose them, so each difficulty is harder than the one before.</summary>
    public static readonly Vector2[] CampaignDoorFrequency = [new(6, 10), new(4.5f, 8.5f), new(3.5f, 7)];
    public static Vector2 IdleDoorFrequencyOf(Kind kind, int sl) => kind switch
    {
        Kind.Night666 => IdleDoorFrequency666,
        Kind.NewYear => NewYearDoorFrequency[sl is >= 0 and < 3 ? sl : 1],
        _ => CampaignDoorFrequency[sl is >= 0 and < 3 ? sl : 1],
    };
    public static readonly float[] MoveFrequency = [5, 5, 5];
    public const float FirstTimeGo = 80, SecondTimeGo = 100, ThirdTimeGo = 140;
    public const float HungerDrain = 0.002f;
    public const float SlTime = 1f, SlIndex = 1f;
    public const float StartHunger = 1f;
    // Night manager.
    /// <summary>The one hour length every night, script and test reads; the balance harness chose it.</summary>
    public const float SecondsPerHour = 60f;
    /// <summary>The "666" night is the longest: more of it to live through.</summary>
    public const float SecondsPerHour666 = 75f;
    public static float HourOf(Kind kind) => kind == Kind.Night666 ? SecondsPerHour666 : SecondsPerHour;
    /// <summary>The hour of the night running now (its clock's value), or the scene's before one runs.</summary>
    public static float HourSeconds => EnergyGG.instance is { } e ? e.speed_am : SecondsPerHour;
    public const float StartUsage = 1f;
    public const float Kt = 500f;
    public static readonly Vector2 ParrotRandom = new(90, 120);
    public const float ParrotAttack = 35f;
    // Room defences.
    public const float DoorLock = 0.5f;
    public const float LightLock = 0.5f;
    /// <summary>Degrees of wheel per physics step: a full close takes 720 / 6 = 120 steps, 2.4 s of dragging.</summary>
    public const float ValveSpeed = 6f;
    // The monitor.
    public const int FeedWidth = 960, FeedHeight = 540;
    /// <summary>Starting night items: 0 banana, 1 coconut, 2 grain, 3 firewood, 4 Brusk's, 5 Zori's food, 6 peel, 7 Mama's food.</summary>
    /// <summary>Produce to cook with until the garden grows its own: bananas, coconuts, grain, firewood.</summary>
    public const int StartBananas = 4, StartCoconuts = 4, StartGrain = 12, StartFirewood = 3;
    public static readonly int[] StartItems = [StartBananas, StartCoconuts, StartGrain, StartFirewood, 2, 2, 1, 2];
    /// <summary>
    /// The "666" night starts with more of the three's food: their hunger drains in seconds there, and how long the
    /// food holds them off is what its difficulty changes.
    /// </summary>
    public static readonly int[] StartItems666 = [StartBananas, StartCoconuts, StartGrain, StartFirewood, 6, 6, 1, 6];
    public static int[] StartItemsOf(Kind kind) => kind == Kind.Night666 ? StartItems666 : StartItems;
    public static readonly string[] ItemKeys =
        ["night.item_banana", "night.item_coconut", "night.item_grain", "night.item_firewood", "night.food_brusk", "night.food_zori", "night.banana", "night.food_mama"];
    /// <summary>The counters from this index on (the food and the peel) take the top row; the produce sits below.</summary>
    public const int FirstFoodItem = 4;
    public const float OpeningSeconds = 12f;
    /// <summary>Camera sets switched on per step of the loading screen.</summary>
    public const int LoadBatch = 3;
    /// <summary>Nights with a call of their own: night 1 to 5 and the one after (the phone takes the nearest beyond).</summary>
    public const int NightCalls = 6;

    public static void Build() => Build(Kind.Normal);
    public static void Build666() => Build(Kind.Night666);
    /// <summary>
    /// Parameterless so that ModesScene can list it as an Action. The objects it leaves without a
    /// parent are then gathered under that mode's root.
    /// </summary>
    public static void BuildNewYear() => Build(Kind.NewYear);

    public static void Build(Kind kind)
    {
        Shared.Reset(kind);
        RenderSettings.ambientLight = new Color(0.035f, 0.035f, 0.045f);
        RenderSettings.fog = true;
        RenderSettings.fogColor = new Color(0.005f, 0.005f, 0.01f);
        RenderSettings.fogDensity = 0.06f;

        var services = new GameObject("NightServices");
        services.Add<InitDeal>();
        services.Add<SaveManager>();
        services.Add<MoneyController>();
        services.Add<CrachSet>().key = "night";
        services.Add<sound_Stop>().souns = Sounds();

        var feed = new RenderTexture(FeedWidth, FeedHeight, "MonitorFeed");
        var views = NightHouse.Build(kind, feed);
        // The house's sets come on behind the loading screen while the night already runs.
        LoadingScreen.Build([.. views.scenery], pauseGame: false).batchSize = LoadBatch;
        var room = NightRoom.Build(kind);
        var stations = NightStations.Build(room);
        var screams = NightScreams.Build(kind);
        NightSpecials.Build(kind, room);

        var night = new GameObject("Night");
        var tv = night.Add<CCTV>();
        var energy = night.Add<EnergyGG>();
        var scream = night.Add<deathScream>();
        var inventory = night.Add<Inventory>();
        var first = night.Add<chekFirstNight>();
        if (kind == Kind.Normal) SceneAchievements.OnShow(night, SceneAchievements.FirstShift);

        tv.is666Night = kind == Kind.Night666;
        tv.isNewYearNight = kind == Kind.NewYear;
        tv.cameras.AddRange(views.list);
        tv.idleDoorFrequency = IdleDoorFrequencyOf(kind, SaveKeys.sl.Get(1));
        tv.moveFrequency = (float[])MoveFrequency.Clone();
        tv.gurvenTimeGo = FirstTimeGo;
        tv.bruskTimeGo = SecondTimeGo;
        tv.mamaTimeGo = ThirdTimeGo;
        tv.hungrySpeed = [HungerDrain, HungerDrain, HungerDrain];
        tv.slTime = SlTime;
        tv.slIndex = SlIndex;
        tv.gurvenAtDoors = room.atDoors[0];
        tv.bruskAtDoors = room.atDoors[1];
        tv.mamaAtDoors = room.atDoors[2];
        tv.roomCamerafl1 = room.cam1;
        tv.roomCamerafl2 = room.cam2;
        tv.audListener = room.cam1.GetComponent<AudioListener>();
        var monitorSound = night.Add<AudioSource>();
        monitorSound.playOnAwake = false;
        tv.audioSource = monitorSound;
        tv.openClip = AudioClips.Load("camera_switch");
        tv.closeClip = AudioClips.Load("click");
        tv.toggleClip = AudioClips.Load("camera_switch");

        energy.speed_am = HourOf(kind);
        energy.usage = StartUsage;
        energy.kt = Kt;
        energy.timeParrotRandom = ParrotRandom;
        energy.timeParrotAttack = ParrotAttack;
        // The campaign night's extras run on one clock; the special nights keep their own.
        if (kind == Kind.Normal) energy.parrotGapScale = NightClock.GapScale(HourOf(kind));
        energy.switchDoors = room.doors;
        energy.switchLights = room.lights;
        energy.tv_controller = tv;
        energy.game = room.gameplay;
        var error = night.Add<AudioSource>();
        error.playOnAwake = false;
        error.clip = AudioClips.Load("alarm");
        energy.aud_error = error;
        foreach (var d in room.doors) d.time = DoorLock;
        foreach (var l in room.lights) l.time = LightLock;
        room.valve.speedRotate = ValveSpeed;
        room.valve.cam_Ray = room.cam1;

        var power = night.Add<lowPower>();
        energy.lowPower = power;
        power.roomPower = room.basement;
        power.roomsMesh = [room.dark, room.lit];
        power.qarvObjects = [room.monitorGlow];
        power.triggerOff = room.triggerOff;
        power.triggerExit = room.triggerExit;
        power.switchAnimator = room.powerSwitch;
        power.startPlayerPos = room.basementStart;
        power.player = room.basementPlayer;
        var change = night.Add<AudioSource>();
        change.playOnAwake = false;
        change.clip = AudioClips.Load("power_down");
        power.energyChange = change;

        scream.screamersZori = screams.characters[0];
        scream.screamersBrusk = screams.characters[1];
        scream.screamersMama = screams.characters[2];
        scream.screamerStranger = screams.stranger;

        Screens(tv, energy, scream, inventory, first, power, room, stations, views, kind);
    }

    /// <summary>
    /// Collects the music, two ambience loops and the random house noises under one root, which
    /// Build hands to sound_Stop. A new sound that should end with the night's other sounds belongs
    /// under this root too.
    /// </summary>
    static GameObject Sounds()
    {
        var root = new GameObject(NightSounds.RootName);
        MainMenuScene.Music(root, MainMenuScene.NightTracks);
        // Each pair makes one looping source, for example "Ambience_hum" at volume 0.25. Unlike
        // the one-shot sources elsewhere, these keep playOnAwake at its default.
        foreach (var (clip, volume) in new[] { ("hum", 0.25f), ("wind", 0.3f) })
        {
            var go = new GameObject("Ambience_" + clip);
            go.transform.SetParent(root.transform, false);
            var a = go.Add<AudioSource>();
            a.clip = AudioClips.Load(clip);
            a.loop = true;
            a.volume = volume;
        }
        // Now and then the house makes a noise of its own; it falls silent with the rest at the night's end.
        var noises = new GameObject("HouseNoises");
        noises.transform.SetParent(root.transform, false);
        var source = noises.Add<AudioSource>();
        source.playOnAwake = false;
        source.volume = 0.45f;
        var scare = noises.Add<scrimerSound>();
        scare.clips = HouseNoiseClips.Select(AudioClips.Load).ToArray();
        scare.krand = HouseNoiseChance;
        scare.time1 = HouseNoiseDelay.X;
        scare.time2 = HouseNoiseDelay.Y;
        return root;
    }

    static readonly string[] HouseNoiseClips = ["door_slam", "footstep_wood", "heartbeat", "door_close"];
    /// <summary>Per roll, in percent minus one: most rolls arm the next noise.</summary>
    const int HouseNoiseChance = 69;
    /// <summary>
    /// A pair of bounds rather than a point: X, 20, becomes the component's time1 and Y, 55, its
    /// time2.
    /// </summary>
    static readonly Vector2 HouseNoiseDelay = new(20, 55);

    /// <summary>Where the achievement banner shows at night: under the load and main door bars, which fill the top row.</summary>
    public static readonly Vector2 BannerAt = new(0, -140);

    static void Screens(CCTV tv, EnergyGG energy, deathScream scream, Inventory inventory, chekFirstNight first, lowPower power,
        NightRoom.Parts room, NightStations.Parts stations, NightHouse.Views views, Kind kind)
    {
        var canvas = UiFactory.Canvas("NightCanvas");
        canvas.gameObject.Add<BannerPlace>().shown = BannerAt;
        UiFactory.EventSystem();
        var total = UiFactory.Node(canvas.transform, "TotalCanvas");
        total.GetRectTransform().Stretch();
        energy.totalCanvas = total;

        // Room controls, per floor.
        var roomUi = UiFactory.Node(total.transform, "RoomControls");
        roomUi.GetRectTransform().Stretch();
        power.canvases = roomUi.Add<CanvasGroup>();
        tv.roomCanvas = roomUi;
        var fl1 = UiFactory.Node(roomUi.transform, "Floor1Controls");
        fl1.GetRectTransform().Stretch();
        var fl2 = UiFactory.Node(roomUi.transform, "Floor2Controls");
        fl2.GetRectTransform().Stretch();
        fl2.SetActive(false);
        var floor = room.floor1.AddComponent<ChangeRoom>();
        floor.gameObject.Add<AudioSource>().playOnAwake = false;
        floor.GetComponent<AudioSource>()!.clip = AudioClips.Load("footstep_wood");
        floor.canvasFl1 = fl1;
        floor.canvasFl2 = fl2;
        floor.cameraFl1 = room.cam1.gameObject;
        floor.cameraFl2 = room.cam2.gameObject;

        SwitchButton(fl1.transform, "Door1Button", "night.door_left", room.doors[0], null, Ui.BottomLeft, new Vector2(30, 30));
        SwitchButton(fl1.transform, "Light1Button", "night.light_left", null, room.lights[0], Ui.BottomLeft, new Vector2(30, 124));
        SwitchButton(fl1.transform, "Door3Button", "night.door_right", room.doors[1], null, Ui.BottomRight, new Vector2(-30, 30));
        SwitchButton(fl1.transform, "Light3Button", "night.light_right", null, room.lights[1], Ui.BottomRight, new Vector2(-30, 124));
        VentButton(fl1.transform, room.vent, Ui.BottomLeft, new Vector2(350, 30));
        // W and S take the stairs on desktop.
        var up = Button(fl1.transform, "UpButton", "night.upstairs", floor.changeRoom1, Ui.BottomRight, new Vector2(-350, 30)).Keyed<WButton>().gameObject;
        var phone = stations.controls;
        // The phone shows and hides the button itself; the tray in hand and the kitchen hide its holder.
        var phoneButton = UiFactory.Node(fl1.transform, "PhoneButton");
        phoneButton.GetRectTransform().Stretch();
        var cameras1 = Button(phoneButton.transform, "CamerasButton1", "night.cameras", phone.OnOpenTVClick, Ui.BottomLeft, new Vector2(810, 30)).gameObject;
        NightStationUi.Groups(phone, fl1.transform, up);
        ValveHud(fl1.transform, room.valve, room.cam1);
        SwitchButton(fl2.transform, "Door4Button", "night.door_left", room.doors[2], null, Ui.BottomLeft, new Vector2(30, 30));
        SwitchButton(fl2.transform, "Door5Button", "night.door_right", room.doors[3], null, Ui.BottomRight, new Vector2(-30, 30));
        Button(fl2.transform, "DownButton", "night.downstairs", floor.changeRoom2, Ui.BottomRight, new Vector2(-350, 30)).Keyed<SButton>();
        floor.camBut2 = Button(fl2.transform, "CamerasButton2", "night.cameras", phone.OnOpenTVClick, Ui.BottomLeft, new Vector2(810, 30)).gameObject;
        NightStationUi.Phone(phone, roomUi.transform, cameras1, NightCalls);
        phone.onTVOpen.AddListener(tv.Open);
        phone.onTVClose.AddListener(tv.Close);
        NightKitchen.Build(stations, room.cam1, inventory, roomUi.transform, fl1, phoneButton);
        NightGarden.Build(stations, fl1.transform);

        var monitor = Monitor(total.transform, tv, views, phone);
        var hud = Hud(total.transform, tv, energy, inventory, kind);
        if (kind == Kind.NewYear) NightGarden.NewYear(stations, fl1.transform, tv, views, monitor.transform);
        // The visitors and the other threats come on the campaign night only.
        if (kind == Kind.Normal)
        {
            NightVisitors.Build(room, stations, views, fl1.transform, total.transform, monitor.transform);
            NightWindow.MusicBox(roomUi.transform);
        }
        NightFeeding.Build(tv, energy, monitor.transform, hud.transform);
        CloseGuard(roomUi.transform, total.transform, phone);
        var veil = UiFactory.Image(canvas.transform, "Veil", Color.clear);
        veil.rectTransform.Stretch();
        veil.raycastTarget = false;
        var veilAnim = veil.gameObject.Add<Animator>();
        veilAnim.runtimeAnimatorController = NightAnimators.Veil();
        floor.animImageChange = veilAnim;

        // The blackout: hints and actions in the basement.
        var basementUi = UiFactory.Canvas("BasementCanvas", 5);
        basementUi.transform.SetParent(room.basement.transform, false);
        var hintOff = UiFactory.Node(basementUi.transform, "PodsOff");
        hintOff.GetRectTransform().Stretch();
        // Below the counters and the clock, which stay up in the dark.
        Ui.Label(hintOff.transform, "BlackoutHint", "night.blackout", 40, TextAnchor.MiddleCenter, Blood).At(Ui.Top, new Vector2(0, -290), new Vector2(1500, 70), Ui.Top);
        Button(hintOff.transform, "PowerOnButton", "night.power_on", power.powerOn, new Vector2(0.5f, 0), new Vector2(0, 60), new Vector2(460, 90));
        var hintExit = UiFactory.Node(basementUi.transform, "PodsExit");
        hintExit.GetRectTransform().Stretch();
        Button(hintExit.transform, "ExitBasementButton", "night.go_up", power.exitBasement, new Vector2(0.5f, 0), new Vector2(0, 60), new Vector2(460, 90));
        hintExit.SetActive(false);
        power.podsOff = hintOff;
        power.podsExit = hintExit;

        // Escape pauses; its hint sits under the clock, clear of the room controls.
        var pauseCanvas = UiFactory.Canvas("PauseCanvas", 40);
        PausePanel.Build(pauseCanvas.transform);
        var pauseHint = pauseCanvas.transform.Find("PauseHint")!.gameObject;
        pauseHint.GetRectTransform().Place(Ui.TopRight, new Vector2(-40, -190), new Vector2(400, 40), Ui.TopRight);
        pauseCanvas.transform.Find("PauseHintBack")!.gameObject.GetRectTransform().Place(Ui.TopRight, new Vector2(-28, -186), new Vector2(250, 48), Ui.TopRight);

        // Ends of the night.
        var ends = UiFactory.Canvas("EndCanvas", 30);
        var death = Panel(ends.transform, "DeathScreen", new Color(0.03f, 0, 0, 0.98f));
        Big(death.transform, "EatenTitle", "night.eaten", 110, Blood, Ui.Center, new Vector2(0, 60), new Vector2(1400, 160));
        Big(death.transform, "EatenSub", "night.eaten_sub", 40, UiStyle.dimText, Ui.Center, new Vector2(0, -70), new Vector2(1200, 60));
        death.SetActive(false);
        scream.death_UI = death;
        scream.cameras_Room = [room.cam1.gameObject, room.cam2.gameObject, total, pauseCanvas.gameObject];
        var win = Panel(ends.transform, "WinPanel", Night);
        Big(win.transform, "WinTitle", "night.win", 120, UiStyle.accent, Ui.Center, new Vector2(0, 60), new Vector2(1200, 160));
        Big(win.transform, "WinSub", "night.win_sub", 42, UiStyle.text, Ui.Center, new Vector2(0, -70), new Vector2(1200, 60));
        win.SetActive(false);
        energy.win_UI = win;
        // The attack on the house comes on the campaign night only, like the visitors.
        if (kind == Kind.Normal) NightArena.Build(tv, energy, scream, room, total);
        // The campaign ends at dawn; the special nights keep the plain panel.
        GameObject finale;
        if (kind == Kind.Normal) finale = NightEpilogue.Build(Ui.ToMenu(ends), win).root;
        else
        {
            finale = Panel(ends.transform, "Finale", new Color(0, 0, 0, 1));
            Big(finale.transform, "FinaleText", "night.finale", 60, UiStyle.text, Ui.Center, new Vector2(0, 40), new Vector2(1500, 100));
            Button(finale.transform, "FinaleMenu", "night.to_menu", Ui.ToMenu(finale.transform), new Vector2(0.5f, 0), new Vector2(0, 120), new Vector2(420, 90));
            finale.SetActive(false);
        }
        energy.win666KT = finale;
        CursorWhileShown.EndScreen(finale);

        // First night: the opening, then the tutorial.
        var opening = Panel(ends.transform, "FirstKT", new Color(0, 0, 0, 1));
        var gameRoot = room.gameplay;
        var (titleKey, textKey) = kind switch
        {
            Kind.Night666 => ("night.night", "night.opening_text"),
            Kind.NewYear => ("night.newyear_title", "night.newyear_text"),
            _ => ("night.opening_title", "night.opening_text"),
        };
        // Below the band where the first shift's achievement banner shows.
        Big(opening.transform, "OpeningTitle", titleKey, 80, Blood, Ui.Top, new Vector2(0, -280), new Vector2(1400, 120));
        Ui.Label(opening.transform, "OpeningText", textKey, 38, TextAnchor.UpperCenter, UiStyle.text).At(Ui.Center, new Vector2(0, -60), new Vector2(1300, 300), Ui.Center);
        var opener = opening.Add<NightOpening>();
        opener.game = gameRoot;
        opener.seconds = OpeningSeconds;
        Button(opening.transform, "StartShift", "night.start", opener.Finish, new Vector2(0.5f, 0), new Vector2(0, 120), new Vector2(460, 90));
        // Shown by the first-night check only, so a later night never waits on it.
        opening.SetActive(false);
        pauseHint.Add<HideUnderPanels>().panels = [death, win, finale, opening];
        // The tutorial waits behind the opening: one panel at a time.
        var afterOpening = UiFactory.Node(total.transform, "AfterOpening");
        afterOpening.GetRectTransform().Stretch();
        opener.after = afterOpening;
        var tutorial = Panel(afterOpening.transform, "Tutorial", Dim);
        Ui.Label(tutorial.transform, "TutorialText", "night.tutorial", 34, TextAnchor.UpperLeft, UiStyle.text).At(Ui.Center, new Vector2(0, 60), new Vector2(1300, 380), Ui.Center);
        Button(tutorial.transform, "TutorialOk", "night.tutorial_ok", () => tutorial.SetActive(false), new Vector2(0.5f, 0), new Vector2(0, 200), new Vector2(360, 84));
        var help = Button(afterOpening.transform, "TutorialButton", "night.help", () => tutorial.SetActive(true), Ui.TopRight, new Vector2(-30, -260), new Vector2(84, 84), 44).gameObject;
        first.is666 = kind == Kind.Night666;
        first.firstKT = opening;
        first.tutorialObjects = tutorial;
        first.tutorialButton = help;
        stations.controls.coveredBy = [opening, tutorial];
        first.game = gameRoot;
        tv.tutorButton = help;
    }

    const float FeedFont = 26;
    static readonly Vector2 CloseAt = new(-30, 30), CloseSize = new(440, 84);

    /// <summary>Over the room's controls where the monitor's "Close" lay, for a moment after it is pressed.</summary>
    static void CloseGuard(Transform roomUi, Transform host, RoomControlsfl1 phone)
    {
        var catcher = UiFactory.Image(roomUi, "CloseGuard", Color.clear);
        catcher.rectTransform.Place(Ui.BottomRight, CloseAt, CloseSize, Ui.BottomRight);
        catcher.gameObject.SetActive(false);
        var guard = host.gameObject.Add<PressGuard>();
        guard.guard = catcher.gameObject;
        phone.onTVClose.AddListener(guard.Arm);
    }

    static GameObject Monitor(Transform total, CCTV tv, NightHouse.Views views, RoomControlsfl1 phone)
    {
        var monitor = UiFactory.Node(total, "MonitorControls");
        monitor.GetRectTransform().Stretch();
        var screen = UiFactory.Node(monitor.transform, "Feed").Add<RawImage>();
        screen.texture = views.feed;
        screen.color = MonitorTint;
        screen.rectTransform.Stretch();
        screen.raycastTarget = false;
        var dot = UiFactory.Image(monitor.transform, "RecDot", Blood, Sprite.Circle);
        dot.At(Ui.TopLeft, new Vector2(40, -340), new Vector2(28, 28), Ui.TopLeft);
        Ui.Label(monitor.transform, "Rec", "night.rec", 34, TextAnchor.MiddleLeft, Blood).At(Ui.TopLeft, new Vector2(80, -330), new Vector2(300, 50), Ui.TopLeft);
        tv.gameCanvas = monitor;
        NightMonitorMap.Build(monitor.transform, tv, views);
        Button(monitor.transform, "CloseMonitor", "night.close", phone.OnCloseTVClick, Ui.BottomRight, CloseAt, CloseSize);
        // Each feed button names whom it feeds: two may show at once on a view where two stand.
        tv.buttonZori = Button(monitor.transform, "FeedZori", "night.feed_zori", tv.eatingButtonZori, Ui.BottomLeft, new Vector2(30, 30), new Vector2(260, 80), FeedFont).gameObject;
        tv.buttonBrusk = Button(monitor.transform, "FeedBrusk", "night.feed_brusk", tv.eatingButtonBrusk, Ui.BottomLeft, new Vector2(300, 30), new Vector2(260, 80), FeedFont).gameObject;
        tv.buttonMama = Button(monitor.transform, "FeedMama", "night.feed_mama", tv.eatingButtonMama, Ui.BottomLeft, new Vector2(570, 30), new Vector2(260, 80), FeedFont).gameObject;
        tv.buttonBanana = Button(monitor.transform, "BananaButton", "night.banana", tv.bananaHit, Ui.BottomLeft, new Vector2(840, 30), new Vector2(260, 80)).gameObject;
        foreach (var b in new[] { tv.buttonZori, tv.buttonBrusk, tv.buttonMama, tv.buttonBanana }) b!.SetActive(false);
        for (int c = 0; c < 3; c++)
        {
            var icon = UiFactory.Image(monitor.transform, $"Icon{c + 1}", NightFigures.IconColors[c], Sprite.Circle);
            icon.rectTransform.Place(Ui.TopLeft, new Vector2(40 + c * 80, -240), new Vector2(60, 60), Ui.TopLeft);
            var g = icon.gameObject.Add<CanvasGroup>();
            g.alpha = 0.2f;
            tv.iconsMobs[c] = g;
            var bar = UiFactory.Bar(monitor.transform, $"Hunger{c + 1}", NightFigures.IconColors[c]);
            bar.transform.parent!.gameObject.GetRectTransform().Place(Ui.TopLeft, new Vector2(40 + c * 80, -305), new Vector2(60, 14), Ui.TopLeft);
            bar.fillAmount = StartHunger;
            if (c == 0) tv.zorvikBar = bar; else if (c == 1) tv.bruskBar = bar; else tv.mamaBar = bar;
        }
        monitor.SetActive(false);
        tv.noiseObject = Noise(total);
        return monitor;
    }

    static GameObject Hud(Transform total, CCTV tv, EnergyGG energy, Inventory inventory, Kind kind)
    {
        var hud = UiFactory.Node(total, "Hud");
        hud.GetRectTransform().Stretch();
        Ui.Label(hud.transform, "NightCaption", "night.night", 34, TextAnchor.MiddleRight, UiStyle.dimText).At(Ui.TopRight, new Vector2(-150, -40), new Vector2(220, 50), Ui.TopRight);
        tv.txt_day = Ui.Plain(hud.transform, "txt_day", "", 40, TextAnchor.MiddleLeft, UiStyle.accent);
        tv.txt_day.At(Ui.TopRight, new Vector2(-30, -40), new Vector2(110, 50), Ui.TopRight);
        energy.text_am = Ui.Plain(hud.transform, "text_am", "12", 72, TextAnchor.MiddleRight, UiStyle.text);
        energy.text_am.At(Ui.TopRight, new Vector2(-230, -100), new Vector2(200, 90), Ui.TopRight);
        Ui.Label(hud.transform, "AmLabel", "night.am", 40, TextAnchor.MiddleLeft, UiStyle.text).At(Ui.TopRight, new Vector2(-100, -110), new Vector2(120, 70), Ui.TopRight);
        Ui.Label(hud.transform, "LoadCaption", "night.overload", 28, TextAnchor.MiddleLeft, UiStyle.dimText).At(Ui.Top, new Vector2(-320, -40), new Vector2(200, 40), Ui.Top);
        var bar = UiFactory.Bar(hud.transform, "barUsage", new Color(0.9f, 0.3f, 0.1f));
        bar.transform.parent!.gameObject.GetRectTransform().Place(Ui.Top, new Vector2(60, -40), new Vector2(520, 30), Ui.Top);
        bar.fillAmount = 0f;
        energy.barUsage = bar;

        inventory.counts = (int[])StartItemsOf(kind).Clone();
        inventory.txtCount = new Text?[StartItems.Length];
        inventory.animIcons = new Animator?[StartItems.Length];
        var icon = NightAnimators.Icon();
        for (int i = 0; i < StartItems.Length; i++)
        {
            bool food = i >= FirstFoodItem;
            int column = food ? i - FirstFoodItem : i;
            var slot = UiFactory.Image(hud.transform, $"Item{i}", new Color(0.1f, 0.1f, 0.12f, 0.8f), Sprite.Rounded);
            slot.rectTransform.Place(Ui.TopLeft, new Vector2(30 + column * 120, food ? -30 : -128), new Vector2(104, 70), Ui.TopLeft);
            var t = Ui.Plain(slot.transform, $"Count{i}", "0", 36, TextAnchor.MiddleCenter, UiStyle.text);
            t.rectTransform.Stretch();
            inventory.txtCount[i] = t;
            if (kind == Kind.NewYear && CatchItem(i) is int c)
                UiFactory.Image(slot.transform, $"CatchIcon{i}", NightGarden.CatchColors[c], Sprite.Circle).rectTransform.Place(Ui.TopLeft, new Vector2(6, -6), new Vector2(20, 20), Ui.TopLeft);
            Ui.Label(slot.transform, $"ItemName{i}", kind == Kind.NewYear && CatchItem(i) is int k ? CatchKeys[k] : ItemKeys[i], 18, TextAnchor.UpperCenter, UiStyle.dimText).At(new Vector2(0.5f, 0), new Vector2(0, -4), new Vector2(130, 26), Ui.Top);
            var a = slot.gameObject.Add<Animator>();
            a.runtimeAnimatorController = icon;
            inventory.animIcons[i] = a;
        }
        // Under the main door's bar, above the band the other warnings take.
        var yard = Ui.Label(hud.transform, "YardWarning", "night.yard_warning", 30, TextAnchor.MiddleCenter, Blood).At(Ui.Top, new Vector2(0, -128), new Vector2(1300, 40), Ui.Top).gameObject;
        yard.SetActive(false);
        var warn = hud.Add<YardWarning>();
        warn.tv = tv;
        warn.sign = yard;
        warn.sound = HudSound(hud, "YardSound", "heartbeat");
        var spawn = hud.Add<AudioSource>();
        spawn.playOnAwake = false;
        spawn.clip = AudioClips.Load("heartbeat");
        inventory.screamSpawnSound = spawn;
        var minus = UiFactory.Node(hud.transform, "MinusSound").Add<AudioSource>();
        minus.playOnAwake = false;
        minus.clip = AudioClips.Load("eat");
        inventory.minusSound = minus;
        inventory.errorSound = HudSound(hud, "ErrorSound", "error");
        inventory.addSound = HudSound(hud, "AddSound", "button");
        inventory.dropSound = HudSound(hud, "DropSound", "land");
        return hud;
    }

    /// <summary>On New Year the firewood and peel counters hold the two catch kinds.</summary>
    static int? CatchItem(int item) => item == KitchenCounters.Firewood ? 0 : item == KitchenCounters.Peel ? 1 : null;
    /// <summary>
    /// Indexed by CatchItem's result: 0 for the firewood counter, 1 for the peel counter.
    /// NightGarden.CatchColors is read with the same index, so the two must keep one order.
    /// </summary>
    static readonly string[] CatchKeys = ["garden.item_catch1", "garden.item_catch2"];

    /// <summary>
    /// Gives each sound a node and a source of its own, silent until the inventory plays it, so one
    /// effect's clip never has to replace another's.
    /// </summary>
    static AudioSource HudSound(GameObject hud, string name, string clip)
    {
        var a = UiFactory.Node(hud.transform, name).Add<AudioSource>();
        a.playOnAwake = false;
        a.clip = AudioClips.Load(clip);
        return a;
    }
}
