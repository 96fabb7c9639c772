using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>The player's trigger entering enables one set of cameras and disables another.</summary>
public class otrcPodbCam : Behaviour
{
    public Camera?[] otcrCam = [];
    public Camera?[] podbrCam = [];

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player")) return;
        foreach (var c in otcrCam) if (c != null) c.enabled = true;
        foreach (var c in podbrCam) if (c != null) c.enabled = false;
    }
}
