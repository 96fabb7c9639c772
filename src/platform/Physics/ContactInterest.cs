/*
 * Finds by reflection which callbacks a behaviour class overrides and keeps the answer as one set
 * of bits per type. Wants and WantsMouseDown both ask For, which fills the cache when it first
 * meets a type, and then test a single bit.
 */
using System.Reflection;

namespace HungryNights.Platform.PhysicsInternals;

/// <summary>Which contact and pointer callbacks a behaviour class overrides; computed once per class.</summary>
internal static class ContactInterest
{
    /// <summary>
    /// One bit per callback, so they combine: a class with TriggerEnter and TriggerExit holds 1 | 4
    /// = 5.
    /// </summary>
    [Flags]
    enum Hooks
    {
        None = 0,
        TriggerEnter = 1, TriggerStay = 2, TriggerExit = 4,
        CollisionEnter = 8, CollisionStay = 16, CollisionExit = 32,
        MouseDown = 64,
    }

    static readonly Dictionary<Type, Hooks> cache = new();
    /// <summary>
    /// Held over both lookup and fill, because a Dictionary must not be read while another thread
    /// writes to it.
    /// </summary>
    static readonly object gate = new();

    public static bool Wants(Behaviour b, bool trigger, ContactPhase phase)
    {
        var h = For(b.GetType());
        var bit = (trigger, phase) switch
        {
            (true, ContactPhase.Enter) => Hooks.TriggerEnter,
            (true, ContactPhase.Stay) => Hooks.TriggerStay,
            (true, _) => Hooks.TriggerExit,
            (false, ContactPhase.Enter) => Hooks.CollisionEnter,
            (false, ContactPhase.Stay) => Hooks.CollisionStay,
            _ => Hooks.CollisionExit,
        };
        return (h & bit) != 0;
    }

    public static bool WantsMouseDown(Behaviour b) => (For(b.GetType()) & Hooks.MouseDown) != 0;

    static Hooks For(Type t)
    {
        lock (gate)
        {
            if (cache.TryGetValue(t, out var h)) return h;
            h = Hooks.None;
            if (Overrides(t, "OnTriggerEnter", typeof(Collider))) h |= Hooks.TriggerEnter;
            if (Overrides(t, "OnTriggerStay", typeof(Collider))) h |= Hooks.TriggerStay;
            if (Overrides(t, "OnTriggerExit", typeof(Collider))) h |= Hooks.TriggerExit;
            if (Overrides(t, "OnCollisionEnter", typeof(Collision))) h |= Hooks.CollisionEnter;
            if (Overrides(t, "OnCollisionStay", typeof(Collision))) h |= Hooks.CollisionStay;
            if (Overrides(t, "OnCollisionExit", typeof(Collision))) h |= Hooks.CollisionExit;
            if (Overrides(t, "OnMouseDown", null)) h |= Hooks.MouseDown;
            // Types without overrides are stored too, as None, so they are not reflected over
            // again.
            cache[t] = h;
            return h;
        }
    }

    [System.Diagnostics.CodeAnalysis.UnconditionalSuppressMessage("Trimming", "IL2070", Justification = ReflectedTypes.KeptWhole)]
    static bool Overrides(Type t, string name, Type? arg)
    {
        var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, arg == null ? Type.EmptyTypes : [arg]);
        // DeclaringType is the class that supplies the method t ends up with, so an override
        // inherited from a class between Behaviour and t counts as well.
        return m != null && m.DeclaringType != typeof(Behaviour);
    }
}
