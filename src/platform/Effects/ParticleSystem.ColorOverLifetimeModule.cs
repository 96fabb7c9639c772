namespace HungryNights.Platform;

public sealed partial class ParticleSystem
{
    /// <summary>Tints each particle from <see cref="start"/> to <see cref="end"/> over its life (multiplied with its start colour).</summary>
    public sealed class ColorOverLifetimeModule
    {
        public bool enabled;
        public Color start = Color.white;
        public Color end = Color.white.WithAlpha(0f);

        internal ColorOverLifetimeModule Copy() => (ColorOverLifetimeModule)MemberwiseClone();
    }
}
