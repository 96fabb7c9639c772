/*
 * Turns driver input into wheel torque, steering angle and changes to the body's velocity. Update
 * reads the keys in keyboard mode, or leaves moveInput, steerInput and isBraking to outside
 * callers, then moves the drawn wheels and skid trails and times a rollover. FixedUpdate takes
 * those same fields through Motor, Steer, Brake and AntiStick, in that order, because Motor may
 * change moveInput before AntiStick reads it. Without a rigidbody the physics steps do nothing.
 */
using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>
/// The player's car on four wheel colliders: speed-capped torque on every wheel, speed-shrunk steering on the front
/// pair, braking by damping the body's velocity, backing off when the nose is stuck, righting itself after lying
/// over, and the "carPlayer" tag while driven above 10 km/h.
/// </summary>
public class CarController : Behaviour
{
    public const float KmhPerMs = 3.6f;
    public const float TagSpeedKmh = 10f;
    public const float ReverseTorqueFactor = 1.4f;
    public const float SteerEase = 0.4f;
    public const float SteerFactorStanding = 1.2f;
    public const float SteerFactorDrop = 0.7f;
    public const float SteerFactorSpeed = 25f;
    public const float SideBrakeRate = 2.5f;
    public const float ForwardBrakeRate = 4f;
    public const float StuckBackOffKmh = 2f;
    public const float AntiStickImpulse = 800f;
    /// <summary>
    /// In metres per second, as are FlipStillSpeed and SteerFactorSpeed, while the constants ending
    /// in Kmh, maxSpeed and reverseSpeed are in km/h; 15 here is 54 km/h.
    /// </summary>
    public const float SkidSpeed = 15f;
    public const float FlipUpDot = 0.35f;
    public const float FlipStillSpeed = 1f;
    public const float FlipSeconds = 1.2f;
    public const float AutoFlipLift = 0.35f;
    public const float ButtonFlipLift = 2f;
    public const float FlipCooldown = 2f;
    const float ObstacleRay = 1f;
    const float MotorRayHeight = 0.3f;
    const float AntiStickRayHeight = 0.5f;

    public ControlMode control = ControlMode.Keyboard;
    public float maxAcceleration = 2000f;
    /// <summary>Kept for the scenes that set it; braking damps the body instead.</summary>
    public float brakeAcceleration = 3000f;
    public float maxSpeed = 120f;
    public float reverseSpeed = 40f;
    public float turnSensitivity = 1.5f;
    public float maxSteerAngle = 35f;
    public Vector3 _centerOfMass;
    public List<Wheel> wheels = new();
    public float moveInput;
    public float steerInput;
    public bool isBraking;
    public Rigidbody? rb;
    public float flipTimer;
    /// <summary>
    /// While true, Motor rewrites the object's tag in each physics step; turning it off leaves the
    /// last tag in place, so whoever clears it must also reset the tag.
    /// </summary>
    public bool tagChek;
    public Button? buttonFlix;
    public bool canFlix = true;

    /// <summary>
    /// Reused by both forward probes so that no array is allocated per step; only the entries up to
    /// the count returned by the latest raycast are valid.
    /// </summary>
    readonly RaycastHit[] probeHits = new RaycastHit[8];

    /// <summary>Body speed in km/h; 0 without a body.</summary>
    public float SpeedKmh => rb != null ? rb.velocity.Length() * KmhPerMs : 0f;

    protected override void Start()
    {
        if (rb == null) rb = GetComponent<Rigidbody>();
        if (rb != null) rb.centerOfMass = _centerOfMass;
    }

    protected override void Update()
    {
        if (control == ControlMode.Keyboard) KeyboardInput();
        MoveWheelModels();
        SkidTrails();
        AntiFlip(Time.deltaTime);
    }

    protected override void FixedUpdate()
    {
        if (rb == null) return;
        float dt = Time.fixedDeltaTime;
        Motor();
        Steer();
        Brake(dt);
        AntiStick();
    }

    // ---- input ----

    public void MoveInput(float v) => moveInput = Math.Clamp(v, -1f, 1f);
    public void SteerInput(float h) => steerInput = Math.Clamp(h, -1f, 1f);
    public void BrakeInput(bool b) => isBraking = b;

    void KeyboardInput()
    {
        steerInput = Input.GetAxis("Horizontal");
        var v = rb != null ? rb.velocity : Vector3.Zero;
        // Close to 1 when rolling nose first and to -1 when rolling backwards; the length check
        // keeps a zero velocity from being normalised into NaN.
        float forwardDot = v.LengthSquared() > 0f ? Vector3.Dot(Vector3.Normalize(v), transform.forward) : 0f;
        (moveInput, isBraking) = KeyboardDrive(Input.GetAxis("Vertical"), Input.GetKey(KeyCode.S), Input.GetKey(KeyCode.Space), SpeedKmh, forwardDot);
    }

