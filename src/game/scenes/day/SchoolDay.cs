/*
 * Builds the whole school level in one pass under the level's root: rooms, yard, lake, people, HUD
 * notes and the two endings. Build is the entry point and runs top to bottom, because later steps
 * take what earlier ones return: the wiring needs the test, teacher and death scene, and the
 * indoor zone needs the lake node. Coordinates are mostly local to the root, and the constants at
 * the top tie walls, routes and triggers together. The two outcomes, GateOpen and TeacherDeath,
 * are built complete but inactive, so each ending only has to be switched on.
 */
using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game.Content;

/// <summary>
/// Day 3, the school. A fenced schoolyard with the school in it: a corridor, two classrooms and a canteen with pies.
/// The teacher patrols the "wayp" points inside and runs at a player she sees; the wardrobe in the first classroom
/// hides the player, a thrown pie stuns her, and her touch sets the test. Ten keys lie on the classrooms' points;
/// they open the yard's gate, and walking out shows the result screen. Outside, a janitor walks his round while the
/// player is near, a stove wanders the yard, and a ferry and a shark fin cross the lake.
/// </summary>
public static class SchoolDay
{
    public const int KeysNeeded = SpawnerKey.Keys;
    public const float WallHeight = 3f;
    /// <summary>
    /// Thickness of a wall, centred on its line, so half of it (0.15) lies on each side of South,
    /// North and the rest.
    /// </summary>
    public const float Wall = 0.3f;
    public const float DoorGap = 2.2f;
    /// <summary>The school's footprint in the root: x from -Half.X to Half.X, z from South to North.</summary>
    public static readonly Vector2 Half = new(10f, 6f);
    /// <summary>
    /// CorridorEnd splits the corridor (z -2 to 2) from the rooms (z 2 to 10). PartitionX cuts
    /// those into three strips 6.6 wide, whose middles are -6.7, 0 and 6.7; the doors, lamps and
    /// desks repeat those middles as literals, so move them together.
    /// </summary>
    public const float South = -2f, North = 10f, CorridorEnd = 2f, PartitionX = 3.4f;
    /// <summary>
    /// Leaves a path round the building: 3 wide at the sides (10 to 13) and 2.5 behind it (10 to
    /// 12.5). JanitorRound runs down the middle of it, so narrowing the yard means moving his
    /// points too.
    /// </summary>
    public const float YardHalfWidth = 13f, YardSouth = -11f, YardNorth = 12.5f;
    public const float GateWidth = 3f;
    public const int PiesInCanteen = 6;
    /// <summary>Below the star bar at the top right of a level HUD.</summary>
    public const float HudBelowStars = -210f;
    /// <summary>HUD notes stand below the goal line at the top left.</summary>
    public const float NoteTop = 330f;

    public static readonly Vector3 PlayerStart = new(0, 0.05f, -9.5f);
    /// <summary>
    /// In the corridor, between its first two patrol points.
    /// </summary>
    public static readonly Vector3 TeacherStart = new(-6f, 0, 0f);
    /// <summary>The teacher's patrol: far enough apart that reaching one (within 5) never counts for the next.</summary>
    public static readonly Vector3[] Patrol = [new(-7, 0, 0), new(0, 0, 0), new(7, 0, 0), new(-7, 0, 7), new(0, 0, 7), new(7, 0, 7)];
    /// <summary>One point per key, so no two keys lie on one spot: the classrooms' corners and aisles, and the canteen; none under a desk.</summary>
    public static readonly Vector3[] KeyPoints =
    [
        new(-9, 0.05f, 3), new(-4.5f, 0.05f, 9), new(-8.5f, 0.05f, 9.2f), new(-2.5f, 0.05f, 3.2f), new(2.5f, 0.05f, 9.2f), new(1.5f, 0.05f, 3.5f),
        new(-6.7f, 0.05f, 5.5f), new(0, 0.05f, 5.5f), new(8.5f, 0.05f, 3.5f), new(5, 0.05f, 8.8f),
    ];
    public static readonly Vector3 WardrobeAt = new(-6.2f, 0, 9.5f);
    public static readonly Vector3 CanteenTable = new(6.7f, 0, 6f);
    public static readonly Vector3[] JanitorRound = [new(-12, 0, -9), new(-12, 0, 11), new(12, 0, 11), new(12, 0, -9)];
    public static readonly Vector3[] StoveRoam = [new(8, 0, -5), new(11, 0, -9), new(4, 0, -9.5f), new(11.5f, 0, -3)];
    /// <summary>
    /// Both ends share one z, since the strip under the ferry is laid along x at the first end's z.
    /// </summary>
    public static readonly Vector3[] FerryEnds = [new(-9, 0, 22), new(9, 0, 22)];
    /// <summary>
    /// A loop round the ferry's line at z 22: out at 28 to 30, back at 18 to 17. The order of the
    /// points is the direction of travel.
    /// </summary>
    public static readonly Vector3[] FinLoop = [new(-8, 0.1f, 28), new(8, 0.1f, 30), new(8, 0.1f, 18), new(-8, 0.1f, 17)];

