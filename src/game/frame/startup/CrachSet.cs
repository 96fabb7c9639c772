using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>Marks the phase a scene starts in for the crash-report service.</summary>
public class CrachSet : Behaviour
{
    public string key = "";

    protected override void Start()
    {
        var phase = key ?? "";
        CrashReports.Service.SetCustomKey("phase", phase);
        CrashReports.Service.Log(phase);
    }
}
