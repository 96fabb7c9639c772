/*
 * Assembles the garden station from code and hands the finished objects to the behaviours that run
 * it. Build puts a plantManager on the station, has Plot make each slotPlant with its models,
 * marker and progress bar, and wires the choice panel's buttons back to the manager. NewYear is a
 * separate step that adds the cauldron menu and lets IceHole set up the fishing, so it needs the
 * camera views to exist already. Things that appear later are created inactive and reached through
 * fields on the behaviours, while the plot markers are reached by animation path.
 */
using System.Numerics;
using HungryNights.Platform;
using static HungryNights.Game.Content.NightPrefabs;
using static HungryNights.Game.Content.NightUi;

namespace HungryNights.Game.Content;

/// <summary>
/// The four garden plots at the garden station with their plant choice, and on the New Year night the cauldron
/// menu beside them and the ice hole with its rod on view 1.
/// </summary>
public static class NightGarden
{
    /// <summary>
    /// Sets the number of plots and also the centring of plots and bars: both use i - (Plots - 1) /
    /// 2f, which gives -1.5, -0.5, 0.5 and 1.5 for four.
    /// </summary>
    public const int Plots = 4;
    public const float PlotSpacing = 1.45f;
    /// <summary>
    /// Becomes the slab's scale, and Plot divides by each component, so none may be zero.
    /// </summary>
    static readonly Vector3 PlotSize = new(1.2f, 0.16f, 1.8f);
    /// <summary>Per kind (banana palm, coconut palm, ear crop): scale after a harvest, ripe scale, growth per tick.</summary>
    public static readonly float[] StartScales = [0.2f, 0.2f, 0.2f];
    /// <summary>
    /// Growth covers the gap between start and target, here 0.8. At 0.01 a tick bananas need 80
    /// ticks, or 16 s, so a change to either scale array shifts the ripening times as well.
    /// </summary>
    public static readonly float[] TargetScales = [1f, 1f, 1f];
    /// <summary>Ticks of 0.2 s: bananas ripen in about 16 s, coconuts 20 s, ears 10 s.</summary>
    public static readonly float[] StepGrow = [0.01f, 0.008f, 0.016f];
    public const float BoilSpeed = 0.05f, FishSpeed = 0.05f;
    static readonly Color Soil = new(0.18f, 0.11f, 0.06f);
    static readonly Color Trunk = new(0.32f, 0.22f, 0.12f);
    static readonly Color Leaf = new(0.12f, 0.4f, 0.14f);
    static readonly Color Ear = new(0.75f, 0.62f, 0.25f);
    static readonly Color Idle = new(0.5f, 0.5f, 0.5f), Ripe = new(0.2f, 0.9f, 0.3f), Harvested = new(0.7f, 0.2f, 0.15f);
    static readonly Color PanelColor = new(0.04f, 0.05f, 0.04f, 0.95f);
    static readonly Color Ice = new(0.6f, 0.75f, 0.85f);
    public static readonly Color[] CatchColors = [new(0.55f, 0.65f, 0.75f), new(0.85f, 0.5f, 0.3f)];
    /// <summary>
    /// The position is the id passed to selectPlant and follows the kind order of the scale arrays;
    /// reordering this list alone would plant something other than what the button says.
    /// </summary>
    static readonly string[] PlantKeys = ["garden.banana", "garden.coconut", "garden.ears"];
    /// <summary>
    /// The position is the id passed to varka, and the count texts and boil buttons are appended in
    /// the same order.
    /// </summary>
    static readonly string[] RawKeys = ["garden.raw_coconut", "garden.raw_ears", "garden.raw_catch1", "garden.raw_catch2"];

