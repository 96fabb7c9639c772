using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;

namespace HungryNights.Platform;

/// <summary>Facts about the machine, the system language, and opening links in the user's browser.</summary>
public sealed class DeviceService : IEngineModule
{
    public string deviceModel { get; set; } = ReadDeviceModel();
    public int systemMemorySize { get; set; } = ReadMemoryMb();
    public string graphicsDeviceName { get; set; } = "none (headless)";
    public string processorType { get; set; } = ReadCpu();
    public string operatingSystem { get; set; } = RuntimeInformation.OSDescription;
    public SystemLanguage systemLanguage { get; set; } = LanguageFromLocale(
        SystemLocale(Environment.GetEnvironmentVariable, CultureInfo.CurrentUICulture.Name));
    /// <summary>How the device writes numbers (the decimal mark): the texts a player reads use it; saved data and
    /// logs keep the invariant format.</summary>
    public NumberFormatInfo numberFormat { get; set; } = NumberFormatOf(
        SystemLocale(Environment.GetEnvironmentVariable, CultureInfo.InstalledUICulture.Name, "LC_ALL", "LC_NUMERIC", "LANG"));
    /// <summary>Addresses a link asked to open, opened or not (tests read this; headless runs open nothing).</summary>
    public List<string> RequestedUrls { get; } = new();
    /// <summary>When false (headless, tests), links are recorded but no browser starts.</summary>
    public bool launchBrowser { get; set; }

    /// <summary>
    /// The user's locale: the POSIX locale variables where one is set, else the system's UI culture
    /// (systems without those variables, such as Windows, keep their language there).
    /// </summary>
    public static string SystemLocale(Func<string, string?> environment, string uiCulture) =>
        SystemLocale(environment, uiCulture, "LC_ALL", "LC_MESSAGES", "LANG");

    /// <summary>The first of the locale variables <paramref name="names"/> that is set, else the system's culture.</summary>
    public static string SystemLocale(Func<string, string?> environment, string culture, params string[] names)
    {
        foreach (var name in names)
            if (environment(name) is { Length: > 0 } value) return value;
        return culture ?? "";
    }

    /// <summary>The number format of a locale such as "ru_RU.UTF-8" or "de-DE"; the invariant one for "C", "POSIX" or
    /// a locale the system does not know.</summary>
    public static NumberFormatInfo NumberFormatOf(string locale)
    {
        var name = locale.Split('.', '@')[0].Replace('_', '-');
        if (name.Length == 0 || name.Equals("C", StringComparison.OrdinalIgnoreCase) || name.Equals("POSIX", StringComparison.OrdinalIgnoreCase))
            return NumberFormatInfo.InvariantInfo;
        try { return CultureInfo.GetCultureInfo(name).NumberFormat; }
        catch (CultureNotFoundException) { return NumberFormatInfo.InvariantInfo; }
    }

    /// <summary>Maps a locale such as "ru_RU.UTF-8" to its language.</summary>
    public static SystemLanguage LanguageFromLocale(string locale)
    {
        var code = locale.Split('.', '@')[0].Split('_', '-')[0].ToLowerInvariant();
        return code switch
        {
            "ru" => SystemLanguage.Russian,
            "uk" => SystemLanguage.Ukrainian,
            "be" => SystemLanguage.Belarusian,
            "en" => SystemLanguage.English,
            "de" => SystemLanguage.German,
            "fr" => SystemLanguage.French,
            "es" => SystemLanguage.Spanish,
            "it" => SystemLanguage.Italian,
            "pt" => SystemLanguage.Portuguese,
            "pl" => SystemLanguage.Polish,
            "tr" => SystemLanguage.Turkish,
            "zh" => SystemLanguage.Chinese,
            "ja" => SystemLanguage.Japanese,
            "ko" => SystemLanguage.Korean,
            "kk" => SystemLanguage.Kazakh,
            "c" or "posix" or "" => SystemLanguage.English,
            _ => SystemLanguage.Unknown,
        };
    }

    /// <summary>The folders searched for the desktop launcher; null means the PATH of the environment.</summary>
    public string? launcherSearchPath { get; set; }

    /// <summary>The desktop's own program that opens an address in the user's browser.</summary>
    public static string LauncherName =>
        OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";

    /// <summary>Where the launcher is on the search path, or null when there is none.</summary>
    public string? FindLauncher()
    {
        var folders = (launcherSearchPath ?? Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries);
        foreach (var folder in folders)
        {
            var candidate = Path.Combine(folder, LauncherName);
            try
            {
                if (!File.Exists(candidate)) continue;
                if (OperatingSystem.IsWindows() || (File.GetUnixFileMode(candidate) & (UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute)) != 0)
                    return Path.GetFullPath(candidate);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
        return null;
    }

    /// <summary>Whether the address is one a link may open: an absolute http(s) address.</summary>
    public static bool IsWebAddress(string? url, out Uri? uri) =>
        Uri.TryCreate(url, UriKind.Absolute, out uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    /// <summary>
    /// Opens an http(s) address in the user's browser through the desktop launcher, the address as its one
    /// argument and no shell between; anything but http(s) is refused. True, and a line and an event that say
    /// "opened", only when a launcher ran: a headless run, or a desktop without one, opens nothing and says so.
    /// </summary>
    public bool OpenURL(string url)
    {
        if (!IsWebAddress(url, out var uri))
        {
            Log.Warning($"Refused to open a link that is not an http(s) address: '{url}'");
            return false;
        }
        var address = uri!.AbsoluteUri;
        RequestedUrls.Add(address);
        if (!launchBrowser)
        {
            Log.Info($"Links: a run without a window starts no browser, so {address} stays closed");
            return false;
        }
        var launcher = FindLauncher();
        if (launcher == null)
        {
            Log.Warning($"Links: no desktop launcher ({LauncherName}) was found on the PATH, so nothing could show {address}");
            return false;
        }
        try
        {
            var psi = new ProcessStartInfo(launcher) { UseShellExecute = false };
            psi.ArgumentList.Add(address);
            Process.Start(psi)?.Dispose();
            Log.Info($"Links: opened {address} with {launcher}");
            World.Current.Emit("link", $"opened {address}");
            return true;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warning($"Links: {launcher} could not start for {address}: {e.Message}");
            return false;
        }
    }

    static string ReadDeviceModel()
    {
        try
        {
            const string p = "/sys/devices/virtual/dmi/id/product_name";
            if (File.Exists(p)) { var s = File.ReadAllText(p).Trim(); if (s.Length > 0) return s; }
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
        return Environment.MachineName;
    }

    static int ReadMemoryMb()
    {
        try
        {
            if (File.Exists("/proc/meminfo"))
                foreach (var line in File.ReadLines("/proc/meminfo"))
                    if (line.StartsWith("MemTotal:", StringComparison.Ordinal) &&
                        long.TryParse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], out var kb))
                        return (int)(kb / 1024);
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
        return (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024));
    }

    static string ReadCpu()
    {
        try
        {
            if (File.Exists("/proc/cpuinfo"))
                foreach (var line in File.ReadLines("/proc/cpuinfo"))
                    if (line.StartsWith("model name", StringComparison.Ordinal))
                        return line[(line.IndexOf(':') + 1)..].Trim();
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
        return RuntimeInformation.ProcessArchitecture.ToString();
    }
}

/// <summary>Device facts for components.</summary>
public static class Device
{
    public static NumberFormatInfo numberFormat => Info.numberFormat;
    public static DeviceService Info => World.Current.Module<DeviceService>();
    public static SystemLanguage systemLanguage => Info.systemLanguage;
    public static bool OpenURL(string url) => Info.OpenURL(url);
}
