using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game.Content;

/// <summary>
/// The prologue: the chore stations, its manager and its two stages. Stage 0 (the kettle, logs and pies) ends at
/// the porch, stage 1 (tea, lemonade and the shed's key) inside the shed; each checkpoint saves "lvl" and shows
/// the panel that sends the player to the menu.
/// </summary>
public static class DayPrologue
{
    public const int FirstCheckpoint = 1;
    public const int SecondCheckpoint = 2;
    public const int StageLogs = 3;
    public const int StageFirewood = 3;
    /// <summary>Two bags: the tray holds one pie more than a bag makes.</summary>
    public const int StageFlour = 2;

    /// <summary>Where the stages' things lie: crates on the stations' row, pressed from the row's stand line.</summary>
    public const float LogsX = -11f, KettleX = -6f, FlourX = 2f;
    public static readonly Vector3 PorchAt = DayHouse.HouseCentre + new Vector3(0, 1f, -DayHouse.HouseDepth * 0.5f - 1.6f);
    public static readonly Vector3 ShedInsideAt = DayHouse.ShedCentre + new Vector3(0, 1f, 0.4f);

    static readonly Color CrateColor = new(0.6f, 0.45f, 0.25f);
    static readonly Color Beacon = new(1f, 0.85f, 0.2f, 0.6f);

    public sealed record Parts(GameManager manager, GameObject stage0, GameObject stage1, DayChores.Parts chores, LVLcompManager complete);

    public static Parts Build(GameObject root, DayFrame frame, MusicManager music, AudioSource ambience)
    {
        var manager = root.Add<GameManager>();
        manager.mmanager = music;
        manager.audDays = ambience;
        var chores = DayChores.Build(root.transform, frame.rig.camera.transform, frame.inventory.panel);
        var complete = CompletePanel(root, frame.canvas);

        var (stage0, list0) = Stage(root, "PrologueStage0", "prologue.stage0", 4);
        Crate(stage0.transform, "LogPile", LogsX, HandSlots.Logs, StageLogs, DayInventoryPanel.SlotColors[HandSlots.Logs]);
        Crate(stage0.transform, "KettlePickup", KettleX, HandSlots.Kettle, 1, DayInventoryPanel.SlotColors[HandSlots.Kettle]);
        Crate(stage0.transform, "FlourBag", FlourX, HandSlots.Flour, StageFlour, DayInventoryPanel.SlotColors[HandSlots.Flour]);
        var porch = Checkpoint(stage0.transform, "Stage0Checkpoint", PorchAt, FirstCheckpoint);
        porch.SetActive(false);
        chores.bakedPies.GetComponent<EventTriggerBox>()!.eventT.AddListener(() => porch.SetActive(true));
        // The list ticks each step as it is done: the kettle full, the oven alight, the pies taken, the porch reached.
        var inventory = frame.inventory.inventory;
        var oven = chores.oven;
        list0.checks = [() => inventory.water, () => oven.burning, () => porch.activeSelf, null];
        porch.Add<otcr>().obj = [list0.ticks[3]];

        var (stage1, list1) = Stage(root, "PrologueStage1", "prologue.stage1", 3);
        Crate(stage1.transform, "KettlePickup1", KettleX, HandSlots.Kettle, 1, DayInventoryPanel.SlotColors[HandSlots.Kettle]);
        Crate(stage1.transform, "FirewoodPile", LogsX, HandSlots.Firewood, StageFirewood, DayInventoryPanel.SlotColors[HandSlots.Firewood]);
        var shed = Checkpoint(stage1.transform, "Stage1Checkpoint", ShedInsideAt, SecondCheckpoint);
        var key = KeyIcon(stage1, frame.house.shedDoor);
        var tea = chores.teaReady.GetComponent<EventTriggerBox>()!;
        bool teaTaken = false;
        tea.eventT.AddListener(() => teaTaken = stage1.activeInHierarchy);
        list1.checks = [() => teaTaken, () => key.activeSelf, null];
        shed.Add<otcr>().obj = [list1.ticks[2]];
        chores.lemonade.kt = key;
        var lemonade = chores.lemonade;
        var lemonadeRow = chores.lemonadeRow;
        // The tea opens the lemonade stand: its first step shows once the kettle is back.
        chores.teaReady.GetComponent<EventTriggerBox>()!.eventT.AddListener(() =>
        {
            if (!stage1.activeInHierarchy || lemonade.count > 0 || lemonade.step > 0) return;
            lemonadeRow.SetActive(true);
            Switch.One(lemonade.arrows[0], true);
            Switch.One(lemonade.triggers[0], true);
        });

        manager.lvlQst = [stage0, stage1];
        return new Parts(manager, stage0, stage1, chores, complete);
    }

    /// <summary>A stage: its own objects and its task list at the top of the screen (a title, then one line per step
    /// with the tick it earns), all off until the manager picks it.</summary>
    static (GameObject stage, StepTicks ticks) Stage(GameObject root, string name, string tasksKey, int steps)
    {
        var stage = new GameObject(name);
        stage.transform.SetParent(root.transform, false);
        var hud = UiFactory.Canvas(name + "Hud", sortingOrder: 11);
        hud.transform.SetParent(stage.transform, false);
        var box = UiFactory.Image(hud.transform, name + "Tasks", new Color(0, 0, 0, 0.45f), Sprite.Rounded);
        box.At(Ui.Top, new Vector2(0, -24), new Vector2(960, TaskRow * (steps + 1) + 20), new Vector2(0.5f, 1));
        box.raycastTarget = false;
        Line(box.transform, name + "TaskTitle", tasksKey, 0, 18);
        var ticks = new GameObject?[steps];
        for (int i = 0; i < steps; i++)
        {
            Line(box.transform, $"{name}Step{i + 1}", $"{tasksKey}_{i + 1}", i + 1, 18 + TickWidth);
            var tick = Ui.Plain(box.transform, $"{name}Tick{i + 1}", "✓", 24, TextAnchor.MiddleCenter, TickColor);
            tick.At(Ui.TopLeft, new Vector2(14, -10 - (i + 1) * TaskRow), new Vector2(TickWidth, TaskRow), Ui.TopLeft);
            tick.raycastTarget = false;
            tick.gameObject.SetActive(false);
            ticks[i] = tick.gameObject;
        }
        var list = stage.Add<StepTicks>();
        list.ticks = ticks;
        list.checks = new Func<bool>?[steps];
        stage.SetActive(false);
        return (stage, list);
    }

