/*
 * Builds the pie kitchen as a fixed room seen by one camera that moves between station poses, with
 * no walking player. Build makes the room first, because the tray, the Pirozhok logic and the
 * button groups need the objects it hands out. Controls then joins the two halves: navigation
 * buttons call RoomControls2, which holds the groups to show, and action buttons call Pirozhok,
 * which holds the texts, bars, meshes and animators to update. Arrays are matched by position, so
 * the order of Stations and of the station objects matters. Groups, warnings and the finished
 * dough and slices start switched off.
 */
using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game.Content;

/// <summary>
/// Mode 3, the pie kitchen: played from eight camera stations with on-screen buttons. The kitchen overview leads to
/// the dough bowl, the pan, the dumpling pot, the cutting board, the sandwich board and the kettle; the table shows
/// the tray, refreshed whenever the view's "Player" trigger reaches it. Every product pays into the wallet.
/// </summary>
public static class PieKitchenMode
{
    public const float GlideStep = 0.12f;
    /// <summary>
    /// Given to each warning's falseObjectTime component as its time.
    /// </summary>
    public const float WarningSeconds = 2f;
    /// <summary>
    /// One value for each station's TimerKitchen.speed, in the order the stations are wired in
    /// Controls.
    /// </summary>
    public const float TestoBar = 0.25f, ZharkaBar = 0.5f, VarkaBar = 0.1f, RezkaBar = 0.34f, ButerBar = 0.5f, TeaBar = 0.25f;
    /// <summary>
    /// The count the tray starts with; Room makes eight pie objects, so this must stay between 0
    /// and 8 for each counted pie to have an object.
    /// </summary>
    public const int TrayPies = 5;

    /// <summary>Each station's camera pose: where it stands and where it looks.</summary>
    public static readonly (Vector3 at, Vector3 euler)[] Stations =
    [
        (new(0, 2.2f, -3.5f), new(20, 0, 0)),
        (new(0, 1.8f, 2.2f), new(35, 180, 0)),
        (new(-3f, 1.9f, 0.8f), new(45, 0, 0)),
        (new(-1f, 1.9f, 0.8f), new(45, 0, 0)),
        (new(1f, 1.9f, 0.8f), new(45, 0, 0)),
        (new(3f, 1.9f, 0.8f), new(45, 0, 0)),
        (new(-3.5f, 1.9f, -0.5f), new(40, -90, 0)),
        (new(3.5f, 1.9f, -0.5f), new(40, 90, 0)),
    ];

    static readonly Color Wall = new(0.75f, 0.68f, 0.55f);
    static readonly Color Counter = new(0.5f, 0.38f, 0.25f);
    static readonly Color Dough = new(0.95f, 0.88f, 0.7f);
    static readonly Color Pan = new(0.2f, 0.2f, 0.22f);
    static readonly Color Pot = new(0.55f, 0.58f, 0.62f);
    static readonly Color Sausage = new(0.75f, 0.3f, 0.3f);
    static readonly Color Bread = new(0.85f, 0.65f, 0.35f);
    static readonly Color Kettle = new(0.3f, 0.5f, 0.75f);
    static readonly Color Pie = new(0.86f, 0.6f, 0.25f);
    static readonly Color Warn = new(0.9f, 0.3f, 0.2f);

    /// <summary>
    /// What a caller needs to drive the mode: the camera's navigation, the cooking logic and the
    /// tray.
    /// </summary>
    public sealed record Parts(RoomControls2 view, Pirozhok kitchen, podnosInstance tray);

    // The bare walls come on behind the loading screen; the stations and pies are there from the start.
    static readonly string[] SceneryWalls = ["KitchenBackWall", "KitchenLeftWall", "KitchenRightWall", "KitchenFrontWall"];

