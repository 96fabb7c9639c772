/*
 * Switches the listed palm colliders on or off as a group; empty entries in the list are skipped.
 */
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>The grove's palm colliders, switched together.</summary>
public class PalmController : Behaviour
{
    public BoxCollider?[] palms = [];

    public void onPalm() => Set(true);

    public void offPalm() => Set(false);

    void Set(bool on)
    {
        foreach (var p in palms)
            if (p != null) p.enabled = on;
    }
}
