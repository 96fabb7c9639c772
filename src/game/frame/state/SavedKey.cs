using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>
/// An int key of the saved store. Readers pass their own default at the call site. A key with a range reads a
/// stored value below it as that default, as if it were absent, and one above it as the default too, or as the
/// top of the range where the top is the furthest a player can get (<paramref name="aboveIsTop"/>: the campaign
/// step, the days). Either way the log says so, once a run for each key.
/// </summary>
public readonly record struct IntKey(string name, int min = int.MinValue, int max = int.MaxValue, bool aboveIsTop = false)
{
    public int Get(int defaultValue)
    {
        int v = Prefs.GetInt(name, defaultValue);
        // An absent key gives the reader's own default, whatever the range: nothing to tell.
        if (v == defaultValue || (v >= min && v <= max)) return v;
        int read = v > max && aboveIsTop ? max : defaultValue;
        Log.WarningOnce("prefs-range:" + name, $"Prefs: the saved \"{name}\" {v} is outside {min}..{max}; it is read as {read}.");
        return read;
    }

    public void Set(int value) => Prefs.SetInt(name, value);

    /// <summary>
    /// Adds to the stored value (read with the default), stopping at the range's ends rather than wrapping; returns
    /// it. A stored value already past the top is left as it is, so a gain never lowers it.
    /// </summary>
    public int Add(int defaultValue, int amount)
    {
        int v = (int)Math.Clamp((long)Get(defaultValue) + amount, min, max);
        if (amount >= 0 && Prefs.GetInt(name, int.MinValue) > v) return v;
        Set(v);
        return v;
    }

    public bool Exists => Prefs.HasKey(name);
    public void Delete() => Prefs.DeleteKey(name);
    public override string ToString() => name;
}

/// <summary>A float key of the saved store.</summary>
public readonly record struct FloatKey(string name)
{
    public float Get(float defaultValue) => Prefs.GetFloat(name, defaultValue);
    public void Set(float value) => Prefs.SetFloat(name, value);
    public bool Exists => Prefs.HasKey(name);
    public void Delete() => Prefs.DeleteKey(name);
    public override string ToString() => name;
}

/// <summary>A string key of the saved store.</summary>
public readonly record struct StringKey(string name)
{
    public string Get(string defaultValue) => Prefs.GetString(name, defaultValue);
    public void Set(string value) => Prefs.SetString(name, value);
    public bool Exists => Prefs.HasKey(name);
    public void Delete() => Prefs.DeleteKey(name);
    public override string ToString() => name;
}