    public static Parts Build()
    {
        ModeFrame.Light(new Color(0.2f, 0.18f, 0.16f), new Color(1f, 0.92f, 0.8f), 0.8f, new Color(0.45f, 0.42f, 0.38f), 60f);
        // No start position means no rig: the pause panel is built without a player controller,
        // and the black passed here, meant for a rig's camera, is not used. The mode therefore
        // makes its own camera and listener below.
        var frame = ModeFrame.Build(null, 0f, Color.black);
        new GameObject("KitchenLock").Add<lookTimer>();
        var room = new GameObject("PieKitchenRoom").transform;
        // Must come before the tray, the kitchen logic and Controls, which all take objects it
        // hands out.
        Room(room, out var stationObjects, out var testoMesh, out var neNarez, out var narez, out var trayPies, out var table);
        Gingerbread(room);

        var view = new GameObject("KitchenView");
        // Starts at the overview pose; the euler angles are in degrees, and a positive x tilts the
        // view down.
        view.transform.SetPositionAndRotation(Stations[0].at, Quaternions.Euler(Stations[0].euler.X, Stations[0].euler.Y, Stations[0].euler.Z));
        var cam = view.Add<Camera>();
        view.tag = "MainCamera";
        cam.fieldOfView = 60f;
        cam.backgroundColor = new Color(0.1f, 0.08f, 0.07f);
        view.Add<AudioListener>();
        // Rides on the camera and carries the "Player" tag, so moving the view can set off
        // triggers as a walking player would.
        var reach = new GameObject("KitchenViewTrigger") { tag = "Player", layer = Layers.IgnoreRaycast };
        reach.transform.SetParent(view.transform, false);
        reach.Add<SphereCollider>().isTrigger = true;
        // Trigger events need a Rigidbody on one of the two sides. Kinematic keeps gravity from
        // pulling it off the camera.
        reach.Add<Rigidbody>().isKinematic = true;
        var controls = view.Add<RoomControls2>();
        controls.speed = GlideStep;
        // Turns each pose into a transform at the same index: 0 overview, 1 table, 2 dough, 3 pan,
        // 4 pot, 5 cutting board, 6 sandwiches, 7 kettle. Reordering Stations changes which place
        // an index means.
        controls.waypoints = Stations.Select((s, i) =>
        {
            var p = new GameObject($"KitchenStation{i}");
            p.transform.SetPositionAndRotation(s.at, Quaternions.Euler(s.euler.X, s.euler.Y, s.euler.Z));
            return (Transform?)p.transform;
        }).ToArray();

        var tray = table.Add<podnosInstance>();
        // The tray gets the count and the pie objects separately: 5 counted out of an array of 8.
        tray.pirozhkiCount = TrayPies;
        tray.pirogi = trayPies;
        var trig = table.Add<BoxCollider>();
        trig.isTrigger = true;
        trig.size = new Vector3(3f, 2f, 3f);
        // In world space the box spans x -1.5 to 1.5, y 0.5 to 2.5 and z -5.5 to -2.5. The
        // overview pose (0, 2.2, -3.5) is inside it and the table pose, at z = 2.2, is outside, so
        // the view enters the box when it comes back to the overview. Moving either pose or the
        // table can break this.
        trig.center = new Vector3(0, 1.5f, -1.5f);
        table.Add<PodnosInstanceTrig>();

        var canvas = frame.canvas.transform;
        // The mode is played by clicking, so the cursor is freed for the whole level canvas and
        // not just for an end panel.
        canvas.gameObject.Add<CursorShow>();
        var kitchen = room.gameObject.Add<Pirozhok>();
        (kitchen.testoMesh, kitchen.neNarez, kitchen.narez) = (testoMesh, neNarez, narez);
        // Runs after the kitchen logic has its meshes, and fills in its texts, bars, buttons and
        // animators.
        Controls(canvas, controls, kitchen, stationObjects);
        // The walls are looked up by name among the room's direct children. A name that no longer
        // matches what Room creates gives null here instead of an error.
        ModeFrame.Open(frame, MainMenuScene.DayTracks, [.. SceneryWalls.Select(w => room.Find(w)?.gameObject)]);
        return new Parts(controls, kitchen, tray);
    }

    /// <summary>
    /// The back wall's inner face is at z = 4.4 and the board is 0.36 deep, so a centre at 4.22
    /// puts its back edge flush with the wall.
    /// </summary>
    public static readonly Vector3 ShelfAt = new(2.2f, 1.9f, 4.22f);
    static readonly Color Ginger = new(0.72f, 0.42f, 0.18f);

