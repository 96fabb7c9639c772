/*
 * Drives a ground giant through Update, which walks the waypoints until it hands control to one of
 * two coroutines, ChaseAndStrike or Attack. The flags _isChasing and _isAttacking make these
 * exclusive: while either is set, Update does nothing but look for a lost target. A chase is tried
 * before a timed attack, so a near helicopter takes precedence. Both coroutines finish with a
 * pause and a turn back to _lastMoveDir before they clear their flag and walking resumes. Shots
 * arrive separately through OnTriggerEnter and TakeShot, which changes the attack interval as the
 * bar falls.
 */
using System.Collections;
using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>
/// The giant of the helicopter level: walks its loop, chases and strikes a helicopter that comes close, and
/// between walks turns to it for a weighted attack (rock volley, shockwave, twin laser with plasma). Player
/// shots tagged "Bullet" drain its bar, which sets the attack rhythm; an empty bar shows the finish.
/// </summary>
public partial class ZorvikBossController : Behaviour
{
    /// <summary>A generic damage receiver the boss's strike offers its target. Nothing in the game takes it.</summary>
    public interface IDamageable { void ApplyDamage(float amount); }

    public const float ChaseSeconds = 6f;
    public const float HandReachExtra = 5f;
    public const float StrikeBarDamage = 0.1f;
    public const float FaceSeconds = 1.5f;
    public const float ShockwaveSeconds = 2f;
    public const float FirstPhaseFill = 0.7f;
    public const float SecondPhaseFill = 0.3f;
    public const float FirstPhaseInterval = 12f;
    public const float SecondPhaseInterval = 7f;
    /// <summary>
    /// Share of the bar one shot takes, indexed by the saved difficulty. A full bar lasts about 40,
    /// 59 or 84 shots.
    /// </summary>
    public static readonly float[] DamageBySl = [0.025f, 0.017f, 0.012f];

    public Image? hpBar;
    public Animator? animHit;
    public GameObject? finishKT;
    public float damage;
    public string playerTag = "Helicopter";
    public float reacquireInterval = 1f;
    public Transform?[] waypoints = [];
    public float moveSpeed = 3.5f;
    public float waypointReachDistance = 1.2f;
    public bool lockYWhileMoving = true;
    public float moveTurnSpeed = 8f;
    public float attackTurnSpeed = 10f;
    public float facePlayerAngleThreshold = 8f;
    public float attackEverySeconds = 5f;
    public int weightRocksVolley = 45;
    public int weightShockwave = 30;
    public int weightDualLaserUlt = 35;
    public Animator? animator;
    public string animTrigger_Rocks = "AttackRocks";
    public string animTrigger_Slam = "AttackSlam";
    public string animTrigger_Ult = "Ultimate";
    public string animTrigger_Hit = "Ultimate";
    public GameObject? rockPrefab;
    public int rocksCount = 6;
    public float rocksSpawnRadius = 6f;
    public float rocksSpawnHeight = 2.5f;
    public float rocksLiftHeight = 4f;
    public float rocksLiftTime = 0.5f;
    public float rocksLaunchSpeed = 22f;
    public float rocksUpwardBoost = 6f;
    public float rocksAimSpread = 2.5f;
    public float rockLifeTime = 6f;
    public GameObject? shockwaveFx;
    public GameObject? plazma;
    public Transform? leftEye;
    public Transform? rightEye;
    public LineRenderer? leftLaser;
    public LineRenderer? rightLaser;
    public float laserMaxDistance = 220f;
    public float ultimateDuration = 3f;
    public float laserAimSpeedDeg = 140f;
    public int laserMask = Layers.Everything;
    public Transform? rockSpawnPoint;
    public float preciseRockSpeed = 35f;
    public float rockOnLaserHitCooldown = 0.6f;
    public string fallbackDamageMethodName = "ApplyDamage";
    public float postAttackPause = 3f;
    public float returnTurnDuration = 1.2f;
    public float rocksLeadStrength = 0.6f;
    public float chaseStartDistance = 120f;
    public float chaseSpeed = 7f;
    public float meleeDistance = 50f;
    public float meleeDamage = 30f;
    public float meleeWindup = 0.35f;
    public float meleeRecovery = 0.6f;
    public Transform? handHitPoint;
    public float chaseStopDistance = 320f;

    Transform? _player;
    float _nextReacquire;
    int _wpIndex;
    bool _isAttacking, _isChasing;
    float _nextAttackTime;
    /// <summary>
    /// Starts as forward along Z, so TurnBack has a heading even if no walking step has been taken.
    /// </summary>
    Vector3 _lastMoveDir = Vector3.UnitZ;
    float _nextRockAllowedTime;
    int sl;

    public bool isAttacking => _isAttacking;
    public bool isChasing => _isChasing;
    public int waypointIndex => _wpIndex;

    protected override void Awake()
    {
        // Beams begin switched off, with two points each for the ends of a straight line.
        foreach (var beam in new[] { leftLaser, rightLaser })
        {
            if (beam == null) continue;
            beam.enabled = false;
            beam.positionCount = 2;
        }
    }

