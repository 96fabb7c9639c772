/*
 * Builds the key hunt's town and joins its parts into a chain of stages, each one an inactive
 * object that the stage before it switches on. Build lays out the frame, houses, key points,
 * Grondel, stopwatch and win panel, then calls Street for the far half. The town key count holds
 * Street's root as its finish object; switching that root on removes the barrier and shows the
 * street's HUD. The mouth in turn holds the goal zone, whose trigger holds the win panel. The win
 * panel must therefore exist before Street runs, and Street must return before the town count can
 * be linked to it.
 */
using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game.Content;

/// <summary>
/// Mode 2, the key hunt: a night town (the school, the canteen, a street toilet, Grondel's house and the street).
/// Twenty-four keys lie in it by tag; they open the far street, where ten more keys lie and two hundred pies wait to
/// be thrown into a giant mouth. With both goals met the goal zone opens: entering it stops the stopwatch and wins.
/// Grondel guards his house and catches whoever comes near it.
/// </summary>
public static class KeyHuntMode
{
    /// <summary>
    /// Matches the points in the five town lists: 10 in the school, 4 in the canteen, 1 in the
    /// toilet, 4 in the house and 5 in the street. A target above the number of keys laid could not
    /// be reached, and the street would stay shut.
    /// </summary>
    public const int TownKeys = 24;
    /// <summary>
    /// Taken from the spawner, so the counter's target and the number of keys scattered cannot
    /// drift apart.
    /// </summary>
    public const int StreetKeys = SpawnKeyStreet.Keys;
    public const int PiesToFeed = 5;
    public static readonly Vector3 PlayerStart = new(0, 0.05f, -22f);
    /// <summary>
    /// Has to stay between PlayerStart, at z = -22, and the nearest key, at z = -18. Otherwise the
    /// clock would start too early or a key could be taken before it runs.
    /// </summary>
    public const float StartLineZ = -19.5f;
    /// <summary>
    /// The key points below are town coordinates, not offsets from these centres, so moving a
    /// building means moving its points as well.
    /// </summary>
    public static readonly Vector3 SchoolAt = new(-14, 0, -4), CanteenAt = new(0, 0, 6), ToiletAt = new(10, 0, -12), HouseAt = new(16, 0, 8);
    // As many points as keys in each place, so every key lies on a spot of its own.
    public static readonly Vector3[] SchoolPoints =
        [.. from z in new[] { -6f, -1f } from x in new[] { -17f, -15.5f, -14f, -12.5f, -11f } select new Vector3(x, 0.05f, z)];
    public static readonly Vector3[] CanteenPoints = [new(-2, 0.05f, 5), new(2, 0.05f, 7), new(0, 0.05f, 8), new(-2.5f, 0.05f, 7.5f)];
    public static readonly Vector2 ToiletSize = new(2, 2);
    public static readonly Vector3[] ToiletPoints = [new(10, 0.05f, -12)];
    public static readonly Vector3[] HousePoints = [new(14.5f, 0.05f, 7), new(17.5f, 0.05f, 9), new(16, 0.05f, 10), new(14, 0.05f, 9.5f)];
    public static readonly Vector3[] TownStreetPoints = [new(-6, 0.05f, -16), new(6, 0.05f, -18), new(-3, 0.05f, -9), new(5, 0.05f, -3), new(-8, 0.05f, 12)];
    /// <summary>
    /// The corners of a loop round the house, which spans x 12.5 to 19.5 and z 5 to 11. The loop
    /// runs at x 11 and 21 and z 2 and 15, so it stays at least 1.5 clear of the walls. Grondel
    /// starts on the first corner.
    /// </summary>
    public static readonly Vector3[] GrondelRound = [new(11, 0, 2), new(21, 0, 2), new(21, 0, 15), new(11, 0, 15)];
    /// <summary>The far street, behind the barrier at z = StreetGateZ.</summary>
    public const float StreetGateZ = 20f;
    public static readonly Vector3 MouthAt = new(0, 1.5f, 40f);
    /// <summary>Where the street's pies lie: a grid up to the throwing spot in front of the mouth.</summary>
    public static readonly Vector3[] PiePoints =
        [.. from z in new[] { 24f, 28f, 32f, ThrowZ } from x in new[] { -6f, -3f, 0f, 3f, 6f } select new Vector3(x, 0.05f, z)];
    /// <summary>
    /// The mouth's trigger begins at z = 40 - 1.75 = 38.25, so the last row of pies lies 1.75 short
    /// of it.
    /// </summary>
    public const float ThrowZ = 36.5f;
    /// <summary>
    /// Ten spots from z = 22.5 to 38, beyond the barrier at 20, so none can be reached before the
    /// street opens.
    /// </summary>
    public static readonly Vector3[] StreetKeyPoints =
    [
        new(-6, 0.05f, 24), new(6, 0.05f, 26), new(-5, 0.05f, 31), new(5, 0.05f, 33), new(-7, 0.05f, 38), new(7, 0.05f, 38),
        new(-3, 0.05f, 22.5f), new(3, 0.05f, 29.5f), new(-2, 0.05f, 35), new(1.5f, 0.05f, 26),
    ];
    /// <summary>
    /// Behind the mouth, whose trigger ends at z = 41.75, and in front of the north wall at 50.
    /// </summary>
    public static readonly Vector3 GoalAt = new(0, 1f, 45f);
    /// <summary>HUD notes stand below the goal line at the top left.</summary>
    public const float NoteTop = SchoolDay.NoteTop;

