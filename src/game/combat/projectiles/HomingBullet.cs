using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>A self-propelled shot that turns hard toward its target and finds its own hit with a sphere cast.
/// A hit stops it where it struck; it goes after the next physics step so the target's trigger still sees it.</summary>
public class HomingBullet : Behaviour
{
    public float turnSpeedDeg = 720f;
    public float speed = 25f;
    public float lifeTime = 6f;
    public float hitRadius = 0.1f;
    public int hitMask = ~0;
    public bool destroyOnHit = true;

    public Transform? _target;
    public float _dieAt;

    bool stuck;
    int stepsSinceHit;

    public bool hasHit => stuck;

    protected override void Awake() => _dieAt = Time.time + lifeTime;

    public void SetTarget(Transform? t) => _target = t;
    public void SetSpeed(float s) => speed = s;

    public void SetLifeTime(float seconds)
    {
        lifeTime = seconds;
        _dieAt = Time.time + seconds;
    }

    protected override void Update()
    {
        if (Time.time >= _dieAt)
        {
            Destroy(gameObject);
            return;
        }
        if (stuck) return;
        if (_target != null)
        {
            var to = _target.position - transform.position;
            if (to.LengthSquared() > 0.0001f)
                transform.rotation = Quaternions.RotateTowards(transform.rotation, Quaternions.LookRotation(to, Vector3.UnitY), turnSpeedDeg * Time.deltaTime);
        }
        var forward = transform.forward;
        float step = speed * Time.deltaTime;
        if (step <= 0f) return;
        if (Physics.SphereCast(transform.position, hitRadius, forward, out var hit, step, hitMask, QueryTriggerInteraction.Ignore))
        {
            transform.position = hit.point;
            if (destroyOnHit) stuck = true;
            return;
        }
        transform.position += forward * step;
    }

    protected override void FixedUpdate()
    {
        if (!stuck) return;
        // The first step after the hit reports the contact; the one after that removes the shot.
        if (++stepsSinceHit >= 2) Destroy(gameObject);
    }
}
