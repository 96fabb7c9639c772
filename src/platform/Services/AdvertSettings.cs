using System.Text.Json;

namespace HungryNights.Platform;

/// <summary>
/// The application key of the advertising service: a setting, never built in. Read from the environment
/// variable HUNGRY_NIGHTS_AD_KEY, else from "appKey" in adverts.json of the data folder. Never logged.
/// </summary>
public static class AdvertSettings
{
    public const string EnvironmentVariable = "HUNGRY_NIGHTS_AD_KEY";
    public const string FileName = "adverts.json";

    public static string ReadAppKey()
    {
        var env = Environment.GetEnvironmentVariable(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(env)) return env.Trim();
        var dir = World.Current.DataFolder;
        if (dir == null) return "";
        var root = SettingsFile.ReadObject(Path.Combine(dir, FileName), "adverts run without a key");
        return root is { } o && o.TryGetProperty("appKey", out var k) && k.ValueKind == JsonValueKind.String ? k.GetString()?.Trim() ?? "" : "";
    }

    /// <summary>A key as the service issues them: 48 lower-case hexadecimal digits.</summary>
    public static bool IsWellFormed(string key) =>
        key.Length == 48 && key.All(c => c is >= '0' and <= '9' or >= 'a' and <= 'f');
}
