/*
 * Update keeps currentTarget set to the player or a patrol point and spins the wheels; FixedUpdate
 * then tests the ground, limits the fall and drives the rigid body towards that target. Driving
 * probes the way ahead, may jump, then turns and moves the body. Contacts end the car through
 * Wreck or Explode, which set dead before the object is destroyed, so later contacts and physics
 * steps do nothing.
 */
using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>
/// A kamikaze car: patrols the spawn points, or rams the player on foot within <see cref="attackDistance"/>. Three
/// forward probes steer it round walls; it jumps high walls, every trader's house and out of stuck spots, and blows
/// up on reaching the player. A player shot, a burning shot or the player's moving car destroys it.
/// </summary>
public class AI_MadCar : Behaviour, IMortal
{
    bool IMortal.Dead => dead;
    public const float HitDamage = 0.2f;
    public const string BoomLine = "BOOM! AI машина взорвалась!";
    public const float WaypointReach = 3f;
    /// <summary>How often a car without a player looks for one again; a search walks the whole scene.</summary>
    public const float PlayerSearchInterval = 0.5f;

    public enum WheelAxis { X = 0, Y = 1, Z = 2 }

    public GameObject? fireDeath;
    public Transform? playerOnFoot;
    public Transform[] patrolPoints = [];
    public float moveSpeed = 10f;
    public float turnSpeed = 5f;
    public float attackDistance = 40f;
    public float obstacleAvoidForce = 10f;
    public float jumpForce = 6f;
    public float jumpRayHeight = 0.5f;
    public float minObstacleHeight = 1f;
    public Transform[] wheels = [];
    public float wheelRotateSpeed = 360f;
    public Rigidbody? rb;
    public int patrolIndex;
    public Transform? currentTarget;
    public float stuckCheckTime = 1.2f;
    /// <summary>
    /// Distance per physics step, not per second, so it is tied to moveSpeed: with a 0.02 s step,
    /// speed 10 covers 0.2 and counts as moving, while a speed below 7.5 would count as stuck on an
    /// open road.
    /// </summary>
    public float minMoveDelta = 0.15f;
    public float sideProbeOffset = 0.8f;
    public float stuckTimer;
    public Vector3 lastPosition;
    public int obstacleMask = Physics.DefaultRaycastLayers;
    public int groundMask = Physics.DefaultRaycastLayers;
    public float frontWallCheckDistance = 2.5f;
    public float sideWallCheckDistance = 1.5f;
    public float jumpCooldown = 1.2f;
    public float extraJumpForwardBoost = 4f;
    public float stuckJumpUpMultiplier = 1.5f;
    public float groundCheckDistance = 1.2f;
    public float minGroundNormalY = 0.35f;
    public float antiSinkUpForce = 20f;
    public float maxFallSpeed = 20f;
    public string traderHouseTag = "TraderHouse";
    public float jumpCooldownTimer;
    public bool isGrounded;
    public WheelAxis wheelAxis = WheelAxis.X;
    public bool invertWheelRotation;

    bool dead;
    float nextPlayerSearch;
    readonly RaycastHit[] probeHits = new RaycastHit[8];

    /// <summary>How many jumps it has made (for tests and the scene's tuning).</summary>
    public int jumps { get; private set; }

    protected override void Start()
    {
        if (rb == null) rb = GetComponent<Rigidbody>();
        // Adds to the constraints already set; with X and Z locked the car cannot tip over and
        // turns only about Y.
        if (rb != null) rb.constraints |= RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationZ;
        patrolPoints = GameObject.FindGameObjectsWithTag("spawnPoint").Select(g => g.transform).ToArray();
        lastPosition = transform.position;
    }

    protected override void Update()
    {
        FindPlayer();
        ChooseTarget();
        SpinWheels(Time.deltaTime);
    }

    void FindPlayer()
    {
        if (playerOnFoot != null && playerOnFoot.gameObject.activeInHierarchy) return;
        if (Time.time < nextPlayerSearch) return;
        nextPlayerSearch = Time.time + PlayerSearchInterval;
        var p = GameObject.FindWithTag("Player1");
        if (p != null) playerOnFoot = p.transform;
    }

    /// <summary>
    /// While MobScene.SafeZone() is true this is false at any distance, so ChooseTarget goes on to
    /// the patrol points.
    /// </summary>
    bool PlayerNear =>
        !MobScene.SafeZone() && playerOnFoot != null && playerOnFoot.gameObject.activeInHierarchy
        && Vector3.Distance(transform.position, playerOnFoot.position) < attackDistance;

