/*
 * Builds the main menu: a dim room for the camera, the menu root gmenu with its buttons and level
 * tiles, and the panels that take the root's place. Build makes the canvas, the LoadManager and
 * gmenu first, because the later steps attach to them. The LoadManager is the hub: the builders
 * store in it the texts, locks, dropdowns and screens they create, and wire most launch buttons to
 * its methods. Panels that replace the menu are siblings of gmenu under the canvas, and Toggle
 * finds both by object name, so those names are part of the wiring.
 */
using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game.Content;

/// <summary>
/// Scene 0: a dark room seen by a slowly turning camera, behind the menu: the launcher with its progress, the
/// night and day panels, the special modes, difficulty, languages, and the newspaper and loading screens.
/// </summary>
public static class MainMenuScene
{
    /// <summary>
    /// These tiles fill slots 0 to 4 of the nights grid; LevelTabs puts the final's tile in slot 5
    /// and the prologue button in the row below.
    /// </summary>
    public const int NightPanels = 5;
    public const int DayPanels = 7;
    /// <summary>
    /// Must not be smaller than DayPanels, because the loop over the days writes one star label per
    /// day into an array of this length.
    /// </summary>
    public const int StarSlots = 7;
    // Nine launch buttons end above the promotion card (its top is PromoTop from the bottom).
    static readonly Vector2 ButtonSize = new(460, 68);
    /// <summary>
    /// The distance from one button's top to the next one's top, not the space between them: with
    /// buttons 68 high, 8 units stay free. The ninth button therefore ends 8 * 76 + 68 = 676 below
    /// the top of the column.
    /// </summary>
    const float ButtonGap = 76;
    /// <summary>
    /// The card starts 30 above the bottom edge and takes PromoTop - 30 = 110 as its height, so
    /// this value is its upper edge.
    /// </summary>
    const float PromoTop = 140;
    // Four rows of tiles (the days' seventh beside the next-day button) stay clear of the star total under them.
    const float TileStep = 118;
    /// <summary>
    /// Smaller than the grid's steps of 440 across and TileStep down, which leaves gaps of 40 and
    /// 12 between tiles.
    /// </summary>
    static readonly Vector2 TileSize = new(400, 106);
    const float Font = 34;
    static readonly Color PanelColor = new(0.06f, 0.05f, 0.06f, 0.88f);
    static readonly Color LevelColor = new(0.14f, 0.12f, 0.12f, 0.95f);
    static readonly Color LockColor = new(0.05f, 0.05f, 0.06f, 1f);
    static readonly Color TabColor = new(0.78f, 0.74f, 0.66f);
    static readonly Color PaperColor = new(0.86f, 0.82f, 0.7f);
    static readonly Color Ink = new(0.1f, 0.09f, 0.08f);
    static readonly Color Blood = new(0.7f, 0.08f, 0.06f);

    public static void Build()
    {
        Services();
        Room();
        var canvas = UiFactory.Canvas("MenuCanvas");
        UiFactory.EventSystem();
        // A level left with the cursor locked to the look comes back to a menu that needs the pointer.
        canvas.gameObject.Add<CursorShow>();
        // The manager sits on the canvas object rather than on gmenu, so hiding the menu root does
        // not deactivate it.
        var load = canvas.gameObject.Add<LoadManager>();
        var gmenu = UiFactory.Node(canvas.transform, "gmenu");
        gmenu.GetRectTransform().Stretch();
        load.gmenu = gmenu;

        Title(gmenu.transform);
        MainColumn(gmenu.transform, load);
        LevelTabs(gmenu.transform, load);
        Corner(gmenu.transform, load);
        var modes = ModesPanel(canvas.transform, load, gmenu);
        FramePanels(canvas.transform, gmenu.transform);
        Prompts(canvas.transform, gmenu);
        // The newspaper and loading screens hang from the canvas, not from gmenu, so they can be
        // shown whether the menu root is visible or not. Both come back inactive.
        load.gzaeta = Newspaper(canvas.transform);
        load.loading = Loading(canvas.transform);
        StoreNoticePanel.BuildIfPending();
        _ = modes;
    }

    static void Services()
    {
        // The language service survives scene loads, so it lives on an object of its own.
        GameTexts.CreateLanguageService();
        var services = new GameObject("Services");
        services.Add<CrashReportInit>();
        services.Add<CrachSet>().key = "menu";
        services.Add<InitDeal>();
        services.Add<InitializationAds>();
        services.Add<RewardDeal>();
        Music(services, MenuTracks);
        AchievementsPanel.Popup();
    }

    // Each scene's playlist has two tracks or more, so the shuffle never plays one track twice running.
    public static readonly string[] MenuTracks = ["music_menu", "music_menu2"];
    public static readonly string[] NightTracks = ["music_night", "music_night2"];
    public static readonly string[] DayTracks = ["music_day", "music_day2"];

