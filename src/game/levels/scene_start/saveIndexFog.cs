using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>The fog day's checkpoint: once its object starts, a later load of the fog day begins at stage 1.</summary>
public class saveIndexFog : Behaviour
{
    protected override void Start() => SaveKeys.fogg.Set(1);
}
