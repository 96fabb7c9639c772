using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>Removes a thrown object a while after it appears, so missed pies do not pile up.</summary>
public class TimedDestroy : Behaviour
{
    public float seconds = 4f;

    protected override void Start() => Destroy(gameObject, seconds);
}