    /// <summary>The scene's music player with its playlist.</summary>
    public static MusicManager Music(GameObject host, params string[] tracks)
    {
        var source = host.Add<AudioSource>();
        // The source has no clip at this point; it is passed to MusicManager together with the
        // playlist.
        source.playOnAwake = false;
        var music = host.Add<MusicManager>();
        music.musicSource = source;
        // ToArray loads the clips here, once per name and in the order given, instead of again at
        // each reading of the list.
        music.musicTracks = tracks.Select(AudioClips.Load).ToArray();
        return music;
    }

    static void Room()
    {
        RenderSettings.ambientLight = new Color(0.07f, 0.065f, 0.075f);
        RenderSettings.fog = true;
        RenderSettings.fogColor = new Color(0.01f, 0.01f, 0.015f);
        RenderSettings.fogDensity = 0.08f;
        var pivot = new GameObject("CameraPivot");
        pivot.transform.position = new Vector3(0, 1.5f, 0);
        // The camera hangs half a unit behind this pivot, so turning the pivot carries it round a
        // small circle about the room's centre. Its height is 1.5 + 0.2 = 1.7, and its 12 degree
        // tilt is relative to the pivot, so it stays the same through the turn.
        pivot.Add<rotatecamera>();
        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        cam.transform.SetParent(pivot.transform, false);
        cam.transform.localPosition = new Vector3(0, 0.2f, -0.5f);
        cam.transform.localRotation = Quaternions.Euler(12, 0, 0);
        var c = cam.Add<Camera>();
        c.backgroundColor = new Color(0.005f, 0.005f, 0.01f);
        c.fieldOfView = 65;

        // The shell is laid out so that its faces meet at round numbers: the floor's top is at
        // -0.05 + 0.05 = 0, the ceiling's underside at 3.05 - 0.05 = 3, and the walls, 3 high and
        // centred at 1.5, fill exactly that span.
        Solid("Floor", PrimitiveMesh.Cube, new Vector3(0, -0.05f, 0), new Vector3(9, 0.1f, 9), new Color(0.16f, 0.12f, 0.09f));
        Solid("Ceiling", PrimitiveMesh.Cube, new Vector3(0, 3.05f, 0), new Vector3(9, 0.1f, 9), new Color(0.1f, 0.1f, 0.1f));
        Solid("WallN", PrimitiveMesh.Cube, new Vector3(0, 1.5f, 4.5f), new Vector3(9, 3, 0.1f), new Color(0.22f, 0.2f, 0.17f));
        Solid("WallS", PrimitiveMesh.Cube, new Vector3(0, 1.5f, -4.5f), new Vector3(9, 3, 0.1f), new Color(0.2f, 0.19f, 0.16f));
        Solid("WallE", PrimitiveMesh.Cube, new Vector3(4.5f, 1.5f, 0), new Vector3(0.1f, 3, 9), new Color(0.21f, 0.19f, 0.16f));
        Solid("WallW", PrimitiveMesh.Cube, new Vector3(-4.5f, 1.5f, 0), new Vector3(0.1f, 3, 9), new Color(0.21f, 0.19f, 0.16f));
        // The north wall's inner face is at z 4.45. The door reaches from 4.41 to 4.47, so its
        // back is sunk in the wall and its front stands 0.04 out of it, which keeps the two faces
        // from lying in one plane.
        Solid("Door", PrimitiveMesh.Cube, new Vector3(1.5f, 1.05f, 4.44f), new Vector3(1.1f, 2.1f, 0.06f), new Color(0.25f, 0.14f, 0.08f));
        Solid("Table", PrimitiveMesh.Cube, new Vector3(-2.6f, 0.75f, 2.6f), new Vector3(1.6f, 0.08f, 0.9f), new Color(0.3f, 0.2f, 0.12f));
        Solid("Monitor", PrimitiveMesh.Cube, new Vector3(-2.6f, 1.05f, 2.8f), new Vector3(0.6f, 0.45f, 0.08f), new Color(0.05f, 0.05f, 0.05f));
        // The monitor's front is at z 2.8 - 0.04 = 2.76, and this thin slab fills 2.75 to 2.76,
        // just in front of it. Being 0.08 smaller both ways, it leaves a dark rim of 0.04 on each
        // side.
        var screen = Solid("MonitorGlow", PrimitiveMesh.Cube, new Vector3(-2.6f, 1.05f, 2.755f), new Vector3(0.52f, 0.37f, 0.01f), new Color(0.2f, 0.35f, 0.3f));
        // Greybox.Solid creates a new material for each object, so this switch touches the screen
        // alone and not the rest of the room.
        screen.sharedMaterial.unlit = true;
        Solid("Fridge", PrimitiveMesh.Cube, new Vector3(3.6f, 1f, -2.5f), new Vector3(0.8f, 2f, 0.8f), new Color(0.5f, 0.5f, 0.48f));
        Solid("Crate", PrimitiveMesh.Cube, new Vector3(2.8f, 0.35f, 2.9f), new Vector3(0.7f, 0.7f, 0.7f), new Color(0.35f, 0.24f, 0.12f));
        var bulb = new GameObject("Bulb");
        bulb.transform.position = new Vector3(0, 2.7f, 0);
        var l = bulb.Add<Light>();
        l.color = new Color(1f, 0.72f, 0.42f);
        l.intensity = 3.2f;
        // The farthest floor corner is about 6.9 units from the bulb (4.5 across, 4.5 along, 2.7
        // down), so the range covers the whole room.
        l.range = 10f;
        var glow = new GameObject("MonitorLight");
        // The light hangs 0.45 in front of the screen's face, on the room side, because at the
        // screen itself it would sit against the monitor's box.
        glow.transform.position = new Vector3(-2.6f, 1.1f, 2.3f);
        var gl = glow.Add<Light>();
        gl.color = new Color(0.4f, 0.9f, 0.8f);
        gl.intensity = 1.5f;
        gl.range = 2.5f;
    }

