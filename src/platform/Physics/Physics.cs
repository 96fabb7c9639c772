/*
 * Static entry point to the physics of World.Current. Queries and settings fetch that world's
 * PhysicsModule through M and pass the request on; this class holds no state of its own. The
 * overloads narrow down to one core form per query, which has the module build a QueryFilter from
 * the layer mask and the trigger choice. Overlap queries also build a solver shape and an
 * axis-aligned box around it to find candidates. Layer ignores are stored in the module and pair
 * ignores on the colliders, in both cases for both sides.
 */
using System.Numerics;
using HungryNights.Platform.PhysicsInternals;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace HungryNights.Platform;

/// <summary>
/// Scene queries and global settings of the current world's physics. Queries (rays, sweeps and overlaps alike) skip the
/// "Ignore Raycast" layer unless the mask names it, include triggers unless told otherwise, and never report a collider the ray or sweep starts inside.
/// </summary>
public static class Physics
{
    /// <summary>
    /// Valid as a distance: the module caps it for Raycast and the sphere sweeps before it reaches
    /// the solver, while RaycastAll only compares against it.
    /// </summary>
    public const float Infinity = float.PositiveInfinity;
    public const int DefaultRaycastLayers = Layers.DefaultRaycastLayers;
    public const int AllLayers = Layers.Everything;

    /// <summary>
    /// Looked up on every access, so it follows World.Current. Methods that need it twice keep it
    /// in a local, which makes the filter and the query come from the same module.
    /// </summary>
    static PhysicsModule M => PhysicsModule.Of(World.Current);

    public static Vector3 gravity
    {
        get => M.gravity;
        set => M.gravity = value;
    }

    /// <summary>Whether queries with <see cref="QueryTriggerInteraction.UseGlobal"/> report triggers (default true).</summary>
    public static bool queriesHitTriggers
    {
        // Read while a query's filter is being built, so a change takes effect from the next
        // query. Queries that pass Ignore or Collide are not affected by it.
        get => M.queriesHitTriggers;
        set => M.queriesHitTriggers = value;
    }

    // ---------------------------------------------------------------- rays

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = Infinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        Raycast(origin, direction, out _, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>
    /// Direction may have any length, since the module normalizes it; maxDistance is in world units
    /// and not in multiples of the direction. On a miss hitInfo is default.
    /// </summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hitInfo, float maxDistance = Infinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        var m = M;
        return m.Raycast(origin, direction, maxDistance, m.Filter(layerMask, queryTriggerInteraction), out hitInfo);
    }

