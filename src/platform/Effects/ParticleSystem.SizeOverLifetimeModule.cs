namespace HungryNights.Platform;

public sealed partial class ParticleSystem
{
    /// <summary>Scales each particle from <see cref="start"/> to <see cref="end"/> times its start size over its life.</summary>
    public sealed class SizeOverLifetimeModule
    {
        public bool enabled;
        public float start = 1f;
        public float end;

        internal SizeOverLifetimeModule Copy() => (SizeOverLifetimeModule)MemberwiseClone();
    }
}