    static readonly Color Sky = new(0.04f, 0.05f, 0.1f);
    static readonly Color Asphalt = new(0.16f, 0.16f, 0.18f);
    static readonly Color Plaster = new(0.45f, 0.42f, 0.4f);
    static readonly Color Roof = new(0.2f, 0.15f, 0.14f);
    static readonly Color Barrier = new(0.7f, 0.2f, 0.15f);
    static readonly Color Mouth = new(0.55f, 0.1f, 0.12f);
    static readonly Color Goal = new(0.3f, 0.9f, 0.4f, 0.5f);
    static readonly Color GrondelCoat = new(0.2f, 0.3f, 0.25f);

    public sealed record Parts(KeyManager townKeys, KeyManager1 streetKeys, TargetTrigger mouth, timerGameKey watch, GameObject win);

    public static Parts Build()
    {
        ModeFrame.Light(Sky, new Color(0.5f, 0.55f, 0.8f), 0.25f, new Color(0.16f, 0.17f, 0.22f), 45f);
        var frame = ModeFrame.Build(PlayerStart, 0f, Sky, StarterRig.LookKind.Panel);
        // The hunt opens with an advert.
        frame.services.Add<InitStart>();
        var rig = frame.rig!;
        var hud = rig.hud.transform;
        var town = new GameObject("NightTown").transform;
        // Half a unit thick and centred at -0.25, so its top is y = 0. It spans x -30 to 30 and z
        // -26 to 50, the same lines Bounds puts its walls on; resize both together.
        var ground = Greybox.Solid(town, "TownGround", new Vector3(0, -0.25f, 12), new Vector3(60, 0.5f, 76), Asphalt, collider: true);
        ground.layer = GameLayers.Ground;
        Bounds(town);
        var nightSchool = ModeFrame.House(town, "NightSchool", SchoolAt, new Vector2(10, 8), 3f, Plaster, Roof, 2.2f);
        var nightCanteen = ModeFrame.House(town, "NightCanteen", CanteenAt, new Vector2(8, 6), 3f, Plaster * 0.9f, Roof);
        var streetToilet = ModeFrame.House(town, "StreetToilet", ToiletAt, ToiletSize, 2.4f, new Color(0.4f, 0.3f, 0.2f), Roof, 1f);
        // Needs the finished booth: it looks up the child named after the house plus "Lamp", here
        // "StreetToiletLamp", and switches it off until the light switch is tapped.
        HuntToilet.Build(streetToilet, ToiletSize);
        var grondelHouse = ModeFrame.House(town, "GrondelHouse", HouseAt, new Vector2(7, 6), 3f, new Color(0.35f, 0.3f, 0.35f), Roof);
        // The spawner further down is given no list of points. The tag in the last argument is the
        // link, so a tag renamed here has to be renamed there too.
        SchoolFolk.Points(town, "schoolKeyPoint", SchoolPoints, "spawnPoint");
        SchoolFolk.Points(town, "canteenKeyPoint", CanteenPoints, "keyspawn1");
        SchoolFolk.Points(town, "toiletKeyPoint", ToiletPoints, "keyspawn2");
        SchoolFolk.Points(town, "houseKeyPoint", HousePoints, "keyspawn3");
        SchoolFolk.Points(town, "streetKeyPoint", TownStreetPoints, "keyspawn4");

        // Grondel walks round his house and runs at a player inside its yard.
        var manager = new GameObject("HuntManager").Add<GameManager>();
        manager.lvlQst = [new GameObject("HuntStage0"), new GameObject("HuntStage1")];
        SchoolFolk.Points(town, "wayp", GrondelRound, "wayp");
        var grondel = SchoolFolk.Enemy(town, "Grondel", GrondelRound[0], GrondelCoat, grondel: true, speed: 3.4f, sight: 9f);
        // Covers x 8 to 24 and z -1 to 17, which takes in the whole patrol loop with 2 to 3 units
        // to spare but reaches neither the canteen nor the toilet.
        var yard = Greybox.Trigger(town, "GrondelYard", HouseAt + new Vector3(0, 1.5f, 0), new Vector3(16, 3, 18));
        yard.Add<staySchoolTrigger>();
        var hp = rig.rig.Add<HPDruzhok>();
        hp.controller = rig.rig;
        hp.audUronMal = PlayerRig.HurtSound(rig.rig);
        hp.auich = grondel;
        // The panel that CaughtScene builds brings its own camera, so the town can still be seen
        // behind the caption.
        hp.gorndDeathPref = CaughtScene(frame.canvas.transform);

        var kit = new GameObject("HuntPieKit");
        // Ties the kit to the rig's camera, so the pie hand built under it moves with the player's
        // view.
        kit.Add<AttachToCamera>().target = rig.camera.transform;
        DayZero.PieHand(kit.transform, hud);

        var watch = town.gameObject.Add<timerGameKey>();
        (watch.minutes_txt, watch.second_txt) = ClockRow(hud, "HuntClock", "hunt.time", -40);
        StartLine(town, watch);
        // Made before Street because the goal's trigger needs it. It also carries the second
        // clock, which the stopwatch fills through its record fields.
        var win = ModeFrame.EndPanel(frame.canvas.transform, "HuntWinPanel", "hunt.win", new Color(0, 0.05f, 0.02f, 0.9f), UiStyle.accent);
        Ui.Label(win.transform, "HuntWinTimeCaption", "hunt.time", 40, TextAnchor.MiddleCenter, UiStyle.dimText).At(Ui.Center, new Vector2(0, 140), new Vector2(600, 60));
        (watch.minutes_record, watch.second_record) = Clock(win.transform, "HuntBest", new Vector2(0, 60));
        Ui.Button(win.transform, "HuntWinMenu", "pause.exit", Ui.ToMenu(win), 36).At(Ui.Center, new Vector2(0, -160), new Vector2(480, 84));

        var townKeys = new GameObject("TownKeyCount").Add<KeyManager>();
        townKeys.targKey = TownKeys;
        (townKeys.txtCurr, townKeys.txtTarg) = SchoolDay.KeyCounter(hud, "TownKeys", "hunt.keys", SchoolDay.HudBelowStars + 170f);
        townKeys.aud = UiSound(townKeys.gameObject);
        var spawner = town.gameObject.Add<KeySpawnNight>();
        // The type argument picks the component each key carries: KeyInteract here and
        // KeyInteract1 in Street, which keeps the two kinds of key apart.
        spawner.key = SchoolDay.KeyTemplate<KeyInteract>();
        ModeFrame.Goal(hud, "hunt.goal");

        var (open, streetKeys, mouth) = Street(town, hud, win.gameObject);
        // The one link from the town half to the street half: the root comes back inactive, and
        // the town count switches it on at its target.
        townKeys.finishObj = open;
        TownScares.Build(town);
        ModeFrame.Open(frame, MainMenuScene.NightTracks, nightSchool.gameObject, nightCanteen.gameObject, streetToilet.gameObject, grondelHouse.gameObject);
        return new Parts(townKeys, streetKeys, mouth, watch, win.gameObject);
    }

