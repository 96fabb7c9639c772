/*
 * Flattens the canvas trees into one list that gives the drawing order and, read backwards, the
 * hit-test order. Build sorts the root canvases, and Visit walks each tree from the top down,
 * passing size, matrix, fade, blocking and clip by value, so a change reaches an object's
 * descendants but not its siblings. Raycast and RaycastTop test the stored corners, so they answer
 * for the layout of the last Build. UpdateTints can run between builds on the controls that Build
 * gathered.
 */
using System.Numerics;

namespace HungryNights.Platform;

/// <summary>A graphic ready to draw: where it is, how faded, whether it takes pointers, and its clip.</summary>
internal struct UiItem
{
    public Graphic graphic;
    public Canvas canvas;
    /// <summary>From the graphic's own space (pivot at the origin) to screen pixels (screen space) or world.</summary>
    public Matrix4x4 matrix;
    /// <summary>
    /// In the graphic's own space: a 420 by 90 rectangle with a centred pivot runs from (-210, -45)
    /// to (210, 45).
    /// </summary>
    public Rect rect;
    public float alpha;
    public bool blocks;
    /// <summary>Index into the clip rectangles (screen pixels), or -1.</summary>
    public int clip;
    /// <summary>Screen-pixel corners for hit tests: bottom-left, top-left, top-right, bottom-right.</summary>
    public Vector2 c0, c1, c2, c3;
    /// <summary>
    /// For world-space items, true when all four corners lie in front of the camera; the edges of
    /// the screen are not tested.
    /// </summary>
    public bool onScreen;
}

/// <summary>
/// Every drawn graphic of the live canvases in drawing order: world-space canvases first, then screen-space ones,
/// each group by sorting order, and within a canvas by hierarchy (later siblings on top). Building it also lays
/// the rectangles out and updates control tints.
/// </summary>
internal sealed class UiDrawList
{
    public readonly List<UiItem> items = new();
    public readonly List<Rect> clips = new();
    readonly List<Canvas> order = new();
    readonly List<Selectable> tinted = new();

    /// <summary>Moves the controls' tints on while the list itself stands (a tint fades over time).</summary>
    public void UpdateTints()
    {
        for (int i = 0; i < tinted.Count; i++)
        {
            var s = tinted[i];
            if (!s.IsDestroyed && s.enabled) s.UpdateTint();
        }
    }

    /// <summary>How many times the list was laid out and collected.</summary>
    public int Builds { get; private set; }

    public void Build(List<Canvas> canvases)
    {
        Builds++;
        items.Clear();
        clips.Clear();
        order.Clear();
        tinted.Clear();
        // Nested canvases are left out because Visit reaches them through their root.
        foreach (var c in canvases)
            if (c != null && c.isActiveAndEnabled && c.isRootCanvas) order.Add(c);
        // False sorts before true, which puts world space first. The registration number settles
        // equal sorting orders, since List.Sort does not keep equal elements in order.
        order.Sort(static (a, b) =>
        {
            int m = a.isScreenSpace.CompareTo(b.isScreenSpace);
            if (m != 0) return m;
            int s = a.sortingOrder.CompareTo(b.sortingOrder);
            return s != 0 ? s : a.registration.CompareTo(b.registration);
        });
        foreach (var c in order)
        {
            c.DriveRoot();
            var rt = c.GetComponent<RectTransform>()!;
            var cam = c.eventCamera;
            Visit(c.transform, c, cam, c.transform.localToWorldMatrix, rt.rect.size, rt.pivot, 1f, true, -1, isRoot: true);
        }
    }

