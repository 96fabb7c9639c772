using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>
/// What a person at the screen sees of the world: a point is seen when it lies inside the shown camera's view
/// and the first solid thing on the line from the camera to it is the thing itself.
/// </summary>
public static class DayEyes
{
    /// <summary>The camera that draws the screen now (the deepest enabled one that renders to it).</summary>
    public static Camera? View()
    {
        Camera? best = null;
        foreach (var c in Camera.allCameras)
            if (c.isActiveAndEnabled && c.targetTexture == null && (best == null || c.depth > best.depth)) best = c;
        return best;
    }

    /// <summary>Whether <paramref name="point"/> of <paramref name="target"/> is on screen and not hidden behind something else.</summary>
    public static bool Sees(Camera cam, GameObject target, Vector3 point, Transform? self = null)
    {
        var vp = cam.WorldToViewportPoint(point);
        if (vp.Z <= cam.nearClipPlane || vp.Z > cam.farClipPlane || vp.X < 0f || vp.X > 1f || vp.Y < 0f || vp.Y > 1f) return false;
        var from = cam.transform.position;
        var to = point - from;
        float dist = to.Length();
        if (dist < 0.01f) return true;
        var hits = Physics.RaycastAll(from, to / dist, dist, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore);
        float nearest = float.MaxValue;
        Transform? first = null;
        foreach (var h in hits)
        {
            if (h.transform is not { } t || (self != null && t.IsChildOf(self))) continue;
            if (h.distance < nearest) (nearest, first) = (h.distance, t);
        }
        return first == null || first.IsChildOf(target.transform) || target.transform.IsChildOf(first);
    }

    /// <summary>Whether any of the object's body (its centre or its top) is seen.</summary>
    public static bool SeesBody(Camera cam, GameObject target, float height, Transform? self = null)
    {
        var p = target.transform.position;
        return Sees(cam, target, p + new Vector3(0, height * 0.5f, 0), self) || Sees(cam, target, p + new Vector3(0, height * 0.9f, 0), self);
    }
}