    /// <summary>The stopwatch waits at the start spot and runs from the moment the player crosses the line in front of
    /// it, wall to wall, so the time is the hunt's and not the loading's. Every key lies beyond the line.</summary>
    static void StartLine(Transform town, timerGameKey watch)
    {
        watch.stop = true;
        // One unit deep, so it covers z -20 to -19. The player starts at -22, outside it, and has
        // to walk in for it to fire.
        var line = Greybox.Trigger(town, "HuntStartLine", new Vector3(0, 1.5f, StartLineZ), new Vector3(60, 3, 1));
        line.Add<stopTimerTriggerKey>().stop = false;
    }

    static void Bounds(Transform town)
    {
        var wall = new Color(0.1f, 0.1f, 0.12f);
        // The side walls are 76 long and centred at z = 12, so they run from -26 to 50 and meet
        // the south and north walls at the corners.
        Greybox.Solid(town, "TownWallW", new Vector3(-30, 1.5f, 12), new Vector3(0.5f, 3, 76), wall, collider: true);
        Greybox.Solid(town, "TownWallE", new Vector3(30, 1.5f, 12), new Vector3(0.5f, 3, 76), wall, collider: true);
        Greybox.Solid(town, "TownWallS", new Vector3(0, 1.5f, -26), new Vector3(60, 3, 0.5f), wall, collider: true);
        Greybox.Solid(town, "TownWallN", new Vector3(0, 1.5f, 50), new Vector3(60, 3, 0.5f), wall, collider: true);
        foreach (var x in new[] { -20f, 20f })
            foreach (var z in new[] { -18f, 0f, 18f, 34f })
            {
                var lamp = new GameObject($"StreetLamp{x:0}_{z:0}");
                lamp.transform.SetParent(town, false);
                // Lamps stand at 0.4 of the listed x, so at -8 and 8, while their names keep the
                // unscaled -20 and 20. Two sides by four depths make 8 lamps.
                lamp.transform.localPosition = new Vector3(x * 0.4f, 4f, z);
                var l = lamp.Add<Light>();
                l.type = LightType.Point;
                l.range = 14f;
                l.intensity = 0.9f;
                l.color = new Color(1f, 0.8f, 0.5f);
            }
    }