    public static plantManager Build(NightStations.Parts stations, Transform fl1)
    {
        var pm = stations.garden.gameObject.Add<plantManager>();
        var snd = stations.garden.gameObject.Add<AudioSource>();
        // Without this the grass sound would play as soon as the scene starts.
        snd.playOnAwake = false;
        snd.clip = AudioClips.Load("footstep_grass");
        pm.sound = snd;
        // The hint and the plot bars hang under this group and so show and hide with it; it must
        // exist before Build runs.
        var group = stations.controls.growButtons!.transform;
        Ui.Label(group, "GardenHowTo", "garden.how_to", 26, TextAnchor.MiddleCenter, UiStyle.text).At(Ui.Top, new Vector2(0, -240), new Vector2(1100, 40), Ui.Top);
        Lamp(stations.garden, "GardenLamp", new Vector3(0, 3.2f, -0.6f), new Color(0.8f, 0.85f, 1f), 2.4f, 9f);
        var animator = PlotAnimator();
        // The list position equals the plot's idSlot, so plots have to be added in index order.
        for (int i = 0; i < Plots; i++) pm.slotPlants.Add(Plot(stations.garden, group, i, animator));

        var choice = Panel(fl1, "PlantChoice", PanelColor);
        // Left of centre: the phone in hand stands to the right.
        choice.GetRectTransform().Place(Ui.Center, new Vector2(-260, -90), new Vector2(760, 450), Ui.Center);
        Ui.Label(choice.transform, "PlantTitle", "garden.choose", 36, TextAnchor.MiddleCenter, UiStyle.accent).At(Ui.Top, new Vector2(0, -20), new Vector2(700, 56), Ui.Top);
        for (int k = 0; k < PlantKeys.Length; k++)
        {
            // The lambda needs its own copy: a for variable is shared by all closures, so each
            // button would otherwise pass its final value, 3.
            int id = k;
            // Rows start at -90, -180 and -270. A fourth at -360 would run into the cancel button
            // at the foot of the 450-high panel.
            Button(choice.transform, $"Plant{k}", PlantKeys[k], () => pm.selectPlant(id), Ui.Top, new Vector2(0, -90 - k * 90), new Vector2(680, 80), 28);
        }
        Button(choice.transform, "PlantCancel", "garden.cancel", pm.cancelSelect, new Vector2(0.5f, 0), new Vector2(0, 20), new Vector2(300, 70), 28);
        choice.SetActive(false);
        pm.uiPlant = choice;
        return pm;
    }

    static slotPlant Plot(Transform garden, Transform group, int i, AnimatorController animator)
    {
        // With a spacing of 1.45 the plots stand at x = -2.175, -0.725, 0.725 and 2.175. The
        // height of 0.08 is half the slab's thickness, so its underside lies on the station's
        // floor level.
        var plot = Solid(garden, $"Plot{i}", new Vector3((i - (Plots - 1) / 2f) * PlotSpacing, 0.08f, -0.4f), PlotSize, Soil);
        plot.Add<BoxCollider>();
        var s = plot.Add<slotPlant>();
        s.idSlot = i;
        // The arrays are cloned so that a plot changing its own values cannot alter the shared
        // tables or the other plots.
        s.startScales = (float[])StartScales.Clone();
        s.targetScales = (float[])TargetScales.Clone();
        s.stepGrow = (float[])StepGrow.Clone();
        // Models sit under a holder that undoes the plot's flat scale.
        var holder = Node(plot.transform, "Models", new Vector3(0, 0.5f, 0));
        // Scale multiplies down the hierarchy, so the reciprocals bring the models back to 1 on
        // each axis: vertically 0.16 * 6.25 = 1. The holder's local height of 0.5 is the top face
        // of the slab.
        holder.transform.localScale = new Vector3(1 / PlotSize.X, 1 / PlotSize.Y, 1 / PlotSize.Z);
        s.palmBanana = Palm(holder.transform, "PalmBanana", new Color(0.9f, 0.85f, 0.2f));
        s.palmCoconut = Palm(holder.transform, "PalmCoconut", new Color(0.4f, 0.25f, 0.12f));
        var ears = Node(holder.transform, "Colos", Vector3.Zero);
        for (int e = 0; e < 4; e++)
        {
            // Gives x = -0.33, -0.11, 0.11 and 0.33, with z alternating between -0.15 and 0.15, so
            // the ears stand in a zigzag.
            var ear = Node(ears.transform, $"Ear{e}", new Vector3((e - 1.5f) * 0.22f, 0, (e % 2 - 0.5f) * 0.3f));
            // The ears are scaled one by one and their common parent stays at 1, so growth has to
            // be applied to the transforms in coloss.
            ear.transform.localScale = Vector3.One * StartScales[slotPlant.Ears];
            Solid(ear.transform, "Stalk", new Vector3(0, 0.5f, 0), new Vector3(0.05f, 1f, 0.05f), Leaf, PrimitiveMesh.Cylinder);
            Solid(ear.transform, "Head", new Vector3(0, 1.1f, 0), new Vector3(0.12f, 0.35f, 0.12f), Ear, PrimitiveMesh.Sphere);
            s.coloss.Add(ear.transform);
        }
        // Hides the four ears through their parent; they stay active themselves, so switching
        // colosObj on shows them together.
        ears.SetActive(false);
        s.colosObj = ears;
        // The clips in PlotAnimator find this lamp by the path "Models/Marker". Renaming it or its
        // holder, or moving it elsewhere, would leave the lamp stuck on its first colour.
        var marker = Glow(holder.transform, "Marker", new Vector3(0, -0.4f, -0.95f), new Vector3(0.16f, 0.16f, 0.16f), Idle);
        // The animator has to sit on the plot itself, because the clip paths start from its
        // object.
        var anim = plot.Add<Animator>();
        anim.runtimeAnimatorController = animator;
        s.animSlot = anim;
        s.clue = Glow(holder.transform, "Clue", new Vector3(0, 0.2f, 0), new Vector3(0.1f, 0.1f, 0.1f), new Color(0.9f, 0.9f, 0.5f));
        _ = marker;

        // The bars stand in a row along the top, in the plots' order.
        var bar = UiFactory.Bar(group, $"PlotBar{i}", Ripe);
        // The bar's parent is placed and hidden rather than the fill, so the whole bar moves as
        // one. Centres fall at x = -390, -130, 130 and 390, leaving 40 between bars 220 wide.
        bar.transform.parent!.gameObject.GetRectTransform().Place(Ui.Top, new Vector2((i - (Plots - 1) / 2f) * 260, -300), new Vector2(220, 26), Ui.Top);
        bar.fillAmount = 0f;
        s.progressBar = bar;
        s.barObject = bar.transform.parent!.gameObject;
        s.barObject.SetActive(false);
        return s;
    }

