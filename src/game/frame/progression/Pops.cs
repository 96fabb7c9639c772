using System.Collections;
using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>The small scale animations of counters and stars, in scaled time.</summary>
public static class Pops
{
    public static float Smooth(float t)
    {
        t = Maths.Clamp01(t);
        return t * t * (3f - 2f * t);
    }

    /// <summary>Label pop: to 1.25 x base in 0.15 s and back in 0.15 s, linear, then exactly base.</summary>
    public static IEnumerator Label(Transform t, Vector3 baseScale)
    {
        yield return Scale(t, baseScale, baseScale * 1.25f, 0.15f, false);
        yield return Scale(t, baseScale * 1.25f, baseScale, 0.15f, false);
        t.localScale = baseScale;
    }

    /// <summary>Star pop: from 0.6 x base to 1.15 x in 0.25 s, back to base in 0.2 s, smoothstepped.</summary>
    public static IEnumerator Star(Transform t, Vector3 baseScale)
    {
        t.localScale = baseScale * 0.6f;
        yield return Scale(t, baseScale * 0.6f, baseScale * 1.15f, 0.25f, true);
        yield return Scale(t, baseScale * 1.15f, baseScale, 0.2f, true);
        t.localScale = baseScale;
    }

    public static IEnumerator Scale(Transform t, Vector3 from, Vector3 to, float seconds, bool smooth)
    {
        float elapsed = 0;
        while (elapsed < seconds)
        {
            elapsed += Time.deltaTime;
            float k = seconds > 0 ? Maths.Clamp01(elapsed / seconds) : 1f;
            if (smooth) k = Smooth(k);
            if (t != null) t.localScale = Vector3.Lerp(from, to, k);
            yield return null;
        }
        if (t != null) t.localScale = to;
    }
}
