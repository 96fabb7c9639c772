using System.Collections;
using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>The view kick of the single gun: up by the kick angle, back down 0.1 s later.</summary>
public class Otdacha : Behaviour
{
    public const float BackSeconds = 0.1f;

    public float force1;

    /// <summary>Kicks the view; <paramref name="anim"/> is accepted for the callers and not used.</summary>
    public void otdacha(float force, int anim)
    {
        force1 = force;
        Turn(-force);
        if (isActiveAndEnabled) StartCoroutine(Back(force));
    }

    void Turn(float degrees) => transform.localRotation *= Quaternions.AngleAxis(degrees, Vector3.UnitX);

    IEnumerator Back(float force)
    {
        yield return new WaitForSeconds(BackSeconds);
        Turn(force);
    }
}
