/*
 * Picks where a new particle starts and which way it flies, in the emitter's space with +Z as
 * forward. EmitOne calls Sample once per particle, then applies the speed and, for world
 * simulation, the emitter's matrix.
 */
using System.Numerics;

namespace HungryNights.Platform;

public sealed partial class ParticleSystem
{
    /// <summary>Where particles start and which way they fly: a cone along the emitter's forward, a sphere, a box.</summary>
    public sealed class ShapeModule
    {
        public bool enabled = true;
        public ParticleSystemShapeType shapeType = ParticleSystemShapeType.Cone;
        /// <summary>Half-angle of the cone in degrees.</summary>
        public float angle = 25f;
        public float radius = 1f;
        /// <summary>Size of the box shape.</summary>
        public Vector3 scale = Vector3.One;

        internal ShapeModule Copy() => (ShapeModule)MemberwiseClone();

        /// <summary>A start point and direction in the emitter's space.</summary>
        internal void Sample(RandomSource rng, out Vector3 position, out Vector3 direction)
        {
            if (!enabled)
            {
                position = Vector3.Zero;
                direction = Vector3.UnitZ;
                return;
            }
            switch (shapeType)
            {
                case ParticleSystemShapeType.Sphere:
                case ParticleSystemShapeType.Hemisphere:
                    direction = rng.OnUnitSphere();
                    if (shapeType == ParticleSystemShapeType.Hemisphere && direction.Z < 0f) direction.Z = -direction.Z;
                    // The cube root spreads points evenly through the volume: a draw of 0.125
                    // gives half the radius, which encloses an eighth of the sphere.
                    position = direction * radius * MathF.Cbrt(rng.Value());
                    break;
                case ParticleSystemShapeType.Box:
                    position = new Vector3(rng.Range(-0.5f, 0.5f) * scale.X, rng.Range(-0.5f, 0.5f) * scale.Y, rng.Range(-0.5f, 0.5f) * scale.Z);
                    direction = Vector3.UnitZ;
                    break;
                default:
                    var disc = rng.InsideUnitCircle();
                    // The clamp keeps the tangent finite. At 45 degrees spread is 1, so a point on
                    // the rim leaves along (1, 0, 1) normalised, while one at the centre flies
                    // straight ahead.
                    float spread = MathF.Tan(Math.Clamp(angle, 0f, 89f) * Maths.Deg2Rad);
                    position = new Vector3(disc.X * radius, disc.Y * radius, 0f);
                    direction = Vector3.Normalize(new Vector3(disc.X * spread, disc.Y * spread, 1f));
                    break;
            }
        }
    }
}
