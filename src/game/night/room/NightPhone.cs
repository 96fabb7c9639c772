namespace HungryNights.Game;

/// <summary>
/// The room phone's scam text, closed when the player climbs to floor 2. Until the station controller with its
/// phone is in the night, nothing is registered and closing does nothing.
/// </summary>
public static class NightPhone
{
    [ThreadStatic] static Action? close;

    public static void Register(Action? scamClose) => close = scamClose;

    public static void scamClose() => close?.Invoke();
}
