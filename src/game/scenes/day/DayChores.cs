/*
 * Builds the farm's chore row from greybox solids, HUD strips and bars, and wires them into the
 * components that run the chores. Build makes one canvas with a shared hints node, then calls one
 * builder per station. A builder creates the station's body, adds its component, fills that
 * component's fields and switches off whatever belongs to a later stage of the chore. After that
 * the class holds nothing but constants and fixed tables: the components own the progress, and
 * callers reach them through Parts. StandAt and StepX give the places to press from, worked out
 * from the same constants as the bodies.
 */
using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game.Content;

/// <summary>
/// The farm's chore stations in a row along the yard (chopping block, well, dough table, oven, lemonade stand), each
/// with its hints and bars on a HUD of its own. Every pressable's front stands <see cref="Reach"/> in front of its
/// stand spot, at waist height, so the player presses it looking a little down.
/// </summary>
public static class DayChores
{
    /// <summary>The row's front line (z) and how far in front of a station the player stands to press it.</summary>
    public const float FrontZ = 0f;
    public const float Reach = 1f;
    public const float WaistTop = 1f;

    /// <summary>
    /// Station parts are placed relative to these, so changing one x carries the whole station
    /// along. The lemonade stand needs a wider gap because its counter is long: with five steps it
    /// is 4.1 wide and spans x 8.95 to 13.05, well clear of the tea spot beside the oven, which
    /// ends at 6.15.
    /// </summary>
    public const float BlockX = -8f, WellX = -4f, TableX = 0f, OvenX = 4f, LemonadeX = 11f;
    public const float StepSpacing = 0.7f;
    /// <summary>Hints and oven messages stand in the middle, clear of the bars on the left and the stars on the right.</summary>
    public const float HintWidth = 780f;
    /// <summary>
    /// Height of the first oven message above the screen's centre; Status steps down from here by
    /// 52 for the next line.
    /// </summary>
    const float StatusY = 300f;
    /// <summary>Where the pieces split on the block land (a bench beside it) and how many a log gives.</summary>
    public static readonly Vector3[] SplitOffsets = [new(0.9f, 0, -0.325f), new(1.4f, 0, -0.325f)];
    /// <summary>
    /// One entry per lemonade step, in the order of the steps. The stand gets a copy, so a change
    /// made to its own times does not reach this table.
    /// </summary>
    public static readonly float[] LemonadeStepSeconds = [0.6f, 0.6f, 0.8f, 0.6f, 1f];
    /// <summary>
    /// The table's tray, the carried tray and the oven's tray are all filled with this many pies,
    /// so index i means the same place on each of the three.
    /// </summary>
    public const int TrayCapacity = Lepka.TrayPies;
    public const int OvenLogs = Pechka.MaxFuel;

    static readonly Color Stone = new(0.5f, 0.5f, 0.52f);
    static readonly Color Wood = new(0.52f, 0.36f, 0.2f);
    static readonly Color DarkWood = new(0.35f, 0.22f, 0.12f);
    static readonly Color Brick = new(0.62f, 0.3f, 0.22f);
    static readonly Color Dough = new(0.95f, 0.85f, 0.6f);
    static readonly Color Pie = new(0.85f, 0.55f, 0.2f);
    static readonly Color Fire = new(1f, 0.5f, 0.1f);
    static readonly Color Lemon = new(0.95f, 0.9f, 0.2f);
    static readonly Color Arrow = new(0.2f, 0.9f, 0.3f);
    static readonly Color Water = new(0.25f, 0.5f, 0.9f);
    static readonly Color HintText = new(1f, 0.9f, 0.5f);
    static readonly Color Metal = new(0.3f, 0.4f, 0.5f);

    /// <summary>
    /// What the rest of the scene needs to drive the chores. The pies, tea and lemonade row objects
    /// are the same ones the station components hold, so switching them here or there acts on one
    /// object.
    /// </summary>
    public sealed record Parts(KolodecInteract well, RubkaDrov block, Lepka table, Pechka oven, LimonadeCraft lemonade,
        GameObject bakedPies, GameObject teaReady, GameObject lemonadeRow, Transform hints, Canvas hud);

