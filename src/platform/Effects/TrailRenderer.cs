using System.Numerics;

namespace HungryNights.Platform;

/// <summary>
/// A ribbon left behind a moving object (skid marks, smoke): while emitting it drops a point each time the object
/// has moved <see cref="minVertexDistance"/>; points fade out after <see cref="time"/> seconds of scaled time.
/// </summary>
public sealed class TrailRenderer : Component
{
    Vector3[] points = new Vector3[32];
    float[] births = new float[32];
    int oldest;
    int count;

    public bool enabled = true;
    public bool emitting = true;
    /// <summary>Seconds a point lives.</summary>
    public float time = 5f;
    public float minVertexDistance = 0.1f;
    /// <summary>Width at the object.</summary>
    public float startWidth = 0.2f;
    /// <summary>Width at the oldest point.</summary>
    public float endWidth;
    public float widthMultiplier = 1f;
    public Color startColor = Color.white;
    public Color endColor = Color.white.WithAlpha(0f);
    /// <summary>Upper bound on kept points, so a very long trail cannot grow without end.</summary>
    public int maxPoints = 4096;

    public bool isVisible => enabled && gameObject.activeInHierarchy;

    public int positionCount => count;

    /// <summary>A point of the trail, oldest first.</summary>
    public Vector3 GetPosition(int index) => (uint)index < (uint)count ? points[(oldest + index) % points.Length] : Vector3.Zero;

    /// <summary>Seconds of scaled time since the point was dropped.</summary>
    internal float AgeOf(int index, float now) => now - births[(oldest + index) % points.Length];

    public void Clear()
    {
        count = 0;
        oldest = 0;
    }

    internal void Simulate(float now)
    {
        while (count > 0 && now - births[oldest] > time)
        {
            oldest = (oldest + 1) % points.Length;
            count--;
        }
        if (!emitting || !enabled) return;
        var p = transform.position;
        if (count > 0 && Vector3.Distance(GetPosition(count - 1), p) < minVertexDistance - 1e-5f) return;
        if (count == maxPoints)
        {
            oldest = (oldest + 1) % points.Length;
            count--;
        }
        if (count == points.Length) GrowRing();
        int at = (oldest + count) % points.Length;
        points[at] = p;
        births[at] = now;
        count++;
    }

    void GrowRing()
    {
        var np = new Vector3[points.Length * 2];
        var nb = new float[points.Length * 2];
        for (int i = 0; i < count; i++)
        {
            np[i] = points[(oldest + i) % points.Length];
            nb[i] = births[(oldest + i) % points.Length];
        }
        points = np;
        births = nb;
        oldest = 0;
    }

    internal override void EngineActivated()
    {
        Clear();
        World.Current.Module<EffectsModule>().Add(this);
    }

    internal override void EngineDeactivated() => World.CurrentOrNull?.FindModule<EffectsModule>()?.Remove(this);

    protected internal override void OnCloned()
    {
        points = new Vector3[32];
        births = new float[32];
        Clear();
    }
}
