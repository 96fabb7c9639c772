using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>
/// An int key of the saved store. Readers pass their own default at the call site. A key with a range reads a
/// stored value outside it (an edited store) as that default.
/// </summary>
public readonly record struct IntKey(string name, int min = int.MinValue, int max = int.MaxValue)
{
    public int Get(int defaultValue)
    {
        int v = Prefs.GetInt(name, defaultValue);
        return v >= min && v <= max ? v : defaultValue;
    }

    public void Set(int value) => Prefs.SetInt(name, value);

    /// <summary>Adds to the stored value (read with the default), stopping at the range's ends rather than wrapping; returns it.</summary>
    public int Add(int defaultValue, int amount)
    {
        int v = (int)Math.Clamp((long)Get(defaultValue) + amount, min, max);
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
