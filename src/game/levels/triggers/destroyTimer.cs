using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>Removes its own object a while after start.</summary>
public class destroyTimer : Behaviour
{
    public float destTime;

    protected override void Start() => Destroy(gameObject, destTime);
}
