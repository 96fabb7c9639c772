/*
 * Creates the kitchen's menu and stations, the carried tray and the yard's fire, and connects them
 * to CraftMenu, PodnosScript, Inventory and FireController. Build makes the recipe rows in one
 * loop, where StationObject and then StationPanel add a recipe's tool and controls, and afterwards
 * calls Fire and TrayButtons. A recipe's number is its position in each of the menu's lists, so
 * those must grow in step. One error sound is shared by the stations and the fire. Nearly
 * everything starts hidden and is switched on during play.
 */
using System.Numerics;
using HungryNights.Platform;
using static HungryNights.Game.Content.NightPrefabs;
using static HungryNights.Game.Content.NightUi;

namespace HungryNights.Game.Content;

/// <summary>
/// The night kitchen (its recipe menu, seven stations on the counter and their panels), the tray the player
/// carries, and the yard's fireplace with its fuel and bake displays.
/// </summary>
public static class NightKitchen
{
    /// <summary>
    /// KitchenTexts.Recipes is read up to this count and must have at least as many entries.
    /// </summary>
    public const int Recipes = 7;
    /// <summary>
    /// These numbers are also positions in the recipe texts and in the menu's button, station and
    /// panel lists, so renumbering one means moving its text as well.
    /// </summary>
    public const int PieRecipe = 0, PancakeRecipe = 1, ShubaRecipe = 2, OlivierRecipe = 3, CrabRecipe = 4, PeelRecipe = 5, CoconutRecipe = 6;
    /// <summary>Fuel at the start of the night and burnt per second: a fresh fire lasts 50 s.</summary>
    public const float StartFuel = 0.5f, SpeedGorenie = 0.01f;
    static readonly Color Board = new(0.55f, 0.4f, 0.25f);
    static readonly Color Bowl = new(0.8f, 0.8f, 0.85f);
    static readonly Color PieColor = new(0.65f, 0.38f, 0.15f);
    static readonly Color PancakeColor = new(0.92f, 0.75f, 0.35f);
    static readonly Color ToolColor = new(0.7f, 0.6f, 0.45f);
    static readonly Color PanelColor = new(0.05f, 0.05f, 0.07f, 0.92f);
    /// <summary>
    /// Dark, because Build turns the recipe rows white and light text would vanish on them.
    /// </summary>
    static readonly Color RecipeText = new(0.08f, 0.08f, 0.1f);

    public sealed class Parts
    {
        public CraftMenu menu = null!;
        public FireController fire = null!;
    }

