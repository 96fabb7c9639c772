/*
 * Each frame Update measures the distance to the helicopter and runs one step, patrol, chase or
 * attack, which moves the car and may also change the state. The target, its search and the car's
 * health come from AirEnemy. The attack step turns the car to its aim and calls Fire at the set
 * rate. Each bullet then works alone: its SimpleBulletDamage passes the damage to the target it
 * touches.
 */
using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>
/// A flying gun car: circles its patrol point, chases the helicopter that comes near, and close in strafes
/// sideways while it turns to a lead-predicted aim and fires a fast stream of bullets.
/// </summary>
public class FlyingGunCarAI : AirEnemy
{
    /// <summary>
    /// With the default distances a patrol turns to chase at 140 and a chase to attack at 50, but
    /// attack ends only beyond 62.5 and a chase at 200. These gaps keep the car from flickering
    /// between states at a border; a lost target leads back to patrol from either.
    /// </summary>
    public enum State { PatrolCircle = 0, Chase = 1, Attack = 2 }

    /// <summary>Put on the car's bullets: a contact offers the damage to the target and removes the bullet.</summary>
    public class SimpleBulletDamage : Behaviour
    {
        public const int ParentLevels = 4;

        public string targetTag = "Helicopter";
        public string damageMethodName = "ApplyDamage";
        public float damage = 5f;

        protected override void OnCollisionEnter(Collision collision)
        {
            if (collision.collider != null) Touch(collision.collider);
        }

        protected override void OnTriggerEnter(Collider other) => Touch(other);

        /// <summary>
        /// Looks at the collider's own transform and up to four parents, five in all. The first one
        /// with the tag ends the search, whether or not it can take damage, and the bullet goes
        /// whatever it touched.
        /// </summary>
        void Touch(Collider other)
        {
            var t = other.transform;
            for (int level = 0; t != null && level <= ParentLevels; level++, t = t.parent)
            {
                if (!t.CompareTag(targetTag)) continue;
                t.GetComponent<ZorvikBossController.IDamageable>()?.ApplyDamage(damage);
                break;
            }
            Destroy(gameObject);
        }
    }

    public const float AttackExitFactor = 1.25f;

    public Transform? patrolCenter;
    public float patrolRadius = 80f;
    public float patrolAngularSpeedDeg = 25f;
    public float patrolHeight = 18f;
    public float chaseDistance = 140f;
    public float attackDistance = 50f;
    public float loseTargetDistance = 200f;
    public float moveSpeed = 22f;
    public float chaseSpeed = 26f;
    public float turnSpeed = 6f;
    public float positionLerp = 6f;
    public bool keepConstantHeight = true;
    public Transform? gunMuzzle;
    public GameObject? bulletPrefab;
    public float fireRate = 6f;
    public float bulletSpeed = 60f;
    public float spreadDeg = 2f;
    public float bulletLifeTime = 4f;
    public float leadStrength = 0.6f;
    public float aimTurnRateDeg = 180f;
    public string fallbackDamageMethodName = "ApplyDamage";
    public float fallbackBulletDamage = 5f;
    public State state = State.PatrolCircle;

    Vector3 _centerPos;
    float _angleDeg;
    float _nextShotTime;

    protected override void Start()
    {
        // Without a patrol centre the car circles the place where it started, patrolHeight above
        // it.
        _centerPos = patrolCenter != null ? patrolCenter.position : transform.position;
        _angleDeg = Rand.Range(0f, 360f);
        Search();
    }

    protected override void Update()
    {
        // A wreck falls silent: it neither flies nor fires in the seconds before it is gone.
        if (hp <= 0) return;
        SearchWhileLost();
        // Infinity keeps a missing target out of every range test.
        float d = _target != null ? Vector3.Distance(transform.position, _target.position) : float.PositiveInfinity;
        switch (state)
        {
            case State.Attack:
                if (_target == null) Patrol(toState: true);
                else if (d > AttackExitFactor * attackDistance) ChaseStep(toState: true);
                else AttackStep();
                break;
            case State.Chase:
                if (_target == null || d >= loseTargetDistance) Patrol(toState: true);
                else if (d <= attackDistance)
                {
                    state = State.Attack;
                    AttackStep();
                }
                else ChaseStep(false);
                break;
            default:
                if (_target != null && d <= chaseDistance) ChaseStep(toState: true);
                else Patrol(false);
                break;
        }
    }

    float PatrolY => _centerPos.Y + patrolHeight;

