using System.Collections;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>Switches its listed objects on one by one, each with a burst where it appears.</summary>
public class ZoriKTspawner : Behaviour
{
    public GameObject?[] zorviki = [];
    public GameObject? vzryv;
    public float timer = 0.5f;
    public int x;

    protected override void Start() => StartCoroutine(Sequence());

    IEnumerator Sequence()
    {
        while (x < zorviki.Length)
        {
            yield return new WaitForSeconds(timer);
            var o = zorviki[x];
            x++;
            if (o == null) continue;
            o.SetActive(true);
            if (vzryv != null) Instantiate(vzryv, o.transform.position, o.transform.rotation);
        }
    }
}