    /// <summary>The far street: its barrier, and what the 24th key switches on there.</summary>
    static (GameObject open, KeyManager1 keys, TargetTrigger mouth) Street(Transform town, Transform hud, GameObject win)
    {
        // A child of the town and not of StreetOpen, because it has to stand while that object is
        // inactive. The side walls' inner faces are at x = -29.75 and 29.75, so a width of 59.5
        // fills the gap exactly.
        var barrier = Greybox.Solid(town, "StreetBarrier", new Vector3(0, 1.5f, StreetGateZ), new Vector3(59.5f, 3f, 0.4f), Barrier, collider: true);
        var open = new GameObject("StreetOpen");
        open.transform.SetParent(town, false);
        var o = open.transform;
        // Lives under the HUD, so switching StreetOpen on does not show it by itself. The
        // SwitchOnEnable below does that and removes the barrier in the same step.
        var streetHud = UiFactory.Node(hud, "StreetHud");
        streetHud.GetRectTransform().Stretch();
        var sh = streetHud.transform;
        var opened = open.Add<SwitchOnEnable>();
        (opened.off, opened.on) = ([barrier], [streetHud]);
        Ui.Label(sh, "StreetOpenNote", "hunt.street_open", 30, TextAnchor.MiddleCenter, UiStyle.accent).At(Ui.Top, new Vector2(0, -NoteTop), new Vector2(1200, 50), new Vector2(0.5f, 1));

        var keys = open.Add<KeyManager1>();
        keys.targKey = StreetKeys;
        (keys.txtCurr, keys.txtTarg) = SchoolDay.KeyCounter(sh, "StreetKeys", "hunt.street_keys", SchoolDay.HudBelowStars + 60f);
        keys.aud = UiSound(open);
        var keyOpen = new GameObject("StreetKeysDone");
        keyOpen.transform.SetParent(o, false);
        // Starts inactive because the achievement is given when this object is shown.
        keyOpen.SetActive(false);
        keys.finishObj = keyOpen;
        // The street's last key is the hunt's last: every key found.
        SceneAchievements.OnShow(keyOpen, SceneAchievements.KeyKeeper);

        var mouthGo = new GameObject("GiantMouth");
        mouthGo.transform.SetParent(o, false);
        mouthGo.transform.localPosition = MouthAt;
        Greybox.Solid(mouthGo.transform, "MouthLips", new Vector3(0, 0, 1.2f), new Vector3(4f, 3f, 0.6f), Mouth);
        Greybox.Solid(mouthGo.transform, "MouthDark", new Vector3(0, 0, 0.85f), new Vector3(2.6f, 1.6f, 0.1f), Color.black);
        // The trigger sits on the mouth's root, apart from the visible lips. At 3.5 by 3 by 3.5
        // around (0, 1.5, 40) it covers y 0 to 3 and lets pies fly in instead of bouncing off.
        var mc = mouthGo.Add<BoxCollider>();
        mc.isTrigger = true;
        mc.size = new Vector3(3.5f, 3f, 3.5f);
        // Keeps this unseen box from stopping rays that look for things to tap behind or inside
        // it.
        mouthGo.layer = Layers.IgnoreRaycast;
        var mouth = mouthGo.Add<TargetTrigger>();
        mouth.target = PiesToFeed;
        mouth.aud = UiSound(mouthGo);
        (mouth.txtCurrUI, mouth.txtTargetUI) = SchoolDay.KeyCounter(sh, "MouthPies", "hunt.pies", SchoolDay.HudBelowStars - 50f);
        var fed = new GameObject("MouthFed");
        fed.transform.SetParent(o, false);
        fed.SetActive(false);
        mouth.finishPirog = fed;

        var finish = new GameObject("HuntGoal");
        finish.transform.SetParent(o, false);
        var goalNote = Ui.Label(hud, "HuntGoalNote", "hunt.goal_open", 34, TextAnchor.MiddleCenter, UiStyle.accent);
        // Sits 60 below the street's own note, which is 50 high, so the two can show together with
        // a gap of 10.
        goalNote.At(Ui.Top, new Vector2(0, -NoteTop - 60), new Vector2(900, 50), new Vector2(0.5f, 1));
        goalNote.gameObject.SetActive(false);
        // The note hangs from the HUD and not from HuntGoal, so it needs this switch to appear
        // along with the goal zone.
        finish.Add<SwitchOnEnable>().on = [goalNote.gameObject];
        var goal = Greybox.Solid(finish.transform, "GoalZone", GoalAt, new Vector3(6f, 2f, 3f), Goal);
        goal.layer = Layers.IgnoreRaycast;
        // Made a trigger so the player can walk into the zone; a solid box would keep them out.
        goal.Add<BoxCollider>().isTrigger = true;
        goal.Add<winTrigger>().winGame = win;
        // Stays off until the mouth, which gets it on the next line, opens the goal. Left on, the
        // hunt could be won by walking in.
        finish.SetActive(false);
        mouth.finish = finish;

        // The points hang from StreetOpen, like the spawner that uses them, so they become active
        // together when the street opens.
        SchoolFolk.Points(o, "pieStreetPoint", PiePoints, "waypStreet");
        SchoolFolk.Points(o, "streetKey", StreetKeyPoints, "spawnKeys");
        var scatter = open.Add<SpawnKeyStreet>();
        scatter.key = SchoolDay.KeyTemplate<KeyInteract1>();
        // The street's pies lie still until taken, so two hundred of them cost the physics nothing.
        scatter.pirog = DayZero.PieTemplate();
        scatter.pirog.GetComponent<Rigidbody>()!.isKinematic = true;
        // Both roots are switched off last. If StreetOpen were left active, its SwitchOnEnable
        // would take the barrier away at the start, with no key found.
        open.SetActive(false);
        streetHud.SetActive(false);
        return (open, keys, mouth);
    }

