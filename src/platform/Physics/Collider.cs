using System.Numerics;
using HungryNights.Platform.PhysicsInternals;
using Jitter2.LinearMath;

namespace HungryNights.Platform;

/// <summary>
/// Base of the physics shapes. A collider under a <see cref="Rigidbody"/> moves with that body; one without
/// is a static shape (walls, floors) that may still be moved by its transform. Shapes follow the object's scale.
/// </summary>
public abstract partial class Collider : Component
{
    public bool enabled = true;
    public bool isTrigger;
    /// <summary>Friction and bounce; null uses the default material.</summary>
    public PhysicsMaterial? sharedMaterial;

    public PhysicsMaterial? material { get => sharedMaterial; set => sharedMaterial = value; }

    /// <summary>True when no rigid body carries this shape and nothing moves it (walls, floors): navigation bakes from these.</summary>
    public virtual bool isStatic =>
        attachedRigidbody == null && GetComponentInParent<IKinematicMover>() == null && GetComponentInParent<CharacterController>() == null;

    /// <summary>The rigid body on this object or the nearest parent, if any.</summary>
    public Rigidbody? attachedRigidbody => gameObject.isTemplate ? null : GetComponentInParent<Rigidbody>();

    /// <summary>World-space box around the shape.</summary>
    public virtual Bounds bounds
    {
        get
        {
            var d = Describe(transform.lossyScale);
            if (d.kind == ShapeKind.None) return new Bounds(transform.position, Vector3.Zero);
            WorldFrame(d, out var pos, out var rot);
            return Bounds.OfTurnedBox(pos, d.LocalExtents, rot);
        }
    }

    /// <summary>The point on the collider closest to <paramref name="position"/>; the position itself when it is inside.</summary>
    public Vector3 ClosestPoint(Vector3 position)
    {
        var d = Describe(transform.lossyScale);
        if (d.kind == ShapeKind.None) return transform.position;
        WorldFrame(d, out var pos, out var rot);
        var local = Vector3.Transform(position - pos, Quaternion.Inverse(rot));
        return pos + Vector3.Transform(d.LocalClosest(local), rot);
    }

    public Vector3 ClosestPointOnBounds(Vector3 position) => bounds.ClosestPoint(position);

    /// <summary>Casts a ray against this collider only (triggers included, layers ignored).</summary>
    public bool Raycast(Ray ray, out RaycastHit hitInfo, float maxDistance)
    {
        hitInfo = default;
        if (physicsId == 0 || !enabled) return false;
        var module = PhysicsModule.Of(World.Current);
        module.SyncForQuery();
        if (shape == null) return false;
        if (this is TerrainCollider terrain) return terrain.RaycastParts(ray, out hitInfo, maxDistance);
        var o = ray.origin.ToJ();
        var dir = ray.direction.ToJ();
        if (!shape.RayCast(in o, in dir, out JVector n, out float lambda) || lambda <= 0f || lambda > maxDistance) return false;
        hitInfo = new RaycastHit { point = ray.GetPoint(lambda), normal = n.ToV(), distance = lambda, collider = this };
        return true;
    }

    // ---------------------------------------------------------------- simulation side

    /// <summary>Nonzero while the collider is in the simulation; a new id on every registration.</summary>
    internal int physicsId;
    internal int listIndex = -1;
    internal ColliderShape? shape;
    /// <summary>The body of a collider without a rigid body (static, or kinematic when something moves it).</summary>
    internal Jitter2.Dynamics.RigidBody? ownBody;
    internal Rigidbody? attached;
    internal bool attachKnown;
    internal Transform? knownParent;
    internal bool mover;
    /// <summary>The controller or mover that carries this collider, when it moves by transform.</summary>
    internal Component? moverRoot;
    internal bool shapeEnabled;
    internal ShapeDesc builtDesc;
    internal Vector3 syncedPosition;
    internal Quaternion syncedRotation = Quaternion.Identity;
    internal HashSet<Collider>? ignored;

    /// <summary>False for colliders that are not solver shapes (wheels).</summary>
    internal virtual bool HasShape => true;

    /// <summary>True when <paramref name="s"/> is a live shape of this collider.</summary>
    internal bool Owns(ColliderShape s) => s == shape || (s.part && ownBody != null && s.RigidBody == ownBody);

    /// <summary>The shape in this object's frame, scaled by the object's lossy scale.</summary>
    internal abstract ShapeDesc Describe(Vector3 lossyScale);

    internal void WorldFrame(in ShapeDesc d, out Vector3 pos, out Quaternion rot)
    {
        var r = transform.rotation;
        pos = transform.position + Vector3.Transform(d.center, r);
        rot = r * d.rotation;
    }

    internal override void EngineActivated() => PhysicsModule.Of(World.Current).Register(this);
    internal override void EngineDeactivated() => World.CurrentOrNull?.FindModule<PhysicsModule>()?.Unregister(this);
    internal override void EngineDestroyed() => World.CurrentOrNull?.FindModule<PhysicsModule>()?.Unregister(this);

    protected internal override void OnCloned()
    {
        physicsId = 0;
        listIndex = -1;
        shape = null;
        ownBody = null;
        attached = null;
        attachKnown = false;
        knownParent = null;
        moverRoot = null;
        shapeEnabled = false;
        builtDesc = default;
        ignored = ignored == null ? null : new HashSet<Collider>(ignored);
    }

    internal static Vector3 AbsScale(Transform t) => JitterConvert.Abs(t.lossyScale);
}
