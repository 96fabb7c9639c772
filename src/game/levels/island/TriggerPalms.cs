using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>A grove edge: the player's trigger passing it arms (or disarms) the palms.</summary>
public class TriggerPalms : Behaviour
{
    public bool on;
    public PalmController? controllerPalm;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player") || controllerPalm == null) return;
        if (on) controllerPalm.onPalm();
        else controllerPalm.offPalm();
    }
}
