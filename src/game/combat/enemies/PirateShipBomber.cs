/*
 * Launches volleys of bombs from a coroutine that runs while the ship is enabled. FireLoop waits a
 * random start delay, looks for a target if it has none, and calls Launch once per bomb. Launch
 * spawns the prefab, makes sure it has a Rigidbody and a HomingBomb, and hands over the settings
 * through Init. From then on each bomb steers itself in its own FixedUpdate, without the ship.
 */
using System.Collections;
using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>A flying ship that launches volleys of homing bombs at the helicopter; its own course comes from the scene.</summary>
public class PirateShipBomber : AirEnemy
{
    /// <summary>Put on the ship's bombs: steers toward a lead-predicted aim point, turning and speeding up at limited rates.</summary>
    public class HomingBomb : Behaviour
    {
        public sealed record Settings(Transform? target, Rigidbody? targetRb, float maxSpeed, float acceleration, float turnRateDeg,
            float aimErrorRadius, float leadStrength, float retargetInterval);

        public const float MinSpeed = 0.5f;

        Settings? settings;
        Rigidbody? _rb;
        Vector3 _aimPoint;
        float _nextRetarget;

        public void Init(Settings s) => settings = s;

        protected override void Awake() => _rb = GetComponent<Rigidbody>();

        protected override void FixedUpdate()
        {
            _rb ??= GetComponent<Rigidbody>();
            var s = settings;
            // Without settings or a live target the bomb is left to plain physics and keeps its
            // last velocity, bent by gravity and drag.
            if (_rb == null || s == null || s.target == null) return;
            // _nextRetarget starts at 0, so the first guided step picks an aim point at once;
            // between picks the bomb steers at a fixed point.
            if (Time.time >= _nextRetarget)
            {
                _nextRetarget = Time.time + MathF.Max(s.retargetInterval, 0.01f);
                _aimPoint = s.target.position;
                // Lead is the target's velocity times the flight time at top speed, scaled by
                // leadStrength: 52 units away at maxSpeed 26 is 2 s, so a target doing 10 is led
                // by 16 units at 0.8.
                if (s.targetRb != null)
                    _aimPoint += s.targetRb.velocity * s.leadStrength * (Vector3.Distance(transform.position, s.target.position) / MathF.Max(s.maxSpeed, 1f));
                if (s.aimErrorRadius > 0f)
                {
                    // The error is flat, in X and Z, and drawn anew at each retarget, so the aim
                    // point wanders around the target.
                    var e = Rand.insideUnitCircle * s.aimErrorRadius;
                    _aimPoint += new Vector3(e.X, 0f, e.Y);
                }
            }
            var to = _aimPoint - transform.position;
            if (to.LengthSquared() < 0.01f) return;
            to = Vector3.Normalize(to);
            var v = _rb.velocity;
            float speed = v.Length();
            // A bomb almost at rest has no direction to normalise, so it is started towards the
            // aim point.
            if (speed < MinSpeed)
            {
                v = to * MinSpeed;
                speed = MinSpeed;
            }
            float dt = Time.fixedDeltaTime;
            // The turn is capped per step: 80 degrees a second over a 0.02 s step allows 1.6
            // degrees.
            var dir = Vector3.Normalize(Vectors.RotateTowards(Vector3.Normalize(v), to, s.turnRateDeg * Maths.Deg2Rad * dt, 0f));
            // From 18 to 26 at 8 a second takes one second.
            speed = Maths.MoveTowards(speed, s.maxSpeed, s.acceleration * dt);
            _rb.velocity = dir * speed;
            if (_rb.velocity.LengthSquared() > 0.01f) _rb.rotation = Quaternions.LookRotation(_rb.velocity);
        }
    }

    public float minStartDelay = 2f;
    public float maxStartDelay = 5f;
    public float minVolleyInterval = 3f;
    public float maxVolleyInterval = 6f;
    public int bombsPerVolley = 3;
    public float shotSpacing = 0.25f;
    public Transform? firePoint;
    public GameObject? bombPrefab;
    public float startSpeed = 18f;
    public float maxSpeed = 26f;
    public float acceleration = 8f;
    public float turnRateDeg = 80f;
    public float aimErrorRadius = 4f;
    public float leadStrength = 0.8f;
    public float retargetInterval = 0.15f;
    public float bombLifeTime = 8f;

    Coroutine? _loop;

    /// <summary>When the first volley of this run was launched (scaled time), or -1 before it.</summary>
    public float firstVolleyAt { get; private set; } = -1f;

    protected override void OnEnable() => _loop = StartCoroutine(FireLoop());

    protected override void OnDisable()
    {
        StopCoroutine(_loop);
        _loop = null;
    }

    protected override void Update()
    {
        SearchWhileLost();
    }

    IEnumerator FireLoop()
    {
        yield return new WaitForSeconds(Rand.Range(minStartDelay, maxStartDelay));
        while (true)
        {
            if (_target == null) Search();
            if (bombPrefab != null && firePoint != null && _target != null)
            {
                // Kept when the ship is switched off and on again, since only the initial -1 lets
                // it be set.
                if (firstVolleyAt < 0f) firstVolleyAt = Time.time;
                for (int i = 0; i < bombsPerVolley; i++)
                {
                    Launch();
                    // No spacing follows the last bomb: three bombs wait 0.25 s twice, then the
                    // volley interval takes over.
                    if (i < bombsPerVolley - 1) yield return new WaitForSeconds(shotSpacing);
                }
            }
            yield return new WaitForSeconds(Rand.Range(minVolleyInterval, maxVolleyInterval));
        }
    }

    void Launch()
    {
        // Tested again for each bomb, because the prefab or fire point can go during the spacing
        // waits.
        if (bombPrefab == null || firePoint == null) return;
        var bomb = Instantiate(bombPrefab, firePoint.position, firePoint.rotation);
        Destroy(bomb, bombLifeTime);
        var rb = bomb.GetComponent<Rigidbody>() ?? bomb.Add<Rigidbody>();
        rb.useGravity = true;
        rb.drag = 0.1f;
        rb.angularDrag = 0.2f;
        rb.velocity = firePoint.forward * startSpeed;
        var homing = bomb.GetComponent<HomingBomb>() ?? bomb.Add<HomingBomb>();
        // The values are fixed at launch, so later changes to the ship's fields reach only later
        // bombs.
        homing.Init(new HomingBomb.Settings(_target, _targetRb, maxSpeed, acceleration, turnRateDeg, aimErrorRadius, leadStrength, retargetInterval));
    }
}
