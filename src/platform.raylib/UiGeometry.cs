using System.Numerics;

namespace HungryNights.Platform.Raylib;

/// <summary>
/// Outlines of image shapes (rectangle, rounded rectangle, ellipse) in an image's own space, and the clipping that
/// cuts them down to a fill: half-planes for linear fills, wedges of at most 90 degrees for radial ones, so every
/// piece stays convex and draws as a fan.
/// </summary>
internal static class UiGeometry
{
    public const int MaxPoints = 160;

    /// <summary>Writes the outline (counter-clockwise) into <paramref name="into"/>; returns the point count.</summary>
    public static int Outline(Rect r, SpriteShape shape, float cornerRadius, float pixelsPerUnit, Span<Vector2> into)
    {
        switch (shape)
        {
            case SpriteShape.Circle:
                {
                    float rx = r.width * 0.5f, ry = r.height * 0.5f;
                    int n = Math.Clamp((int)(MathF.Max(rx, ry) * pixelsPerUnit * 0.5f), 16, 96);
                    var c = r.center;
                    for (int i = 0; i < n; i++)
                    {
                        float a = i * MathF.Tau / n;
                        into[i] = new Vector2(c.X + MathF.Cos(a) * rx, c.Y + MathF.Sin(a) * ry);
                    }
                    return n;
                }
            case SpriteShape.Rounded:
                {
                    float rad = MathF.Min(cornerRadius, MathF.Min(r.width, r.height) * 0.5f);
                    if (rad * pixelsPerUnit < 0.75f) goto default;
                    int seg = Math.Clamp((int)(rad * pixelsPerUnit * 0.4f), 3, 16);
                    int k = 0;
                    Span<Vector2> centres = [new(r.xMax - rad, r.yMin + rad), new(r.xMax - rad, r.yMax - rad), new(r.xMin + rad, r.yMax - rad), new(r.xMin + rad, r.yMin + rad)];
                    for (int corner = 0; corner < 4; corner++)
                    {
                        float start = -MathF.PI / 2 + corner * MathF.PI / 2;
                        for (int i = 0; i <= seg; i++)
                        {
                            float a = start + i * (MathF.PI / 2) / seg;
                            into[k++] = centres[corner] + new Vector2(MathF.Cos(a), MathF.Sin(a)) * rad;
                        }
                    }
                    return k;
                }
            case SpriteShape.Triangle:
                into[0] = new Vector2(r.center.X, r.yMin);
                into[1] = new Vector2(r.xMax, r.yMax);
                into[2] = new Vector2(r.xMin, r.yMax);
                return 3;
            default:
                into[0] = new Vector2(r.xMin, r.yMin);
                into[1] = new Vector2(r.xMax, r.yMin);
                into[2] = new Vector2(r.xMax, r.yMax);
                into[3] = new Vector2(r.xMin, r.yMax);
                return 4;
        }
    }

    /// <summary>Keeps the part of a convex polygon where dot(p - origin, normal) >= 0.</summary>
    public static int ClipHalfPlane(ReadOnlySpan<Vector2> poly, Vector2 origin, Vector2 normal, Span<Vector2> into)
    {
        int n = 0;
        for (int i = 0; i < poly.Length; i++)
        {
            var a = poly[i];
            var b = poly[(i + 1) % poly.Length];
            float da = Vector2.Dot(a - origin, normal), db = Vector2.Dot(b - origin, normal);
            if (da >= 0) into[n++] = a;
            if ((da >= 0) != (db >= 0) && n < into.Length)
            {
                float t = da / (da - db);
                into[n++] = a + (b - a) * t;
            }
            if (n >= into.Length - 1) break;
        }
        return n;
    }

    /// <summary>The fill region of a linear fill: a half-plane of the image rectangle.</summary>
    public static (Vector2 origin, Vector2 normal) LinearCut(Rect r, Image.FillMethod method, int origin, float amount)
    {
        if (method == Image.FillMethod.Horizontal)
            return origin == (int)Image.OriginHorizontal.Right
                ? (new Vector2(r.xMax - r.width * amount, 0), new Vector2(1, 0))
                : (new Vector2(r.xMin + r.width * amount, 0), new Vector2(-1, 0));
        return origin == (int)Image.OriginVertical.Top
            ? (new Vector2(0, r.yMax - r.height * amount), new Vector2(0, 1))
            : (new Vector2(0, r.yMin + r.height * amount), new Vector2(0, -1));
    }

    /// <summary>Centre, half-extents, start angle (degrees, counter-clockwise from +x) and total sweep of a radial fill.</summary>
    public static (Vector2 centre, Vector2 extent, float start, float sweep) Radial(Rect r, Image.FillMethod method, int origin, bool clockwise, float amount)
    {
        Vector2 centre, extent;
        float startCw, range;
        switch (method)
        {
            case Image.FillMethod.Radial90:
                range = 90;
                extent = r.size;
                (centre, startCw) = (origin & 3) switch
                {
                    0 => (new Vector2(r.xMin, r.yMin), 90f),
                    1 => (new Vector2(r.xMin, r.yMax), 0f),
                    2 => (new Vector2(r.xMax, r.yMax), -90f),
                    _ => (new Vector2(r.xMax, r.yMin), 180f),
                };
                break;
            case Image.FillMethod.Radial180:
                range = 180;
                switch (origin & 3)
                {
                    case 0: centre = new Vector2(r.center.X, r.yMin); extent = new Vector2(r.width * 0.5f, r.height); startCw = 180; break;
                    case 1: centre = new Vector2(r.xMin, r.center.Y); extent = new Vector2(r.width, r.height * 0.5f); startCw = 90; break;
                    case 2: centre = new Vector2(r.center.X, r.yMax); extent = new Vector2(r.width * 0.5f, r.height); startCw = 0; break;
                    default: centre = new Vector2(r.xMax, r.center.Y); extent = new Vector2(r.width, r.height * 0.5f); startCw = -90; break;
                }
                break;
            default:
                range = 360;
                centre = r.center;
                extent = r.size * 0.5f;
                startCw = (origin & 3) switch { 0 => -90f, 1 => 0f, 2 => 90f, _ => 180f };
                break;
        }
        float sweep = range * amount;
        // Clockwise sweeps down in angle from its start; counter-clockwise starts at the far end and sweeps up.
        return clockwise ? (centre, extent, startCw - sweep, sweep) : (centre, extent, startCw - range, sweep);
    }

    static Vector2 Dir(float degrees, Vector2 extent)
    {
        float a = degrees * MathF.PI / 180f;
        return new Vector2(MathF.Cos(a) * extent.X, MathF.Sin(a) * extent.Y);
    }

    /// <summary>Cuts a wedge (lo..hi degrees, at most 90 apart, counter-clockwise) out of a convex polygon.</summary>
    public static int ClipWedge(ReadOnlySpan<Vector2> poly, Vector2 centre, Vector2 extent, float lo, float hi, Span<Vector2> scratch, Span<Vector2> into)
    {
        var dlo = Dir(lo, extent);
        var dhi = Dir(hi, extent);
        int n = ClipHalfPlane(poly, centre, new Vector2(-dlo.Y, dlo.X), scratch);
        return ClipHalfPlane(scratch[..n], centre, new Vector2(dhi.Y, -dhi.X), into);
    }
}