    /// <summary>A shelf on the back wall where a gingerbread comes and goes.</summary>
    static void Gingerbread(Transform room)
    {
        var shelf = new GameObject("GingerbreadShelf");
        shelf.transform.SetParent(room, false);
        shelf.transform.localPosition = ShelfAt;
        Greybox.Solid(shelf.transform, "GingerbreadShelfBoard", Vector3.Zero, new Vector3(1.4f, 0.06f, 0.36f), Counter);
        var man = new GameObject("Gingerbread");
        man.transform.SetParent(shelf.transform, false);
        // Half the board's thickness of 0.06, which stands the figure on top of it.
        man.transform.localPosition = new Vector3(0, 0.03f, 0);
        // Scales the whole figure, so the sizes below are before scaling: the head's top at about
        // 0.5 ends up some 0.76 above the board.
        man.transform.localScale = new Vector3(1.5f);
        // The cylinder is turned a quarter about x so that its round face, not its side, looks
        // into the room.
        Greybox.Solid(man.transform, "GingerHead", new Vector3(0, 0.42f, 0), new Vector3(0.17f, 0.05f, 0.17f), Ginger, PrimitiveMesh.Cylinder)
            .transform.localRotation = Quaternions.Euler(90f, 0, 0);
        Greybox.Solid(man.transform, "GingerBody", new Vector3(0, 0.24f, 0), new Vector3(0.2f, 0.22f, 0.05f), Ginger);
        Greybox.Solid(man.transform, "GingerArms", new Vector3(0, 0.29f, 0), new Vector3(0.38f, 0.07f, 0.05f), Ginger);
        Greybox.Solid(man.transform, "GingerLegL", new Vector3(-0.06f, 0.07f, 0), new Vector3(0.07f, 0.16f, 0.05f), Ginger).transform.localRotation = Quaternions.Euler(0, 0, -12f);
        Greybox.Solid(man.transform, "GingerLegR", new Vector3(0.06f, 0.07f, 0), new Vector3(0.07f, 0.16f, 0.05f), Ginger).transform.localRotation = Quaternions.Euler(0, 0, 12f);
        // Two buttons, at heights 0.2 and 0.28. The body's front is at z = -0.025, so a centre at
        // -0.03 lets them stand out of it.
        for (int k = 0; k < 2; k++)
            Greybox.Solid(man.transform, $"GingerButton{k}", new Vector3(0, 0.2f + k * 0.08f, -0.03f), new Vector3(0.03f, 0.03f, 0.01f), Color.white, PrimitiveMesh.Sphere)
                .GetComponent<MeshRenderer>()!.sharedMaterial.unlit = true;
        // On the shelf, not on the gingerbread: hiding it must not stop the redraw clock.
        shelf.Add<PryanController>().pryanik = man;
    }

