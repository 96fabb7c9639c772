namespace HungryNights.Platform;

/// <summary>The end of a run, shared by the window and the headless host: the store is written, and a write that
/// fails turns the run into a failure with its message last.</summary>
public static class RunEnd
{
    /// <summary>Writes the store; null when it is safely on disk, otherwise the message to end the run with.</summary>
    public static string? SaveStore(World world) =>
        world.Preferences.Flush(final: true) ? null : $"HungryNights: {world.Preferences.LastWriteError}";

    /// <summary>The exit code once everything is printed: a save that failed wins over a passed run.</summary>
    public static int Finish(int code, string? notSaved, TextWriter errors)
    {
        if (notSaved == null) return code;
        errors.WriteLine(notSaved);
        return code == ExitCodes.Passed ? ExitCodes.NotSaved : code;
    }
}
