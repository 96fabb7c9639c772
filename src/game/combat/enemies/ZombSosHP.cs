using System.Collections;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>The boat-defence zombie: one shot kills it; its root goes <see cref="destroyTimer"/> s later, or at once at the boat.</summary>
public class ZombSosHP : Behaviour, IMortal
{
    bool IMortal.Dead => dead;
    public GameObject? parentObject;
    public Animator? animZomb;
    public float destroyTimer;
    public bool isZomb = true;
    bool dead;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other == null || !other.CompareTag("Bullet") || !Bullet.Lands(other, this)) return;
        BulletRocket.Of(other.gameObject);
        // Two shots in one step both arrive before the collider is off: the zombie dies once. The boat switches
        // the box off when the zombie climbs aboard, and a shot of that same step finds it already gone.
        var box = GetComponent<BoxCollider>();
        if (dead || box is { enabled: false }) return;
        dead = true;
        if (isZomb && animZomb != null) animZomb.SetInteger("death", Rand.Range(1, 3));
        if (box != null) box.enabled = false;
        StartCoroutine(RemoveLater());
        if (SpawnerFly.instance != null) SpawnerFly.instance.x--;
    }

    /// <summary>Removes the zombie's root at once; the boat calls it when a zombie reaches it.</summary>
    public void destroyObj()
    {
        if (parentObject != null) Destroy(parentObject);
    }

    IEnumerator RemoveLater()
    {
        yield return new WaitForSeconds(destroyTimer);
        destroyObj();
    }
}