    void MoveToward(Vector3 desired, float speed)
    {
        // Covers a share of the gap, capped by speed. At 60 frames a second the share is 6 / 60 =
        // 0.1, so a gap of 100 asks for 10 but a speed of 26 allows about 0.43; only the last few
        // units are eased.
        var step = (desired - transform.position) * Maths.Clamp01(positionLerp * Time.deltaTime);
        float max = speed * Time.deltaTime;
        if (step.Length() > max) step = Vector3.Normalize(step) * max;
        transform.position += step;
    }

    void Face(Vector3 point)
    {
        var flat = (point - transform.position).Flat();
        if (flat.LengthSquared() < 0.001f) return;
        transform.rotation = Quaternions.Slerp(transform.rotation, Quaternions.LookRotation(flat), turnSpeed * Time.deltaTime);
    }

    void Patrol(bool toState)
    {
        if (toState) state = State.PatrolCircle;
        // Read again each frame so the circle follows a moving centre; if the centre is gone, its
        // last position stays in use.
        if (patrolCenter != null) _centerPos = patrolCenter.position;
        _angleDeg += patrolAngularSpeedDeg * Time.deltaTime;
        if (_angleDeg > 360f) _angleDeg -= 360f;
        var desired = _centerPos + Quaternions.AngleAxis(_angleDeg, Vector3.UnitY).Rotate(Vector3.UnitZ) * patrolRadius;
        desired.Y = PatrolY;
        MoveToward(desired, moveSpeed);
        Face(desired);
    }

    void ChaseStep(bool toState)
    {
        if (_target == null)
        {
            Patrol(true);
            return;
        }
        if (toState) state = State.Chase;
        var desired = _target.position;
        // Chases at the patrol height, not the target's, so the car stays level however the
        // helicopter climbs or dives.
        if (keepConstantHeight) desired.Y = PatrolY;
        MoveToward(desired, chaseSpeed);
        Face(desired);
    }

    void AttackStep()
    {
        if (_target == null)
        {
            Patrol(true);
            return;
        }
        var flat = (_target.position - transform.position).Flat();
        flat = flat.LengthSquared() > 1e-8f ? Vector3.Normalize(flat) : Vector3.UnitZ;
        // A level direction at right angles to the target: with the target along +Z, this is +X.
        var side = Vector3.Cross(Vector3.UnitY, flat);
        var desired = transform.position + side * 0.5f * moveSpeed * Time.deltaTime;
        if (keepConstantHeight) desired.Y = PatrolY;
        MoveToward(desired, moveSpeed);

        var muzzle = gunMuzzle != null ? gunMuzzle.position : transform.position;
        var aim = _target.position;
        // Leads by the bullet's flight time: a target 50 away at bullet speed 60 is 0.83 s off,
        // times 0.6 gives 0.5 s, so at 20 units a second the aim goes 10 ahead. The floor of 10
        // keeps the divisor off zero.
        if (_targetRb != null) aim += _targetRb.velocity * (Vector3.Distance(muzzle, _target.position) / MathF.Max(bulletSpeed, 10f) * leadStrength);
        var to = aim - muzzle;
        if (to.LengthSquared() >= 0.001f)
            transform.rotation = Quaternions.RotateTowards(transform.rotation, Quaternions.LookRotation(to), aimTurnRateDeg * Time.deltaTime);
        if (Time.time < _nextShotTime) return;
        // A rate of 6 gives a shot every 1/6 s; a rate of zero is raised to 0.01, one shot in 100
        // s, instead of dividing by zero.
        _nextShotTime = Time.time + 1f / MathF.Max(fireRate, 0.01f);
        Fire();
    }

    void Fire()
    {
        if (bulletPrefab == null || gunMuzzle == null) return;
        var rot = gunMuzzle.rotation * Quaternions.Euler(Rand.Range(-spreadDeg, spreadDeg), Rand.Range(-spreadDeg, spreadDeg), 0f);
        var bullet = Instantiate(bulletPrefab, gunMuzzle.position, rot);
        Destroy(bullet, bulletLifeTime);
        var rb = bullet.GetComponent<Rigidbody>() ?? bullet.Add<Rigidbody>();
        rb.useGravity = false;
        // At speed 60 a bullet covers 1.2 units in a 0.02 s step and could pass through a thin
        // collider if only its end positions were tested.
        rb.collisionDetectionMode = CollisionDetectionMode.ContinuousDynamic;
        rb.velocity = rot.Rotate(Vector3.UnitZ) * bulletSpeed;
        // A prefab that brings its own damage component keeps its settings; the fallback values go
        // only to a component added here.
        if (bullet.GetComponent<SimpleBulletDamage>() != null) return;
        var dmg = bullet.Add<SimpleBulletDamage>();
        dmg.damage = fallbackBulletDamage;
        dmg.damageMethodName = fallbackDamageMethodName;
        dmg.targetTag = helicopterTag;
    }
}
