/*
 * Keeps two colour bounds and a flag; Evaluate blends between the bounds when the flag is set and
 * otherwise ignores the random number, which is how an implicitly converted Color behaves.
 */
namespace HungryNights.Platform;

public sealed partial class ParticleSystem
{
    /// <summary>A colour that is fixed or drawn between two colours for each particle.</summary>
    public struct MinMaxGradient
    {
        public Color colorMin;
        public Color colorMax;
        public bool twoColors;

        public MinMaxGradient(Color color)
        {
            colorMin = colorMax = color;
            twoColors = false;
        }

        public MinMaxGradient(Color min, Color max)
        {
            colorMin = min;
            colorMax = max;
            twoColors = true;
        }

        public Color color
        {
            readonly get => colorMax;
            // Both bounds take the value and the flag is cleared, so an earlier range is lost.
            set { colorMin = colorMax = value; twoColors = false; }
        }

        public readonly Color Evaluate(float random01) => twoColors ? Color.Lerp(colorMin, colorMax, random01) : colorMax;

        public static implicit operator MinMaxGradient(Color color) => new(color);
    }
}