    /// <summary>
    /// Places a block in the world without a collider, as nothing in this room asks for one. The
    /// renderer is returned so a caller can adjust the material; it cannot be null, since
    /// Greybox.Solid adds one to everything it makes.
    /// </summary>
    static MeshRenderer Solid(string name, PrimitiveMesh mesh, Vector3 pos, Vector3 scale, Color color) =>
        Greybox.Solid(name, pos, scale, color, mesh).GetComponent<MeshRenderer>()!;

    static void Title(Transform root)
    {
        Ui.Label(root, "Title", "menu.title", 84, TextAnchor.UpperLeft, Blood).At(Ui.TopLeft, new Vector2(70, -50), new Vector2(900, 110), Ui.TopLeft);
        Ui.Label(root, "Subtitle", "menu.subtitle", 30, TextAnchor.UpperLeft, UiStyle.dimText).At(Ui.TopLeft, new Vector2(74, -160), new Vector2(900, 50), Ui.TopLeft);
    }

    static void MainColumn(Transform root, LoadManager load)
    {
        var col = UiFactory.Node(root, "MainColumn").GetRectTransform();
        col.Place(Ui.TopLeft, new Vector2(70, -230), new Vector2(ButtonSize.X, 840), Ui.TopLeft);
        float y = 0;
        // Places a button at the current y and then lowers y by one step, so the order of the
        // calls is the order on screen. The first stands at 0, the fifth at -4 * 76 = -304.
        // Inserting a call moves all the buttons after it down.
        Button Add(string name, string key, Action click)
        {
            var b = Ui.Button(col.transform, name, key, click, Font);
            b.At(Ui.TopLeft, new Vector2(0, y), ButtonSize, Ui.TopLeft);
            y -= ButtonGap;
            return b;
        }
        Add("NewGame", "menu.new_game", load.newGame);
        var cont = Add("Continue", "menu.continue", load.continueGame);
        Progress(cont.transform, load);
        var free = Add("FreeMode", "menu.free_mode", load.startFreeMode);
        var rec = UiFactory.Node(free.transform, "Record").GetRectTransform();
        // Anchored to the middle of the button's right edge with its own left edge as pivot, so
        // the record stands 16 units outside the button while still moving and hiding with it.
        rec.Place(new Vector2(1, 0.5f), new Vector2(16, 0), new Vector2(260, 60), new Vector2(0, 0.5f));
        Ui.Label(rec.transform, "RecordCaption", "menu.free_record", 26, TextAnchor.MiddleLeft, UiStyle.dimText).GetRectTransform().Stretch(0, 0, 80, 0);
        load.txtReczorimode = Ui.Plain(rec.transform, "txtReczorimode", "0", 28, TextAnchor.MiddleRight, UiStyle.accent);
        load.txtReczorimode.GetRectTransform().Stretch(0, 0, 0, 0);
        Add("Night666", "menu.night666", load.night666Mode).GetComponent<Image>()!.color = new Color(0.32f, 0.06f, 0.06f);
        Add("NewYear", "menu.new_year", load.newYearMode);
        // This opens a panel in the same scene instead of launching anything; the name must match
        // the object that ModesPanel creates.
        Add("Modes", "menu.modes", () => Toggle("ModesPanel", "gmenu"));
        Add("WipeAll", "menu.wipe_all", load.allDelete);
        Add("Exit", "menu.exit", load.exit);
        // Shown only in the endless run, so it goes last and leaves no gap otherwise.
        var endless = Add("Endless", "menu.endless", load.beskGame6);
        endless.GetComponent<Image>()!.color = new Color(0.3f, 0.2f, 0.05f);
        // The manager gets the whole button, not just a text, so showing or hiding it takes the
        // level number inside along.
        load.beskText = endless.gameObject;
        load.txt_lvl_besk = Ui.Plain(endless.transform, "txt_lvl_besk", "-", 28, TextAnchor.MiddleRight, UiStyle.accent);
        load.txt_lvl_besk.GetRectTransform().Stretch(0, 0, 18, 0);
    }

