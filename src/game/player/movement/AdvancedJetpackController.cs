using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>A standalone jetpack for a plain capsule rig: one tank, held on a key, no thrust at or above its ceiling.</summary>
public class AdvancedJetpackController : Behaviour
{
    public CharacterController? controller;
    public KeyCode pcKey = KeyCode.R;
    public float maxUpwardThrust = 12f;
    public float thrustAcceleration = 6f;
    public float thrustDeceleration = 4f;
    public float fuelMax = 2f;
    public float fuelUsageRate = 1f;
    public bool canUseOnGround = true;
    public float maxJetpackHeight = 10f;
    public float baseGravity = -20f;
    public float softFallMultiplier = 0.4f;
    public JetpackVFX? jetpackVFX;
    public CameraShake? cameraShake;
    public float cameraShakeStrength = 0.1f;
    public float cameraShakeDuration = 0.15f;
    public float fuel;
    public float currentThrust;
    public float jetpackVerticalVelocity;
    public bool jetpackHeld;
    public bool jetpackActive = true;
    public bool didShakeThisFlight;
    /// <summary>Thrusting this frame: a movement rig on the same body leaves its height to the jetpack.</summary>
    public bool lifting { get; private set; }

    protected override void Start()
    {
        if (controller == null) controller = GetComponent<CharacterController>();
        fuel = fuelMax;
    }

    public void JetpackButtonDown() => jetpackHeld = true;
    public void JetpackButtonUp() => jetpackHeld = false;
    public float GetFuelNormalized() => fuelMax > 0f ? fuel / fuelMax : 0f;
    public bool IsJetpackActive() => jetpackActive;

    /// <summary>Only these keys can hold the jetpack.</summary>
    public static bool Holdable(KeyCode key) => key is KeyCode.E or KeyCode.R or KeyCode.LeftShift or KeyCode.LeftControl;

    protected override void Update()
    {
        if (controller == null) return;
        float dt = Time.deltaTime;
        bool grounded = controller.isGrounded;
        bool pressed = (Holdable(pcKey) && Input.GetKey(pcKey)) || jetpackHeld;
        bool thrusting = pressed && jetpackActive && transform.position.Y < maxJetpackHeight && fuel > 0f && !(grounded && !canUseOnGround);
        if (thrusting)
        {
            currentThrust += (maxUpwardThrust - currentThrust) * Maths.Clamp01(thrustAcceleration * dt);
            fuel -= fuelUsageRate * dt;
            if (fuel <= 0f)
            {
                fuel = 0f;
                jetpackActive = false;
            }
            if (jetpackVFX != null) jetpackVFX.UpdateThrustVFX(maxUpwardThrust > 0f ? currentThrust / maxUpwardThrust : 0f);
            if (!didShakeThisFlight && currentThrust > 0.5f)
            {
                didShakeThisFlight = true;
                if (cameraShake != null && cameraShake.isActiveAndEnabled) cameraShake.StartCoroutine(cameraShake.Shake(cameraShakeDuration, cameraShakeStrength));
            }
        }
        else
        {
            currentThrust += (0f - currentThrust) * Maths.Clamp01(thrustDeceleration * dt);
            if (jetpackVFX != null && currentThrust <= 0.01f) jetpackVFX.UpdateThrustVFX(0f);
        }
        lifting = thrusting;
        // The thrust is lift on top of holding the body's weight: at 12 against a gravity of 20 it would never
        // leave the ground, and pinning the speed on the ground would keep it there.
        if (grounded && !thrusting)
        {
            didShakeThisFlight = false;
            jetpackVerticalVelocity = -1f;
        }
        else if (grounded) jetpackVerticalVelocity = MathF.Max(jetpackVerticalVelocity, 0f);
        else if (!thrusting) jetpackVerticalVelocity += baseGravity * dt * (currentThrust <= 0.1f ? softFallMultiplier : 1f);
        if (currentThrust > 0f) jetpackVerticalVelocity += currentThrust * dt;
        controller.Move(new System.Numerics.Vector3(0, jetpackVerticalVelocity * dt, 0));
    }
}
