using System.Collections;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>A locked door: with the key it opens like any door; without it a hint shows for 2 s.</summary>
public class DoorKey : DoorLeaf
{
    public const float HintSeconds = 2f;

    public bool key;
    public GameObject? podskazka;
    public GameObject? iconKey;

    public override void Interact()
    {
        if (key)
        {
            openDoor();
            Switch.One(iconKey, false);
            return;
        }
        StartCoroutine(Hint());
    }

    IEnumerator Hint()
    {
        Switch.One(podskazka, true);
        yield return new WaitForSeconds(HintSeconds);
        Switch.One(podskazka, false);
    }
}