    /// <summary>The spot (feet) and yaw from which the player presses the station at <paramref name="x"/>.</summary>
    public static (Vector3 feet, float yaw) StandAt(float x) => (new Vector3(x, 0.05f, FrontZ - Reach), 0f);

    /// <summary>
    /// Builds everything under parent except the carried tray, which hangs under camera and
    /// therefore does not move, hide or go away together with parent. The player's camera and the
    /// inventory panel have to exist before this is called, as the dough table keeps references to
    /// things on both.
    /// </summary>
    public static Parts Build(Transform parent, Transform camera, GameObject inventoryPanel)
    {
        // The canvas and its hints node come first because the station builders hang their rows,
        // messages and hints on them.
        var hud = UiFactory.Canvas("ChoreHud", sortingOrder: 12);
        hud.transform.SetParent(parent, false);
        var hints = UiFactory.Node(hud.transform, "Hints");
        // All the hints stretch over this one rectangle, so two shown at once would lie on top of
        // each other; a chore has to hide its hint before another one appears.
        hints.GetRectTransform().Place(Ui.Center, new Vector2(0, 200), new Vector2(HintWidth, 84));

        var block = Block(parent, hints.transform);
        var well = Well(parent, hints.transform);
        var table = Table(parent, hud.transform, hints.transform, camera, inventoryPanel);
        var oven = Oven(parent, hud.transform, hints.transform, out var baked, out var tea);
        var lemonade = Lemonade(parent, hud.transform, out var lemonadeRow);
        return new Parts(well, block, table, oven, lemonade, baked, tea, lemonadeRow, hints.transform, hud);
    }

    // ---------------------------------------------------------------- helpers

    static GameObject Pressable(Transform parent, string name, Vector3 centre, Vector3 size, Color color, PrimitiveMesh mesh = PrimitiveMesh.Cube)
    {
        // A pressable needs all three: the collider to be hit, the tag to be recognised as
        // something to press, and the outline. Decoration such as posts and roofs goes straight
        // through Greybox.Solid and gets neither tag nor outline.
        var go = Greybox.Solid(parent, name, centre, size, color, mesh, collider: true);
        go.tag = "Interactive";
        go.Add<Outline>();
        return go;
    }

    /// <summary>A station's body whose front face is on the row's front line.</summary>
    static Vector3 Front(float x, float depth, float height) => new(x, height * 0.5f, FrontZ + depth * 0.5f);

    /// <summary>A hint: a dark strip with one line of text, hidden until a chore shows it.</summary>
    public static GameObject Hint(Transform hints, string name, string key)
    {
        var strip = UiFactory.Image(hints, name, new Color(0, 0, 0, 0.6f), Sprite.Rounded);
        // Filling the parent node is what puts each hint in the same place; position and size are
        // set once, on the node.
        strip.rectTransform.Stretch();
        return Captioned(strip, name, key, HintText);
    }

    /// <summary>One line of text across <paramref name="strip"/>; neither takes a click, and the strip waits hidden.</summary>
    static GameObject Captioned(Image strip, string name, string key, Color colour)
    {
        // Strips lie over the middle of the screen, so both the strip and its label let clicks
        // through to what is behind them.
        strip.raycastTarget = false;
        var label = Ui.Label(strip.transform, name + "Text", key, 24, TextAnchor.MiddleCenter, colour);
        label.rectTransform.Stretch(16, 0, 16, 0);
        label.raycastTarget = false;
        // Hidden last, after the label is in place; showing the returned strip later brings the
        // text with it.
        strip.gameObject.SetActive(false);
        return strip.gameObject;
    }

    /// <summary>
    /// Puts a silent, ready-loaded sound on the object. The stations ignore the returned source and
    /// do not pass it to their component, so it has to stay on the same object as that component to
    /// be found there.
    /// </summary>
    static AudioSource Sound(GameObject go, string clip)
    {
        var a = go.Add<AudioSource>();
        a.playOnAwake = false;
        a.clip = AudioClips.Load(clip);
        return a;
    }

