using System.Reflection;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>
/// Reaches components of subsystems built elsewhere (player look, school test, car radio, level flags) by
/// their type name, so the frame works whether or not they are in this build. Destroyed instances read as none.
/// </summary>
public static class OtherParts
{
    const BindingFlags Any = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static;

    static Type? TypeNamed(string name) => typeof(OtherParts).Assembly.GetType("HungryNights.Game." + name);

    /// <summary>The live static instance of a component type ("instance" or "Instance"), or null.</summary>
    public static Component? Instance(string typeName)
    {
        var t = TypeNamed(typeName);
        if (t == null) return null;
        var f = t.GetField("instance", Any | BindingFlags.FlattenHierarchy) ?? t.GetField("Instance", Any | BindingFlags.FlattenHierarchy);
        object? v = f?.IsStatic == true ? f.GetValue(null) : null;
        if (v == null)
        {
            var p = t.GetProperty("instance", Any) ?? t.GetProperty("Instance", Any);
            v = p?.GetGetMethod(true)?.IsStatic == true ? p.GetValue(null) : null;
        }
        return v is Component c && c != null ? c : null;
    }

    /// <summary>Every live component of a type in the loaded scenes.</summary>
    public static IEnumerable<Component> All(string typeName)
    {
        var t = TypeNamed(typeName);
        if (t == null) yield break;
        foreach (var go in World.Current.Objects)
            if (go != null)
                foreach (var c in go.GetComponents<Component>())
                    if (t.IsInstanceOfType(c) && c != null) yield return c;
    }

    /// <summary>Calls <paramref name="method"/> on the static instance of <paramref name="typeName"/>; false when either is missing.</summary>
    public static bool CallInstance(string typeName, string method, params object[] args)
    {
        var c = Instance(typeName);
        return c != null && Call(c, method, args);
    }

    static bool Missing(object? target) => target == null || (target is EngineObject e && e == null);

    public static object? Get(object? target, string member)
    {
        if (Missing(target)) return null;
        var t = target!.GetType();
        if (t.GetField(member, Any | BindingFlags.FlattenHierarchy) is { } f) return f.GetValue(f.IsStatic ? null : target);
        if (t.GetProperty(member, Any) is { } p) return p.GetValue(target);
        return null;
    }

    public static bool Set(object? target, string member, object? value)
    {
        if (Missing(target)) return false;
        var t = target!.GetType();
        if (t.GetField(member, Any | BindingFlags.FlattenHierarchy) is { } f && (value == null ? !f.FieldType.IsValueType : f.FieldType.IsInstanceOfType(value)))
        { f.SetValue(f.IsStatic ? null : target, value); return true; }
        if (t.GetProperty(member, Any) is { CanWrite: true } p && (value == null ? !p.PropertyType.IsValueType : p.PropertyType.IsInstanceOfType(value)))
        { p.SetValue(target, value); return true; }
        return false;
    }

    /// <summary>Calls a method by name with these arguments; false when there is none.</summary>
    public static bool Call(object? target, string method, params object[] args)
    {
        if (Missing(target)) return false;
        var m = target!.GetType().GetMethods(Any | BindingFlags.FlattenHierarchy).FirstOrDefault(x => x.Name == method && x.GetParameters().Length == args.Length);
        if (m == null) return false;
        m.Invoke(m.IsStatic ? null : target, args);
        return true;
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