    const float TaskRow = 26f, TickWidth = 26f;
    static readonly Color TickColor = new(0.45f, 0.95f, 0.4f);

    static void Line(Transform box, string name, string key, int row, float left)
    {
        var line = Ui.Label(box, name, key, 22, TextAnchor.MiddleLeft, UiStyle.text);
        line.At(Ui.TopLeft, new Vector2(left, -10 - row * TaskRow), new Vector2(940 - left, TaskRow), Ui.TopLeft);
        line.raycastTarget = false;
    }

    /// <summary>Something to take, lying on a crate in the stations' row.</summary>
    public static void Crate(Transform stage, string name, float x, int slot, int count, Color color)
    {
        Greybox.Solid(stage, name + "Crate", new Vector3(x, 0.4f, DayChores.FrontZ + 0.3f), new Vector3(0.6f, 0.8f, 0.6f), CrateColor, collider: true);
        var item = Greybox.Solid(stage, name, new Vector3(x, 0.93f, DayChores.FrontZ + 0.2f), new Vector3(0.42f, 0.26f, 0.4f), color,
            slot == HandSlots.Kettle ? PrimitiveMesh.Cylinder : PrimitiveMesh.Cube, collider: true);
        item.tag = "Interactive";
        item.Add<Outline>();
        var pickup = item.Add<InventoryPickup>();
        pickup.slot = slot;
        pickup.add = count;
    }

    /// <summary>A checkpoint on foot: it saves "lvl" and shows the stage-complete panel. A beacon marks it.</summary>
    static GameObject Checkpoint(Transform stage, string name, Vector3 at, int save)
    {
        var go = new GameObject(name) { layer = Layers.IgnoreRaycast };
        go.transform.SetParent(stage, false);
        go.transform.localPosition = at;
        go.transform.localScale = new Vector3(1.6f, 2f, 1.6f);
        go.Add<BoxCollider>().isTrigger = true;
        go.Add<saveTrigger>().indexSave = save;
        go.Add<finishTrigLvl>();
        // The player stops on the spot rather than sliding on under the panel.
        go.Add<dontMoveController>();
        var beacon = Greybox.Solid(go.transform, name + "Beacon", new Vector3(0, -0.45f, 0), new Vector3(0.6f, 0.05f, 0.6f), Beacon, PrimitiveMesh.Cylinder);
        beacon.layer = Layers.IgnoreRaycast;
        beacon.GetComponent<MeshRenderer>()!.sharedMaterial!.unlit = true;
        beacon.Add<FinalPickupEffect>().glowColor = new Color(1f, 0.8f, 0.2f);
        return go;
    }

    /// <summary>The shed's key on the HUD: earned with the fifth lemonade, it hands the key to the shed door.</summary>
    static GameObject KeyIcon(GameObject stage, DoorKey shedDoor)
    {
        var hud = stage.transform.Find("PrologueStage1Hud")!;
        var icon = UiFactory.Image(hud, "iconKey", new Color(1f, 0.8f, 0.2f), Sprite.Rounded);
        icon.At(Ui.TopRight, new Vector2(-40, -40), new Vector2(220, 60), Ui.TopRight);
        icon.raycastTarget = false;
        var label = Ui.Label(icon.transform, "iconKeyText", "prologue.key", 24, TextAnchor.MiddleCenter, Color.black);
        label.rectTransform.Stretch();
        label.raycastTarget = false;
        icon.gameObject.Add<GetKey>().doorkey = shedDoor;
        shedDoor.iconKey = icon.gameObject;
        icon.gameObject.SetActive(false);
        return icon.gameObject;
    }

    static LVLcompManager CompletePanel(GameObject root, Transform canvas)
    {
        var complete = root.Add<LVLcompManager>();
        var panel = UiFactory.Panel(canvas, "LevelCompletePanel", new Color(0.02f, 0.02f, 0.03f, 0.96f));
        Ui.Label(panel.transform, "LevelCompleteTitle", "prologue.done_title", 80, TextAnchor.MiddleCenter, HudStarBar.Gold).At(Ui.Center, new Vector2(0, 200), new Vector2(1200, 110));
        Ui.Label(panel.transform, "LevelCompleteText", "prologue.done_text", 34, TextAnchor.MiddleCenter, UiStyle.text).At(Ui.Center, new Vector2(0, 60), new Vector2(1200, 60));
        var toMenu = panel.gameObject.Add<LoadLevelTrig>();
        toMenu.sceneIndex = SceneIndex.MainMenu;
        Ui.Button(panel.transform, "LevelCompleteMenu", "prologue.to_menu", toMenu.loadScene, 36).At(Ui.Center, new Vector2(0, -100), new Vector2(480, 84));
        CursorWhileShown.EndScreen(panel.gameObject);
        panel.gameObject.SetActive(false);
        complete.finishUI = panel.gameObject;
        return complete;
    }
}