    /// <summary>
    /// Adds a labelled bar to the column at the top left and returns its fill image, whose
    /// fillAmount is the progress. The holder is the whole row, for switching label and bar on and
    /// off together. Rows are 56 high and 64 apart: row 0 starts at -170, row 1 at -234, row 3 at
    /// -362. Two rows given the same number would cover each other.
    /// </summary>
    static Image Row(Transform hud, string name, string key, Color fill, int row, out GameObject holder)
    {
        var box = UiFactory.Image(hud, name + "Row", new Color(0, 0, 0, 0.45f), Sprite.Rounded);
        box.At(Ui.TopLeft, new Vector2(40, -170 - row * 64), new Vector2(520, 56), Ui.TopLeft);
        box.raycastTarget = false;
        var label = Ui.Label(box.transform, name + "Label", key, 22, TextAnchor.MiddleLeft, UiStyle.text);
        label.At(Ui.TopLeft, new Vector2(12, 0), new Vector2(200, 56), Ui.TopLeft);
        var bar = UiFactory.Bar(box.transform, name, fill);
        // UiFactory.Bar hands back the inner fill, so it is the parent, the bar's frame, that gets
        // moved. It spans 215 to 455 in a row 520 wide, after the label's end at 212 and leaving
        // the right end free for a number.
        bar.transform.parent!.GetComponent<RectTransform>()!.Place(Ui.TopLeft, new Vector2(215, -12), new Vector2(240, 32), Ui.TopLeft);
        holder = box.gameObject;
        return bar;
    }

    // ---------------------------------------------------------------- stations

    static RubkaDrov Block(Transform parent, Transform hints)
    {
        // The centre and the size repeat the same depth and height on purpose: Front only puts the
        // face on the front line if it is given the body's real measures.
        var go = Pressable(parent, "ChoppingBlock", Front(BlockX, 0.7f, 0.95f), new Vector3(0.7f, 0.95f, 0.7f), Wood, PrimitiveMesh.Cylinder);
        // The bench top is at 0.8 and reaches from 0.65 to 1.65 beside the block, which is what
        // the split offsets of 0.9 and 1.4 are fitted to.
        Greybox.Solid(parent, "SplitBench", new Vector3(BlockX + 1.15f, 0.4f, FrontZ + 0.4f), new Vector3(1f, 0.8f, 0.8f), DarkWood, collider: true);
        var axe = Greybox.Solid(go.transform, "Axe", new Vector3(0.2f, 0.55f, 0), new Vector3(0.08f, 0.5f, 0.3f), Metal);
        var block = go.Add<RubkaDrov>();
        var anim = go.Add<Animator>();
        // The controller is told the axe by name, and the axe is a child of the object that
        // carries the Animator; keep both if the axe is rebuilt.
        anim.runtimeAnimatorController = DayAnimators.Chop(axe.name);
        block.anim = anim;
        block.poleno = Firewood();
        block.spawnPoints = SplitOffsets.Select((o, i) =>
        {
            var p = new GameObject($"SplitPoint{i}");
            p.transform.SetParent(parent, false);
            // The first point comes to (-7.1, 0.9, 0.075). A piece 0.15 high and deep centred
            // there has its underside at 0.825, just over the bench, and its front face at z 0,
            // level with the stations' fronts and so within the same reach.
            p.transform.localPosition = new Vector3(BlockX, 0.9f, FrontZ + 0.4f) + o;
            // ToArray below makes the lazy Select run now and once; without it the points would be
            // created anew each time the sequence was walked.
            return (Transform?)p.transform;
        }).ToArray();
        block.podskazkaText = Hint(hints, "HintBlock", "hint.block");
        Sound(go, "hit");
        return block;
    }

