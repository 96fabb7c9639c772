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
        if (ship == null || wayps.Length == 0) return;
        if (waypIndex >= wayps.Length) waypIndex = 0;
        var at = wayps[waypIndex];
        if (at == null) return;
        distance = Vector3.Distance(ship.position, at.position);
        if (distance < Reach)
        {
            waypIndex = (waypIndex + 1) % wayps.Length;
            at = wayps[waypIndex];
            if (at == null) return;
        }
        ship.position = Vectors.MoveTowards(ship.position, at.position, speed);
        ship.rotation = Quaternion.Slerp(ship.rotation, at.rotation, Time.deltaTime * rotationSpeed);
    }
}
