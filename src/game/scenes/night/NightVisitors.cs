using System.Numerics;
using HungryNights.Platform;
using static HungryNights.Game.Content.NightPrefabs;
using static HungryNights.Game.Content.NightUi;

namespace HungryNights.Game.Content;

/// <summary>
/// The fed visitors and Drubbo (scene 2 only): Brusk or Grondel in the left doorway (station 3), Boo by the stairs
/// (station 2), each with its wish and hunger bar; three throw buttons whose pies fly from the view; Drubbo
/// dancing in the attic view with its warning and the flush button on the monitor.
/// </summary>
public static class NightVisitors
{
    public const float PieThrow = 325f;
    public const float PieLife = 4f;
    /// <summary>How far in front of its station a visitor stands.</summary>
    public const float VisitorDistance = 1.8f;
    public const int DrubboView = 6;
    static readonly Vector3 DrubboAt = new(-2.8f, 0, 2.2f);
    /// <summary>Where Brusk or Grondel stand (the left doorway) and where Boo stands (by the stairs).</summary>
    public const int DoorStation = 3, BooStation = 2;
    const float RowX = -40, RowY = 340;
    /// <summary>Stations round the room.</summary>
    public const int RingStations = 5;
    public const string ThrowButton = "Throw";
    /// <summary>The visitors' arrival mutters, by name: "visitor_Grondel" and the others.</summary>
    public const string ArriveClip = "visitor_";
    const int ArriveSeed = 300;
    /// <summary>Nights past the last row of the visitors' table keep its timings.</summary>
    public const int LastTableNight = 6;
    static readonly Color[] PieColors = [new(0.85f, 0.6f, 0.25f), new(0.95f, 0.85f, 0.45f), new(0.55f, 0.3f, 0.5f)];
    static readonly string[] PieKeys = ["visitors.throw_pie", "visitors.throw_pancake", "visitors.throw_berry"];
    static readonly Color BooColor = new(0.8f, 0.85f, 0.9f);
    static readonly Color PanelColor = new(0.05f, 0.04f, 0.04f, 0.85f);

    public sealed class Parts
    {
        public OboronaZoriBrusk manager = null!;
        public drubboDopTimer drubbo = null!;
    }

    public static Parts Build(NightRoom.Parts room, NightStations.Parts stations, NightHouse.Views views, Transform fl1, Transform total, Transform monitor)
    {
        var p = new Parts();
        var go = new GameObject("Visitors");
        var m = go.Add<OboronaZoriBrusk>();
        m.gapScale = NightClock.GapScale(NightScene.HourOf(NightScene.Kind.Normal));
        p.manager = m;
        var last = OboronaZoriBrusk.Table[LastTableNight];
        (m.timeBruskGeneration, m.timeBrusk, m.timebooGeneration, m.timeboo) = (last[0], last[1], last[2], last[3]);
        var sprites = PieColors.Select((c, i) => Sprite.FromColor($"Pie{i}", c, SpriteShape.Circle)).ToList();
        var floor = room.floor1.transform;

        m.grond = Figure(floor, "Grondel", 3, NightFigures.Model.Keldan);
        m.brusk = Figure(floor, "BruskVisitor", 3, NightFigures.Model.Brusk);
        m.by = Boo(floor, "Boo", 2, BooColor);
        m.byOrig = Boo(floor, "BooLeaving", 2, Shade(BooColor, 0.5f));
        m.byOrig.transform.localPosition += new Vector3(0, 0.4f, 0);
        m.eatrp = Hunger(m.grond, fl1, "Grondel", sprites, 0, g => g.grond = true);
        m.eatrg = Hunger(m.brusk, fl1, "Brusk", sprites, 0, g => g.brusk = true);
        m.eatrb = Hunger(m.by, fl1, "Boo", sprites, 1, g => g.by = true);
        m.eatrb.eatFinishanimboo = m.by.GetComponentInChildren<Animator>();

        // A row over the floor under the main doorway, clear of the side doorways, the phone, and the tray's
        // buttons and the station buttons under it.
        // Pies fly from just below the view, so they follow whichever station the player looks from.
        var throws = UiFactory.Node(fl1, "ThrowButtons");
        throws.GetRectTransform().Stretch();
        var row = UiFactory.Node(throws.transform, "ThrowRow");
        row.GetRectTransform().Stretch();
        var only = throws.Add<RoomOnly>();
        only.row = row;
        only.visitors = [m.eatrp, m.eatrg, m.eatrb];
        var point = Node(stations.controls.transform, "PieSpawn", new Vector3(0, -0.35f, 0.4f), new Vector3(-8, 0, 0));
        for (int k = 0; k < PieColors.Length; k++)
        {
            var drop = throws.Add<PirogDrop>();
            drop.pirog = PieTemplate(k).transform;
            drop.spawnPoint = point.transform;
            drop.count_Pirog = int.MaxValue;
            drop.SpeedAim = PieThrow;
            var b = Button(row.transform, ThrowButton + k, PieKeys[k], drop.dropPirog, Ui.Bottom, new Vector2(RowX + (k - 1) * 225, RowY), new Vector2(210, 72), 24);
            UiFactory.Image(b.transform, "PieIcon", PieColors[k], Sprite.Circle).rectTransform.Place(new Vector2(0, 0.5f), new Vector2(10, 0), new Vector2(30, 30), new Vector2(0, 0.5f));
            // The caption starts right of the icon.
            b.GetComponentInChildren<Text>(true)!.rectTransform.Stretch(46, 0, 8, 0);
        }

        Difficulty(m, floor, row.transform);
        p.drubbo = Drubbo(go, views.list[DrubboView].transform, total, monitor);
        (p.drubbo.timerGeneration, p.drubbo.timerWait) = (last[4], last[5]);
        m.windowDynamic = NightWindow.Visitor(go, room, fl1).brusk!.transform.parent!.Find("Curtain")!.gameObject;
        return p;
    }

