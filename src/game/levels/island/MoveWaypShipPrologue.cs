/*
 * Sails a ship along a list of waypoints. Each physics step measures the distance to the current
 * one, advances the index when close enough, then moves and turns the ship.
 */
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>A ship sailing its route in the physics step; at the last waypoint it holds there.</summary>
public class MoveWaypShipPrologue : Behaviour
{
    public const float ReachDistance = 6f;

    public GameObject? ship;
    /// <summary>
    /// Used without delta time, so it is a distance per physics step; rotationSpeed is scaled by
    /// time.
    /// </summary>
    public float speed;
    public float rotationSpeed;
    public int waypIndex;
    public Transform?[] wayps = [];
    public float distance;

    protected override void FixedUpdate()
    {
        if (Time.timeScale == 0f || ship == null || wayps.Length == 0) return;
        waypIndex = Math.Clamp(waypIndex, 0, wayps.Length - 1);
        var target = wayps[waypIndex];
        if (target == null) return;
        var st = ship.transform;
        distance = (st.position - target.position).Length();
        // With four waypoints the index stops at 3, so the last stays the target.
        if (distance < ReachDistance && waypIndex < wayps.Length - 1)
        {
            waypIndex++;
            target = wayps[waypIndex];
            if (target == null) return;
        }
        st.position = Vectors.MoveTowards(transform.position, target.position, speed);
        st.rotation = Quaternions.Slerp(st.rotation, target.rotation, Time.deltaTime * rotationSpeed);
    }
}
