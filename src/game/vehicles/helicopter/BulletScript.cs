/*
 * Handles a bullet's single effective hit and its removal. The tag of the object struck picks the
 * effect, and other tags leave the bullet flying until its lifetime ends.
 */
using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>A machine-gun bullet: hurts a ground enemy, knocks a loose prop off, and bursts on the ground.</summary>
public class BulletScript : Behaviour
{
    public const float LifeSeconds = 3f;

    public GameObject? explosionPrefab;
    public int DamagePower = 5;
    /// <summary>
    /// Destroy only takes effect at the end of the frame, so this flag stops a second contact
    /// before then from doing damage again.
    /// </summary>
    bool spent;

    protected override void Start() => Destroy(gameObject, LifeSeconds);

    protected override void OnCollisionEnter(Collision collision)
    {
        var other = collision.gameObject;
        if (spent || other == null) return;
        bool enemy = other.CompareTag("Enemy"), prop = other.CompareTag("Collapsable");
        if (!enemy && !prop && !other.CompareTag("Ground")) return;
        spent = true;
        if (explosionPrefab != null) Instantiate(explosionPrefab, transform.position, Quaternions.Euler(-90f, 0f, 0f));
        if (prop) HelicopterBlast.Loosen(other, transform.position, 10f, 1f, 1f);
        // An object tagged as an enemy but yielding no EnemyAI takes no damage, yet still uses up
        // the bullet.
        if (enemy) EnemyAI.Of(other)?.GetDamage(DamagePower);
        Destroy(gameObject);
    }
}
