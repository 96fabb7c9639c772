using System.Numerics;
using HungryNights.Platform.PhysicsInternals;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace HungryNights.Platform;

/// <summary>
/// Puts its object (and the colliders on it and its children) under the physics simulation.
/// Drag follows v = v * (1 - drag * dt) each step. A kinematic body follows its transform (or
/// <see cref="MovePosition"/>) and pushes dynamic bodies on its way.
/// </summary>
public sealed class Rigidbody : Component
{
    public float mass = 1f;
    public float drag;
    public float angularDrag = 0.05f;
    public bool useGravity = true;
    public bool isKinematic;
    public RigidbodyConstraints constraints;
    public CollisionDetectionMode collisionDetectionMode;
    /// <summary>
    /// Interpolate: between physics steps the object (and what it carries, a chase camera included) is drawn
    /// between the last two stepped poses, so it moves smoothly at any frame rate; <see cref="position"/> and
    /// <see cref="rotation"/> still give the simulated pose. Extrapolate: drawn ahead of the last pose instead.
    /// Dynamic bodies only.
    /// </summary>
    public RigidbodyInterpolation interpolation;
    /// <summary>Spin is clamped to this many radians per second.</summary>
    public float maxAngularVelocity = 7f;
    /// <summary>When off, the body passes through everything and queries skip it.</summary>
    public bool detectCollisions = true;

    public bool freezeRotation
    {
        get => (constraints & RigidbodyConstraints.FreezeRotation) == RigidbodyConstraints.FreezeRotation;
        set => constraints = value ? constraints | RigidbodyConstraints.FreezeRotation : constraints & ~RigidbodyConstraints.FreezeRotation;
    }

    public Vector3 velocity
    {
        get => body != null ? body.Velocity.ToV() : pendingVelocity;
        set
        {
            if (body != null && body.MotionType != Jitter2.Dynamics.MotionType.Static) body.Velocity = value.ToJ();
            else pendingVelocity = value;
        }
    }

    public Vector3 linearVelocity { get => velocity; set => velocity = value; }
    public float linearDamping { get => drag; set => drag = value; }
    public float angularDamping { get => angularDrag; set => angularDrag = value; }

    /// <summary>Radians per second about each world axis.</summary>
    public Vector3 angularVelocity
    {
        get => body != null ? body.AngularVelocity.ToV() : pendingAngularVelocity;
        set
        {
            if (body != null && body.MotionType != Jitter2.Dynamics.MotionType.Static) body.AngularVelocity = value.ToJ();
            else pendingAngularVelocity = value;
        }
    }

    /// <summary>Centre of mass in the object's local frame; set it to override the one found from the colliders.</summary>
    public Vector3 centerOfMass
    {
        get { Module?.EnsureBodyShapes(this); return com; }
        set { com = value; customCenterOfMass = true; shapesDirty = true; }
    }

    public Vector3 worldCenterOfMass => body != null ? body.Position.ToV() : transform.position + Vector3.Transform(com, transform.rotation);

    public void ResetCenterOfMass()
    {
        customCenterOfMass = false;
        shapesDirty = true;
    }

    /// <summary>The body's position; setting it teleports the body and its object.</summary>
    public Vector3 position
    {
        get => body != null && !isKinematic ? body.Position.ToV() - Vector3.Transform(com, body.Orientation.ToQ()) : transform.position;
        set
        {
            transform.position = value;
            if (body != null) PlaceBodyAtTransform();
        }
    }

    public Quaternion rotation
    {
        get => body != null && !isKinematic ? body.Orientation.ToQ() : transform.rotation;
        set
        {
            var p = position;
            transform.rotation = value;
            transform.position = p;
            if (body != null) PlaceBodyAtTransform();
        }
    }

    /// <summary>Moves a kinematic body to <paramref name="target"/> over the next step (pushing what it meets); teleports a dynamic one.</summary>
    public void MovePosition(Vector3 target)
    {
        if (isKinematic && body != null) movePosition = target;
        else position = target;
    }

    public void MoveRotation(Quaternion target)
    {
        if (isKinematic && body != null) moveRotation = Quaternion.Normalize(target);
        else rotation = target;
    }

    public bool IsSleeping() => body != null && body.MotionType == Jitter2.Dynamics.MotionType.Dynamic && !body.IsActive;
    public void Sleep() => body?.SetActivationState(false);
    public void WakeUp() => body?.SetActivationState(true);

