/*
 * Drives and inspects the UI for scenario scripts. The steps click, tap and drag turn a name, path
 * or label into a screen point through FindClickable, which collects matching objects and asks
 * Reach whether a raycast at the point from Centre really lands on them; scripted input is then
 * fed in and the host runs frames so the UI reacts. The conditions read the UI without running
 * frames, and clickable shares FindClickable with the steps. Steps return null on success and an
 * error text on failure; conditions throw FormatException on bad usage and otherwise report what
 * was seen.
 */
using System.Globalization;
using System.Numerics;
using HungryNights.Platform.Scenario;

namespace HungryNights.Platform;

/// <summary>
/// Scenario steps that use the UI the way a player does: clicks and taps go through the real pointer path at the
/// target's centre, so whatever covers it, or a canvas group that blocks it, stops them as it would stop a player.
/// </summary>
internal static class UiSteps
{
    /// <summary>
    /// The world is made current before its module is fetched; conditions that do not come through
    /// here call MakeCurrent themselves.
    /// </summary>
    static UiModule Ui(ScenarioContext ctx)
    {
        ctx.World.MakeCurrent();
        return ctx.World.Module<UiModule>();
    }

    /// <summary>A name, a path, or the shown label (or one part of a "Русский / English" label).</summary>
    static bool Matches(GameObject go, string wanted)
    {
        if (go.name == wanted) return true;
        if (wanted.Contains('/'))
        {
            // Whole path segments must match: "Menu/Play" fits "Canvas/Menu/Play" but not
            // "Canvas/MainMenu/Play", because a slash is put before the wanted tail. A wanted text
            // with a slash that fits no path still goes on to the labels below, so a full
            // two-language label can match.
            var path = PathOf(go);
            var w = wanted.TrimStart('/');
            if (path == w || path.EndsWith("/" + w, StringComparison.Ordinal)) return true;
        }
        foreach (var t in go.GetComponentsInChildren<Text>())
        {
            if (!LabelBelongsTo(t, go)) continue;
            var shown = t.shownText.Trim();
            if (shown == wanted) return true;
            // Comparison is exact and case-sensitive. "Играть / Play" splits into "Играть" and
            // "Play", and either one matches; a line break splits in the same way.
            foreach (var part in shown.Split(['/', '\n'], StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
                if (part == wanted) return true;
        }
        return false;
    }

    /// <summary>A label names the nearest control or hit area above it, not every panel that contains it.</summary>
    static bool LabelBelongsTo(Text t, GameObject owner)
    {
        // The walk starts at the label's parent, so a raycast target on the text itself does not
        // count. Take a panel that holds a button that holds a label: asked for the panel, the
        // walk meets the button first and returns false; asked for the button, it stops at the
        // owner and returns true.
        for (var p = t.transform.parent; p != null && p.gameObject != owner; p = p.parent)
            foreach (var c in p.gameObject.Components)
                if (c is IPointerClickHandler or IPointerDownHandler || c is Graphic { raycastTarget: true }) return false;
        return true;
    }

    /// <summary>
    /// Joins the names from the root down without a leading slash, which is why Matches trims
    /// leading slashes from the wanted text.
    /// </summary>
    static string PathOf(GameObject go)
    {
        var parts = new List<string>();
        for (var t = go.transform; t != null; t = t.parent) parts.Add(t.gameObject.name);
        parts.Reverse();
        return string.Join('/', parts);
    }

    static string Label(GameObject go)
    {
        var t = go.GetComponentInChildren<Text>();
        return t != null && t.shownText.Length > 0 ? $"'{go.name}' \"{t.shownText}\"" : $"'{go.name}'";
    }

    /// <summary>The screen centre of an object's drawn graphic this frame, if it is drawn.</summary>
    static bool Centre(UiModule ui, GameObject go, out Vector2 centre)
    {
        // Invalidated first so that changes made since the list was last built count; otherwise
        // the centre could come from an old layout.
        ui.Invalidate();
        foreach (var it in ui.DrawList().items)
        {
            if (!ReferenceEquals(it.graphic.gameObject, go) || !it.onScreen) continue;
            // The mean of the four corners is the middle of the graphic even when it is rotated.
            centre = (it.c0 + it.c1 + it.c2 + it.c3) * 0.25f;
            return true;
        }
        // A control without a graphic of its own (a slider) is drawn by its children: use its rectangle.
        var rt = go.GetComponent<RectTransform>();
        // An object whose own graphic gave no on-screen item also gets here, so a true result only
        // supplies a point to test; the raycast in Reach decides whether a press lands there.
        var canvas = go.GetComponentInParent<Canvas>();
        if (rt != null && canvas != null && canvas.rootCanvas.isActiveAndEnabled)
        {
            centre = RectTransformUtility.GetScreenRect(rt).center;
            return true;
        }
        centre = default;
        return false;
    }

    /// <summary>
    /// A Selectable answers for itself; any other handler must be active, enabled and allowed by
    /// its canvas groups.
    /// </summary>
    static bool Interactable(Component c) =>
        c is Selectable s ? s.IsInteractable() : c is Behaviour b && b.isActiveAndEnabled && CanvasGroup.AllowsInteraction(c.gameObject);

    /// <summary>
    /// Returned before any search when the mouse would do the pressing. A tap passes byMouse as
    /// false, so the cursor lock does not hold it back.
    /// </summary>
    const string LockedCursor = "the cursor is locked: the mouse does not reach the UI";

    /// <summary>Finds the clickable control to press; null with an error message when there is none or it is covered.
    /// <paramref name="byMouse"/>: the mouse will press it, which a locked cursor keeps off the UI.</summary>
    static (GameObject? target, Vector2 at, string? error) FindClickable(ScenarioContext ctx, string wanted, bool anyGraphic, bool byMouse)
    {
        var ui = Ui(ctx);
        if (ui.currentEventSystem == null) return (null, default, "the scene has no EventSystem, so the UI takes no pointers");
        if (byMouse && ctx.World.Display.cursorLock == CursorLockMode.Locked) return (null, default, LockedCursor);
        var candidates = new List<GameObject>();
        // A candidate needs an enabled click or press handler. With anyGraphic, as tap and drag
        // ask, a raycast target without a handler is enough, for example a plain image.
        foreach (var go in ctx.World.Objects.ToArray())
        {
            if (go.IsDestroyed || !go.activeInHierarchy) continue;
            bool clickable = false;
            foreach (var c in go.Components)
                if (c is IPointerClickHandler or IPointerDownHandler && c is Behaviour { isActiveAndEnabled: true }) { clickable = true; break; }
            if (!clickable && !(anyGraphic && go.GetComponent<Graphic>() is { raycastTarget: true })) continue;
            if (Matches(go, wanted)) candidates.Add(go);
        }
        if (candidates.Count == 0)
        {
            var shown = ctx.World.FindObjectsOfType<Button>(false).Where(b => b.IsInteractable()).Select(b => Label(b.gameObject)).Take(20);
            return (null, default, $"no visible control named or labelled \"{ScenarioText.Echo(wanted)}\" (buttons: {string.Join(", ", shown)})");
        }
        // Several objects can share a name or label. The first that can be reached wins; if none
        // can, the error is the first candidate's reason, not the last one's.
        string? blocked = null;
        foreach (var go in candidates)
        {
            var why = Reach(ui, go, out var at);
            if (why == null) return (go, at, null);
            blocked ??= why;
        }
        return (null, default, blocked);
    }

    /// <summary>Null when a press at the control's centre reaches it now (where that is); otherwise why not.</summary>
    static string? Reach(UiModule ui, GameObject go, out Vector2 at)
    {
        if (!Centre(ui, go, out at)) return $"{Label(go)} is not drawn on screen";
        // For a candidate from FindClickable this is null only if anyGraphic let it in. A disabled
        // handler still counts here, so a raycast graphic with a switched-off button is reported
        // as not interactable.
        var control = go.Components.FirstOrDefault(c => c is IPointerClickHandler or IPointerDownHandler);
        if (control != null && !Interactable(control)) return $"{Label(go)} is not interactable";
        var top = ui.RaycastTop(at);
        if (top.gameObject == null) return $"{Label(go)} does not take pointers (a canvas group lets them through, or it is not a raycast target)";
        // With a control, the handler found from the top hit must be this very object, and a click
        // handler is preferred to a press handler. Without one, the hit itself must be the object
        // or something below it.
        var goesTo = control == null ? top.gameObject : UiEvents.FindHandler<IPointerClickHandler>(top.gameObject) ?? UiEvents.FindHandler<IPointerDownHandler>(top.gameObject);
        bool reaches = ReferenceEquals(goesTo, go) || (control == null && top.gameObject.transform.IsChildOf(go.transform));
        return reaches ? null : $"{Label(go)} is covered by {Label(top.gameObject)} at ({at.X:F0}, {at.Y:F0})";
    }

    /// <summary>Where to press every control that a click would reach now (for the fuzz's random clicks).</summary>
    internal static List<Vector2> ClickablePoints(ScenarioContext ctx)
    {
        var ui = Ui(ctx);
        var points = new List<Vector2>();
        if (ui.currentEventSystem == null) return points;
        // Only Selectables are gathered, and the cursor lock is not checked here as it is in
        // FindClickable.
        foreach (var s in ctx.World.FindObjectsOfType<Selectable>(false))
            if (s.IsInteractable() && Reach(ui, s.gameObject, out var at) == null) points.Add(at);
        return points;
    }

    [ScenarioStep("click", Usage = "click TEXT-OR-NAME...")]
    static string? Click(ScenarioContext ctx, string[] a)
    {
        if (a.Length < 1) return "usage: click TEXT-OR-NAME";
        var wanted = string.Join(' ', a);
        var (target, at, error) = FindClickable(ctx, wanted, anyGraphic: false, byMouse: true);
        if (target == null) return $"cannot click \"{ScenarioText.Echo(wanted)}\": {error}";
        var input = InputSteps.Scripted(ctx);
        input.MoveMouseTo(at);
        // Press and release each get a frame of their own, so the UI sees the button down in one
        // frame and up in the next.
        input.PressMouse(0);
        ctx.Host.Frame();
        input.ReleaseMouse(0);
        ctx.Host.Frame();
        return null;
    }

    /// <summary>A touch tap on a UI element (or at X Y); the physics layer's <c>tap</c> falls back to it.</summary>
    internal static string? TapUi(ScenarioContext ctx, string[] a)
    {
        if (a.Length < 1) return "usage: tap TEXT-OR-NAME | tap X Y";
        Vector2 at;
        // Exactly two numbers mean a screen point, pressed without any check of what is there.
        // "Level 2" is also two words, but "Level" does not parse, so it is looked up as a label.
        if (a.Length == 2 && float.TryParse(a[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var x)
            && float.TryParse(a[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var y))
            at = new Vector2(x, y);
        else
        {
            var wanted = string.Join(' ', a);
            var (target, p, error) = FindClickable(ctx, wanted, anyGraphic: true, byMouse: false);
            if (target == null) return $"cannot tap \"{ScenarioText.Echo(wanted)}\": {error}";
            at = p;
        }
        var input = InputSteps.Scripted(ctx);
        // Takes the lowest finger with no touch, so a finger that the script already holds down is
        // left alone.
        int finger = 0;
        while (input.HasTouch(finger)) finger++;
        input.TouchDown(finger, at);
        ctx.Host.Frame();
        input.TouchUp(finger);
        ctx.Host.Frame();
        return null;
    }

    [ScenarioStep("drag", Usage = "drag TEXT-OR-NAME... DX DY [FRAMES]")]
    static string? Drag(ScenarioContext ctx, string[] a)
    {
        const string usage = "drag TEXT-OR-NAME DX DY [FRAMES]  (pixels; holds the mouse until the next 'drag ... release' or 'mouse up')";
        if (a.Length < 3) return $"usage: {usage}";
        int frames = 10;
        int n = a.Length;
        // FRAMES is recognised only when the last three words are all numbers. "Slider 100 0 5"
        // gives 5 frames, dx 100, dy 0. A name that ends in a number needs FRAMES written out:
        // "Level 2 30 0 10" drags "Level 2" by 30, while "Level 2 30 0" is read as "Level" with dx
        // 2, dy 30.
        if (n >= 4 && int.TryParse(a[^1], out var f) && float.TryParse(a[^2], NumberStyles.Float, CultureInfo.InvariantCulture, out _)
            && float.TryParse(a[^3], NumberStyles.Float, CultureInfo.InvariantCulture, out _))
        {
            if (RunLimits.CheckFrames(f, a[^1]) is { } tooMany) return tooMany;
            frames = Math.Max(1, f);
            n--;
        }
        float dx = InputSteps.Number(a[n - 2]), dy = InputSteps.Number(a[n - 1]);
        var wanted = string.Join(' ', a[..(n - 2)]);
        var (target, at, error) = FindClickable(ctx, wanted, anyGraphic: true, byMouse: true);
        if (target == null) return $"cannot drag \"{ScenarioText.Echo(wanted)}\": {error}";
        var input = InputSteps.Scripted(ctx);
        input.MoveMouseTo(at);
        input.PressMouse(0);
        ctx.Host.Frame();
        for (int i = 1; i <= frames; i++)
        {
            // The cast keeps the division fractional; as integers it would be 0 until the last
            // step. With dx 100 and 10 frames, step 3 is 30 pixels along and step 10 lands on the
            // full offset. The button is not released afterwards.
            input.MoveMouseTo(at + new Vector2(dx, dy) * (i / (float)frames));
            ctx.Host.Frame();
        }
        return null;
    }

    static Component? Find<T>(ScenarioContext ctx, string name) where T : Component
    {
        var go = ctx.FindObject(name);
        if (go == null) return null;
        // The object's own component comes before its children's, and inactive children are
        // searched too.
        return go.GetComponent<T>() ?? go.GetComponentInChildren<T>(includeInactive: true);
    }

    [ScenarioCondition("text", Usage = "text NAME OP \"VALUE\"")]
    static ConditionResult TextCond(ScenarioContext ctx, string[] a)
    {
        const string usage = "text NAME OP \"VALUE\"";
        if (a.Length < 3 || !ScenarioContext.IsOperator(a[1])) throw new FormatException($"usage: {usage}");
        ctx.World.MakeCurrent();
        // A missing label makes the condition false for every operator, so "!=" does not hold on
        // it either.
        if (Find<Text>(ctx, a[0]) is not Text t) return new ConditionResult(false, $"no label '{ScenarioText.Echo(a[0])}'");
        var seen = t.shownText;
        var expected = string.Join(' ', a[2..]);
        // Equality is decided on the exact text here, so "1.0" and "1" differ; the other operators
        // go to Compare. For "!=" with equal texts this is true == false, hence false.
        bool holds = a[1] is "==" or "!=" ? (seen == expected) == (a[1] == "==") : ScenarioContext.Compare(seen, a[1], expected);
        return new ConditionResult(holds, $"\"{seen}\"");
    }

    [ScenarioCondition("clickable", Usage = "clickable TEXT-OR-NAME...")]
    static ConditionResult ClickableCond(ScenarioContext ctx, string[] a)
    {
        if (a.Length < 1) throw new FormatException("usage: clickable TEXT-OR-NAME");
        var (target, _, error) = FindClickable(ctx, string.Join(' ', a), anyGraphic: false, byMouse: true);
        return new ConditionResult(target != null, target != null ? $"{Label(target)} takes a click" : error ?? "");
    }

    /// <summary>The opposite of clickable: what a player cannot press (covered, not interactable, not shown).</summary>
    [ScenarioCondition("unclickable", Usage = "unclickable TEXT-OR-NAME...")]
    static ConditionResult UnclickableCond(ScenarioContext ctx, string[] a)
    {
        // Whatever makes clickable fail makes this hold, including a name that matches nothing and
        // a locked cursor; check the reported reason when writing a script.
        var r = ClickableCond(ctx, a);
        return new ConditionResult(!r.Holds, r.Seen);
    }

    /// <summary>Whether the UI element NAME is on screen: active, its own graphic (if any) enabled, every canvas
    /// above it switched on and no canvas group above it fully transparent.</summary>
    [ScenarioCondition("drawn", Usage = "drawn NAME...")]
    static ConditionResult DrawnCond(ScenarioContext ctx, string[] a)
    {
        if (a.Length < 1) throw new FormatException("usage: drawn NAME");
        ctx.World.MakeCurrent();
        var name = string.Join(' ', a);
        var go = ctx.FindObject(name);
        if (go == null) return new ConditionResult(false, $"no object '{ScenarioText.Echo(name)}'");
        if (!go.activeInHierarchy) return new ConditionResult(false, "inactive");
        if (go.GetComponent<Graphic>() is { enabled: false }) return new ConditionResult(false, "its graphic is off");
        // Starts at the object itself and goes up to the root. A disabled group is ignored, and an
        // alpha just above 0 still counts as drawn.
        for (var t = go.transform; t != null; t = t.parent)
        {
            if (t.gameObject.GetComponent<Canvas>() is { enabled: false } c) return new ConditionResult(false, $"canvas '{c.gameObject.name}' is off");
            if (t.gameObject.GetComponent<CanvasGroup>() is { enabled: true, alpha: <= 0f } g) return new ConditionResult(false, $"group '{g.gameObject.name}' is transparent");
        }
        return new ConditionResult(true, "drawn");
    }

    [ScenarioCondition("undrawn", Usage = "undrawn NAME...")]
    static ConditionResult UndrawnCond(ScenarioContext ctx, string[] a)
    {
        // An object that cannot be found counts as undrawn, so a misspelt name also makes this
        // hold.
        var r = DrawnCond(ctx, a);
        return new ConditionResult(!r.Holds, r.Seen);
    }

    [ScenarioCondition("fill", Usage = "fill NAME OP VALUE")]
    static ConditionResult FillCond(ScenarioContext ctx, string[] a)
    {
        const string usage = "fill NAME OP VALUE";
        if (a.Length < 3 || !ScenarioContext.IsOperator(a[1])) throw new FormatException($"usage: {usage}");
        ctx.World.MakeCurrent();
        var go = ctx.FindObject(a[0]);
        // Prefers a Filled image on the object, then the first Filled one below it, inactive ones
        // included, and last its own image of any type. A bar with a plain background and a filled
        // child is thus read from the child.
        var img = go?.GetComponent<Image>() is { type: Image.Type.Filled } own ? own
            : go?.GetComponentsInChildren<Image>(true).FirstOrDefault(i => i.type == Image.Type.Filled) ?? go?.GetComponent<Image>();
        if (img == null) return new ConditionResult(false, $"no image '{ScenarioText.Echo(a[0])}'");
        // Round-trip format in the invariant culture, so 0.5 is written "0.5" on every machine
        // before it is compared.
        var seen = img.fillAmount.ToString("R", CultureInfo.InvariantCulture);
        return new ConditionResult(ScenarioContext.Compare(seen, a[1], a[2]), $"fill {seen}");
    }
}
