/*
 * Builds a menu scene in code: BuildRoom makes the 3D backdrop, then a canvas and an event system
 * are created, and BuildSceneButtons and BuildDemoPanel fill the canvas. The scene buttons load a
 * scene by its build index. The demo controls are wired by lambdas that capture the local widgets,
 * so their state lives in those closures and not in fields. They change only what the panel shows:
 * no volume, sound or quality setting is touched.
 */
using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game.Content;

/// <summary>
/// Scene 0 until the real menu lands: a dark room, one button per scene of the build list, and a panel that
/// exercises the UI controls (button, slider driving a bar, toggle, dropdown).
/// </summary>
public static class UiDemoScene
{
    /// <summary>
    /// Indexed by build index, so the order must follow the build list; a wrong order would label a
    /// button with another scene's name.
    /// </summary>
    static readonly string[] SceneLabels = ["Меню / Menu", "Игра / Game", "Ночь / Night", "Ночь 666 / Night 666", "Режимы / Modes", "День 4 / Day 4"];
    static readonly string[] QualityLabels = ["Низкое / Low", "Среднее / Medium", "Высокое / High", "Ультра / Ultra"];

    /// <summary>
    /// ButtonGap is the step from one button's top to the next, not the space between: 104 - 84
    /// leaves 20 clear.
    /// </summary>
    const float ButtonWidth = 560, ButtonHeight = 84, ButtonGap = 104;
    const float PanelWidth = 720, PanelHeight = 720;
    static readonly Color Wall = new(0.16f, 0.15f, 0.14f);
    static readonly Color Title = new(0.93f, 0.86f, 0.72f);

    public static void Build()
    {
        BuildRoom();
        var canvas = UiFactory.Canvas("Menu Canvas");
        UiFactory.EventSystem();
        var root = canvas.transform;

        var title = UiFactory.Text(root, "Title", "<color=#c0392b>Голодные</color> ночи", 96, TextAnchor.MiddleCenter, Title);
        title.fontStyle = FontStyle.Bold;
        title.rectTransform.Place(new Vector2(0.5f, 1), new Vector2(0, -50), new Vector2(1400, 130));
        var subtitle = UiFactory.Text(root, "Subtitle", "Hungry Nights · выберите сцену / choose a scene", 36, TextAnchor.MiddleCenter, UiStyle.dimText);
        subtitle.rectTransform.Place(new Vector2(0.5f, 1), new Vector2(0, -185), new Vector2(1400, 50));

        BuildSceneButtons(root);
        BuildDemoPanel(root);
    }

    static void BuildRoom()
    {
        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        cam.transform.position = new Vector3(0, 1.6f, -4);
        cam.transform.rotation = Quaternions.Euler(8, 0, 0);
        cam.Add<Camera>();
        var light = new GameObject("Bulb");
        // The bulb hangs at 2.8, just under the ceiling's lower face at 3 - 0.1 = 2.9.
        light.transform.position = new Vector3(0, 2.8f, 0);
        light.Add<Light>().color = new Color(1f, 0.8f, 0.5f);
        var floor = new GameObject("Floor");
        floor.transform.localScale = new Vector3(8, 1, 8);
        floor.Add<MeshRenderer>().mesh = PrimitiveMesh.Plane;
        Box("Back Wall", new Vector3(0, 1.5f, 4), new Vector3(8, 3, 0.2f), Wall);
        Box("Left Wall", new Vector3(-4, 1.5f, 0), new Vector3(0.2f, 3, 8), Wall);
        Box("Right Wall", new Vector3(4, 1.5f, 0), new Vector3(0.2f, 3, 8), Wall);
        Box("Ceiling", new Vector3(0, 3, 0), new Vector3(8, 0.2f, 8), Wall * 0.7f);
        Box("Crate", new Vector3(1.2f, 0.4f, 1.5f), new Vector3(0.8f, 0.8f, 0.8f), new Color(0.45f, 0.3f, 0.15f));
    }

    static void Box(string name, Vector3 at, Vector3 size, Color color) => Greybox.Solid(name, at, size, color);