    /// <summary>A piece of firewood to pick up.</summary>
    static GameObject Firewood()
    {
        // Set up as a template and not as a scene object. Tag, collider, outline and inventory
        // slot must all be on it, because nothing here touches the pieces that come from it later.
        var t = GameObject.CreateTemplate("Firewood");
        t.tag = "Interactive";
        t.transform.localScale = new Vector3(0.3f, 0.15f, 0.15f);
        var mr = t.Add<MeshRenderer>();
        mr.sharedMaterial = new Material(new Color(0.75f, 0.55f, 0.3f), "Firewood");
        t.Add<BoxCollider>();
        t.Add<Outline>();
        t.Add<InventoryPickup>().slot = HandSlots.Firewood;
        return t;
    }

    /// <summary>
    /// Two metal and water cylinders stand for the kettle's states: the hanging one starts visible,
    /// the filling one starts hidden, and the well's component holds both to swap them.
    /// </summary>
    static KolodecInteract Well(Transform parent, Transform hints)
    {
        var go = Pressable(parent, "Well", Front(WellX, 1.2f, 0.95f), new Vector3(1.2f, 0.95f, 1.2f), Stone, PrimitiveMesh.Cylinder);
        // The posts stand 0.65 to either side of the centre, just outside the well's radius of
        // 0.6, and share its centre line at z 0.6.
        Greybox.Solid(parent, "WellPostLeft", new Vector3(WellX - 0.65f, 1.1f, FrontZ + 0.6f), new Vector3(0.1f, 2.2f, 0.1f), DarkWood);
        Greybox.Solid(parent, "WellPostRight", new Vector3(WellX + 0.65f, 1.1f, FrontZ + 0.6f), new Vector3(0.1f, 2.2f, 0.1f), DarkWood);
        Greybox.Solid(parent, "WellRoof", new Vector3(WellX, 2.25f, FrontZ + 0.6f), new Vector3(1.6f, 0.12f, 1.2f), Wood);
        var well = go.Add<KolodecInteract>();
        var filling = Greybox.Solid(parent, "KettleFilling", new Vector3(WellX, 1.5f, FrontZ + 0.6f), new Vector3(0.25f, 0.25f, 0.25f), Water, PrimitiveMesh.Cylinder);
        filling.SetActive(false);
        var hanging = Greybox.Solid(parent, "WellBucket", new Vector3(WellX, 1.7f, FrontZ + 0.6f), new Vector3(0.25f, 0.25f, 0.25f), Metal, PrimitiveMesh.Cylinder);
        well.chainikAnim = filling;
        well.chainikObj = hanging;
        well.textPods = Hint(hints, "HintWell", "hint.well");
        Sound(go, "splash");
        return well;
    }

