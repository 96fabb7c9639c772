using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game.Content;

/// <summary>
/// Scene 1: the farm by day. The scene manager switches on the prologue (a new game), the quest of the current or
/// replayed day, or free mode; each content root is built by its own builder in <c>scenes/day/</c>.
/// </summary>
public static class DayScene
{
    public const int DayCount = 7;
    public const string ProloguePath = "prolog";
    public const string TasksPath = "zadaniya";
    public const string FreeModePath = "freemode";

    static readonly Color Sky = new(0.55f, 0.68f, 0.82f);

    /// <summary>Where each day's quest is put (a copy of its root, except the day kept in place), clear of the lake.</summary>
    public static readonly Vector3[] DaySpawns =
    [
        new(0, 0, 30), new(-30, 0, 30), Vector3.Zero, new(30, 0, 5), new(-30, 0, -30), new(30, 0, -30), new(0, 0, -35),
    ];

    public static void Build()
    {
        SceneSky.Haze(Sky, 40f, 140f, new Color(0.36f, 0.37f, 0.4f));
        SceneSky.Sun(48f, -30f, 1.1f, new Color(1f, 0.96f, 0.86f));

        var farm = DayFarm.Build();
        var rig = PlayerRig.Build(DayFarm.PlayerStart, DayFarm.PlayerStartYaw);
        rig.camera.backgroundColor = Sky;
        SceneSky.Use(Sky, rig.camera);
        SceneCulling.Manager();
        SceneSky.Fog(Sky);
        var inventory = DayInventoryPanel.Build(rig.hud.transform, rig.camera.transform);
        var house = DayHouse.Build(rig.camera);
        SceneCulling.Mark(house.houseDoor.gameObject);
        SceneCulling.Mark(house.shedDoor.gameObject);
        // Nothing of the lake shows through the farmhouse door.
        SceneCulling.IndoorZone(house.houseDoor.transform.parent!, "HouseOptimize", DayHouse.HouseCentre + new Vector3(0, 1.2f, 0),
            new Vector3(DayHouse.HouseWidth - 0.6f, 2.2f, DayHouse.HouseDepth - 0.6f), [farm.lake], []);

        var canvas = UiFactory.Canvas("LevelCanvas", sortingOrder: 20);
        var services = new GameObject("LevelServices");
        services.Add<InitDeal>();
        // The day's own frame-rate owner: the menu's 60 would otherwise carry over.
        services.Add<FPSCap>();
        var music = MainMenuScene.Music(services, MainMenuScene.DayTracks);
        var ambience = services.Add<AudioSource>();
        ambience.clip = AudioClips.Load("wind");
        ambience.loop = true;
        ambience.playOnAwake = true;
        var pause = PausePanel.Build(canvas.transform, rig.stick);
        var over = GameOverPanel.Build(canvas.transform);
        // A death on foot ends in the game over, unless the level shows its own death screen.
        rig.hp.deathPlayer = PlayerRig.DeathTemplate(over);
        var result = ResultScreen.Build(canvas.transform, rig.hud.gameObject, pause.pause_ui, over);
        var frame = new DayFrame(rig, canvas.transform, result, pause, over, farm, house, inventory);

        var main = new GameObject("GameManagerMain").Add<GameManagerMain>();
        main.prolog = Root(ProloguePath);
        DayPrologue.Build(main.prolog, frame, music, ambience);
        DayFriend.Build(main.prolog.transform, canvas.transform);
        main.zadaniya = Root(TasksPath);
        ZadaniyaRoot.Build(main.zadaniya, frame);
        main.freemode = Root(FreeModePath);
        FreemodeRoot.Build(Level(main.freemode, 0, frame, freeMode: true));

        main.daysQst = new GameObject?[DayCount];
        main.spawnObjects = new Transform?[DayCount];
        for (int d = 0; d < DayCount; d++)
        {
            var spawn = new GameObject($"DaySpawn{d}");
            spawn.transform.position = DaySpawns[d];
            main.spawnObjects[d] = spawn.transform;
            var root = Root($"Day{d}");
            root.transform.position = DaySpawns[d];
            main.daysQst[d] = root;
            DayRoots.Build(Level(root, d, frame));
        }
        FallOut.UnderMap();
        LoadingScreen.Build(farm.scenery);
    }

    /// <summary>A content root, switched off until the scene manager picks it.</summary>
    static GameObject Root(string name)
    {
        var root = new GameObject(name);
        root.SetActive(false);
        return root;
    }

    static DayLevel Level(GameObject root, int day, DayFrame frame, bool freeMode = false)
    {
        var hud = UiFactory.Canvas(root.name + "Hud", sortingOrder: 11);
        hud.transform.SetParent(root.transform, false);
        LevelHud.Mark(hud.gameObject);
        var stars = HudStarBar.Build(hud.transform, lvlIndex: day, freeMode: freeMode);
        return new DayLevel(root, day, hud, stars, frame);
    }
}
