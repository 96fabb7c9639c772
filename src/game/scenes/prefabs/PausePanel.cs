using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game.Content;

/// <summary>The level pause panel: Escape or its buttons resume, restart or go to the menu.</summary>
public static class PausePanel
{
    /// <param name="stick">The level's on-screen stick, which the joystick choice switches between its modes.</param>
    public static PauseMenu Build(Transform canvas, VirtualJoystick? stick = null)
    {
        var menu = Frame(canvas, out var panel);
        LevelSettings(panel, menu.gameObject, stick);
        return menu;
    }

    /// <summary>The pause panel of the starter-rig levels: their own settings (look sensitivity, quality captions).</summary>
    public static PauseMenu BuildStarter(Transform canvas, FirstPersonController controller, CameraController? panelLook)
    {
        var menu = Frame(canvas, out var panel);
        StarterSettings(panel, controller, panelLook);
        return menu;
    }

    static PauseMenu Frame(Transform canvas, out Transform panelRoot)
    {
        var host = UiFactory.Node(canvas, "PauseMenu");
        host.GetRectTransform().Stretch();
        var menu = host.Add<PauseMenu>();
        var panel = UiFactory.Panel(host.transform, "PausePanel", new Color(0, 0, 0, 0.8f));
        menu.pause_ui = panel.gameObject;
        // The on-screen pause for touch play shows the same panel, so there is one pause whichever way it came.
        var touchPause = host.Add<pause_menu>();
        touchPause.pause_ui = panel.gameObject;
        panel.gameObject.Add<PanelOnTop>();
        Ui.Label(panel.transform, "PauseTitle", "pause.title", 80).At(Ui.Center, new Vector2(0, 250), new Vector2(900, 110));
        Ui.Button(panel.transform, "PauseResume", "pause.resume", () => { menu.pause = false; menu.pauseOff(); touchPause.resume_button(); }, 36).At(Ui.Center, new Vector2(0, 90), new Vector2(480, 84));
        Ui.Button(panel.transform, "PauseRestart", "pause.restart", menu.restart, 36).At(Ui.Center, new Vector2(0, -10), new Vector2(480, 84));
        Ui.Button(panel.transform, "PauseExit", "pause.exit", menu.exit, 36).At(Ui.Center, new Vector2(0, -110), new Vector2(480, 84));
        panel.gameObject.SetActive(false);
        // A dark plate keeps the hint readable over a light ground.
        var plate = UiFactory.Image(canvas, "PauseHintBack", new Color(0, 0, 0, 0.45f), Sprite.Rounded);
        plate.At(Ui.BottomRight, new Vector2(-28, 26), new Vector2(250, 48), Ui.BottomRight);
        // The hint's plate is the pause button a finger can reach; Escape then resumes as after a key pause.
        var tap = plate.gameObject.Add<Button>();
        tap.targetGraphic = plate;
        tap.onClick.AddListener(() =>
        {
            touchPause.pause_button();
            menu.pause = true;
            menu.pauseOn();
        });
        var hint = Ui.Label(canvas, "PauseHint", "pause.hint", 26, TextAnchor.LowerRight, UiStyle.text);
        hint.raycastTarget = false;
        hint.At(Ui.BottomRight, new Vector2(-40, 30), new Vector2(400, 40), Ui.BottomRight);
        LevelHud.Mark(hint.gameObject);
        var follow = plate.gameObject.Add<DrawnWith>();
        (follow.graphic, follow.leader) = (plate, hint);
        panelRoot = panel.transform;
        return menu;
    }

