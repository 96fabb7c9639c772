using System.Globalization;
using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game.Content;

/// <summary>
/// The level frame's test scene, reached by its name only and never in the build list: a stand-in room that shows
/// the launch keys it was started with, and debug buttons for a kill and the level's end.
/// </summary>
public static class PlaceholderScene
{
    /// <summary>The launch keys, each read with the default its level's own readers use.</summary>
    static readonly (string key, int readerDefault)[] LaunchKeys =
    [
        ("lvl", 0), ("daylvl", 0), ("custom", 0), ("customIndex", 2), ("customDay", 0), ("customDayIndex", 0),
        ("freemode", 0), ("fogg", 0), ("mode", 0), ("sl", 1),
    ];

    /// <summary>The level frame alone, as a day level carries it, with buttons for a kill and the level's end: <c>--scene level-frame</c>.</summary>
    public const string LevelFrameName = "level-frame";

    /// <summary>
    /// Passing the Day index selects the day music and hands that index to the star bar; the name
    /// only changes what is displayed.
    /// </summary>
    public static void BuildLevelFrame() => Build(SceneIndex.Day, LevelFrameName);

    static void Build(int index, string name)
    {
        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        cam.transform.position = new Vector3(0, 1.6f, -4);
        cam.Add<Camera>();
        var floor = new GameObject("Floor");
        floor.transform.localScale = new Vector3(2, 1, 2);
        floor.Add<MeshRenderer>().mesh = PrimitiveMesh.Plane;
        floor.GetComponent<MeshRenderer>()!.sharedMaterial = new Material(new Color(0.15f, 0.13f, 0.12f));
        var bulb = new GameObject("Bulb");
        bulb.transform.position = new Vector3(0, 3, 0);
        bulb.Add<Light>().color = new Color(1f, 0.75f, 0.5f);
        var marker = new GameObject($"Placeholder {index} {name}");
        marker.transform.position = new Vector3(0, 1, 0);
        marker.Add<MeshRenderer>().sharedMaterial = new Material(new Color(0.4f, 0.1f, 0.1f));

        var canvas = UiFactory.Canvas("PlaceholderCanvas");
        UiFactory.EventSystem();
        Ui.Plain(canvas.transform, "SceneName", $"{index} · {name}", 64, TextAnchor.UpperLeft, new Color(0.7f, 0.08f, 0.06f))
            .At(Ui.TopLeft, new Vector2(70, -50), new Vector2(1200, 90), Ui.TopLeft);
        Ui.Label(canvas.transform, "PlaceholderNote", "scene.placeholder", 34, TextAnchor.UpperLeft, UiStyle.dimText)
            .At(Ui.TopLeft, new Vector2(74, -150), new Vector2(1400, 60), Ui.TopLeft);
        Ui.Label(canvas.transform, "KeysCaption", "scene.launch_keys", 34, TextAnchor.UpperLeft)
            .At(Ui.TopLeft, new Vector2(74, -240), new Vector2(1000, 60), Ui.TopLeft);
        Ui.Plain(canvas.transform, "LaunchKeys", DescribeKeys(), 30, TextAnchor.UpperLeft, UiStyle.accent)
            .At(Ui.TopLeft, new Vector2(74, -310), new Vector2(1400, 560), Ui.TopLeft);
        Ui.Button(canvas.transform, "BackToMenu", "scene.back_to_menu", () => Scenes.Load(SceneIndex.MainMenu), 34)
            .At(Ui.BottomLeft, new Vector2(70, 60), new Vector2(420, 80), Ui.BottomLeft);

        LevelFrame(canvas.transform, index);
    }

    /// <summary>The frame every level carries: music, HUD stars, pause, game over, result screen, adverts and a person in its skin.</summary>
    static void LevelFrame(Transform canvas, int index)
    {
        var services = new GameObject("LevelServices");
        services.Add<InitDeal>();
        // Only Day and Day4 get the day tracks; any other index falls through to the night tracks.
        MainMenuScene.Music(services, index == SceneIndex.Day || index == SceneIndex.Day4 ? MainMenuScene.DayTracks : MainMenuScene.NightTracks);
        var stars = HudStarBar.Build(canvas, lvlIndex: index);
        var pause = PausePanel.Build(canvas);
        var over = GameOverPanel.Build(canvas);
        // The result screen is handed the stars, the pause UI and the game over panel, so those
        // three must be built first.
        var result = ResultScreen.Build(canvas, stars.gameObject, pause.pause_ui, over);
        Ui.Button(canvas, "DebugKill", "scene.debug_kill", stars.AddKill, 30).At(Ui.BottomLeft, new Vector2(520, 60), new Vector2(300, 80), Ui.BottomLeft);
        // The result object is switched on directly, so the end of a level can be seen without
        // playing to it.
        Ui.Button(canvas, "DebugFinish", "scene.debug_finish", () => result.gameObject.SetActive(true), 30).At(Ui.BottomLeft, new Vector2(850, 60), new Vector2(300, 80), Ui.BottomLeft);

        var person = new GameObject("Person");
        // Building Scenery moves the floor and bulb under the root that the loading screen
        // receives. The camera, the marker and the person stay outside it.
        LoadingScreen.Build(Scenery());
        person.transform.position = new Vector3(1.6f, 0.9f, 0);
        person.transform.localScale = new Vector3(0.6f, 0.9f, 0.6f);
        var body = person.Add<MeshRenderer>();
        body.mesh = PrimitiveMesh.Capsule;
        body.sharedMaterial = new Material(Color.white);
        person.Add<SkinsChek>().skins = ShopPanel.SkinColors[0];
    }

    /// <summary>The stand-in room the level's frame stands in, switched on behind the loading screen.</summary>
    static GameObject Scenery()
    {
        var root = new GameObject("Scenery");
        // A name that is not found is skipped. Passing true keeps each object's world pose, so the
        // room does not shift when it is reparented.
        foreach (var name in new[] { "Floor", "Bulb" })
            if (World.Current.FindAnyByName(name) is { } go) go.transform.SetParent(root.transform, true);
        return root;
    }

    /// <summary>
    /// HasKey is checked first, so an unset key shows a dash and not its default: a missing
    /// customIndex prints "customIndex = —", never 2. A stored 0 still prints as 0, which tells the
    /// two cases apart.
    /// </summary>
    static string DescribeKeys() => string.Join("\n", LaunchKeys.Select(k =>
        $"{k.key} = {(Prefs.HasKey(k.key) ? Prefs.GetInt(k.key, k.readerDefault).ToString(CultureInfo.InvariantCulture) : "—")}"));
}