    /// <summary>
    /// Builds a trunk, crown and fruit under one node, so scaling the returned transform grows the
    /// whole palm from its foot. Both palms take their opening scale from index 0, which fits
    /// because the first two start scales are equal.
    /// </summary>
    static Transform Palm(Transform parent, string name, Color fruit)
    {
        var palm = Node(parent, name, Vector3.Zero);
        palm.transform.localScale = Vector3.One * StartScales[0];
        Solid(palm.transform, "Trunk", new Vector3(0, 1f, 0), new Vector3(0.18f, 2f, 0.18f), Trunk, PrimitiveMesh.Cylinder);
        // Blades are centred on the trunk and stick out on both sides, so turns of 0, 45, 90 and
        // 135 degrees are enough for eight leaf ends.
        for (int l = 0; l < 4; l++)
            Solid(palm.transform, $"Leaf{l}", new Vector3(0, 2f, 0), new Vector3(1.6f, 0.05f, 0.3f), Leaf, PrimitiveMesh.Cube, new Vector3(0, l * 45, -12));
        Solid(palm.transform, "Fruit", new Vector3(0.15f, 1.85f, 0), new Vector3(0.25f, 0.25f, 0.25f), fruit, PrimitiveMesh.Sphere);
        palm.SetActive(false);
        return palm.transform;
    }

    /// <summary>"idle" (planting), "green" (ripe), "red" (harvested): the plot's marker lamp.</summary>
    static AnimatorController PlotAnimator()
    {
        var c = new AnimatorController("Plot");
        // Each clip has a single key at time 0, so a state sets its colour at once. This one
        // repeats the colour the marker is built with.
        c.AddState("empty", new AnimationClip("empty").Color("Models/Marker", (0, Idle)));
        c.AddState("idle", new AnimationClip("idle").Color("Models/Marker", (0, new Color(0.9f, 0.8f, 0.3f))));
        c.AddState("green", new AnimationClip("green").Color("Models/Marker", (0, Ripe)));
        c.AddState("red", new AnimationClip("red").Color("Models/Marker", (0, Harvested)));
        return c;
    }

