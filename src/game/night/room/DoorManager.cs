/*
 * A mouse press sets a flag that makes later presses return early, until a coroutine clears it.
 */
using System.Collections;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>A clickable door that only answers once every few seconds.</summary>
public class DoorManager : Behaviour
{
    public bool pressed;

    public const float PressLock = 3f;

    protected override void OnMouseDown()
    {
        if (pressed) return;
        pressed = true;
        // Ignored presses never reach this, so they don't extend the lock: pressed at 10 s, it
        // frees at about 13 s.
        StartCoroutine(Release());
    }

    public void press() { }

    IEnumerator Release()
    {
        yield return new WaitForSeconds(PressLock);
        pressed = false;
    }
}
