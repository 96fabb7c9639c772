using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>Puts its object on the helicopter's radar.</summary>
public class RadarItem : Behaviour
{
    public RadarTargetType TargetType;

    protected override void Start() => RadarSystem.Instance?.AddTarget(this);
}
