using System.Collections;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>A door into the water: it opens, the curtain falls, and 1.1 s later the dive takes over.</summary>
public class DoorUnderWater : DoorLeaf
{
    public const float DiveSeconds = 1.1f;

    public GameObject? game;
    public GameObject? gamespusk;
    public GameObject? zanaves;

    public override void Interact()
    {
        openDoor();
        Switch.One(zanaves, true);
        StartCoroutine(Dive());
    }

    IEnumerator Dive()
    {
        yield return new WaitForSeconds(DiveSeconds);
        Switch.One(game, false);
        Switch.One(gamespusk, true);
    }
}
