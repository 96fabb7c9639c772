using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>A wandering character: walks to a random point, never the one it just reached, at most every second frame.</summary>
public class AI_Pechka : Behaviour
{
    public const float Reach = 5f;

    public GameObject[] waypoints = [];
    public int waypoint_index;
    public float distCurrWayp;
    public int waypoint_last;
    public bool changeWayp = true;
    public NavMeshAgent? nav;

    protected override void Update() =>
        Waypoints.Wander(transform, nav, waypoints, ref waypoint_index, ref waypoint_last, ref changeWayp, ref distCurrWayp, Reach);
}
