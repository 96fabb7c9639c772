using System.Globalization;
using HungryNights.Platform.Scenario;

namespace HungryNights.Platform;

/// <summary>Scenario conditions about navigation agents.</summary>
internal static class NavigationScenarioConditions
{
    /// <summary><c>agent-arrived OBJECT</c>: its agent has no search pending and is within its stopping distance.</summary>
    [ScenarioCondition("agent-arrived", Usage = "agent-arrived NAME")]
    static ConditionResult Arrived(ScenarioContext ctx, string[] a)
    {
        if (a.Length < 1) throw new FormatException("usage: agent-arrived OBJECT");
        var agent = ctx.FindObject(a[0])?.GetComponentInChildren<NavMeshAgent>(true);
        if (agent == null) return new ConditionResult(false, "no agent");
        float left = agent.remainingDistance;
        bool done = agent.isOnNavMesh && !agent.pathPending && left <= agent.stoppingDistance + 0.05f;
        return new ConditionResult(done, agent.pathPending ? "path pending" : $"{left.ToString("0.##", CultureInfo.InvariantCulture)} m left");
    }
}