    /// <summary>
    /// Creates the solid scenery and hands out the objects that change during play. Everything
    /// hangs under the room at the origin, so local positions here are world positions and must
    /// agree with the camera poses in Stations.
    /// </summary>
    static void Room(Transform room, out GameObject[] stations, out GameObject testoMesh, out GameObject neNarez, out GameObject narez,
        out GameObject?[] trayPies, out GameObject table)
    {
        Greybox.Solid(room, "KitchenFloor", new Vector3(0, -0.05f, 0), new Vector3(10, 0.1f, 10), new Color(0.4f, 0.35f, 0.3f));
        Greybox.Solid(room, "KitchenBackWall", new Vector3(0, 1.75f, 4.5f), new Vector3(10, 3.5f, 0.2f), Wall);
        Greybox.Solid(room, "KitchenLeftWall", new Vector3(-5, 1.75f, 0), new Vector3(0.2f, 3.5f, 10), Wall * 0.9f);
        Greybox.Solid(room, "KitchenRightWall", new Vector3(5, 1.75f, 0), new Vector3(0.2f, 3.5f, 10), Wall * 0.9f);
        Greybox.Solid(room, "KitchenFrontWall", new Vector3(0, 1.75f, -5), new Vector3(10, 3.5f, 0.2f), Wall * 0.8f);
        // Its top is at 0.9, like that of the two side counters; the heights of the stations below
        // are chosen to rest on it.
        Greybox.Solid(room, "KitchenCounter", new Vector3(0, 0.45f, 2.4f), new Vector3(8.5f, 0.9f, 1f), Counter);
        Greybox.Solid(room, "SideCounterL", new Vector3(-4.3f, 0.45f, -0.5f), new Vector3(1f, 0.9f, 3f), Counter);
        Greybox.Solid(room, "SideCounterR", new Vector3(4.3f, 0.45f, -0.5f), new Vector3(1f, 0.9f, 3f), Counter);
        var lamp = new GameObject("KitchenLamp");
        lamp.transform.SetParent(room, false);
        lamp.transform.localPosition = new Vector3(0, 3.2f, 0);
        var l = lamp.Add<Light>();
        l.type = LightType.Point;
        l.range = 12f;
        l.intensity = 1.3f;

        // Within this method the name Station means this helper, which makes a solid object, and
        // not the method further down that makes a station's buttons.
        GameObject Station(string name, Vector3 at, Vector3 size, Color c, PrimitiveMesh mesh = PrimitiveMesh.Cube) =>
            Greybox.Solid(room, name, at, size, c, mesh);
        var bowl = Station("DoughBowl", new Vector3(-3f, 1.05f, 2.4f), new Vector3(0.7f, 0.3f, 0.7f), Pot, PrimitiveMesh.Cylinder);
        // A child of the bowl, so it takes on the bowl's scale and shakes along with it. It is off
        // because no dough is mixed at the start.
        testoMesh = Greybox.Solid(bowl.transform, "FullDough", new Vector3(0, 0.6f, 0), new Vector3(0.9f, 0.5f, 0.9f), Dough, PrimitiveMesh.Sphere);
        testoMesh.SetActive(false);
        var pan = Station("FryingPan", new Vector3(-1f, 0.95f, 2.4f), new Vector3(0.8f, 0.08f, 0.8f), Pan, PrimitiveMesh.Cylinder);
        var pot = Station("DumplingPot", new Vector3(1f, 1.15f, 2.4f), new Vector3(0.7f, 0.5f, 0.7f), Pot, PrimitiveMesh.Cylinder);
        var board = Station("CuttingBoard", new Vector3(3f, 0.93f, 2.4f), new Vector3(1f, 0.05f, 0.6f), Counter * 1.3f);
        // Sizes here are multiplied by the board's own scale: a height of 1.6 on a board 0.05 high
        // comes out as 0.08.
        neNarez = Greybox.Solid(board.transform, "Sausage", new Vector3(0, 1.5f, 0), new Vector3(0.7f, 1.6f, 0.2f), Sausage);
        narez = Greybox.Solid(board.transform, "SausageSlices", new Vector3(0, 1.2f, 0), new Vector3(0.7f, 0.6f, 0.5f), Sausage * 0.8f);
        // The whole sausage and the slices take the same place on the board, so the slices start
        // off and the whole one on.
        narez.SetActive(false);
        var sandwich = Station("SandwichBoard", new Vector3(-4.3f, 0.95f, -0.5f), new Vector3(0.6f, 0.08f, 0.9f), Bread);
        var kettle = Station("Kettle", new Vector3(4.3f, 1.1f, -0.5f), new Vector3(0.45f, 0.4f, 0.45f), Kettle, PrimitiveMesh.Sphere);
        // This order is relied on at the end of Controls, where each index gets the animator
        // states of its station. Swapping two entries would shake the wrong object.
        stations = [bowl, pan, pot, board, sandwich, kettle];

        table = new GameObject("KitchenTable");
        table.transform.SetParent(room, false);
        table.transform.localPosition = new Vector3(0, 0, -2.5f);
        Greybox.Solid(table.transform, "TableTop", new Vector3(0, 0.8f, 0), new Vector3(2.4f, 0.08f, 1.4f), Counter * 1.1f);
        Greybox.Solid(table.transform, "Tray", new Vector3(0, 0.86f, 0), new Vector3(1.6f, 0.03f, 0.9f), Pot);
        trayPies = new GameObject?[8];
        // Two rows of four: the remainder picks the column and i < 4 the row. Pie 5, for example,
        // gets x = -0.6 + 1 * 0.4 = -0.2 and z = 0.2. The outermost pies reach x = 0.74, inside
        // the tray's half width of 0.8.
        for (int i = 0; i < trayPies.Length; i++)
            trayPies[i] = Greybox.Solid(table.transform, $"TrayPie{i}", new Vector3(-0.6f + (i % 4) * 0.4f, 0.92f, i < 4 ? -0.2f : 0.2f), new Vector3(0.28f, 0.08f, 0.2f), Pie, PrimitiveMesh.Cylinder);
    }