    /// <summary>New Year: the cauldron button at the garden, its menu, and the ice hole on view 1 with its fishing button.</summary>
    public static void NewYear(NightStations.Parts stations, Transform fl1, CCTV tv, NightHouse.Views views, Transform monitor)
    {
        // The behaviour lives on an object of its own, so hiding the menu does not switch it off.
        var root = new GameObject("Cauldron");
        var varka = root.Add<VarkaMenu>();
        varka.speedBar = BoilSpeed;
        var group = stations.controls.growButtons!.transform;
        Button(group, "CauldronButton", "garden.cauldron", varka.open, new Vector2(0.5f, 0), new Vector2(420, 140), ControlSize);
        var menu = Panel(fl1, "VarkaMenu", PanelColor);
        // Left of centre and below the garden hints: the phone in hand stands to the right.
        menu.GetRectTransform().Place(Ui.Center, new Vector2(-280, -50), new Vector2(860, 500), Ui.Center);
        varka.menu = menu;
        // The rows sit in an inner node with its own CanvasGroup, which lets the menu fade or
        // block them while the boiling bar, a child of the menu itself, stays unaffected.
        var inner = UiFactory.Node(menu.transform, "VarkaButtons");
        inner.GetRectTransform().Stretch();
        varka.canv = inner.Add<CanvasGroup>();
        Ui.Label(inner.transform, "VarkaTitle", "garden.cauldron_title", 36, TextAnchor.MiddleCenter, UiStyle.accent).At(Ui.Top, new Vector2(0, -20), new Vector2(860, 56), Ui.Top);
        for (int r = 0; r < RawKeys.Length; r++)
        {
            // Copied for the closure; the shared loop variable would end at 4, past the last raw
            // item.
            int id = r;
            // Rows are 80 apart and the fourth ends 400 below the top. The total's caption starts
            // at 410 in the 500-high panel, so a fifth row would need a taller one.
            Ui.Label(inner.transform, $"RawName{r}", RawKeys[r], 26, TextAnchor.MiddleLeft, UiStyle.text).At(Ui.TopLeft, new Vector2(30, -90 - r * 80), new Vector2(420, 70), Ui.TopLeft);
            varka.textSyry.Add(Ui.Plain(inner.transform, $"RawCount{r}", "0", 32, TextAnchor.MiddleCenter, UiStyle.accent).At(Ui.TopLeft, new Vector2(460, -90 - r * 80), new Vector2(90, 70), Ui.TopLeft).GetComponent<Text>());
            var b = Button(inner.transform, $"Boil{r}", "garden.boil", () => varka.varka(id), Ui.TopRight, new Vector2(-30, -90 - r * 80), new Vector2(300, 70), 26);
            // The list holds a CanvasGroup per button rather than the button, so one row can be
            // dimmed or blocked without the others.
            varka.buttonsVar.Add(b.gameObject.Add<CanvasGroup>());
        }
        Ui.Label(inner.transform, "RawTotalName", "garden.raw_total", 28, TextAnchor.MiddleLeft, UiStyle.dimText).At(new Vector2(0, 0), new Vector2(30, 30), new Vector2(300, 60), new Vector2(0, 0));
        varka.textTotal = Ui.Plain(inner.transform, "RawTotal", "0", 32, TextAnchor.MiddleLeft, UiStyle.text).At(new Vector2(0, 0), new Vector2(330, 30), new Vector2(120, 60), new Vector2(0, 0)).GetComponent<Text>();
        Button(inner.transform, "VarkaClose", "garden.close", varka.close, new Vector2(1, 0), new Vector2(-30, 30), new Vector2(300, 70), 28);
        var bar = UiFactory.Bar(menu.transform, "barVar", new Color(0.9f, 0.5f, 0.2f));
        bar.transform.parent!.gameObject.GetRectTransform().Place(Ui.Center, Vector2.Zero, new Vector2(700, 40), Ui.Center);
        bar.fillAmount = 0f;
        varka.barVar = bar;
        varka.barObj = bar.transform.parent!.gameObject;
        varka.barObj.SetActive(false);
        menu.SetActive(false);

        // Looks the view up by its position in the chain, so the list must already reach FishView.
        IceHole(views.list[CCTV.FishView].transform, tv, monitor);
    }