    /// <summary><paramref name="camerasButton"/> holds the phone's monitor button: hidden with a tray in hand and in the kitchen.</summary>
    public static Parts Build(NightStations.Parts stations, Camera cam1, Inventory inventory, Transform roomUi, GameObject fl1, GameObject camerasButton)
    {
        var p = new Parts();
        var error = Sound(stations.kitchen.gameObject, "error");
        var menu = stations.kitchen.gameObject.Add<CraftMenu>();
        p.menu = menu;
        menu.camerasButton = camerasButton;
        menu.rotateUI = fl1;
        // The tray hangs from the camera, so it stays in front of the player whichever way the
        // view turns.
        menu.podnos = CarriedTray(cam1.transform);

        var ui = UiFactory.Node(roomUi, "CraftUI");
        ui.GetRectTransform().Stretch();
        // Parent of the choice panel and the station panels, so hiding it closes the kitchen's
        // whole interface at once.
        menu.craftUI = ui;
        var select = Panel(ui.transform, "CraftSelect", PanelColor);
        select.GetRectTransform().Place(Ui.Center, new Vector2(-230, -60), new Vector2(1060, 740), Ui.Center);
        menu.craftSelect = select;
        Ui.Label(select.transform, "KitchenTitle", "kitchen.title", 40, TextAnchor.MiddleCenter, UiStyle.accent).At(Ui.Top, new Vector2(0, -20), new Vector2(1000, 60), Ui.Top);
        var tools = NightAnimators.Station();
        for (int i = 0; i < Recipes; i++)
        {
            // A copy for the closure: the loop variable itself ends at 7, so each row would select
            // a recipe that does not exist.
            int id = i;
            var b = Ui.Button(select.transform, $"Recipe{i}", KitchenTexts.Recipes[i].name, () => menu.selectSlot(id), 30);
            // Rows are 68 high and 76 apart, so the seventh ends 614 below the top of the 740-high
            // panel. An eighth would overlap the start and leave buttons.
            b.At(Ui.Top, new Vector2(0, -90 - i * 76), new Vector2(1000, 68), Ui.Top);
            var img = b.GetComponent<Image>()!;
            img.color = Color.white;
            menu.butColors.Add(img);
            // Taken before the "What" label is added, so the search cannot pick up that text
            // instead of the button's caption.
            var name = b.GetComponentInChildren<Text>(true)!;
            name.color = RecipeText;
            name.alignment = TextAnchor.MiddleLeft;
            // The name fills 16 to 316 and the description 320 to 990 of the 1000-wide row, so a
            // wider name column has to push the other along.
            name.rectTransform.Place(new Vector2(0, 0.5f), new Vector2(16, 0), new Vector2(300, 70), new Vector2(0, 0.5f));
            Ui.Label(b.transform, "What", KitchenTexts.Recipes[i].what, 22, TextAnchor.MiddleLeft, RecipeText).At(new Vector2(0, 0.5f), new Vector2(320, 0), new Vector2(670, 70), new Vector2(0, 0.5f));
            // The station must be added before its panel: StationPanel reads craftObjects[id],
            // which would be out of range the other way round.
            menu.craftObjects.Add(StationObject(stations.kitchen, i, tools));
            menu.craftPanels.Add(StationPanel(ui.transform, i, menu, error));
        }
        // Crafting starts while the choice is still showing, and the choice panel is hidden
        // straight after. The surrounding interface stays on, since the station panels live in it.
        var start = Button(select.transform, "StartCraft", "kitchen.start", () => { menu.startCraft(); select.SetActive(false); }, new Vector2(0.5f, 0), new Vector2(-230, 24), new Vector2(400, 84));
        menu.buttonStart = start.gameObject.Add<CanvasGroup>();
        Button(select.transform, "LeaveKitchen", "kitchen.leave", menu.finishBakeNoTray, new Vector2(0.5f, 0), new Vector2(230, 24), new Vector2(400, 84));
        // Called after the lists and buttonStart are filled, so it finds the menu's references in
        // place.
        menu.falseid();
        ui.SetActive(false);

        // The kitchen button opens the menu; the rest of the way in is scene binding.
        var toKitchen = stations.controls.tableButton!.transform.Find("ToKitchen")!.GetComponent<Button>()!;
        // Adds to the button's listeners without replacing them. The child named "ToKitchen" must
        // exist, or the lookup above fails while the scene is being built.
        toKitchen.onClick.AddListener(() =>
        {
            ui.SetActive(true);
            // Needed on a second visit, because the start button hides this panel on its own and
            // showing the parent would not bring it back.
            select.SetActive(true);
            // CraftMenu holds this object as rotateUI and the phone button as camerasButton, so it
            // can show both again when the player leaves.
            fl1.SetActive(false);
            camerasButton.SetActive(false);
        });

        p.fire = Fire(stations, error);
        TrayButtons(stations, inventory, fl1.transform, camerasButton);
        return p;
    }

