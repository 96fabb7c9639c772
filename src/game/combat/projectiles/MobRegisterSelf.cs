using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>Keeps its enemy listed in <see cref="MobRegistry"/> while enabled.</summary>
public class MobRegisterSelf : Behaviour
{
    protected override void OnEnable() => MobRegistry.Register(transform);
    protected override void OnDisable() => MobRegistry.Unregister(transform);
    protected override void OnDestroy() => MobRegistry.Unregister(transform);
}
