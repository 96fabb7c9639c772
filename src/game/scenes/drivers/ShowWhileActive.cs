using HungryNights.Platform;

namespace HungryNights.Game.Content;

/// <summary>Shows other objects exactly while its own object is active: the rig's HUD goes with the rig when the car seat switches it off.</summary>
public sealed class ShowWhileActive : Behaviour
{
    public GameObject?[] shown = [];

    protected override void OnEnable() => Set(true);
    protected override void OnDisable() => Set(false);

    void Set(bool on)
    {
        foreach (var go in shown)
            if (go != null && !go.IsDestroyed) go.SetActive(on);
    }
}
