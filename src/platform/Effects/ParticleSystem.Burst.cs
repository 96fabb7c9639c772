namespace HungryNights.Platform;

public sealed partial class ParticleSystem
{
    /// <summary>A number of particles made at once at a time of the system's cycle, repeated <see cref="cycleCount"/> times (0 = every interval).</summary>
    public struct Burst
    {
        public float time;
        public MinMaxCurve count;
        public int cycleCount;
        public float repeatInterval;
        public float probability;

        public Burst(float time, MinMaxCurve count, int cycleCount = 1, float repeatInterval = 0.01f)
        {
            this.time = time;
            this.count = count;
            this.cycleCount = cycleCount;
            this.repeatInterval = repeatInterval;
            probability = 1f;
        }
    }
}
