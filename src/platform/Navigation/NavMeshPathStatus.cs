namespace HungryNights.Platform;

public enum NavMeshPathStatus
{
    /// <summary>The path reaches the destination.</summary>
    PathComplete,
    /// <summary>The destination cannot be reached: the path ends at the nearest reachable point.</summary>
    PathPartial,
    PathInvalid,
}
