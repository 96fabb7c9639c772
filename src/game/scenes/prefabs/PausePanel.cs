using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game.Content;

/// <summary>The level pause panel: Escape or its buttons resume, restart or go to the menu.</summary>
public static class PausePanel
{
    public static PauseMenu Build(Transform canvas)
    {
        var host = UiFactory.Node(canvas, "PauseMenu");
        host.GetRectTransform().Stretch();
        var menu = host.Add<PauseMenu>();
        var panel = UiFactory.Panel(host.transform, "PausePanel", new Color(0, 0, 0, 0.8f));
        menu.pause_ui = panel.gameObject;
        Ui.Label(panel.transform, "PauseTitle", "pause.title", 80).At(Ui.Center, new Vector2(0, 250), new Vector2(900, 110));
        Ui.Button(panel.transform, "PauseResume", "pause.resume", () => { menu.pause = false; menu.pauseOff(); }, 36).At(Ui.Center, new Vector2(0, 90), new Vector2(480, 84));
        Ui.Button(panel.transform, "PauseRestart", "pause.restart", menu.restart, 36).At(Ui.Center, new Vector2(0, -10), new Vector2(480, 84));
        Ui.Button(panel.transform, "PauseExit", "pause.exit", menu.exit, 36).At(Ui.Center, new Vector2(0, -110), new Vector2(480, 84));
        panel.gameObject.SetActive(false);
        Ui.Label(canvas, "PauseHint", "pause.hint", 26, TextAnchor.LowerRight, UiStyle.dimText).At(Ui.BottomRight, new Vector2(-40, 30), new Vector2(400, 40), Ui.BottomRight);
        return menu;
    }
}
