/*
 * Keeps the jetpack's fuel, thrust and display for the walking controller. GiveJetpack arms it and
 * offJatpack disarms it, while JetpackThrustStep runs from VerticalMotion and replaces gravity for
 * the frame when it returns true. Otherwise the leftover thrust is eased down in the air and
 * zeroed on the ground. JetpackSound runs after these steps in Update, because it reads the thrust
 * and isAir they have just set.
 */
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>
/// The jetpack's place in the controller: the state the walk reads (active, thrust, soft fall) and the operations the
/// pickups call. The thrust itself is applied by <see cref="JetpackThrustStep"/>; with no jetpack it does nothing.
/// </summary>
public partial class MovementController
{
    public float jetpackMaxUpwardThrust = 12f;
    public float jetpackThrustAcceleration = 6f;
    public float jetpackThrustDeceleration = 4f;
    public float jetpackFuelMax = 2f;
    /// <summary>
    /// Fuel units per second: a tank of 2 lasts two seconds at 1.
    /// </summary>
    public float jetpackFuelUsageRate = 1f;
    public float jetpackSoftFallMultiplier = 0.4f;
    public float jetpackFuel;
    public float jetpackCurrentThrust;
    public bool jetpackHeldMobile;
    public bool jetpackActive;
    /// <summary>
    /// True only while the jetpack is held with fuel left, which is how the sound tells thrusting
    /// from coasting.
    /// </summary>
    public bool isAir;
    public bool jetpackDidShakeThisFlight;
    public JetpackVFX? jetpackVFX;
    public CameraShake? cameraShake;
    public float cameraShakeStrength = 0.1f;
    public float cameraShakeDuration = 0.15f;
    public AudioSource? jetpackAudioSource;
    public Image? buttonJump;
    public Sprite?[] jumpImages = [];
    public Image? barFillJatpack;

    public const float HumPitch = 1f, CoastPitch = 0.6f;

    /// <summary>
    /// Zero or negative fuel means a full tank. The amount equals seconds only while the usage rate
    /// is 1, and more than jetpackFuelMax is kept, though the bar is clamped at full.
    /// </summary>
    public void GiveJetpack(float fuelSeconds)
    {
        jetpackActive = true;
        jetpackFuel = fuelSeconds > 0f ? fuelSeconds : jetpackFuelMax;
        jetpackCurrentThrust = 0f;
        jetpackDidShakeThisFlight = false;
        if (jetpackVFX != null) jetpackVFX.UpdateThrustVFX(0f);
        ShowJetpack(true);
        SetFuelBar();
    }

    public void offJatpack()
    {
        jetpackFuel = 0f;
        jetpackActive = false;
        // The bar is drawn while the tank still reads zero; the refill afterwards is only for the
        // next use, as jetpackActive is already off.
        SetFuelBar();
        ShowJetpack(false);
        jetpackFuel = jetpackFuelMax;
    }

    // The bar always says fuel over the tank, so a new pickup shows it full.
    void SetFuelBar()
    {
        if (barFillJatpack != null) barFillJatpack.fillAmount = Maths.Clamp01(GetJetpackFuelNormalized());
    }

    void ShowJetpack(bool on)
    {
        int pic = on ? 1 : 0;
        // Picture 0 is the plain jump button and 1 the jetpack's; a short array or empty slot
        // keeps the current picture.
        if (buttonJump != null && pic < jumpImages.Length && jumpImages[pic] != null) buttonJump.sprite = jumpImages[pic];
        if (barFillJatpack != null) barFillJatpack.gameObject.SetActive(on);
    }

    public void JetpackButtonDown() => jetpackHeldMobile = true;
    public void JetpackButtonUp() => jetpackHeldMobile = false;
    public float GetJetpackFuelNormalized() => jetpackFuelMax > 0f ? jetpackFuel / jetpackFuelMax : 0f;
    public bool IsJetpackActive() => jetpackActive;

    /// <summary>Applies thrust while the jetpack is on and held; true when it took over the vertical motion.</summary>
    bool JetpackThrustStep()
    {
        bool held = jetpackActive && (Input.GetKey(KeyCode.Space) || jetpackHeldMobile);
        if (!held)
        {
            isAir = false;
            return false;
        }
        isAir = jetpackFuel > 0f;
        if (!isAir) return false;
        float dt = Time.deltaTime;
        // Linear, unlike an eased approach: at 6 per second, thrust takes two seconds to reach 12.
        jetpackCurrentThrust = Maths.MoveTowards(jetpackCurrentThrust, jetpackMaxUpwardThrust, jetpackThrustAcceleration * dt);
        jetpackFuel -= jetpackFuelUsageRate * dt;
        SetFuelBar();
        // Running dry switches the jetpack off and refills the tank for the next pickup, yet this
        // frame still gets its thrust below.
        if (jetpackFuel <= 0f)
        {
            jetpackFuel = 0f;
            jetpackActive = false;
            ShowJetpack(false);
            jetpackFuel = jetpackFuelMax;
        }
        // Thrust is used directly as the upward speed, so any fall speed is wiped out the moment
        // thrust starts.
        m_MovementDirection.Y = jetpackCurrentThrust;
        if (jetpackVFX != null) jetpackVFX.UpdateThrustVFX(jetpackMaxUpwardThrust > 0f ? jetpackCurrentThrust / jetpackMaxUpwardThrust : 0f);
        if (!jetpackDidShakeThisFlight && jetpackCurrentThrust > 1f)
        {
            if (cameraShake != null && cameraShake.isActiveAndEnabled) cameraShake.StartCoroutine(cameraShake.Shake(cameraShakeDuration, cameraShakeStrength));
            jetpackDidShakeThisFlight = true;
        }
        return true;
    }

    /// <summary>
    /// Called on airborne frames without thrust. The plume goes out at 0.01 or less, which also
    /// covers a rig that has no jetpack.
    /// </summary>
    void EaseJetpackThrust()
    {
        if (jetpackCurrentThrust > 0f)
            jetpackCurrentThrust = Maths.MoveTowards(jetpackCurrentThrust, 0f, jetpackThrustDeceleration * Time.deltaTime);
        if (jetpackCurrentThrust <= 0.01f && jetpackVFX != null) jetpackVFX.UpdateThrustVFX(0f);
    }

    void JetpackParticlesOff()
    {
        if (jetpackVFX != null) jetpackVFX.UpdateThrustVFX(0f);
    }

    void JetpackSound()
    {
        var cc = m_CharacterController;
        if (cc != null && cc.isGrounded)
        {
            // Landing drops the remaining thrust, so the next flight builds up from zero.
            jetpackCurrentThrust = 0f;
            if (jetpackAudioSource != null) jetpackAudioSource.enabled = false;
            return;
        }
        if (jetpackCurrentThrust <= 0f || jetpackAudioSource == null) return;
        jetpackAudioSource.enabled = true;
        jetpackAudioSource.pitch = isAir ? HumPitch : CoastPitch;
        // Starting a source that already plays would restart its clip every frame.
        if (!jetpackAudioSource.isPlaying) jetpackAudioSource.Play();
    }
}
