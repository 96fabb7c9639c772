using System.Numerics;

namespace HungryNights.Platform;

/// <summary>
/// Keyframes for one property of the animated object or of a child found by <see cref="path"/> ("" is the
/// object itself, "Arm/Hand" a descendant). Values between keys are interpolated linearly, or held with
/// <see cref="stepped"/>.
/// </summary>
public abstract class AnimationTrack
{
    internal readonly float[] times;
    internal readonly Vector4[] values;

    public string path { get; }
    public abstract AnimatedProperty property { get; }
    /// <summary>Hold each key's value until the next key instead of interpolating.</summary>
    public bool stepped;

    protected AnimationTrack(string path, IReadOnlyList<(float time, Vector4 value)> keys)
    {
        if (keys.Count == 0) throw new ArgumentException("A track needs at least one key.", nameof(keys));
        this.path = path ?? "";
        var sorted = keys.OrderBy(k => k.time).ToArray();
        times = sorted.Select(k => k.time).ToArray();
        values = sorted.Select(k => k.value).ToArray();
    }

    public float endTime => times[^1];
    public int keyCount => times.Length;

    /// <summary>Identifies the property across clips, so two states driving it blend.</summary>
    internal virtual string bindingKey => path + "\u0001" + property;

    internal Vector4 SampleKeys(float t)
    {
        if (t <= times[0]) return values[0];
        int last = times.Length - 1;
        if (t >= times[last]) return values[last];
        int hi = 1;
        while (times[hi] < t) hi++;
        if (stepped) return values[hi - 1];
        float span = times[hi] - times[hi - 1];
        float f = span > 1e-9f ? (t - times[hi - 1]) / span : 1f;
        return Vector4.Lerp(values[hi - 1], values[hi], f);
    }

    /// <summary>The value at clip time t, in the form the binding applies (rotations as quaternions).</summary>
    internal virtual Vector4 Sample(float t) => SampleKeys(t);

    internal static (float, Vector4)[] Keys<T>((float time, T value)[] keys, Func<T, Vector4> convert) =>
        keys.Select(k => (k.time, convert(k.value))).ToArray();
}
