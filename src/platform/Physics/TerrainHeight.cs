using System.Numerics;
using HungryNights.Platform.PhysicsInternals;

namespace HungryNights.Platform;

/// <summary>Ground height under a point: the active terrain, else the highest solid static surface below, else 0.</summary>
public static class TerrainHeight
{
    const float ProbeHeight = 1000f;

    public static float SampleHeight(Vector3 worldPosition, int layerMask = Layers.DefaultRaycastLayers)
    {
        var terrain = Terrain.activeTerrain;
        if (terrain != null) return terrain.GetPosition().Y + terrain.SampleHeight(worldPosition);
        var m = PhysicsModule.Of(World.Current);
        var from = new Vector3(worldPosition.X, worldPosition.Y + ProbeHeight, worldPosition.Z);
        var f = m.Filter(layerMask, QueryTriggerInteraction.Ignore);
        float reach = ProbeHeight * 2f;
        while (m.Raycast(from, -Vector3.UnitY, reach, f, out var hit))
        {
            if (hit.collider != null && hit.collider.isStatic) return hit.point.Y;
            // Look past moving things (bodies, the player) to the ground beneath.
            float step = hit.distance + 1e-3f;
            from.Y -= step;
            reach -= step;
            if (reach <= 0f) break;
        }
        return 0f;
    }
}
