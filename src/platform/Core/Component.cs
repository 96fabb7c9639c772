/*
 * Ties a component to the one GameObject that owns it and forwards name, tag and lookups there, so
 * components on one object share that state. Attach must run before the forwarded members are
 * used, since gameObject throws without an owner. The empty virtual hooks let subclasses react to
 * spawning and activation.
 */
namespace HungryNights.Platform;

/// <summary>Something attached to a <see cref="GameObject"/>.</summary>
public abstract class Component : EngineObject
{
    GameObject? owner;
    internal long seq;
    internal bool awoken;
    internal bool awakeHeld;

    public GameObject gameObject => owner ?? throw new InvalidOperationException("Component is not attached.");
    public Transform transform => gameObject.transform;
    public string tag { get => gameObject.tag; set => gameObject.tag = value; }
    /// <summary>
    /// Without an owner this reads as "" and ignores writes. The getter tests only the reference,
    /// while the setter's != also treats a destroyed owner as missing.
    /// </summary>
    public override string name { get => owner?.name ?? ""; set { if (owner != null) owner.name = value; } }

    /// <summary>
    /// Sets one side of the link only; GameObject adds the component to its own list.
    /// </summary>
    internal void Attach(GameObject go) => owner = go;

    internal Component ShallowCopyForSpawn()
    {
        // MemberwiseClone copies fields as they are, so reference fields still point at the
        // source's objects. The lifecycle state below must be reset, or the copy would count as
        // already attached, awake or destroyed.
        var c = (Component)MemberwiseClone();
        c.owner = null;
        c.destroyed = false;
        c.destroyQueued = false;
        c.awoken = false;
        c.awakeHeld = false;
        c.seq = 0;
        if (c is Behaviour b) b.ResetForSpawn();
        return c;
    }

    public bool CompareTag(string t) => gameObject.CompareTag(t);
    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public Component? GetComponent(Type type) => gameObject.GetComponent(type);
    public bool TryGetComponent<T>(out T component) where T : class => gameObject.TryGetComponent(out component);
    public T[] GetComponents<T>() where T : class => gameObject.GetComponents<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInParent<T>(includeInactive);

    /// <summary>Called on a fresh copy made by spawning, after references are remapped and before it wakes.
    /// Components that hold engine-side handles (bodies, sounds) drop them here.</summary>
    protected internal virtual void OnCloned() { }

    /// <summary>Engine-side hooks for platform components (colliders, renderers) that must track activation.</summary>
    internal virtual void EngineAwake() { }
    internal virtual void EngineActivated() { }
    internal virtual void EngineDeactivated() { }
    internal virtual void EngineDestroyed() { }
}
