using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>Switching lists of scene objects on and off; empty entries are skipped.</summary>
public static class Switch
{
    public static void All(GameObject?[] objects, bool on)
    {
        foreach (var go in objects)
            if (go != null) go.SetActive(on);
    }

    public static void One(GameObject? go, bool on)
    {
        if (go != null) go.SetActive(on);
    }
}
