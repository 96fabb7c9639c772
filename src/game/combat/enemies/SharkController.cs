using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>Moves an object straight round its points in a loop, turning towards each point's rotation (the shark fin).</summary>
public class SharkController : Behaviour
{
    public const float Reach = 6f;

    public Transform? ship;
    public float speed;
    public float rotationSpeed;
    public int waypIndex;
    public Transform[] wayps = [];
    public float distance;

    protected override void FixedUpdate()
    {
        if (ship == null) return;
        var at = Waypoints.Loop(wayps, ref waypIndex, ship.position, Reach, ref distance);
        if (at == null) return;
        ship.position = Vectors.MoveTowards(ship.position, at.position, speed);
        ship.rotation = Quaternion.Slerp(ship.rotation, at.rotation, Time.deltaTime * rotationSpeed);
    }
}
