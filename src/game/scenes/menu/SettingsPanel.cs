/*
 * Builds the settings panel and ties its buttons and sliders to one QualitySett component on it.
 * Build also creates the frame-rate test on a separate object and returns it through the out
 * parameter; the shorter overload drops that reference. TestNotice needs that test, so it comes
 * after Build and adds the notice with its cancel button under any parent the caller picks.
 */
using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game.Content;

/// <summary>The menu's settings: four quality buttons, look sensitivity and music volume, and the first-run quality test.</summary>
public static class SettingsPanel
{
    static readonly Vector2 Size = new(1200, 800);

    public static GameObject Build(Transform canvas, Color panelColor, Action back) => Build(canvas, panelColor, back, out _);

    public static GameObject Build(Transform canvas, Color panelColor, Action back, out AutoFPSQuality test)
    {
        var panel = UiFactory.Panel(canvas, "SettingsPanel", panelColor);
        panel.At(Ui.Center, Vector2.Zero, Size);
        var sett = panel.gameObject.Add<QualitySett>();
        Ui.Label(panel.transform, "SettingsPanelTitle", "settings.title", 56).At(Ui.Top, new Vector2(0, -30), new Vector2(900, 80), Ui.Top);

        Ui.Label(panel.transform, "QualityCaption", "settings.quality", 36, TextAnchor.MiddleLeft).At(Ui.TopLeft, new Vector2(80, -150), new Vector2(600, 56), Ui.TopLeft);
        // One caption per quality level, in level order, so the QualitySett can reach the text of
        // each button by its level.
        var captions = new Text?[QualityLevels.levels.Length];
        for (int i = 0; i < captions.Length; i++)
        {
            // A copy for the handler, which would otherwise pass the loop's final i for all
            // buttons.
            int level = i;
            var b = Ui.Button(panel.transform, $"Quality{i}", $"quality.{i}", () => sett.QualityChange(level), 30);
            // Four buttons end at 80 + 3 * 265 + 245 = 1120, level with the sliders' right edge; a
            // fifth would leave the 1200 wide panel.
            b.At(Ui.TopLeft, new Vector2(80 + i * 265, -220), new Vector2(245, 78), Ui.TopLeft);
            captions[i] = b.GetComponentInChildren<Text>(true);
        }
        sett.textsQuality = captions;

        Ui.Label(panel.transform, "SensCaption", "settings.sens", 36, TextAnchor.MiddleLeft).At(Ui.TopLeft, new Vector2(80, -350), new Vector2(1000, 56), Ui.TopLeft);
        sett.slider_Sens = UiFactory.Slider(panel.transform, "slider_Sens", QualitySett.MinSens, 1f, QualitySett.DefaultSens);
        sett.slider_Sens.At(Ui.TopLeft, new Vector2(80, -420), new Vector2(1040, 56), Ui.TopLeft);
        // Added after the slider has its default, so creating the slider does not call changeSens.
        sett.slider_Sens.onValueChanged.AddListener(sett.changeSens);

        Ui.Label(panel.transform, "VolumeCaption", "settings.volume", 36, TextAnchor.MiddleLeft).At(Ui.TopLeft, new Vector2(80, -500), new Vector2(1000, 56), Ui.TopLeft);
        sett.slider_Volume = UiFactory.Slider(panel.transform, "slider_Volume", 0f, 1f, QualitySett.DefaultVolume);
        sett.slider_Volume.At(Ui.TopLeft, new Vector2(80, -570), new Vector2(1040, 56), Ui.TopLeft);
        sett.slider_Volume.onValueChanged.AddListener(sett.changeVolume);

        Ui.Button(panel.transform, "SettingsPanelBack", "menu.back", back, 34)
            .At(new Vector2(0.5f, 0), new Vector2(0, 40), new Vector2(460, 78), new Vector2(0.5f, 0));
        panel.gameObject.SetActive(false);
        // The test runs from the menu even while the panel is closed.
        test = new GameObject("AutoFPSQuality").Add<AutoFPSQuality>();
        // The test works through the panel's QualitySett, so that component is used even while the
        // panel is inactive.
        test.qset = sett;
        return panel.gameObject;
    }

    /// <summary>While the first-run test measures: what is going on, and the button that ends it at low quality.</summary>
    public static void TestNotice(Transform parent, AutoFPSQuality test, Vector2 pos, Color color)
    {
        var host = UiFactory.Node(parent, "FpsTestNotice");
        host.GetRectTransform().Stretch();
        // The component sits on the host and not on the box, so the box can be switched off
        // without disabling the component itself.
        var notice = host.Add<FpsTestNotice>();
        notice.test = test;
        var box = UiFactory.Image(host.transform, "FpsTest", color, Sprite.Rounded);
        box.At(Ui.TopLeft, pos, new Vector2(390, 190), Ui.TopLeft);
        Ui.Label(box.transform, "FpsTestText", "settings.fps_test", 28, TextAnchor.MiddleCenter, UiStyle.dimText).At(Ui.Top, new Vector2(0, -14), new Vector2(360, 70), Ui.Top);
        Ui.Button(box.transform, "KeepLow", "settings.keep_low", test.CancelAndKeepLow, 28)
            .At(new Vector2(0.5f, 0), new Vector2(0, 18), new Vector2(330, 72), new Vector2(0.5f, 0));
        notice.box = box.gameObject;
    }
}
