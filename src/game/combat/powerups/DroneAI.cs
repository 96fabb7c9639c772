/*
 * Steers a drone that follows the player and shoots tagged enemies. Each Update takes one of two
 * paths. With an active player it looks for a target, then either turns and shoots in place or
 * idles nearby; with none it marks playerWasDisabled, roams on its own and still shoots.
 * FindTarget fills currentTarget for Shoot, while Idle and FreeRoam steer towards idleTarget
 * through FlyTo. HoldHeight keeps the drone off the ground on both paths.
 */
using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>
/// The companion drone: shoots the nearest enemy within range, otherwise idles around the player; with the player
/// away (in a vehicle) it roams and keeps shooting, and flies back at five times its idle speed when the player returns.
/// </summary>
public class DroneAI : Behaviour
{
    public const float CatchUpFactor = 5f;

    public Transform? player;
    public float maxDistanceFromPlayer = 10f;
    public float minHeightAboveGround = 2f;
    public float groundCheckDistance = 10f;
    public float idleRoamRadius = 3f;
    public float idleMoveSpeed = 3f;
    public float baseIdleMoveSpeed;
    public Vector3 idleTarget;
    public string enemyTag = "mob";
    public float attackRange = 12f;
    public float fireRate = 0.4f;
    public GameObject? bulletPrefab;
    public Transform? firePoint;
    public float bulletSpeed = 20f;
    public float fireTimer;
    public Transform? currentTarget;
    public bool playerWasDisabled;

    public int shots { get; private set; }

    protected override void Start()
    {
        // Remembers the normal speed, because idleMoveSpeed itself is raised when the player
        // returns and then eased back to this value.
        baseIdleMoveSpeed = idleMoveSpeed;
        if (player == null) FindPlayer();
        if (player != null) PickIdlePoint();
    }

    void FindPlayer()
    {
        var p = GameObject.FindWithTag("Player1");
        if (p != null) player = p.transform;
    }

    protected override void Update()
    {
        if (player == null) FindPlayer();
        float dt = Time.deltaTime;
        currentTarget = null;
        if (player != null && player.gameObject.activeInHierarchy)
        {
            if (playerWasDisabled)
            {
                playerWasDisabled = false;
                // Set once per return: with the defaults, 5 * 3 = 15.
                idleMoveSpeed = CatchUpFactor * baseIdleMoveSpeed;
            }
            FindTarget();
            if (currentTarget != null)
            {
                var to = currentTarget.position - transform.position;
                // Dropping the height difference makes the drone turn level instead of tilting
                // towards the target. The check below skips a target almost straight above or
                // below, which gives no usable heading.
                to.Y = 0f;
                if (to.LengthSquared() > 0.1f)
                    transform.rotation = Quaternions.Slerp(transform.rotation, Quaternions.LookRotation(to), dt * 10f);
                HoldHeight(dt);
                Shoot(dt);
            }
            else
            {
                // Eases the boost away only in frames without a target. At dt 0.02 the factor is
                // 0.03, so 15 drops to 14.64 in the first frame.
                if (idleMoveSpeed > baseIdleMoveSpeed) idleMoveSpeed = Maths.Lerp(idleMoveSpeed, baseIdleMoveSpeed, Maths.Clamp01(dt * 1.5f));
                Idle(dt);
            }
            return;
        }
        playerWasDisabled = true;
        // Moving comes first so that the range check in FindTarget uses the new position.
        FreeRoam(dt);
        FindTarget();
        Shoot(dt);
    }

    /// <summary>The nearest object tagged <see cref="enemyTag"/> within range; the first found wins a tie.</summary>
    void FindTarget()
    {
        currentTarget = null;
        float best = float.MaxValue;
        var here = transform.position;
        foreach (var go in GameObject.FindGameObjectsWithTag(enemyTag))
        {
            if (go == null || !go.activeInHierarchy) continue;
            float d = Vector3.Distance(here, go.transform.position);
            if (d > attackRange || d >= best) continue;
            best = d;
            currentTarget = go.transform;
        }
    }

    void Shoot(float dt)
    {
        if (currentTarget == null || bulletPrefab == null || firePoint == null) return;
        // The timer runs only while there is a target and everything needed to fire. It starts at
        // zero, so the first shot is immediate, and setting it to fireRate allows one shot per
        // call at most.
        fireTimer -= dt;
        if (fireTimer > 0f) return;
        fireTimer = fireRate;
        var shot = Instantiate(bulletPrefab, firePoint.position, firePoint.rotation);
        shots++;
        var rb = shot.GetComponent<Rigidbody>();
        if (rb == null) return;
        // The bullet flies from the fire point to the target whatever way the drone faces, which
        // lets it hit while roaming without turning to aim.
        var dir = currentTarget.position - firePoint.position;
        rb.velocity = dir.LengthSquared() > 0f ? Vector3.Normalize(dir) * bulletSpeed : Vector3.Zero;
    }

    void Idle(float dt)
    {
        // Needs a player; Update calls this only after checking for one.
        var p = player!.position;
        if (Vector3.Distance(transform.position, p) > maxDistanceFromPlayer) FlyTo(p, dt);
        else
        {
            if (Vector3.Distance(transform.position, idleTarget) < 0.5f) PickIdlePoint();
            FlyTo(idleTarget, dt);
        }
        HoldHeight(dt);
    }

    void PickIdlePoint()
    {
        // The circle's Y becomes world Z, so the point lies within idleRoamRadius on the ground
        // plane and 2 to 5 units above the player.
        var d = Rand.insideUnitCircle * idleRoamRadius;
        idleTarget = player!.position + new Vector3(d.X, Rand.Range(2f, 5f), d.Y);
    }

    void FreeRoam(float dt)
    {
        if (Vector3.Distance(transform.position, idleTarget) < 1f)
        {
            var d = Rand.insideUnitCircle * idleRoamRadius * 3f;
            // Chosen around the drone itself, up to 9 units away horizontally by default, as there
            // may be no player to circle.
            idleTarget = transform.position + new Vector3(d.X, Rand.Range(2f, 5f), d.Y);
        }
        FlyTo(idleTarget, dt);
        HoldHeight(dt);
    }

    void FlyTo(Vector3 point, float dt)
    {
        var to = point - transform.position;
        // Normalising a zero vector would give NaN and spoil the position, so a drone already at
        // the point gets no direction.
        var dir = to.Length() < 0.00001f ? Vector3.Zero : Vector3.Normalize(to);
        transform.position += dir * idleMoveSpeed * dt;
        var flat = new Vector3(dir.X, 0, dir.Z);
        if (flat.LengthSquared() > 1e-8f)
            transform.rotation = Quaternions.Slerp(transform.rotation, Quaternions.LookRotation(flat), dt * 4f);
    }

    /// <summary>
    /// Only lifts the drone and never lowers it; with no ground within groundCheckDistance below,
    /// the height is left alone. Over ground at 0 with a minimum of 2, a drone at 1 moves to 1.2
    /// when dt is 0.05.
    /// </summary>
    void HoldHeight(float dt)
    {
        if (!Physics.Raycast(transform.position, -Vector3.UnitY, out var hit, groundCheckDistance)) return;
        float floor = hit.point.Y + minHeightAboveGround;
        var p = transform.position;
        if (p.Y < floor) transform.position = p with { Y = Maths.Lerp(p.Y, floor, Maths.Clamp01(dt * 4f)) };
    }
}
