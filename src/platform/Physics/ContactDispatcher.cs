/*
 * Queues trigger and collision events as they are reported, then Deliver turns each one into
 * callbacks on behaviours. An event is handled from side a first and then from side b. Each side
 * sends to the collider's own object and then to its attached body's object when that is a
 * different one. Send picks the behaviours that ContactInterest says react to the event and calls
 * them from a shared scratch array. One contact snapshot serves both sides: it is stored from a's
 * view and mirrored for b.
 */
namespace HungryNights.Platform.PhysicsInternals;

internal enum ContactPhase { Enter, Stay, Exit }

/// <summary>
/// Holds the contacts found in a step and then calls the behaviours of both sides, on the main thread.
/// Disabled behaviours are called too; a side switched off by an earlier handler is skipped; a throwing handler is logged.
/// </summary>
internal sealed class ContactDispatcher
{
    /// <summary>
    /// The ids are taken when the event is queued. Side compares them with each collider's current
    /// id, so a collider that was switched off or registered anew since then gets no stale
    /// callback. The contact stays null for triggers and may be null for collisions.
    /// </summary>
    struct Event
    {
        public bool trigger;
        public ContactPhase phase;
        public Collider a, b;
        public int idA, idB;
        public ContactSnapshot? contact;
    }

    readonly List<Event> queue = new();
    /// <summary>
    /// Shared by every Send and doubled when full: a ninth interested behaviour grows it from 8 to
    /// 16. Send must not be re-entered while it is calling handlers, because the same slots are in
    /// use.
    /// </summary>
    Behaviour[] scratch = new Behaviour[8];

    public void Trigger(ContactPhase phase, Collider a, int idA, Collider b, int idB) =>
        queue.Add(new Event { trigger = true, phase = phase, a = a, idA = idA, b = b, idB = idB });

    public void Collision(ContactPhase phase, Collider a, int idA, Collider b, int idB, ContactSnapshot? contact) =>
        queue.Add(new Event { phase = phase, a = a, idA = idA, b = b, idB = idB, contact = contact });

    public void Deliver()
    {
        // Count is read again on each pass, so events that a handler queues are delivered in this
        // same call, before the Clear. A foreach would throw on such an addition.
        for (int i = 0; i < queue.Count; i++)
        {
            var e = queue[i];
            if (e.trigger)
            {
                Side(e, e.a, e.idA, e.b, e.idB, null, false);
                Side(e, e.b, e.idB, e.a, e.idA, null, false);
            }
            else
            {
                Side(e, e.a, e.idA, e.b, e.idB, e.contact, false);
                Side(e, e.b, e.idB, e.a, e.idA, e.contact, true);
            }
        }
        queue.Clear();
    }

    void Side(in Event e, Collider self, int selfId, Collider other, int otherId, ContactSnapshot? contact, bool mirrored)
    {
        // Exits are still sent when an earlier handler switched the pair off this step only if both sides live on.
        if (!PhysicsModule.Live(self, selfId) || !PhysicsModule.Live(other, otherId)) return;
        var go = self.gameObject;
        // Filled by the first Send that needs it and passed by reference, so handlers on the
        // collider's object and on the body's object share one Collision.
        Collision? collision = null;
        Send(go, e, self, other, contact, mirrored, ref collision);
        var rb = self.attached;
        // Handlers of the first Send may have switched either collider off, hence the second
        // check. The reference test keeps a body on the collider's own object from being called
        // twice.
        if (rb != null && !ReferenceEquals(rb.gameObject, go) && PhysicsModule.Live(self, selfId) && PhysicsModule.Live(other, otherId))
            Send(rb.gameObject, e, self, other, contact, mirrored, ref collision);
    }

    void Send(GameObject go, in Event e, Collider self, Collider other, ContactSnapshot? contact, bool mirrored, ref Collision? collision)
    {
        var comps = go.Components;
        int n = 0;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Behaviour b || !ContactInterest.Wants(b, e.trigger, e.phase)) continue;
            if (n == scratch.Length) Array.Resize(ref scratch, n * 2);
            scratch[n++] = b;
        }
        if (n == 0) return;
        // The scratch list is a copy: handlers may add or remove components meanwhile.
        for (int i = 0; i < n; i++)
        {
            var b = scratch[i];
            // Emptied before the call, so the array does not keep the behaviour alive even when
            // the handler throws.
            scratch[i] = null!;
            // An earlier handler in this loop may have destroyed it after it was copied.
            if (b.destroyed) continue;
            try
            {
                if (e.trigger)
                {
                    switch (e.phase)
                    {
                        case ContactPhase.Enter: b.OnTriggerEnter(other); break;
                        case ContactPhase.Stay: b.OnTriggerStay(other); break;
                        default: b.OnTriggerExit(other); break;
                    }
                }
                else
                {
                    // Built only once a collision handler is about to run, so objects without
                    // interested behaviours cost no allocation.
                    collision ??= MakeCollision(self, other, contact, mirrored);
                    switch (e.phase)
                    {
                        case ContactPhase.Enter: b.OnCollisionEnter(collision); break;
                        case ContactPhase.Stay: b.OnCollisionStay(collision); break;
                        default: b.OnCollisionExit(collision); break;
                    }
                }
            }
            catch (Exception ex)
            {
                Log.Exception(ex, $"{Name(e)} of {b.GetType().Name} on '{b.name}'");
            }
        }
    }

    /// <summary>
    /// Used for the log text only: the enum name completes the method name, as in "OnTrigger" +
    /// Enter.
    /// </summary>
    static string Name(in Event e) => (e.trigger ? "OnTrigger" : "OnCollision") + e.phase;

    static Collision MakeCollision(Collider self, Collider other, ContactSnapshot? s, bool mirrored)
    {
        // Without a snapshot the handlers learn only who was touched; points, velocity and impulse
        // keep their defaults.
        if (s == null) return new Collision { collider = other, rigidbody = other.attached };
        var points = new ContactPoint[s.count];
        float sign = mirrored ? -1f : 1f;
        for (int i = 0; i < s.count; i++)
            points[i] = new ContactPoint { point = s.points[i], normal = s.normals[i] * sign, thisCollider = self, otherCollider = other, separation = s.separations[i] };
        // For b the velocities swap and the sign flips. With a moving at (2, 0, 0) and b at rest,
        // a sees (-2, 0, 0) and b sees (2, 0, 0).
        var vSelf = mirrored ? s.velocityB : s.velocityA;
        var vOther = mirrored ? s.velocityA : s.velocityB;
        return new Collision
        {
            collider = other,
            rigidbody = other.attached,
            contacts = points,
            relativeVelocity = vOther - vSelf,
            impulse = s.impulse * sign,
        };
    }
}
