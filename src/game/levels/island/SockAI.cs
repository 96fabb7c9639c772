using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>
/// A runaway sock: it wanders around where it started, flees the player once near (faster the closer the player
/// is), and darts sideways at random when the player is almost on it. It moves over the ground only.
/// </summary>
public class SockAI : Behaviour
{
    public const float DashSpacing = 0.05f;
    const float WanderReach = 0.7f;

    public string playerTag = "Player1";
    public float baseSpeed = 5f;
    public float wanderRadius = 5f;
    public float playerDetectRadius = 10f;
    public float closeDistance = 4f;
    public float closeSpeedMultiplier = 2f;
    public AnimationCurve closeSpeedCurve = AnimationCurve.EaseInOut(0f, 1f, 1f, 0f);
    public float maxDashesPerSecond = 1.5f;
    public float dashSpeed = 14f;
    public float dashDuration = 0.18f;
    public float dashSideJitter = 0.35f;
    public float directionChangeSpeed = 3f;
    /// <summary>How far from its start a sock may run (0: no limit); on an island it keeps the sock out of the water.</summary>
    public float roamLimit;

    public Transform? player;
    public Vector3 startPosition, wanderTarget, currentDir;
    public bool isDashing;
    public float dashTimer;
    public Vector3 dashDir;
    public float nextDashTime;

    protected override void Start()
    {
        var found = GameObject.FindWithTag(playerTag);
        player = found != null ? found.transform : null;
        startPosition = transform.position;
        wanderTarget = NewWanderTarget();
        currentDir = Flat(RandomDirection());
    }

    protected override void Update()
    {
        if (player == null) return;
        float dt = Time.deltaTime;
        if (isDashing)
        {
            dashTimer -= dt;
            transform.position += dashDir * (dashSpeed * dt);
            if (dashTimer <= 0f) isDashing = false;
            Confine();
            return;
        }
        var offset = Flat(transform.position - player.position);
        float d = offset.Length();
        Vector3 want;
        float speed;
        if (d <= playerDetectRadius)
        {
            var away = offset.LengthSquared() < 0.0001f ? Flat(RandomDirection()) : offset;
            away = away.Length() > 0.00001f ? Vector3.Normalize(away) : Vector3.Zero;
            speed = baseSpeed * CloseMultiplier(d);
            TryDash(d, away, dt);
            want = away;
        }
        else
        {
            var toTarget = Flat(wanderTarget - transform.position);
            if (toTarget.Length() < WanderReach) wanderTarget = NewWanderTarget();
            speed = baseSpeed;
            want = toTarget.Length() > 0.00001f ? Vector3.Normalize(toTarget) : Vector3.Zero;
        }
        currentDir += (want - currentDir) * Maths.Clamp01(dt * directionChangeSpeed);
        transform.position += currentDir * (speed * dt);
        Confine();
    }

    /// <summary>How much faster than its base speed the sock runs with the player at distance <paramref name="d"/>.</summary>
    public float CloseMultiplier(float d)
    {
        if (closeDistance <= 0f || d >= closeDistance) return 1f;
        float c = Maths.Clamp01(closeSpeedCurve.Evaluate(d / closeDistance));
        return 1f + (closeSpeedMultiplier - 1f) * c;
    }

    void TryDash(float d, Vector3 away, float dt)
    {
        if (maxDashesPerSecond <= 0f || Time.time < nextDashTime) return;
        float closeness = closeDistance <= 0f ? 1f : 1f - Maths.Clamp01(d / closeDistance);
        float rate = maxDashesPerSecond * closeness;
        if (rate <= 0.01f) return;
        if (Rand.value > rate * dt) return;
        StartDash(away);
        nextDashTime = Time.time + DashSpacing;
    }

    void StartDash(Vector3 away)
    {
        isDashing = true;
        dashTimer = dashDuration;
        var cross = Vector3.Cross(away, Vector3.UnitY);
        var side = cross.LengthSquared() < 0.001f ? Vector3.UnitX : Vector3.Normalize(cross);
        float jitter = Rand.Range(0f, dashSideJitter) * (Rand.value < 0.5f ? -1f : 1f);
        var dir = Flat(away + side * jitter);
        dashDir = dir.LengthSquared() > 0f ? Vector3.Normalize(dir) : Vector3.Zero;
    }

    /// <summary>Holds the sock within <see cref="roamLimit"/> of its start, on the ground.</summary>
    void Confine()
    {
        if (roamLimit <= 0f) return;
        var off = Flat(transform.position - startPosition);
        if (off.Length() <= roamLimit) return;
        var p = startPosition + Vector3.Normalize(off) * roamLimit;
        transform.position = new Vector3(p.X, transform.position.Y, p.Z);
    }

    Vector3 NewWanderTarget() => startPosition + Flat(Rand.insideUnitSphere) * wanderRadius;

    static Vector3 RandomDirection()
    {
        var v = Flat(Rand.onUnitSphere);
        return v.LengthSquared() > 1e-6f ? Vector3.Normalize(v) : Vector3.UnitX;
    }

    static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
