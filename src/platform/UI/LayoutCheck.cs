using System.Numerics;
using HungryNights.Platform.Scenario;

namespace HungryNights.Platform;

/// <summary>
/// Looks at the screen's UI as a player reads it: texts and buttons that overlap one another, something drawn
/// over part of a text or a control, a control that a press at its centre would not reach, and anything cut off
/// by the screen's edge. A label on its own button or plate is part of it; whatever lies wholly under an opaque
/// panel is out of sight and left alone.
/// </summary>
public static class LayoutCheck
{
    /// <summary>Below this an image is a tint over the screen, not something that covers.</summary>
    const float CoverAlpha = 0.3f;
    /// <summary>From this an image hides what lies wholly under it.</summary>
    const float OpaqueAlpha = 0.9f;
    /// <summary>Below this a graphic is not seen at all (a fade's end).</summary>
    const float SeenAlpha = 0.1f;
    /// <summary>Overlaps thinner than this (in pixels at a 720-line screen) are edges that touch.</summary>
    const float Slack = 2f;

    enum Kind { Text, Control, Image }

    readonly record struct Box(Graphic graphic, GameObject owner, Kind kind, Rect rect, float alpha, bool interactable, Vector2 centre);

    /// <summary>What a player would find wrong with the screen now; empty when it is clean.</summary>
    public static List<string> Faults(World world)
    {
        world.MakeCurrent();
        var ui = world.Module<UiModule>();
        ui.Invalidate();
        var list = ui.DrawList();
        var boxes = Collect(list, world.Display);
        var screen = new Rect(0, 0, world.Display.width, world.Display.height);
        float slack = Slack * world.Display.height / 720f;
        var faults = new List<string>();
        var seen = new bool[boxes.Count];
        // Wholly off the screen is out of sight (a panel waiting to slide in); partly off is cut off.
        for (int i = 0; i < boxes.Count; i++) seen[i] = boxes[i].kind != Kind.Image && Overlap(boxes[i].rect, screen, 0) && !Behind(boxes, i, screen);
        for (int i = 0; i < boxes.Count; i++)
        {
            if (!seen[i]) continue;
            var a = boxes[i];
            var inside = Rect.Intersect(a.rect, screen);
            if (inside.width < a.rect.width - slack || inside.height < a.rect.height - slack)
                faults.Add($"{Name(a)} runs off the screen at {Show(a.rect)}");
            for (int j = i + 1; j < boxes.Count; j++)
            {
                var b = boxes[j];
                if (!Overlap(a.rect, b.rect, slack) || Related(a.owner, b.owner) || OnPlate(a, b) || OnPlate(b, a)) continue;
                if (seen[j]) faults.Add($"{Name(a)} and {Name(b)} overlap at {Show(Rect.Intersect(a.rect, b.rect))}");
                else if (b.kind == Kind.Image && b.alpha >= CoverAlpha)
                    faults.Add($"{Name(b)} covers {Name(a)} at {Show(Rect.Intersect(a.rect, b.rect))}");
            }
            if (a.kind == Kind.Control && a.interactable)
            {
                var top = list.RaycastTop(a.centre).gameObject;
                if (top == null || !(ReferenceEquals(top, a.owner) || top.transform.IsChildOf(a.owner.transform)))
                    faults.Add($"{Name(a)} is covered{(top != null ? $" by '{top.name}'" : "")}: a press at its centre does not reach it");
            }
        }
        return faults;
    }

    /// <summary>Each drawn graphic of the screen canvases as a screen box: a text by the lines it shows, the rest
    /// by its rectangle, in drawing order.</summary>
    static List<Box> Collect(UiDrawList list, DisplayState display)
    {
        var boxes = new List<Box>();
        var laid = new TextLayoutResult();
        foreach (var it in list.items)
        {
            if (!it.onScreen || !it.canvas.isScreenSpace || it.graphic.IsDestroyed) continue;
            var g = it.graphic;
            float alpha = it.alpha * g.color.a * g.stateAlpha;
            if (alpha < SeenAlpha) continue;
            var control = Control(g.gameObject);
            Rect local = it.rect;
            Kind kind;
            if (g is Text t)
            {
                if (t.shownText.Trim().Length == 0) continue;
                float ppu = new Vector2(it.matrix.M11, it.matrix.M12).Length();
                TextLayout.Layout(t.text, t.SettingsFor(ppu), it.rect, laid);
                local = Lines(it.rect, t.alignment, laid.extent);
                kind = Kind.Text;
            }
            else kind = control != null && g.raycastTarget && it.blocks ? Kind.Control : Kind.Image;
            var rect = ScreenBox(it.matrix, local);
            if (it.clip >= 0) rect = Rect.Intersect(rect, list.clips[it.clip]);
            if (rect.width <= 0 || rect.height <= 0) continue;
            bool interactable = kind == Kind.Control && (control is Selectable s ? s.IsInteractable() : CanvasGroup.AllowsInteraction(g.gameObject));
            boxes.Add(new Box(g, g.gameObject, kind, rect, alpha, interactable, (it.c0 + it.c1 + it.c2 + it.c3) * 0.25f));
        }
        return boxes;
    }

