using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>An int key of the saved store. Readers pass their own default at the call site.</summary>
public readonly record struct IntKey(string name)
{
    public int Get(int defaultValue) => Prefs.GetInt(name, defaultValue);
    public void Set(int value) => Prefs.SetInt(name, value);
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
