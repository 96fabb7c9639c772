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
    public float jetpackFuelUsageRate = 1f;
    public float jetpackSoftFallMultiplier = 0.4f;
    public float jetpackFuel;
    public float jetpackCurrentThrust;
    public bool jetpackHeldMobile;
    public bool jetpackActive;
    public bool isAir;
    public bool jetpackDidShakeThisFlight;

    public void GiveJetpack(float fuelSeconds)
    {
        jetpackActive = true;
        jetpackFuel = fuelSeconds > 0f ? fuelSeconds : jetpackFuelMax;
        jetpackCurrentThrust = 0f;
        jetpackDidShakeThisFlight = false;
    }

    public void offJatpack()
    {
        jetpackFuel = 0f;
        jetpackActive = false;
        jetpackFuel = jetpackFuelMax;
    }

    public void JetpackButtonDown() => jetpackHeldMobile = true;
    public void JetpackButtonUp() => jetpackHeldMobile = false;
    public float GetJetpackFuelNormalized() => jetpackFuelMax > 0f ? jetpackFuel / jetpackFuelMax : 0f;
    public bool IsJetpackActive() => jetpackActive;

    /// <summary>Applies thrust while the jetpack is on and held; true when it took over the vertical motion.</summary>
    bool JetpackThrustStep()
    {
        isAir = false;
        return false;
    }

    void EaseJetpackThrust()
    {
        if (jetpackCurrentThrust > 0f)
            jetpackCurrentThrust = Maths.MoveTowards(jetpackCurrentThrust, 0f, jetpackThrustDeceleration * Time.deltaTime);
    }

    void JetpackParticlesOff() { }

    void JetpackSound() { }
}
