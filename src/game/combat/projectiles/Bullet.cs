using System.Collections;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>The damage carrier of a shot; targets read it in their own contact handlers.</summary>
public class Bullet : Behaviour
{
    public const float LifeSeconds = 3f;

    public float damage;
    public bool isGun = true;
    public bool isHand = true;
    public bool mobBullet;
    public bool isFire;

    // Who this shot or blow has hit since it came out: a target with a solid and a trigger collider is entered twice.
    HashSet<object> struck = new();

    /// <summary>The damage carried by <paramref name="shot"/>; 0 when it carries no <see cref="Bullet"/>.</summary>
    public static float DamageOf(GameObject? shot)
    {
        if (shot == null) return 0f;
        var b = shot.GetComponent<Bullet>();
        return b != null ? b.damage : 0f;
    }

    // A fresh set per outing: a spawned copy or a swing's hitbox switched on again hits everyone anew.
    protected override void OnEnable() => struck = new();

    /// <summary>Whether this shot or blow lands a new hit on <paramref name="target"/>: once while it is out, however
    /// many of the target's colliders it enters. A fire patch burns whatever walks into it, every time.</summary>
    public bool Strikes(object target) => isFire || struck.Add(target);

    /// <summary>Whether the shot <paramref name="other"/> lands a new hit on <paramref name="target"/>; a shot that
    /// carries no <see cref="Bullet"/> always does.</summary>
    public static bool Lands(Collider other, object target)
    {
        var b = other.GetComponent<Bullet>();
        return b == null || b.Strikes(target);
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        // The impact spawner also answers the collision; it makes its impact once however many ask.
        if (!isGun) return;
        var rocket = GetComponent<BulletRocket>();
        if (rocket != null) rocket.vzruv1();
    }

    public void destroyobj()
    {
        if (isActiveAndEnabled) StartCoroutine(DestroyLater());
    }

    IEnumerator DestroyLater()
    {
        yield return new WaitForSeconds(LifeSeconds);
        Destroy(gameObject);
    }
}