    static readonly Color Brick = new(0.62f, 0.38f, 0.3f);
    static readonly Color Floor = new(0.55f, 0.5f, 0.42f);
    static readonly Color Ceiling = new(0.35f, 0.32f, 0.3f);
    static readonly Color Desk = new(0.5f, 0.36f, 0.22f);
    static readonly Color Board = new(0.1f, 0.25f, 0.18f);
    static readonly Color Fence = new(0.3f, 0.32f, 0.35f);
    static readonly Color Gate = new(0.25f, 0.45f, 0.3f);
    static readonly Color KeyGold = new(1f, 0.8f, 0.2f);
    static readonly Color Janitor = new(0.25f, 0.3f, 0.55f);
    static readonly Color Stove = new(0.85f, 0.85f, 0.82f);
    static readonly Color Raft = new(0.45f, 0.32f, 0.2f);
    static readonly Color FinColor = new(0.4f, 0.45f, 0.5f);

    /// <summary>
    /// The pieces a caller may need after the build; the gate starts shut and teacherDeath starts
    /// inactive.
    /// </summary>
    public sealed record Parts(AI_UCH teacher, Kontrolnaya test, KeyManager keys, GameObject gate, GameObject teacherDeath);

    public static Parts Build(DayLevel level)
    {
        var root = level.root.transform;
        var frame = level.frame;
        var manager = Node(root, "SchoolManager", Vector3.Zero).Add<GameManager>();
        manager.lvlQst = [Node(root, "SchoolStage", Vector3.Zero)];
        Node(root, "SchoolStart", PlayerStart).Add<playerSpawner>();

        Building(root);
        // A trigger over the full footprint, 20 by 3 by 12, so its edges run along the middle of
        // the outer walls. IgnoreRaycast keeps default look and click rays from stopping at this
        // invisible box.
        var zone = Node(root, "SchoolZone", new Vector3(0, WallHeight * 0.5f, (South + North) * 0.5f));
        var zc = zone.Add<BoxCollider>();
        zc.isTrigger = true;
        zc.size = new Vector3(Half.X * 2, WallHeight, North - South);
        zone.layer = Layers.IgnoreRaycast;
        zone.Add<staySchoolTrigger>();
        SchoolFolk.Points(root, "wayp", Patrol, "wayp");
        var teacher = SchoolFolk.Enemy(root, "Teacher", TeacherStart, SchoolFolk.TeacherDress);

        // The wardrobe's holder stands at the world origin, as the wardrobe builder places its camera in world terms.
        var spot = Node(root, "WardrobeSpot", -root.position);
        // The holder cancels the root's offset, so the wardrobe's place is given in world terms.
        // The sum is right only while the root is neither turned nor scaled.
        DayHouse.Wardrobe(spot.transform, root.position + WardrobeAt);
        Canteen(root);
        var kit = Node(root, "PieKit", Vector3.Zero);
        kit.Add<AttachToCamera>().target = frame.rig.camera.transform;
        DayZero.PieHand(kit.transform, level.hud.transform);

        // The order matters here: the test panel needs the reward deal, and the wiring needs both
        // the finished test and the death scene.
        var deal = Node(root, "SchoolRewards", Vector3.Zero).Add<RewardDeal>();
        var test = SchoolTestPanel.Build(root, deal);
        var death = TeacherDeath(root, frame.gameOver);
        var wiring = Node(root, "SchoolWiring", Vector3.Zero).Add<SchoolWiring>();
        (wiring.kontroxa, wiring.teacher, wiring.teacherDeath) = (test.gameObject, teacher, death);

        var (gate, keys) = Yard(root, level);
        var lake = Outside(root);
        SchoolLife.Greeting(teacher, level.hud.transform);
        SchoolLife.Chatter(root);
        // The z comes to -2 - 0.15 - 0.03 = -2.18, which is 3 cm outside the south wall's outer
        // face, so the clock does not sink into the brick.
        SchoolLife.Clock(root, South - Wall * 0.5f - 0.03f, DoorGap + 0.45f);
        // The box is 0.6 smaller than the footprint in x and z, so it starts 0.15 inside the inner
        // wall faces. A player brushing the outside of a wall does not count as indoors and keeps
        // the lake in view.
        SchoolLife.DoorZone(root, lake, new Vector3(0, WallHeight * 0.5f, (South + North) * 0.5f), new Vector3(Half.X * 2 - 0.6f, WallHeight - 0.2f, North - South - 0.6f));
        return new Parts(teacher, test, keys, gate, death);
    }

