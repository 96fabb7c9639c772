using System.Reflection;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>
/// Reaches components of subsystems built elsewhere (kill stars, duration bars, guns, the school test) by type and
/// member name, so the player's side works whether or not they are in this build. Missing parts are skipped.
/// </summary>
public static class OtherSubsystems
{
    const BindingFlags Any = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.FlattenHierarchy;

    static Type? TypeNamed(string name) => typeof(OtherSubsystems).Assembly.GetType("HungryNights.Game." + name);

    /// <summary>The live static instance of the named component type, or null.</summary>
    public static Component? Instance(string typeName)
    {
        var t = TypeNamed(typeName);
        var f = t?.GetField("instance", Any) ?? t?.GetField("Instance", Any);
        return f?.IsStatic == true && f.GetValue(null) is Component c && c != null ? c : null;
    }

    /// <summary>Calls <paramref name="method"/> on the static instance of <paramref name="typeName"/>; false when either is missing.</summary>
    public static bool CallInstance(string typeName, string method, params object[] args)
    {
        var c = Instance(typeName);
        return c != null && Call(c, method, args);
    }

    public static bool Call(object? target, string method, params object[] args)
    {
        if (target == null || (target is EngineObject e && e == null)) return false;
        var m = target.GetType().GetMethods(Any).FirstOrDefault(x => x.Name == method && x.GetParameters().Length == args.Length);
        if (m == null) return false;
        m.Invoke(m.IsStatic ? null : target, args);
        return true;
    }

    public static object? Get(object? target, string member)
    {
        if (target == null || (target is EngineObject e && e == null)) return null;
        var t = target.GetType();
        if (t.GetField(member, Any) is { } f) return f.GetValue(f.IsStatic ? null : target);
        if (t.GetProperty(member, Any) is { } p) return p.GetValue(target);
        return null;
    }

    public static bool Set(object? target, string member, object? value)
    {
        if (target == null || (target is EngineObject e && e == null)) return false;
        var t = target.GetType();
        if (t.GetField(member, Any) is { } f) { f.SetValue(f.IsStatic ? null : target, value); return true; }
        if (t.GetProperty(member, Any) is { CanWrite: true } p) { p.SetValue(target, value); return true; }
        return false;
    }

    /// <summary>The first component on <paramref name="go"/> whose class has this name.</summary>
    public static Component? ComponentNamed(GameObject? go, string typeName)
    {
        if (go == null) return null;
        foreach (var c in go.Components)
            if (c != null && c.GetType().Name == typeName) return c;
        return null;
    }
}
