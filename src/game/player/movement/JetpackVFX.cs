/*
 * Maps a thrust share to the particle rate and starts or stops the plume; callers pass it every
 * frame while thrusting and 0 to put the plume out.
 */
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>The jetpack's plume: emission from <see cref="minEmission"/> to <see cref="maxEmission"/> by thrust.</summary>
public class JetpackVFX : Behaviour
{
    public ParticleSystem? jetpackParticles;
    public float minEmission = 5f;
    public float maxEmission = 50f;

    public void UpdateThrustVFX(float t)
    {
        if (jetpackParticles == null) return;
        // With 5 and 50, a share of 0.5 gives 27.5 particles a second.
        jetpackParticles.emission.rateOverTime = minEmission + Maths.Clamp01(t) * (maxEmission - minEmission);
        if (t > 0.01f)
        {
            if (!jetpackParticles.isPlaying) jetpackParticles.Play();
        }
        else if (jetpackParticles.isPlaying)
        {
            jetpackParticles.Stop(true);
            // Stopping alone would leave live particles drifting until they expire.
            jetpackParticles.Clear(true);
        }
    }
}
