using System.Numerics;

namespace HungryNights.Platform;

public sealed partial class ParticleSystem
{
    /// <summary>One live particle. Positions are in world space, or in the emitter's space for local simulation.</summary>
    public struct Particle
    {
        public Vector3 position;
        public Vector3 velocity;
        public float startLifetime;
        public float remainingLifetime;
        public float startSize;
        public Color startColor;

        /// <summary>0 when made, 1 when it dies.</summary>
        public readonly float age01 => startLifetime > 0f ? 1f - remainingLifetime / startLifetime : 1f;
    }
}