    static Component? Control(GameObject go)
    {
        foreach (var c in go.Components)
            if (c is Selectable { enabled: true } || c is IPointerClickHandler or IPointerDownHandler && c is Behaviour { enabled: true }) return c;
        return null;
    }

    /// <summary>The part of a label's rectangle its lines fill, placed as the layout places them.</summary>
    static Rect Lines(Rect r, TextAnchor alignment, Vector2 extent)
    {
        int col = (int)alignment % 3, row = (int)alignment / 3;
        float x = col switch { 0 => r.xMin, 1 => r.center.X - extent.X * 0.5f, _ => r.xMax - extent.X };
        float top = row switch { 0 => r.yMax, 1 => r.center.Y + extent.Y * 0.5f, _ => r.yMin + extent.Y };
        return new Rect(x, top - extent.Y, extent.X, extent.Y);
    }

    static Rect ScreenBox(Matrix4x4 m, Rect r)
    {
        var a = Vector3.Transform(new Vector3(r.xMin, r.yMin, 0), m);
        var b = Vector3.Transform(new Vector3(r.xMax, r.yMax, 0), m);
        var c = Vector3.Transform(new Vector3(r.xMin, r.yMax, 0), m);
        var d = Vector3.Transform(new Vector3(r.xMax, r.yMin, 0), m);
        return Rect.MinMaxRect(MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)), MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y)),
            MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X)), MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y)));
    }

    /// <summary>Out of sight behind something drawn later: a layer over the whole screen (a card, a modal's dim) or
    /// an opaque image that holds it wholly.</summary>
    static bool Behind(List<Box> boxes, int i, Rect screen)
    {
        var a = boxes[i];
        for (int j = i + 1; j < boxes.Count; j++)
        {
            var b = boxes[j];
            if (b.kind == Kind.Text || b.alpha < CoverAlpha || Related(a.owner, b.owner)) continue;
            if (Contains(b.rect, screen) || (b.alpha >= OpaqueAlpha && Contains(b.rect, a.rect))) return true;
        }
        return false;
    }

    /// <summary>One lies on the other: a label on its button, an icon on its plate.</summary>
    static bool Related(GameObject a, GameObject b) =>
        ReferenceEquals(a, b) || a.transform.IsChildOf(b.transform) || b.transform.IsChildOf(a.transform);

    /// <summary>A label laid on a plate or button beside it in the hierarchy, wholly inside it and drawn over it.</summary>
    static bool OnPlate(Box label, Box plate) =>
        label.kind == Kind.Text && plate.kind != Kind.Text && ReferenceEquals(label.owner.transform.parent, plate.owner.transform.parent)
        && label.graphic.transform.GetSiblingIndex() > plate.graphic.transform.GetSiblingIndex() && Contains(plate.rect, label.rect);

    static bool Overlap(Rect a, Rect b, float slack) => Rect.Intersect(a, b) is { width: var w, height: var h } && w > slack && h > slack;

    static bool Contains(Rect outer, Rect inner) =>
        inner.xMin >= outer.xMin - 0.5f && inner.xMax <= outer.xMax + 0.5f && inner.yMin >= outer.yMin - 0.5f && inner.yMax <= outer.yMax + 0.5f;

    /// <summary>A text by what it says, a control by its name and its label.</summary>
    static string Name(Box b)
    {
        var t = b.graphic as Text ?? (b.kind == Kind.Control ? b.owner.GetComponentInChildren<Text>() : null);
        return t != null && t.shownText.Trim().Length > 0 ? $"'{b.owner.name}' \"{ScenarioText.Echo(t.shownText.Replace('\n', ' '))}\"" : $"'{b.owner.name}'";
    }

    static string Show(Rect r) => $"({r.x:F0}, {r.y:F0}, {r.width:F0}x{r.height:F0})";
}
