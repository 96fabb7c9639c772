namespace HungryNights.Platform;

/// <summary>How a run of the game ends, the same in a window and headless.</summary>
public static class ExitCodes
{
    public const int Passed = 0;
    /// <summary>A scenario step failed, or a script line could not be read.</summary>
    public const int ScenarioFailed = 1;
    /// <summary>A bad command line.</summary>
    public const int BadOption = 2;
    public const int NoWindow = 3;
    /// <summary>A second copy of the game started on a data folder that another copy is using.</summary>
    public const int FolderInUse = 4;
    /// <summary>The run could not save what it was asked to: the store or a screenshot.</summary>
    public const int NotSaved = 5;

    public const string NoWindowMessage = "could not open a window (try --headless)";
}
