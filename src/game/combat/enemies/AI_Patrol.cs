using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>
/// A patrol walker: goes round its points in order (or at random), optionally only while the player is near.
/// A missing or destroyed player counts as far, so such a walker idles.
/// </summary>
public class AI_Patrol : Behaviour
{
    public const float Reach = 3f;

    public NavMeshAgent? nav;
    public GameObject[] waypoints = [];
    public int waypoint_index;
    public Animator? anim;
    public bool random;
    public bool idle;
    public bool isPlayertarget;
    public bool isRun;
    public float distance_player;
    public GameObject? player;

    WalkerAnimation state;

    protected override void Start() => player = GameObject.FindWithTag("Player1");

    protected override void Update()
    {
        bool walk;
        if (isPlayertarget)
        {
            walk = Waypoints.DistanceTo(transform.position, player) < distance_player;
            idle = !walk;
        }
        else walk = !idle;
        state.Play(anim, walk ? (isRun ? "run" : "walk") : "idle");
        if (nav != null && nav.enabled != walk) nav.enabled = walk;
        if (waypoints.Length == 0) return;
        if (waypoint_index >= waypoints.Length) waypoint_index = 0;
        var point = waypoints[waypoint_index];
        if (point == null) return;
        if (walk) Waypoints.Steer(nav, point.transform.position);
        if (Vector3.Distance(transform.position, point.transform.position) < Reach)
            waypoint_index = random ? Rand.Range(0, waypoints.Length) : (waypoint_index + 1) % waypoints.Length;
    }
}