    /// <summary>The inventory's tray-held state: the fire and drop buttons show, the phone and the ring arrows give way.</summary>
    static void TrayButtons(NightStations.Parts stations, Inventory inventory, Transform fl1, GameObject camerasButton)
    {
        // This and the drop button sit side by side at x = -170 and 170 and start hidden, since no
        // tray is held at first; the inventory gets both objects to switch.
        var toFire = Button(fl1, "FireButton", "fire.to_fire", stations.controls.toFireWood, new Vector2(0.5f, 0), new Vector2(-170, 250), ControlSize);
        toFire.gameObject.SetActive(false);
        inventory.fireButton = toFire.gameObject;
        var drop = Button(fl1, "DropTray", "fire.drop_tray", inventory.dropPodnos, new Vector2(0.5f, 0), new Vector2(170, 250), ControlSize);
        drop.gameObject.SetActive(false);
        inventory.podnosDropButton = drop.gameObject;
        inventory.smartButton = camerasButton;
        // A CanvasGroup lets the inventory block or fade the room arrows without deactivating
        // them.
        inventory.blockButton = stations.controls.roombuttons!.Add<CanvasGroup>();
    }

    static GameObject CarriedTray(Transform cam)
    {
        var tray = Node(cam, "Podnos", new Vector3(0, -0.42f, 0.75f), new Vector3(25, 0, 0));
        Solid(tray.transform, "TrayBoard", Vector3.Zero, new Vector3(0.6f, 0.03f, 0.4f), Board);
        // The component comes before Items because its own lists are the ones being filled.
        var t = tray.Add<PodnosScript>();
        Items(tray.transform, t.pirogi, t.olady, 0.6f, 0.4f, 0.02f);
        tray.SetActive(false);
        return tray;
    }

    /// <summary>Twelve pies and twelve pancakes in a 4 x 3 grid on a board, all hidden.</summary>
    static void Items(Transform board, List<GameObject?> pies, List<GameObject?> pancakes, float w, float d, float top)
    {
        // Pies and pancakes take the same twelve places in separate lists, so showing both kinds
        // at once would push them into each other.
        Row(board, pies, true, w, d, top);
        Row(board, pancakes, false, w, d, top);
    }

    static void Row(Transform board, List<GameObject?> into, bool pies, float w, float d, float top)
    {
        // The layout has room for three rows of four. A BoardSize above 12 would start a fourth
        // row at z = 2d/3, beyond the board's edge at d/2.
        for (int i = 0; i < CraftingBar.BoardSize; i++)
        {
            // Columns are a quarter of the width apart, from -0.375w to 0.375w, and i / 4 is
            // whole-number division that gives the row. On a 0.6 by 0.4 board item 5 is in column
            // 1 of row 1: x = -0.225 + 0.15 = -0.075 and z = -0.133 + 0.133 = 0.
            var at = new Vector3(-w * 0.375f + (i % 4) * w / 4, top + 0.02f, -d / 3 + (i / 4) * d / 3);
            var item = pies
                ? Solid(board, $"Pie{i}", at, new Vector3(w / 6, 0.04f, d / 5), PieColor, PrimitiveMesh.Sphere)
                : Solid(board, $"Pancake{i}", at, new Vector3(w / 6, 0.02f, w / 6), PancakeColor, PrimitiveMesh.Cylinder);
            item.SetActive(false);
            into.Add(item);
        }
    }

    /// <summary>The station on the counter: a board or a bowl and its tool; shown while its recipe is cooked.</summary>
    static GameObject StationObject(Transform kitchen, int id, AnimatorController tools)
    {
        // Recipes / 2 is the whole number 3, so the stations run evenly from x = -0.6 to 0.6. They
        // are only 0.2 apart while a board is 0.7 wide, so two shown together would overlap.
        var root = Node(kitchen, $"CraftStation{id}", new Vector3((id - Recipes / 2) * 0.2f, 0.95f, -1.8f));
        bool board = id is PieRecipe or PancakeRecipe;
        if (board) Solid(root.transform, "Board", Vector3.Zero, new Vector3(0.7f, 0.04f, 0.5f), Board);
        else Solid(root.transform, "Bowl", new Vector3(0, 0.06f, 0), new Vector3(0.4f, 0.12f, 0.4f), Bowl, PrimitiveMesh.Cylinder);
        var tool = Node(root.transform, "Tool", new Vector3(0, 0.08f, 0.12f));
        Solid(tool.transform, "Handle", Vector3.Zero, new Vector3(0.05f, 0.3f, 0.05f), ToolColor, PrimitiveMesh.Cylinder, new Vector3(0, 0, 90));
        var a = root.Add<Animator>();
        a.runtimeAnimatorController = tools;
        root.SetActive(false);
        return root;
    }