    static AudioSource UiSound(GameObject on)
    {
        var s = TemplateParts.Sound(on, "coin");
        // Makes the sound flat, so a counter's coin is equally loud wherever the player stands,
        // even though its source sits at a spot in the town.
        s.spatialBlend = 0f;
        return s;
    }

    static (Text m, Text s) ClockRow(Transform hud, string name, string captionKey, float y)
    {
        var box = UiFactory.Image(hud, name, new Color(0, 0, 0, 0.45f), Sprite.Rounded);
        box.At(Ui.Top, new Vector2(0, y), new Vector2(360, 110), new Vector2(0.5f, 1));
        // Lets touches through to whatever lies under the clock instead of catching them on its
        // backing.
        box.raycastTarget = false;
        Ui.Label(box.transform, name + "Caption", captionKey, 24, TextAnchor.UpperCenter, UiStyle.dimText).At(Ui.Top, new Vector2(0, -6), new Vector2(340, 34), new Vector2(0.5f, 1));
        // The order is minutes, then seconds. Callers unpack the pair by position, so swapping it
        // would swap the display without a compile error.
        return Clock(box.transform, name, new Vector2(0, -10));
    }

    /// <summary>A two-digit "mm : ss" clock of two labels, as the stopwatches show it.</summary>
    internal static (Text m, Text s) Clock(Transform parent, string name, Vector2 at)
    {
        // Around the centre, minutes span -105 to -15, the colon -15 to 15 and seconds 15 to 105,
        // so the boxes touch without overlapping. Minutes align right and seconds left to keep the
        // digits close to the colon.
        var m = Ui.Plain(parent, name + "Min", "00", 44, TextAnchor.MiddleRight, UiStyle.text);
        m.At(Ui.Center, at + new Vector2(-60, 0), new Vector2(90, 60));
        Ui.Plain(parent, name + "Colon", ":", 44, TextAnchor.MiddleCenter, UiStyle.text).At(Ui.Center, at, new Vector2(30, 60));
        var s = Ui.Plain(parent, name + "Sec", "00", 44, TextAnchor.MiddleLeft, UiStyle.text);
        s.At(Ui.Center, at + new Vector2(60, 0), new Vector2(90, 60));
        return (m, s);
    }

