using System.Collections;
using System.Globalization;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>Starts the crash-report service once per launch and gives it the device context keys.</summary>
public class CrashReportInit : Behaviour
{
    protected override void Awake()
    {
        var service = CrashReports.Service;
        // Scene 0 is rebuilt on every return to the menu; the service starts once per launch.
        if (service.startupRan) return;
        StartCoroutine(Init(service));
    }

    IEnumerator Init(CrashReportService service)
    {
        var check = service.CheckAndFixDependencies();
        yield return check;
        // A menu left before its check answered leaves the start-up to the next one.
        if (service.startupRan) yield break;
        service.startupRan = true;
        if (check.Result != DependencyStatus.Available)
        {
            Log.Error("Crash reports: could not resolve all dependencies: " + check.Result);
            yield break;
        }
        try
        {
            service.collectionEnabled = true;
            service.Log("Crash reports initialised");
            var device = Device.Info;
            service.SetCustomKey("device_model", device.deviceModel);
            service.SetCustomKey("ram_mb", device.systemMemorySize.ToString(CultureInfo.InvariantCulture));
            service.SetCustomKey("gpu", device.graphicsDeviceName);
            service.SetCustomKey("cpu", device.processorType);
            service.SetCustomKey("android_version", device.operatingSystem);
        }
        catch (Exception e)
        {
            Log.Error("Crash reports: start-up failed: " + e.Message);
        }
    }
}