    /// <summary>The objects the difficulty switches: the left doorway's door creaking on its hinge (or standing
    /// still on easy), the window's curtain stirring, and the hint beside the throw buttons (gone on easy).</summary>
    static void Difficulty(OboronaZoriBrusk m, Transform floor, Transform throws)
    {
        var at = At(DoorStation);
        // Facing is the station's yaw plus 180, so at yaw 0 this is -X and the hinge lies 0.8 to
        // that side of the visitor.
        var side = Vector3.Transform(Vector3.UnitX, Facing(DoorStation));
        var hinge = at + side * DoorLeafOffset;
        m.doorDynamic = Leaf(floor, "doorDynamic", hinge, Facing(DoorStation));
        var anim = m.doorDynamic.Add<Animator>();
        var c = new AnimatorController("Creak");
        // The clip finds its target by the child name "Leaf". It starts and ends at 20 degrees,
        // the leaf's resting angle, so the loop has no jump.
        c.AddState("creak", new AnimationClip("creak", 3f, WrapMode.Loop).Rotation("Leaf", (0, new Vector3(0, 20, 0)), (1.5f, new Vector3(0, 34, 0)), (3f, new Vector3(0, 20, 0))));
        anim.runtimeAnimatorController = c;
        m.doorStatic = Leaf(floor, "doorStatic", hinge, Facing(DoorStation));
        // Both doors hang at the same spot, so one has to be off; the creaking one is on at the
        // start.
        m.doorStatic.SetActive(false);
        // Centred at -510 and 250 wide, it ends at -385, 15 units short of the first throw button.
        m.handHint = Ui.Label(throws, "handHint", "visitors.hint", 24, TextAnchor.MiddleRight, UiStyle.dimText).At(Ui.Bottom, new Vector2(RowX - 470, RowY), new Vector2(250, 72), Ui.Bottom).gameObject;
        m.handHint.GetComponent<Text>()!.raycastTarget = false;
    }

    /// <summary>How far beside the visitor the doorway's door hangs.</summary>
    const float DoorLeafOffset = 0.8f;

    /// <summary>
    /// The holder carries the position and facing while the inner Leaf does the turning. The
    /// board's centre is moved by half its width and height (0.45 and 1.05), so it swings about its
    /// edge and its foot rests at hinge level.
    /// </summary>
    static GameObject Leaf(Transform floor, string name, Vector3 hinge, Quaternion facing)
    {
        var holder = Node(floor, name, hinge);
        holder.transform.localRotation = facing;
        var leaf = Node(holder.transform, "Leaf", Vector3.Zero, new Vector3(0, 20, 0));
        Solid(leaf.transform, "Board", new Vector3(0.45f, 1.05f, 0), new Vector3(0.9f, 2.1f, 0.05f), new Color(0.3f, 0.2f, 0.12f));
        return holder;
    }