    /// <summary>
    /// Makes the whole on-screen interface and stores each piece in the field of the component that
    /// will use it. The groups come out switched off, so it is for RoomControls2 to show the one
    /// that fits the view.
    /// </summary>
    static void Controls(Transform canvas, RoomControls2 c, Pirozhok k, GameObject[] stationObjects)
    {
        Button(canvas, "KitchenMenu", "kitchen2.menu", Ui.ToMenu(canvas), new Vector2(-40, -40), Ui.TopRight, new Vector2(260, 80));
        // Five lines of 40 fit: the last starts 174 below the top and is 38 high, which ends at
        // 212 of the box's 220.
        var coins = Box(canvas, "KitchenCoins", new Vector2(40, -40), Ui.TopLeft, new Vector2(420, 220));
        k.money_txt = Row(coins, "KitchenMoney", "kitchen2.coins", 0);
        // The order gives each counter its index in txtCounts: pies 0, dumplings 1, sandwiches 2,
        // teas 3.
        k.txtCounts = [Row(coins, "CountPies", "kitchen2.pies", 1), Row(coins, "CountDumplings", "kitchen2.dumplings", 2), Row(coins, "CountSandwiches", "kitchen2.sandwiches", 3), Row(coins, "CountTeas", "kitchen2.teas", 4)];

        // The overview: the way to each station, and to the table.
        var kitchenGroup = Group(canvas, "ButtonsKitchen");
        (string name, string key, Action go)[] ways =
        [
            ("ToDough", "kitchen2.dough", c.OnTestoButtonClick), ("ToPan", "kitchen2.pan", c.OnSkovorodaButtonClick),
            ("ToDumplings", "kitchen2.dumplings", c.OnPelmeniButtonClick), ("ToBoard", "kitchen2.board", c.OnRezkaButtonClick),
            ("ToSandwiches", "kitchen2.sandwiches", c.OnButterButtonClick), ("ToTea", "kitchen2.tea", c.OnChaiButtonClick),
        ];
        for (int i = 0; i < ways.Length; i++)
        {
            // Centres the six buttons on the screen: (i - 2.5) * 290 runs from -725 to 725, and
            // with a width of 270 it leaves gaps of 20. The 2.5 is half of the last index, so
            // another button needs a new value.
            var b = Button(kitchenGroup, ways[i].name, ways[i].key, ways[i].go, new Vector2((i - 2.5f) * 290, 130), Ui.Bottom, new Vector2(270, 90));
            // The pan's button does two things: it moves the view and also calls startZharka. The
            // match is by name, so renaming the entry would silently drop the second call.
            if (ways[i].name == "ToPan") b.onClick.AddListener(k.startZharka);
        }
        c.buttonsKitchen = kitchenGroup.gameObject;
        // The left and right groups hold one button each, to the table and back, and are kept
        // apart so that each can be shown on its own.
        c.leftButton = Group(canvas, "LeftButton").gameObject;
        Button(c.leftButton.transform, "ToTable", "kitchen2.table", c.OnLeftButtonClick, new Vector2(40, 0), new Vector2(0, 0.5f), new Vector2(240, 90));
        c.rightButton = Group(canvas, "RightButton").gameObject;
        Button(c.rightButton.transform, "TableToKitchen", "kitchen2.kitchen", c.OnRightButtonClick, new Vector2(-40, 0), new Vector2(1, 0.5f), new Vector2(240, 90));
        c.buttonsTable = Group(canvas, "ButtonsTable").gameObject;

        // The stations follow one pattern: Station makes the group and its buttons, the lines and
        // warnings are added, Bar puts the timer on the group, and the group goes to
        // RoomControls2. The out arguments write the action button straight into Pirozhok's field.
        var testo = Station(canvas, "TestoButtons", c, out var testoBar, out k.buttonTesto, "MixDough", "kitchen2.mix", k.createTesto);
        k.textTesto = Row(Info(testo), "DoughBatches", "kitchen2.batches", 0);
        k.txtPredTesto = Warning(testo, "TestoWarning", "kitchen2.full");
        k.timerTesto = Bar(testo, testoBar, TestoBar);
        c.testoButtons = testo.gameObject;
        var zharka = Station(canvas, "ZharkaButtons", c, out var zharkaBar, out k.buttonZharka, "FryPie", "kitchen2.fry", k.zharkaPirog);
        k.textCanZhar = Row(Info(zharka), "PiesToFry", "kitchen2.to_fry", 0);
        k.txtPredZharka = Warning(zharka, "ZharkaWarning", "kitchen2.no_dough");
        k.timerZharka = Bar(zharka, zharkaBar, ZharkaBar);
        c.zharkaButtons = zharka.gameObject;
        var pelmen = Station(canvas, "PelmenButtons", c, out var pelmenBar, out k.buttonPelmen, "BoilDumplings", "kitchen2.boil", k.varkaPelmen);
        k.text1 = Caption(pelmen, "DumplingsBoiling", "kitchen2.boiling");
        k.text2 = Caption(pelmen, "DumplingsReady", "kitchen2.ready");
        // The dumplings, the cutting and the tea pass reset: false; these are also the stations
        // with a pair of captions for before and after. The dough, the pan and the sandwiches keep
        // the default.
        k.timerVarka = Bar(pelmen, pelmenBar, VarkaBar, reset: false);
        c.pelmenButtons = pelmen.gameObject;
        var rezka = Station(canvas, "RezkaButtons", c, out var rezkaBar, out k.buttonRezka, "CutSausage", "kitchen2.cut", k.rezkaKolbasy);
        k.textr1 = Caption(rezka, "SausageWhole", "kitchen2.uncut");
        k.textr2 = Caption(rezka, "SausageCut", "kitchen2.cut_done");
        k.txtPredRezka = Warning(rezka, "RezkaWarning", "kitchen2.still_cut");
        k.timerRezka = Bar(rezka, rezkaBar, RezkaBar, reset: false);
        c.rezkaButtons = rezka.gameObject;
        var buter = Station(canvas, "ButerButtons", c, out var buterBar, out k.buttonButer, "MakeSandwich", "kitchen2.make", k.sobiranieButera);
        k.txtcanButer = Row(Info(buter), "SandwichPortions", "kitchen2.portions", 0);
        k.txtPodButer = Warning(buter, "ButerWarning", "kitchen2.not_cut");
        k.timerButer = Bar(buter, buterBar, ButerBar);
        c.butterButtons = buter.gameObject;
        var chai = Station(canvas, "ChaiButtons", c, out var chaiBar, out k.buttonTea, "PourTea", "kitchen2.pour", k.teapotStart);
        k.canTeatxt = Row(Info(chai), "TeaCups", "kitchen2.cups", 0);
        k.textkip1 = Caption(chai, "KettleCold", "kitchen2.cold");
        k.textkip2 = Caption(chai, "KettleHot", "kitchen2.hot");
        k.timerTea = Bar(chai, chaiBar, TeaBar, reset: false);
        c.chaiButtons = chai.gameObject;

        (k.testoAnimator, k.pirogAnimator, k.pelmenAnimator, k.rezkaAnimator, k.buterAnimator, k.teaAnimator) =
            (Shake(stationObjects[0], "zames"), Shake(stationObjects[1], "zharka"), Shake(stationObjects[2], "varka", "vzyat"),
             Shake(stationObjects[3], "rezka"), Shake(stationObjects[4], "buter"), Shake(stationObjects[5], "tea"));
    }

