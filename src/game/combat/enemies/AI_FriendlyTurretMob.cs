/*
 * Runs a stationary shooter that wanders when it has nothing to shoot. Each frame Update picks the
 * nearest enemy from the shared mob list and goes either to Engage, which stops the agent, turns
 * and fires, or to Idle, which sends the agent to random points near the start position. Both
 * paths set the same two animator flags through SetBools, and two absolute times, nextShotTime and
 * nextWanderTime, pace the shots and the walks.
 */
using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>
/// A friendly gun unit: shoots the nearest enemy within <see cref="detectionRadius"/> every <see cref="fireRate"/>
/// seconds, standing still while it does; with nothing in range it wanders a little around where it started.
/// </summary>
public class AI_FriendlyTurretMob : Behaviour
{
    const float TurnRate = 8f;
    const float ArrivedDistance = 0.3f;
    const float MeshSnap = 1f;

    public float bulletSpeed = 25f;
    public float detectionRadius = 12f;
    public string enemyTag = "mob";
    public float fireRate = 0.7f;
    public GameObject? bulletPrefab;
    public Transform? firePoint;
    public bool canWander = true;
    public float wanderRadius = 3f;
    public float wanderIntervalMin = 3f;
    public float wanderIntervalMax = 7f;
    public NavMeshAgent? agent;
    public Animator? anim;
    public Transform? currentTarget;
    public Vector3 startPosition;
    public float nextWanderTime;
    public float nextShotTime;

    /// <summary>Shots fired so far.</summary>
    public int shots { get; private set; }

    protected override void Start()
    {
        if (agent == null) agent = GetComponent<NavMeshAgent>();
        startPosition = transform.position;
        ScheduleNextWander();
    }

    protected override void Update()
    {
        // Chosen afresh each frame, so the unit changes target as soon as another enemy is nearer.
        currentTarget = NearestEnemy();
        if (currentTarget != null) Engage(currentTarget);
        else Idle();
    }

    /// <summary>
    /// The nearest live enemy with the tag in range, the first listed on a tie. Enemies list themselves in
    /// <see cref="MobRegistry"/>, so the unit reads that list rather than searching the whole scene each frame.
    /// </summary>
    Transform? NearestEnemy()
    {
        Transform? best = null;
        float bestDistance = float.MaxValue;
        var mobs = MobRegistry.Mobs;
        for (int i = 0; i < mobs.Count; i++)
        {
            var m = mobs[i];
            if (m == null || !m.gameObject.activeInHierarchy || !m.gameObject.CompareTag(enemyTag)) continue;
            float d = Vector3.Distance(transform.position, m.position);
            if (d > detectionRadius || d >= bestDistance) continue;
            best = m;
            bestDistance = d;
        }
        return best;
    }

    void Engage(Transform target)
    {
        // Sending the agent to where it already stands cancels the wander in progress.
        if (agent != null && agent.isOnNavMesh) agent.SetDestination(transform.position);
        var flat = (target.position - transform.position) with { Y = 0f };
        if (flat.LengthSquared() > 0.001f)
            transform.rotation = Quaternions.Slerp(transform.rotation, Quaternions.LookRotation(Vector3.Normalize(flat), Vector3.UnitY), Time.deltaTime * TurnRate);
        SetBools(moving: false, shooting: true);
        if (Time.time >= nextShotTime)
        {
            Shoot(target);
            // fireRate is the gap between shots, so 0.7 means about 1.4 shots a second. The time
            // carries over to a new target, so switching enemies doesn't speed up the fire.
            nextShotTime = Time.time + fireRate;
        }
    }

    void Idle()
    {
        if (canWander && agent != null)
        {
            // This time keeps running during a fight, so a unit that fought past it sets off as
            // soon as it is idle again.
            if (Time.time >= nextWanderTime)
            {
                if (agent.isOnNavMesh) agent.SetDestination(RandomWanderPoint());
                SetBools(moving: true, shooting: false);
                ScheduleNextWander();
                // Leaves before the arrival test, because the agent may not have worked out the
                // new path yet and the moving flag would be cleared at once.
                return;
            }
            if (agent.pathPending || agent.remainingDistance >= ArrivedDistance) return;
        }
        SetBools(moving: false, shooting: false);
    }

    void SetBools(bool moving, bool shooting)
    {
        if (anim == null) return;
        anim.SetBool("isMoving", moving);
        anim.SetBool("isShooting", shooting);
    }

    void ScheduleNextWander() => nextWanderTime = Time.time + Rand.Range(wanderIntervalMin, wanderIntervalMax);

    Vector3 RandomWanderPoint()
    {
        var disc = Rand.insideUnitCircle * wanderRadius;
        // Measured from the start position and not the current one, so repeated walks don't drift
        // away. With no mesh within MeshSnap of the point, the unit heads back to its start.
        var want = startPosition + new Vector3(disc.X, 0f, disc.Y);
        return NavMesh.SamplePosition(want, out var hit, MeshSnap, NavMesh.AllAreas) ? hit.position : startPosition;
    }

    void Shoot(Transform target)
    {
        if (bulletPrefab == null || firePoint == null) return;
        var shot = Instantiate(bulletPrefab, firePoint.position, Quaternion.Identity);
        shots++;
        var body = shot.GetComponent<Rigidbody>();
        if (body == null) return;
        // Aims from the muzzle straight at the target, height included, whichever way the unit
        // faces, so a shot fired in mid-turn still heads for the target. It goes to where the
        // target is now, without lead.
        var to = target.position - firePoint.position;
        body.velocity = to.Length() < 0.00001f ? Vector3.Zero : Vector3.Normalize(to) * bulletSpeed;
    }
}