    void ChooseTarget()
    {
        if (PlayerNear)
        {
            currentTarget = playerOnFoot;
            return;
        }
        if (patrolPoints.Length == 0) return;
        // Brings an index from outside into range, negatives too: with 4 points 9 becomes 1, and
        // -1 becomes -1 + 4 = 3.
        patrolIndex = ((patrolIndex % patrolPoints.Length) + patrolPoints.Length) % patrolPoints.Length;
        var point = patrolPoints[patrolIndex];
        if (point != null && Vector3.Distance(transform.position, point.position) < WaypointReach)
            patrolIndex = (patrolIndex + 1) % patrolPoints.Length;
        currentTarget = patrolPoints[patrolIndex];
    }

    void SpinWheels(float dt)
    {
        var axis = wheelAxis switch { WheelAxis.Y => Vector3.UnitY, WheelAxis.Z => Vector3.UnitZ, _ => Vector3.UnitX };
        float degrees = wheelRotateSpeed * dt * (invertWheelRotation ? -1f : 1f);
        var turn = Quaternion.CreateFromAxisAngle(axis, degrees * MathF.PI / 180f);
        // Multiplying on the right turns each wheel about its own axis, at a rate that does not
        // depend on the car's real speed.
        foreach (var w in wheels)
            if (w != null) w.localRotation *= turn;
    }

    protected override void FixedUpdate()
    {
        if (rb == null || dead) return;
        float dt = Time.fixedDeltaTime;
        // The ray starts 0.3 above the pivot, so its length of 1.2 reaches 0.9 below it. A normal
        // Y of at least 0.35 accepts slopes up to about 70 degrees; steeper ground gives no
        // footing for a jump.
        isGrounded = Physics.Raycast(transform.position + Vector3.UnitY * 0.3f, -Vector3.UnitY, out var ground, groundCheckDistance, groundMask)
            && ground.normal.Y >= minGroundNormalY;
        if (jumpCooldownTimer > 0f) jumpCooldownTimer -= dt;
        var v = rb.velocity;
        if (v.Y < -maxFallSpeed) rb.velocity = v with { Y = -maxFallSpeed };
        // With the ray starting 0.3 up, a hit nearer than 0.2 means the pivot is more than 0.1
        // below the surface. Only a body still sinking faster than 1 is stopped and pushed up.
        if (Physics.Raycast(transform.position + Vector3.UnitY * 0.3f, -Vector3.UnitY, out var below, 5f, groundMask)
            && below.distance < 0.2f && rb.velocity.Y < -1f)
        {
            rb.velocity = rb.velocity with { Y = 0f };
            rb.AddForce(Vector3.UnitY * antiSinkUpForce, ForceMode.Acceleration);
        }
        if (currentTarget != null) DriveTowards(currentTarget.position, dt);
    }

    void DriveTowards(Vector3 target, float dt)
    {
        var to = target - transform.position;
        to.Y = 0f;
        // Within 0.1 of the target on the flat (0.1 squared is 0.01) the car is not driven and the
        // stuck timer is left as it is.
        if (to.LengthSquared() < 0.01f) return;
        var dir = to.Length() < 0.00001f ? Vector3.Zero : Vector3.Normalize(to);

        if (Vector3.Distance(transform.position, lastPosition) < minMoveDelta) stuckTimer += dt;
        else stuckTimer = 0f;
        lastPosition = transform.position;

        var origin = transform.position + Vector3.UnitY * jumpRayHeight;
        var forward = transform.forward;
        var right = transform.right;
        bool centre = Probe(origin, forward, frontWallCheckDistance, out var wall);
        // The side probes start 0.8 to each side but also look forward, so they tell which front
        // corner is blocked, not what stands beside the car.
        bool left = Probe(origin - right * sideProbeOffset, forward, sideWallCheckDistance, out _);
        bool rightBlocked = Probe(origin + right * sideProbeOffset, forward, sideWallCheckDistance, out _);
        // The player is there to be rammed; kept as a wall, it would make the car jump or swerve
        // away.
        if (centre && wall.collider != null && wall.collider.CompareTag("Player1")) centre = false;

        if (stuckTimer >= stuckCheckTime)
        {
            TryJumpOverObstacle(stuckJumpUpMultiplier);
            dir += right * Rand.Range(-1f, 1f) * obstacleAvoidForce;
            // Reset even when the jump was refused, so the next try waits another full
            // stuckCheckTime.
            stuckTimer = 0f;
        }
        if (centre)
        {
            // A house is jumped at any height, another wall by the height of its collider's
            // bounds. A lower wall is only steered round, and only when exactly one corner is
            // blocked.
            bool house = wall.collider!.CompareTag(traderHouseTag);
            if (house || wall.collider.bounds.size.Y >= minObstacleHeight)
            {
                TryJumpOverObstacle(1f);
                // Steers to the free side, or by a random amount when both or neither corner is
                // blocked. Against a dir of length 1 a push of 10 swings a straight heading by
                // about 84 degrees.
                if (rightBlocked && !left) dir -= right * obstacleAvoidForce;
                else if (left && !rightBlocked) dir += right * obstacleAvoidForce;
                else dir += right * Rand.Range(-1f, 1f) * obstacleAvoidForce;
            }
            else if (rightBlocked && !left) dir -= right * obstacleAvoidForce;
            else if (left && !rightBlocked) dir += right * obstacleAvoidForce;
        }

        var flat = dir with { Y = 0f };
        // Pushes can cancel the direction out, and a near-zero vector cannot be normalised, so the
        // car then keeps its present heading.
        var heading = dir.LengthSquared() < 0.001f || flat.LengthSquared() < 1e-8f ? forward : Vector3.Normalize(flat);
        var rotation = Quaternions.Slerp(rb!.rotation, Quaternions.LookRotation(heading, Vector3.UnitY), turnSpeed * dt);
        rb.MoveRotation(rotation);
        // Moves along the eased rotation and not along dir, so the car curves into a new heading
        // instead of sliding sideways.
        rb.MovePosition(rb.position + Vector3.Transform(Vector3.UnitZ, rotation) * moveSpeed * dt);
    }

