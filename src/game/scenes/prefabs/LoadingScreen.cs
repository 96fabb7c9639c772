using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game.Content;

/// <summary>A level's start behind a loading screen: its heavy objects come on in batches and the bar follows them.</summary>
public static class LoadingScreen
{
    public const int SortingOrder = 95;

    public static SmoothLoader Build(params GameObject?[] heavy) => Build(heavy, pauseGame: true);

    /// <param name="pauseGame">False where the scene's clock must start at once (the night): the screen then only
    /// covers the view and lets presses through, so the night's controls are never held back.</param>
    public static SmoothLoader Build(GameObject?[] heavy, bool pauseGame)
    {
        var canvas = UiFactory.Canvas("LoadingCanvas", SortingOrder);
        var screen = UiFactory.Panel(canvas.transform, "LoadingScreen", new Color(0, 0, 0, 1));
        Ui.Label(screen.transform, "LoadingScreenText", "menu.loading", 56).At(Ui.Center, new Vector2(0, 60), new Vector2(900, 90));
        var bar = UiFactory.Bar(screen.transform, "LoadingBar", UiStyle.accent);
        bar.transform.parent!.gameObject.GetRectTransform().Place(Ui.Center, new Vector2(0, -40), new Vector2(720, 28));
        bar.fillAmount = 0f;
        if (!pauseGame) foreach (var g in screen.GetComponentsInChildren<Graphic>(true)) g.raycastTarget = false;
        screen.gameObject.SetActive(false);
        var loader = new GameObject("SmoothLoader").Add<SmoothLoader>();
        loader.objectsToEnable = heavy;
        loader.loadingScreen = screen.gameObject;
        loader.progressBar = bar;
        loader.pauseGameDuringLoad = pauseGame;
        return loader;
    }
}