    /// <summary>A station's group: its action button, a way back to the overview, and a place for its bar.</summary>
    static Transform Station(Transform canvas, string name, RoomControls2 c, out Transform barHolder, out GameObject action, string actionName, string actionKey, Action act)
    {
        var g = Group(canvas, name);
        action = Button(g, actionName, actionKey, act, new Vector2(0, 100), Ui.Bottom, new Vector2(460, 110)).gameObject;
        // Uses the same handler as the table's button to the kitchen, so a change to
        // OnRightButtonClick affects both ways back.
        Button(g, name + "Back", "kitchen2.back", c.OnRightButtonClick, new Vector2(40, 100), Ui.BottomLeft, new Vector2(240, 90));
        barHolder = UiFactory.Node(g, name + "BarHolder").transform;
        // The action button covers heights 100 to 210 from the bottom edge, so a bar at 230 clears
        // it by 20.
        barHolder.GetComponent<RectTransform>()!.Place(Ui.Bottom, new Vector2(0, 230), new Vector2(700, 40));
        return g;
    }

    static TimerKitchen Bar(Transform group, Transform holder, float speed, bool reset = true)
    {
        var fill = UiFactory.Bar(holder, group.name + "Bar", UiStyle.accent);
        fill.fillAmount = 0f;
        // Bar returns the fill image, whose parent is the bar's frame. Stretching the frame makes
        // it take the holder's 700 by 40.
        fill.transform.parent!.GetComponent<RectTransform>()!.Stretch();
        // The timer sits on the group and not on the holder it is given as canvasObj, so hiding
        // the bar does not switch the timer off with it. Hiding the whole group does.
        var t = group.gameObject.Add<TimerKitchen>();
        (t.imgFill, t.speed, t.canvasObj, t.barSbros) = (fill, speed, holder.gameObject, reset);
        return t;
    }

