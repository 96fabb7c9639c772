/*
 * Runs rays, sweeps and overlaps against the solver's dynamic tree and turns the results into
 * engine hits or colliders. Each query puts its QueryFilter in a shared field, searches the tree
 * and resets the field afterwards. Accepts reads that field, either through delegates during a
 * cast or directly while candidates are looped over. As the field and the candidate list are
 * shared, queries on one module must not nest or run in parallel. The public queries sync
 * transforms first; the two capsule methods do not and work on the poses the solver already has.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace HungryNights.Platform.PhysicsInternals;

/// <summary>Who a query may see: a layer mask, triggers or not, and optionally a body or collider to look through.</summary>
internal struct QueryFilter
{
    /// <summary>
    /// One bit per layer: 1 &lt;&lt; 8 = 256 sees layer 8 alone.
    /// </summary>
    public int mask;
    public bool triggers;
    public Rigidbody? skipBody;
    /// <summary>
    /// Its own ignore list counts too: Accepts also looks through colliders listed there.
    /// </summary>
    public Collider? skipCollider;
    /// <summary>Colliders on this object or under it are looked through (a controller's own rig).</summary>
    public Transform? skipRoot;
    /// <summary>When set, only colliders that collide with this layer (the collision matrix) count.</summary>
    public int collisionLayer;
}

internal sealed partial class PhysicsModule
{
    const float FarAway = 1e6f;

    QueryFilter filter;
    DynamicTree.RayCastFilterPre rayPre = null!;
    DynamicTree.RayCastFilterPost rayPost = null!;
    DynamicTree.SweepCastFilterPre sweepPre = null!;
    DynamicTree.SweepCastFilterPost sweepPost = null!;
    readonly List<IDynamicTreeProxy> candidates = new();

    /// <summary>
    /// Must run before the first cast, as the delegates are null until then. They are created once
    /// and read the filter field, so a query allocates no closure of its own.
    /// </summary>
    void InitQueries()
    {
        rayPre = proxy => proxy is ColliderShape cs && Accepts(cs.owner, cs);
        // The pre filters admit only ColliderShape proxies, which the cast in Hit relies on.
        rayPost = result => result.Lambda > 0f;
        sweepPre = proxy => proxy is ColliderShape cs && Accepts(cs.owner, cs);
        // Drops hits at distance zero, which is how a shape the cast starts inside shows up.
        sweepPost = result => result.Lambda > 0f;
    }

    /// <summary>
    /// The layer must be set to -1, since 0 is a real layer and would switch on the collision
    /// matrix check in Accepts.
    /// </summary>
    internal QueryFilter Filter(int mask, QueryTriggerInteraction q) => new()
    {
        mask = mask,
        triggers = q == QueryTriggerInteraction.Collide || (q == QueryTriggerInteraction.UseGlobal && queriesHitTriggers),
        collisionLayer = -1,
    };

    bool Accepts(Collider c, ColliderShape shape)
    {
        // A shape counts only while its collider is enabled, still owns it and is registered; id 0
        // means not registered.
        if (!c.shapeEnabled || !c.Owns(shape) || c.physicsId == 0) return false;
        if (c.isTrigger && !filter.triggers) return false;
        int layer = EffectiveLayer(c.gameObject.layer);
        // Compared with != 0 because the bit for layer 31 makes the int negative.
        if ((filter.mask & (1 << layer)) == 0) return false;
        // The skipBody comparison sits behind the null check; otherwise an unset skipBody would
        // equal the missing body of a static collider and hide it.
        if (c.attached != null && (!c.attached.detectCollisions || c.attached == filter.skipBody)) return false;
        if (c == filter.skipCollider) return false;
        if (filter.skipRoot != null && c.transform.IsChildOf(filter.skipRoot)) return false;
        if (filter.collisionLayer >= 0 && !LayersCollide(filter.collisionLayer, layer)) return false;
        if (filter.skipCollider?.ignored != null && filter.skipCollider.ignored.Contains(c)) return false;
        return true;
    }

    static RaycastHit Hit(IDynamicTreeProxy proxy, Vector3 point, Vector3 normal, float distance) =>
        new() { point = point, normal = normal, distance = distance, collider = ((ColliderShape)proxy).owner };

    internal bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, in QueryFilter f, out RaycastHit hit)
    {
        hit = default;
        var dir = direction.Normalized();
        // The negated comparison also turns away a NaN distance.
        if (dir == Vector3.Zero || !(maxDistance > 0f)) return false;
        SyncForQuery();
        filter = f;
        float max = MathF.Min(maxDistance, FarAway);
        bool found = solver.DynamicTree.RayCast(origin.ToJ(), dir.ToJ(), max, rayPre, rayPost, out var proxy, out var n, out var lambda);
        // Reset so the module does not hold on to the skipped body, collider or root after the
        // query.
        filter = default;
        if (!found || proxy == null || lambda > maxDistance) return false;
        // The direction has unit length, so lambda is the distance: from (0, 1, 0) straight down
        // with lambda 1 the point is (0, 0, 0).
        hit = Hit(proxy, origin + dir * lambda, n.ToV(), lambda);
        return true;
    }

    internal RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, in QueryFilter f)
    {
        var dir = direction.Normalized();
        if (dir == Vector3.Zero || !(maxDistance > 0f)) return [];
        SyncForQuery();
        filter = f;
        var o = origin.ToJ();
        var d = dir.ToJ();
        candidates.Clear();
        // Collects proxies along the ray with no limit on distance; the exact ray test below
        // applies the limit.
        solver.DynamicTree.Query(candidates, in o, in d);
        var hits = new List<RaycastHit>();
        foreach (var proxy in candidates)
        {
            if (proxy is not ColliderShape cs || !Accepts(cs.owner, cs)) continue;
            if (!cs.RayCast(in o, in d, out var n, out var lambda) || lambda <= 0f || lambda > maxDistance) continue;
            hits.Add(Hit(cs, origin + dir * lambda, n.ToV(), lambda));
        }
        filter = default;
        return NearestPerCollider(hits);
    }

    internal bool SphereCast(Vector3 origin, float radius, Vector3 direction, float maxDistance, in QueryFilter f, out RaycastHit hit)
    {
        hit = default;
        var dir = direction.Normalized();
        if (dir == Vector3.Zero || !(maxDistance > 0f) || !(radius > 0f)) return false;
        SyncForQuery();
        filter = f;
        var p = origin.ToJ();
        var d = dir.ToJ();
        bool found = solver.DynamicTree.SweepCastSphere(radius, in p, in d, MathF.Min(maxDistance, FarAway), sweepPre, sweepPost,
            out var proxy, out _, out var pointB, out var n, out var lambda);
        filter = default;
        if (!found || proxy == null || lambda > maxDistance) return false;
        // The sphere is the first shape and the collider the second, so pointB lies on the
        // collider that was hit.
        hit = Hit(proxy, pointB.ToV(), -n.ToV(), lambda);
        return true;
    }

    internal RaycastHit[] SphereCastAll(Vector3 origin, float radius, Vector3 direction, float maxDistance, in QueryFilter f)
    {
        var dir = direction.Normalized();
        // Distance needs no check here: with zero or less, no lambda can be both above 0 and
        // within it.
        if (dir == Vector3.Zero || !(radius > 0f)) return [];
        SyncForQuery();
        filter = f;
        // The cap keeps the end point finite; infinity times a zero component of the direction
        // would be NaN.
        float max = MathF.Min(maxDistance, FarAway);
        var end = origin + dir * max;
        // Encloses the sphere at both ends of its path. From the origin along (0, 0, 1) for 10
        // units with radius 1, it spans (-1, -1, -1) to (1, 1, 11).
        var box = new JBoundingBox(Vector3.Min(origin, end).ToJ() - new JVector(radius), Vector3.Max(origin, end).ToJ() + new JVector(radius));
        candidates.Clear();
        solver.DynamicTree.Query(candidates, in box);
        var sphere = SupportPrimitives.CreateSphere(radius);
        var q = JQuaternion.Identity;
        var p = origin.ToJ();
        var d = dir.ToJ();
        var hits = new List<RaycastHit>();
        foreach (var proxy in candidates)
        {
            if (proxy is not ColliderShape cs || !Accepts(cs.owner, cs)) continue;
            if (!cs.Sweep(in sphere, in q, in p, in d, out _, out var pointB, out var n, out var lambda) || lambda <= 0f || lambda > maxDistance) continue;
            hits.Add(Hit(cs, pointB.ToV(), -n.ToV(), lambda));
        }
        filter = default;
        return NearestPerCollider(hits);
    }

    readonly HashSet<Collider> seenColliders = new();

    /// <summary>Hits nearest first, one per collider: a terrain is many triangles but one collider.</summary>
    RaycastHit[] NearestPerCollider(List<RaycastHit> hits)
    {
        hits.Sort((x, y) => x.distance.CompareTo(y.distance));
        seenColliders.Clear();
        // Add returns false for a collider already seen, and sorting came first, so the nearest
        // hit survives. Terrain at 3 and 5 with a crate at 4 leaves terrain 3, crate 4.
        hits.RemoveAll(h => !seenColliders.Add(h.collider!));
        seenColliders.Clear();
        return hits.ToArray();
    }

    /// <summary>Colliders overlapping a convex query shape placed at a world pose.</summary>
    internal void Overlap<T>(ref T support, JBoundingBox box, Vector3 position, Quaternion rotation, in QueryFilter f, List<Collider> results)
        where T : ISupportMappable
    {
        SyncForQuery();
        filter = f;
        candidates.Clear();
        solver.DynamicTree.Query(candidates, in box);
        var qa = rotation.ToJ();
        var pa = position.ToJ();
        foreach (var proxy in candidates)
        {
            // The Contains test lists a collider with several shapes once and skips the exact test
            // for its remaining shapes. Results are added to the caller's list, which is not
            // cleared.
            if (proxy is not ColliderShape cs || !Accepts(cs.owner, cs) || results.Contains(cs.owner)) continue;
            var body = cs.RigidBody;
            if (body == null) continue;
            var qb = body.Orientation;
            var pb = body.Position;
            RigidBodyShape shape = cs;
            if (NarrowPhase.Overlap(in support, in shape, in qa, in qb, in pa, in pb)) results.Add(cs.owner);
        }
        filter = default;
    }

    /// <summary>A capsule sweep for the character controller: the first solid collider in the way, skipping those it overlaps now.</summary>
    internal bool SweepCapsule(Vector3 center, float radius, float halfSegment, Vector3 direction, float distance, in QueryFilter f, out RaycastHit hit)
    {
        hit = default;
        filter = f;
        var q = JQuaternion.Identity;
        var p = center.ToJ();
        var d = direction.ToJ();
        bool found = solver.DynamicTree.SweepCastCapsule(radius, halfSegment, in q, in p, in d, distance, sweepPre, null,
            out var proxy, out _, out var pointB, out var n, out var lambda);
        filter = default;
        if (!found || proxy == null) return false;
        hit = Hit(proxy, pointB.ToV(), -n.ToV(), lambda);
        return true;
    }

    /// <summary>Deepest overlap of a capsule with solid colliders, as the push that frees it (zero when free).</summary>
    internal Vector3 CapsuleOverlapPush(Vector3 center, float radius, float halfSegment, in QueryFilter f)
    {
        filter = f;
        var support = SupportPrimitives.CreateCapsule(radius, halfSegment);
        // The capsule stands along Y: radius 0.5 with half segment 0.5 reaches 1 up and down and
        // 0.5 sideways.
        var ext = new JVector(radius, radius + halfSegment, radius);
        var c = center.ToJ();
        var box = new JBoundingBox(c - ext, c + ext);
        candidates.Clear();
        solver.DynamicTree.Query(candidates, in box);
        var qa = JQuaternion.Identity;
        var push = Vector3.Zero;
        float best = 0f;
        foreach (var proxy in candidates)
        {
            if (proxy is not ColliderShape cs || !Accepts(cs.owner, cs)) continue;
            var body = cs.RigidBody;
            if (body == null) continue;
            var qb = body.Orientation;
            var pb = body.Position;
            RigidBodyShape shape = cs;
            if (!NarrowPhase.Collision(in support, in shape, in qa, in qb, in c, in pb, out _, out _, out var n, out var depth)) continue;
            // Pushes are not added up: with depths 0.1 and 0.3 only the 0.3 push is returned, so
            // other overlaps may remain after one call.
            if (depth > best)
            {
                best = depth;
                // The normal points from the capsule into the collider, so its negative leads out.
                push = -n.ToV() * depth;
            }
        }
        filter = default;
        return push;
    }
}