    void Visit(Transform t, Canvas canvas, Camera? cam, Matrix4x4 matrix, Vector2 size, Vector2 pivot, float alpha, bool blocks, int clip, bool isRoot)
    {
        var go = t.gameObject;
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                case CanvasGroup g when g.enabled:
                    // Fades multiply down the tree: 0.5 inside 0.5 gives 0.25, while
                    // ignoreParentGroups starts again from the group's own value. This pass ends
                    // before graphics are collected, so component order does not affect the fade.
                    alpha = g.ignoreParentGroups ? g.alpha : alpha * g.alpha;
                    blocks = g.ignoreParentGroups ? g.blocksRaycasts : blocks && g.blocksRaycasts;
                    break;
                // A disabled nested canvas hides its whole branch. The items of an enabled one
                // keep the root canvas and its sorting order.
                case Canvas nested when !isRoot && !nested.enabled:
                    return;
                case Selectable s when s.enabled:
                    s.UpdateTint();
                    tinted.Add(s);
                    break;
            }
        }
        for (int i = 0; i < comps.Count; i++)
        {
            // Clips are in screen pixels, so masks on world-space canvases are ignored. The clip
            // is set before graphics are collected, so it also applies to those on the mask's own
            // object.
            if (comps[i] is RectMask2D mask && mask.enabled && canvas.isScreenSpace)
            {
                var r = ScreenBounds(matrix, new Rect(-pivot * size, size));
                // Already cut by the outer masks, so a hit test needs one rectangle per item.
                clips.Add(clip >= 0 ? Rect.Intersect(clips[clip], r) : r);
                clip = clips.Count - 1;
                break;
            }
        }
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Graphic g || !g.enabled) continue;
            var item = new UiItem
            {
                graphic = g, canvas = canvas, matrix = matrix, rect = new Rect(-pivot * size, size),
                alpha = alpha, blocks = blocks, clip = clip,
            };
            Corners(ref item, cam);
            items.Add(item);
        }
        var children = t.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var ct = children[i];
            var cgo = ct.gameObject;
            if (!cgo.activeSelf || cgo.IsDestroyed) continue;
            var crt = cgo.GetComponent<RectTransform>();
            // A child without a RectTransform is still visited, as an area of zero size, so its
            // own children are laid out too.
            Vector2 csize = Vector2.Zero, cpivot = new(0.5f, 0.5f);
            if (crt != null)
            {
                crt.ApplyIn(size, pivot);
                csize = crt.SizeIn(size);
                cpivot = crt.pivot;
            }
            // Row vectors: the child's local matrix applies first, then the parent's.
            var cm = RectTransform.LocalMatrix(ct) * matrix;
            Visit(ct, canvas, cam, cm, csize, cpivot, alpha, blocks, clip, isRoot: false);
        }
    }

    void Corners(ref UiItem item, Camera? cam)
    {
        var r = item.rect;
        var p0 = Vector3.Transform(new Vector3(r.xMin, r.yMin, 0), item.matrix);
        var p1 = Vector3.Transform(new Vector3(r.xMin, r.yMax, 0), item.matrix);
        var p2 = Vector3.Transform(new Vector3(r.xMax, r.yMax, 0), item.matrix);
        var p3 = Vector3.Transform(new Vector3(r.xMax, r.yMin, 0), item.matrix);
        if (item.canvas.isScreenSpace)
        {
            item.c0 = new(p0.X, p0.Y); item.c1 = new(p1.X, p1.Y); item.c2 = new(p2.X, p2.Y); item.c3 = new(p3.X, p3.Y);
            item.onScreen = true;
            return;
        }
        if (cam == null) { item.onScreen = false; return; }
        var s0 = cam.WorldToScreenPoint(p0); var s1 = cam.WorldToScreenPoint(p1);
        var s2 = cam.WorldToScreenPoint(p2); var s3 = cam.WorldToScreenPoint(p3);
        item.onScreen = s0.Z > 0 && s1.Z > 0 && s2.Z > 0 && s3.Z > 0;
        item.c0 = new(s0.X, s0.Y); item.c1 = new(s1.X, s1.Y); item.c2 = new(s2.X, s2.Y); item.c3 = new(s3.X, s3.Y);
    }

    /// <summary>
    /// Gives an upright box around the four transformed corners, so a rotated mask clips to its
    /// bounds: a 100 by 100 square turned 45 degrees clips to about 141 by 141.
    /// </summary>
    static Rect ScreenBounds(Matrix4x4 m, Rect r)
    {
        var a = Vector3.Transform(new Vector3(r.xMin, r.yMin, 0), m);
        var b = Vector3.Transform(new Vector3(r.xMax, r.yMax, 0), m);
        var c = Vector3.Transform(new Vector3(r.xMin, r.yMax, 0), m);
        var d = Vector3.Transform(new Vector3(r.xMax, r.yMin, 0), m);
        float x0 = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)), x1 = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X));
        float y0 = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y)), y1 = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
        return Rect.MinMaxRect(x0, y0, x1, y1);
    }

    /// <summary>Graphics that take pointers under a screen point, top-most first.</summary>
    public void Raycast(Vector2 p, List<RaycastResult> results)
    {
        for (int i = items.Count - 1; i >= 0; i--)
        {
            var it = items[i];
            // The blocks and onScreen values date from the last Build, but the graphic's own state
            // is read live, so one disabled or destroyed since then takes no hit.
            if (!it.blocks || !it.onScreen || !it.graphic.raycastTarget || it.graphic.IsDestroyed || !it.graphic.isActiveAndEnabled) continue;
            if (it.clip >= 0 && !clips[it.clip].Contains(p)) continue;
            if (!InQuad(p, it.c0, it.c1, it.c2, it.c3)) continue;
            results.Add(new RaycastResult
            {
                gameObject = it.graphic.gameObject, graphic = it.graphic, camera = it.canvas.eventCamera,
                sortingOrder = it.canvas.sortingOrder, depth = i, screenPosition = p,
            });
        }
    }

    /// <summary>The top-most graphic under a point, or none.</summary>
    public RaycastResult RaycastTop(Vector2 p)
    {
        // Makes the same tests as Raycast but stops at the first hit, so a change to the tests
        // belongs in both.
        for (int i = items.Count - 1; i >= 0; i--)
        {
            var it = items[i];
            if (!it.blocks || !it.onScreen || !it.graphic.raycastTarget || it.graphic.IsDestroyed || !it.graphic.isActiveAndEnabled) continue;
            if (it.clip >= 0 && !clips[it.clip].Contains(p)) continue;
            if (!InQuad(p, it.c0, it.c1, it.c2, it.c3)) continue;
            return new RaycastResult
            {
                gameObject = it.graphic.gameObject, graphic = it.graphic, camera = it.canvas.eventCamera,
                sortingOrder = it.canvas.sortingOrder, depth = i, screenPosition = p,
            };
        }
        return default;
    }

    /// <summary>
    /// The sign tells the side of the line from a to b: for a (0, 0), b (10, 0) and p (5, 3) it is
    /// 30, positive on the left.
    /// </summary>
    static float Cross(Vector2 a, Vector2 b, Vector2 p) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);

    /// <summary>Inside a convex quad of either winding (edges included).</summary>
    internal static bool InQuad(Vector2 p, Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        // The point is inside when it lies on the same side of all four edges. Mirroring a
        // rectangle reverses its winding, so both signs are accepted.
        float e0 = Cross(a, b, p), e1 = Cross(b, c, p), e2 = Cross(c, d, p), e3 = Cross(d, a, p);
        return (e0 >= 0 && e1 >= 0 && e2 >= 0 && e3 >= 0) || (e0 <= 0 && e1 <= 0 && e2 <= 0 && e3 <= 0);
    }
}
