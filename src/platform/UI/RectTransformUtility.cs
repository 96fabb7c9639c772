using System.Numerics;

namespace HungryNights.Platform;

/// <summary>Conversions between screen points and UI rectangles.</summary>
public static class RectTransformUtility
{
    /// <summary>
    /// The screen point in <paramref name="rect"/>'s own space (pivot at the origin). Pass null for a screen-space
    /// canvas, or the camera that shows a world-space one. False when the point's ray misses the rectangle's plane.
    /// </summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, Camera? cam, out Vector2 localPoint)
    {
        localPoint = Vector2.Zero;
        var m = rect.LaidOutMatrix();
        if (!Matrix4x4.Invert(m, out var inv)) return false;
        var canvas = CanvasOf(rect);
        if (canvas != null && !canvas.isScreenSpace) cam ??= canvas.eventCamera;
        if (canvas == null || canvas.isScreenSpace || cam == null)
        {
            var p = Vector3.Transform(new Vector3(screenPoint, 0), inv);
            localPoint = new Vector2(p.X, p.Y);
            return true;
        }
        var ray = cam.ScreenPointToRay(screenPoint);
        var origin = Vector3.Transform(ray.origin, inv);
        var dir = Vector3.TransformNormal(ray.direction, inv);
        if (MathF.Abs(dir.Z) < 1e-8f) return false;
        float t = -origin.Z / dir.Z;
        if (t < 0) return false;
        var hit = origin + dir * t;
        localPoint = new Vector2(hit.X, hit.Y);
        return true;
    }

    public static bool ScreenPointToWorldPointInRectangle(RectTransform rect, Vector2 screenPoint, Camera? cam, out Vector3 worldPoint)
    {
        worldPoint = Vector3.Zero;
        if (!ScreenPointToLocalPointInRectangle(rect, screenPoint, cam, out var local)) return false;
        worldPoint = Vector3.Transform(new Vector3(local, 0), rect.LaidOutMatrix());
        return true;
    }

    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint, Camera? cam = null) =>
        ScreenPointToLocalPointInRectangle(rect, screenPoint, cam, out var local) && rect.rect.Contains(local);

    /// <summary>Where a world point shows on screen (pixels from the bottom-left); the point itself without a camera.</summary>
    public static Vector2 WorldToScreenPoint(Camera? cam, Vector3 worldPoint)
    {
        if (cam == null) return new Vector2(worldPoint.X, worldPoint.Y);
        var s = cam.WorldToScreenPoint(worldPoint);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>The rectangle's bounds on screen, in pixels from the bottom-left.</summary>
    public static Rect GetScreenRect(RectTransform rect, Camera? cam = null)
    {
        var corners = new Vector3[4];
        rect.GetWorldCorners(corners);
        var canvas = CanvasOf(rect);
        if (canvas != null && !canvas.isScreenSpace) cam ??= canvas.eventCamera;
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var c in corners)
        {
            var s = canvas == null || canvas.isScreenSpace ? new Vector2(c.X, c.Y) : WorldToScreenPoint(cam, c);
            x0 = MathF.Min(x0, s.X); y0 = MathF.Min(y0, s.Y); x1 = MathF.Max(x1, s.X); y1 = MathF.Max(y1, s.Y);
        }
        return Rect.MinMaxRect(x0, y0, x1, y1);
    }

    static Canvas? CanvasOf(RectTransform rect)
    {
        Canvas? found = null;
        for (var t = rect.transform; t != null; t = t.parent)
            if (t.gameObject.GetComponent<Canvas>() is { } c) found = c;
        return found;
    }
}
