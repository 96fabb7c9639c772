/*
 * Assembles controls from plain objects: Node makes an object with its RectTransform, Image and
 * Text add a graphic to it, and the control methods nest these, add the control component and
 * connect its parts. Sibling order matters, because later siblings draw on top and are hit first.
 * Decoration laid over a control has raycastTarget turned off, so pointers reach the graphic meant
 * to take them. The sizes set here are defaults that callers may replace afterwards.
 */
using System.Numerics;

namespace HungryNights.Platform;

/// <summary>
/// Builds ready-made UI objects for scene builders: canvases, panels, labels and the standard controls, wired
/// and styled (see <see cref="UiStyle"/>). Place them afterwards with <see cref="RectTransformLayout"/>.
/// </summary>
public static class UiFactory
{
    /// <summary>A UI object under <paramref name="parent"/>; under a template it is part of the template.</summary>
    public static GameObject Node(Transform? parent, string name)
    {
        // The template flag goes to the constructor, so it is already set when components are
        // added.
        var go = new GameObject(name, template: parent != null && parent.gameObject.isTemplate) { layer = Layers.UI };
        if (parent != null) go.transform.SetParent(parent, false);
        go.AddComponent<RectTransform>();
        return go;
    }

    /// <summary>A screen-space canvas scaled from 1920x1080.</summary>
    public static Canvas Canvas(string name = "Canvas", int sortingOrder = 0, float matchWidthOrHeight = 0.5f)
    {
        // Without a parent this is a root canvas, the kind from which UiDrawList.Build starts its
        // walk.
        var go = Node(null, name);
        var c = go.AddComponent<Canvas>();
        c.sortingOrder = sortingOrder;
        go.AddComponent<CanvasScaler>().matchWidthOrHeight = matchWidthOrHeight;
        return c;
    }

    /// <summary>A world-space canvas of <paramref name="size"/> UI units, <paramref name="unitSize"/> metres each.</summary>
    public static Canvas WorldCanvas(string name, Vector2 size, float unitSize = 0.01f, Transform? parent = null)
    {
        var go = Node(parent, name);
        var c = go.AddComponent<Canvas>();
        c.renderMode = RenderMode.WorldSpace;
        go.GetComponent<RectTransform>()!.sizeDelta = size;
        // A size of 200 by 100 at 0.01 gives a canvas 2 metres wide and 1 metre high.
        go.transform.localScale = new Vector3(unitSize, unitSize, unitSize);
        return c;
    }

    public static EventSystem EventSystem(string name = "EventSystem") => new GameObject(name).AddComponent<EventSystem>();

    public static Image Image(Transform parent, string name, Color color, Sprite? sprite = null)
    {
        var img = Node(parent, name).AddComponent<Image>();
        img.color = color;
        img.sprite = sprite;
        return img;
    }

    /// <summary>A panel filling its parent (less margins).</summary>
    public static Image Panel(Transform parent, string name, Color? color = null, float margin = 0)
    {
        var img = Image(parent, name, color ?? UiStyle.panel);
        img.rectTransform.Stretch(margin, margin, margin, margin);
        return img;
    }

    public static Text Text(Transform parent, string name, string text, float fontSize = 0, TextAnchor alignment = TextAnchor.MiddleCenter, Color? color = null)
    {
        var t = Node(parent, name).AddComponent<Text>();
        t.text = text;
        // Zero or less selects the style's size, which is what the default of 0 in the control
        // methods relies on.
        t.fontSize = fontSize > 0 ? fontSize : UiStyle.fontSize;
        t.alignment = alignment;
        t.color = color ?? UiStyle.text;
        // Text lies over its control, so it lets pointers through to the graphic below.
        t.raycastTarget = false;
        return t;
    }

    /// <summary>A label filling its parent.</summary>
    public static Text Label(Transform parent, string text, float fontSize = 0, TextAnchor alignment = TextAnchor.MiddleCenter, Color? color = null)
    {
        var t = Text(parent, "Text", text, fontSize, alignment, color);
        t.rectTransform.Stretch(8, 0, 8, 0);
        return t;
    }

    public static Button Button(Transform parent, string name, string label, Action? onClick = null, float fontSize = 0)
    {
        var img = Image(parent, name, UiStyle.button, Sprite.Rounded);
        img.rectTransform.sizeDelta = new Vector2(420, 90);
        var b = img.gameObject.AddComponent<Button>();
        // The one image is the button's look, its hit area and the graphic that shows the
        // control's tint.
        b.targetGraphic = img;
        b.colors = UiStyle.controlColors;
        if (onClick != null) b.onClick.AddListener(onClick);
        Label(img.transform, label, fontSize);
        return b;
    }

