using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>A pie sink: a pie that enters the trigger is removed; anything else passes.</summary>
public class feedtrig : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag("pirog")) Destroy(other.gameObject);
    }
}