    /// <summary>The nearest thing on the obstacle layers along this probe, the car itself left out.</summary>
    bool Probe(Vector3 from, Vector3 direction, float length, out RaycastHit nearest)
    {
        nearest = default;
        int n = Physics.RaycastNonAlloc(new Ray(from, direction), probeHits, length, obstacleMask);
        float best = float.MaxValue;
        for (int i = 0; i < n; i++)
        {
            var c = probeHits[i].collider;
            if (c == null || c.transform.IsChildOf(transform) || probeHits[i].distance >= best) continue;
            best = probeHits[i].distance;
            nearest = probeHits[i];
        }
        // best drops only for an accepted hit, so a ray that met just the car's own colliders
        // reports a clear way.
        return best < float.MaxValue;
    }

    /// <summary>
    /// Refuses in the air and during the cooldown, so callers may ask at every step. The multiplier
    /// scales only the upward part: 1.5 gives 6 * 1.5 = 9 up, with the forward 4 unchanged.
    /// </summary>
    public void TryJumpOverObstacle(float multiplier)
    {
        if (rb == null || !isGrounded || jumpCooldownTimer > 0f) return;
        // Clearing the vertical speed first gives the same lift whether the car was sinking or
        // rising.
        rb.velocity = rb.velocity with { Y = 0f };
        rb.AddForce(Vector3.UnitY * jumpForce * multiplier + transform.forward * extraJumpForwardBoost, ForceMode.Impulse);
        jumpCooldownTimer = jumpCooldown;
        jumps++;
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        var other = collision.gameObject;
        if (other == null || dead) return;
        if (other.CompareTag("Bullet") || other.CompareTag("carPlayer"))
        {
            Wreck();
            return;
        }
        if (playerOnFoot != null && other == playerOnFoot.gameObject && other.CompareTag("Player1"))
        {
            Explode();
            // Explode adds no kill itself, so the ram is credited here; Wreck credits its own.
            StarSystem.instance?.AddKill();
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (dead || !other.CompareTag("Bullet")) return;
        var shot = other.GetComponent<Bullet>();
        if (shot != null && shot.isFire) Wreck();
    }

    /// <summary>Destroyed by the player: the fire, one kill, gone. A burst in one step counts once.</summary>
    void Wreck()
    {
        // Destroy does not remove the object at once, so the flag goes up first to keep further
        // contacts from counting again.
        dead = true;
        SpawnFire();
        StarSystem.instance?.AddKill();
        Destroy(gameObject);
    }

    void Explode()
    {
        dead = true;
        Log.Info(BoomLine);
        SpawnFire();
        HpBarSimple.instance?.hpMinus(HitDamage);
        Destroy(gameObject);
    }

    void SpawnFire()
    {
        if (fireDeath != null) Instantiate(fireDeath, transform.position, Quaternion.Identity);
    }
}
