/*
 * Turns the solver's contact pairs into enter, stay and exit events for the dispatcher. During a
 * step Began only queues touches; after it, Update reads the contacts of the dynamic bodies, then
 * handles the queued touches, and last ends the pairs that nothing marked. Pairs are keyed by the
 * two physics ids, and a pair counts as touching when its seen stamp equals the current step
 * number, so that number must advance before anything is read.
 */
using System.Numerics;
using Jitter2.Dynamics;

namespace HungryNights.Platform.PhysicsInternals;

/// <summary>Up to four contact points of one touching pair, seen from collider a (normals point from b towards a).</summary>
internal sealed class ContactSnapshot
{
    /// <summary>
    /// Only the first count entries are valid. The arrays are reused, so later slots can hold
    /// points of an earlier contact.
    /// </summary>
    public readonly Vector3[] points = new Vector3[4];
    public readonly Vector3[] normals = new Vector3[4];
    public readonly float[] separations = new float[4];
    public int count;
    public Vector3 impulse;
    public Vector3 velocityA, velocityB;
}

/// <summary>Reads the solver's contact pairs after each step and queues collision enter, stay and exit.</summary>
internal sealed class CollisionTracker(PhysicsModule module, ContactDispatcher dispatcher)
{
    sealed class Pair
    {
        public required Collider a, b;
        public int idA, idB, seen;
        public readonly ContactSnapshot contact = new();
    }

    readonly Dictionary<long, Pair> pairs = new();
    readonly List<long> gone = new();
    readonly List<(Collider a, int idA, Collider b, int idB, ContactSnapshot contact)> began = new();
    /// <summary>
    /// Snapshots return here once a queued touch is handled, so Began allocates only when the stack
    /// is empty.
    /// </summary>
    readonly Stack<ContactSnapshot> spare = new();
    int step;

    /// <summary>
    /// Called by the solver when a pair starts touching during a step. Fast bodies (continuous collision) may touch and
    /// part within one step, so the start is kept and reported even when the pair is apart when the step ends.
    /// </summary>
    public void Began(Arbiter arbiter)
    {
        ref var cd = ref arbiter.Handle.Data;
        var s1 = module.ShapeOf(cd.Key.Key1);
        var s2 = module.ShapeOf(cd.Key.Key2);
        if (s1 == null || s2 == null) return;
        bool flipped = !ReferenceEquals(s1.RigidBody, arbiter.Body1);
        var c1 = flipped ? s2.owner : s1.owner;
        var c2 = flipped ? s1.owner : s2.owner;
        var snap = spare.Count > 0 ? spare.Pop() : new ContactSnapshot();
        Fill(snap, arbiter, ref cd, aIsBody2: true);
        if (snap.count == 0)
        {
            // No point yet (a predicted contact): face the bodies' centres.
            var n = (arbiter.Body2.Position.ToV() - arbiter.Body1.Position.ToV()).Normalized();
            snap.points[0] = (arbiter.Body1.Position.ToV() + arbiter.Body2.Position.ToV()) * 0.5f;
            snap.normals[0] = n;
            snap.separations[0] = 0f;
            snap.count = 1;
        }
        // The second body's collider is stored as a, so the impact velocities are taken in that
        // order too, matching the normals.
        snap.velocityA = VelocityOf(c2, true);
        snap.velocityB = VelocityOf(c1, true);
        began.Add((c2, c2.physicsId, c1, c1.physicsId, snap));
    }