    /// <summary>
    /// Sets up the whole path of a tray of pies: the tray on the table, the one in the player's
    /// hands, and the button with its zone that ends the kneading through stopLepka. Everything
    /// that belongs to a later moment starts switched off.
    /// </summary>
    static Lepka Table(Transform parent, Transform hud, Transform hints, Transform camera, GameObject inventoryPanel)
    {
        var go = Pressable(parent, "DoughTable", Front(TableX, 1f, 0.95f), new Vector3(1.6f, 0.95f, 1f), Wood);
        var table = go.Add<Lepka>();
        var trayGo = Greybox.Solid(parent, "TableTray", new Vector3(TableX, 1f, FrontZ + 0.5f), new Vector3(1.2f, 0.04f, 0.7f), Metal);
        var trayAnim = trayGo.Add<Animator>();
        // The press animation is built from the tray's present scale, so a new size has to be set
        // before this call.
        trayAnim.runtimeAnimatorController = DayAnimators.Press("lepka", trayGo.transform.localScale);
        table.animPodnos = trayAnim;
        table.pirozhki = PieRow(trayGo.transform, "TablePie", TrayCapacity);
        var flour = Greybox.Solid(parent, "TableFlour", new Vector3(TableX - 0.55f, 1.1f, FrontZ + 0.5f), new Vector3(0.3f, 0.2f, 0.3f), new Color(0.97f, 0.97f, 0.95f));
        flour.SetActive(false);
        table.muka = flour;
        table.podskazka = Hint(hints, "HintTable", "hint.table");
        table.mukaHPbar = Row(hud, "mukaHPbar", "chore.flour", new Color(0.97f, 0.95f, 0.85f), 0, out var flourRow);
        // The bar is emptied here so that the row does not show a full bar the first time it
        // appears.
        table.mukaHPbar.fillAmount = 0f;
        flourRow.SetActive(false);
        table.uiMuka = flourRow;

        // The tray in the hands, under the camera.
        var carried = new GameObject("trayHand");
        carried.transform.SetParent(camera, false);
        carried.transform.localPosition = new Vector3(0, -0.45f, 0.7f);
        var carriedTray = Greybox.Solid(carried.transform, "CarriedTray", Vector3.Zero, new Vector3(0.6f, 0.03f, 0.4f), Metal);
        // The tray hangs right in front of the camera, so it is kept out of raycasts; otherwise it
        // could catch the look ray meant for a station.
        carriedTray.layer = Layers.IgnoreRaycast;
        var connect = carried.Add<trayConnect>();
        connect.pirozhki = PieRow(carriedTray.transform, "CarriedPie", TrayCapacity);
        carried.SetActive(false);
        table.trayHand = carried;
        table.inventoryUI = inventoryPanel;

        var take = Ui.Button(hud, "TakeTrayButton", "chore.take_tray", table.stopLepka, 28);
        take.At(Ui.Center, new Vector2(0, -240), new Vector2(380, 70));
        take.gameObject.Add<QButton>().button = take;
        take.gameObject.SetActive(false);
        table.buttonStop = take.gameObject;

        // The zone holds the button it belongs to. It covers x -1.2 to 1.2 and z -1.7 to 0.1,
        // which takes in the table's stand spot at z -1 with room to step about.
        var zone = new GameObject("stopTrigger") { layer = Layers.IgnoreRaycast };
        zone.transform.SetParent(parent, false);
        zone.transform.localPosition = new Vector3(TableX, 1f, FrontZ - 0.8f);
        zone.transform.localScale = new Vector3(2.4f, 2f, 1.8f);
        zone.Add<BoxCollider>().isTrigger = true;
        zone.Add<lepkaTriggerButton>().butt = take.gameObject;
        zone.SetActive(false);
        table.stopTrigger = zone;
        Sound(go, "click");
        return table;
    }

    /// <summary>
    /// Lays out n hidden pies on a tray and returns them in order, so showing the first k of them
    /// fills the tray row by row. Five go across and a new row starts after each fifth.
    /// </summary>
    static GameObject?[] PieRow(Transform tray, string name, int n)
    {
        var pies = new GameObject?[n];
        const int perRow = 5;
        for (int i = 0; i < n; i++)
        {
            // Positions in the tray's own (scaled) space: a grid of five across.
            float u = (i % perRow - (perRow - 1) * 0.5f) / perRow;
            // Pie 0 lands at (-0.4, -0.3), pie 7 at (0, 0), pie 14 at (0.4, 0.3). The tray's edge
            // is at 0.5 in this space, so three rows fit; a fourth would be at 0.6, past the edge.
            float v = (i / perRow - 1) * 0.3f;
            // The height of 3 looks large but is multiplied by the tray's thin scale: on the
            // table's tray of 0.04 it comes to 0.12, near the pie's other two sides of about 0.14.
            var pie = Greybox.Solid(tray, $"{name}{i}", new Vector3(u, 2.5f, v), new Vector3(0.12f, 3f, 0.2f), Pie, PrimitiveMesh.Sphere);
            pie.layer = Layers.IgnoreRaycast;
            pie.SetActive(false);
            pies[i] = pie;
        }
        return pies;
    }

