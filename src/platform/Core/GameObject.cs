namespace HungryNights.Platform;

/// <summary>
/// A node of the scene: a name, a tag, a layer, an active flag and components. A template (prefab) object lives
/// outside the scene: its components never run until it is spawned with <see cref="EngineObject.Instantiate(GameObject)"/>.
/// </summary>
public sealed class GameObject : EngineObject
{
    internal readonly List<Component> components = new();
    internal bool activeSelf_ = true;
    internal bool persistent;
    internal long creationSeq;
    internal bool registered;
    internal World? world;

    /// <summary>The object's name; a live object's world keeps its name index up to date.</summary>
    public override string name
    {
        get => base.name;
        set
        {
            var old = base.name;
            base.name = value;
            if (registered && !destroyed && world != null && !string.Equals(old, base.name, StringComparison.Ordinal)) world.Renamed(this, old);
        }
    }
    string tag_ = Tags.Untagged;
    int layer_;

    public Transform transform { get; }
    public bool isTemplate { get; }

    /// <summary>Creates a live object in the current world (or a template when <paramref name="template"/> is set).</summary>
    public GameObject(string name = "GameObject", bool template = false)
    {
        this.name = name;
        isTemplate = template;
        transform = new Transform();
        transform.Attach(this);
        components.Add(transform);
        if (!template) World.Current.Register(this);
    }

    /// <summary>Creates a template object: a prefab that only runs when spawned.</summary>
    public static GameObject CreateTemplate(string name) => new(name, template: true);

    public string tag
    {
        get => tag_;
        set
        {
            var v = string.IsNullOrEmpty(value) ? Tags.Untagged : value;
            if (!Tags.IsDefined(v)) Log.ErrorOnce("tag:" + v, $"Tag: {v} is not defined.");
            tag_ = v;
        }
    }

    public int layer
    {
        get => layer_;
        set => layer_ = Math.Clamp(value, 0, 31);
    }

    public bool activeSelf => activeSelf_;

    public bool activeInHierarchy
    {
        get
        {
            if (destroyed) return false;
            for (var t = transform; t != null; t = t.parent)
                if (!t.gameObject.activeSelf_) return false;
            return true;
        }
    }

    public GameObject gameObject => this;
    public IReadOnlyList<Component> Components => components;

    public bool CompareTag(string t) => tag_ == t;

    public void SetActive(bool value)
    {
        if (activeSelf_ == value || destroyed) return;
        bool wasActive = activeInHierarchy;
        activeSelf_ = value;
        if (isTemplate) return;
        World.Current.UiChanged();
        bool nowActive = activeInHierarchy;
        if (wasActive != nowActive) World.Current.OnHierarchyActiveChanged(this, nowActive);
    }

    /// <summary>Sets the layer of this object and all its descendants.</summary>
    public void SetLayerRecursively(int value)
    {
        layer = value;
        foreach (var c in transform.children) c.gameObject.SetLayerRecursively(value);
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    /// <summary>Short form used by scene builders.</summary>
    public T Add<T>() where T : Component, new() => AddComponent<T>();

    public Component AddComponent([System.Diagnostics.CodeAnalysis.DynamicallyAccessedMembers(System.Diagnostics.CodeAnalysis.DynamicallyAccessedMemberTypes.PublicParameterlessConstructor)] Type type) => AddComponent((Component)Activator.CreateInstance(type)!);

    internal void AttachCopy(Component c) => AddComponent(c);

    Component AddComponent(Component c)
    {
        if (c is Transform) throw new InvalidOperationException("An object has exactly one Transform.");
        c.Attach(this);
        components.Add(c);
        if (!isTemplate) World.Current.OnComponentAdded(c);
        return c;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.destroyed) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in components)
            if (type.IsInstanceOfType(c) && !c.destroyed) return c;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public T[] GetComponents<T>() where T : class => components.Where(c => !c.destroyed).OfType<T>().ToArray();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in transform.children)
        {
            var found = child.gameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list.ToArray();
    }

    void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return;
        foreach (var c in components)
            if (c is T t && !c.destroyed) list.Add(t);
        foreach (var child in transform.children) child.gameObject.CollectInChildren(list, includeInactive);
    }

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var t = transform; t != null; t = t.parent)
        {
            if (!includeInactive && !t.gameObject.activeInHierarchy) continue;
            var found = t.gameObject.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>The first active object with this name, or with this path ("Root/Child/Leaf").</summary>
    public static GameObject? Find(string nameOrPath) => World.Current.FindByNameOrPath(nameOrPath);

    /// <summary>The first active object with this tag, in creation order.</summary>
    public static GameObject? FindWithTag(string tag) => World.Current.FindWithTag(tag);

    /// <summary>Every active object with this tag, in creation order.</summary>
    public static GameObject[] FindGameObjectsWithTag(string tag) => World.Current.FindAllWithTag(tag);
}
