/*
 * Each physics step takes the current point from Waypoints.Loop, which moves waypIndex on within
 * Reach, and hands it to Waypoints.Steer, which skips a destination the agent practically has
 * already.
 */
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
        if (shark == null) return;
        var at = Waypoints.Loop(wayps, ref waypIndex, shark.transform.position, Reach, ref distance);
        if (at == null) return;
        Waypoints.Steer(shark, at.position);
    }
}
