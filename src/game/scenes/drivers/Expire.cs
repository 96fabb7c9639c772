using HungryNights.Platform;

namespace HungryNights.Game.Content;

/// <summary>Scene-side driver: removes its object a fixed time after it appears (stray shots, effects).</summary>
public sealed class Expire : Behaviour
{
    public float seconds = 3f;

    protected override void Start() => Destroy(gameObject, seconds);
}
