using System.Numerics;

namespace HungryNights.Platform;

/// <summary>Receives enter and leave of another UI rectangle overlapping this object's rectangle.</summary>
public interface IRectContactHandler
{
    void OnRectEnter(RectTransform other);
    void OnRectExit(RectTransform other);
}

/// <summary>
/// Enter and leave events between UI rectangles: after each frame this object's rectangle is tested against each
/// watched rectangle, and a change of overlap is told to the <see cref="IRectContactHandler"/>s on this object.
/// A watched rectangle switched off leaves.
/// </summary>
public sealed class RectContacts : Behaviour
{
    public RectTransform?[] watched = [];

    readonly HashSet<RectTransform> inside = new();
    readonly Vector3[] corners = new Vector3[4];

    protected internal override void LateUpdate()
    {
        var own = GetComponent<RectTransform>();
        if (own == null) return;
        var mine = WorldRect(own);
        foreach (var other in watched)
        {
            if (other == null) continue;
            bool now = other.gameObject.activeInHierarchy && mine.Overlaps(WorldRect(other));
            if (now == inside.Contains(other)) continue;
            if (now) inside.Add(other);
            else inside.Remove(other);
            foreach (var h in GetComponents<IRectContactHandler>())
            {
                if (now) h.OnRectEnter(other);
                else h.OnRectExit(other);
            }
        }
    }

    /// <summary>Leaving while switched off: everything inside has left.</summary>
    protected internal override void OnDisable()
    {
        if (inside.Count == 0) return;
        var left = inside.ToArray();
        inside.Clear();
        var handlers = GetComponents<IRectContactHandler>();
        foreach (var other in left)
            foreach (var h in handlers) h.OnRectExit(other);
    }

    Rect WorldRect(RectTransform rt)
    {
        rt.GetWorldCorners(corners);
        float x0 = MathF.Min(corners[0].X, corners[2].X), x1 = MathF.Max(corners[0].X, corners[2].X);
        float y0 = MathF.Min(corners[0].Y, corners[2].Y), y1 = MathF.Max(corners[0].Y, corners[2].Y);
        return Rect.MinMaxRect(x0, y0, x1, y1);
    }
}
