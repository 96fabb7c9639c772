using HungryNights.Platform;

namespace HungryNights.Game.Content;

/// <summary>Hides other objects while its own object is active: the night's win panel under the dawn epilogue.</summary>
public sealed class HideWhileActive : Behaviour
{
    public GameObject?[] hidden = [];

    protected override void OnEnable() => Set(false);

    void Set(bool on)
    {
        foreach (var go in hidden)
            if (go != null && !go.IsDestroyed) go.SetActive(on);
    }
}
