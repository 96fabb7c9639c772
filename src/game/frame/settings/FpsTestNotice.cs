using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>Shows the first-run quality test while it runs, with its "Keep low" button; gone once it ends.</summary>
public class FpsTestNotice : Behaviour
{
    public AutoFPSQuality? test;
    public GameObject? box;

    protected override void Update()
    {
        if (box == null) return;
        bool running = test != null && test.Running;
        if (box.activeSelf != running) box.SetActive(running);
    }
}
