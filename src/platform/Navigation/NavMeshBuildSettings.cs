namespace HungryNights.Platform;

/// <summary>How the walkable grid is baked: cell size and the one agent shape it is cut for.</summary>
public sealed class NavMeshBuildSettings
{
    /// <summary>Side of a grid cell in metres.</summary>
    public float cellSize = 0.25f;
    /// <summary>Walkable cells keep at least this distance from anything that blocks.</summary>
    public float agentRadius = 0.4f;
    /// <summary>Head room: a surface is walkable only with this much free space above it.</summary>
    public float agentHeight = 1.8f;
    /// <summary>Largest step up or down between neighbouring cells.</summary>
    public float agentClimb = 0.4f;
    /// <summary>Steepest walkable surface in degrees; steeper tops still block. It also widens the climb on large cells.</summary>
    public float agentSlope = 45f;
    /// <summary>Layers whose static colliders are baked.</summary>
    public int layerMask = Layers.Everything;
    /// <summary>Above this many grid columns the cell size grows, so a huge level stays cheap.</summary>
    public int maxColumns = 2_000_000;

    public NavMeshBuildSettings Copy() => (NavMeshBuildSettings)MemberwiseClone();
}
