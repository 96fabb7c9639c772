namespace HungryNights.Platform;

/// <summary>
/// Listeners of a UI event (a click, a value change). Listeners may carry a bound argument, as scene-bound handlers
/// do (<c>onClick.AddListener(SetLevel, 3)</c>). A spawned copy gets its own list, and listeners whose target is a
/// component of the spawned tree are pointed at the copy of that component. A listener that throws is logged and
/// the others still run.
/// </summary>
public abstract class UIEventBase : ICloneOnSpawn
{
    private protected interface IListener
    {
        Delegate Key { get; }
        IListener Remap(Func<EngineObject, EngineObject> remap);
    }

    private protected interface ICall { void Call(); }

    List<IListener> listeners = new();
    IListener[] snapshot = [];
    bool dirty;

    public int listenerCount => listeners.Count;

    /// <summary>Adds a listener that receives a fixed argument each time the event fires.</summary>
    public void AddListener<TArg>(Action<TArg> call, TArg argument) => Add(new Bound<TArg>(call, argument));

    /// <summary>Removes every listener made with this delegate (plain or with a bound argument).</summary>
    public void RemoveListener<TArg>(Action<TArg> call) => Remove(call);

    public void RemoveAllListeners() { listeners.Clear(); dirty = true; }

    private protected void Add(IListener l) { listeners.Add(l); dirty = true; }

    private protected void Remove(Delegate key)
    {
        for (int i = listeners.Count - 1; i >= 0; i--)
            if (listeners[i].Key.Equals(key)) { listeners.RemoveAt(i); dirty = true; }
    }

    /// <summary>A stable copy to call through, so listeners may change the list while being called.</summary>
    private protected IListener[] Snapshot()
    {
        if (dirty) { snapshot = listeners.ToArray(); dirty = false; }
        return snapshot;
    }

    private protected static void Report(Exception e, IListener l) =>
        Log.Exception(e, $"UI event listener {l.Key.Method.DeclaringType?.Name}.{l.Key.Method.Name}");

    public object CloneForSpawn(Func<EngineObject, EngineObject> remap)
    {
        var copy = (UIEventBase)MemberwiseClone();
        copy.listeners = new List<IListener>(listeners.Count);
        foreach (var l in listeners) copy.listeners.Add(l.Remap(remap));
        copy.snapshot = [];
        copy.dirty = true;
        return copy;
    }

    private protected static T RemapDelegate<T>(T d, Func<EngineObject, EngineObject> remap) where T : Delegate
    {
        if (d.Target is EngineObject eo && d.GetInvocationList().Length == 1)
        {
            var to = remap(eo);
            if (!ReferenceEquals(to, eo)) return (T)Delegate.CreateDelegate(typeof(T), to, d.Method);
        }
        return d;
    }

    static TArg RemapArg<TArg>(TArg arg, Func<EngineObject, EngineObject> remap) =>
        arg is EngineObject eo && remap(eo) is TArg mapped ? mapped : arg;

    private protected sealed class Plain(Action call) : IListener, ICall
    {
        public Delegate Key => call;
        public IListener Remap(Func<EngineObject, EngineObject> remap) => new Plain(RemapDelegate(call, remap));
        public void Call() => call();
    }

    sealed class Bound<TArg>(Action<TArg> call, TArg arg) : IListener, ICall
    {
        public Delegate Key => call;
        public IListener Remap(Func<EngineObject, EngineObject> remap) => new Bound<TArg>(RemapDelegate(call, remap), RemapArg(arg, remap));
        public void Call() => call(arg);
    }
}

/// <summary>An event with no argument (a button's click).</summary>
public class UIEvent : UIEventBase
{
    public void AddListener(Action call) => Add(new Plain(call));
    public void RemoveListener(Action call) => Remove(call);

    public void Invoke()
    {
        foreach (var l in Snapshot())
        {
            try { ((ICall)l).Call(); }
            catch (Exception e) { Report(e, l); }
        }
    }
}

/// <summary>An event with a value (a slider's value, a toggle's state, a joystick's vector).</summary>
public class UIEvent<T> : UIEventBase
{
    public void AddListener(Action<T> call) => Add(new Typed(call));
    public void RemoveListener(Action<T> call) => Remove(call);
    /// <summary>A listener that ignores the value.</summary>
    public void AddListener(Action call) => Add(new Plain(call));
    public void RemoveListener(Action call) => Remove(call);

    public void Invoke(T value)
    {
        foreach (var l in Snapshot())
        {
            try
            {
                if (l is Typed t) t.call(value);
                else ((ICall)l).Call();
            }
            catch (Exception e) { Report(e, l); }
        }
    }

    sealed class Typed(Action<T> call) : IListener
    {
        public readonly Action<T> call = call;
        public Delegate Key => call;
        public IListener Remap(Func<EngineObject, EngineObject> remap) => new Typed(RemapDelegate(call, remap));
    }
}
