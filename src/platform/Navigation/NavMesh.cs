using System.Numerics;

namespace HungryNights.Platform;

/// <summary>The walkable surface of the current scene: baking and queries.</summary>
public static class NavMesh
{
    public const int AllAreas = -1;

    static NavigationModule M => World.Current.Module<NavigationModule>();

    /// <summary>Settings for the next bake (kept by the world across scenes).</summary>
    public static NavMeshBuildSettings buildSettings
    {
        get => M.settings;
        set => M.settings = value ?? new NavMeshBuildSettings();
    }

    /// <summary>True when the surface of the current scene is baked and not marked stale.</summary>
    public static bool isBaked => M.isBaked;

    /// <summary>Walkable cells of the baked surface (bakes first if needed).</summary>
    public static int nodeCount => M.Grid.nodeCount;

    /// <summary>Bakes now from the scene's static colliders. Without a call, the first use after a scene load bakes.</summary>
    public static void Bake(NavMeshBuildSettings? settings = null)
    {
        var m = M;
        if (settings != null) m.settings = settings;
        m.Bake();
    }

    /// <summary>Marks the surface stale; it is baked again on next use.</summary>
    public static void MarkDirty() => M.MarkDirty();

    /// <summary>The nearest walkable point within <paramref name="maxDistance"/> of <paramref name="sourcePosition"/>.</summary>
    public static bool SamplePosition(Vector3 sourcePosition, out NavMeshHit hit, float maxDistance, int areaMask) =>
        M.SamplePosition(sourcePosition, out hit, maxDistance, areaMask);

    /// <summary>A path between two points (partial when the target cannot be reached); false when either is off the surface.</summary>
    public static bool CalculatePath(Vector3 sourcePosition, Vector3 targetPosition, int areaMask, NavMeshPath path)
    {
        path.ClearCorners();
        if ((areaMask & 1) == 0) return false;
        if (!M.CalculatePath(sourcePosition, -1, targetPosition, path.cornerList, out var status)) return false;
        path.status = status;
        return true;
    }

    /// <summary>Traces a straight line over the surface; true (with the blocking point) when something is in the way.</summary>
    public static bool Raycast(Vector3 sourcePosition, Vector3 targetPosition, out NavMeshHit hit, int areaMask) =>
        M.Raycast(sourcePosition, targetPosition, out hit, areaMask);
}
