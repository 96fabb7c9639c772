using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>What the two air enemies share when a player shot tagged "Bullet" hits them: 25 off, and one death.</summary>
public static class AirEnemyHealth
{
    public const int ShotDamage = 25;
    public const float WreckSeconds = 3f;

    /// <summary>Takes the hit; true on the hit that kills (only once, however many hits follow).</summary>
    public static bool Hit(Behaviour enemy, Collider shot, ref int hp, Animator? anim, GameObject? explosion, GameObject? destroyObject)
    {
        if (!shot.CompareTag("Bullet") || !Bullet.Lands(shot, enemy)) return false;
        bool wasAlive = hp > 0;
        hp -= ShotDamage;
        if (anim != null) anim.Play("hit");
        var rocket = shot.GetComponent<BulletRocket>();
        // A shot without an impact spawner is left to its own lifetime.
        if (rocket != null) rocket.vzruv1();
        if (!wasAlive || hp > 0) return false;
        if (anim != null) anim.Play("death");
        if (explosion != null) EngineObject.Instantiate(explosion, enemy.transform.position, Quaternion.Identity);
        var box = enemy.GetComponent<BoxCollider>();
        if (box != null) box.enabled = false;
        if (destroyObject != null) EngineObject.Destroy(destroyObject, WreckSeconds);
        return true;
    }

    /// <summary>The first object tagged <paramref name="tag"/>, and the rigid body on it or a parent.</summary>
    public static (Transform? target, Rigidbody? body) Find(string tag)
    {
        var go = GameObject.FindWithTag(tag);
        if (go == null) return (null, null);
        return (go.transform, go.GetComponentInParent<Rigidbody>());
    }
}