    /// <summary>
    /// The oven has three separate lines of work: fuel with its logs, fire and counter; baking with
    /// tray and pies; boiling with kettle and steam. Each has its own row and objects, and baking
    /// and boiling each end in a spot on the ground to collect from.
    /// </summary>
    static Pechka Oven(Transform parent, Transform hud, Transform hints, out GameObject baked, out GameObject tea)
    {
        var go = Pressable(parent, "Oven", Front(OvenX, 1.2f, 1.25f), new Vector3(1.4f, 1.25f, 1.2f), Brick);
        Greybox.Solid(parent, "OvenChimney", new Vector3(OvenX + 0.45f, 2f, FrontZ + 0.9f), new Vector3(0.35f, 1.6f, 0.35f), Brick);
        var oven = go.Add<Pechka>();
        var logs = new GameObject?[OvenLogs];
        for (int i = 0; i < OvenLogs; i++)
        {
            // Ten logs to a layer, 0.13 apart, with the next layer 0.09 higher. Log 12 is column 2
            // of layer 1, at x 3.66 and y 1.39. The first layer's underside is at 1.26, just above
            // the oven's top at 1.25.
            var log = Greybox.Solid(parent, $"OvenLog{i}", new Vector3(OvenX - 0.6f + (i % 10) * 0.13f, 1.3f + (i / 10) * 0.09f, FrontZ + 0.15f), new Vector3(0.1f, 0.08f, 0.25f), new Color(0.6f, 0.42f, 0.24f));
            log.SetActive(false);
            logs[i] = log;
        }
        oven.drova = logs;
        // Placed a little before the front face, from z -0.04 to 0, since inside the brick body it
        // would not be seen.
        var fire = Greybox.Solid(parent, "koster", new Vector3(OvenX, 0.35f, FrontZ - 0.02f), new Vector3(0.6f, 0.35f, 0.04f), Fire);
        // The fire glows by itself: a point light here costs more than the whole farm on a software renderer.
        fire.GetComponent<MeshRenderer>()!.sharedMaterial!.unlit = true;
        fire.SetActive(false);
        oven.koster = fire;
        // Tied to the fire being shown, and hooked up only once the fire is already off. Switching
        // the fire on for any other purpose would count as well.
        SceneAchievements.OnShow(fire, SceneAchievements.Handyman);

        // This row sits directly on the HUD and is not switched off here, unlike the baking and
        // boiling rows below.
        oven.barDrov = Row(hud, "barDrov", "chore.fuel", Fire, 1, out var fuelRow);
        oven.barDrov.fillAmount = 0f;
        oven.txt_Drov = Ui.Plain(fuelRow.transform, "txt_Drov", "0", 24, TextAnchor.MiddleRight, UiStyle.text);
        oven.txt_Drov.At(Ui.TopRight, new Vector2(-10, 0), new Vector2(50, 56), Ui.TopRight);

        // Each progress bar's holder also holds its messages, so taking the pies or the tea clears both.
        var bake = Holder(hud, "BakeStatus");
        oven.barPechka = Row(bake, "barPechka", "chore.baking", Pie, 2, out _);
        oven.barPechka.fillAmount = 0f;
        oven.drovTxt = Status(bake, "drovTxt", "chore.baking_now", 0);
        oven.drovTxtComplete = Status(bake, "drovTxtComplete", "chore.baked", 0);
        SceneAchievements.OnShow(oven.drovTxtComplete, SceneAchievements.Baker);
        bake.gameObject.SetActive(false);
        oven.barPechObj = bake.gameObject;
        var boil = Holder(hud, "BoilStatus");
        oven.waterBar = Row(boil, "waterBar", "chore.boiling", Water, 3, out _);
        oven.waterBar.fillAmount = 0f;
        oven.waterTxt = Status(boil, "waterTxt", "chore.boiling_now", 1);
        oven.waterTxtComplete = Status(boil, "waterTxtComplete", "chore.boiled", 1);
        boil.gameObject.SetActive(false);
        oven.barWaterObj = boil.gameObject;

        var tray = Greybox.Solid(parent, "OvenTray", new Vector3(OvenX, 0.75f, FrontZ - 0.02f), new Vector3(0.9f, 0.04f, 0.5f), Metal);
        // A pie shows in the oven only when both the tray and the pie itself are switched on, as
        // each starts hidden on its own.
        oven.pirozhki = PieRow(tray.transform, "OvenPie", TrayCapacity);
        tray.SetActive(false);
        oven.podnos = tray;
        var kettle = Greybox.Solid(parent, "chainikMesh", new Vector3(OvenX - 0.3f, 1.4f, FrontZ + 0.6f), new Vector3(0.3f, 0.3f, 0.3f), Metal, PrimitiveMesh.Cylinder);
        kettle.SetActive(false);
        oven.chainikMesh = kettle;
        var steam = Greybox.Solid(parent, "parMesh", new Vector3(OvenX - 0.3f, 1.8f, FrontZ + 0.6f), new Vector3(0.2f, 0.4f, 0.2f), new Color(0.95f, 0.95f, 1f, 0.5f), PrimitiveMesh.Sphere);
        steam.SetActive(false);
        oven.parMesh = steam;

        oven.podskazka = Hint(hints, "HintOven", "hint.oven");
        oven.podskazka1 = Hint(hints, "HintOvenLogs", "hint.oven_logs");
        oven.podskazka2 = Hint(hints, "HintOvenKettle", "hint.oven_kettle");

        baked = Give(parent, "BakedPies", new Vector3(OvenX - 1.6f, 0, FrontZ - 1f), Pie);
        // The link runs both ways: the oven holds the spot so it can switch it on, and the spot
        // calls the oven back when it is entered. The tea spot below works alike.
        baked.GetComponent<EventTriggerBox>()!.eventT.AddListener(oven.givePirog);
        oven.giveTrigger = baked;
        tea = Give(parent, "TeaReady", new Vector3(OvenX + 1.6f, 0, FrontZ - 1f), Water);
        tea.GetComponent<EventTriggerBox>()!.eventT.AddListener(oven.giveTea);
        oven.giveTriggerWater = tea;
        Sound(go, "light_switch");
        return oven;
    }

