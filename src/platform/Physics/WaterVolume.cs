using System.Numerics;
using HungryNights.Platform.PhysicsInternals;

namespace HungryNights.Platform;

/// <summary>
/// Water filling the box of this object's <see cref="BoxCollider"/> (make it a trigger), its top being the surface.
/// Each step, rigid bodies in it are lifted at the bottom corners of their shapes in proportion to how deep each corner is
/// (so a boat rights itself), and slowed by extra drag in proportion to how much of them is under water.
/// </summary>
public sealed class WaterVolume : Component
{
    /// <summary>Lift of a fully submerged body as a multiple of its weight (above 1 floats).</summary>
    public float buoyancy = 2f;
    public float linearDrag = 3f;
    public float angularDrag = 4f;

    /// <summary>World height of the water surface.</summary>
    public float surfaceHeight => Box.max.Y;

    Bounds Box
    {
        get
        {
            var box = GetComponent<BoxCollider>();
            return box != null ? box.bounds : new Bounds(transform.position, JitterConvert.Abs(transform.lossyScale));
        }
    }

    /// <summary>How deep under the surface a point is, 0 outside the water.</summary>
    public float DepthAt(Vector3 point)
    {
        var b = Box;
        if (point.X < b.min.X || point.X > b.max.X || point.Z < b.min.Z || point.Z > b.max.Z || point.Y < b.min.Y) return 0f;
        return MathF.Max(0f, b.max.Y - point.Y);
    }

    internal void Apply(PhysicsModule m, float dt)
    {
        var water = Box;
        var g = -Physics.gravity.Y;
        foreach (var rb in m.Bodies)
        {
            if (rb.isKinematic || rb.body == null || rb.colliders.Count == 0) continue;
            float totalVolume = 0f;
            foreach (var c in rb.colliders)
                if (c.shapeEnabled && !c.isTrigger && c.HasShape) totalVolume += VolumeOf(c.builtDesc);
            if (totalVolume <= 0f) continue;
            float submerged = 0f;
            foreach (var c in rb.colliders)
            {
                if (!c.shapeEnabled || c.isTrigger || !c.HasShape) continue;
                var bounds = c.bounds;
                if (!bounds.Intersects(water)) continue;
                float share = VolumeOf(c.builtDesc) / totalVolume;
                float height = MathF.Max(1e-3f, bounds.size.Y);
                c.WorldFrame(c.builtDesc, out var pos, out var rot);
                var e = c.builtDesc.LocalExtents;
                for (int k = 0; k < 4; k++)
                {
                    var corner = new Vector3((k & 1) == 0 ? -e.X : e.X, -e.Y, (k & 2) == 0 ? -e.Z : e.Z);
                    var p = pos + Vector3.Transform(corner, rot);
                    float depth = Math.Clamp(DepthAt(p) / height, 0f, 1f);
                    if (depth <= 0f) continue;
                    submerged += depth * share * 0.25f;
                    rb.AddForceAtPosition(Vector3.UnitY * (buoyancy * rb.shapeMass * g * share * 0.25f * depth), p);
                }
            }
            if (submerged <= 0f) continue;
            var b = rb.body;
            b.Velocity = (b.Velocity.ToV() * MathF.Max(0f, 1f - linearDrag * submerged * dt)).ToJ();
            b.AngularVelocity = (b.AngularVelocity.ToV() * MathF.Max(0f, 1f - angularDrag * submerged * dt)).ToJ();
        }
    }

    static float VolumeOf(in ShapeDesc d)
    {
        var e = d.LocalExtents;
        return MathF.Max(1e-6f, 8f * e.X * e.Y * e.Z);
    }

    internal override void EngineActivated()
    {
        var m = PhysicsModule.Of(World.Current);
        if (!m.waters.Contains(this)) m.waters.Add(this);
    }

    internal override void EngineDeactivated() => World.CurrentOrNull?.FindModule<PhysicsModule>()?.waters.Remove(this);
    internal override void EngineDestroyed() => World.CurrentOrNull?.FindModule<PhysicsModule>()?.waters.Remove(this);
}
