using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game.Content;

/// <summary>
/// Scene driver: walks its object straight along a list of points (the last one may move: a zombie going for the
/// friend or the boat), facing the way it goes. It waits while its leader is beyond the leash, and stops for good
/// once its life collider is switched off or gone (the zombie was shot).
/// </summary>
public sealed class PathMover : Behaviour
{
    public const float Reach = 0.15f;

    public Transform?[] path = [];
    public float speed = 2f;
    public int index;
    public Collider? life;
    public Transform? leader;
    public float leash = 8f;
    /// <summary>Moves in the level plane only (walkers); climbers go up to their target too.</summary>
    public bool flat = true;
    /// <summary>With no path, the object with this tag at start is the one point (spawned zombies find the boat so).</summary>
    public string targetTag = "";
    bool hadLife;

    public bool done => index >= path.Length;

    protected override void Start()
    {
        hadLife = life != null;
        if (path.Length > 0 || targetTag.Length == 0) return;
        var target = GameObject.FindWithTag(targetTag);
        if (target != null) path = [target.transform];
    }

    protected override void Update()
    {
        if (done) return;
        if (hadLife && (life == null || !life.enabled))
        {
            index = path.Length;
            return;
        }
        if (leader != null && (leader.position - transform.position).Length() > leash) return;
        var target = path[index];
        if (target == null)
        {
            index++;
            return;
        }
        var goal = target.position;
        if (flat) goal.Y = transform.position.Y;
        var to = goal - transform.position;
        if (to.Length() <= Reach)
        {
            // The last point is held, so a chaser keeps after a moving target.
            if (index < path.Length - 1) index++;
            return;
        }
        transform.position = Vectors.MoveTowards(transform.position, goal, speed * Time.deltaTime);
        var look = new Vector3(to.X, 0, to.Z);
        if (look.LengthSquared() > 1e-4f) transform.rotation = Quaternions.LookRotation(Vector3.Normalize(look));
    }
}