    /// <summary>A node over the whole HUD that holds a bar row and its messages.</summary>
    static Transform Holder(Transform hud, string name)
    {
        var node = UiFactory.Node(hud, name);
        // The node covers its parent fully, so rows and messages placed in it land exactly where
        // they would directly on the HUD.
        node.GetRectTransform().Stretch();
        return node.transform;
    }

    /// <summary>An oven message in the middle of the screen; the boiling ones sit a line below the baking ones.</summary>
    static GameObject Status(Transform parent, string name, string key, int line)
    {
        var strip = UiFactory.Image(parent, name, new Color(0, 0, 0, 0.5f), Sprite.Rounded);
        strip.At(Ui.Center, new Vector2(0, StatusY - line * 52), new Vector2(HintWidth, 44));
        return Captioned(strip, name, key, UiStyle.text);
    }

    /// <summary>A glowing spot on the ground to step on to take what the oven made; it goes when taken.</summary>
    static GameObject Give(Transform parent, string name, Vector3 at, Color color)
    {
        var go = new GameObject(name) { layer = Layers.IgnoreRaycast };
        go.transform.SetParent(parent, false);
        // Raised by 1 because the box is 2 high and centred on its object, so the zone runs from
        // the ground up to 2.
        go.transform.localPosition = at + new Vector3(0, 1f, 0);
        go.transform.localScale = new Vector3(1.1f, 2f, 1.1f);
        go.Add<BoxCollider>().isTrigger = true;
        go.Add<EventTriggerBox>();
        // Given in the spot's scaled space: -0.49 times 2 puts the disc 0.02 above the ground, and
        // its thickness comes to 0.02, so it lies just clear of the grass.
        var mark = Greybox.Solid(go.transform, name + "Mark", new Vector3(0, -0.49f, 0), new Vector3(1f, 0.01f, 1f), color, PrimitiveMesh.Cylinder);
        mark.layer = Layers.IgnoreRaycast;
        mark.GetComponent<MeshRenderer>()!.sharedMaterial!.unlit = true;
        go.SetActive(false);
        return go;
    }