    /// <summary>Drive and brake from the keys: S reverses, or brakes while rolling forward; Space brakes.</summary>
    public static (float drive, bool brake) KeyboardDrive(float vertical, bool s, bool space, float speedKmh, float forwardDot)
    {
        if (speedKmh > 0.1f)
        {
            // S is tested before Space. At 30 km/h with forwardDot 0.9 it brakes; rolling
            // backwards, or sliding more than 60 degrees off the nose, it drives in reverse
            // instead.
            if (s) return forwardDot > 0.5f ? (0f, true) : (-1f, false);
            return space ? (0f, true) : (vertical, false);
        }
        // Practically at rest there is nothing left to brake, so holding S after a stop goes over
        // into reversing.
        if (s) return (-1f, false);
        return space ? (0f, true) : (vertical, false);
    }

    // ---- per frame ----

    void MoveWheelModels()
    {
        foreach (var w in wheels)
        {
            if (w.wheelCollider == null || w.wheelModel == null) continue;
            w.wheelCollider.GetWorldPose(out var pos, out var rot);
            w.wheelModel.transform.SetPositionAndRotation(pos, rot);
        }
    }

    void SkidTrails()
    {
        float speed = rb != null ? rb.velocity.Length() : 0f;
        foreach (var w in wheels)
        {
            if (w.trailRenderer == null) continue;
            w.trailRenderer.emitting = isBraking && w.axel == Axel.Rear && w.wheelCollider != null && w.wheelCollider.isGrounded && speed > SkidSpeed;
        }
    }

    void AntiFlip(float dt)
    {
        if (rb == null) return;
        // An up dot below 0.35 is a lean of roughly 70 degrees or more. The car must also be
        // nearly still, and a single frame failing either test starts the 1.2 seconds again, so a
        // tumbling car is left to finish its roll.
        if (Vector3.Dot(transform.up, Vector3.UnitY) < FlipUpDot && rb.velocity.Length() < FlipStillSpeed)
        {
            flipTimer += dt;
            if (flipTimer > FlipSeconds) Right(AutoFlipLift);
        }
        else flipTimer = 0f;
    }

    /// <summary>Puts the car back on its wheels facing where it faced, <paramref name="lift"/> metres higher.</summary>
    public void Right(float lift)
    {
        if (rb == null) return;
        // Leftover motion would tip the car over again as soon as it is set upright.
        rb.velocity = Vector3.Zero;
        rb.angularVelocity = Vector3.Zero;
        var flat = transform.forward with { Y = 0f };
        // With the nose pointing straight up or down, the flattened forward has almost no length
        // and gives no heading, so the sideways axis is used instead.
        if (flat.LengthSquared() < 0.001f) flat = transform.right with { Y = 0f };
        var rotation = Quaternions.LookRotation(Vector3.Normalize(flat), Vector3.UnitY);
        var position = transform.position + Vector3.UnitY * lift;
        transform.SetPositionAndRotation(position, rotation);
        // The body gets the same pose as the transform, so both agree before the next physics
        // step.
        rb.position = position;
        rb.rotation = rotation;
        flipTimer = 0f;
    }

    // ---- flip button ----

    public void autoflixButton()
    {
        if (!canFlix) return;
        Right(ButtonFlipLift);
        canFlix = false;
        if (buttonFlix != null) buttonFlix.interactable = false;
        StartCoroutine(FlipCooldownRoutine());
    }

    /// <summary>
    /// Rights the car with the same lift as the button but neither checks nor starts the cooldown.
    /// </summary>
    public void autofix() => Right(ButtonFlipLift);

    System.Collections.IEnumerator FlipCooldownRoutine()
    {
        yield return new WaitForSeconds(FlipCooldown);
        canFlix = true;
        if (buttonFlix != null) buttonFlix.interactable = true;
    }

    // ---- per physics step ----

    void Motor()
    {
        float speed = SpeedKmh;
        if (tagChek) gameObject.tag = TagFor(speed);
        float forwardSpeed = Vector3.Dot(rb!.velocity, transform.forward);
        // The wish to go forward is part of the test, so a car parked against a wall or reversing
        // away from it keeps its normal torque.
        bool stuck = ForwardBlocked(MotorRayHeight) && moveInput > 0.5f && forwardSpeed < 0.5f;
        if (stuck)
        {
            foreach (var w in wheels)
                if (w.wheelCollider != null) w.wheelCollider.motorTorque = 0f;
            // Steer, Brake and AntiStick see this reversed input in the same step, so AntiStick
            // adds no impulse on top; in keyboard mode the next Update overwrites it.
            if (speed < StuckBackOffKmh) moveInput = -1f;
            return;
        }
        float torque = WheelTorque(moveInput, isBraking, speed);
        foreach (var w in wheels)
            if (w.wheelCollider != null) w.wheelCollider.motorTorque = torque;
    }

