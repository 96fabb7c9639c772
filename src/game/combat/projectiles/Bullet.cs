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

    /// <summary>The damage carried by <paramref name="shot"/>; 0 when it carries no <see cref="Bullet"/>.</summary>
    public static float DamageOf(GameObject? shot)
    {
        if (shot == null) return 0f;
        var b = shot.GetComponent<Bullet>();
        return b != null ? b.damage : 0f;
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
