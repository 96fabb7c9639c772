/*
 * A tap runs one coroutine that opens the door, waits and shuts it, with canOpen as the latch
 * between runs.
 */
using System.Collections;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>A door opened by tapping it: open for 2 s, taps ignored meanwhile, then it shuts.</summary>
public class DoorQarv : Behaviour
{
    public const float OpenSeconds = 2f;

    public Animator? doorAnim;
    public GameObject? pods;
    public bool canOpen = true;

    protected override void OnMouseDown()
    {
        if (!canOpen) return;
        StartCoroutine(Open());
    }

    IEnumerator Open()
    {
        // Cleared before the wait, so a second tap cannot start an overlapping run whose door the
        // first would shut early.
        canOpen = false;
        if (doorAnim != null) doorAnim.SetBool(DoorLeaf.OpenedBool, true);
        DoorLeaf.PlayOwnSound(this);
        Switch.One(pods, false);
        yield return new WaitForSeconds(OpenSeconds);
        canOpen = true;
        DoorLeaf.PlayOwnSound(this);
        if (doorAnim != null) doorAnim.SetBool(DoorLeaf.OpenedBool, false);
    }
}