    protected override void Start()
    {
        FindTarget();
        // The first attack comes at a random moment from 1 s up to the interval, not at once.
        _nextAttackTime = Time.time + Rand.Range(1f, attackEverySeconds);
        sl = SaveKeys.sl.Get(0);
        // A difficulty outside the table keeps the damage set in the scene.
        if (sl >= 0 && sl < DamageBySl.Length) damage = DamageBySl[sl];
        MusicManager.instance?.ForceMute();
    }

    void FindTarget()
    {
        // Set before the search, so a failed one is repeated after reacquireInterval and not every
        // frame.
        _nextReacquire = Time.time + reacquireInterval;
        var go = GameObject.FindWithTag(playerTag);
        _player = go != null ? go.transform : null;
    }

    protected override void Update()
    {
        if (_player == null && Time.time >= _nextReacquire) FindTarget();
        // Keeps the walk from moving the boss while a coroutine controls it, and keeps a second
        // coroutine from starting.
        if (_isAttacking || _isChasing) return;
        Walk();
        if (TryChase()) return;
        if (Time.time < _nextAttackTime) return;
        // The interval counts from the start of an attack, so its facing, pause and turn back use
        // up part of it. A new attackEverySeconds takes effect the next time this line runs.
        _nextAttackTime = Time.time + attackEverySeconds;
        StartCoroutine(Attack());
    }

    void Walk()
    {
        // Without waypoints the boss stands still but can still chase and attack.
        if (waypoints.Length == 0) return;
        var wp = waypoints[_wpIndex % waypoints.Length];
        if (wp == null) return;
        var to = wp.position - transform.position;
        // With the height locked, the distance is measured on the ground too, so a waypoint above
        // or below can still be reached.
        if (lockYWhileMoving) to.Y = 0f;
        float d = to.Length();
        if (d <= waypointReachDistance)
        {
            _wpIndex = (_wpIndex + 1) % waypoints.Length;
            return;
        }
        // The heading leaves height out, while the step below uses the full offset and may climb
        // if the height is not locked. The floor on d avoids dividing by zero.
        var flat = new Vector3(to.X, 0f, to.Z) / MathF.Max(d, 0.0001f);
        if (flat.LengthSquared() > 0.0001f) flat = Vector3.Normalize(flat);
        _lastMoveDir = flat;
        transform.position += to / MathF.Max(d, 0.0001f) * moveSpeed * Time.deltaTime;
        TurnToward(_lastMoveDir, moveTurnSpeed);
    }

    void TurnToward(Vector3 dir, float rate)
    {
        if (dir.LengthSquared() < 0.0001f) return;
        transform.rotation = Quaternions.Slerp(transform.rotation, Quaternions.LookRotation(dir), Time.deltaTime * rate);
    }

    bool TryChase()
    {
        if (_isChasing || _isAttacking || _player == null) return false;
        if (Vector3.Distance(_player.position, transform.position) > chaseStartDistance) return false;
        // Set before the coroutine starts, so Update sees the boss as busy from this frame on.
        _isChasing = true;
        StartCoroutine(ChaseAndStrike());
        return true;
    }

    Vector3 Hand => handHitPoint != null ? handHitPoint.position : transform.position;

    IEnumerator ChaseAndStrike()
    {
        // A chase is limited by time as well as distance. At the default speed of 7 it covers
        // about 42 in 6 s, so a helicopter that stays still must begin within about 92 on the
        // ground to come inside the strike distance of 50.
        float end = Time.time + ChaseSeconds;
        bool reached = false;
        while (Time.time < end && _player != null)
        {
            // The limit for giving up, 320 by default, is well above the starting 120, so a
            // helicopter hovering near the starting distance doesn't make the chase flicker on and
            // off. Both use the full distance, height included, unlike c below.
            if (Vector3.Distance(_player.position, transform.position) > chaseStopDistance) break;
            var offset = _player.position - transform.position;
            if (lockYWhileMoving) offset.Y = 0f;
            float c = offset.Length();
            if (c > 0.01f)
            {
                transform.position += offset / c * chaseSpeed * Time.deltaTime;
                TurnToward(offset.Flat(), attackTurnSpeed);
            }
            if (c <= meleeDistance)
            {
                reached = true;
                break;
            }
            yield return null;
        }
        // A chase that timed out or lost its target skips the strike but still goes through the
        // pause and turn below.
        if (reached && _player != null)
        {
            yield return FaceTarget();
            // Facing takes time, so the range is measured again, now from the hand and with 5
            // extra: 55 by default.
            if (_player != null && Vector3.Distance(Hand, _player.position) <= meleeDistance + HandReachExtra)
            {
                SetTrigger(animTrigger_Hit);
                yield return new WaitForSeconds(meleeWindup);
                // The second check lets a helicopter that leaves during the windup escape the hit;
                // the trigger has already been set by then.
                if (_player != null && Vector3.Distance(Hand, _player.position) <= meleeDistance + HandReachExtra)
                {
                    // Knockback and bar damage go to the HelicopterController instance, while
                    // ApplyDamageTo works from the tagged target's transform.
                    var heli = HelicopterController.Instance;
                    if (heli != null)
                    {
                        heli.ApplyBossHandKnockback(Hand, true);
                        heli.hpHit(StrikeBarDamage);
                    }
                    ApplyDamageTo(_player, meleeDamage);
                }
                yield return new WaitForSeconds(meleeRecovery);
            }
        }
        yield return new WaitForSeconds(postAttackPause);
        yield return TurnBack(_lastMoveDir, returnTurnDuration);
        // Cleared last, so neither a walk nor a new attack can cut into the turn. _nextAttackTime
        // is untouched, so an attack that fell due during the chase can follow at once, unless
        // another chase begins first.
        _isChasing = false;
    }

