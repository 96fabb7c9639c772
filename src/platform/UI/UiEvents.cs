namespace HungryNights.Platform;

/// <summary>Finds the object that handles a pointer callback and calls it on every handler component there.</summary>
internal static class UiEvents
{
    static bool Handles<T>(Component c) where T : class =>
        c is T && !c.IsDestroyed && (c is not Behaviour b || b.isActiveAndEnabled);

    public static bool HasHandler<T>(GameObject go) where T : class
    {
        if (go.IsDestroyed || !go.activeInHierarchy) return false;
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
            if (Handles<T>(comps[i])) return true;
        return false;
    }

    /// <summary>The first object, from <paramref name="start"/> up its parents, with a live handler of this kind.</summary>
    public static GameObject? FindHandler<T>(GameObject? start) where T : class
    {
        for (var t = start?.transform; t != null; t = t.parent)
            if (HasHandler<T>(t.gameObject)) return t.gameObject;
        return null;
    }

    /// <summary>Calls every handler of this kind on the object; false when there was none.</summary>
    public static bool Execute<T>(GameObject? go, PointerEventData data, Action<T, PointerEventData> call) where T : class
    {
        if (go == null || !HasHandler<T>(go)) return false;
        var comps = go.Components;
        int n = comps.Count;
        // A copy: handlers may add or remove components, or fire nested events.
        var buf = System.Buffers.ArrayPool<Component>.Shared.Rent(n);
        try
        {
            for (int i = 0; i < n; i++) buf[i] = comps[i];
            for (int i = 0; i < n; i++)
            {
                var c = buf[i];
                if (!Handles<T>(c)) continue;
                try { call((c as T)!, data); }
                catch (Exception e) { Log.Exception(e, $"{typeof(T).Name} of {c.GetType().Name} on '{c.name}'"); }
            }
        }
        finally
        {
            Array.Clear(buf, 0, n);
            System.Buffers.ArrayPool<Component>.Shared.Return(buf);
        }
        return true;
    }

    /// <summary>Calls the first handler up the parents from <paramref name="start"/>; returns the object that took it.</summary>
    public static GameObject? ExecuteHierarchy<T>(GameObject? start, PointerEventData data, Action<T, PointerEventData> call) where T : class
    {
        var target = FindHandler<T>(start);
        if (target != null) Execute(target, data, call);
        return target;
    }
}
