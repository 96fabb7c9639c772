using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game.Content;

/// <summary>The game-over panel: try the level again or go to the menu (after an advert when one is ready).</summary>
public static class GameOverPanel
{
    public static GameObject Build(Transform canvas)
    {
        var panel = UiFactory.Panel(canvas, "GameOverPanel", new Color(0.12f, 0, 0, 0.88f));
        var buttons = panel.gameObject.Add<ButtonsGOver>();
        panel.gameObject.Add<PanelOnTop>();
        CursorWhileShown.EndScreen(panel.gameObject);
        panel.gameObject.Add<LevelEndSilence>();
        Ui.Label(panel.transform, "GameOverTitle", "over.title", 90, TextAnchor.MiddleCenter, new Color(0.85f, 0.1f, 0.08f)).At(Ui.Center, new Vector2(0, 200), new Vector2(1200, 120));
        Ui.Button(panel.transform, "GameOverRetry", "over.retry", buttons.restartLevel, 36).At(Ui.Center, new Vector2(0, 0), new Vector2(480, 84));
        // Back to the menu by way of an advert, when one is ready in time; the load happens once either way.
        var toMenu = panel.gameObject.Add<SceneLoaderWithInterstitial>();
        toMenu.onContinue.AddListener(() => buttons.loadInd(SceneIndex.MainMenu));
        Ui.Button(panel.transform, "GameOverMenu", "pause.exit", toMenu.TryShowThenInvoke, 36).At(Ui.Center, new Vector2(0, -100), new Vector2(480, 84));
        panel.gameObject.SetActive(false);
        return panel.gameObject;
    }
}