    /// <summary>The tag of a driven car at this speed.</summary>
    public static string TagFor(float speedKmh) => speedKmh > TagSpeedKmh ? "carPlayer" : "Untagged";

    /// <summary>Torque on each wheel for this input, brake and speed (km/h).</summary>
    public float WheelTorque(float input, bool braking, float speedKmh)
    {
        if (braking) return 0f;
        // Speed has no sign here, so a cap also counts motion the other way: at 50 km/h forwards a
        // reverse input gives no torque, as 50 is above the default reverseSpeed of 40. At a cap
        // the car coasts, and input within 0.1 of zero is ignored.
        if (input > 0.1f && speedKmh < maxSpeed) return input * maxAcceleration;
        if (input < -0.1f && speedKmh < reverseSpeed) return input * maxAcceleration * ReverseTorqueFactor;
        return 0f;
    }

    void Steer()
    {
        // With the default settings and full input the target is 1.5 * 1.2 * 35 = 63 degrees at
        // rest and 26.25 from 25 m/s.
        float target = SteerTarget(rb!.velocity.Length());
        foreach (var w in wheels)
            if (w.axel == Axel.Front && w.wheelCollider != null)
                w.wheelCollider.steerAngle = EaseSteer(w.wheelCollider.steerAngle, target);
    }

    /// <summary>1.2 standing, shrinking to 0.5 from 25 m/s.</summary>
    public static float SteerFactor(float speedMs) => SteerFactorStanding - SteerFactorDrop * MathF.Min(speedMs / SteerFactorSpeed, 1f);

    public float SteerTarget(float speedMs) => turnSensitivity * SteerFactor(speedMs) * steerInput * maxSteerAngle;

    /// <summary>
    /// Covers 40% of the remaining gap per physics step: from 0 towards 63 it gives 25.2, then
    /// 40.32. The pace therefore depends on the fixed time step.
    /// </summary>
    public static float EaseSteer(float current, float target) => current + (target - current) * SteerEase;

    void Brake(float dt)
    {
        if (!isBraking)
        {
            foreach (var w in wheels)
                if (w.wheelCollider != null) w.wheelCollider.brakeTorque = 0f;
            return;
        }
        rb!.velocity = BrakedVelocity(rb.velocity, transform.rotation, dt);
        foreach (var w in wheels)
        {
            if (w.wheelCollider == null) continue;
            w.wheelCollider.motorTorque = 0f;
            w.wheelCollider.brakeTorque = 0f;
        }
    }

    /// <summary>The velocity after one braking step: sideways and forward parts damped, the vertical part kept.</summary>
    public static Vector3 BrakedVelocity(Vector3 velocity, Quaternion rotation, float dt)
    {
        // Damping is done in the car's own axes, so X is sideways slip, Z is forward motion and
        // the untouched Y is along the car's up.
        var inverse = Quaternion.Inverse(rotation);
        var local = Vector3.Transform(velocity, inverse);
        local.X = Maths.Lerp(local.X, 0f, Maths.Clamp01(dt * SideBrakeRate));
        local.Z = Maths.Lerp(local.Z, 0f, Maths.Clamp01(dt * ForwardBrakeRate));
        return Vector3.Transform(local, rotation);
    }

    void AntiStick()
    {
        // This ray starts higher than Motor's, so it can meet an obstacle the lower one passes
        // under. The impulse repeats each step until forward speed reaches 1 m/s or the way is
        // clear.
        if (!ForwardBlocked(AntiStickRayHeight) || moveInput <= 0.2f) return;
        if (Vector3.Dot(rb!.velocity, transform.forward) >= 1f) return;
        rb.AddForce(-transform.forward * AntiStickImpulse, ForceMode.Impulse);
    }

    /// <summary>Whether a 1 m ray ahead from this height above the origin meets anything but the car itself.</summary>
    bool ForwardBlocked(float height)
    {
        int n = Physics.RaycastNonAlloc(new Ray(transform.position + transform.up * height, transform.forward), probeHits, ObstacleRay);
        for (int i = 0; i < n; i++)
        {
            var c = probeHits[i].collider;
            // The ray starts within the car's own space, so its colliders can be among the hits
            // and must be skipped, or the car would block itself.
            if (c != null && !c.transform.IsChildOf(transform)) return true;
        }
        return false;
    }
}
