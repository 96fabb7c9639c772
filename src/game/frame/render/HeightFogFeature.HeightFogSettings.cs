using HungryNights.Platform;

namespace HungryNights.Game;

public partial class HeightFogFeature
{
    /// <summary>The fog's look, shared by the feature and its pass.</summary>
    public sealed class HeightFogSettings
    {
        public Color fogColor = new(0.7f, 0.85f, 1f, 1f);
        public float fogDensity = 0.02f;
        public float baseHeight;
        public float heightScale = 0.5f;
        public float distanceDensity = 0.01f;
    }
}
