using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>Shared bar arithmetic of the player's health: a fill within a millionth of an end is that end.</summary>
public static class HealthBar
{
    public const float SnapEpsilon = 1e-6f;

    /// <summary>Adds <paramref name="change"/> to the bar's fill and returns the new fill, snapped to 0 or 1 when that close.</summary>
    public static float Add(Image bar, float change)
    {
        float v = bar.fillAmount + change;
        if (v <= SnapEpsilon) v = 0f;
        else if (v >= 1f - SnapEpsilon) v = 1f;
        bar.fillAmount = v;
        return bar.fillAmount;
    }

    /// <summary>Shows <paramref name="plane"/> for <paramref name="seconds"/> of game time.</summary>
    public static System.Collections.IEnumerator Flash(GameObject? plane, float seconds)
    {
        if (plane == null) yield break;
        plane.SetActive(true);
        yield return new WaitForSeconds(seconds);
        if (plane != null) plane.SetActive(false);
    }
}
