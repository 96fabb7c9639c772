using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game.Content;

/// <summary>What the modes of the modes scene share: their light, the starter rig with its settings, a level canvas
/// with the pause panel, the coin counter, and the end panels that free the cursor.</summary>
public static class ModeFrame
{
    public sealed record Parts(StarterRig.Parts? rig, Canvas canvas, PauseMenu pause, MoneySbor money, GameObject services);

    /// <summary>Sky, fog and one low light: dusk or night.</summary>
    public static void Light(Color sky, Color sun, float intensity, Color ambient, float fogEnd)
    {
        SceneSky.Haze(sky, fogEnd * 0.3f, fogEnd, ambient);
        var go = new GameObject("ModeLight");
        go.transform.rotation = Quaternions.Euler(25f, -40f, 0f);
        var light = go.Add<Light>();
        light.type = LightType.Directional;
        light.intensity = intensity;
        light.color = sun;
    }

    /// <summary>The starter rig on foot with its look (when <paramref name="feet"/> is given), the level canvas, pause and the coins.</summary>
    public static Parts Build(Vector3? feet, float yaw, Color sky, StarterRig.LookKind look = StarterRig.LookKind.Field)
    {
        StarterRig.Parts? rig = null;
        if (feet is { } at)
        {
            rig = StarterRig.Build(at, yaw, look);
            rig.camera.backgroundColor = sky;
            // The rig's HUD goes while an end panel is up, so none of it shows through the panel.
            LevelHud.Mark(rig.hud.gameObject);
            FallOut.UnderMap();
        }
        var canvas = UiFactory.Canvas("LevelCanvas", sortingOrder: 20);
        if (EngineObject.FindObjectOfType<EventSystem>(true) == null) UiFactory.EventSystem();
        var services = new GameObject("LevelServices");
        services.Add<InitDeal>();
        var money = services.Add<MoneySbor>();
        var pause = rig != null ? PausePanel.BuildStarter(canvas.transform, rig.controller, rig.panelLook) : PausePanel.Build(canvas.transform);
        return new Parts(rig, canvas, pause, money, services);
    }

    /// <summary>The mode's music and its start behind the loading screen, which switches <paramref name="scenery"/> on.</summary>
    public static void Open(Parts frame, string[] tracks, params GameObject?[] scenery)
    {
        MainMenuScene.Music(frame.services, tracks);
        LoadingScreen.Build(scenery);
    }

    /// <summary>A full-screen end panel (game over, win) that frees the cursor and hides the level's HUD, switched off until its end.</summary>
    public static Image EndPanel(Transform canvas, string name, string titleKey, Color tint, Color titleColor)
    {
        var panel = UiFactory.Panel(canvas, name, tint);
        panel.gameObject.Add<PanelOnTop>();
        CursorWhileShown.EndScreen(panel.gameObject);
        panel.gameObject.Add<LevelEndSilence>();
        panel.gameObject.Add<HideLevelHuds>();
        Ui.Label(panel.transform, name + "Title", titleKey, 84, TextAnchor.MiddleCenter, titleColor).At(Ui.Center, new Vector2(0, 280), new Vector2(1400, 120));
        panel.gameObject.SetActive(false);
        return panel;
    }

    /// <summary>A caption and a value in one row of an end panel.</summary>
    public static Text Row(Transform panel, string name, string captionKey, float y)
    {
        // The caption ends left of the middle and the value starts right of it.
        Ui.Label(panel, name + "Caption", captionKey, 44, TextAnchor.MiddleRight, UiStyle.dimText).At(Ui.Center, new Vector2(-280, y), new Vector2(500, 70));
        var value = Ui.Plain(panel, name, "0", 52, TextAnchor.MiddleLeft, UiStyle.text);
        value.At(Ui.Center, new Vector2(170, y), new Vector2(300, 70));
        return value;
    }

    /// <summary>A short goal line at the top left of a HUD, below the bars.</summary>
    public static Text Goal(Transform hud, string key) =>
        Ui.Label(hud, "ModeGoal", key, 24, TextAnchor.UpperLeft, UiStyle.text).AtGoal();

    static Text AtGoal(this Text t)
    {
        t.At(Ui.TopLeft, new Vector2(40, -170), new Vector2(640, 110), Ui.TopLeft);
        return t;
    }

    /// <summary>A room's worth of walls: a box of four walls with a doorway in the -z wall, and a roof.</summary>
    public static Transform House(Transform parent, string name, Vector3 centre, Vector2 size, float height, Color wall, Color roof, float door = 1.8f)
    {
        var house = new GameObject(name).transform;
        house.SetParent(parent, false);
        house.localPosition = centre;
        float hx = size.X * 0.5f, hz = size.Y * 0.5f, t = 0.25f, side = (size.X - door) * 0.5f;
        Greybox.Solid(house, name + "Back", new Vector3(0, height * 0.5f, hz), new Vector3(size.X, height, t), wall, collider: true);
        Greybox.Solid(house, name + "Left", new Vector3(-hx, height * 0.5f, 0), new Vector3(t, height, size.Y), wall, collider: true);
        Greybox.Solid(house, name + "Right", new Vector3(hx, height * 0.5f, 0), new Vector3(t, height, size.Y), wall, collider: true);
        Greybox.Solid(house, name + "FrontL", new Vector3(-(door * 0.5f + side * 0.5f), height * 0.5f, -hz), new Vector3(side, height, t), wall, collider: true);
        Greybox.Solid(house, name + "FrontR", new Vector3(door * 0.5f + side * 0.5f, height * 0.5f, -hz), new Vector3(side, height, t), wall, collider: true);
        Greybox.Solid(house, name + "Roof", new Vector3(0, height + 0.1f, 0), new Vector3(size.X + 0.4f, 0.2f, size.Y + 0.4f), roof, collider: true);
        var lamp = new GameObject(name + "Lamp");
        lamp.transform.SetParent(house, false);
        lamp.transform.localPosition = new Vector3(0, height - 0.4f, 0);
        var l = lamp.Add<Light>();
        l.type = LightType.Point;
        l.range = Math.Max(size.X, size.Y) + 2f;
        l.color = new Color(1f, 0.9f, 0.7f);
        return house;
    }
}
