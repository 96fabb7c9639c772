using System.Collections;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>
/// A press on the monitor's "Close" takes the monitor away from under the pointer, and the room's own controls lie
/// where it was: for a moment after, a second press there (a double click, a press made again because the first
/// seemed slow) lands on this guard instead of shutting the door beneath.
/// </summary>
public class PressGuard : Behaviour
{
    public GameObject? guard;
    public float seconds = Seconds;

    public const float Seconds = 0.35f;

    public void Arm()
    {
        StopAllCoroutines();
        CCTV.Show(guard, true);
        StartCoroutine(Disarm());
    }

    IEnumerator Disarm()
    {
        yield return new WaitForSecondsRealtime(seconds);
        CCTV.Show(guard, false);
    }
}
