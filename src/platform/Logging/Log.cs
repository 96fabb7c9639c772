namespace HungryNights.Platform;

public enum LogLevel { Debug, Info, Warning, Error }

public readonly record struct LogEntry(LogLevel Level, string Message, float Time);

/// <summary>
/// Log of the running world. Tests read <see cref="Entries"/> (the latest lines); hosts subscribe to
/// <see cref="Written"/>. <see cref="Contains"/> answers for every line of the run, however many were trimmed.
/// </summary>
public sealed class LogSink
{
    readonly List<LogEntry> entries = new();
    readonly HashSet<string> onceKeys = new();
    // Every distinct message of the run, and for each text asked about, how far it has been looked for.
    readonly HashSet<string> distinct = new(StringComparer.Ordinal);
    readonly List<string> distinctInOrder = new();
    readonly Dictionary<string, int> searchedUpTo = new(StringComparer.Ordinal);
    readonly HashSet<string> found = new(StringComparer.Ordinal);

    public IReadOnlyList<LogEntry> Entries => entries;
    public event Action<LogEntry>? Written;
    public int MaxKept { get; set; } = 10_000;
    /// <summary>Lines written in the run, trimmed ones included.</summary>
    public long Total { get; private set; }
    internal Func<float> clock = () => 0f;

    public void Write(LogLevel level, string message)
    {
        var e = new LogEntry(level, message, clock());
        if (entries.Count >= MaxKept) entries.RemoveRange(0, MaxKept / 2);
        entries.Add(e);
        Total++;
        if (distinct.Add(message)) distinctInOrder.Add(message);
        Written?.Invoke(e);
    }

    /// <summary>Writes the message the first time this key is seen; later calls are silent.</summary>
    public void Once(LogLevel level, string key, string message)
    {
        if (onceKeys.Add(key)) Write(level, message);
    }

    /// <summary>Whether any line of the run contains the text. Asked every frame, it looks only at lines new since.</summary>
    public bool Contains(string text)
    {
        if (found.Contains(text)) return true;
        int from = searchedUpTo.GetValueOrDefault(text);
        for (int i = from; i < distinctInOrder.Count; i++)
        {
            if (!distinctInOrder[i].Contains(text, StringComparison.Ordinal)) continue;
            found.Add(text);
            searchedUpTo.Remove(text);
            return true;
        }
        searchedUpTo[text] = distinctInOrder.Count;
        return false;
    }

    public void Clear()
    {
        entries.Clear();
        distinct.Clear();
        distinctInOrder.Clear();
        searchedUpTo.Clear();
        found.Clear();
    }
}

/// <summary>Logging for components: writes to the current world's log.</summary>
public static class Log
{
    static LogSink? Sink => World.CurrentOrNull?.log;

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);
    public static void Debug(string message) => Write(LogLevel.Debug, message);
    public static void Exception(Exception e, string where) => Write(LogLevel.Error, $"{where}: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
    public static void InfoOnce(string key, string message) => Sink?.Once(LogLevel.Info, key, message);
    public static void WarningOnce(string key, string message) => Sink?.Once(LogLevel.Warning, key, message);
    public static void ErrorOnce(string key, string message) => Sink?.Once(LogLevel.Error, key, message);

    static void Write(LogLevel level, string message)
    {
        var sink = Sink;
        if (sink != null) sink.Write(level, message);
        else if (level >= LogLevel.Warning) Console.Error.WriteLine($"[{level}] {message}");
    }
}
