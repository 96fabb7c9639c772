using System.Collections;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>The impact spawner of a shot: once armed, its first impact replaces the shot with the effect.</summary>
public class BulletRocket : Behaviour
{
    public const float ArmSeconds = 0.05f;

    public GameObject? vzruv;
    public bool ok;
    bool spent;

    protected override void Start() => StartCoroutine(Arm());

    protected override void OnCollisionEnter(Collision collision) => vzruv1();

    /// <summary>Spawns the impact and removes the shot, once, when armed.</summary>
    public void vzruv1()
    {
        if (this == null || !ok || spent) return;
        spent = true;
        Impacts.Spawn(vzruv, transform);
        Destroy(gameObject);
    }

    /// <summary>Explodes the <see cref="BulletRocket"/> of <paramref name="shot"/>, if it carries one.</summary>
    public static void Of(GameObject? shot)
    {
        if (shot == null) return;
        var r = shot.GetComponent<BulletRocket>();
        if (r != null) r.vzruv1();
    }

    IEnumerator Arm()
    {
        yield return new WaitForSeconds(ArmSeconds);
        ok = true;
    }
}
