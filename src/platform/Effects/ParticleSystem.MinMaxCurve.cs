namespace HungryNights.Platform;

public sealed partial class ParticleSystem
{
    /// <summary>A number that is either fixed or drawn between two bounds for each particle.</summary>
    public struct MinMaxCurve
    {
        public ParticleSystemCurveMode mode;
        public float constantMin;
        public float constantMax;

        public MinMaxCurve(float constant)
        {
            mode = ParticleSystemCurveMode.Constant;
            constantMin = constantMax = constant;
        }

        public MinMaxCurve(float min, float max)
        {
            mode = ParticleSystemCurveMode.TwoConstants;
            constantMin = min;
            constantMax = max;
        }

        /// <summary>The fixed value (the upper bound when drawn between two).</summary>
        public float constant
        {
            readonly get => constantMax;
            set { mode = ParticleSystemCurveMode.Constant; constantMin = constantMax = value; }
        }

        public readonly float Evaluate(float random01) =>
            mode == ParticleSystemCurveMode.Constant ? constantMax : constantMin + (constantMax - constantMin) * random01;

        public static implicit operator MinMaxCurve(float constant) => new(constant);
    }
}