    /// <summary>
    /// Splits fishing in two: the hole, rod, line and fish belong to the view and move with it,
    /// while the button and bar belong to the monitor.
    /// </summary>
    static void IceHole(Transform view, CCTV tv, Transform monitor)
    {
        var hole = Node(view, "IceHole", new Vector3(0.8f, 0, -0.6f));
        Solid(hole.transform, "Ice", new Vector3(0, 0.01f, 0), new Vector3(2.4f, 0.04f, 2.4f), Ice, PrimitiveMesh.Cylinder);
        Solid(hole.transform, "Water", new Vector3(0, 0.035f, 0), new Vector3(0.7f, 0.02f, 0.7f), new Color(0.02f, 0.05f, 0.1f), PrimitiveMesh.Cylinder);
        var rod = Node(hole.transform, "Rod", new Vector3(-0.9f, 0.5f, -0.3f), new Vector3(0, 0, -40));
        Solid(rod.transform, "Pole", new Vector3(0, 0.6f, 0), new Vector3(0.04f, 1.2f, 0.04f), Trunk, PrimitiveMesh.Cylinder);
        // The tip is a child of the rod and swings with it, while the line's other end is fixed to
        // the hole; the line's two target points are taken from these nodes.
        var tip = Node(rod.transform, "Tip", new Vector3(0, 1.2f, 0));
        var bob = Node(hole.transform, "LineEnd", new Vector3(0, 0.05f, 0));
        var rodAnim = rod.Add<Animator>();
        var rc = new AnimatorController("Rod");
        // The clips are made to join: "rest" holds the angle the rod is built with, "hit" goes
        // from there to -20 degrees, and "up" starts at -20 and ends at -60.
        rc.AddState("rest", new AnimationClip("rest").Rotation("", (0, new Vector3(0, 0, -40))));
        rc.AddState("hit", new AnimationClip("hit", 0.3f).Rotation("", (0, new Vector3(0, 0, -40)), (0.3f, new Vector3(0, 0, -20))));
        rc.AddState("up", new AnimationClip("up", 0.3f).Rotation("", (0, new Vector3(0, 0, -20)), (0.3f, new Vector3(0, 0, -60))));
        rodAnim.runtimeAnimatorController = rc;

        var fishing = hole.Add<fishingNewYear>();
        fishing.speedBar = FishSpeed;
        fishing.rodAnim = rodAnim;
        fishing.targetPoint1 = tip.transform;
        fishing.targetPoint2 = bob.transform;
        var line = hole.Add<LineRenderer>();
        line.startWidth = line.endWidth = 0.015f;
        line.startColor = line.endColor = new Color(0.85f, 0.85f, 0.85f);
        line.enabled = false;
        fishing.leska = line;
        // The fish are added in the order of CatchColors, which needs an entry for both.
        for (int f = 0; f < 2; f++)
        {
            var fish = Solid(hole.transform, $"Fish{f}", new Vector3(0.2f, 0.3f, 0), new Vector3(0.35f, 0.12f, 0.1f), CatchColors[f], PrimitiveMesh.Sphere);
            fish.SetActive(false);
            fishing.fishes.Add(fish);
        }

        // This holder is switched in two ways: the CCTV gets the object itself, and the fishing
        // behaviour gets its CanvasGroup, so hiding by one does not undo the other.
        var fishButton = UiFactory.Node(monitor, "FishButton");
        fishButton.GetRectTransform().Stretch();
        var group = fishButton.Add<CanvasGroup>();
        // Above the shoo button, clear of the map of views.
        Button(fishButton.transform, "StartFishing", "garden.fish", fishing.startFishing, Ui.BottomLeft, new Vector2(30, 234), new Vector2(440, 80));
        // The bar stays out of the button's group, which hides while the line is out.
        var bar = UiFactory.Bar(monitor, "barFishing", new Color(0.4f, 0.7f, 0.9f));
        bar.transform.parent!.gameObject.GetRectTransform().Place(Ui.BottomLeft, new Vector2(30, 340), new Vector2(440, 26), Ui.BottomLeft);
        bar.fillAmount = 0f;
        fishing.barImage = bar;
        fishing.barObj = bar.transform.parent!.gameObject;
        fishing.barObj.SetActive(false);
        fishing.buttonsGroup = group;
        fishButton.SetActive(false);
        tv.fishButton = fishButton;
    }
}
