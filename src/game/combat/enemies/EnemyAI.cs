/*
 * Runs a launcher that either fights or patrols in a given frame: with the helicopter in range
 * Update aims, lets Fire decide on a shot and returns, otherwise it checks for arrival and now and
 * then picks a new patrol point. Fire and the patrol choice each keep their own clock in game
 * time. GetDamage is called from outside and ends both by bringing Health to zero, then turns the
 * child bodies loose and schedules the removal.
 */
using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>
/// A ground missile launcher of the helicopter level: patrols on the navigation mesh, turns its launcher to the
/// helicopter in range and fires a missile every interval; when destroyed its parts fly apart.
/// </summary>
public class EnemyAI : Behaviour
{
    public const float MissileImpulse = 120f;
    public const float AimLift = 5f;
    public const float SpreadBase = 10f;
    public const float PartsLifeSeconds = 5f;
    public const float WreckLifeSeconds = 6f;

    public int Health = 100;
    public float Range = 200f;
    public float Firing_Interval = 5f;
    public float LastFiring_Time;
    public GameObject? EnemyMissile;
    public Transform? Firing_Point;
    public Transform? MissileLauncher;
    public bool isExploded;
    public GameObject? SpritePointer;
    public Collider? MainCollider;
    public Collider?[] colliders = [];
    public Transform?[] PatrollingPoints = [];
    public bool isPatrolling;
    public Transform? target;
    /// <summary>
    /// One second more than the period below zero, so the first patrol decision is already due at
    /// time 0: -31 + 30 = -1.
    /// </summary>
    public float LastTimeDecision = -31f;
    public float DecisionPeriod = 30f;
    public NavMeshAgent? agent;
    public float Accuracy = 5f;

    /// <summary>The launcher a hit collider belongs to: its own object or a parent; none for anything else.</summary>
    public static EnemyAI? Of(GameObject? hit) => hit == null ? null : hit.GetComponentInParent<EnemyAI>(true);

    protected override void Start() => agent = GetComponent<NavMeshAgent>();

    protected override void Update()
    {
        var heli = HelicopterController.Instance;
        // This branch leaves the agent alone, so a launcher already under way keeps driving to its
        // point while it fires.
        if (heli != null && Health > 0 && Vector3.Distance(transform.position, heli.transform.position) < Range)
        {
            Fire(heli.transform.position);
            if (MissileLauncher != null)
            {
                var to = heli.transform.position - MissileLauncher.position;
                // A near-zero direction gives no usable rotation. The slerp share is the frame
                // time, so at 0.02 s the launcher closes 2% of the remaining angle and trails a
                // fast target.
                if (to.LengthSquared() > 1e-6f)
                    MissileLauncher.rotation = Quaternions.Slerp(MissileLauncher.rotation, Quaternions.LookRotation(to), Time.deltaTime);
            }
            return;
        }
        // Clearing target on arrival is what allows the next decision to choose a point.
        if (isPatrolling && target != null && agent != null && Vector3.Distance(agent.transform.position, target.position) <= agent.stoppingDistance)
        {
            target = null;
            agent.isStopped = true;
        }
        if (Time.time <= LastTimeDecision + DecisionPeriod) return;
        LastTimeDecision = Time.time;
        // The draw gives 0 or 1, an even chance to set off. The clock is already stamped, so a
        // lost draw waits another full period.
        if (!isPatrolling || target != null || PatrollingPoints.Length == 0 || Rand.Range(0, 2) != 1) return;
        target = PatrollingPoints[Rand.Range(0, PatrollingPoints.Length)];
        if (target == null || agent == null) return;
        agent.SetDestination(target.position);
        // The arrival stopped the agent; a new point sets it going again.
        agent.isStopped = false;
    }

    void Fire(Vector3 heli)
    {
        if (Time.time <= LastFiring_Time + Firing_Interval) return;
        // Stamped before the null checks, so a launcher without a missile or firing point also
        // waits out the interval.
        LastFiring_Time = Time.time;
        if (EnemyMissile == null || Firing_Point == null) return;
        var missile = Instantiate(EnemyMissile, Firing_Point.position, Quaternion.Identity);
        // Higher Accuracy means less scatter: 5 gives 5 units either way on each axis, with the
        // height 0 to 10 above the helicopter, and 10 gives none.
        float s = SpreadBase - Accuracy;
        missile.transform.LookAt(heli + new Vector3(Rand.Range(-s, s), AimLift + Rand.Range(-s, s), Rand.Range(-s, s)));
        var rb = missile.GetComponentInChildren<Rigidbody>();
        if (rb != null) rb.AddForce(missile.transform.forward * MissileImpulse, ForceMode.Impulse);
    }

    public void GetDamage(int Damage)
    {
        Health -= Damage;
        // Health may go on falling below zero, but isExploded lets the break-up run just once.
        if (Health > 0 || isExploded) return;
        isExploded = true;
        if (SpritePointer != null) SpritePointer.SetActive(false);
        if (MainCollider != null) MainCollider.isTrigger = true;
        foreach (var c in colliders)
            if (c != null) c.enabled = true;
        if (agent != null) agent.enabled = false;
        foreach (var rb in GetComponentsInChildren<Rigidbody>(true))
        {
            rb.useGravity = true;
            // Must come before the forces, because a kinematic body ignores them.
            rb.isKinematic = false;
            rb.AddExplosionForce(Rand.Range(5f, 19f), rb.transform.position, Rand.Range(5f, 14f), Rand.Range(2f, 3f), ForceMode.Impulse);
            rb.AddRelativeTorque(new Vector3(Rand.Range(-5, 5), Rand.Range(-5, 5), Rand.Range(-5, 5)), ForceMode.Impulse);
            Destroy(rb.gameObject, PartsLifeSeconds);
        }
        RadarSystem.Instance?.RemoveTarget(gameObject);
        Destroy(gameObject, WreckLifeSeconds);
    }
}