    public void Update()
    {
        step++;
        var bodies = module.Bodies;
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            var body = rb.body;
            if (body == null || body.MotionType != MotionType.Dynamic) continue;
            // Contacts of a sleeping body are still read, because a pair left unmarked would be
            // reported as an exit while the bodies rest on each other.
            bool asleep = !body.IsActive;
            foreach (var arbiter in body.Contacts) Read(arbiter, asleep);
        }
        foreach (var (a, idA, b, idB, snap) in began)
        {
            long key = PhysicsModule.PairKey(idA, idB);
            // Drops a queued touch when either collider has left the simulation or changed id
            // since, or when the pass above already reported this pair in the same step.
            if (!PhysicsModule.Live(a, idA) || !PhysicsModule.Live(b, idB) || (pairs.TryGetValue(key, out var seen) && seen.seen == step && PhysicsModule.Live(seen.a, seen.idA)))
            {
                spare.Push(snap);
                continue;
            }
            // Stamping the current step keeps the exit pass below from ending the pair at once. A
            // touch that starts and ends within step 10 gives its enter in step 10 and its exit in
            // step 11, if nothing marks it again.
            var p = new Pair { a = a, b = b, idA = idA, idB = idB, seen = step };
            pairs[key] = p;
            // The pair needs its own copy, since the queued snapshot goes back to the pool and the
            // next Began may overwrite it.
            Copy(snap, p.contact);
            spare.Push(snap);
            dispatcher.Collision(ContactPhase.Enter, a, idA, b, idB, p.contact);
        }
        began.Clear();
        gone.Clear();
        foreach (var (key, p) in pairs)
        {
            if (p.seen == step) continue;
            gone.Add(key);
            // A pair with an unregistered collider is forgotten without an exit event from here.
            if (PhysicsModule.Live(p.a, p.idA) && PhysicsModule.Live(p.b, p.idB))
                dispatcher.Collision(ContactPhase.Exit, p.a, p.idA, p.b, p.idB, null);
        }
        foreach (var k in gone) pairs.Remove(k);
    }

    void Read(Arbiter arbiter, bool asleep)
    {
        ref var cd = ref arbiter.Handle.Data;
        // With no contact point in use the pair stays unmarked, so a known one ends in this
        // update.
        if ((cd.UsageMask & ContactData.MaskContactAll) == 0) return;
        var s1 = module.ShapeOf(cd.Key.Key1);
        var s2 = module.ShapeOf(cd.Key.Key2);
        if (s1 == null || s2 == null) return;
        // Body 1 of the arbiter carries the first shape of its key.
        bool flipped = !ReferenceEquals(s1.RigidBody, arbiter.Body1);
        var c1 = flipped ? s2.owner : s1.owner;
        var c2 = flipped ? s1.owner : s2.owner;
        long key = PhysicsModule.PairKey(c1.physicsId, c2.physicsId);
        bool known = pairs.TryGetValue(key, out var p) && PhysicsModule.Live(p!.a, p.idA) && PhysicsModule.Live(p.b, p.idB);
        // Two dynamic bodies both list the same arbiter, and two colliders may share several; only
        // the first one read in a step counts.
        if (known && p!.seen == step) return;
        if (!known)
        {
            p = new Pair { a = c2, b = c1, idA = c2.physicsId, idB = c1.physicsId };
            pairs[key] = p;
        }
        p!.seen = step;
        // A resting pair is marked as seen but sends no stay events; a new pair is still reported
        // even if the body sleeps.
        if (asleep && known) return;
        var snap = p.contact;
        // The pair keeps the sides it was created with, while a later arbiter may hold the bodies
        // the other way round. Comparing a with the second collider lets Fill flip the normals to
        // match.
        Fill(snap, arbiter, ref cd, ReferenceEquals(p.a, c2));
        if (snap.count == 0) return;
        snap.velocityA = VelocityOf(p.a, !known);
        snap.velocityB = VelocityOf(p.b, !known);
        dispatcher.Collision(known ? ContactPhase.Stay : ContactPhase.Enter, p.a, p.idA, p.b, p.idB, snap);
    }

    /// <summary>Copies the valid contact points; the solver's normal points from body 1 to body 2, stored from a's side.</summary>
    static void Fill(ContactSnapshot snap, Arbiter arbiter, ref ContactData cd, bool aIsBody2)
    {
        snap.count = 0;
        float normalImpulse = 0f;
        var pos1 = arbiter.Body1.Position.ToV();
        var pos2 = arbiter.Body2.Position.ToV();
        for (int k = 0; k < 4; k++)
        {
            if ((cd.UsageMask & (1u << k)) == 0) continue;
            ref var c = ref Contact(ref cd, k);
            var n = c.Normal.ToV();
            var p1 = pos1 + c.RelativePosition1.ToV();
            var p2 = pos2 + c.RelativePosition2.ToV();
            snap.points[snap.count] = (p1 + p2) * 0.5f;
            snap.normals[snap.count] = aIsBody2 ? n : -n;
            // Negative when the surfaces overlap: if body 1's point lies 0.02 past body 2's along
            // the normal, this gives -0.02.
            snap.separations[snap.count] = Vector3.Dot(p2 - p1, n);
            normalImpulse += c.Impulse;
            snap.count++;
        }
        var avgNormal = Vector3.Zero;
        for (int k = 0; k < snap.count; k++) avgNormal += snap.normals[k];
        // Sums the normal impulses along the mean direction, without friction: 3 and 5 on parallel
        // normals give a length of 8.
        snap.impulse = avgNormal.Normalized() * normalImpulse;
    }

    static void Copy(ContactSnapshot from, ContactSnapshot to)
    {
        to.count = from.count;
        Array.Copy(from.points, to.points, 4);
        Array.Copy(from.normals, to.normals, 4);
        Array.Copy(from.separations, to.separations, 4);
        to.impulse = from.impulse;
        to.velocityA = from.velocityA;
        to.velocityB = from.velocityB;
    }

    static ref ContactData.Contact Contact(ref ContactData cd, int k)
    {
        switch (k)
        {
            case 0: return ref cd.Contact0;
            case 1: return ref cd.Contact1;
            case 2: return ref cd.Contact2;
            default: return ref cd.Contact3;
        }
    }

    /// <summary>A new contact reports the speed of impact (before the solver stopped it), a lasting one the current speed.</summary>
    static Vector3 VelocityOf(Collider c, bool beforeStep)
    {
        var rb = c.attached;
        if (rb != null && rb.body != null) return beforeStep ? rb.velocityBeforeStep : rb.body.Velocity.ToV();
        // Without an attached body that is in the simulation, the collider's own body gives its
        // current speed, even for a new contact.
        if (c.ownBody != null) return c.ownBody.Velocity.ToV();
        return Vector3.Zero;
    }
}
