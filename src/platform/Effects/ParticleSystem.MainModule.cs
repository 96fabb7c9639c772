namespace HungryNights.Platform;

public sealed partial class ParticleSystem
{
    /// <summary>How long a cycle lasts and what each new particle starts with.</summary>
    public sealed class MainModule
    {
        public float duration = 5f;
        public bool loop = true;
        public float startDelay;
        public MinMaxCurve startLifetime = 5f;
        public MinMaxCurve startSpeed = 5f;
        public MinMaxCurve startSize = 1f;
        public MinMaxGradient startColor = Color.white;
        /// <summary>Fraction of gravity (9.81 m/s² down) that pulls the particles.</summary>
        public float gravityModifier;
        public int maxParticles = 1000;
        public ParticleSystemSimulationSpace simulationSpace = ParticleSystemSimulationSpace.World;
        public float simulationSpeed = 1f;
        public bool useUnscaledTime;
        public bool playOnAwake = true;

        internal MainModule Copy() => (MainModule)MemberwiseClone();
    }
}
