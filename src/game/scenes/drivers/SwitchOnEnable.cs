using HungryNights.Platform;

namespace HungryNights.Game.Content;

/// <summary>Scene-side driver: when its object comes on (a goal reached), switches one list on and another off,
/// such as a gate that opens and the HUD note that says so.</summary>
public sealed class SwitchOnEnable : Behaviour
{
    public GameObject?[] on = [];
    public GameObject?[] off = [];

    protected override void OnEnable()
    {
        Switch.All(off, false);
        Switch.All(on, true);
    }
}
