using HungryNights.Platform;

namespace HungryNights.Game.Content;

/// <summary>Scene-side driver: its objects (a stage's HUD) are on exactly while its own object is.</summary>
public sealed class SwitchOnWith : Behaviour
{
    public GameObject?[] objects = [];

    protected override void OnEnable() => Switch.All(objects, true);
    protected override void OnDisable() => Switch.All(objects, false);
}
