/*
 * Spawns copies of object trees in two passes. The first builds the new objects and shallow
 * component copies and records each original with its copy in a map; the second walks the
 * component fields and uses that map to turn references into the tree towards the copies. The
 * second pass must wait for the whole map, since a component may refer to an object that comes
 * later in the tree. What happens to a field value depends on its type, and the answers to such
 * type questions are cached for the process under one lock.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using System.Reflection;

namespace HungryNights.Platform;

/// <summary>A field value that spawning must copy rather than share (event listener lists, curves).</summary>
public interface ICloneOnSpawn
{
    /// <summary>
    /// The remap function returns the copy of an object inside the spawned tree and the same object
    /// for one outside it. Pass every engine reference held by the value through it, or the copy
    /// keeps pointing into its template.
    /// </summary>
    object CloneForSpawn(Func<EngineObject, EngineObject> remap);
}

/// <summary>
/// Deep-copies an object tree for spawning. Each component is a shallow copy whose fields are then walked:
/// references to objects and components inside the tree point at their copies, references outside stay;
/// arrays, lists, dictionaries, sets and our own [Serializable] data classes and structs are copied (with the
/// same remapping inside them), so a copy never shares them with its template. Anything else (materials,
/// meshes, clips, delegates) is shared, as assets are.
/// </summary>
internal static class Cloner
{
    static readonly Dictionary<Type, FieldInfo[]> fieldCache = new();
    static readonly Dictionary<Type, ValueKind> kindCache = new();
    /// <summary>
    /// Guards both caches. KindOf can reach itself again through IsOurData, FieldsOf and
    /// MayHoldReferences while holding it, which works because a thread may re-enter its own lock.
    /// </summary>
    static readonly object gate = new();
    /// <summary>
    /// MemberwiseClone is protected, so it is bound once by reflection as a delegate that takes the
    /// object as its argument.
    /// </summary>
    static readonly Func<object, object> memberwiseClone =
        typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!.CreateDelegate<Func<object, object>>();

    enum ValueKind { Shared, Array, List, Dictionary, Set, DataClass, DataStruct }

    public static GameObject Clone(GameObject original, Transform? parent, Vector3? position, Quaternion? rotation, bool worldPositionStays)
    {
        var world = World.Current;
        var map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        // Paired with the finally below, so the world leaves deferred creation even when a copy
        // throws.
        world.BeginDeferredCreation();
        GameObject root;
        try
        {
            root = CopyTree(original, map);
            root.name = original.name + "(Clone)";
            if (parent != null)
            {
                // The new root has only the original's local values and no parent yet. For an
                // original at local x 1 under a parent at x 10, it would stand at 1, not 11, so
                // the world pose is set before SetParent is told to keep it.
                if (worldPositionStays)
                {
                    root.transform.position = original.transform.position;
                    root.transform.rotation = original.transform.rotation;
                }
                root.transform.SetParent(parent, worldPositionStays);
            }
            // Set after parenting, so an explicit position or rotation wins over what the parent
            // gave.
            if (position.HasValue) root.transform.position = position.Value;
            if (rotation.HasValue) root.transform.rotation = rotation.Value;
            // One copier serves the whole tree, so a list held by two of its components becomes
            // one new list held by both copies.
            var copier = new Copier(map);
            // The copy is walked, not the source: its fields still hold the template's values and
            // are replaced in place. Transforms are left out because CopyTree has already set them
            // up.
            foreach (var (src, dst) in map)
                if (src is Component and not Transform) copier.CopyFields(dst);
            // A separate loop, so OnCloned runs only once the fields of all copied components are
            // done.
            foreach (var dst in map.Values)
                if (dst is Component c and not Transform) c.OnCloned();
        }
        finally { world.EndDeferredCreation(); }
        return root;
    }

    public static T CloneComponent<T>(T original, Transform? parent, Vector3? position, Quaternion? rotation) where T : Component
    {
        var go = original.gameObject;
        // The copy is found by its place in the component list, which relies on CopyTree attaching
        // copies in the template's order.
        int index = go.components.IndexOf(original);
        var copy = Clone(go, parent, position, rotation, false);
        return (T)copy.components[index];
    }

    static GameObject CopyTree(GameObject src, Dictionary<EngineObject, EngineObject> map)
    {
        var dst = new GameObject(src.name);
        map[src] = dst;
        // A new object brings its own transform, so the pair is mapped here and the loop below
        // passes over transforms.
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
            if (child.gameObject.destroyed) continue;
            var childCopy = CopyTree(child.gameObject, map);
            childCopy.transform.SetParent(dst.transform, false);
            // The recursive call set these before the child had its parent; writing them again
            // makes the template's local values final whatever SetParent did.
            childCopy.transform.CopyLocalFrom(child);
        }
        return dst;
    }

    /// <summary>One spawn's copying: remembers what it copied, so shared values stay shared within the copy and cycles end.</summary>
    sealed class Copier(Dictionary<EngineObject, EngineObject> map)
    {
        /// <summary>
        /// Keyed by reference, so two separate lists with equal contents get separate copies.
        /// </summary>
        readonly Dictionary<object, object> copies = new(ReferenceEqualityComparer.Instance);
        readonly Func<EngineObject, EngineObject> remap = o => map.TryGetValue(o, out var m) ? m : o;

        /// <summary>
        /// Replaces, in an object that is already a shallow copy, the field values it must not
        /// share with the template. Fields whose type cannot hold references keep the value they
        /// have.
        /// </summary>
        [UnconditionalSuppressMessage("Trimming", "IL2072", Justification = ReflectedTypes.KeptWhole)]
        public void CopyFields(object target)
        {
            foreach (var f in FieldsOf(target.GetType()))
            {
                if (!MayHoldReferences(f.FieldType)) continue;
                var v = f.GetValue(target);
                if (v == null) continue;
                var nv = Copy(v);
                // A struct comes back in the same box with its fields fixed: it must be written back too.
                if (!ReferenceEquals(nv, v) || f.FieldType.IsValueType) f.SetValue(target, nv);
            }
        }

        // KindOf lets only List<>, Dictionary<,> and HashSet<> through to these constructors, Comparer and Add;
        // the dependencies keep them compiled for every instantiation the game makes.
        [DynamicDependency(DynamicallyAccessedMemberTypes.PublicConstructors, typeof(List<>))]
        [DynamicDependency(DynamicallyAccessedMemberTypes.PublicConstructors | DynamicallyAccessedMemberTypes.PublicProperties, typeof(Dictionary<,>))]
        [DynamicDependency(DynamicallyAccessedMemberTypes.PublicConstructors | DynamicallyAccessedMemberTypes.PublicProperties | DynamicallyAccessedMemberTypes.PublicMethods, typeof(HashSet<>))]
        [UnconditionalSuppressMessage("Trimming", "IL2072", Justification = "Only the collection types kept above reach Activator.")]
        [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "Only the collection types kept above are asked for Comparer and Add.")]
        object Copy(object v)
        {
            switch (v)
            {
                case EngineObject eo: return remap(eo);
                case string: return v;
                // Asked before the kind is looked up, so a type's own cloning wins over the
                // general field walk.
                case ICloneOnSpawn c: return copies.TryGetValue(v, out var done) ? done : copies[v] = c.CloneForSpawn(remap);
            }
            var kind = KindOf(v.GetType());
            if (kind == ValueKind.Shared) return v;
            if (kind == ValueKind.DataStruct)
            {
                // v is a fresh box of the struct: fix its fields in place.
                CopyFields(v);
                return v;
            }
            // Each case below enters its new copy here before filling it. A data object that
            // refers back to itself then finds the unfinished copy and the recursion ends.
            if (copies.TryGetValue(v, out var existing)) return existing;
            switch (kind)
            {
                case ValueKind.Array:
                    {
                        var arr = (Array)v;
                        var copy = (Array)arr.Clone();
                        copies[v] = copy;
                        // Clone has already copied the elements, so only those that may hold
                        // references are visited. Struct elements come out boxed, are fixed in the
                        // box and are written back. Access by a single index needs an array of
                        // rank one.
                        if (MayHoldReferences(arr.GetType().GetElementType()!) && arr.Rank == 1)
                            for (int i = 0; i < copy.Length; i++)
                                if (copy.GetValue(i) is { } e) copy.SetValue(Copy(e), i);
                        return copy;
                    }
                case ValueKind.List:
                    {
                        var list = (IList)v;
                        // The constructor fills the new list with the template's elements; the
                        // loop then swaps each for its copy.
                        var copy = (IList)Activator.CreateInstance(v.GetType(), list)!;
                        copies[v] = copy;
                        if (MayHoldReferences(v.GetType().GetGenericArguments()[0]))
                            for (int i = 0; i < copy.Count; i++)
                                if (copy[i] is { } e) copy[i] = Copy(e);
                        return copy;
                    }
                case ValueKind.Dictionary:
                    {
                        var t = v.GetType();
                        // Starts empty with the same comparer and is refilled, because a key may
                        // be remapped to another object and must be hashed anew. Keeping the
                        // comparer keeps lookups alike, for example ones that ignore case.
                        var copy = (IDictionary)Activator.CreateInstance(t, t.GetProperty("Comparer")!.GetValue(v))!;
                        copies[v] = copy;
                        foreach (DictionaryEntry e in (IDictionary)v)
                            copy[Copy(e.Key)] = e.Value is null ? null : Copy(e.Value);
                        return copy;
                    }
                case ValueKind.Set:
                    {
                        var t = v.GetType();
                        var copy = Activator.CreateInstance(t, t.GetProperty("Comparer")!.GetValue(v))!;
                        copies[v] = copy;
                        // There is no non-generic set interface to cast to, so Add is called by
                        // reflection.
                        var add = t.GetMethod("Add")!;
                        foreach (var e in (IEnumerable)v) add.Invoke(copy, [e is null ? null : Copy(e)]);
                        return copy;
                    }
                default:
                    {
                        var copy = memberwiseClone(v);
                        copies[v] = copy;
                        CopyFields(copy);
                        return copy;
                    }
            }
        }
    }

    static ValueKind KindOf(Type t)
    {
        lock (gate)
        {
            if (kindCache.TryGetValue(t, out var k)) return k;
            // Only the exact collection types match; a class derived from List<> falls through to
            // the test for our own data and is otherwise shared.
            k = t.IsArray ? ValueKind.Array
                : t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>) ? ValueKind.List
                : t.IsGenericType && t.GetGenericTypeDefinition() == typeof(Dictionary<,>) ? ValueKind.Dictionary
                : t.IsGenericType && t.GetGenericTypeDefinition() == typeof(HashSet<>) ? ValueKind.Set
                : IsOurData(t) ? (t.IsValueType ? ValueKind.DataStruct : ValueKind.DataClass)
                : ValueKind.Shared;
            kindCache[t] = k;
            return k;
        }
    }

    /// <summary>Our own [Serializable] data (waves, presets, slots): copied like the component that holds it.</summary>
    static bool IsOurData(Type t) =>
        !t.IsPrimitive && !t.IsEnum && !typeof(Delegate).IsAssignableFrom(t) && !typeof(EngineObject).IsAssignableFrom(t)
        && t.IsDefined(typeof(SerializableAttribute), false)
        && t.Assembly.GetName().Name?.StartsWith("HungryNights", StringComparison.Ordinal) == true
        && (!t.IsValueType || FieldsOf(t).Any(f => MayHoldReferences(f.FieldType)));

    /// <summary>False for element types whose values can never need remapping or copying (numbers, vectors, strings).</summary>
    static bool MayHoldReferences(Type t)
    {
        if (t.IsPrimitive || t.IsEnum || t == typeof(string)) return false;
        // A field of any other reference type passes, even object or an interface, since only the
        // value found at run time tells its kind.
        if (!t.IsValueType) return true;
        // A struct counts only if it is our own data with a field that may itself hold references;
        // a Vector3 is left alone.
        return KindOf(t) == ValueKind.DataStruct;
    }

    /// <summary>
    /// Lists the instance fields the copier walks, private ones of base classes included. Readonly
    /// value fields are left out and keep their shallow-copied value, but readonly reference fields
    /// stay in, so a readonly List&lt;&gt; also gets its own copy.
    /// </summary>
    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = ReflectedTypes.KeptWhole)]
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = ReflectedTypes.KeptWhole + " The walk stops before leaving them.")]
    static FieldInfo[] FieldsOf(Type t)
    {
        lock (gate)
        {
            if (fieldCache.TryGetValue(t, out var fs)) return fs;
            var list = new List<FieldInfo>();
            // Climbs class by class because GetFields does not return a base class's private
            // fields. Stopping at the engine's base types keeps their own state, such as a
            // behaviour's started flag, out of the walk.
            for (var cur = t; cur != null && cur != typeof(Behaviour) && cur != typeof(Component) && cur != typeof(EngineObject) && cur != typeof(object); cur = cur.BaseType)
                foreach (var f in cur.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                    if (!f.IsInitOnly || !f.FieldType.IsValueType) list.Add(f);
            fs = list.ToArray();
            fieldCache[t] = fs;
            return fs;
        }
    }
}
