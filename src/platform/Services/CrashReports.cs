namespace HungryNights.Platform;

public enum DependencyStatus { Available, UnavailableDisabled, UnavailableInvalid, UnavailableMissing, UnavailableOther }

/// <summary>A dependency check that answers after a frame, awaited by a routine.</summary>
public sealed class DependencyCheck : IAwaitable
{
    readonly int readyFrame;

    internal DependencyCheck(DependencyStatus status, int readyFrame)
    {
        Result = status;
        this.readyFrame = readyFrame;
    }

    public DependencyStatus Result { get; }
    public bool isDone => World.Current.Time.frameCount >= readyFrame;
}

/// <summary>
/// The crash-report service, local: no report leaves the machine. Custom keys and log lines go to
/// crash-report.log in the data folder and to the world's events (shown with --events).
/// </summary>
public sealed class CrashReportService : IEngineModule
{
    readonly Dictionary<string, string> keys = new(StringComparer.Ordinal);
    readonly List<string> lines = new();

    public bool collectionEnabled { get; set; }
    /// <summary>Set by the start-up component so the check runs once per launch.</summary>
    public bool startupRan { get; set; }
    public IReadOnlyDictionary<string, string> CustomKeys => keys;
    public IReadOnlyList<string> LogLines => lines;
    /// <summary>Tests set this to see the failure path of the start-up check.</summary>
    public DependencyStatus StatusToReport { get; set; } = DependencyStatus.Available;

    public DependencyCheck CheckAndFixDependencies() => new(StatusToReport, World.Current.Time.frameCount + 1);

    public void SetCustomKey(string key, string value)
    {
        key ??= "";
        value ??= "";
        keys[key] = value;
        World.Current.Emit("crash-key", $"{key} = {value}");
        Append($"key {key} = {value}");
    }

    public void Log(string line)
    {
        line ??= "";
        lines.Add(line);
        World.Current.Emit("crash-log", line);
        Append($"log {line}");
    }

    void Append(string entry)
    {
        if (World.Current.DataFolder is { } dir) CrashLogFile.Append(dir, entry);
    }
}

/// <summary>The crash-report service of the current world.</summary>
public static class CrashReports
{
    public static CrashReportService Service => World.Current.Module<CrashReportService>();
}