    /// <summary>Velocity of a world point carried by the body.</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint) => velocity + Vector3.Cross(angularVelocity, worldPoint - worldCenterOfMass);

    public Vector3 GetRelativePointVelocity(Vector3 localPoint) => GetPointVelocity(transform.TransformPoint(localPoint));

    // ---------------------------------------------------------------- forces

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (!Dynamic || !IsFinite(force)) return;
        switch (mode)
        {
            case ForceMode.Force: pendingForce += force; break;
            case ForceMode.Acceleration: pendingAcceleration += force; break;
            case ForceMode.Impulse: ChangeVelocity(force / SafeMass); break;
            case ForceMode.VelocityChange: ChangeVelocity(force); break;
        }
    }

    public void AddForce(float x, float y, float z, ForceMode mode = ForceMode.Force) => AddForce(new Vector3(x, y, z), mode);

    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force) => AddForce(Vector3.Transform(force, rotation), mode);

    public void AddRelativeForce(float x, float y, float z, ForceMode mode = ForceMode.Force) => AddRelativeForce(new Vector3(x, y, z), mode);

    /// <summary>World-space torque (N·m for <see cref="ForceMode.Force"/>).</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (!Dynamic || !IsFinite(torque)) return;
        switch (mode)
        {
            case ForceMode.Force: pendingTorque += torque; break;
            case ForceMode.Acceleration: pendingAngularAcceleration += torque; break;
            case ForceMode.Impulse: ChangeAngularVelocity(InverseInertiaWorld(torque)); break;
            case ForceMode.VelocityChange: ChangeAngularVelocity(torque); break;
        }
    }

    public void AddTorque(float x, float y, float z, ForceMode mode = ForceMode.Force) => AddTorque(new Vector3(x, y, z), mode);

    public void AddRelativeTorque(Vector3 torque, ForceMode mode = ForceMode.Force) => AddTorque(Vector3.Transform(torque, rotation), mode);

    public void AddRelativeTorque(float x, float y, float z, ForceMode mode = ForceMode.Force) => AddRelativeTorque(new Vector3(x, y, z), mode);

    /// <summary>A force at a world point: it pushes and, off the centre of mass, spins the body.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 worldPoint, ForceMode mode = ForceMode.Force)
    {
        if (!Dynamic || !IsFinite(force) || !IsFinite(worldPoint)) return;
        var arm = Vector3.Cross(worldPoint - worldCenterOfMass, force);
        switch (mode)
        {
            case ForceMode.Force:
                pendingForce += force;
                pendingTorque += arm;
                break;
            case ForceMode.Acceleration:
                pendingAcceleration += force;
                pendingTorque += arm * SafeMass;
                break;
            case ForceMode.Impulse:
                ChangeVelocity(force / SafeMass);
                ChangeAngularVelocity(InverseInertiaWorld(arm));
                break;
            case ForceMode.VelocityChange:
                ChangeVelocity(force);
                ChangeAngularVelocity(InverseInertiaWorld(arm * SafeMass));
                break;
        }
    }

    /// <summary>
    /// A blast at <paramref name="explosionPosition"/>: the push falls off linearly to nothing at <paramref name="explosionRadius"/>
    /// (radius 0: full push at any distance), measured from the nearest point of the body's colliders, where it is applied.
    /// <paramref name="upwardsModifier"/> lowers the blast centre for the direction only, which lifts the body.
    /// </summary>
    public void AddExplosionForce(float explosionForce, Vector3 explosionPosition, float explosionRadius, float upwardsModifier = 0f, ForceMode mode = ForceMode.Force)
    {
        if (!Dynamic) return;
        var target = worldCenterOfMass;
        float distance = Vector3.Distance(target, explosionPosition);
        Module?.EnsureBodyShapes(this);
        foreach (var c in colliders)
        {
            if (!c.shapeEnabled || c.isTrigger) continue;
            var p = c.ClosestPoint(explosionPosition);
            float d = Vector3.Distance(p, explosionPosition);
            if (d < distance) { distance = d; target = p; }
        }
        if (explosionRadius > 0f && distance > explosionRadius) return;
        float falloff = explosionRadius > 0f ? 1f - distance / explosionRadius : 1f;
        var from = explosionPosition - Vector3.UnitY * upwardsModifier;
        var dir = (worldCenterOfMass - from).Normalized();
        if (dir == Vector3.Zero) dir = Vector3.UnitY;
        AddForceAtPosition(dir * (explosionForce * falloff), target, mode);
    }

    // ---------------------------------------------------------------- simulation side

    internal JBody? body;
    internal int physicsId;
    internal int listIndex = -1;
    internal List<Collider> colliders = new();
    internal bool shapesDirty = true;
    internal Vector3 com;
    internal bool customCenterOfMass;
    internal Vector3 pendingVelocity, pendingAngularVelocity;
    internal Vector3 pendingForce, pendingTorque, pendingAcceleration, pendingAngularAcceleration;
    internal Vector3? movePosition;
    internal Quaternion? moveRotation;
    internal Vector3 writtenPosition = new(float.NaN);
    internal Quaternion writtenRotation;
    internal Vector3 velocityBeforeStep;
    // What the solver body was last told, so field changes are noticed each step.
    internal bool appliedKinematic, appliedGravity, appliedContinuous;
    internal RigidbodyConstraints appliedConstraints;
    internal float appliedMass = float.NaN, appliedDrag = float.NaN, appliedAngularDrag = float.NaN;
    internal float shapeMass = 1f;
    internal int wheelCount, groundedWheels;
    // The two last stepped poses an interpolated body is drawn between, and the pose last drawn.
    internal Vector3 stepFromPosition, stepToPosition, drawnPosition;
    internal Quaternion stepFromRotation = Quaternion.Identity, stepToRotation = Quaternion.Identity, drawnRotation = Quaternion.Identity;
    internal bool stepPosesKnown, drawn;

    PhysicsModule? Module => physicsId != 0 ? World.CurrentOrNull?.FindModule<PhysicsModule>() : null;

    bool Dynamic => !isKinematic;
    float SafeMass => mass > 1e-6f ? mass : 1e-6f;

    static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    void ChangeVelocity(Vector3 dv)
    {
        if (body != null)
        {
            body.Velocity = (body.Velocity.ToV() + dv).ToJ();
            body.SetActivationState(true);
        }
        else pendingVelocity += dv;
    }

    void ChangeAngularVelocity(Vector3 dw)
    {
        if (body != null)
        {
            body.AngularVelocity = (body.AngularVelocity.ToV() + dw).ToJ();
            body.SetActivationState(true);
        }
        else pendingAngularVelocity += dw;
    }

    /// <summary>Turns a world-space angular impulse into the change of angular velocity it causes.</summary>
    internal Vector3 InverseInertiaWorld(Vector3 angularImpulse)
    {
        if (body == null) return angularImpulse / SafeMass;
        var q = body.Orientation;
        var local = JVector.ConjugatedTransform(angularImpulse.ToJ(), q);
        var inv = body.InverseInertia;
        var w = JVector.Transform(local, inv);
        return JVector.Transform(w, q).ToV();
    }

    internal void PlaceBodyAtTransform()
    {
        if (body == null) return;
        var rot = transform.rotation;
        body.Orientation = rot.ToJ();
        body.Position = (transform.position + Vector3.Transform(com, rot)).ToJ();
        writtenPosition = transform.position;
        writtenRotation = transform.rotation;
        movePosition = null;
        moveRotation = null;
        // A teleport is not a move to draw smoothly.
        stepPosesKnown = false;
        drawn = false;
    }

    internal override void EngineActivated() => PhysicsModule.Of(World.Current).Register(this);
    internal override void EngineDeactivated() => World.CurrentOrNull?.FindModule<PhysicsModule>()?.Unregister(this);
    internal override void EngineDestroyed() => World.CurrentOrNull?.FindModule<PhysicsModule>()?.Unregister(this);

    protected internal override void OnCloned()
    {
        body = null;
        physicsId = 0;
        listIndex = -1;
        // A shallow copy shares the template's list: give the copy its own.
        colliders = new List<Collider>();
        shapesDirty = true;
        movePosition = null;
        moveRotation = null;
        writtenPosition = new Vector3(float.NaN);
        pendingForce = pendingTorque = pendingAcceleration = pendingAngularAcceleration = Vector3.Zero;
        appliedMass = appliedDrag = appliedAngularDrag = float.NaN;
        stepPosesKnown = drawn = false;
    }
}
