namespace HungryNights.Platform;

/// <summary>Whether an agent is pushed apart from other agents. Every kind but None separates the same way.</summary>
public enum ObstacleAvoidanceType
{
    NoObstacleAvoidance,
    LowQualityObstacleAvoidance,
    MedQualityObstacleAvoidance,
    GoodQualityObstacleAvoidance,
    HighQualityObstacleAvoidance,
}
