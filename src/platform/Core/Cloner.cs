using System.Collections;
using System.Numerics;
using System.Reflection;

namespace HungryNights.Platform;

/// <summary>A field value that spawning must copy rather than share (event listener lists, curves).</summary>
public interface ICloneOnSpawn
{
    object CloneForSpawn(Func<EngineObject, EngineObject> remap);
}

/// <summary>Deep-copies an object tree for spawning, remapping references that point inside the tree.</summary>
internal static class Cloner
{
    static readonly Dictionary<Type, FieldInfo[]> fieldCache = new();
    static readonly object gate = new();

    public static GameObject Clone(GameObject original, Transform? parent, Vector3? position, Quaternion? rotation, bool worldPositionStays)
    {
        var world = World.Current;
        var map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        world.BeginDeferredCreation();
        GameObject root;
        try
        {
            root = CopyTree(original, map);
            root.name = original.name + "(Clone)";
            if (parent != null)
            {
                if (worldPositionStays)
                {
                    root.transform.position = original.transform.position;
                    root.transform.rotation = original.transform.rotation;
                }
                root.transform.SetParent(parent, worldPositionStays);
            }
            if (position.HasValue) root.transform.position = position.Value;
            if (rotation.HasValue) root.transform.rotation = rotation.Value;
            EngineObject Remap(EngineObject o) => map.TryGetValue(o, out var m) ? m : o;
            foreach (var (src, dst) in map)
                if (src is Component and not Transform) RemapFields(dst, Remap);
            foreach (var dst in map.Values)
                if (dst is Component c and not Transform) c.OnCloned();
        }
        finally { world.EndDeferredCreation(); }
        return root;
    }

    public static T CloneComponent<T>(T original, Transform? parent, Vector3? position, Quaternion? rotation) where T : Component
    {
        var go = original.gameObject;
        int index = go.components.IndexOf(original);
        var copy = Clone(go, parent, position, rotation, false);
        return (T)copy.components[index];
    }

    static GameObject CopyTree(GameObject src, Dictionary<EngineObject, EngineObject> map)
    {
        var dst = new GameObject(src.name);
        map[src] = dst;
        map[src.transform] = dst.transform;
        dst.tag = src.tag;
        dst.layer = src.layer;
        dst.activeSelf_ = src.activeSelf_;
        dst.transform.CopyLocalFrom(src.transform);
        foreach (var c in src.components)
        {
            if (c is Transform || c.destroyed) continue;
            var copy = c.ShallowCopyForSpawn();
            map[c] = copy;
            dst.AttachCopy(copy);
        }
        foreach (var child in src.transform.children)
        {
            var childCopy = CopyTree(child.gameObject, map);
            childCopy.transform.SetParent(dst.transform, false);
            childCopy.transform.CopyLocalFrom(child);
        }
        return dst;
    }

    static void RemapFields(object target, Func<EngineObject, EngineObject> remap)
    {
        foreach (var f in FieldsOf(target.GetType()))
        {
            var v = f.GetValue(target);
            if (v == null) continue;
            var nv = CopyValue(v, remap);
            if (!ReferenceEquals(nv, v)) f.SetValue(target, nv);
        }
    }

    static object CopyValue(object v, Func<EngineObject, EngineObject> remap)
    {
        switch (v)
        {
            case EngineObject eo: return remap(eo);
            case ICloneOnSpawn c: return c.CloneForSpawn(remap);
            case Array arr:
                {
                    var copy = (Array)arr.Clone();
                    if (!arr.GetType().GetElementType()!.IsValueType)
                        for (int i = 0; i < copy.Length; i++)
                            if (copy.GetValue(i) is { } e) copy.SetValue(CopyValue(e, remap), i);
                    return copy;
                }
            case IList list when v.GetType().IsGenericType && v.GetType().GetGenericTypeDefinition() == typeof(List<>):
                {
                    var copy = (IList)Activator.CreateInstance(v.GetType(), list)!;
                    if (!v.GetType().GetGenericArguments()[0].IsValueType)
                        for (int i = 0; i < copy.Count; i++)
                            if (copy[i] is { } e) copy[i] = CopyValue(e, remap);
                    return copy;
                }
            default: return v;
        }
    }

    static FieldInfo[] FieldsOf(Type t)
    {
        lock (gate)
        {
            if (fieldCache.TryGetValue(t, out var fs)) return fs;
            var list = new List<FieldInfo>();
            for (var cur = t; cur != null && cur != typeof(Behaviour) && cur != typeof(Component) && cur != typeof(EngineObject); cur = cur.BaseType)
                foreach (var f in cur.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                    if (!f.IsInitOnly || !f.FieldType.IsValueType) list.Add(f);
            fs = list.ToArray();
            fieldCache[t] = fs;
            return fs;
        }
    }
}
