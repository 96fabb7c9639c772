using System.Collections;

namespace HungryNights.Platform;

/// <summary>
/// A component with a lifecycle. Override the callbacks you need; the engine calls only what a class overrides.
/// Order: Awake (when the object is or first becomes active), OnEnable, Start (once, before the first frame of
/// the component), then FixedUpdate / Update / LateUpdate each frame, OnDisable, OnDestroy.
/// </summary>
public abstract class Behaviour : Component
{
    bool enabled_ = true;
    internal bool started;
    internal bool enableCalled;
    internal bool queuedStart;
    /// <summary>Which of the world's per-frame callback lists hold this behaviour (bits).</summary>
    internal byte callbackLists;
    internal BehaviourInfo? info_;

    internal BehaviourInfo info => info_ ??= BehaviourInfo.For(GetType());

    internal void ResetForSpawn()
    {
        started = false;
        enableCalled = false;
        queuedStart = false;
        callbackLists = 0;
    }

    public bool enabled
    {
        get => enabled_;
        set
        {
            if (enabled_ == value) return;
            enabled_ = value;
            if (!destroyed && gameObject.registered) World.Current.OnBehaviourEnabledChanged(this);
        }
    }

    public bool isActiveAndEnabled => enabled_ && !destroyed && gameObject.activeInHierarchy;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    // Contacts and pointer: delivered by the physics and input layers.
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerStay(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }
    protected internal virtual void OnCollisionEnter(Collision collision) { }
    protected internal virtual void OnCollisionStay(Collision collision) { }
    protected internal virtual void OnCollisionExit(Collision collision) { }
    protected internal virtual void OnMouseDown() { }

    /// <summary>Starts a timed routine. It runs to its first wait now; refused (with a warning) on an inactive object.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => World.Current.coroutines.Start(this, routine);

    public void StopCoroutine(Coroutine? routine) => routine?.Stop();
    public void StopAllCoroutines() => World.Current.coroutines.StopAll(this);
}

/// <summary>Which callbacks a behaviour class overrides, and its execution order; computed once per class.</summary>
internal sealed class BehaviourInfo
{
    static readonly Dictionary<Type, BehaviourInfo> cache = new();
    static readonly object gate = new();

    public int order;
    public bool hasUpdate, hasLateUpdate, hasFixedUpdate, hasStart;

    public static BehaviourInfo For(Type t)
    {
        lock (gate)
        {
            if (cache.TryGetValue(t, out var info)) return info;
            info = new BehaviourInfo
            {
                order = (t.GetCustomAttributes(typeof(ExecutionOrderAttribute), true).FirstOrDefault() as ExecutionOrderAttribute)?.Order ?? 0,
                hasUpdate = Overrides(t, "Update"),
                hasLateUpdate = Overrides(t, "LateUpdate"),
                hasFixedUpdate = Overrides(t, "FixedUpdate"),
                hasStart = Overrides(t, "Start"),
            };
            cache[t] = info;
            return info;
        }
    }

    [System.Diagnostics.CodeAnalysis.UnconditionalSuppressMessage("Trimming", "IL2070", Justification = ReflectedTypes.KeptWhole)]
    static bool Overrides(Type t, string method)
    {
        var m = t.GetMethod(method, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic, Type.EmptyTypes);
        return m != null && m.DeclaringType != typeof(Behaviour);
    }
}
