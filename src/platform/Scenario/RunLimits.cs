namespace HungryNights.Platform.Scenario;

/// <summary>
/// The longest run a script or the command line may ask for: a day of game time, and the frames of a day at
/// 60 frames a second. A bigger number is a typo or an attack, never a test, and must not hang the machine.
/// </summary>
public static class RunLimits
{
    public const float MaxSeconds = 86_400f;
    public const int MaxFrames = 5_184_000;

    /// <summary>
    /// A number of seconds as written, read in double precision: a float would round 86400.001 down to the bound
    /// itself and let it through. NaN when it is no number.
    /// </summary>
    public static double ParseSeconds(string s) =>
        double.TryParse(s, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var v) ? v : double.NaN;

    /// <summary>Null when the seconds are a finite, non-negative time within the bound; otherwise why not.</summary>
    public static string? CheckSeconds(double seconds, string shown) =>
        double.IsNaN(seconds) || seconds < 0 ? $"'{ScenarioText.Echo(shown)}' is not a number of seconds"
        : seconds > MaxSeconds ? $"'{ScenarioText.Echo(shown)}' s is more than the longest run (a day of game time, {MaxSeconds:0} s)"
        : null;

    public static string? CheckFrames(long frames, string shown) =>
        frames < 0 ? $"'{ScenarioText.Echo(shown)}' is not a frame count"
        : frames > MaxFrames ? $"'{ScenarioText.Echo(shown)}' frames is more than the longest run ({MaxFrames} frames, a day at 60 frames a second)"
        : null;
}