    public static Toggle Toggle(Transform parent, string name, string label, bool isOn = false, float fontSize = 0)
    {
        var root = Node(parent, name);
        root.GetComponent<RectTransform>()!.sizeDelta = new Vector2(420, 70);
        var hit = root.AddComponent<Image>();
        // Hit tests do not look at colour, so this clear image makes the whole row clickable,
        // label included.
        hit.color = Color.clear;
        var box = Image(root.transform, "Background", UiStyle.track, Sprite.Rounded);
        box.rectTransform.Place(new Vector2(0, 0.5f), new Vector2(6, 0), new Vector2(56, 56));
        var check = Image(box.transform, "Checkmark", UiStyle.accent, Sprite.Rounded);
        check.rectTransform.Stretch(10, 10, 10, 10);
        check.raycastTarget = false;
        var t = Text(root.transform, "Label", label, fontSize, TextAnchor.MiddleLeft);
        t.rectTransform.Stretch(78, 0, 0, 0);
        var toggle = root.AddComponent<Toggle>();
        toggle.targetGraphic = box;
        toggle.graphic = check;
        // Must follow the assignment of graphic. It is needed even when isOn is false: the state
        // does not change, but Set still calls ShowState, which hides the checkmark.
        toggle.SetIsOnWithoutNotify(isOn);
        return toggle;
    }

    public static Slider Slider(Transform parent, string name, float min = 0, float max = 1, float value = 0, bool wholeNumbers = false)
    {
        var root = Node(parent, name);
        root.GetComponent<RectTransform>()!.sizeDelta = new Vector2(420, 48);
        var back = Image(root.transform, "Background", UiStyle.track, Sprite.Rounded);
        // The track and the fill area share the band from 30% to 70% of the height: 14.4 to 33.6
        // of the default 48 units.
        back.rectTransform.Span(new Vector2(0, 0.3f), new Vector2(1, 0.7f));
        var fillArea = Node(root.transform, "Fill Area").GetComponent<RectTransform>()!;
        fillArea.Span(new Vector2(0, 0.3f), new Vector2(1, 0.7f));
        var fill = Image(fillArea.transform, "Fill", UiStyle.accent, Sprite.Rounded);
        fill.rectTransform.Span(Vector2.Zero, Vector2.One);
        fill.raycastTarget = false;
        var handleArea = Node(root.transform, "Handle Slide Area").GetComponent<RectTransform>()!;
        // Insets the handle's travel by 20 units at each end, close to half the handle's width of
        // 44, so the handle hardly overhangs the slider.
        handleArea.Stretch(20, 0, 20, 0);
        var handle = Image(handleArea.transform, "Handle", UiStyle.handle, Sprite.Circle);
        // Anchored to the full height at one x position, so sizeDelta gives a fixed width of 44
        // and adds no height.
        handle.rectTransform.anchorMin = new Vector2(0, 0);
        handle.rectTransform.anchorMax = new Vector2(0, 1);
        handle.rectTransform.sizeDelta = new Vector2(44, 0);
        var s = root.AddComponent<Slider>();
        s.fillRect = fill.rectTransform;
        s.handleRect = handle.rectTransform;
        s.targetGraphic = handle;
        // Rounding and limits are set before the value, so the starting value meets the final
        // range.
        s.wholeNumbers = wholeNumbers;
        s.minValue = min;
        s.maxValue = max;
        s.SetValueWithoutNotify(value);
        return s;
    }

    public static Dropdown Dropdown(Transform parent, string name, IEnumerable<string> options, int value = 0, float fontSize = 0)
    {
        var img = Image(parent, name, UiStyle.button, Sprite.Rounded);
        img.rectTransform.sizeDelta = new Vector2(420, 80);
        var caption = Text(img.transform, "Label", "", fontSize, TextAnchor.MiddleLeft);
        // Leaves 64 units free on the right for the arrow, which is 26 wide and sits 22 in from
        // the edge, reaching 48.
        caption.rectTransform.Stretch(20, 0, 64, 0);
        // Long captions shrink to one line rather than wrap.
        caption.horizontalOverflow = HorizontalWrapMode.Overflow;
        caption.resizeTextForBestFit = true;
        // Best fit may shrink the text to 60% of its size. The casts drop fractions: a font size
        // of 32 gives limits of 32 and 19 (from 19.2).
        caption.resizeTextMaxSize = (int)caption.fontSize;
        caption.resizeTextMinSize = (int)(caption.fontSize * 0.6f);
        var arrow = Image(img.transform, "Arrow", UiStyle.dimText, Sprite.Triangle);
        arrow.rectTransform.Place(new Vector2(1, 0.5f), new Vector2(-22, 0), new Vector2(26, 16), new Vector2(1, 0.5f));
        arrow.raycastTarget = false;
        var d = img.gameObject.AddComponent<Dropdown>();
        d.targetGraphic = img;
        d.colors = UiStyle.controlColors;
        d.captionText = caption;
        // Options go in before the value that selects one of them, and the caption is refreshed
        // last, once both are known.
        foreach (var o in options) d.options.Add(new Dropdown.OptionData(o));
        d.SetValueWithoutNotify(value);
        d.RefreshShownValue();
        return d;
    }