    public static bool Raycast(Ray ray, float maxDistance = Infinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        Raycast(ray.origin, ray.direction, out _, maxDistance, layerMask, queryTriggerInteraction);

    public static bool Raycast(Ray ray, out RaycastHit hitInfo, float maxDistance = Infinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        Raycast(ray.origin, ray.direction, out hitInfo, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>Every hit along the ray, nearest first.</summary>
    public static RaycastHit[] RaycastAll(Ray ray, float maxDistance = Infinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        RaycastAll(ray.origin, ray.direction, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>
    /// Reports each collider at most once, at its nearest hit, even when it is made of several
    /// shapes.
    /// </summary>
    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = Infinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        var m = M;
        return m.RaycastAll(origin, direction, maxDistance, m.Filter(layerMask, queryTriggerInteraction));
    }

    /// <summary>
    /// Runs the full RaycastAll, which allocates its own array, and copies the nearest hits that
    /// fit. With 5 hits and room for 3, the 3 nearest are copied and 3 is returned. Slots beyond
    /// the returned count keep their old contents, so read only that many.
    /// </summary>
    public static int RaycastNonAlloc(Ray ray, RaycastHit[] results, float maxDistance = Infinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        var all = RaycastAll(ray, maxDistance, layerMask, queryTriggerInteraction);
        int n = Math.Min(all.Length, results.Length);
        Array.Copy(all, results, n);
        return n;
    }

    /// <summary>True when something lies on the segment from <paramref name="start"/> to <paramref name="end"/>.</summary>
    public static bool Linecast(Vector3 start, Vector3 end, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        Linecast(start, end, out _, layerMask, queryTriggerInteraction);

    public static bool Linecast(Vector3 start, Vector3 end, out RaycastHit hitInfo, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        var d = end - start;
        float len = d.Length();
        hitInfo = default;
        // Rejects a segment with practically no length, because dividing by zero below would give
        // a NaN direction.
        if (len < 1e-6f) return false;
        // The unit direction and the length together limit the ray to the segment: from (0, 0, 0)
        // to (0, 0, 4) it casts along (0, 0, 1) for 4 units.
        return Raycast(start, d / len, out hitInfo, len, layerMask, queryTriggerInteraction);
    }

    // ---------------------------------------------------------------- sweeps

    public static bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hitInfo, float maxDistance = Infinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        var m = M;
        return m.SphereCast(origin, radius, direction, maxDistance, m.Filter(layerMask, queryTriggerInteraction), out hitInfo);
    }

    public static bool SphereCast(Ray ray, float radius, out RaycastHit hitInfo, float maxDistance = Infinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        SphereCast(ray.origin, radius, ray.direction, out hitInfo, maxDistance, layerMask, queryTriggerInteraction);

    public static bool SphereCast(Ray ray, float radius, float maxDistance = Infinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        SphereCast(ray.origin, radius, ray.direction, out _, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>
    /// As with RaycastAll, hits come back nearest first with one per collider, and a radius that is
    /// not above zero gives an empty array.
    /// </summary>
    public static RaycastHit[] SphereCastAll(Vector3 origin, float radius, Vector3 direction, float maxDistance = Infinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        var m = M;
        return m.SphereCastAll(origin, radius, direction, maxDistance, m.Filter(layerMask, queryTriggerInteraction));
    }

    public static RaycastHit[] SphereCastAll(Ray ray, float radius, float maxDistance = Infinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        SphereCastAll(ray.origin, radius, ray.direction, maxDistance, layerMask, queryTriggerInteraction);

    // ---------------------------------------------------------------- overlaps

    public static Collider[] OverlapSphere(Vector3 position, float radius, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        // Colliders are listed in the order the tree yields them, not by distance.
        var results = new List<Collider>();
        OverlapSphere(position, radius, layerMask, queryTriggerInteraction, results);
        return results.ToArray();
    }

    /// <summary>
    /// Copies as many colliders as fit from a complete OverlapSphere. As these are not sorted by
    /// distance, a short buffer does not necessarily hold the nearest ones.
    /// </summary>
    public static int OverlapSphereNonAlloc(Vector3 position, float radius, Collider[] results, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        var all = OverlapSphere(position, radius, layerMask, queryTriggerInteraction);
        int n = Math.Min(all.Length, results.Length);
        Array.Copy(all, results, n);
        return n;
    }

    public static bool CheckSphere(Vector3 position, float radius, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        var results = new List<Collider>();
        OverlapSphere(position, radius, layerMask, queryTriggerInteraction, results);
        // Collects all overlapping colliders first, so the cost is that of a full OverlapSphere.
        return results.Count > 0;
    }

    static void OverlapSphere(Vector3 position, float radius, int layerMask, QueryTriggerInteraction q, List<Collider> results)
    {
        // Written as a negated comparison so that NaN is turned away along with negative radii;
        // the results then stay empty.
        if (!(radius >= 0f)) return;
        var m = M;
        // A zero radius is raised to 0.00001, which keeps the shape from collapsing and makes the
        // query act as a point test.
        var sphere = SupportPrimitives.CreateSphere(MathF.Max(radius, 1e-5f));
        var p = position.ToJ();
        // The box only selects candidates; Overlap then tests the sphere itself. At the origin
        // with radius 2 it spans (-2, -2, -2) to (2, 2, 2).
        var box = new JBoundingBox(p - new JVector(radius), p + new JVector(radius));
        m.Overlap(ref sphere, box, position, Quaternion.Identity, m.Filter(layerMask, q), results);
    }

    /// <summary>Colliders overlapping a box of half size <paramref name="halfExtents"/>.</summary>
    public static Collider[] OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion orientation, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        var m = M;
        var results = new List<Collider>();
        // Negative sizes are made positive and flat axes get a minimum thickness: (-1, 0, 2)
        // becomes (1, 0.00001, 2).
        var half = Vector3.Max(JitterConvert.Abs(halfExtents), new Vector3(1e-5f));
        var support = SupportPrimitives.CreateBox(half.ToJ());
        // The tree is searched with an axis-aligned box, so the turned box is wrapped in one.
        // Colliders that touch only the wrapping are dropped later, when Overlap tests the turned
        // shape.
        var bounds = Bounds.OfTurnedBox(center, half, orientation);
        m.Overlap(ref support, new JBoundingBox(bounds.min.ToJ(), bounds.max.ToJ()), center, orientation, m.Filter(layerMask, queryTriggerInteraction), results);
        return results.ToArray();
    }

    public static Collider[] OverlapBox(Vector3 center, Vector3 halfExtents) => OverlapBox(center, halfExtents, Quaternion.Identity);

    public static bool CheckBox(Vector3 center, Vector3 halfExtents, Quaternion orientation, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        OverlapBox(center, halfExtents, orientation, layerMask, queryTriggerInteraction).Length > 0;

    // ---------------------------------------------------------------- collision matrix

    /// <summary>Stops (or restores) contacts and triggers between two layers. A render-only layer counts as "Default".</summary>
    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true)
    {
        // Layers outside 0 to 31 are ignored without an error, as each row of the matrix has one
        // bit per layer.
        if (layer1 is < 0 or > 31 || layer2 is < 0 or > 31) return;
        var m = M;
        // Layers are mapped just as the query filter maps a collider's layer, so the bits are set
        // where they are looked up. Layers that map to the same one share a setting.
        int a = PhysicsModule.EffectiveLayer(layer1), b = PhysicsModule.EffectiveLayer(layer2);
        if (ignore)
        {
            // Both rows are written so that the order of the layers does not matter. Ignoring 8
            // and 9 sets bit 9 (512) in row 8 and bit 8 (256) in row 9.
            m.ignoredLayers[a] |= 1u << b;
            m.ignoredLayers[b] |= 1u << a;
        }
        else
        {
            m.ignoredLayers[a] &= ~(1u << b);
            m.ignoredLayers[b] &= ~(1u << a);
        }
    }

    /// <summary>
    /// An invalid layer number gives false, meaning not ignored, which matches IgnoreLayerCollision
    /// doing nothing for it.
    /// </summary>
    public static bool GetIgnoreLayerCollision(int layer1, int layer2) =>
        layer1 is >= 0 and <= 31 && layer2 is >= 0 and <= 31 && !M.LayersCollide(layer1, layer2);

    /// <summary>Stops (or restores) contacts and triggers between two particular colliders.</summary>
    public static void IgnoreCollision(Collider collider1, Collider collider2, bool ignore = true)
    {
        if (collider1 == null || collider2 == null || collider1 == collider2) return;
        // Both colliders record each other because PhysicsModule.Interacts looks only at the first
        // one's set, and a pair may arrive in either order. The sets are created on first use.
        if (ignore)
        {
            (collider1.ignored ??= new HashSet<Collider>()).Add(collider2);
            (collider2.ignored ??= new HashSet<Collider>()).Add(collider1);
        }
        else
        {
            // A collider without a set has nothing to restore, hence the null checks.
            collider1.ignored?.Remove(collider2);
            collider2.ignored?.Remove(collider1);
        }
    }

    /// <summary>
    /// One side is enough, since IgnoreCollision changes both together. The first collider must not
    /// be null.
    /// </summary>
    public static bool GetIgnoreCollision(Collider collider1, Collider collider2) => collider1.ignored?.Contains(collider2) == true;

    /// <summary>Pushes transform changes made since the last step to the physics world now.</summary>
    public static void SyncTransforms() => M.ForceSync();
}
