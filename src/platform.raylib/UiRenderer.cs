using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace HungryNights.Platform.Raylib;

/// <summary>Draws the UI: screen-space canvases over the 3D view, world-space canvases inside it.</summary>
public static class UiRenderer
{
    /// <summary>
    /// Gives the texture a camera rendered into, for raw images and render-texture sprites (set by the scene renderer).
    /// The texture is taken as a render target: its first row is the picture's bottom.
    /// </summary>
    public static Func<RenderTexture, Texture2D?>? ResolveRenderTexture { get; set; }

    /// <summary>The font atlases (made on first use, in the window's GL context); set it to share one cache.</summary>
    public static FontCache Fonts
    {
        get => fonts ??= new FontCache();
        // The text drawer holds on to the cache it was built with, so it is dropped here and the
        // next read of Text builds one over the new cache.
        set { fonts = value; text = null; }
    }

    static FontCache? fonts;
    static UiText? text;
    static readonly UiPainter painter = new();
    static readonly TextLayoutResult labelLayout = new();

    static UiText Text
    {
        get
        {
            if (text == null)
            {
                text = new UiText(Fonts);
                // Layout measures with the same object that draws, which keeps line widths in step
                // with the glyphs on screen.
                TextLayout.Metrics = text;
            }
            return text;
        }
    }

    /// <summary>Inside the 3D pass of <paramref name="camera"/>.</summary>
    static bool DrawsInWorldFor(in UiItem it, Camera camera) =>
        !it.canvas.isScreenSpace && (camera.cullingMask & (1 << it.canvas.gameObject.layer)) != 0;

    /// <summary>Whether <see cref="DrawWorldSpace"/> would draw anything for this camera.</summary>
    public static bool HasWorldSpace(World world, Camera camera)
    {
        var ui = world.FindModule<UiModule>();
        if (ui == null) return false;
        world.MakeCurrent();
        foreach (var it in ui.DrawList().items)
            if (DrawsInWorldFor(it, camera)) return true;
        return false;
    }

    public static void DrawWorldSpace(World world, Camera camera)
    {
        var ui = world.FindModule<UiModule>();
        if (ui == null) return;
        world.MakeCurrent();
        var list = ui.DrawList();
        bool any = false;
        foreach (var it in list.items)
        {
            if (!DrawsInWorldFor(it, camera)) continue;
            if (!any)
            {
                // Walls still hide canvases, but a canvas's own layers draw in order without fighting over depth.
                Rlgl.DrawRenderBatchActive();
                // rlgl applies state when a batch is drawn, not when vertices are queued, so the
                // flush above lets earlier geometry finish under the old state. It is done at the
                // first matching item, so a camera with no canvases pays nothing.
                Rlgl.DisableBackfaceCulling();
                Rlgl.DisableDepthMask();
                painter.BeginWorld();
                any = true;
            }
            // Depends on the item's matrix and its distance from the camera, so it is set per
            // item; the painter uses it for font size and curve detail.
            painter.worldPixelsPerUnit = ScreenScale(it, camera);
            DrawItem(it);
        }
        if (any)
        {
            // The queued UI must go out before depth writes return, or it would be drawn with them
            // on.
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableDepthMask();
            Rlgl.EnableBackfaceCulling();
        }
    }

    /// <summary>
    /// The last screen-space graphic that hides the whole window of this size, or -1: an opaque, untextured, unclipped
    /// rectangle over all of it, or an untinted camera image over all of it (drawn opaque, see <see cref="DrawScreenSpace"/>).
    /// Nothing under it shows, so the screen cameras and the graphics before it need not draw.
    /// </summary>
    public static int OpaqueCover(World world, float width, float height)
    {
        var ui = world.FindModule<UiModule>();
        if (ui == null) return -1;
        world.MakeCurrent();
        var items = ui.DrawList().items;
        // Searching from the end finds the topmost cover, which lets the caller skip the most
        // graphics.
        for (int i = items.Count - 1; i >= 0; i--)
            if (Covers(items[i], width, height)) return i;
        return -1;
    }

