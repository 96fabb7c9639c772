/*
 * Holds typed preferences in an ordinal-keyed dictionary, which FilePreferenceStore inherits,
 * fills on load and writes out in its own Flush.
 */
namespace HungryNights.Platform;

/// <summary>The preference store of tests and of headless runs without a data folder.</summary>
public class MemoryPreferenceStore : IPreferenceStore
{
    protected readonly Dictionary<string, PrefValue> values = new(StringComparer.Ordinal);

    public bool TryGet(string key, out PrefValue value) => values.TryGetValue(key, out value);
    public virtual void Set(string key, PrefValue value) => values[key] = value;
    public virtual bool Delete(string key) => values.Remove(key);
    public virtual void DeleteAll() => values.Clear();
    /// <summary>
    /// A copy, so callers can enumerate it while later writes change the store.
    /// </summary>
    public IReadOnlyDictionary<string, PrefValue> Snapshot() => new Dictionary<string, PrefValue>(values, StringComparer.Ordinal);
    public virtual void Flush() { }
}
