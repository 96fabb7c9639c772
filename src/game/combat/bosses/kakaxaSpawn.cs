using System.Collections;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>Releases a burst of lumps at its point, one every 0.35 s, until the counter passes 14 (15 from 0).</summary>
public class kakaxaSpawn : Behaviour
{
    public const float IntervalSeconds = 0.35f;
    public const int LastIndex = 14;

    public int x;
    public GameObject? kaka;
    public Transform? point;

    protected override void Start() => StartCoroutine(Burst());

    IEnumerator Burst()
    {
        do
        {
            yield return new WaitForSeconds(IntervalSeconds);
            if (kaka != null && point != null) Instantiate(kaka, point.position, point.rotation);
            x++;
        }
        while (x <= LastIndex);
    }
}
