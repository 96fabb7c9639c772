using System.Numerics;

namespace HungryNights.Platform.Raylib;

/// <summary>Where a point or spot light can add anything: its range, and for a spot light its cone.</summary>
internal readonly record struct LightReach(Vector3 position, float range, Vector3 direction, float halfAngle)
{
    /// <summary>Cones are as the lit shader draws them: nothing outside half of <see cref="Light.spotAngle"/>.</summary>
    public static LightReach Of(Light l) => l.type == LightType.Spot
        ? new(l.transform.position, l.range, Vector3.Normalize(l.transform.forward), Math.Clamp(l.spotAngle, 1f, 179f) * 0.5f * MathF.PI / 180f)
        : new(l.transform.position, l.range, Vector3.Zero, MathF.PI);

    // Leaves a sliver of doubt to rounding, so a box the cone only grazes keeps the light.
    const float Margin = 1e-3f;

    /// <summary>
    /// False only when the whole box lies outside a spot light's cone, where the light adds exactly nothing: the
    /// box's sphere is then further off the axis than the cone's half angle.
    /// </summary>
    public bool MayLight(Bounds box)
    {
        if (halfAngle >= MathF.PI * 0.5f) return true;
        var toBox = box.center - position;
        float distance = toBox.Length();
        float radius = box.extents.Length();
        if (distance <= radius) return true;
        float offAxis = MathF.Acos(Math.Clamp(Vector3.Dot(toBox, direction) / distance, -1f, 1f));
        return offAxis - MathF.Asin(radius / distance) <= halfAngle + Margin;
    }
}
