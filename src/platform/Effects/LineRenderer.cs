using System.Numerics;

namespace HungryNights.Platform;

/// <summary>A thick line through a list of points (a laser, a fishing line), facing the camera.</summary>
public sealed class LineRenderer : Component
{
    Vector3[] positions = { Vector3.Zero, Vector3.UnitZ };
    int count = 2;

    public bool enabled = true;
    /// <summary>Points are world positions; otherwise they are in this object's space.</summary>
    public bool useWorldSpace = true;
    /// <summary>Joins the last point back to the first.</summary>
    public bool loop;
    public float startWidth = 0.1f;
    public float endWidth = 0.1f;
    public float widthMultiplier = 1f;
    public Color startColor = Color.white;
    public Color endColor = Color.white;

    public bool isVisible => enabled && gameObject.activeInHierarchy;

    /// <summary>Number of points; growing keeps the old points and adds ones at the origin.</summary>
    public int positionCount
    {
        get => count;
        set
        {
            value = Math.Max(0, value);
            if (value > positions.Length) Array.Resize(ref positions, Math.Max(value, positions.Length * 2));
            for (int i = count; i < value; i++) positions[i] = Vector3.Zero;
            count = value;
        }
    }

    public void SetPosition(int index, Vector3 position)
    {
        if ((uint)index >= (uint)count)
        {
            Log.WarningOnce($"line-index:{name}", $"LineRenderer on '{name}': point {index} is outside its {count} points.");
            return;
        }
        positions[index] = position;
    }

    public Vector3 GetPosition(int index) => (uint)index < (uint)count ? positions[index] : Vector3.Zero;

    public void SetPositions(Vector3[] points)
    {
        positionCount = points.Length;
        Array.Copy(points, positions, points.Length);
    }

    public int GetPositions(Vector3[] into)
    {
        int n = Math.Min(into.Length, count);
        Array.Copy(positions, into, n);
        return n;
    }

    internal Vector3 WorldPoint(int index) => useWorldSpace ? positions[index] : transform.TransformPoint(positions[index]);

    internal override void EngineActivated() => World.Current.Module<EffectsModule>().Add(this);

    internal override void EngineDeactivated() => World.CurrentOrNull?.FindModule<EffectsModule>()?.Remove(this);

    protected internal override void OnCloned() => positions = (Vector3[])positions.Clone();
}