    IEnumerator Attack()
    {
        _isAttacking = true;
        yield return FaceTarget();
        // The attack is chosen after facing, and it goes ahead even if the turn ran out of time or
        // the target was lost.
        switch (PickAttack(weightRocksVolley, weightShockwave, weightDualLaserUlt))
        {
            case 0: yield return RocksVolley(); break;
            case 1: yield return Shockwave(); break;
            default: yield return DualLaser(); break;
        }
        yield return new WaitForSeconds(postAttackPause);
        yield return TurnBack(_lastMoveDir, returnTurnDuration);
        _isAttacking = false;
    }

    /// <summary>0 rock volley, 1 shockwave, 2 dual laser, by weight; all weights 0 or less pick evenly.</summary>
    public static int PickAttack(int a, int b, int c)
    {
        // A negative weight counts as 0, so it can't shrink the share of the others.
        a = Math.Max(0, a);
        b = Math.Max(0, b);
        c = Math.Max(0, c);
        int A = a, B = A + b, C = B + c;
        if (C <= 0) return Rand.Range(0, 3);
        // The draw falls into stacked ranges. The default weights 45, 30 and 35 total 110: 0 to 44
        // is rocks, 45 to 74 the shockwave and 75 to 109 the laser.
        int r = Rand.Range(0, C);
        return r < A ? 0 : r < B ? 1 : 2;
    }

    IEnumerator FaceTarget()
    {
        if (_player == null) yield break;
        // Turns for at most 1.5 s and stops early once within the angle threshold, so a circling
        // helicopter can't hold the boss here.
        for (float t = 0f; t < FaceSeconds; t += Time.deltaTime)
        {
            if (_player == null) yield break;
            var flat = (_player.position - transform.position).Flat();
            // A target straight overhead has no direction on the ground, so there is nothing to
            // turn to.
            if (flat.LengthSquared() < 0.001f) yield break;
            TurnToward(flat, attackTurnSpeed);
            if (Vectors.Angle(flat, transform.forward) <= facePlayerAngleThreshold) yield break;
            yield return null;
        }
    }

    IEnumerator TurnBack(Vector3 dir, float duration)
    {
        dir = dir.Flat();
        if (dir.LengthSquared() < 0.0001f) yield break;
        var from = transform.rotation;
        var to = Quaternions.LookRotation(Vector3.Normalize(dir));
        // Keeps the division below valid when the duration is zero or negative.
        float d = MathF.Max(duration, 0.01f);
        for (float t = 0f; t < d;)
        {
            // Time is added before it is used, so the last pass reaches k = 1 and ends exactly on
            // the target rotation.
            t += Time.deltaTime;
            float k = Maths.Clamp01(t / d);
            // Eases in and out: a quarter of the time gives about 0.16 of the turn, half gives
            // 0.5.
            transform.rotation = Quaternions.Slerp(from, to, k * k * (3f - 2f * k));
            yield return null;
        }
    }

    void SetTrigger(string name)
    {
        if (animator != null && !string.IsNullOrEmpty(name)) animator.SetTrigger(name);
    }

    /// <summary>The strike's generic hook: a receiver on the target or a parent, typed; nothing else is asked.</summary>
    public static void ApplyDamageTo(Transform? target, float amount)
    {
        if (target == null) return;
        target.GetComponentInParent<IDamageable>()?.ApplyDamage(amount);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        // The tag is tested first, so Bullet.Lands is asked only about bullets.
        if (other.CompareTag("Bullet") && Bullet.Lands(other, this)) TakeShot();
    }

    /// <summary>One player shot: the bar loses a step, the rhythm follows the bar, an empty bar shows the finish.</summary>
    public void TakeShot()
    {
        // The bar's fill is the boss's only health here, so without a bar a shot has no effect.
        if (hpBar == null) return;
        hpBar.fillAmount -= damage;
        if (animHit != null) animHit.Play("hit");
        if (hpBar.fillAmount <= FirstPhaseFill) attackEverySeconds = FirstPhaseInterval;
        // Checked after the first phase so that it wins: at a fill of 0.2 both conditions hold and
        // the interval ends at 7 s, not 12.
        if (hpBar.fillAmount <= SecondPhaseFill) attackEverySeconds = SecondPhaseInterval;
        if (hpBar.fillAmount <= 0f && finishKT != null) finishKT.SetActive(true);
    }
}