    static void BuildSceneButtons(Transform root)
    {
        // The smaller count keeps both uses of i in range: with 4 scenes built there are 4
        // buttons, and with 9 there are 6, since no label exists for the others.
        int count = Math.Min(Platform.Scenes.sceneCountInBuildSettings, SceneLabels.Length);
        var column = UiFactory.Image(root, "Scene List", UiStyle.panel, Sprite.Rounded);
        // Leaves equal margins of 30 above and below: for 6 buttons the height is 664, and the
        // last one ends at 30 + 5 * 104 + 84 = 634.
        float h = count * ButtonGap + 40;
        column.rectTransform.Place(new Vector2(0, 0.5f), new Vector2(140, -60), new Vector2(ButtonWidth + 60, h), new Vector2(0, 0.5f));
        for (int i = 0; i < count; i++)
        {
            // The lambda needs its own copy: a for loop has one shared i, which equals count by
            // the time a button is clicked.
            int index = i;
            var b = UiFactory.Button(column.transform, $"Scene {i}", SceneLabels[i], () => Platform.Scenes.Load(index), 40);
            b.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 1), new Vector2(0, -30 - i * ButtonGap), new Vector2(ButtonWidth, ButtonHeight), new Vector2(0.5f, 1));
        }
    }

    static void BuildDemoPanel(Transform root)
    {
        var panel = UiFactory.Image(root, "Demo Panel", UiStyle.panel, Sprite.Rounded);
        panel.rectTransform.Place(new Vector2(1, 0.5f), new Vector2(-140, -60), new Vector2(PanelWidth, PanelHeight), new Vector2(1, 0.5f));
        var p = panel.transform;
        float x = 40, w = PanelWidth - 80;

        var heading = UiFactory.Text(p, "Demo Title", "<b>Проверка</b> / Controls", 44, TextAnchor.UpperLeft, Title);
        Top(heading.rectTransform, x, 30, w, 60);

        // Captured by the button's lambda, so the count lasts as long as that handler; the
        // increment comes before formatting, so the first press shows 1.
        int presses = 0;
        var pressed = UiFactory.Text(p, "Press Count", "Нажато / Pressed: 0", 30, TextAnchor.MiddleLeft, UiStyle.dimText);
        var button = UiFactory.Button(p, "Demo Button", "Нажми / Press", () => pressed.text = $"Нажато / Pressed: <color=#f1c40f>{++presses}</color>", 36);
        Top(button.GetComponent<RectTransform>()!, x, 110, 280, 80);
        Top(pressed.rectTransform, x + 310, 110, w - 310, 80);

        var sliderLabel = UiFactory.Text(p, "Volume Label", "Громкость / Volume: 70%", 32, TextAnchor.MiddleLeft);
        Top(sliderLabel.rectTransform, x, 220, w, 44);
        var slider = UiFactory.Slider(p, "Volume Slider", 0, 1, 0.7f);
        Top(slider.GetComponent<RectTransform>()!, x, 270, w - 140, 48);
        var bar = UiFactory.Bar(p, "Volume Bar", UiStyle.accent);
        // The bar returned is the part that fills; its parent is the rectangle to place.
        Top(bar.transform.parent!.GetComponent<RectTransform>()!, x, 338, w - 140, 34);
        bar.fillAmount = slider.value;
        var ring = UiFactory.Image(p, "Volume Ring", new Color(0.75f, 0.2f, 0.15f), Sprite.Circle);
        ring.type = Image.Type.Filled;
        ring.fillMethod = Image.FillMethod.Radial360;
        ring.fillOrigin = (int)Image.Origin360.Top;
        // Bar and ring are set by hand here because the listener runs on later changes. The "70%"
        // in the label must likewise match the slider's starting 0.7.
        ring.fillAmount = slider.value;
        // The ring starts at x 570, 30 past the slider's end at 540, and spans y 262 to 372, level
        // with the bottom of the bar.
        Top(ring.rectTransform, x + w - 110, 262, 110, 110);
        slider.onValueChanged.AddListener(v =>
        {
            bar.fillAmount = v;
            ring.fillAmount = v;
            sliderLabel.text = $"Громкость / Volume: {v * 100:F0}%";
        });

        var toggle = UiFactory.Toggle(p, "Sound Toggle", "Звук включён / Sound on", isOn: true, fontSize: 32);
        Top(toggle.GetComponent<RectTransform>()!, x, 410, w, 70);
        toggle.onValueChanged.AddListener(on => toggle.GetComponentInChildren<Text>()!.text = on ? "Звук включён / Sound on" : "Звук выключен / Sound off");

        var qualityLabel = UiFactory.Text(p, "Quality Label", "Качество / Quality", 32, TextAnchor.MiddleLeft);
        Top(qualityLabel.rectTransform, x, 500, w, 44);
        // Value 1 is the second label, which the text of "Quality Chosen" repeats; change both
        // together.
        var dropdown = UiFactory.Dropdown(p, "Quality Dropdown", QualityLabels, value: 1, fontSize: 32);
        Top(dropdown.GetComponent<RectTransform>()!, x, 550, w, 80);
        var chosen = UiFactory.Text(p, "Quality Chosen", "Выбрано / Chosen: Среднее / Medium", 28, TextAnchor.MiddleLeft, UiStyle.dimText);
        Top(chosen.rectTransform, x, 645, w, 50);
        // The same array fills the dropdown and is indexed here, so an option's index finds its
        // own label.
        dropdown.onValueChanged.AddListener(i => chosen.text = $"Выбрано / Chosen: {QualityLabels[i]}");
    }

    /// <summary>Places a rectangle by its top-left corner inside its parent (y measured down from the top).</summary>
    static void Top(RectTransform rt, float x, float y, float w, float h) =>
        rt.Place(new Vector2(0, 1), new Vector2(x, -y), new Vector2(w, h), new Vector2(0, 1));
}
