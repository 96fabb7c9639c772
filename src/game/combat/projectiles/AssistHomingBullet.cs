/*
 * Each frame, Update picks a target from MobRegistry when a new search is due, then turns the shot
 * toward it by a limited angle. GetCurrentForward supplies the heading, Steering.RotateTowards
 * bends it, and ApplySteering writes it back to the rotation and, when steering by velocity, to
 * the body. The chosen target is kept between searches, and _homingDisabled ends both searching
 * and steering.
 */
using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>Aim assist on a player shot: bends it gently toward the nearest registered enemy ahead, and gives up
/// once that enemy is behind.</summary>
public class AssistHomingBullet : Behaviour
{
    public const float MinRetargetInterval = 0.01f;

    public float retargetInterval = 0.15f;
    public float searchRadius = 200f;
    public float homingActivationDistance = 45f;
    public float accuracy = 0.35f;
    public float maxTurnRateDeg = 120f;
    public bool disableHomingAfterPassing = true;
    public Rigidbody? rb;
    public bool steerUsingVelocity = true;
    public bool drawDebug;

    public Transform? _target;
    public float _nextRetargetTime;
    public bool _homingDisabled;

    protected override void Awake()
    {
        if (rb == null) rb = GetComponent<Rigidbody>();
    }

    protected override void Update()
    {
        if (_homingDisabled) return;
        if (Time.time >= _nextRetargetTime)
        {
            _nextRetargetTime = Time.time + MathF.Max(retargetInterval, MinRetargetInterval);
            _target = FindClosestMob();
        }
        if (_target == null) return;
        var offset = _target.position - transform.position;
        float d = offset.Length();
        if (d > homingActivationDistance) return;
        var current = GetCurrentForward();
        // The floor avoids dividing by zero when the shot sits on its target; the direction is
        // then zero and RotateTowards leaves the heading unchanged.
        var toTarget = offset / MathF.Max(d, 0.0001f);
        // A negative dot product means the target lies more than 90 degrees off the heading.
        if (Vector3.Dot(toTarget, current) < 0f)
        {
            _target = null;
            if (disableHomingAfterPassing) _homingDisabled = true;
            return;
        }
        // With the defaults this is 120 * 0.35 = 42 degrees a second, so a 0.02 s frame turns at
        // most 0.84 degrees.
        float rate = maxTurnRateDeg * Maths.Clamp01(accuracy);
        ApplySteering(Steering.RotateTowards(current, toTarget, rate * Time.deltaTime));
    }

    /// <summary>The nearest listed enemy within range; sweeps out entries whose objects are gone.</summary>
    public Transform? FindClosestMob()
    {
        var mobs = MobRegistry.Mobs;
        Transform? best = null;
        float bestSq = float.PositiveInfinity;
        // A radius of zero or less means no range limit.
        float limitSq = searchRadius > 0f ? searchRadius * searchRadius : float.PositiveInfinity;
        var here = transform.position;
        // Walking backwards lets RemoveAt drop an entry without skipping the one that follows.
        for (int i = mobs.Count - 1; i >= 0; i--)
        {
            var m = mobs[i];
            if (m == null) { mobs.RemoveAt(i); continue; }
            float sq = Vector3.DistanceSquared(m.position, here);
            if (sq > limitSq || sq >= bestSq) continue;
            bestSq = sq;
            best = m;
        }
        return best;
    }

    public Vector3 GetCurrentForward()
    {
        if (steerUsingVelocity && rb != null && rb.velocity.LengthSquared() > 0.01f) return Vector3.Normalize(rb.velocity);
        return transform.forward;
    }

    public void ApplySteering(Vector3 dir)
    {
        if (dir.LengthSquared() <= 0.0001f) return;
        transform.rotation = Quaternions.LookRotation(dir, Vector3.UnitY);
        if (!steerUsingVelocity || rb == null) return;
        // Only the direction changes; the speed the shot had is kept.
        float speed = rb.velocity.Length();
        if (speed > 0.01f) rb.velocity = Vector3.Normalize(dir) * speed;
    }
}
