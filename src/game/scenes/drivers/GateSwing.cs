/*
 * Runs a coroutine on each enable that turns the hinge from its present local rotation to
 * OpenAngle about the vertical.
 */
using System.Collections;
using HungryNights.Platform;

namespace HungryNights.Game.Content;

/// <summary>Scene-side driver: switched on, it swings a gate open on its hinge.</summary>
public sealed class GateSwing : Behaviour
{
    public const float OpenAngle = -100f;
    public const float Seconds = 1.2f;

    public Transform? hinge;

    protected override void OnEnable()
    {
        if (hinge != null) StartCoroutine(Swing());
    }

    IEnumerator Swing()
    {
        var from = hinge!.localRotation;
        var to = Quaternions.Euler(0, OpenAngle, 0);
        for (float t = 0; t < Seconds; t += Time.deltaTime)
        {
            hinge.localRotation = Quaternions.Slerp(from, to, t / Seconds);
            yield return null;
        }
        // The loop ends before t / Seconds reaches 1, so the exact end pose is set here.
        hinge.localRotation = to;
    }
}
