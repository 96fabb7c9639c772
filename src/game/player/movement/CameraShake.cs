using System.Collections;
using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>Shakes its object's local position; it sits on a holder above the bobbed camera, so the bob is untouched.</summary>
public class CameraShake : Behaviour
{
    public Vector3 originalPos;

    protected override void Start() => originalPos = transform.localPosition;

    public IEnumerator Shake(float duration, float strength)
    {
        float elapsed = 0f;
        while (elapsed < duration)
        {
            transform.localPosition = originalPos + Rand.insideUnitSphere * strength;
            elapsed += Time.deltaTime;
            yield return null;
        }
        transform.localPosition = originalPos;
    }
}
