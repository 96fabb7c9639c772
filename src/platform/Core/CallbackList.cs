namespace HungryNights.Platform;

/// <summary>
/// The enabled behaviours whose class defines one per-frame callback, in execution order then creation order.
/// A pass walks the live list with a cursor that inserts and removals ahead of or behind it keep in place, so a
/// pass calls exactly what a walk over every behaviour would: each behaviour listed when it is reached, once,
/// and none that was switched off before its turn.
/// </summary>
internal sealed class CallbackList
{
    readonly List<Behaviour> items = new();
    readonly byte flag;
    int cursor = -1;

    public CallbackList(byte flag) => this.flag = flag;

    public int Count => items.Count;

    public void Add(Behaviour b)
    {
        if ((b.callbackLists & flag) != 0) return;
        b.callbackLists |= flag;
        int i = Search(b);
        items.Insert(i, b);
        if (cursor >= 0 && i <= cursor) cursor++;
    }

    public void Remove(Behaviour b)
    {
        if ((b.callbackLists & flag) == 0) return;
        b.callbackLists &= (byte)~flag;
        int i = Search(b) - 1;
        if (i < 0 || !ReferenceEquals(items[i], b)) i = items.IndexOf(b);
        if (i < 0) return;
        items.RemoveAt(i);
        if (cursor >= 0 && i <= cursor) cursor--;
    }

    public void Clear()
    {
        foreach (var b in items) b.callbackLists &= (byte)~flag;
        items.Clear();
    }

    /// <summary>Calls <paramref name="call"/> on every started behaviour of the list; a throw is logged and the pass goes on.</summary>
    public void Run(Action<Behaviour> call, string what)
    {
        try
        {
            for (cursor = 0; cursor < items.Count; cursor++)
            {
                var b = items[cursor];
                if (!b.started || b.destroyed || !b.enableCalled) continue;
                try { call(b); }
                catch (Exception e) { Log.Exception(e, $"{what} of {b.GetType().Name} on '{b.name}'"); }
            }
        }
        finally { cursor = -1; }
    }

    /// <summary>The index after every item that orders before or with <paramref name="b"/>.</summary>
    int Search(Behaviour b)
    {
        int lo = 0, hi = items.Count;
        while (lo < hi)
        {
            int mid = (lo + hi) / 2;
            if (World.CompareOrder(items[mid], b) <= 0) lo = mid + 1; else hi = mid;
        }
        return lo;
    }
}