    /// <summary>
    /// Parents without keeping the world position, then sets the local one, so the point is always
    /// read in the parent's space.
    /// </summary>
    static GameObject Node(Transform parent, string name, Vector3 at)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = at;
        return go;
    }

    static void WallX(Transform p, string name, float x0, float x1, float z, params float[] doors)
    {
        // A wall along x from x0 to x1 at z, with a doorway of DoorGap centred on each door x.
        float from = x0;
        // The extra door at the end is a sentinel: its near edge falls on x1, so the loop also
        // lays the last piece without a special case. Doors must be listed in ascending x, as each
        // piece starts where the previous doorway ended.
        foreach (var d in doors.Append(x1 + DoorGap * 0.5f))
        {
            // For the corridor wall, doors -6.7, 0 and 6.7 give the pieces -10 to -7.8, -5.6 to
            // -1.1, 1.1 to 5.6 and 7.8 to 10. The cap at x1 keeps a door near the end from pushing
            // a piece past the wall.
            float to = Math.Min(d - DoorGap * 0.5f, x1);
            // A doorway touching a wall's end or another doorway leaves no length, and that piece
            // is skipped. Names carry the rounded start, so pieces starting within the same whole
            // number would share one.
            if (to > from) Greybox.Solid(p, $"{name}{from:0}", new Vector3((from + to) * 0.5f, WallHeight * 0.5f, z), new Vector3(to - from, WallHeight, Wall), Brick, collider: true);
            from = d + DoorGap * 0.5f;
        }
    }

    /// <summary>
    /// The same walk as WallX, along z at a fixed x. With no doors only the sentinel remains, and
    /// the wall comes out as one piece from z0 to z1.
    /// </summary>
    static void WallZ(Transform p, string name, float x, float z0, float z1, params float[] doors)
    {
        float from = z0;
        foreach (var d in doors.Append(z1 + DoorGap * 0.5f))
        {
            float to = Math.Min(d - DoorGap * 0.5f, z1);
            if (to > from) Greybox.Solid(p, $"{name}{from:0}", new Vector3(x, WallHeight * 0.5f, (from + to) * 0.5f), new Vector3(Wall, WallHeight, to - from), Brick, collider: true);
            from = d + DoorGap * 0.5f;
        }
    }

    static void Building(Transform root)
    {
        var school = Node(root, "School", Vector3.Zero).transform;
        Greybox.Solid(school, "SchoolFloor", new Vector3(0, 0.01f, (South + North) * 0.5f), new Vector3(Half.X * 2, 0.02f, North - South), Floor);
        // The centre is half the roof's thickness above WallHeight, so its underside rests on the
        // wall tops; it overhangs the footprint by 0.2 on each side.
        Greybox.Solid(school, "SchoolRoof", new Vector3(0, WallHeight + 0.1f, (South + North) * 0.5f), new Vector3(Half.X * 2 + 0.4f, 0.2f, North - South + 0.4f), Ceiling, collider: true);
        // The only outer wall with a doorway, so this is the one way in and out of the school.
        WallX(school, "SouthWall", -Half.X, Half.X, South, 0f);
        WallX(school, "NorthWall", -Half.X, Half.X, North);
        WallZ(school, "WestWall", -Half.X, South, North);
        WallZ(school, "EastWall", Half.X, South, North);
        WallX(school, "CorridorWall", -Half.X, Half.X, CorridorEnd, -6.7f, 0f, 6.7f);
        // Neither partition has a door, so going from room to room leads through the corridor,
        // where the teacher also patrols.
        WallZ(school, "ClassWall", -PartitionX, CorridorEnd, North);
        WallZ(school, "CanteenWall", PartitionX, CorridorEnd, North);
        foreach (var (x, name) in new[] { (-6.7f, "Classroom1"), (0f, "Classroom2"), (6.7f, "Canteen") })
        {
            var lamp = Node(school, name + "Lamp", new Vector3(x, WallHeight - 0.4f, 6f)).Add<Light>();
            lamp.type = LightType.Point;
            lamp.range = 9f;
            lamp.intensity = 1.2f;
            lamp.color = new Color(1f, 0.95f, 0.8f);
        }
        var hall = Node(school, "CorridorLamp", new Vector3(0, WallHeight - 0.4f, 0)).Add<Light>();
        hall.type = LightType.Point;
        hall.range = 14f;
        // The canteen's middle, 6.7, is left out: it gets a table and pies instead of a board and
        // desks.
        foreach (var cx in new[] { -6.7f, 0f })
        {
            Greybox.Solid(school, $"Blackboard{cx:0}", new Vector3(cx, 1.6f, North - 0.2f), new Vector3(2.6f, 1.1f, 0.05f), Board);
            // Desks stand 1.3 either side of the room's middle and are 1.1 wide, which leaves an
            // aisle 1.5 wide. The rows at z 4.6 and 6.4 leave 1.2 between them, and a key point
            // lies at that crossing in each classroom.
            for (int row = 0; row < 2; row++)
                for (int col = -1; col <= 1; col += 2)
                    Greybox.Solid(school, $"Desk{cx:0}_{row}{col}", new Vector3(cx + col * 1.3f, 0.38f, 4.6f + row * 1.8f), new Vector3(1.1f, 0.76f, 0.6f), Desk, collider: true);
        }
        // Unlike the janitor's and stove's points, these are not handed to their user here, and
        // neither are the teacher's "wayp" points. Check what looks them up before changing either
        // string.
        SchoolFolk.Points(school, "spawnPoint", KeyPoints, "spawnPoint");
    }

    static void Canteen(Transform root)
    {
        var table = Node(root, "CanteenTable", CanteenTable).transform;
        Greybox.Solid(table, "CanteenTableTop", new Vector3(0, 0.8f, 0), new Vector3(2f, 0.08f, 1f), Desk, collider: true);
        // The body ends at 0.76, exactly the underside of the top, so the two boxes meet without a
        // gap.
        Greybox.Solid(table, "CanteenTableBody", new Vector3(0, 0.38f, 0), new Vector3(1.8f, 0.76f, 0.8f), Desk * 0.8f, collider: true);
        var pie = DayZero.PieTemplate();
        for (int i = 0; i < PiesInCanteen; i++)
        {
            var p = EngineObject.Instantiate(pie, table, false);
            p.name = $"CanteenPie{i}";
            // Six pies 0.3 apart run from -0.75 to 0.75 and alternate between z -0.15 and 0.15,
            // which fits the 2 by 1 table top. More pies at this spacing would run off its end.
            p.transform.localPosition = new Vector3(-0.75f + i * 0.3f, 0.9f, (i % 2) * 0.3f - 0.15f);
            // Kinematic bodies ignore gravity and pushes, so the pies stay where they are laid.
            p.GetComponent<Rigidbody>()!.isKinematic = true;
        }
    }

    /// <summary>The keys, their counter, and the yard's gate that the tenth key opens onto the way out.</summary>
    static (GameObject gate, KeyManager keys) Yard(Transform root, DayLevel level)
    {
        var yard = Node(root, "Schoolyard", Vector3.Zero).transform;
        float h = 1.6f, mid = (YardSouth + YardNorth) * 0.5f, len = YardNorth - YardSouth;
        Greybox.Solid(yard, "YardFenceWest", new Vector3(-YardHalfWidth, h * 0.5f, mid), new Vector3(0.2f, h, len), Fence, collider: true);
        Greybox.Solid(yard, "YardFenceEast", new Vector3(YardHalfWidth, h * 0.5f, mid), new Vector3(0.2f, h, len), Fence, collider: true);
        Greybox.Solid(yard, "YardFenceNorth", new Vector3(0, h * 0.5f, YardNorth), new Vector3(YardHalfWidth * 2, h, 0.2f), Fence, collider: true);
        // Each half of the south fence is 13 - 1.5 = 11.5 long and centred at 7.25, so it runs
        // from the gate's edge at 1.5 to the corner at 13.
        float side = YardHalfWidth - GateWidth * 0.5f;
        Greybox.Solid(yard, "YardFenceSouthW", new Vector3(-(GateWidth * 0.5f + side * 0.5f), h * 0.5f, YardSouth), new Vector3(side, h, 0.2f), Fence, collider: true);
        Greybox.Solid(yard, "YardFenceSouthE", new Vector3(GateWidth * 0.5f + side * 0.5f, h * 0.5f, YardSouth), new Vector3(side, h, 0.2f), Fence, collider: true);
        var gate = Greybox.Solid(yard, "SchoolGate", new Vector3(0, h * 0.5f, YardSouth), new Vector3(GateWidth, h, 0.15f), Gate, collider: true);

        // One object stands for "all keys found": switching it on removes the gate, shows the note
        // and brings its child, the exit trigger, to life. Until then the exit cannot fire, even
        // for a player who gets over the fence.
        var open = Node(yard, "GateOpen", Vector3.Zero);
        var opened = open.Add<SwitchOnEnable>();
        opened.off = [gate];
        // The trigger spans z -13.25 to -11.75, wholly beyond the gate at -11, so the level ends
        // on walking out and not on touching the gateway.
        var exit = Node(open.transform, "SchoolExit", new Vector3(0, 1f, YardSouth - 1.5f));
        var ec = exit.Add<BoxCollider>();
        ec.isTrigger = true;
        ec.size = new Vector3(GateWidth + 1f, 2f, 1.5f);
        exit.layer = Layers.IgnoreRaycast;
        exit.Add<otcrPlayer>().otcr = [level.frame.result.gameObject];
        var note = Ui.Label(level.hud.transform, "GateOpenNote", "school.gate_open", 34, TextAnchor.MiddleCenter, UiStyle.accent);
        note.At(Ui.Top, new Vector2(0, -NoteTop), new Vector2(900, 50), new Vector2(0.5f, 1));
        note.gameObject.SetActive(false);
        opened.on = [note.gameObject];
        // Switched off only after its lists and child are filled in; the key manager holds it as
        // finishObj.
        open.SetActive(false);

        var keys = Node(root, "SchoolKeyCount", Vector3.Zero).Add<KeyManager>();
        keys.targKey = KeysNeeded;
        keys.finishObj = open;
        SceneAchievements.OnShow(open, SceneAchievements.Truant);
        keys.aud = TemplateParts.Sound(keys.gameObject, "coin");
        // Zero makes the sound flat, so it is equally loud wherever the player picks up a key.
        keys.aud.spatialBlend = 0f;
        (keys.txtCurr, keys.txtTarg) = KeyCounter(level.hud.transform, "SchoolKeys", "school.keys", HudBelowStars);
        var goal = Ui.Label(level.hud.transform, "SchoolGoal", "school.goal", 24, TextAnchor.UpperLeft, UiStyle.text);
        goal.At(Ui.TopLeft, new Vector2(40, -170), new Vector2(620, 110), Ui.TopLeft);
        var spawner = Node(root, "KeySpawner", Vector3.Zero).Add<SpawnerKey>();
        spawner.key = KeyTemplate<KeyInteract>();
        return (gate, keys);
    }

    /// <summary>A key counter box at the top right of a HUD: caption, count and target.</summary>
    public static (Text curr, Text targ) KeyCounter(Transform hud, string name, string captionKey, float y = -40)
    {
        var box = UiFactory.Image(hud, name, new Color(0, 0, 0, 0.45f), Sprite.Rounded);
        box.At(Ui.TopRight, new Vector2(-40, y), new Vector2(330, 100), Ui.TopRight);
        box.raycastTarget = false;
        Ui.Label(box.transform, name + "Caption", captionKey, 26, TextAnchor.UpperCenter, UiStyle.dimText).At(Ui.Top, new Vector2(0, -6), new Vector2(320, 34), new Vector2(0.5f, 1));
        // The count is right-aligned and ends at -20, the slash fills -20 to 20, and the target
        // starts at 20 left-aligned. Both numbers hug the slash and grow outwards. The target
        // stays blank until the owner of the returned labels fills it.
        var curr = Ui.Plain(box.transform, name + "Curr", "0", 40, TextAnchor.MiddleRight, UiStyle.text);
        curr.At(Ui.Top, new Vector2(-80, -40), new Vector2(120, 54), new Vector2(0.5f, 1));
        Ui.Plain(box.transform, name + "Slash", "/", 40, TextAnchor.MiddleCenter, UiStyle.dimText).At(Ui.Top, new Vector2(0, -40), new Vector2(40, 54), new Vector2(0.5f, 1));
        var targ = Ui.Plain(box.transform, name + "Targ", "", 40, TextAnchor.MiddleLeft, UiStyle.text);
        targ.At(Ui.Top, new Vector2(80, -40), new Vector2(120, 54), new Vector2(0.5f, 1));
        return (curr, targ);
    }

    /// <summary>A key of a hunt: a gold key to look at and press; T names the hunt it counts for.</summary>
    public static GameObject KeyTemplate<T>() where T : Interactive, new()
    {
        var t = GameObject.CreateTemplate("Key");
        t.tag = "Interactive";
        // Much larger than the visible key, whose bow is only 0.16 across, so the player need not
        // aim exactly at it.
        var box = t.Add<BoxCollider>();
        box.size = new Vector3(0.5f, 0.3f, 0.5f);
        box.center = new Vector3(0, 0.2f, 0);
        TemplateParts.Shape(t.transform, "KeyBow", new Vector3(0, 0.2f, -0.12f), new Vector3(0.16f, 0.16f, 0.05f), KeyGold, PrimitiveMesh.Sphere, unlit: true);
        TemplateParts.Shape(t.transform, "KeyShaft", new Vector3(0, 0.2f, 0.05f), new Vector3(0.04f, 0.04f, 0.3f), KeyGold, unlit: true);
        t.Add<Outline>();
        // A small bob and a gold pulse, so a key on a desk or shelf catches the eye without sinking into it.
        var glow = t.Add<FinalPickupEffect>();
        glow.glowColor = KeyGold;
        glow.floatAmplitude = 0.05f;
        t.Add<T>();
        return t;
    }

    /// <summary>What the player sees when the failed test ends them: the teacher's glare, then the game-over panel.</summary>
    static GameObject TeacherDeath(Transform root, GameObject gameOver)
    {
        // Head height in the corridor, a step inside the south door. The camera carries the
        // MainCamera tag but sits under this inactive node, so it does not compete with the
        // player's camera during play.
        var death = Node(root, "TeacherDeath", new Vector3(0, 1.6f, -1f));
        var eye = Node(death.transform, "TeacherDeathCamera", Vector3.Zero);
        eye.tag = "MainCamera";
        eye.transform.localRotation = Quaternions.Euler(10f, 0f, 0f);
        eye.Add<Camera>().fieldOfView = 60f;
        var canvas = UiFactory.Canvas("TeacherDeathCanvas", sortingOrder: 25);
        // Hung under the death node so that camera, caption and the delay before the game-over
        // panel all start with one switch.
        canvas.transform.SetParent(death.transform, false);
        CursorWhileShown.EndScreen(canvas.gameObject);
        canvas.gameObject.Add<LevelEndSilence>();
        var shade = UiFactory.Image(canvas.transform, "TeacherDeathShade", new Color(0.3f, 0f, 0f, 0.5f));
        shade.rectTransform.Stretch();
        shade.raycastTarget = false;
        Ui.Label(canvas.transform, "TeacherDeathCaption", "school.caught", 80, TextAnchor.MiddleCenter, new Color(1f, 0.9f, 0.9f)).At(Ui.Center, new Vector2(0, 250), new Vector2(1500, 120));
        var later = canvas.gameObject.Add<CaptionThenGameOver>();
        (later.gameOver, later.seconds) = (gameOver, PlayerRig.DeathCaptionSeconds);
        // The wiring and Parts hold this node; activating it starts the ending.
        death.SetActive(false);
        return death;
    }

    /// <summary>The yard's walkers and the lake's ferry and shark fin; returns the lake's node.</summary>
    static GameObject Outside(Transform root)
    {
        var yard = Node(root, "SchoolOutside", Vector3.Zero).transform;
        var (jgo, jnav, janim) = SchoolFolk.Walker(yard, "Janitor", JanitorRound[0], Janitor, 1.6f);
        janim.runtimeAnimatorController = SchoolLife.JanitorWalks();
        jgo.Add<randomAnimation>().animatorGurvn = janim;
        var janitor = jgo.Add<AI_Patrol>();
        (janitor.nav, janitor.anim) = (jnav, janim);
        janitor.waypoints = SchoolFolk.Points(yard, "JanitorPoint", JanitorRound);
        // With the player as a condition and a distance of 16, his round depends on how near the
        // player is.
        janitor.isPlayertarget = true;
        janitor.distance_player = 16f;
        var (sgo, snav, _) = SchoolFolk.Walker(yard, "Stove", StoveRoam[0], Stove, 1.2f, 0.9f);
        var stove = sgo.Add<AI_Pechka>();
        stove.nav = snav;
        stove.waypoints = SchoolFolk.Points(yard, "StovePoint", StoveRoam);
        // The lake gets its own node, and only that is returned. The janitor and stove are its
        // siblings, so they stay active when the indoor zone puts the lake to sleep.
        var outside = Node(yard, "SchoolLake", Vector3.Zero).transform;

        // The ferry runs on a strip laid over the water, so it has ground to be steered on.
        var strip = Greybox.Solid(outside, "FerryStrip", new Vector3(0, 0.04f, FerryEnds[0].Z), new Vector3(22f, 0.04f, 3f), Raft, collider: true);
        // Only the drawing is turned off; the collider stays as ground. The strip reaches x 11
        // each way, 2 past the ferry's ends, which leaves room for the agent's radius of 1.
        strip.GetComponent<MeshRenderer>()!.enabled = false;
        var ferry = Node(outside, "Ferry", FerryEnds[0]);
        var fnav = ferry.Add<NavMeshAgent>();
        // At this speed the 18 between the two ends takes about 12 seconds.
        fnav.speed = 1.5f;
        fnav.radius = 1f;
        Greybox.Solid(ferry.transform, "FerryDeck", new Vector3(0, 0.15f, 0), new Vector3(2.4f, 0.2f, 1.6f), Raft);
        var mover = Node(outside, "FerryRoute", Vector3.Zero).Add<MoveWaypShip>();
        // Despite its name, this field takes the ferry's agent. The route points hang under the
        // lake and not under the ferry, so they stay put while it moves.
        mover.shark = fnav;
        mover.wayps = SchoolFolk.Points(outside, "FerryPoint", FerryEnds).Select(p => p.transform).ToArray();
        var fin = Node(outside, "SharkFin", FinLoop[0]);
        Greybox.Solid(fin.transform, "Fin", new Vector3(0, 0.25f, 0), new Vector3(0.1f, 0.5f, 0.5f), FinColor);
        var shark = fin.Add<SharkController>();
        // The fin is its own ship: the controller sits on the object it moves.
        shark.ship = fin.transform;
        shark.speed = 0.05f;
        shark.rotationSpeed = 2f;
        shark.wayps = SchoolFolk.Points(outside, "FinPoint", FinLoop).Select(p => p.transform).ToArray();
        for (int i = 0; i < shark.wayps.Length; i++)
        {
            // The remainder wraps the last point round to the first and closes the loop. This
            // relies on the points being in FinLoop's order.
            var next = FinLoop[(i + 1) % FinLoop.Length] - FinLoop[i];
            // Turns each point to face the next. Atan2 takes X before Z because yaw is measured
            // from +z: the first leg (16, 2) gives about 83 degrees, the second (0, -12) gives
            // 180, and the last, straight along +z, gives 0.
            shark.wayps[i].localRotation = Quaternions.Euler(0, MathF.Atan2(next.X, next.Z) * 180f / MathF.PI, 0);
        }
        return outside.gameObject;
    }
}
