/*
 * Compares this step's trigger overlaps with the pairs remembered from earlier steps and reports
 * the differences to the dispatcher. Update takes candidates from the solver's tree by bounding
 * box, then narrows them with Eligible and the exact Overlap test. Pairs stamped with the current
 * step are still touching; those left with an older stamp have ended. It must run once per physics
 * step, since each run advances the stamp.
 */
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace HungryNights.Platform.PhysicsInternals;

/// <summary>
/// Finds which colliders overlap trigger colliders after each step and queues enter, stay and exit.
/// A pair counts only when one side moves (a rigid body, the character controller, or a mover such as a nav agent).
/// </summary>
internal sealed class TriggerTracker(PhysicsModule module, ContactDispatcher dispatcher)
{
    sealed class Pair
    {
        public required Collider a, b;
        /// <summary>
        /// The ids at entry, checked through Live before a stored collider is reported again.
        /// </summary>
        public int idA, idB, seen;
    }

    readonly Dictionary<long, Pair> pairs = new();
    readonly List<IDynamicTreeProxy> candidates = new();
    readonly List<long> gone = new();
    int step;

    public void Update()
    {
        step++;
        var list = module.Colliders;
        for (int i = 0; i < list.Count; i++)
        {
            var t = list[i];
            if (!t.isTrigger || t.shape == null || !t.shapeEnabled) continue;
            var box = t.shape.WorldBoundingBox;
            candidates.Clear();
            module.solver.DynamicTree.Query(candidates, in box);
            foreach (var proxy in candidates)
            {
                if (proxy is not ColliderShape cs) continue;
                var c = cs.owner;
                if (c == t || !c.shapeEnabled || !c.Owns(cs)) continue;
                // Two triggers find each other, so only the lower id handles the pair: with ids 3
                // and 8, the pass for 8 skips 3.
                if (c.isTrigger && c.physicsId < t.physicsId) continue;
                if (!Eligible(t, c) || !Overlap(t.shape, cs)) continue;
                long key = PhysicsModule.PairKey(t.physicsId, c.physicsId);
                if (pairs.TryGetValue(key, out var p) && PhysicsModule.Live(p.a, p.idA) && PhysicsModule.Live(p.b, p.idB))
                {
                    // A collider made of several shapes can turn up more than once in a step; only
                    // its first overlap reports.
                    if (p.seen == step) continue;
                    p.seen = step;
                    dispatcher.Trigger(ContactPhase.Stay, p.a, p.idA, p.b, p.idB);
                }
                else
                {
                    pairs[key] = new Pair { a = t, b = c, idA = t.physicsId, idB = c.physicsId, seen = step };
                    dispatcher.Trigger(ContactPhase.Enter, t, t.physicsId, c, c.physicsId);
                }
            }
        }
        gone.Clear();
        foreach (var (key, p) in pairs)
        {
            if (p.seen == step) continue;
            gone.Add(key);
            // A pair with a collider that is no longer live is dropped without an Exit.
            if (PhysicsModule.Live(p.a, p.idA) && PhysicsModule.Live(p.b, p.idB))
                dispatcher.Trigger(ContactPhase.Exit, p.a, p.idA, p.b, p.idB);
        }
        foreach (var k in gone) pairs.Remove(k);
    }

    bool Eligible(Collider t, Collider c)
    {
        // The null test keeps two colliders without bodies from counting as one body.
        if (t.attached != null && t.attached == c.attached) return false;
        if (ReferenceEquals(t.gameObject, c.gameObject)) return false;
        // Parts of one rig never trigger each other.
        if (t.moverRoot != null && t.moverRoot == c.moverRoot) return false;
        if (t.attached == null && !t.mover && c.attached == null && !c.mover) return false;
        return module.Interacts(t, c);
    }

    static bool Overlap(RigidBodyShape a, RigidBodyShape b)
    {
        var ba = a.RigidBody;
        var bb = b.RigidBody;
        // A shape without a body counts as apart, so its pair ends.
        if (ba == null || bb == null) return false;
        var qa = ba.Orientation;
        var qb = bb.Orientation;
        var pa = ba.Position;
        var pb = bb.Position;
        return NarrowPhase.Overlap(in a, in b, in qa, in qb, in pa, in pb);
    }
}
