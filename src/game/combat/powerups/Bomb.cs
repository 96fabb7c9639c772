/*
 * Goes off once, pushes nearby bodies and scatters fragments. Start or Arm can run the Fuse
 * coroutine, and both it and a collision end in Explode, where the exploded flag lets only the
 * first caller through.
 */
using System.Collections;
using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>A fused bomb: on its fuse or any contact it pushes the bodies around it and throws fragments level or upward, once.</summary>
public class Bomb : Behaviour
{
    public float fuseTime = 2f;
    public bool explodeOnStart = true;
    public GameObject? fragmentPrefab;
    public int fragmentsCount = 10;
    public float fragmentsSpawnRadius = 0.2f;
    public float fragmentsForce = 8f;
    public float fragmentsUpBias = 0.3f;
    public float explosionRadius = 3f;
    public float explosionForce = 600f;
    public int affectMask = Layers.Everything;
    public bool exploded;

    protected override void Start()
    {
        if (explodeOnStart) StartCoroutine(Fuse());
    }

    /// <summary>
    /// Arming a bomb whose fuse already burns starts a second wait; whichever ends first explodes
    /// it.
    /// </summary>
    public void Arm()
    {
        if (!exploded && isActiveAndEnabled) StartCoroutine(Fuse());
    }

    protected override void OnCollisionEnter(Collision collision) => Explode();

    /// <summary>A random unit direction whose upward part is |up| plus the bias, renormalised: never downward.</summary>
    public static Vector3 FragmentDirection(Vector3 random, float upBias)
    {
        // With a bias of 0.3, (0.6, -0.8, 0) becomes (0.6, 1.1, 0), which normalises to about
        // (0.48, 0.88, 0).
        var d = random with { Y = upBias + MathF.Abs(random.Y) };
        return d.LengthSquared() > 0f ? Vector3.Normalize(d) : Vector3.UnitY;
    }

    public void Explode()
    {
        if (exploded) return;
        // Set before any effect, so a contact or fuse that arrives later finds the bomb spent.
        exploded = true;
        var here = transform.position;
        // The query runs before the fragments exist, so this blast does not push them; they get
        // only their own impulse below.
        foreach (var c in Physics.OverlapSphere(here, explosionRadius, affectMask))
        {
            var rb = c != null ? c.attachedRigidbody : null;
            if (rb != null) rb.AddExplosionForce(explosionForce, here, explosionRadius);
        }
        if (fragmentPrefab != null)
            for (int i = 0; i < fragmentsCount; i++)
            {
                var f = Instantiate(fragmentPrefab, here + Rand.insideUnitSphere * fragmentsSpawnRadius, Rand.rotation);
                var rb = f.GetComponent<Rigidbody>();
                if (rb != null) rb.AddForce(FragmentDirection(Rand.onUnitSphere, fragmentsUpBias) * fragmentsForce, ForceMode.Impulse);
            }
        Destroy(gameObject);
    }

    IEnumerator Fuse()
    {
        yield return new WaitForSeconds(fuseTime);
        Explode();
    }
}
