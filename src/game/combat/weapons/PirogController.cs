using System.Collections;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>On each pie: just thrown it cannot be caught for 0.1 s; lying, the player with an empty hand picks it up.</summary>
public class PirogController : Behaviour
{
    public const float FlySeconds = 0.1f;

    public bool fly;
    public bool attack;
    bool taken;

    public void flyVoid()
    {
        fly = true;
        if (isActiveAndEnabled) StartCoroutine(Land());
    }

    IEnumerator Land()
    {
        yield return new WaitForSeconds(FlySeconds);
        fly = false;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (taken || fly || other == null || !other.CompareTag("Player1")) return;
        var hand = PirogDrop1.instance;
        if (hand == null || hand.count_Pirog != 0) return;
        taken = true;
        hand.collectPirog();
        Destroy(gameObject);
    }
}
