/*
 * Lays out the win panel with its three stars and menu button, and gives FinishLevelUI references
 * to it, to the game-over screen and to the HUD and pause menu. Build only prepares the screen;
 * FinishLevelUI runs it once the root is switched on.
 */
using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game.Content;

/// <summary>The level's result screen: shown at the level's end, it saves and shows the win panel or game over.</summary>
public static class ResultScreen
{
    public static FinishLevelUI Build(Transform canvas, GameObject? hud, GameObject? pause, GameObject gameOver)
    {
        var root = UiFactory.Node(canvas, "ResultScreen");
        root.GetRectTransform().Stretch();
        var finish = root.Add<FinishLevelUI>();
        root.Add<HideLevelHuds>();
        root.Add<LevelEndSilence>();
        var win = UiFactory.Panel(root.transform, "WinPanel", new Color(0, 0, 0, 0.85f));
        win.gameObject.Add<PanelOnTop>();
        CursorWhileShown.EndScreen(win.gameObject);
        Ui.Label(win.transform, "WinTitle", "win.title", 84, TextAnchor.MiddleCenter, HudStarBar.Gold).At(Ui.Center, new Vector2(0, 260), new Vector2(1200, 120));
        var stars = new Image[3];
        // The middle star is the centre: i of 0, 1 and 2 gives x of -200, 0 and 200.
        for (int i = 0; i < 3; i++)
        {
            stars[i] = UiFactory.Image(win.transform, $"endStar{i + 1}", HudStarBar.Gold, Sprite.Circle);
            stars[i].At(Ui.Center, new Vector2((i - 1) * 200, 80), new Vector2(150, 150));
        }
        (finish.endStar1, finish.endStar2, finish.endStar3) = (stars[0], stars[1], stars[2]);
        Ui.Button(win.transform, "WinMenu", "pause.exit", Ui.ToMenu(win), 36).At(Ui.Center, new Vector2(0, -160), new Vector2(480, 84));
        var sound = root.Add<AudioSource>();
        sound.playOnAwake = false;
        finish.starAudioSource = sound;
        finish.starSound = AudioClips.Load("coin");
        finish.winUI = win.gameObject;
        // The game-over object is made by the caller and only referenced here; hud and pause may
        // be null.
        finish.gameOver = gameOver;
        finish.game = hud;
        finish.pauseMenu = pause;
        win.gameObject.SetActive(false);
        // Root and win panel are off separately, so switching on the root does not by itself show
        // a win.
        root.SetActive(false);
        return finish;
    }
}
