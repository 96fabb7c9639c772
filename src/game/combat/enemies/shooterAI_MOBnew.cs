/*
 * Decides each frame what the living mob does, and holds the settings and state that its combat
 * half shares. Start scales the stats and records full health, so it must run before damage is
 * measured. Update then takes the first case that fits: dead, safe zone, burning, in contact,
 * shooting, chasing, wandering. Movement goes through the NavMeshAgent, which a hop switches off,
 * so most steps test that it is enabled first.
 */
using System.Collections;
using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>
/// The shooter days' main enemy: wanders between the spawn points, chases the player on foot when near, stops to
/// fire aimed shots from mid range when it is a ranged mob, hits by contact once a second, hops to the player when
/// stuck, burns, and scales its health, speed and damage by the difficulty. Its health bar shows only near the
/// active camera and in view. Dead, it reports the kill, lowers the spawner's live count and goes 5 s later.
/// </summary>
public partial class shooterAI_MOBnew : Behaviour, IMortal
{
    bool IMortal.Dead => death;
    public const float BaseOffset = 0.15f;
    /// <summary>
    /// The upper bound is exclusive in the draw, so priorities run from 20 to 79.
    /// </summary>
    public const int MinPriority = 20, MaxPriority = 80;
    public const float NearPointSafe = 2f;
    public const float NearPointWander = 12f;
    public const float ContactSeconds = 1f;
    public const float RemoveSeconds = 5f;
    public const int DeathVariants = 5;
    public const float StuckSpeed = 3f;
    public const float StuckSeconds = 1.2f;
    public const float HopHeight = 1.2f;
    public const float HopLevel = 0.3f;
    public const float HopRate = 2f;
    public const float SightLift = 0.5f;
    public const float CarDamage = 9_999_999f;
    public const float FireBurnSeconds = 6f, FireBurnInterval = 0.5f, FireBurnDamage = 30f;
    public const float FirstTickDelay = 0.05f;

    public float damage;
    public float hp_mob;
    public Image? hpBar;
    public float hpCanvasDistance = 35f;
    public float distAttack;
    public GameObject? player1;
    public CharacterController? playerCc;
    public Animator? anim;
    public Animator? anim_hit;
    public MeshRenderer? mainRenderer;
    public AudioSource? shootSound;
    public AudioSource? dubinaSound;
    public AudioSource? carHitSound;
    public AudioClip?[] clipsCar = [];
    public GameObject? canvHp;
    public GameObject[] movePoints = [];
    public int currIndex;
    public NavMeshAgent? nav;
    /// <summary>
    /// Set by the trigger contact and cleared on exit, on death or when the player vanishes. While
    /// it is set, Update neither moves the mob nor lets it shoot.
    /// </summary>
    public bool playerStay;
    public int sl;
    /// <summary>
    /// Health after difficulty scaling; the bar and the test for death both measure against it.
    /// </summary>
    public float hpStart;
    public bool isJumping;
    /// <summary>
    /// Inner edge of the shooting band: at this distance or closer a ranged mob stops shooting and
    /// chases like the others.
    /// </summary>
    public float atck_dist = 1.5f;
    public bool death;
    public bool attack = true;
    public bool isShooterMob;
    public float shootDistance = 8f;
    /// <summary>
    /// Seconds between shots, not shots per second: 0.5 means two shots a second.
    /// </summary>
    public float fireRate = 1f;
    public GameObject? bulletPrefab;
    public Transform? shootPoint;
    public float projectileSpeed = 20f;
    public float spreadAngle = 3f;
    public ParticleSystem? muzzleFlash;
    public AudioSource? shootAudioSource;
    public AudioClip? shootClip;
    public float fireTimer;

    protected override void Start()
    {
        sl = SaveKeys.sl.Get(1);
        if (nav == null) nav = GetComponent<NavMeshAgent>();
        if (nav != null)
        {
            nav.baseOffset = BaseOffset;
            nav.autoTraverseOffMeshLink = true;
            nav.obstacleAvoidanceType = ObstacleAvoidanceType.HighQualityObstacleAvoidance;
            // Differing priorities let agents that meet give way to one another instead of
            // blocking each other.
            nav.avoidancePriority = Rand.Range(MinPriority, MaxPriority);
        }
        FindPlayer();
        movePoints = GameObject.FindGameObjectsWithTag("spawnPoint");
        currIndex = movePoints.Length > 0 ? Rand.Range(0, movePoints.Length) : 0;
        ApplyDifficulty();
        // Taken after the scaling so the bar starts full: 100 health at difficulty 0 becomes 40,
        // and 40 is then the whole bar.
        hpStart = hp_mob;
        lastPos = transform.position;
    }

