/*
 * A patch starts either through Init, which scatters it around a given origin, or through Start,
 * which grounds it where it stands. Both lead to Begin, which draws the lifetime and runs two
 * coroutines: one ticks at an interval, the other destroys the object. The trigger handlers keep
 * targetsInside up to date, and each tick counts and logs every collider in it.
 */
using System.Collections;
using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>A flame patch thrown on the ground by the flame gun: it lands a little ahead, burns for a few seconds and
/// ticks every enemy standing in it.</summary>
public class FireBlock : Behaviour
{
    public const string TickLine = "Fire damage tick -> ";

    public float minSpawnDistance = 1.5f, maxSpawnDistance = 4f;
    public float raycastHeight = 10f;
    public float raycastDistance = 30f;
    public float surfaceOffset = 0.02f;
    public int groundMask = Physics.DefaultRaycastLayers;
    public float minLifetime = 2f, maxLifetime = 5f;
    public float damageTickInterval = 0.5f;
    public Vector3 triggerSize = new(2f, 1f, 2f);
    public BoxCollider? boxCollider;
    public readonly HashSet<Collider> targetsInside = new();
    public float lifeTime;
    public bool initialized;

    /// <summary>Ticks written so far.</summary>
    public int ticks { get; private set; }

    protected override void Awake()
    {
        boxCollider = GetComponent<BoxCollider>();
        if (boxCollider == null) return;
        boxCollider.isTrigger = true;
        boxCollider.size = triggerSize;
    }

    protected override void Start()
    {
        // Init must come before Start; the flag then prevents a second placement and a second pair
        // of coroutines.
        if (initialized) return;
        PlaceOnGround(transform.position);
        Begin();
    }

    public void Init(Vector3 originPoint)
    {
        initialized = true;
        var flat = Rand.insideUnitCircle;
        // A random point too close to the centre has no usable direction, so X is used.
        var dir = flat.LengthSquared() > 1e-8f ? Vector3.Normalize(new Vector3(flat.X, 0f, flat.Y)) : Vector3.UnitX;
        var aim = originPoint + dir * Rand.Range(minSpawnDistance, maxSpawnDistance);
        // If there is no ground at the scattered spot, the origin is tried; if that misses too,
        // the patch stays where it is.
        if (!PlaceOnGround(aim)) PlaceOnGround(originPoint);
        Begin();
    }

    void Begin()
    {
        // Drawn before the coroutines start because Lifetime reads it for its wait.
        lifeTime = Rand.Range(minLifetime, maxLifetime);
        StartCoroutine(Ticks());
        StartCoroutine(Lifetime());
    }

    bool PlaceOnGround(Vector3 point)
    {
        // Starting 10 above and reaching 30 down, the default ray finds ground up to 20 below the
        // point.
        var from = point + Vector3.UnitY * raycastHeight;
        if (!Physics.Raycast(from, -Vector3.UnitY, out var hit, raycastDistance, groundMask, QueryTriggerInteraction.Ignore)) return false;
        transform.position = hit.point + hit.normal * surfaceOffset;
        transform.rotation = Quaternions.FromToRotation(Vector3.UnitY, hit.normal);
        return true;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other != null && other.CompareTag("mob")) targetsInside.Add(other);
    }

    protected override void OnTriggerExit(Collider other)
    {
        // A plain reference test, so a collider that == would report as destroyed can still be
        // removed.
        if (other is not null) targetsInside.Remove(other);
    }

    IEnumerator Ticks()
    {
        while (true)
        {
            // Colliders destroyed inside the patch are dropped before their names are read below.
            targetsInside.RemoveWhere(c => c == null);
            foreach (var c in targetsInside)
            {
                ticks++;
                Log.Info(TickLine + c.gameObject.name);
            }
            yield return new WaitForSeconds(damageTickInterval);
        }
    }

    IEnumerator Lifetime()
    {
        yield return new WaitForSeconds(lifeTime);
        Destroy(gameObject);
    }
}
