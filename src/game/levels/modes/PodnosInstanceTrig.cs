using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>Refreshes the tray when the view's "Player" trigger reaches the table.</summary>
public class PodnosInstanceTrig : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (other == null || !other.CompareTag("Player")) return;
        var tray = podnosInstance.instance;
        if (tray != null) tray.PirogUpdate();
    }
}
