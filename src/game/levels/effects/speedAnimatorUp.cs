using System.Collections;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>
/// Ramps an animator's speed in steps: from <see cref="speedmin"/>, <see cref="shag"/> more every
/// <see cref="timerStart"/> + <see cref="timer"/> seconds until it reaches <see cref="speedmax"/> (the last step may pass it).
/// </summary>
public class speedAnimatorUp : Behaviour
{
    public Animator? anim;
    public float speedmin = 1f;
    public float speedmax = 1f;
    public float currentSpeed;
    public float timer;
    public float timerStart;
    public float shag;

    protected override void Start()
    {
        currentSpeed = speedmin;
        if (anim != null) anim.speed = currentSpeed;
        StartCoroutine(Ramp());
    }

    IEnumerator Ramp()
    {
        do
        {
            yield return new WaitForSeconds(timerStart);
            yield return new WaitForSeconds(timer);
            currentSpeed += shag;
            if (anim != null) anim.speed = currentSpeed;
        }
        while (currentSpeed < speedmax);
    }
}