    /// <summary>Grondel's catch: a red caption over the town and the way back to the menu.</summary>
    static GameObject CaughtScene(Transform canvas)
    {
        var panel = ModeFrame.EndPanel(canvas, "GrondelCaught", "player.dead", new Color(0.3f, 0f, 0f, 0.6f), new Color(1f, 0.9f, 0.9f));
        // Tagged as the main camera so that lookups by that tag can find it. As a child of the
        // panel, it is active only while the panel is.
        var eye = new GameObject("GrondelCaughtCamera") { tag = "MainCamera" };
        eye.transform.SetParent(panel.transform, false);
        // Set as a world position, so the canvas it hangs under does not shift it. It stands at
        // (16, 6, -4), 12 in front of the house's centre. Tilted 20 degrees down, the view drops
        // about 4.4 over that distance and meets the house at a height of about 1.6.
        eye.transform.position = new Vector3(HouseAt.X, 6f, HouseAt.Z - 12f);
        eye.transform.rotation = Quaternions.Euler(20f, 0f, 0f);
        eye.Add<Camera>().backgroundColor = Sky;
        Ui.Button(panel.transform, "GrondelCaughtMenu", "pause.exit", Ui.ToMenu(panel), 36).At(Ui.Center, new Vector2(0, -160), new Vector2(480, 84));
        return panel.gameObject;
    }
}
