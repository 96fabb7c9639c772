/*
 * Flies a bomb that bends toward its target at constant speed until a contact counts or its
 * lifetime runs out. Awake prepares the physics body, Start sets the clock and first heading, and
 * FixedUpdate then arms the bomb and steers it in each physics step. OnCollisionEnter reads the
 * armed and spent flags to decide whether a contact counts: the player's bar takes the damage,
 * anything else leads to Explode.
 */
using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>The hover bomber's bomb: steers to its target at a constant speed, armed after a moment, hurts the player's bar on contact.</summary>
public class HomingBomb : Behaviour
{
    public const float NoParticlesSeconds = 2f;

    public string playerTag = "Player1";
    public Transform? target;
    public float speed = 35f;
    public float turnRate = 360f;
    public float hitDamage = 20f;
    public float lifetime = 15f;
    public float armingDelay = 0.25f;
    public GameObject? explosionPrefab;
    public float explosionForwardOffset = 0.1f;
    public bool explodeOnAnyCollision = true;

    public Rigidbody? rb;
    public Vector3 currentDir = Vector3.UnitZ;
    public float spawnTime;
    public bool armed;
    bool spent;

    protected override void Awake()
    {
        rb = GetComponent<Rigidbody>();
        if (rb != null)
        {
            rb.useGravity = false;
            rb.isKinematic = false;
            rb.collisionDetectionMode = CollisionDetectionMode.ContinuousDynamic;
            rb.interpolation = RigidbodyInterpolation.Interpolate;
        }
        var col = GetComponent<Collider>();
        if (col != null) col.isTrigger = false;
    }

    public void SetTarget(Transform? t)
    {
        target = t;
        if (t == null) return;
        var to = t.position - transform.position;
        if (to.LengthSquared() > 0f) currentDir = Vector3.Normalize(to);
    }

    /// <summary>
    /// The first heading follows the spawn rotation, or a random direction if forward is near zero,
    /// and replaces any heading held before; FixedUpdate bends it from there.
    /// </summary>
    protected override void Start()
    {
        armed = false;
        spawnTime = Time.time;
        var f = transform.forward;
        currentDir = f.LengthSquared() > 1e-6f ? Vector3.Normalize(f) : Rand.onUnitSphere;
        Destroy(gameObject, lifetime);
    }

    protected override void FixedUpdate()
    {
        if (!armed && Time.time - spawnTime >= armingDelay) armed = true;
        var desired = currentDir;
        if (target != null)
        {
            var to = target.position - transform.position;
            if (to.Length() > 0.01f) desired = Vector3.Normalize(to);
        }
        // The turn per step is capped: 360 degrees a second with a 0.02 s step is 7.2 degrees. At
        // speed 35 the tightest circle has a radius of about 5.6 units, so a close target can slip
        // inside it.
        currentDir = Vector3.Normalize(Vectors.RotateTowards(currentDir, desired, turnRate * Maths.Deg2Rad * Time.fixedDeltaTime, 0f));
        if (rb != null)
        {
            rb.velocity = currentDir * speed;
            rb.MoveRotation(Quaternions.LookRotation(currentDir));
        }
        else transform.position += currentDir * speed * Time.fixedDeltaTime;
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        // Contacts before arming are dropped, so brushing something at the spawn point doesn't set
        // it off. The spent flag keeps a second contact from counting before Destroy takes effect.
        if (!armed || spent || collision == null) return;
        var other = collision.gameObject;
        if (other != null && other.CompareTag(playerTag))
        {
            spent = true;
            if (HpBarSimple.instance != null) HpBarSimple.instance.hpMinus(hitDamage);
            Destroy(gameObject);
            return;
        }
        if (!explodeOnAnyCollision) return;
        spent = true;
        Explode();
        Destroy(gameObject);
    }

    void Explode()
    {
        if (explosionPrefab == null) return;
        var fx = Instantiate(explosionPrefab, transform.position + currentDir * explosionForwardOffset, Quaternion.Identity);
        var ps = fx.GetComponentInChildren<ParticleSystem>();
        // Emission time plus the longest particle life, e.g. 1 + 0.5 = 1.5 s, so the last
        // particles aren't cut off.
        float life = ps != null ? MathF.Max(ps.main.duration + ps.main.startLifetime.constantMax, 0.1f) : NoParticlesSeconds;
        Destroy(fx, life);
    }
}
