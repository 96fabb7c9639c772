using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>Sets the target frame rate to 120 with vertical sync off, at creation.</summary>
public class FPSCap : Behaviour
{
    protected override void Awake()
    {
        QualitySettings.vSyncCount = 0;
        Application.targetFrameRate = 120;
    }
}
