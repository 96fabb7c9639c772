/*
 * Start throws the bomb downward and begins the arming delay, and FixedUpdate adds any extra pull.
 * Contacts and vzruv1 are ignored until Arm sets ok; after that both end in Explode, which leaves
 * the effect and removes the bomb.
 */
using System.Collections;
using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>The air strike's falling bomb: dropped straight down, it explodes on the first armed contact with the ground.</summary>
public class BulletRocketAir : Behaviour
{
    public const float ArmSeconds = 0.05f;

    public GameObject? vzruv;
    public float startSpeed = 10f;
    public float extraGravity;
    public float horizontalRandom;
    public Rigidbody? rb;
    public bool ok;
    bool exploded;

    protected override void Start()
    {
        rb = GetComponent<Rigidbody>();
        if (rb != null)
        {
            var v = -Vector3.UnitY * startSpeed;
            // The sideways drift is drawn separately for X and Z, so it fills a square, not a
            // circle.
            if (horizontalRandom > 0f)
            {
                v.X += Rand.Range(-horizontalRandom, horizontalRandom);
                v.Z += Rand.Range(-horizontalRandom, horizontalRandom);
            }
            rb.velocity = v;
        }
        StartCoroutine(Arm());
    }

    protected override void FixedUpdate()
    {
        if (extraGravity != 0f && rb != null) rb.AddForce(-Vector3.UnitY * extraGravity, ForceMode.Acceleration);
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (!ok) return;
        var other = collision.gameObject;
        // Touching another bomb or the bomber does not set it off.
        if (other != null && (other.GetComponent<BulletRocketAir>() != null || other.GetComponent<AirplaneBomber>() != null)) return;
        Explode();
    }

    /// <summary>
    /// Does not check ok itself, so a direct call works before arming; the flag keeps repeated
    /// calls to one effect.
    /// </summary>
    public void Explode()
    {
        if (this == null || exploded) return;
        exploded = true;
        Impacts.Spawn(vzruv, transform);
        Destroy(gameObject);
    }

    public void vzruv1()
    {
        if (ok) Explode();
    }

    IEnumerator Arm()
    {
        yield return new WaitForSeconds(ArmSeconds);
        ok = true;
    }
}
