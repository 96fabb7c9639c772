/*
 * Carries a missile from launch to burst. Start decides whether it homes and starts Arm, which
 * enables the collider after a short delay and sets the time limit. FixedUpdate steers a homing
 * missile towards the target Nearest picks, and OnCollisionEnter chooses the effect by the tag of
 * what was struck, calls Burst and destroys the missile. One that times out is destroyed without
 * Burst, so it neither explodes nor does damage.
 */
using System.Collections;
using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>
/// A missile, the player's or a ground enemy's. The player's may home on enemies ahead; it hurts every enemy
/// nearby on impact and blows loose props away. An enemy's drains the helicopter's missile health.
/// </summary>
public class MissileScript : Behaviour
{
    public const float ArmSeconds = 0.1f;
    public const float LifeSeconds = 4f;
    public const float AutoAimLifeSeconds = 6f;
    public const float AutoAimSpeed = 120f;
    public const float SplashRadius = 15f;
    public const float PropBlastRadius = 10f;
    public const float PropBlastForce = 100f;
    public const float PropBlastUpwards = 3f;
    public const float TrailFadeSeconds = 3f;

    public GameObject? explosionPrefab;
    public int DamagePower = 25;
    public Transform? particle_following;
    public bool isEnemyMissile;
    public Collider? collider;
    public float detectionRange = 80f;
    public float maxAutoAimingAngle = 45f;
    public float rotationSpeedForAutoAiming = 5f;
    public Rigidbody? rigidbody;

    /// <summary>
    /// autoAim is settled in Start; spent is set by Burst and makes later collisions do nothing.
    /// </summary>
    bool autoAim, spent;
    /// <summary>
    /// Shared by all missiles, so its contents hold only until the next query; colliders past the
    /// 64th are left out.
    /// </summary>
    static readonly Collider[] near = new Collider[64];

    protected override void Start()
    {
        // Settled before Arm starts, because Arm picks the lifetime by it; without a manager it is
        // false.
        autoAim = !isEnemyMissile && HelicopterSystemManager.Instance is { MissilesAutoAim: true };
        if (autoAim && rigidbody != null) rigidbody.useGravity = false;
        StartCoroutine(Arm());
    }

    protected override void FixedUpdate()
    {
        if (!autoAim || rigidbody == null) return;
        var target = Nearest();
        if (target != null)
        {
            var look = Quaternions.LookRotation(target.Value - transform.position);
            // Each step closes a fraction of the remaining angle: at speed 5 and a step of 0.02 s,
            // a tenth.
            rigidbody.rotation = Quaternions.Slerp(rigidbody.rotation, look, rotationSpeedForAutoAiming * Time.fixedDeltaTime);
        }
        // Rewritten each step along the nose, so the path bends as the missile turns; with no
        // target it flies straight on.
        rigidbody.velocity = transform.forward * AutoAimSpeed;
    }

    /// <summary>The enemy collider closest to the nose within the cone, if any.</summary>
    Vector3? Nearest()
    {
        int n = Physics.OverlapSphereNonAlloc(transform.position, detectionRange, near);
        Vector3? best = null;
        // Starting from the cone's limit lets one test do both jobs: of enemies 30 and 10 degrees
        // off the nose the second wins, and one at 45 or more is never taken.
        float bestAngle = maxAutoAimingAngle;
        for (int i = 0; i < n; i++)
        {
            if (!near[i].CompareTag("Enemy")) continue;
            var at = near[i].transform.position;
            float a = Vectors.Angle(transform.forward, at - transform.position);
            if (a < bestAngle)
            {
                bestAngle = a;
                best = at;
            }
        }
        return best;
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        var other = collision.gameObject;
        if (spent || other == null) return;
        if (isEnemyMissile)
        {
            bool heli = other.CompareTag("Helicopter");
            // Leaves before Burst, so the missile stays live after touching anything else.
            if (!heli && !other.CompareTag("Ground")) return;
            Burst();
            if (heli) HelicopterController.Instance?.GetDamage(DamagePower);
        }
        else if (other.CompareTag("Ground") || other.CompareTag("Enemy"))
        {
            Burst();
            int n = Physics.OverlapSphereNonAlloc(transform.position, SplashRadius, near);
            for (int i = 0; i < n; i++)
                if (near[i].CompareTag("Enemy")) EnemyAI.Of(near[i].gameObject)?.GetDamage(DamagePower);
        }
        else if (other.CompareTag(HelicopterBlast.PropTag))
        {
            Burst();
            // Only loose props are thrown: the helicopter, the pad and the enemies nearby stay where they are.
            int n = Physics.OverlapSphereNonAlloc(transform.position, PropBlastRadius, near);
            for (int i = 0; i < n; i++)
                if (near[i].CompareTag(HelicopterBlast.PropTag))
                    HelicopterBlast.Loosen(near[i].gameObject, transform.position, PropBlastForce, PropBlastRadius, PropBlastUpwards);
        }
        else return;
        Destroy(gameObject);
    }

    void Burst()
    {
        spent = true;
        if (explosionPrefab != null) Instantiate(explosionPrefab, transform.position, Quaternion.Identity);
        if (particle_following == null) return;
        // Detached, keeping its place in the world, before the missile is destroyed; as a child it
        // would go with it.
        particle_following.SetParent(null, true);
        // Left to fade where the missile burst, then cleared.
        Destroy(particle_following.gameObject, TrailFadeSeconds);
    }

    IEnumerator Arm()
    {
        yield return new WaitForSeconds(ArmSeconds);
        if (collider != null) collider.enabled = true;
        // Counted from arming, so the limit falls about 4.1 s after Start, or 6.1 s when homing.
        Destroy(gameObject, autoAim ? AutoAimLifeSeconds : LifeSeconds);
    }
}
