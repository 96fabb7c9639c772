/*
 * Steps iterator routines across frames. Start runs a routine up to its first wait; later Tick
 * passes ask Ready whether that wait is over and, if so, Advance runs it to the next one. Two
 * flags on each Coroutine choose its pass: plain, end of frame or after a fixed step. Stopping
 * only sets finished; the plain pass drops finished entries from the list.
 */
using System.Collections;

namespace HungryNights.Platform;

/// <summary>A running timed routine. Yield it from another routine to wait for it.</summary>
public sealed class Coroutine : YieldInstruction, IAwaitable
{
    internal readonly Behaviour? owner;
    /// <summary>
    /// Innermost nested enumerator on top; the one beneath continues when it ends.
    /// </summary>
    internal readonly Stack<IEnumerator> stack = new();
    internal object? waiting;
    internal double resumeAt;
    internal int yieldFrame;
    internal bool endOfFrame;
    internal bool afterFixed;
    internal bool finished;

    internal Coroutine(Behaviour? owner, IEnumerator? routine)
    {
        this.owner = owner;
        if (routine != null) stack.Push(routine);
        else finished = true;
    }

    public bool isDone => finished;

    public void Stop() => finished = true;
}

/// <summary>Runs the timed routines of one world.</summary>
internal sealed class CoroutineRunner
{
    readonly World world;
    readonly List<Coroutine> running = new();

    public CoroutineRunner(World world) => this.world = world;

    public int Count => running.Count;

    public Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        // Hands back an already finished routine, not null, so a caller can still yield or stop
        // it.
        if (owner.destroyed || !owner.gameObject.activeInHierarchy)
        {
            Log.Warning($"Coroutine couldn't be started because the game object '{owner.name}' is inactive.");
            return new Coroutine(owner, null);
        }
        var co = new Coroutine(owner, routine);
        // Listed before its first step, so a StopAll made inside that step reaches it.
        running.Add(co);
        Advance(co);
        return co;
    }

    public void StopAll(Behaviour owner)
    {
        // Only flags entries: removing them here would shift the indexes of a Tick in progress.
        foreach (var co in running)
            if (co.owner == (object)owner) co.finished = true;
    }

    /// <summary>Stops the routines of every behaviour on this object (it left the active hierarchy or died).</summary>
    public void StopAllOn(GameObject go)
    {
        foreach (var co in running)
            if (co.owner is { } o && ReferenceEquals(o.gameObject, go)) co.finished = true;
    }

    public void Tick(bool endOfFrame = false, bool afterFixed = false)
    {
        // Routines started during this pass run their first step inside Start; they wait for the next pass.
        int n = running.Count;
        for (int i = 0; i < n; i++)
        {
            var co = running[i];
            if (co.finished) continue;
            if (co.owner != null && (co.owner.destroyed || !co.owner.gameObject.activeInHierarchy)) { co.finished = true; continue; }
            if (endOfFrame != co.endOfFrame || afterFixed != co.afterFixed) continue;
            if (Ready(co)) Advance(co);
        }
        // Entries finished in the other two passes stay listed, and counted, until here.
        if (!endOfFrame && !afterFixed) running.RemoveAll(c => c.finished);
    }

    bool Ready(Coroutine co)
    {
        var t = world.time;
        switch (co.waiting)
        {
            // A null yielded in frame 10 resumes in frame 11 at the earliest, even if Tick runs
            // again in frame 10.
            case null: return t.frameCount > co.yieldFrame;
            case WaitForSeconds: return t.frameCount > co.yieldFrame && t.timeD >= co.resumeAt;
            case WaitForSecondsRealtime: return t.frameCount > co.yieldFrame && t.unscaledTimeD >= co.resumeAt;
            // Conditions have no frame check, so they can pass in the frame of the yield.
            case WaitUntil u: return Safe(u.predicate, co, false);
            case WaitWhile w: return !Safe(w.predicate, co, true);
            case IAwaitable a: return a.isDone;
            case WaitForEndOfFrame: return true;
            case WaitForFixedUpdate: return true;
            default: return t.frameCount > co.yieldFrame;
        }
    }

    /// <summary>
    /// A throwing condition ends the routine, and onError makes Ready come out false: false for
    /// WaitUntil, true for the negated WaitWhile.
    /// </summary>
    static bool Safe(Func<bool> f, Coroutine co, bool onError)
    {
        try { return f(); }
        catch (Exception e) { Log.Exception(e, "routine condition"); co.finished = true; return onError; }
    }

    void Advance(Coroutine co)
    {
        // Cleared so that the next yield alone decides the pass.
        co.endOfFrame = false;
        co.afterFixed = false;
        while (!co.finished)
        {
            if (co.stack.Count == 0) { co.finished = true; return; }
            var top = co.stack.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception e)
            {
                Log.Exception(e, $"routine on '{co.owner?.name}'");
                co.finished = true;
                return;
            }
            // The enclosing enumerator continues at once, within the same call.
            if (!moved) { co.stack.Pop(); continue; }
            var y = top.Current;
            if (y is IEnumerator nested) { co.stack.Push(nested); continue; }
            co.waiting = y;
            co.yieldFrame = world.time.frameCount;
            switch (y)
            {
                // Yielded at 5 s of scaled time, a 2 s wait is due at 7 s.
                case WaitForSeconds s: co.resumeAt = world.time.timeD + s.seconds; break;
                case WaitForSecondsRealtime r: co.resumeAt = world.time.unscaledTimeD + r.seconds; break;
                case WaitForEndOfFrame: co.endOfFrame = true; break;
                case WaitForFixedUpdate: co.afterFixed = true; break;
            }
            return;
        }
    }
}