    /// <summary>
    /// Builds the controls for one recipe. Peel and coconut are run by CraftingCocoBana and the
    /// other five by CraftingBar; both get the bar, the station's animator, the error sound and the
    /// two buttons, and their lep and finishBake methods are what the buttons call.
    /// </summary>
    static GameObject StationPanel(Transform ui, int id, CraftMenu menu, AudioSource error)
    {
        var panel = Panel(ui, $"CraftPanel{id}", PanelColor);
        panel.GetRectTransform().Place(new Vector2(0.5f, 0), new Vector2(-220, 30), new Vector2(1040, 300), new Vector2(0.5f, 0));
        Ui.Label(panel.transform, "Title", KitchenTexts.Recipes[id].name, 36, TextAnchor.MiddleCenter, UiStyle.accent).At(Ui.Top, new Vector2(0, -14), new Vector2(980, 50), Ui.Top);
        Ui.Label(panel.transform, "What", KitchenTexts.Recipes[id].what, 24, TextAnchor.MiddleCenter, UiStyle.dimText).At(Ui.Top, new Vector2(0, -66), new Vector2(1000, 40), Ui.Top);
        var bar = UiFactory.Bar(panel.transform, $"CraftBar{id}", UiStyle.accent);
        bar.transform.parent!.gameObject.GetRectTransform().Place(Ui.Top, new Vector2(-130, -124), new Vector2(640, 34), Ui.Top);
        bar.fillAmount = 0f;
        bool board = id is PieRecipe or PancakeRecipe;
        var station = menu.craftObjects[id]!;
        Button make, stop;
        if (id is PeelRecipe or CoconutRecipe)
        {
            var s = panel.Add<CraftingCocoBana>();
            // This flag alone tells the two recipes apart: true is peel, false is coconut.
            s.isShkur = id == PeelRecipe;
            s.bar = bar;
            s.animLep = station.GetComponent<Animator>();
            s.audError = error;
            make = Button(panel.transform, $"Craft{id}", "kitchen.make", s.lep, new Vector2(0.5f, 0), new Vector2(-220, 24), new Vector2(400, 84));
            stop = Button(panel.transform, $"Stop{id}", "kitchen.done", s.finishBake, new Vector2(0.5f, 0), new Vector2(220, 24), new Vector2(400, 84));
            (s.butCraft, s.butStop) = (make, stop);
        }
        else
        {
            var s = panel.Add<CraftingBar>();
            // At most one of these four flags is true. Pancakes have none, so all four false is
            // what marks that recipe.
            s.ispirog = id == PieRecipe;
            s.isShuba = id == ShubaRecipe;
            s.isOlivie = id == OlivierRecipe;
            s.isCrab = id == CrabRecipe;
            s.bar = bar;
            s.animLep = station.GetComponent<Animator>();
            s.audError = error;
            make = Button(panel.transform, $"Craft{id}", "kitchen.make", s.lep, new Vector2(0.5f, 0), new Vector2(-220, 24), new Vector2(400, 84));
            stop = Button(panel.transform, $"Stop{id}", board ? "kitchen.hand_over" : "kitchen.done", s.finishBake, new Vector2(0.5f, 0), new Vector2(220, 24), new Vector2(400, 84));
            (s.butCraft, s.butStop) = (make, stop);
            if (board)
            {
                // The list is called pirogi but holds pancakes on the pancake station. The size
                // 0.7 by 0.5 repeats the board in StationObject, and 0.02 is half its thickness,
                // so the items lie on its surface; change them together.
                Row(station.transform, s.pirogi, id == PieRecipe, 0.7f, 0.5f, 0.02f);
                Ui.Label(panel.transform, "OnBoard", "kitchen.on_board", 26, TextAnchor.MiddleRight, UiStyle.text).At(Ui.Top, new Vector2(310, -124), new Vector2(200, 40), Ui.Top);
                // Made for pies and pancakes alone; the three bowl recipes get neither a counter
                // nor items on their station.
                s.txtCount = Ui.Plain(panel.transform, $"BoardCount{id}", "0", 30, TextAnchor.MiddleLeft, UiStyle.accent);
                s.txtCount.At(Ui.Top, new Vector2(450, -124), new Vector2(70, 40), Ui.Top);
            }
        }
        panel.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Sets up the fire in the yard: flames, light, the tray that bakes over it, the woodpile and
    /// the display. The FireController gets a reference to each part it has to change as fuel burns
    /// or a tray bakes.
    /// </summary>
    static FireController Fire(NightStations.Parts stations, AudioSource error)
    {
        var fire = stations.fire.gameObject.Add<FireController>();
        fire.audError = error;
        fire.speedGorenie = SpeedGorenie;
        var flames = Node(stations.fire, "Flames", new Vector3(0, 0.15f, 0)).Add<ParticleSystem>();
        var main = flames.main;
        main.startLifetime = 0.7f;
        main.startSpeed = 0.9f;
        // Flame size, light and fuel bar are all set from StartFuel, so they agree from the first
        // frame. Here 2 * 0.5 gives a size of 1; the factor belongs with the light's LightPerFuel
        // when tuning how the fire looks.
        main.startSize = 2f * StartFuel;
        main.startColor = new Color(1f, 0.55f, 0.15f);
        flames.emission.rateOverTime = 28f;
        flames.shape.radius = 0.3f;
        flames.shape.angle = 10f;
        flames.colorOverLifetime.enabled = true;
        flames.colorOverLifetime.start = new Color(1f, 0.7f, 0.2f);
        // The end colour has zero alpha, so flames fade out instead of vanishing at the end of
        // their 0.7 s.
        flames.colorOverLifetime.end = new Color(0.8f, 0.1f, 0f, 0f);
        flames.additive = true;
        fire.fireSystem = flames;
        fire.lightFire = Lamp(stations.fire, "FireLight", new Vector3(0, 0.8f, 0), new Color(1f, 0.55f, 0.2f), FireController.LightPerFuel * StartFuel, 6f);
        // A second tray with pies and pancakes of its own, separate from the one on the camera.
        // Passing a tray to the fire therefore means hiding one and showing the other with
        // matching items.
        var tray = Node(stations.fire, "FireTray", new Vector3(0, 0.48f, 0));
        Solid(tray.transform, "TrayBoard", Vector3.Zero, new Vector3(0.6f, 0.03f, 0.4f), Board);
        Items(tray.transform, fire.pirogi, fire.olady, 0.6f, 0.4f, 0.02f);
        tray.SetActive(false);
        fire.trayObj = tray;
        fire.clue = Glow(stations.fire, "Clue", new Vector3(0, 1.1f, 0), new Vector3(0.09f, 0.09f, 0.09f), new Color(0.3f, 1f, 0.5f));
        fire.clue2 = Glow(stations.woodPile, "Clue", new Vector3(0, 1.2f, 0), new Vector3(0.09f, 0.09f, 0.09f), new Color(0.3f, 1f, 0.5f));
        // A cylinder's axis is vertical, so the turn of 90 degrees about x lays this log flat on
        // the pile.
        Solid(stations.woodPile, "Top", new Vector3(0, 0.72f, 0), new Vector3(0.18f, 0.6f, 0.18f), new Color(0.4f, 0.26f, 0.14f), PrimitiveMesh.Cylinder, new Vector3(90, 0, 0));
        var pile = stations.woodPile.gameObject.Add<Animator>();
        pile.runtimeAnimatorController = NightAnimators.Woodpile();
        fire.drovaAnim = pile;

        // The fire's buttons and display are children of the firewood controls, so they come and
        // go with them.
        var yard = stations.controls.firewoodButtons!.transform;
        Button(yard, "AddLog", "fire.add_log", fire.drovaAdd, new Vector2(0.5f, 0), new Vector2(-340, 140), ControlSize);
        Button(yard, "TrayOnFire", "fire.tray_on", fire.takeTray, new Vector2(0.5f, 0), new Vector2(340, 140), ControlSize);
        var display = Panel(yard, "FireDisplay", PanelColor);
        display.GetRectTransform().Place(new Vector2(0, 0.5f), new Vector2(30, 40), new Vector2(460, 300), new Vector2(0, 0.5f));
        Ui.Label(display.transform, "FuelCaption", "fire.fuel", 28, TextAnchor.MiddleLeft, UiStyle.text).At(Ui.TopLeft, new Vector2(20, -16), new Vector2(200, 40), Ui.TopLeft);
        var fuel = UiFactory.Bar(display.transform, "FuelBar", new Color(1f, 0.5f, 0.1f));
        fuel.transform.parent!.gameObject.GetRectTransform().Place(Ui.TopLeft, new Vector2(20, -60), new Vector2(420, 30), Ui.TopLeft);
        fuel.fillAmount = StartFuel;
        fire.barKamin = fuel;
        // Groups the two texts and the bar so that pirbarobj hides the baking part while the fuel
        // stays visible.
        var bake = UiFactory.Node(display.transform, "BakeDisplay");
        bake.GetRectTransform().Stretch();
        fire.progresstext = Ui.Label(bake.transform, "BakeProgress", "fire.baking", 28, TextAnchor.MiddleLeft, UiStyle.text).At(Ui.TopLeft, new Vector2(20, -110), new Vector2(300, 40), Ui.TopLeft).gameObject;
        // Stands in exactly the same place as the progress text, so one has to be hidden whenever
        // the other is shown; it starts as the hidden one.
        var ready = Ui.Label(bake.transform, "BakeReady", "fire.ready", 28, TextAnchor.MiddleLeft, UiStyle.accent).At(Ui.TopLeft, new Vector2(20, -110), new Vector2(300, 40), Ui.TopLeft).gameObject;
        ready.SetActive(false);
        fire.readytext = ready;
        var bakeBar = UiFactory.Bar(bake.transform, "BakeBar", UiStyle.accent);
        bakeBar.transform.parent!.gameObject.GetRectTransform().Place(Ui.TopLeft, new Vector2(20, -154), new Vector2(420, 30), Ui.TopLeft);
        bakeBar.fillAmount = 0f;
        fire.pirogBar = bakeBar;
        bake.SetActive(false);
        fire.pirbarobj = bake;
        // Belongs to the display and not to the bake group, so it is switched separately from the
        // bar and texts.
        var give = Button(display.transform, "TakeTray", "fire.take", fire.givePirogi, new Vector2(0.5f, 0), new Vector2(0, 16), new Vector2(420, 84));
        give.gameObject.SetActive(false);
        fire.giveButton = give.gameObject;
        return fire;
    }

    /// <summary>
    /// Puts the source on a child node named after the clip, which keeps it apart from other audio
    /// on the same object, and leaves it silent until something plays it.
    /// </summary>
    static AudioSource Sound(GameObject go, string clip)
    {
        var a = Node(go.transform, "Sound_" + clip, Vector3.Zero).Add<AudioSource>();
        a.playOnAwake = false;
        a.clip = AudioClips.Load(clip);
        return a;
    }
}