    /// <summary>Look sensitivity and the four quality captions; the chosen one is red. Settings starts with the level, not the first pause.</summary>
    static void StarterSettings(Transform panel, FirstPersonController controller, CameraController? panelLook)
    {
        var settings = panel.parent!.gameObject.Add<Settings>();
        settings.controller = controller;
        settings.panelLook = panelLook;
        Ui.Label(panel, "SensCaption", "settings.sens", 32, TextAnchor.MiddleRight).At(Ui.Center, new Vector2(-520, -220), new Vector2(520, 60));
        settings.setCam = UiFactory.Slider(panel, "setCam", Settings.MinSens, Settings.MaxSens, Settings.DefaultSens);
        settings.setCam.At(Ui.Center, new Vector2(230, -220), new Vector2(860, 44));
        settings.setCam.onValueChanged.AddListener(settings.sensCamera);
        Ui.Label(panel, "QualityCaption", "settings.quality", 32, TextAnchor.MiddleRight).At(Ui.Center, new Vector2(-520, -320), new Vector2(520, 60));
        var captions = new Text?[QualityLevels.levels.Length];
        for (int i = 0; i < captions.Length; i++)
        {
            int level = i;
            var b = Ui.Button(panel, $"Quality{i}", $"quality.{i}", () => settings.QualitySet(level), 28);
            b.At(Ui.Center, new Vector2(-80 + i * 210, -320), new Vector2(195, 70));
            captions[i] = b.GetComponentInChildren<Text>(true);
        }
        settings.txtLights = captions;
        Ui.Button(panel, "ClearAll", "menu.wipe_all", WipeAll.Run, 30).At(Ui.Center, new Vector2(0, -430), new Vector2(480, 74));
    }

    static readonly Vector2 SettingsSize = new(520, 74);

    /// <summary>The level's own settings under the pause buttons: sound on/off, joystick mode and quality, in both languages.</summary>
    static void LevelSettings(Transform panel, GameObject host, VirtualJoystick? stick)
    {
        var box = UiFactory.Node(panel, "LevelSettings").GetRectTransform();
        box.Place(Ui.Center, new Vector2(0, -330), new Vector2(1640, 90));
        // On the always-active host: the saved sound and quality apply at level start, not at the first pause.
        var manager = host.Add<DropDownManager>();
        var sound = Ui.Button(box.transform, "SoundButton", "pause.sound", manager.soundSet, 30);
        sound.At(new Vector2(0, 0.5f), Vector2.Zero, SettingsSize, new Vector2(0, 0.5f));
        manager.imgVolume = UiFactory.Image(sound.transform, "SoundIcon", UiStyle.accent, Sprite.Circle);
        manager.imgVolume.At(new Vector2(0, 0.5f), new Vector2(18, 0), new Vector2(36, 36), new Vector2(0, 0.5f));
        manager.spriteVolume = [Sprite.Circle, Sprite.Rounded];
        manager.dropdownJoyENG = Choice(box.transform, "dropdownJoyENG", QualityNames.JoystickEnglish, 0.5f, manager.HandleInput);
        manager.dropdownJoyRUS = Choice(box.transform, "dropdownJoyRUS", QualityNames.JoystickRussian, 0.5f, manager.HandleInput);
        manager.dropdownQualENG = Choice(box.transform, "dropdownQualENG", QualityNames.English, 1f, manager.qualitySet);
        manager.dropdownQualRUS = Choice(box.transform, "dropdownQualRUS", QualityNames.Russian, 1f, manager.qualitySet);
        if (stick != null)
        {
            // Mode 0 is the static stick, mode 1 the one that centres where the thumb lands.
            var still = new UIEvent();
            still.AddListener(() => stick.dynamic = false);
            var follows = new UIEvent();
            follows.AddListener(() => stick.dynamic = true);
            manager.OnChangedValue = [still, follows];
        }
        Ui.Button(panel, "ClearAll", "menu.wipe_all", manager.clearAll, 30).At(Ui.Center, new Vector2(0, -430), new Vector2(480, 74));
    }

    static Dropdown Choice(Transform parent, string name, string[] options, float anchorX, Action<int> changed)
    {
        var d = UiFactory.Dropdown(parent, name, options, 0, 30);
        d.At(new Vector2(anchorX, 0.5f), Vector2.Zero, SettingsSize, new Vector2(anchorX, 0.5f));
        d.onValueChanged.AddListener(changed);
        return d;
    }
}