    static void Progress(Transform cont, LoadManager load)
    {
        var box = UiFactory.Node(cont, "Progress").GetRectTransform();
        box.Place(new Vector2(1, 0.5f), new Vector2(16, 0), new Vector2(300, 70), new Vector2(0, 0.5f));
        // The day and night captions fill the same rectangle and would overprint if both were
        // active. The manager therefore receives their game objects, which it can switch, while
        // the number beside them is kept as a text.
        load.dayText = Ui.Label(box.transform, "dayText", "menu.day", 30, TextAnchor.MiddleLeft, UiStyle.text).gameObject;
        load.dayText.GetRectTransform().Stretch(0, 0, 90, 0);
        load.nightText = Ui.Label(box.transform, "nightText", "menu.night", 30, TextAnchor.MiddleLeft, UiStyle.text).gameObject;
        load.nightText.GetRectTransform().Stretch(0, 0, 90, 0);
        load.txt_lvl = Ui.Plain(box.transform, "txt_lvl", "1", 40, TextAnchor.MiddleRight, UiStyle.accent);
        load.txt_lvl.GetRectTransform().Stretch(150, 0, 60, 0);
    }

    static void LevelTabs(Transform root, LoadManager load)
    {
        var area = UiFactory.Panel(root, "Levels", PanelColor);
        area.At(Ui.TopRight, new Vector2(-60, -190), new Vector2(900, 640), Ui.TopRight);
        var tabs = area.gameObject.Add<ChangeMenuPanel>();
        area.gameObject.Add<MenuLvlOpenChek>();

        var nights = UiFactory.Node(area.transform, "NightsPanel").GetRectTransform();
        // The top inset of 100 leaves room for the tabs, which end 16 + 70 = 86 below the area's
        // upper edge.
        nights.Stretch(20, 20, 20, 100);
        var days = UiFactory.Node(area.transform, "DaysPanel").GetRectTransform();
        days.Stretch(20, 20, 20, 100);
        // The nights are the tab shown at first; both panels occupy the same place, so one of them
        // has to start hidden.
        days.gameObject.SetActive(false);
        tabs.panel1 = nights.gameObject;
        tabs.panel2 = days.gameObject;

        var nightTab = Tab(area.transform, "NightsTab", "menu.nights", 0, tabs.changePanel2);
        tabs.txt1 = nightTab.GetComponentInChildren<Text>(true);
        var dayTab = Tab(area.transform, "DaysTab", "menu.days", 1, tabs.changePanel1);
        tabs.txt2 = dayTab.GetComponentInChildren<Text>(true);
        load.daysUnlockedBut = dayTab.gameObject;
        load.txt_lvlDay = Ui.Plain(dayTab.transform, "txt_lvlDay", "1", 30, TextAnchor.MiddleRight, Blood);
        load.txt_lvlDay.GetRectTransform().Stretch(0, 0, 24, 0);
        // Stands in the same column as the real days tab and covers it exactly. The manager holds
        // both objects so that only one need be shown. This one is not interactable and its click
        // does nothing.
        var lockedTab = Tab(area.transform, "DaysTabLocked", "menu.days_locked", 1, () => { }, 24);
        lockedTab.interactable = false;
        load.daysLockedBut = lockedTab.gameObject;

        var nightPanels = new LockLevel?[NightPanels];
        for (int i = 0; i < NightPanels; i++)
        {
            // The first night tile resumes level 2 and the fifth level 6. The local is new on each
            // pass, so each click keeps its own number; capturing i itself would give all the
            // tiles the value i has after the loop.
            int lvlValue = i + 2;
            nightPanels[i] = LevelPanel(nights.transform, $"Night{i + 1}", $"menu.night{i + 1}", i, () => load.resumeGame(lvlValue), out _);
        }
        load.lockPanelsNight = nightPanels;
        var prologue = Ui.Button(nights.transform, "PrologueReplay", "menu.prologue", () => load.customDayStart(0), 28);
        // Three steps down is the left place of the fourth row, free because the five nights and
        // the final fill the three rows above. It is a plain button without a lock.
        prologue.At(Ui.TopLeft, new Vector2(0, -3 * TileStep), TileSize, Ui.TopLeft);
        // Slot 5 is the right column of the third row, at (440, -236). The click runs the same
        // method as the endless button in the main column.
        load.finalLock = LevelPanel(nights.transform, "Final", "menu.final", 5, load.beskGame6, out _);

        var dayPanels = new LockLevel?[DayPanels];
        var stars = new Text?[StarSlots];
        for (int i = 0; i < DayPanels; i++)
        {
            // Unlike the nights, days are passed on counted from zero: the first tile calls
            // resumeGameDay(0). The copy gives each click its own value.
            int dayIndex = i;
            // The last tile sits beside the next-day button, which keeps the bottom left.
            int slot = i == DayPanels - 1 ? i + 1 : i;
            // The seventh day goes to slot 7, at (440, -354). In slot 6 it would reach from 354 to
            // 460 below the panel's top and overlap the next-day button, whose upper edge is at
            // 410 in a panel 520 high.
            dayPanels[i] = LevelPanel(days.transform, $"Day{i + 1}", $"menu.day{i + 1}", slot, () => load.resumeGameDay(dayIndex), out var panel);
            var star = Ui.Plain(panel, $"Stars{i + 1}", "0", 26, TextAnchor.LowerRight, UiStyle.accent);
            star.GetRectTransform().Stretch(10, 8, 14, 8);
            // Labels, tiles and star counts share one index, so entry i of each belongs to the
            // same day.
            stars[i] = star;
        }
        load.lockPanelsDays = dayPanels;
        var next = Ui.Button(days.transform, "NextDay", "menu.next_day", load.continueDay, 28);
        next.At(Ui.BottomLeft, new Vector2(0, 4), TileSize, Ui.BottomLeft);
        load.starsTexts = stars;
        // One count for each label in starsTexts, all zero at the start; the two arrays must keep
        // the same length.
        load.starsInt = new int[StarSlots];

        var total = UiFactory.Node(area.transform, "TotalStars").GetRectTransform();
        // The total reaches 24 + 44 = 68 above the area's bottom edge, and the lowest day tile
        // ends at 80, so 12 units separate them.
        total.Place(new Vector2(1, 0), new Vector2(-30, 24), new Vector2(380, 44), new Vector2(1, 0));
        Ui.Label(total.transform, "TotalCaption", "menu.stars_total", 26, TextAnchor.MiddleLeft, UiStyle.dimText).GetRectTransform().Stretch(0, 0, 80, 0);
        load.text_TotalStars = Ui.Plain(total.transform, "text_TotalStars", "0", 30, TextAnchor.MiddleRight, UiStyle.accent);
        load.text_TotalStars.GetRectTransform().Stretch();
    }

