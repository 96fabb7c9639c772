/*
 * Builds death screens as templates and returns them unplaced, for the caller to hand on, as free
 * mode does with LevelDeathScreen. Both public methods go the same way: Frame makes the camera,
 * canvas, panel and buttons, then a score script is added to the panel and Scores supplies the two
 * texts it writes to. What differs between the screens is the script and the label keys.
 */
using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game.Content;

/// <summary>
/// What the player's death leaves in a shooter level, as the templates the health bar spawns: a camera on the
/// ground and the level's death panel — the shooter game over (this run's kills and the best, "recsht") or the free
/// mode screen (score and best, "recFree"), each with try again and the menu.
/// </summary>
public static class ShooterDeath
{
    static readonly Color Shade = new(0.1f, 0f, 0f, 1f);
    static readonly Color Title = new(0.85f, 0.1f, 0.08f);

    public static GameObject GameOver()
    {
        var (t, panel) = Frame("ShooterDeath");
        var over = panel.gameObject.Add<gameOver>();
        (over.txt_curr, over.txt_rec) = Scores(panel.transform, "over.kills", "over.best");
        return t;
    }

    public static GameObject FreeMode()
    {
        var (t, panel) = Frame("FreeModeDeath");
        var screen = panel.gameObject.Add<chekFreeforDeathUI>();
        (screen.txtScore, screen.txtRec) = Scores(panel.transform, "over.score", "over.best");
        // The value's parent is the whole best-score row, label and number. This relies on Scores
        // putting the value directly under its row.
        screen.recObj = screen.txtRec.transform.parent!.gameObject;
        return t;
    }

    static (GameObject template, Image panel) Frame(string name)
    {
        var t = GameObject.CreateTemplate(name);
        // Marked as a template too, so the camera belongs to the template and not to the running
        // scene.
        var eye = new GameObject("DeathCamera", template: true) { tag = "MainCamera" };
        eye.transform.SetParent(t.transform, false);
        eye.transform.localPosition = new Vector3(0f, 0.3f, 0f);
        // Tilted and rolled by 70 degrees close to the ground, for the view of someone lying on
        // their side.
        eye.transform.localRotation = Quaternions.Euler(-25f, 0f, 70f);
        eye.Add<Camera>().fieldOfView = PlayerRig.FieldOfView;
        var canvasGo = UiFactory.Node(t.transform, "DeathCanvas");
        canvasGo.Add<Canvas>().sortingOrder = 30;
        canvasGo.Add<CanvasScaler>();
        canvasGo.Add<CursorShowGamplay>();
        CursorWhileShown.EndScreen(canvasGo);
        canvasGo.Add<LevelEndSilence>();
        var panel = UiFactory.Image(canvasGo.transform, "gameOver", Shade);
        panel.rectTransform.Stretch();
        // Comes before the buttons, as their handlers are its methods.
        var buttons = panel.gameObject.Add<ButtonsGOver>();
        Ui.Label(panel.transform, "DeathTitle", "over.title", 90, TextAnchor.MiddleCenter, Title).At(Ui.Center, new Vector2(0, 280), new Vector2(1200, 120));
        var retry = Ui.Button(panel.transform, "GameOverRetry", "over.retry", buttons.restartLevel, 36);
        retry.At(Ui.Center, new Vector2(0, -120), new Vector2(480, 84));
        // Made without a handler because loadInd needs a scene index, which the listener below
        // passes along.
        var menu = Ui.Button(panel.transform, "GameOverMenu", "pause.exit", null, 36);
        menu.onClick.AddListener(buttons.loadInd, SceneIndex.MainMenu);
        menu.At(Ui.Center, new Vector2(0, -220), new Vector2(480, 84));
        return (t, panel);
    }

    static (Text current, Text best) Scores(Transform panel, string currentKey, string bestKey)
    {
        Text Row(string name, string key, float y)
        {
            var row = UiFactory.Node(panel, name);
            row.GetRectTransform().Place(Ui.Center, new Vector2(0, y), new Vector2(900, 70));
            Ui.Label(row.transform, name + "Label", key, 40, TextAnchor.MiddleRight).At(Ui.Center, new Vector2(-120, 0), new Vector2(560, 70));
            var value = Ui.Plain(row.transform, name + "Value", "0", 48, TextAnchor.MiddleLeft, HudStarBar.Gold);
            value.At(Ui.Center, new Vector2(290, 0), new Vector2(200, 70));
            return value;
        }
        // Rows are 70 high and 80 apart, which leaves a gap of 10. The order of the pair, current
        // then best, is what both callers unpack.
        return (Row("RunRow", currentKey, 130), Row("BestRow", bestKey, 50));
    }
}