    /// <summary>
    /// The figure is left inactive, and its visibility is what later drives the wish panel.
    /// </summary>
    static GameObject Figure(Transform floor, string name, int station, NightFigures.Model model)
    {
        var holder = Node(floor, name, At(station));
        holder.transform.localRotation = Facing(station);
        NightFigures.Build(holder.transform, model, "Model");
        holder.SetActive(false);
        return holder;
    }

    static GameObject Boo(Transform floor, string name, int station, Color color)
    {
        var holder = Node(floor, name, At(station) + new Vector3(0, 0.3f, 0));
        holder.transform.localRotation = Facing(station);
        var body = Node(holder.transform, "Model", Vector3.Zero);
        Solid(body.transform, "Sheet", new Vector3(0, 0.9f, 0), new Vector3(0.8f, 1.4f, 0.8f), color, PrimitiveMesh.Capsule);
        Glow(body.transform, "EyeL", new Vector3(-0.15f, 1.3f, 0.36f), new Vector3(0.1f, 0.14f, 0.05f), Color.black);
        Glow(body.transform, "EyeR", new Vector3(0.15f, 1.3f, 0.36f), new Vector3(0.1f, 0.14f, 0.05f), Color.black);
        // The animator sits on the body and not on the holder, so the bobbing scale leaves the
        // collider on the holder alone. Hunger skips its own Eat controller for the name "Boo"
        // because of this line.
        body.Add<Animator>().runtimeAnimatorController = Eat();
        holder.SetActive(false);
        return holder;
    }

    /// <summary>A visitor's station view: where it stands, facing the view.</summary>
    static Vector3 At(int station)
    {
        // Uses just the yaw of the station's waypoint, so a tilted camera does not shift the
        // visitor, and sets the height to 0. A waypoint at (2, 1.6, 3) with yaw 0 gives (2, 0,
        // 4.8).
        var (at, euler) = NightStations.Waypoints[RoomControlsfl1.WaypointOf(station, 0)];
        var f = Vector3.Transform(Vector3.UnitZ, Quaternions.Euler(0, euler.Y, 0));
        return new Vector3(at.X + f.X * VisitorDistance, 0, at.Z + f.Z * VisitorDistance);
    }

    /// <summary>
    /// The half turn makes the visitor look back at the camera: a view with yaw 0 gives a visitor
    /// with yaw 180.
    /// </summary>
    static Quaternion Facing(int station) => Quaternions.Euler(0, NightStations.Waypoints[RoomControlsfl1.WaypointOf(station, 0)].euler.Y + 180, 0);

    static eatTrigger Hunger(GameObject figure, Transform fl1, string who, List<Sprite> sprites, int side, Action<eatTrigger> mark)
    {
        var box = figure.Add<BoxCollider>();
        box.isTrigger = true;
        box.center = new Vector3(0, 1f, 0);
        box.size = new Vector3(1.2f, 2.2f, 1.2f);
        var t = figure.Add<eatTrigger>();
        mark(t);
        t.imgSprite.AddRange(sprites);
        var anim = figure.GetComponentInChildren<Animator>();
        if (anim != null && figure.name != "Boo") anim.runtimeAnimatorController = Eat();
        t.eatanim = t.eatFinishanim = anim;
        t.audEat = Sound(figure, "eat");
        t.audError = Sound(figure, "error");
        t.audKick = Sound(figure, "door_slam");
        // Each visitor mutters as it comes in: a player on the monitor hears that one waits.
        t.audArrive = figure.Add<AudioSource>();
        t.audArrive.playOnAwake = false;
        t.audArrive.clip = PlaceholderSounds.Line(ArriveClip + who, ArriveSeed + who.Length);

        var panel = Panel(fl1, $"Wish{who}", PanelColor);
        panel.GetRectTransform().Place(Ui.Top, new Vector2(side == 0 ? -330 : 330, -250), new Vector2(420, 130), Ui.Top);
        Ui.Label(panel.transform, "Who", $"visitors.wants_{who.ToLowerInvariant()}", 26, TextAnchor.MiddleLeft, UiStyle.text).At(Ui.TopLeft, new Vector2(16, -10), new Vector2(300, 40), Ui.TopLeft);
        t.wishImage = UiFactory.Image(panel.transform, "WishImage", Color.white, sprites[0]);
        t.wishImage.rectTransform.Place(Ui.TopRight, new Vector2(-16, -10), new Vector2(64, 64), Ui.TopRight);
        var bar = UiFactory.Bar(panel.transform, "barHungry", new Color(0.3f, 0.8f, 0.3f));
        bar.transform.parent!.gameObject.GetRectTransform().Place(new Vector2(0.5f, 0), new Vector2(0, 16), new Vector2(380, 26), new Vector2(0.5f, 0));
        bar.fillAmount = 0f;
        t.barHungry = bar;
        panel.SetActive(false);
        figure.Add<ShowWhileActive>().shown = [panel];
        return t;
    }