    static Transform Group(Transform canvas, string name)
    {
        var g = UiFactory.Node(canvas, name);
        // Covers the whole canvas, so the anchors of the children refer to the screen's edges and
        // corners.
        g.GetRectTransform().Stretch();
        // Children can still be added while the group is off, and none of them shows before the
        // group is switched on.
        g.SetActive(false);
        return g.transform;
    }

    static Button Button(Transform parent, string name, string key, Action act, Vector2 at, Vector2 anchor, Vector2 size)
    {
        var b = Ui.Button(parent, name, key, act, 32);
        // The anchor serves as the pivot too, so the offset is the margin between matching
        // corners: (-40, -40) at the top right leaves 40 on both sides.
        b.At(anchor, at, size, anchor);
        return b;
    }

    static Transform Box(Transform canvas, string name, Vector2 at, Vector2 anchor, Vector2 size)
    {
        var box = UiFactory.Image(canvas, name, new Color(0, 0, 0, 0.5f), Sprite.Rounded);
        box.At(anchor, at, size, anchor);
        // The box is only a backdrop; without this it would catch clicks over its area.
        box.raycastTarget = false;
        return box.transform;
    }

    /// <summary>A station's box for its lines, at the top right under the menu button.</summary>
    static Transform Info(Transform group) => Box(group, group.name + "Info", new Vector2(-40, -130), Ui.TopRight, new Vector2(420, 70));

    /// <summary>One "caption: value" line, in a box or at the top right of a group.</summary>
    static Text Row(Transform parent, string name, string key, int line)
    {
        // An Image on the parent marks it as a box made by Box; a plain group has none. This
        // choice sets the anchor and both offsets.
        bool inBox = parent.GetComponent<Image>() != null;
        var anchor = inBox ? Ui.TopLeft : Ui.TopRight;
        // A station's lines sit under the menu button.
        float x = inBox ? 16 : -420, y = -14 - line * 40 - (inBox ? 0 : 130);
        Ui.Label(parent, name + "Caption", key, 26, TextAnchor.MiddleLeft, UiStyle.dimText).At(anchor, new Vector2(x, y), new Vector2(260, 38), Ui.TopLeft);
        var v = Ui.Plain(parent, name, "0", 30, TextAnchor.MiddleRight, UiStyle.text);
        v.At(anchor, new Vector2(x + 260, y), new Vector2(110, 38), Ui.TopLeft);
        return v;
    }

    static GameObject Caption(Transform group, string name, string key)
    {
        var t = Ui.Label(group, name, key, 34, TextAnchor.MiddleCenter, UiStyle.accent);
        // Every caption gets this same spot, so the two of a station's pair would cover each other
        // if both were on; Pirozhok holds both objects.
        t.At(Ui.Bottom, new Vector2(0, 290), new Vector2(700, 50));
        return t.gameObject;
    }

    static GameObject Warning(Transform group, string name, string key)
    {
        var t = Ui.Label(group, name, key, 32, TextAnchor.MiddleCenter, Warn);
        t.At(Ui.Center, new Vector2(0, 140), new Vector2(1100, 60));
        // The time is set while the warning is being built, before it is first switched off and
        // later shown.
        t.gameObject.Add<falseObjectTime>().time = WarningSeconds;
        t.gameObject.SetActive(false);
        return t.gameObject;
    }

    /// <summary>An animator whose states each give the station a short shake.</summary>
    static Animator Shake(GameObject station, params string[] states)
    {
        var c = new AnimatorController(station.name);
        // Read once, as the station is built. The clips hold absolute scales, so resizing a
        // station later would be undone by its animation.
        var baseScale = station.transform.localScale;
        // The empty path means the station itself. Idle is a single key at the normal size.
        c.AddState("idle", new AnimationClip("idle").Scale("", (0, baseScale)));
        foreach (var s in states)
            c.AddState(s, new AnimationClip(s, 0.4f).Scale("", (0, baseScale), (0.2f, baseScale * 1.15f), (0.4f, baseScale)));
        // The state names given here must match those that the kitchen logic plays. Each clip
        // grows the station by 15 percent at 0.2 seconds and brings it back at 0.4: the pan's 0.8
        // goes to 0.92 and returns. Children such as the dough grow with it.
        var a = station.Add<Animator>();
        a.runtimeAnimatorController = c;
        return a;
    }
}
