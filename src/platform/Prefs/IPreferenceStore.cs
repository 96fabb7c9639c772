namespace HungryNights.Platform;

public enum PrefKind { Int, Float, String }

public readonly record struct PrefValue(PrefKind Kind, int Int, float Float, string? String)
{
    public static PrefValue Of(int v) => new(PrefKind.Int, v, 0, null);
    public static PrefValue Of(float v) => new(PrefKind.Float, 0, v, null);

    /// <summary>The stored stand-in for a float the JSON store cannot hold: NaN is 0, infinities the largest finite value.</summary>
    public static float Finite(float v) => float.IsNaN(v) ? 0f : float.IsPositiveInfinity(v) ? float.MaxValue : float.IsNegativeInfinity(v) ? -float.MaxValue : v;
    public static PrefValue Of(string v) => new(PrefKind.String, 0, 0, v);

    public override string ToString() => Kind switch
    {
        PrefKind.Int => Int.ToString(System.Globalization.CultureInfo.InvariantCulture),
        PrefKind.Float => Float.ToString("R", System.Globalization.CultureInfo.InvariantCulture),
        _ => String ?? "",
    };
}

/// <summary>A key-value store of typed values, keys case-sensitive.</summary>
public interface IPreferenceStore
{
    bool TryGet(string key, out PrefValue value);
    void Set(string key, PrefValue value);
    bool Delete(string key);
    void DeleteAll();
    IReadOnlyDictionary<string, PrefValue> Snapshot();
    /// <summary>Writes pending changes to durable storage (no-op in memory).</summary>
    void Flush();
}