    static Button Tab(Transform parent, string name, string key, int column, Action click, float fontSize = 32)
    {
        var b = Ui.Button(parent, name, key, click, fontSize);
        b.GetComponent<Image>()!.color = TabColor;
        // Both captions start in the idle colour; the ChangeMenuPanel holds the two real tabs'
        // texts as txt1 and txt2.
        b.GetComponentInChildren<Text>(true)!.color = ChangeMenuPanel.Idle;
        // The step of 440 is that of the tile grid and the offset of 20 that of the panels' inset,
        // so each tab lines up with the column of tiles below it.
        b.At(Ui.TopLeft, new Vector2(20 + column * 440, -16), new Vector2(420, 70), Ui.TopLeft);
        return b;
    }

    /// <summary>One level tile: a play button behind a lock that the progress opens.</summary>
    static LockLevel LevelPanel(Transform parent, string name, string key, int slot, Action play, out Transform panel)
    {
        var img = UiFactory.Image(parent, name, LevelColor, Sprite.Rounded);
        // Slots run left to right in two columns and then down, with whole-number division giving
        // the row: slot 3 is column 1, row 1, at (440, -118).
        img.At(Ui.TopLeft, new Vector2(slot % 2 * 440, -(slot / 2) * TileStep), TileSize, Ui.TopLeft);
        // Handed out so that a caller can put more into the tile, as the days do with their star
        // label.
        panel = img.transform;
        var group = img.gameObject.Add<CanvasGroup>();
        // A tile starts locked: the group disables the play button inside it, and the lock image
        // starts visible. The LockLevel gets both, as they have to change together.
        group.interactable = false;
        Ui.Label(img.transform, "Caption", key, 32, TextAnchor.UpperLeft).GetRectTransform().Stretch(18, 56, 10, 10);
        var button = Ui.Button(img.transform, "Play", "menu.play", play, 26);
        button.At(new Vector2(0, 0), new Vector2(14, 10), new Vector2(170, 50), new Vector2(0, 0));
        // The lock takes the play button's strip: the caption above it stays readable, and no two texts meet.
        var lockImg = UiFactory.Image(img.transform, "Lock", LockColor, Sprite.Rounded);
        // The lock spans 10 to 260 across and 6 to 64 up, which fully covers the play button at 14
        // to 184 and 10 to 60.
        lockImg.At(new Vector2(0, 0), new Vector2(10, 6), new Vector2(250, 58), new Vector2(0, 0));
        Ui.Label(lockImg.transform, "LockText", "menu.locked", 28, TextAnchor.MiddleCenter, UiStyle.dimText).GetRectTransform().Stretch();
        var lockLevel = img.gameObject.Add<LockLevel>();
        lockLevel.canv = group;
        lockLevel.lockObj = lockImg.gameObject;
        return lockLevel;
    }

