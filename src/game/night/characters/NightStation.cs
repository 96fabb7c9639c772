namespace HungryNights.Game;

/// <summary>
/// The player's station in the night room, for the characters' yard check. A scene without a station
/// controller leaves it unset, and the check is skipped.
/// </summary>
public static class NightStation
{
    [ThreadStatic] static Func<int>? source;

    /// <summary>The station, or null when the scene has no station controller.</summary>
    public static int? camPos => source?.Invoke();

    /// <summary>A station controller registers how to read its station (null to unregister).</summary>
    public static void Register(Func<int>? read) => source = read;
}
