using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>Helpers the waypoint walkers share.</summary>
public static class Waypoints
{
    /// <summary>A uniform point other than <paramref name="last"/>; with fewer than two points the walker keeps its point.</summary>
    public static int OtherThan(int last, int count)
    {
        if (count < 2) return count == 1 ? 0 : last;
        int pick;
        do pick = Rand.Range(0, count);
        while (pick == last);
        return pick;
    }

    /// <summary>Distance to a live object; a missing or destroyed one counts as infinitely far.</summary>
    public static float DistanceTo(Vector3 from, GameObject? target) =>
        target != null ? Vector3.Distance(from, target.transform.position) : float.PositiveInfinity;

    /// <summary>Sets a destination only when it moved, so a path is not searched again every frame.</summary>
    public static void Steer(NavMeshAgent? agent, Vector3 target, float tolerance = 0.5f)
    {
        if (agent == null || !agent.isActiveAndEnabled) return;
        if (agent.hasPath || agent.pathPending)
            if (Vector3.DistanceSquared(agent.destination, target) < tolerance * tolerance) return;
        agent.SetDestination(target);
    }

    /// <summary>
    /// One step round a closed loop of points: the point to head for from <paramref name="from"/>, the next one once
    /// within <paramref name="reach"/> of it. Null (and <paramref name="distance"/> kept) with no points or a missing one.
    /// </summary>
    public static Transform? Loop(Transform[] points, ref int index, Vector3 from, float reach, ref float distance)
    {
        if (points.Length == 0) return null;
        if (index >= points.Length) index = 0;
        var at = points[index];
        if (at == null) return null;
        distance = Vector3.Distance(from, at.position);
        if (distance < reach)
        {
            index = (index + 1) % points.Length;
            at = points[index];
        }
        return at;
    }

    /// <summary>
    /// One frame of a random wanderer: heads for its point and, on reaching it, draws another that is not the one
    /// just left, at most every second frame. With no points it stands; with one it keeps that point.
    /// </summary>
    public static void Wander(Transform self, NavMeshAgent? nav, GameObject[] points, ref int index, ref int last, ref bool change, ref float dist, float reach)
    {
        if (points.Length == 0) return;
        if (index >= points.Length) index = 0;
        var point = points[index];
        if (point == null) return;
        Steer(nav, point.transform.position);
        dist = Vector3.Distance(self.position, point.transform.position);
        if (dist < reach && change)
        {
            change = false;
            last = index;
            index = OtherThan(last, points.Length);
        }
        else change = true;
    }
}