    static void Corner(Transform root, LoadManager load)
    {
        // The language buttons carry literal text instead of a text key, so each language is named
        // in its own words whichever one is active. They are made without a click because the
        // component that handles it is added to the finished button and connected afterwards.
        var ru = UiFactory.Button(root, "RussianButton", "Русский", null, 30);
        ru.At(Ui.TopRight, new Vector2(-300, -40), new Vector2(220, 70), Ui.TopRight);
        var ruComp = ru.gameObject.Add<RussianButton>();
        ru.onClick.AddListener(ruComp.OnButtonClick);
        var en = UiFactory.Button(root, "EnglishButton", "English", null, 30);
        en.At(Ui.TopRight, new Vector2(-60, -40), new Vector2(220, 70), Ui.TopRight);
        var enComp = en.gameObject.Add<EnglishButton>();
        en.onClick.AddListener(enComp.OnButtonClick);

        var diff = UiFactory.Node(root, "Difficulty").GetRectTransform();
        diff.Place(Ui.BottomRight, new Vector2(-60, 60), new Vector2(900, 80), Ui.BottomRight);
        Ui.Label(diff.transform, "DifficultyCaption", "menu.difficulty", 32, TextAnchor.MiddleLeft).GetRectTransform().Stretch(0, 0, 460, 0);
        // The two dropdowns lie in the same place, one per language, and the manager holds both.
        // Their options must keep the same order, because both report the choice to the same
        // diffSelect.
        load.dropDownSlRus = Difficulty(diff.transform, "dropDownSlRus", ["Лёгкая", "Нормальная", "Сложная"], load);
        load.dropDownSlEng = Difficulty(diff.transform, "dropDownSlEng", ["Easy", "Normal", "Hard"], load);

        var extras = UiFactory.Node(root, "Extras").GetRectTransform();
        extras.Place(Ui.BottomRight, new Vector2(-60, 160), new Vector2(900, 70), Ui.BottomRight);
        // Keys and panel names are paired by position, and each name must match the object built
        // in FramePanels, or Toggle finds nothing and the button has no effect.
        string[] keys = ["menu.shop", "menu.achievements", "menu.settings"];
        string[] panels = ["ShopPanel", "AchievementsPanel", "SettingsPanel"];
        for (int i = 0; i < keys.Length; i++)
        {
            string panel = panels[i];
            // The object's name comes from the key, so "menu.shop" gives "Openshop". The third
            // button starts at 2 * 305 = 610 and ends at 900, the full width of the row.
            Ui.Button(extras.transform, keys[i].Replace("menu.", "Open"), keys[i], () => Toggle(panel, "gmenu"), 28)
                .At(Ui.TopLeft, new Vector2(i * 305, 0), new Vector2(290, 70), Ui.TopLeft);
        }
    }

    static Dropdown Difficulty(Transform parent, string name, string[] options, LoadManager load)
    {
        var d = UiFactory.Dropdown(parent, name, options, 1, 30);
        d.At(new Vector2(1, 0.5f), Vector2.Zero, new Vector2(440, 74), new Vector2(1, 0.5f));
        // Connected only once the dropdown is built, so nothing that happens during its
        // construction reaches diffSelect.
        d.onValueChanged.AddListener(load.diffSelect);
        return d;
    }

    static GameObject ModesPanel(Transform canvas, LoadManager load, GameObject gmenu)
    {
        var panel = UiFactory.Panel(canvas, "ModesPanel", PanelColor);
        panel.At(Ui.Center, Vector2.Zero, new Vector2(700, 520));
        Ui.Label(panel.transform, "ModesTitle", "menu.modes", 48).At(Ui.Top, new Vector2(0, -30), new Vector2(600, 70), Ui.Top);
        (string key, int index)[] modes = [("menu.mode_survival", 1), ("menu.mode_keys", 2), ("menu.mode_pies", 3)];
        for (int i = 0; i < modes.Length; i++)
        {
            // The number is the position of the mode's entry in ModesScene.Modes. Position 0, the
            // New Year night, is missing from this list because the main column has its own button
            // for it.
            int mode = modes[i].index;
            Ui.Button(panel.transform, $"Mode{mode}", modes[i].key, () => load.modeLoad(mode), Font)
                .At(Ui.Top, new Vector2(0, -130 - i * ButtonGap), ButtonSize, Ui.Top);
        }
        Ui.Button(panel.transform, "ModesBack", "menu.back", () => Toggle("ModesPanel", "gmenu"), Font)
            .At(new Vector2(0.5f, 0), new Vector2(0, 30), ButtonSize, new Vector2(0.5f, 0));
        // Has to start hidden: Toggle goes by the panel's active state, so the first press then
        // opens it.
        panel.gameObject.SetActive(false);
        return panel.gameObject;
    }

