using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>Switches on one scare of its list, drawn at start; an empty list shows none.</summary>
public class randScreamer : Behaviour
{
    public GameObject?[] screamers = [];

    protected override void Start()
    {
        if (screamers.Length == 0) return;
        Switch.One(screamers[EffectRandom.Of(World.Current).Range(0, screamers.Length)], true);
    }
}
