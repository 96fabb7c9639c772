using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game.Content;

/// <summary>Localized widgets for scene builders: labels and buttons whose texts come from the language service.</summary>
public static class Ui
{
    public static Text Label(Transform parent, string name, string key, float size, TextAnchor align = TextAnchor.MiddleCenter, Color? color = null)
    {
        var t = UiFactory.Text(parent, name, "", size, align, color);
        t.gameObject.Add<TextLocalization>().key = key;
        return t;
    }

    public static Text Plain(Transform parent, string name, string text, float size, TextAnchor align = TextAnchor.MiddleCenter, Color? color = null) =>
        UiFactory.Text(parent, name, text, size, align, color);

    public static Button Button(Transform parent, string name, string key, Action? onClick, float fontSize = 34)
    {
        var b = UiFactory.Button(parent, name, "", onClick, fontSize);
        // The search includes inactive children; a button without a Text child would fail at the
        // next line.
        var label = b.GetComponentInChildren<Text>(true)!;
        label.gameObject.Add<TextLocalization>().key = key;
        return b;
    }

    /// <summary>Lets a desktop key press the button (the binding sits on the button, so it answers while the button is shown).</summary>
    public static Button Keyed<T>(this Button b) where T : KeyBinding, new()
    {
        b.gameObject.Add<T>().button = b;
        return b;
    }

    /// <summary>The click of a "to the menu" button: the host carries the menu loader the button calls.</summary>
    public static Action ToMenu(Component host) => host.gameObject.Add<loadScene>().loadsc;

    public static RectTransform At(this Component c, Vector2 anchor, Vector2 pos, Vector2 size, Vector2? pivot = null) =>
        c.GetRectTransform().Place(anchor, pos, size, pivot);

    /// <summary>
    /// Anchors are fractions of the parent with y pointing up, so 1 is the top edge.
    /// </summary>
    public static readonly Vector2 TopLeft = new(0, 1);
    public static readonly Vector2 TopRight = new(1, 1);
    public static readonly Vector2 BottomLeft = new(0, 0);
    public static readonly Vector2 BottomRight = new(1, 0);
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1);
    public static readonly Vector2 Bottom = new(0.5f, 0);
}