    static void FramePanels(Transform canvas, Transform gmenu)
    {
        // The shop, achievements and settings panels hide the menu while they are open.
        var solid = new Color(PanelColor.r, PanelColor.g, PanelColor.b, 0.97f);
        // Each panel gets its closing action from here: the same Toggle that opened it, so the
        // menu comes back as the panel goes.
        ShopPanel.Build(canvas, solid, () => Toggle("ShopPanel", "gmenu"));
        AchievementsPanel.Build(canvas, solid, () => Toggle("AchievementsPanel", "gmenu"));
        // The object handed out here is what TestNotice works with, so the settings panel has to
        // be built first. The notice goes under gmenu and disappears with it.
        SettingsPanel.Build(canvas, solid, () => Toggle("SettingsPanel", "gmenu"), out var test);
        // Between the launch column and the level tiles, clear of both.
        SettingsPanel.TestNotice(gmenu, test, new Vector2(560, -470), PanelColor);
    }

    /// <summary>Swaps a panel with the menu root: shows the hidden one of the two.</summary>
    static void Toggle(string panel, string menu)
    {
        // One of the two is normally inactive, so this relies on the search finding inactive
        // objects too.
        var p = World.Current.FindAnyByName(panel);
        var m = World.Current.FindAnyByName(menu);
        // With either object missing nothing is switched, so a wrong name cannot hide the menu
        // without showing something in its place.
        if (p == null || m == null) return;
        // Only the panel's state is read and the menu is set to its opposite, so the two end up
        // opposed even if both were visible before.
        bool open = !p.activeSelf;
        p.SetActive(open);
        m.SetActive(!open);
    }

    /// <summary>
    /// The links row, the one-time promotion card and the review prompt. A link with no address in the links
    /// settings would do nothing on screen: its button is not shown, nor the card or prompt it is the point of.
    /// </summary>
    static void Prompts(Transform canvas, GameObject gmenu)
    {
        const string communityPage = "social", promoPage = "game1";
        var links = UiFactory.Node(gmenu.transform, "Links");
        links.GetRectTransform().Place(Ui.TopRight, new Vector2(-560, -40), new Vector2(560, 70), Ui.TopRight);
        // The component that opens links lives on the links row, but the promotion card's button
        // calls it as well, so removing the row would break the card too.
        var ur = links.Add<UR_scr>();
        var community = Ui.Button(links.transform, "CommunityLink", "menu.community", () => ur.OpenLink(communityPage), 26);
        community.At(Ui.TopLeft, Vector2.Zero, new Vector2(270, 70), Ui.TopLeft);
        community.gameObject.SetActive(ExternalLinks.HasAddress(communityPage));
        var store = Ui.Button(links.transform, "StoreLink", "menu.rate", () => ur.OpenLink(ExternalLinks.StorePage), 26);
        store.At(Ui.TopRight, Vector2.Zero, new Vector2(270, 70), Ui.TopRight);
        store.gameObject.SetActive(ExternalLinks.HasAddress(ExternalLinks.StorePage));
        // The whole row starts hidden and is handed to the promotion check as menuButtons. The
        // visibility set on each button above is separate and still applies once the row is shown.
        links.SetActive(false);

        var promo = UiFactory.Image(gmenu.transform, "drovn4UI", PanelColor, Sprite.Rounded);
        promo.At(Ui.BottomLeft, new Vector2(70, 30), new Vector2(880, PromoTop - 30), Ui.BottomLeft);
        Ui.Label(promo.transform, "PromoText", "menu.promo", 28, TextAnchor.MiddleLeft).GetRectTransform().Stretch(24, 0, 420, 0);
        // Outside the menu root: the review prompt hides that root, and the links row must still come up.
        var check = UiFactory.Node(canvas, "PromoCheck").Add<Drovn4Chek>();
        // Without an address the check receives no card, and the card stays in the hidden state it
        // is given below. The links row is handed over either way.
        if (ExternalLinks.HasAddress(promoPage)) check.drovn4UI = promo.gameObject;
        check.menuButtons = links;
        // The close button takes 14 to 194 from the right edge and this one 204 to 394, which is
        // why the card's text stops 420 short of that edge.
        Ui.Button(promo.transform, "PromoOpen", "menu.promo_open", () => ur.OpenLink(promoPage), 26)
            .At(new Vector2(1, 0.5f), new Vector2(-204, 0), new Vector2(190, 70), new Vector2(1, 0.5f));
        // Closing does two things: it tells the check, and it hides the card at once.
        Ui.Button(promo.transform, "PromoClose", "menu.close", () => { check.close(); promo.gameObject.SetActive(false); }, 26)
            .At(new Vector2(1, 0.5f), new Vector2(-14, 0), new Vector2(180, 70), new Vector2(1, 0.5f));
        promo.gameObject.SetActive(false);

        var review = UiFactory.Panel(canvas, "otzyv1", PanelColor);
        review.At(Ui.Center, Vector2.Zero, new Vector2(1000, 460));
        Ui.Label(review.transform, "ReviewTitle", "menu.review_title", 48).At(Ui.Top, new Vector2(0, -50), new Vector2(900, 80), Ui.Top);
        Ui.Label(review.transform, "ReviewText", "menu.review_text", 32, TextAnchor.UpperCenter, UiStyle.dimText).At(Ui.Top, new Vector2(0, -150), new Vector2(880, 120), Ui.Top);
        // Kept outside the menu root like the promotion check, because this prompt is given that
        // root to hide and would otherwise be deactivated along with it.
        var prompt = UiFactory.Node(canvas, "ReviewPrompt").Add<otzyv>();
        // Without a store address the prompt is given neither the menu nor the panel, so the menu
        // is not swapped for a question whose main button leads nowhere.
        if (ExternalLinks.HasAddress(ExternalLinks.StorePage))
        {
            prompt.menu = gmenu;
            prompt.otzyv1 = review.gameObject;
        }
        prompt.gameObject.Add<ReviewAsk>().prompt = prompt;
        // The shared ending of both answers: it informs the prompt, removes the panel and brings
        // the menu root back. Without the last step the player would be left with no menu.
        void Done() { prompt.indadd(); review.gameObject.SetActive(false); gmenu.SetActive(true); }
        // Opens the store page first and then ends like the other answer, so a player who rates
        // also returns to the menu.
        Ui.Button(review.transform, "ReviewRate", "menu.rate", () => { prompt.otzUrl(); Done(); }, 32)
            .At(new Vector2(0.5f, 0), new Vector2(-250, 50), new Vector2(440, 84), new Vector2(0.5f, 0));
        Ui.Button(review.transform, "ReviewLater", "menu.later", Done, 32)
            .At(new Vector2(0.5f, 0), new Vector2(250, 50), new Vector2(440, 84), new Vector2(0.5f, 0));
        review.gameObject.SetActive(false);
    }