    /// <summary>Health, speed and damage scaled by the saved difficulty.</summary>
    public static (float hp, float speed, float damage) Scale(int sl) => sl switch
    {
        0 => (0.4f, 0.8f, 0.4f),
        1 => (1f, 1f, 0.9f),
        2 => (1.2f, 1.3f, 1f),
        _ => (1f, 1f, 1f),
    };

    /// <summary>
    /// Multiplies the fields in place, so a second call would scale them again. At difficulty 1,
    /// damage 10 becomes 9.
    /// </summary>
    void ApplyDifficulty()
    {
        var (h, s, d) = Scale(sl);
        hp_mob *= h;
        damage *= d;
        if (nav != null) nav.speed *= s;
    }

    void FindPlayer()
    {
        player1 = GameObject.FindWithTag("Player1");
        playerCc = player1 != null ? player1.GetComponent<CharacterController>() : null;
    }

    /// <summary>
    /// A switched-off player keeps its reference, so Update does not search for it again but treats
    /// it as absent.
    /// </summary>
    bool PlayerPresent => player1 != null && player1.activeInHierarchy;

    protected override void Update()
    {
        if (death)
        {
            if (canvHp != null && canvHp.activeSelf) canvHp.SetActive(false);
            return;
        }
        // Returning here also holds the burn: its timers stand still in a safe zone and run on
        // afterwards.
        if (MobScene.SafeZone())
        {
            SafeWander();
            return;
        }
        // Placed before the contact test so the bar keeps updating while the mob stands and hits.
        UpdateHpCanvas();
        BurnStep();
        // A burn tick may just have killed it.
        if (death) return;
        // The engine sends no exit when the player is switched off inside the trigger; contact ends with it.
        if (playerStay && !PlayerPresent) EndContact();
        if (playerStay) return;
        if (player1 == null) FindPlayer();
        if (PlayerPresent)
        {
            var target = player1!.transform.position;
            float d = Vector3.Distance(transform.position, target);
            // With the default 1.5 and 8, a ranged mob shoots at 5 units. At 1.2 or 9 it falls
            // through to the chase, if distAttack reaches that far, or else wanders.
            if (isShooterMob && d > atck_dist && d <= shootDistance)
            {
                RangedStep(target);
                return;
            }
            if (d < distAttack)
            {
                if (!isJumping) Run(target);
                // Also runs during a hop, which keeps lastPos current.
                StuckTest(target);
                return;
            }
        }
        Wander();
    }

    void SafeWander()
    {
        isJumping = false;
        if (nav != null)
        {
            // A hop may have left the agent off.
            if (!nav.enabled) nav.enabled = true;
            nav.isStopped = false;
        }
        Play("run");
        // Zero lets a ranged mob fire on its first ranged frame after the zone ends.
        fireTimer = 0f;
        attack = true;
        if (movePoints.Length == 0) return;
        // The draw may return the same point; the mob is then still near it and draws again next
        // frame.
        if (Vector3.Distance(transform.position, PointAt(currIndex)) < NearPointSafe) currIndex = Rand.Range(0, movePoints.Length);
        if (nav != null) nav.SetDestination(PointAt(currIndex));
    }

    void Wander()
    {
        // Without spawn points there is nowhere to go: the mob stands.
        if (movePoints.Length == 0) return;
        // The wide radius makes the mob turn to a new point well before it arrives.
        if (Vector3.Distance(transform.position, PointAt(currIndex)) < NearPointWander) currIndex = Rand.Range(0, movePoints.Length);
        if (!isJumping) Run(PointAt(currIndex));
    }

    /// <summary>
    /// A destroyed point or a bad index gives the mob's own position. The distance is then 0,
    /// within either radius, so both callers draw another point.
    /// </summary>
    Vector3 PointAt(int i)
    {
        var p = i >= 0 && i < movePoints.Length ? movePoints[i] : null;
        return p != null ? p.transform.position : transform.position;
    }