    static bool Covers(in UiItem it, float width, float height)
    {
        if (!it.canvas.isScreenSpace || it.clip >= 0 || it.graphic.IsDestroyed) return false;
        var color = it.graphic.drawnColor;
        if (it.graphic is Image img)
        {
            if (img.type == Image.Type.Filled && img.fillAmount < 1f) return false;
            if (img.activeSprite is { } sprite)
            {
                if (sprite.shape != SpriteShape.Rectangle || sprite.texture != null || sprite.renderTexture != null) return false;
                color *= sprite.color;
            }
        }
        else if (it.graphic is not RawImage) return false;
        if (UiText.ToRl(color, it.alpha).A != 255) return false;
        var m = it.matrix;
        if (MathF.Abs(m.M12) > 1e-4f || MathF.Abs(m.M21) > 1e-4f) return false;
        var a = Vector3.Transform(new Vector3(it.rect.xMin, it.rect.yMin, 0), m);
        var b = Vector3.Transform(new Vector3(it.rect.xMax, it.rect.yMax, 0), m);
        return MathF.Min(a.X, b.X) <= 0 && MathF.Min(a.Y, b.Y) <= 0 && MathF.Max(a.X, b.X) >= width && MathF.Max(a.Y, b.Y) >= height;
    }

    /// <summary>After every camera, in screen space, from the graphic at <paramref name="from"/> on (see <see cref="OpaqueCover"/>).</summary>
    public static void DrawScreenSpace(World world, int from = 0)
    {
        world.MakeCurrent();
        var ui = world.Module<UiModule>();
        var list = ui.DrawList();
        int h = RL.GetScreenHeight();
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();
        painter.BeginScreen(h);
        int clip = -1;
        for (int i = Math.Max(from, 0); i < list.items.Count; i++)
        {
            var it = list.items[i];
            if (!it.canvas.isScreenSpace) continue;
            if (i == from && it.graphic is RawImage)
            {
                // A camera's image may hold see-through texels (a transparent surface lowers the alpha it is drawn
                // over); as the cover it is drawn opaque, since nothing was drawn under it.
                Rlgl.DrawRenderBatchActive();
                Rlgl.DisableColorBlend();
                DrawItem(it);
                Rlgl.DrawRenderBatchActive();
                Rlgl.EnableColorBlend();
                continue;
            }
            if (it.clip != clip)
            {
                Rlgl.DrawRenderBatchActive();
                if (it.clip < 0) RL.EndScissorMode();
                else
                {
                    var r = list.clips[it.clip];
                    RL.BeginScissorMode((int)MathF.Floor(r.xMin), (int)MathF.Floor(h - r.yMax), (int)MathF.Ceiling(r.width), (int)MathF.Ceiling(r.height));
                }
                clip = it.clip;
            }
            DrawItem(it);
        }
        if (clip >= 0)
        {
            Rlgl.DrawRenderBatchActive();
            RL.EndScissorMode();
        }
        DrawLabels(ui);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>About how many window pixels one unit of a world-space element covers from this camera.</summary>
    static float ScreenScale(in UiItem it, Camera camera)
    {
        // Projects the element's origin and the point one unit along its x axis, then measures the
        // gap: screen points 3 pixels apart across and 4 down give a scale of 5.
        var o = Vector3.Transform(Vector3.Zero, it.matrix);
        var x = Vector3.Transform(Vector3.UnitX, it.matrix);
        var so = camera.WorldToScreenPoint(o);
        var sx = camera.WorldToScreenPoint(x);
        // A point at or before the near plane has no usable projection, so the scale falls back to
        // 1.
        if (so.Z <= camera.nearClipPlane || sx.Z <= camera.nearClipPlane) return 1f;
        return Math.Clamp(new Vector2(sx.X - so.X, sx.Y - so.Y).Length(), 0.05f, 50f);
    }

    static void DrawLabels(UiModule ui)
    {
        if (ui.labels.Count == 0) return;
        // Label positions are already window pixels with y up, so they need no transform, and one
        // unit is one pixel.
        painter.SetMatrix(Matrix4x4.Identity);
        foreach (var l in ui.labels)
        {
            var s = new TextLayout.Settings { fontSize = l.size, alignment = l.anchor, rich = true, lineSpacing = 1, pixelsPerUnit = 1 };
            TextLayout.Layout(l.text, s, new Rect(l.position, Vector2.Zero), labelLayout, Text);
            Text.Draw(painter, labelLayout, 1f, UiText.ToRl(l.color), 1f, snap: true);
        }
    }

    static void DrawItem(in UiItem it)
    {
        var g = it.graphic;
        if (g.IsDestroyed) return;
        var color = g.drawnColor;
        float alpha = it.alpha;
        // 0.002 × 255 is about half a step, so what is skipped here would be practically
        // invisible.
        if (color.a * alpha <= 0.002f) return;
        // Must come before the switch, because DrawText and the painter's outlines read their
        // pixel scale from this matrix.
        painter.SetMatrix(it.matrix);
        switch (g)
        {
            case Text t: DrawText(t, it.rect, color, alpha); break;
            case Image img: DrawImage(img, it.rect, color, alpha); break;
            case RawImage raw: DrawRaw(raw, it.rect, color, alpha); break;
        }
    }

    static void DrawImage(Image img, Rect rect, HungryNights.Platform.Color color, float alpha)
    {
        var sprite = img.activeSprite;
        // Raylib's default texture is plain white, so a shape without a picture shows just its
        // colour.
        uint tex = Rlgl.GetTextureIdDefault();
        var uv = new Rect(0, 0, 1, 1);
        bool flip = true;
        var shape = SpriteShape.Rectangle;
        float roundness = 0;
        if (sprite != null)
        {
            color *= sprite.color;
            shape = sprite.shape;
            roundness = sprite.cornerRadius;
            Texture2D? t = null;
            // A render target's first row is the picture's bottom, so v is not flipped; a file's
            // first row is its top, so it is.
            if (sprite.renderTexture != null) { t = ResolveRenderTexture?.Invoke(sprite.renderTexture); flip = false; }
            else if (sprite.texture != null) t = UiTextures.Get(sprite.texture);
            // When no texture is found, the sprite's shape and tint are still drawn, over the
            // whole rectangle and without the aspect fit.
            if (t is { } tt)
            {
                tex = tt.Id;
                uv = sprite.uv;
                if (img.preserveAspect) rect = Fit(rect, sprite.size);
            }
        }
        painter.Shape(rect, shape, roundness, img, tex, uv, flip, UiText.ToRl(color, alpha));
    }

    static Rect Fit(Rect r, Vector2 size)
    {
        // Empty sizes return the rectangle unchanged, which also avoids dividing by zero.
        if (size.X <= 0 || size.Y <= 0 || r.width <= 0 || r.height <= 0) return r;
        // The smaller ratio makes the whole picture fit: a 50 × 50 sprite in a 200 × 100 rectangle
        // gets min(4, 2) = 2, so 100 × 100, centred.
        float s = MathF.Min(r.width / size.X, r.height / size.Y);
        var wh = size * s;
        return new Rect(r.center - wh * 0.5f, wh);
    }

    static void DrawRaw(RawImage raw, Rect rect, HungryNights.Platform.Color color, float alpha)
    {
        Texture2D? t = raw.texture != null ? ResolveRenderTexture?.Invoke(raw.texture) : null;
        // With no picture to show, the next line draws a nearly black panel that ignores the
        // graphic's own colour but keeps the element's alpha.
        if (t is { } tt) painter.Shape(rect, SpriteShape.Rectangle, 0, null, tt.Id, raw.uvRect, false, UiText.ToRl(color, alpha));
        else painter.Shape(rect, SpriteShape.Rectangle, 0, null, Rlgl.GetTextureIdDefault(), raw.uvRect, false, UiText.ToRl(new HungryNights.Platform.Color(0.03f, 0.03f, 0.04f), alpha));
    }

    static void DrawText(Text t, Rect rect, HungryNights.Platform.Color color, float alpha)
    {
        if (t.text.Length == 0) return;
        float ppu = painter.PixelsPerUnit;
        var layout = t.LayoutFor(rect, ppu, Text);
        // Layout and drawing get the same pixel scale, so both ask for the same font size.
        // Snapping is limited to unrotated screen-space text, where local axes match the pixel
        // grid.
        Text.Draw(painter, layout, ppu, UiText.ToRl(color, alpha), alpha, snap: painter.AxisAligned);
    }
}