    static GameObject Newspaper(Transform canvas)
    {
        var dim = UiFactory.Panel(canvas, "gzaeta", new Color(0, 0, 0, 0.92f));
        var paper = UiFactory.Image(dim.transform, "Paper", PaperColor, Sprite.Rounded);
        paper.At(Ui.Center, Vector2.Zero, new Vector2(1100, 820));
        Ui.Label(paper.transform, "PaperName", "news.paper", 64, TextAnchor.MiddleCenter, Ink).At(Ui.Top, new Vector2(0, -40), new Vector2(1000, 90), Ui.Top);
        UiFactory.Image(paper.transform, "Rule", Ink).At(Ui.Top, new Vector2(0, -140), new Vector2(1000, 4), Ui.Top);
        var head = Ui.Label(paper.transform, "Headline", "news.headline", 52, TextAnchor.UpperCenter, Blood);
        head.At(Ui.Top, new Vector2(0, -170), new Vector2(980, 200), Ui.Top);
        UiFactory.Image(paper.transform, "Photo", new Color(0.25f, 0.23f, 0.2f)).At(new Vector2(0, 0), new Vector2(60, 60), new Vector2(380, 360), new Vector2(0, 0));
        // The advert in the paper is set in bold, so the body is a rich label.
        var body = UiFactory.Text(paper.transform, "Body", "", 34, TextAnchor.UpperLeft, Ink);
        // The label is created empty and this component supplies the text from its key, so wording
        // belongs in the language data and not here.
        body.gameObject.Add<RichTextLocalization>().key = "news.body";
        body.At(new Vector2(1, 0), new Vector2(-60, 60), new Vector2(560, 360), new Vector2(1, 0));
        // A player who has read the paper goes straight to the day scene, where a new campaign always begins.
        var skip = Ui.Button(dim.transform, "NewsSkip", "news.skip", dim.gameObject.Add<StartGame>().newGame, 32);
        skip.gameObject.Add<Eskip>();
        skip.At(Ui.BottomRight, new Vector2(-40, 40), new Vector2(300, 80), Ui.BottomRight);
        // Starts hidden; the manager keeps it as gzaeta. The skip button is a child of this panel
        // and is therefore out of reach until the paper is shown.
        dim.gameObject.SetActive(false);
        return dim.gameObject;
    }

    static GameObject Loading(Transform canvas)
    {
        var dim = UiFactory.Panel(canvas, "loading", new Color(0, 0, 0, 0.96f));
        Ui.Label(dim.transform, "LoadingText", "menu.loading", 60, TextAnchor.MiddleCenter, UiStyle.text).At(Ui.Center, Vector2.Zero, new Vector2(800, 100));
        var bar = UiFactory.Bar(dim.transform, "LoadingProgress", UiStyle.accent);
        // The returned bar is the moving fill, and its parent is the frame. The frame is what gets
        // placed, so that the fill keeps its position inside it.
        bar.transform.parent!.gameObject.GetRectTransform().Place(Ui.Center, new Vector2(0, -90), new Vector2(720, 28));
        bar.fillAmount = 0f;
        // The component sits on the screen it serves, so it is inactive along with it until the
        // loading screen is shown.
        dim.gameObject.Add<LoadProgress>().bar = bar;
        dim.gameObject.SetActive(false);
        return dim.gameObject;
    }
}
