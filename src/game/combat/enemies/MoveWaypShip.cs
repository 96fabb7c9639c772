using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>Sends an agent round its points in a loop (the ferry).</summary>
public class MoveWaypShip : Behaviour
{
    public const float Reach = 6f;

    public NavMeshAgent? shark;
    public int waypIndex;
    public Transform[] wayps = [];
    public float distance;

    protected override void FixedUpdate()
    {
        if (shark == null || wayps.Length == 0) return;
        if (waypIndex >= wayps.Length) waypIndex = 0;
        var at = wayps[waypIndex];
        if (at == null) return;
        distance = Vector3.Distance(shark.transform.position, at.position);
        if (distance < Reach)
        {
            waypIndex = (waypIndex + 1) % wayps.Length;
            at = wayps[waypIndex];
            if (at == null) return;
        }
        Waypoints.Steer(shark, at.position);
    }
}