    /// <summary>"eat": the visitor bobs as it swallows a pie.</summary>
    static AnimatorController Eat()
    {
        var c = new AnimatorController("Eat");
        var idle = c.AddState("idle", new AnimationClip("idle").Scale("", (0, Vector3.One)));
        var eat = c.AddState("eat", new AnimationClip("eat", 0.3f).Scale("", (0, Vector3.One), (0.15f, new Vector3(1.1f, 0.9f, 1.1f)), (0.3f, Vector3.One)));
        // Exit time 1 lets the 0.3 second clip play to its end before going back to idle.
        eat.AddTransition(idle).ExitTime(1f);
        return c;
    }

    /// <summary>
    /// Makes the template that PirogDrop throws. The tag and the kind in indexPirog travel with the
    /// pie and identify it on contact, and TimedDestroy clears it away after PieLife seconds.
    /// </summary>
    static GameObject PieTemplate(int kind)
    {
        var t = GameObject.CreateTemplate($"Pirog{kind}");
        t.tag = "pirog";
        t.layer = Layers.IgnoreRaycast;
        Greybox.Solid(t.transform, "PieBody", Vector3.Zero, new Vector3(0.2f, 0.07f, 0.2f), PieColors[kind], PrimitiveMesh.Cylinder);
        t.Add<SphereCollider>().radius = 0.1f;
        t.Add<Rigidbody>().mass = 1f;
        t.Add<indexPirog>().index = kind;
        t.Add<TimedDestroy>().seconds = PieLife;
        return t;
    }

    static drubboDopTimer Drubbo(GameObject go, Transform view, Transform total, Transform monitor)
    {
        var d = go.Add<drubboDopTimer>();
        d.cameraIndex = DrubboView;
        // By the trunk at the left of the view, clear of where the three characters stand.
        var figure = Node(view, "Drubbo", DrubboAt, new Vector3(0, 200, 0));
        NightFigures.Build(figure.transform, NightFigures.Model.Zori, "Model");
        var anim = figure.Add<Animator>();
        var c = new AnimatorController("Drubbo");
        c.AddState("dance", new AnimationClip("dance", 0.8f, WrapMode.Loop).Rotation("Model", (0, new Vector3(0, -25, -10)), (0.4f, new Vector3(0, 25, 10)), (0.8f, new Vector3(0, -25, -10))));
        c.AddState("smyv", new AnimationClip("smyv", 1f).Position("Model", (0, Vector3.Zero), (1f, new Vector3(0, -2.5f, 0))));
        anim.runtimeAnimatorController = c;
        d.anim = anim;
        figure.SetActive(false);
        d.drubbo = figure;
        var warn = Ui.Label(total, "predText", "visitors.drubbo_warning", 34, TextAnchor.MiddleCenter, Blood).At(Ui.Top, new Vector2(0, -200), new Vector2(1200, 50), Ui.Top).gameObject;
        warn.GetComponent<Text>()!.raycastTarget = false;
        warn.SetActive(false);
        d.predText = warn;
        // Above the shoo button, clear of the map of views.
        var b = Button(monitor, "drubboButton", "visitors.flush", d.kickDrubbo, Ui.BottomLeft, new Vector2(30, 234), new Vector2(440, 80));
        b.GetComponent<Image>()!.color = Blood;
        b.gameObject.SetActive(false);
        d.drubboButton = b.gameObject;
        return d;
    }

    /// <summary>
    /// The source stays silent until code plays it, since playOnAwake is off.
    /// </summary>
    static AudioSource Sound(GameObject go, string clip)
    {
        var a = go.Add<AudioSource>();
        a.playOnAwake = false;
        a.clip = AudioClips.Load(clip);
        return a;
    }
}
