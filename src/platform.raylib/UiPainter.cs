using System.Numerics;
using Raylib_cs;

namespace HungryNights.Platform.Raylib;

/// <summary>
/// Emits UI triangles through rlgl from an element's own space: to window pixels (flipping y) for screen-space
/// canvases, or to world space (mirrored into Raylib's handedness) inside a camera's 3D pass.
/// </summary>
internal sealed class UiPainter
{
    bool world;
    float screenHeight;
    Matrix4x4 matrix;
    readonly Vector2[] bufA = new Vector2[UiGeometry.MaxPoints];
    readonly Vector2[] bufB = new Vector2[UiGeometry.MaxPoints];
    readonly Vector2[] bufC = new Vector2[UiGeometry.MaxPoints];

    public void BeginScreen(float height) { world = false; screenHeight = height; }
    public void BeginWorld() { world = true; }

    /// <summary>Screen pixels per unit for the world-space element being drawn (picks the font resolution).</summary>
    public float worldPixelsPerUnit = 1f;

    public void SetMatrix(in Matrix4x4 m) => matrix = m;

    /// <summary>Window pixels per unit of the element's space (its x axis).</summary>
    public float PixelsPerUnit => world ? worldPixelsPerUnit : new Vector2(matrix.M11, matrix.M12).Length();
    public bool AxisAligned => !world && MathF.Abs(matrix.M12) < 1e-4f && MathF.Abs(matrix.M21) < 1e-4f;

    void Vertex(Vector2 local, Vector2 uv, Raylib_cs.Color c)
    {
        var p = Vector3.Transform(new Vector3(local, 0), matrix);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(uv.X, uv.Y);
        if (world)
        {
            var r = RenderSpace.ToRender(p);
            Rlgl.Vertex3f(r.X, r.Y, r.Z);
        }
        else Rlgl.Vertex2f(p.X, screenHeight - p.Y);
    }

    /// <summary>A convex polygon as a fan, textured by where each point lies in <paramref name="uvRect"/>'s rectangle.</summary>
    public void Fan(ReadOnlySpan<Vector2> poly, uint texture, Rect rect, Rect uv, bool flipV, Raylib_cs.Color c)
    {
        if (poly.Length < 3) return;
        // Quads throughout, since rlgl keeps the bound texture only for quad batches. rlgl cuts a quad (a, b, c, d)
        // into (a, b, c) and (a, c, d): two triangles of the fan, so each quad takes the next two; an odd last
        // triangle repeats its last corner.
        int triangles = poly.Length - 2;
        Rlgl.CheckRenderBatchLimit((triangles + 1) / 2 * 4);
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        var first = Uv(poly[0], rect, uv, flipV);
        for (int i = 1; i < poly.Length - 1; i += 2)
        {
            Vertex(poly[0], first, c);
            Vertex(poly[i], Uv(poly[i], rect, uv, flipV), c);
            var mid = Uv(poly[i + 1], rect, uv, flipV);
            Vertex(poly[i + 1], mid, c);
            int last = Math.Min(i + 2, poly.Length - 1);
            Vertex(poly[last], last == i + 1 ? mid : Uv(poly[last], rect, uv, flipV), c);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    static Vector2 Uv(Vector2 p, Rect rect, Rect uv, bool flipV)
    {
        float u = rect.width > 0 ? (p.X - rect.xMin) / rect.width : 0;
        float v = rect.height > 0 ? (p.Y - rect.yMin) / rect.height : 0;
        u = uv.x + u * uv.width;
        v = uv.y + v * uv.height;
        return new Vector2(u, flipV ? 1f - v : v);
    }

    /// <summary>A textured quad given by its four corners (local), with texture coordinates per corner.</summary>
    public void Quad(Vector2 tl, Vector2 tr, Vector2 br, Vector2 bl, Vector2 uvTl, Vector2 uvBr, uint texture, Raylib_cs.Color c)
    {
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Vertex(tl, uvTl, c);
        Vertex(bl, new Vector2(uvTl.X, uvBr.Y), c);
        Vertex(br, uvBr, c);
        Vertex(tr, new Vector2(uvBr.X, uvTl.Y), c);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>An image shape, cut down to its fill when it is a filled image.</summary>
    public void Shape(Rect rect, SpriteShape shape, float cornerRadius, Image? fill, uint texture, Rect uv, bool flipV, Raylib_cs.Color c)
    {
        int n = UiGeometry.Outline(rect, shape, cornerRadius, PixelsPerUnit, bufA);
        ReadOnlySpan<Vector2> outline = bufA.AsSpan(0, n);
        if (fill == null || fill.type != Image.Type.Filled || fill.fillAmount >= 1f)
        {
            Fan(outline, texture, rect, uv, flipV, c);
            return;
        }
        float amount = fill.fillAmount;
        if (amount <= 0f) return;
        if (fill.fillMethod is Image.FillMethod.Horizontal or Image.FillMethod.Vertical)
        {
            var (o, nrm) = UiGeometry.LinearCut(rect, fill.fillMethod, fill.fillOrigin, amount);
            int m = UiGeometry.ClipHalfPlane(outline, o, nrm, bufB);
            Fan(bufB.AsSpan(0, m), texture, rect, uv, flipV, c);
            return;
        }
        var (centre, extent, start, sweep) = UiGeometry.Radial(rect, fill.fillMethod, fill.fillOrigin, fill.fillClockwise, amount);
        for (float a = 0; a < sweep - 1e-3f; a += 90f)
        {
            float lo = start + a, hi = start + MathF.Min(sweep, a + 90f);
            int m = UiGeometry.ClipWedge(outline, centre, extent, lo, hi, bufB, bufC);
            Fan(bufC.AsSpan(0, m), texture, rect, uv, flipV, c);
        }
    }
}
