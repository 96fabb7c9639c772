/*
 * Holds the settings EmitFor reads at each step: a rate per second and a list of bursts, whose
 * indexes match those of burstsFired.
 */
namespace HungryNights.Platform;

public sealed partial class ParticleSystem
{
    /// <summary>How many particles are made: a rate per second and bursts.</summary>
    public sealed class EmissionModule
    {
        internal List<Burst> bursts = new();

        public bool enabled = true;
        public MinMaxCurve rateOverTime = 10f;

        public int burstCount => bursts.Count;
        public void AddBurst(Burst burst) => bursts.Add(burst);
        public Burst GetBurst(int index) => bursts[index];
        public void SetBurst(int index, Burst burst) => bursts[index] = burst;
        public void SetBursts(Burst[] value) { bursts.Clear(); bursts.AddRange(value); }

        internal EmissionModule Copy()
        {
            var c = (EmissionModule)MemberwiseClone();
            // MemberwiseClone copies just the reference, so without a new list a burst added to
            // the clone would also appear in its source.
            c.bursts = new List<Burst>(bursts);
            return c;
        }
    }
}