    void Run(Vector3 destination)
    {
        if (nav != null && nav.enabled)
        {
            // Undoes the stop that RangedStep leaves behind.
            nav.isStopped = false;
            nav.SetDestination(destination);
        }
        Play("run");
    }

    void RangedStep(Vector3 target)
    {
        if (nav != null && nav.enabled) nav.isStopped = true;
        Play("attack");
        // Aimed at the player's spot but at the mob's own height, so the body turns without
        // tilting. A player straight above or below gives no direction, and the mob keeps its
        // facing.
        var look = new Vector3(target.X, transform.position.Y, target.Z) - transform.position;
        if (look.LengthSquared() > 1e-8f) transform.rotation = Quaternions.LookRotation(look, Vector3.UnitY);
        // Counts down only while the mob is in the shooting band; outside it, apart from the safe
        // zone's reset, the remaining wait is kept.
        fireTimer -= Time.deltaTime;
        if (fireTimer > 0f) return;
        fireTimer = fireRate;
        ShootProjectile();
    }

    void Play(string state)
    {
        if (anim != null) anim.Play(state);
    }

    // ---------------------------------------------------------------- ranged

    public int shotsFired { get; private set; }

    public void ShootProjectile()
    {
        // Without a prefab or a muzzle there is no flash or sound either.
        if (bulletPrefab == null || shootPoint == null) return;
        if (muzzleFlash != null) muzzleFlash.Play();
        if (shootAudioSource != null && shootClip != null) shootAudioSource.PlayOneShot(shootClip);
        var to = player1 != null ? player1.transform.position - shootPoint.position : shootPoint.forward;
        // Too short a line cannot be normalised; the zero direction then gives a shot with the
        // muzzle's rotation and no speed.
        var dir = to.Length() < 0.00001f ? Vector3.Zero : Vector3.Normalize(to);
        // Spread comes before the rotation is worked out, so the projectile faces the way it
        // flies.
        dir = ApplySpread(dir, spreadAngle);
        var rot = dir.LengthSquared() > 1e-8f ? Quaternions.LookRotation(dir, Vector3.UnitY) : shootPoint.rotation;
        var shot = Instantiate(bulletPrefab, shootPoint.position, rot);
        shotsFired++;
        var rb = shot.GetComponent<Rigidbody>();
        if (rb != null) rb.velocity = dir * projectileSpeed;
    }

    /// <summary>
    /// Pitch and yaw are drawn separately, each within the angle either way, so with 3 degrees the
    /// two together can reach about 4.2. The turn keeps the length, and a zero direction stays
    /// zero.
    /// </summary>
    public static Vector3 ApplySpread(Vector3 dir, float angle)
    {
        if (angle <= 0f) return dir;
        var q = Quaternions.Euler(Rand.Range(-angle, angle), Rand.Range(-angle, angle), 0f);
        return Vector3.Transform(dir, q);
    }

    // ---------------------------------------------------------------- health canvas

    public static bool IsVisible(Camera? camera, MeshRenderer? renderer) => camera != null && renderer != null && camera.SeesBounds(renderer.bounds);

    public void UpdateHpCanvas()
    {
        var cam = MobScene.ActiveCamera();
        // With no camera, canvas or renderer the bar stays as it was.
        if (cam == null || canvHp == null || mainRenderer == null) return;
        bool show = Vector3.Distance(cam.transform.position, transform.position) < hpCanvasDistance && IsVisible(cam, mainRenderer);
        if (canvHp.activeSelf != show) canvHp.SetActive(show);
    }

    void SetFill()
    {
        // A mob made with no health has an empty bar, not a broken one.
        if (hpBar != null) hpBar.fillAmount = hpStart > 0f ? hp_mob / hpStart : 0f;
    }

    /// <summary>
    /// With a bar this returns what SetFill last wrote, so any change to hp_mob needs SetFill
    /// before Fill is tested. With 30 of 100 health left, both ways give 0.3.
    /// </summary>
    float Fill => hpBar != null ? hpBar.fillAmount : (hpStart > 0f ? Maths.Clamp01(hp_mob / hpStart) : 0f);
}
