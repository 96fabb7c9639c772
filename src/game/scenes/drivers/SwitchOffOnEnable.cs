using HungryNights.Platform;

namespace HungryNights.Game.Content;

/// <summary>Scene-side driver: when its object comes on, switches its objects off (a gate that opens with the goal).</summary>
public sealed class SwitchOffOnEnable : Behaviour
{
    public GameObject?[] objects = [];

    protected override void OnEnable() => Switch.All(objects, false);
}
