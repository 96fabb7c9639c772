namespace HungryNights.Platform;

/// <summary>
/// Base of everything that lives in a scene. A destroyed object compares equal to null and converts to false,
/// so a static instance of a destroyed manager reads as missing. The null-conditional <c>?.</c> and <c>is null</c>
/// do not see this: they test the reference only, so write <c>if (x != null)</c> or <c>if (x)</c> instead.
/// </summary>
public abstract class EngineObject
{
    internal bool destroyed;
    internal bool destroyQueued;
    string objectName = "";

    public virtual string name { get => objectName; set => objectName = value ?? ""; }

    /// <summary>True once the object has been destroyed (end of the frame of the destroy call).</summary>
    public bool IsDestroyed => destroyed;

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        bool aMissing = a is null || a.destroyed;
        bool bMissing = b is null || b.destroyed;
        if (aMissing || bMissing) return aMissing && bMissing;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    public static implicit operator bool(EngineObject? o) => o is not null && !o.destroyed;

    public override bool Equals(object? obj) => obj is EngineObject o ? this == o : obj is null && destroyed;
    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);
    public override string ToString() => $"{name} ({GetType().Name})";

    /// <summary>Destroys at the end of this frame, or after <paramref name="delay"/> seconds of scaled time.</summary>
    public static void Destroy(EngineObject? obj, float delay = 0f)
    {
        if (obj is null || obj.destroyed) return;
        World.Current.QueueDestroy(obj, delay);
    }

    /// <summary>Destroys at once. Meant for tools and tests; game code uses <see cref="Destroy"/>.</summary>
    public static void DestroyImmediate(EngineObject? obj)
    {
        if (obj is null || obj.destroyed) return;
        World.Current.DestroyNow(obj);
    }

    /// <summary>Marks a root object (and its tree) to survive scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject obj)
    {
        var go = obj as GameObject ?? (obj as Component)?.gameObject;
        if (go == null) return;
        go.transform.root.gameObject.persistent = true;
    }

    public static GameObject Instantiate(GameObject original) => Cloner.Clone(original, null, null, null, false);
    public static GameObject Instantiate(GameObject original, Transform? parent, bool worldPositionStays = false) =>
        Cloner.Clone(original, parent, null, null, worldPositionStays);
    public static GameObject Instantiate(GameObject original, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null) =>
        Cloner.Clone(original, parent, position, rotation, false);

    public static T Instantiate<T>(T original) where T : Component => Cloner.CloneComponent(original, null, null, null);
    public static T Instantiate<T>(T original, Transform? parent) where T : Component => Cloner.CloneComponent(original, parent, null, null);
    public static T Instantiate<T>(T original, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null) where T : Component =>
        Cloner.CloneComponent(original, parent, position, rotation);

    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : Component => World.Current.FindObjectOfType<T>(includeInactive);
    public static T[] FindObjectsOfType<T>(bool includeInactive = false) where T : Component => World.Current.FindObjectsOfType<T>(includeInactive);
}