    /// <summary>A bar: a background and a filled image (returned) whose fill amount is the bar's value.</summary>
    public static Image Bar(Transform parent, string name, Color fill, Color? background = null, Image.FillMethod method = Platform.Image.FillMethod.Horizontal)
    {
        // The caller receives the fill, so the bar as a whole is placed through the fill's parent,
        // which is this background.
        var back = Image(parent, name, background ?? UiStyle.track);
        back.rectTransform.sizeDelta = new Vector2(420, 36);
        var f = Image(back.transform, "Fill", fill);
        f.rectTransform.Stretch(3, 3, 3, 3);
        // Platform.Image names the type, since a bare Image in an expression here means the
        // factory method.
        f.type = Platform.Image.Type.Filled;
        f.fillMethod = method;
        f.raycastTarget = false;
        return f;
    }

    /// <summary>A vertical scroll view; put items into <paramref name="content"/> (anchored to the top, give it a height).</summary>
    public static ScrollRect ScrollView(Transform parent, string name, out RectTransform content)
    {
        // The background takes pointers too, so the view can be hit where the content is empty.
        var img = Image(parent, name, UiStyle.track);
        img.rectTransform.Stretch();
        var viewport = Node(img.transform, "Viewport").GetComponent<RectTransform>()!;
        viewport.Stretch();
        viewport.gameObject.AddComponent<RectMask2D>();
        content = Node(viewport.transform, "Content").GetComponent<RectTransform>()!;
        // Stretched along the viewport's top edge with the pivot on it, so the width follows the
        // viewport and a height set later grows downwards. Keep sizeDelta.x at 0 when setting the
        // height, or the width changes too.
        content.anchorMin = new Vector2(0, 1);
        content.anchorMax = new Vector2(1, 1);
        content.pivot = new Vector2(0.5f, 1);
        content.sizeDelta = new Vector2(0, 0);
        content.anchoredPosition = Vector2.Zero;
        var s = img.gameObject.AddComponent<ScrollRect>();
        s.viewport = viewport;
        s.content = content;
        return s;
    }

    /// <summary>An on-screen stick: a round base with a knob; place it with the returned component's rectangle.</summary>
    public static VirtualJoystick Joystick(Transform parent, string name, float size = 300)
    {
        // The clear area is the one part that takes pointers, so a press on the ring or knob lands
        // on the object that holds the joystick component.
        var area = Image(parent, name, Color.clear);
        area.rectTransform.sizeDelta = new Vector2(size, size);
        var ring = Image(area.transform, "Base", new Color(1, 1, 1, 0.12f), Sprite.Circle);
        ring.rectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size, size));
        ring.raycastTarget = false;
        var knob = Image(area.transform, "Knob", new Color(1, 1, 1, 0.45f), Sprite.Circle);
        // At the default size of 300 the knob is 126 across.
        knob.rectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size * 0.42f, size * 0.42f));
        knob.raycastTarget = false;
        var j = area.gameObject.AddComponent<VirtualJoystick>();
        j.handle = knob.rectTransform;
        j.background = ring.rectTransform;
        return j;
    }

    /// <summary>A round on-screen button held while pressed.</summary>
    public static HoldButton HoldButton(Transform parent, string name, string label, float size = 160, KeyCode key = KeyCode.None)
    {
        var img = Image(parent, name, new Color(1, 1, 1, 0.18f), Sprite.Circle);
        img.rectTransform.sizeDelta = new Vector2(size, size);
        // The default size of 160 gives a font size of 35.2.
        Label(img.transform, label, size * 0.22f);
        var h = img.gameObject.AddComponent<HoldButton>();
        h.key = key;
        return h;
    }

    /// <summary>A round on-screen button that flips between on and off.</summary>
    public static ToggleButton ToggleButton(Transform parent, string name, string label, float size = 160, KeyCode key = KeyCode.None)
    {
        var img = Image(parent, name, new Color(1, 1, 1, 0.18f), Sprite.Circle);
        img.rectTransform.sizeDelta = new Vector2(size, size);
        // Made before the label so that the label stays on top of it. Inset by 8 on each side, it
        // is 144 across at the default size.
        var on = Image(img.transform, "On", new Color(UiStyle.accent.r, UiStyle.accent.g, UiStyle.accent.b, 0.5f), Sprite.Circle);
        on.rectTransform.Stretch(8, 8, 8, 8);
        on.raycastTarget = false;
        Label(img.transform, label, size * 0.22f);
        var t = img.gameObject.AddComponent<ToggleButton>();
        t.onGraphic = on;
        t.key = key;
        return t;
    }

    /// <summary>An invisible area that turns drags into look movement; fills its parent.</summary>
    public static TouchZone TouchZone(Transform parent, string name)
    {
        // Covers its whole parent, so create it before the buttons that share that parent:
        // siblings made later lie on top and are hit first.
        var img = Image(parent, name, Color.clear);
        img.rectTransform.Stretch();
        return img.gameObject.AddComponent<TouchZone>();
    }
}
