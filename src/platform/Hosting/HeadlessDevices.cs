namespace HungryNights.Platform;

/// <summary>Puts the device-less stand-ins (recorded audio, scripted input) on a world that runs with no window.</summary>
public static class HeadlessDevices
{
    /// <summary>Called by the headless host; facilities add their stand-ins here as they land.</summary>
    public static event Action<World>? Installing;

    public static void Install(World world) => Installing?.Invoke(world);
}
