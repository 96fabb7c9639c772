using System.Collections;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>The damage carrier and impact spawner of enemy shots in the helicopter level.</summary>
public class BulletMuzzleN : Behaviour
{
    public const float ArmSeconds = 0.2f;

    public float damage;
    public GameObject? vzruv;
    public bool destroyHit = true;
    public bool ok;
    /// <summary>Set by the impact that removes the shot: two contacts in one step (or a contact and a blow) make one impact.</summary>
    bool spent;

    protected override void Start() => StartCoroutine(Arm());

    protected override void OnCollisionEnter(Collision collision)
    {
        if (!ok) return;
        var other = collision.gameObject;
        if (other == null || !other.CompareTag("Helicopter")) return;
        Impact();
    }

    public void vzruv1()
    {
        if (this == null || !ok) return;
        Impact();
    }

    void Impact()
    {
        if (spent) return;
        spent = destroyHit;
        Impacts.Spawn(vzruv, transform);
        if (destroyHit) Destroy(gameObject);
    }

    IEnumerator Arm()
    {
        yield return new WaitForSeconds(ArmSeconds);
        ok = true;
    }
}