    /// <summary>
    /// Builds the counter and its row of steps. The arrows, triggers, animators and times are
    /// parallel arrays: index i is the same step in all of them. Steps and arrows all start hidden,
    /// and the craft component decides which one shows.
    /// </summary>
    static LimonadeCraft Lemonade(Transform parent, Transform hud, out GameObject row)
    {
        var host = new GameObject("LemonadeStand");
        host.transform.SetParent(parent, false);
        Greybox.Solid(host.transform, "LemonadeCounter", new Vector3(LemonadeX, 0.42f, FrontZ + 0.6f), new Vector3(StepSpacing * 5 + 0.6f, 0.84f, 0.8f), Wood, collider: true);
        var craft = host.Add<LimonadeCraft>();
        int n = LimonadeCraft.Steps;
        craft.arrows = new GameObject?[n];
        craft.triggers = new GameObject?[n];
        craft.animators = new Animator?[n];
        craft.times = LemonadeStepSeconds.ToArray();
        // Has five entries and is indexed by step, so a higher LimonadeCraft.Steps needs more
        // colours here, more times in LemonadeStepSeconds and a longer counter.
        Color[] colors = [Lemon, Metal, Lemon, Water, new(0.95f, 0.95f, 0.6f)];
        for (int i = 0; i < n; i++)
        {
            float x = StepX(i);
            // Its underside is at 0.84, exactly the counter's top, and its front face is on the
            // front line, so StandAt(StepX(i)) gives the usual distance.
            var step = Pressable(host.transform, $"LemonadeStep{i}", new Vector3(x, 0.95f, FrontZ + 0.15f), new Vector3(0.36f, 0.22f, 0.3f), colors[i]);
            step.Add<LemonadeInteract>().LimonadeCraft = craft;
            var anim = step.Add<Animator>();
            anim.runtimeAnimatorController = DayAnimators.Press("hit", step.transform.localScale);
            craft.animators[i] = anim;
            craft.triggers[i] = step;
            var arrow = Greybox.Solid(host.transform, $"LemonadeArrow{i}", new Vector3(x, 1.45f, FrontZ + 0.15f), new Vector3(0.2f, 0.3f, 0.2f), Arrow, PrimitiveMesh.Sphere);
            arrow.GetComponent<MeshRenderer>()!.sharedMaterial!.unlit = true;
            craft.arrows[i] = arrow;
            step.SetActive(false);
            arrow.SetActive(false);
        }
        var box = UiFactory.Image(hud, "LemonadeRow", new Color(0, 0, 0, 0.45f), Sprite.Rounded);
        // Takes row 4 of the column that Row lays out, with the same numbers written out because
        // this line carries a count and no bar. A change to the spacing in Row has to be made here
        // too.
        box.At(Ui.TopLeft, new Vector2(40, -170 - 4 * 64), new Vector2(520, 56), Ui.TopLeft);
        box.raycastTarget = false;
        Ui.Label(box.transform, "LemonadeLabel", "chore.lemonade", 22, TextAnchor.MiddleLeft, UiStyle.text).At(Ui.TopLeft, new Vector2(12, 0), new Vector2(300, 56), Ui.TopLeft);
        craft.txtCount = Ui.Plain(box.transform, "txtCount", "0", 26, TextAnchor.MiddleRight, UiStyle.text);
        // The count is right-aligned and ends 66 from the edge, while the target starts 60 from
        // it, so the two read as one figure however many digits the count has.
        craft.txtCount.At(Ui.TopRight, new Vector2(-66, 0), new Vector2(80, 56), Ui.TopRight);
        Ui.Plain(box.transform, "LemonadeTarget", "/ " + LimonadeCraft.Target, 26, TextAnchor.MiddleLeft, UiStyle.dimText).At(Ui.TopRight, new Vector2(-10, 0), new Vector2(50, 56), Ui.TopRight);
        box.gameObject.SetActive(false);
        row = box.gameObject;
        return craft;
    }

    /// <summary>The x of lemonade step <paramref name="i"/>; the player presses it from <see cref="StandAt"/>(that x).</summary>
    public static float StepX(int i) => LemonadeX + (i - (LimonadeCraft.Steps - 1) * 0.5f) * StepSpacing;
}
