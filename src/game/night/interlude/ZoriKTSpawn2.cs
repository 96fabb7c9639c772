using System.Collections;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>The gate the attackers come through: one every few seconds, exactly as many as the night's kill target.</summary>
public class ZoriKTSpawn2 : Behaviour
{
    public static ZoriKTSpawn2? instance;

    public GameObject? zorvik;
    public float timer = 2f;
    public int maxSpawn;
    public int x;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void counts(int maxCount)
    {
        maxSpawn = maxCount;
        StartCoroutine(Spawn());
    }

    public void destr() => Destroy(gameObject);

    IEnumerator Spawn()
    {
        while (x < maxSpawn)
        {
            yield return new WaitForSeconds(timer);
            if (zorvik == null) yield break;
            Instantiate(zorvik, transform.position, transform.rotation);
            x++;
        }
    }
}
