/*
 * Copies the fog settings into the material each time a camera is accepted, so an edited setting
 * takes effect at the next QueueFor without rebuilding the pass.
 */
using HungryNights.Platform;

namespace HungryNights.Game;

public partial class HeightFogFeature
{
    /// <summary>The full-screen pass: writes the settings into its material as the shader's uniforms.</summary>
    public sealed class HeightFogPass : FullScreenPass
    {
        public const string FogColorId = "_FogColor";
        public const string FogDensityId = "_FogDensity";
        public const string BaseHeightId = "_BaseHeight";
        public const string HeightScaleId = "_HeightScale";
        public const string DistanceDensityId = "_DistanceDensity";

        /// <summary>
        /// The same object the feature passed in, not a copy: change its fields, since assigning a
        /// new object to the feature would not reach this pass.
        /// </summary>
        public readonly HeightFogSettings settings;

        public HeightFogPass(Material? material, HeightFogSettings settings) : base(material) => this.settings = settings;

        public override bool QueueFor(Camera camera)
        {
            if (!World.Current.Render.heightFog || !base.QueueFor(camera)) return false;
            // Relies on base.QueueFor having refused a pass without a material.
            var m = material!;
            m.SetColor(FogColorId, settings.fogColor);
            m.SetFloat(FogDensityId, settings.fogDensity);
            m.SetFloat(BaseHeightId, settings.baseHeight);
            m.SetFloat(HeightScaleId, settings.heightScale);
            m.SetFloat(DistanceDensityId, settings.distanceDensity);
            return true;
        }
    }
}
