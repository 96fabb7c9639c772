using System.Numerics;
using HungryNights.Platform.PhysicsInternals;

namespace HungryNights.Platform;

/// <summary>
/// A ray-suspension wheel of the rigid body above it. Each step it casts down its suspension, pushes the body up with
/// spring and damper, and turns <see cref="motorTorque"/>, <see cref="brakeTorque"/> and tyre grip into forces at the
/// contact. Steer with <see cref="steerAngle"/> (degrees, positive turns right). It is not a solid shape: queries skip it.
/// </summary>
public sealed class WheelCollider : Collider
{
    public Vector3 center;
    public float radius = 0.5f;
    public float suspensionDistance = 0.3f;
    public JointSpring suspensionSpring = new() { spring = 35000f, damper = 4500f, targetPosition = 0.5f };
    public WheelFrictionCurve forwardFriction = WheelFrictionCurve.ForwardDefault;
    public WheelFrictionCurve sidewaysFriction = WheelFrictionCurve.SidewaysDefault;
    /// <summary>Mass of the wheel itself, kg (sets how fast it spins up in the air).</summary>
    public float mass = 20f;
    public float wheelDampingRate = 0.25f;
    public float forceAppPointDistance;
    public float motorTorque;
    public float brakeTorque;
    public float steerAngle;

    public bool isGrounded { get; private set; }
    /// <summary>Wheel spin in revolutions per minute.</summary>
    public float rpm => angularSpeed * 60f / (2f * MathF.PI);
    /// <summary>The share of the body's weight this wheel carries, kg.</summary>
    public float sprungMass { get; private set; }

    float angularSpeed;
    float spinDegrees;
    float hubDistance;
    WheelHit ground;
    float load;
    Vector3 tyreImpulse;

    internal override bool HasShape => false;
    public override bool isStatic => false;

    internal override ShapeDesc Describe(Vector3 scale) =>
        new(ShapeKind.Sphere, center * scale, Quaternion.Identity, new Vector3(MathF.Max(1e-3f, radius * MathF.Abs(scale.Y)), 0, 0), true);

    float Radius => MathF.Max(1e-3f, radius * MathF.Abs(transform.lossyScale.Y));

    /// <summary>Accepted for compatibility: the wheels are always worked out once per physics step.</summary>
    public void ConfigureVehicleSubsteps(float speedThreshold, int stepsBelowThreshold, int stepsAboveThreshold) { }

    public bool GetGroundHit(out WheelHit hit)
    {
        hit = ground;
        return isGrounded;
    }

    /// <summary>Where the wheel mesh goes: the hub on the suspension, turned by steering and spin.</summary>
    public void GetWorldPose(out Vector3 pos, out Quaternion quat)
    {
        var t = transform;
        var up = t.up;
        pos = t.TransformPoint(center) - up * (physicsId != 0 ? hubDistance : suspensionDistance * (1f - suspensionSpring.targetPosition));
        quat = t.rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, steerAngle * Maths.Deg2Rad)
                          * Quaternion.CreateFromAxisAngle(Vector3.UnitX, spinDegrees * Maths.Deg2Rad);
    }

    /// <summary>Suspension cast and load; friction waits for <see cref="Drive"/>, when the body's grounded wheels are counted.</summary>
    internal void Probe(PhysicsModule m, float dt)
    {
        var rb = attached;
        var t = transform;
        var up = t.up;
        var mount = t.TransformPoint(center);
        float r = Radius;
        float travel = MathF.Max(0f, suspensionDistance);
        load = 0f;
        var f = new QueryFilter { mask = Layers.Everything, triggers = false, skipBody = rb, skipRoot = rb != null ? rb.transform : t, collisionLayer = gameObject.layer };
        if (!m.Raycast(mount, -up, travel + r, f, out var hit))
        {
            isGrounded = false;
            ground = default;
            hubDistance = travel;
            return;
        }
        isGrounded = true;
        hubDistance = Math.Clamp(hit.distance - r, 0f, travel);
        if (rb == null || rb.isKinematic || rb.body == null)
        {
            ground = new WheelHit { point = hit.point, normal = hit.normal, collider = hit.collider };
            return;
        }
        rb.groundedWheels++;
        sprungMass = rb.shapeMass / Math.Max(1, rb.wheelCount);
        float rest = travel * (1f - Math.Clamp(suspensionSpring.targetPosition, 0f, 1f));
        float compression = rest - hubDistance;
        var hub = mount - up * hubDistance;
        float riseSpeed = Vector3.Dot(rb.GetPointVelocity(hub) - GroundVelocity(hit), up);
        float weight = sprungMass * -Physics.gravity.Y * MathF.Max(0f, Vector3.Dot(up, Vector3.UnitY));
        load = MathF.Max(0f, weight + suspensionSpring.spring * compression - suspensionSpring.damper * riseSpeed);
        // Bottomed out: the spring stops the body from sinking through.
        if (hit.distance < r) load += sprungMass * MathF.Max(0f, -riseSpeed) / dt;
        rb.AddForceAtPosition(up * load, hub);
        ground = new WheelHit { point = hit.point, normal = hit.normal, collider = hit.collider, force = load };
    }

    /// <summary>
    /// Drive, brake and side grip as an impulse at the contact, limited by the load. Every wheel of a body works out its
    /// impulse from the same state and they are applied together (<see cref="ApplyTyre"/>), so the wheel order adds no spin.
    /// </summary>
    internal void Drive(float dt)
    {
        tyreImpulse = Vector3.Zero;
        var rb = attached;
        float r = Radius;
        float inertia = MathF.Max(0.05f, 0.5f * MathF.Max(1f, mass) * r * r);
        if (!isGrounded || rb == null || rb.body == null || rb.isKinematic)
        {
            float net = motorTorque - MathF.Sign(angularSpeed) * MathF.Max(0f, brakeTorque);
            angularSpeed += net / inertia * dt;
            if (MathF.Abs(angularSpeed) < MathF.Max(0f, brakeTorque) / inertia * dt) angularSpeed = 0f;
            angularSpeed *= MathF.Max(0f, 1f - wheelDampingRate * dt);
            spinDegrees = (spinDegrees + angularSpeed * dt * Maths.Rad2Deg) % 360f;
            return;
        }
        var n = ground.normal;
        var t = transform;
        var steer = Quaternion.CreateFromAxisAngle(t.up, steerAngle * Maths.Deg2Rad);
        var fwd = Vectors.ProjectOnPlane(Vector3.Transform(t.forward, steer), n).Normalized();
        if (fwd == Vector3.Zero) fwd = t.forward;
        var side = Vector3.Cross(n, fwd).Normalized();
        var p = ground.point;
        var v = rb.GetPointVelocity(p) - GroundVelocityAt(ground);
        float vf = Vector3.Dot(v, fwd);
        float vs = Vector3.Dot(v, side);
        float share = 1f / Math.Max(1, rb.groundedWheels);
        float normalImpulse = load * dt;

        float gripF = MathF.Max(0f, forwardFriction.stiffness) * MathF.Max(0f, forwardFriction.extremumValue) * normalImpulse;
        float slideF = MathF.Max(0f, forwardFriction.stiffness) * MathF.Max(0f, forwardFriction.asymptoteValue) * normalImpulse;
        float gripS = MathF.Max(0f, sidewaysFriction.stiffness) * MathF.Max(0f, sidewaysFriction.extremumValue) * normalImpulse;
        float slideS = MathF.Max(0f, sidewaysFriction.stiffness) * MathF.Max(0f, sidewaysFriction.asymptoteValue) * normalImpulse;

        float massF = EffectiveMass(rb, p, fwd) * share;
        float massS = EffectiveMass(rb, p, side) * share;

        float wantF = motorTorque / r * dt;
        float brake = MathF.Max(0f, brakeTorque) / r * dt;
        float stop = MathF.Abs(vf) * massF;
        if (brake > 0f) wantF -= MathF.Sign(vf) * MathF.Min(brake, stop);
        float jf = wantF;
        float forwardSlip = 0f;
        if (MathF.Abs(jf) > gripF)
        {
            forwardSlip = (MathF.Abs(jf) - gripF) / MathF.Max(gripF, 1e-4f) * MathF.Sign(jf);
            jf = MathF.Sign(jf) * slideF;
        }
        float js = -vs * massS;
        if (MathF.Abs(js) > gripS) js = MathF.Sign(js) * slideS;

        tyreImpulse = fwd * jf + side * js;

        angularSpeed = vf / r + forwardSlip * 10f;
        spinDegrees = (spinDegrees + angularSpeed * dt * Maths.Rad2Deg) % 360f;
        ground.forwardDir = fwd;
        ground.sidewaysDir = side;
        ground.forwardSlip = forwardSlip;
        ground.sidewaysSlip = MathF.Atan2(vs, MathF.Max(MathF.Abs(vf), 0.5f));
    }

    internal void ApplyTyre()
    {
        var rb = attached;
        if (tyreImpulse == Vector3.Zero || rb == null) return;
        rb.AddForceAtPosition(tyreImpulse, ground.point, ForceMode.Impulse);
        tyreImpulse = Vector3.Zero;
    }

    static Vector3 GroundVelocity(in RaycastHit hit)
    {
        var body = hit.rigidbody;
        return body != null && !body.isKinematic ? body.GetPointVelocity(hit.point) : Vector3.Zero;
    }

    static Vector3 GroundVelocityAt(in WheelHit hit)
    {
        var body = hit.collider != null ? hit.collider.attachedRigidbody : null;
        return body != null && !body.isKinematic ? body.GetPointVelocity(hit.point) : Vector3.Zero;
    }

    /// <summary>Mass the body shows to a push along <paramref name="dir"/> at <paramref name="point"/> (less than its mass off the centre).</summary>
    static float EffectiveMass(Rigidbody rb, Vector3 point, Vector3 dir)
    {
        var arm = point - rb.worldCenterOfMass;
        var turn = rb.InverseInertiaWorld(Vector3.Cross(arm, dir));
        float k = 1f / rb.shapeMass + Vector3.Dot(Vector3.Cross(turn, arm), dir);
        return k > 1e-9f ? 1f / k : rb.shapeMass;
    }

    protected internal override void OnCloned()
    {
        base.OnCloned();
        isGrounded = false;
        angularSpeed = spinDegrees = hubDistance = load = 0f;
        ground = default;
    }
}
