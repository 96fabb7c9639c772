namespace HungryNights.Platform;

/// <summary>The display of one world. Screen space is in pixels, origin at the bottom-left, y up.</summary>
public sealed class DisplayState
{
    public int width = 1280;
    public int height = 720;
    public bool fullScreen;
    public float dpi = 96f;
    public int targetFrameRate = -1;
    public int vSyncCount = 1;
    public bool quitRequested;
    /// <summary>Where the window saves the frame drawn next (a PNG); taken by that frame.</summary>
    public string? screenshotRequest;

    // The screens that need the pointer over the level (a pause, an end panel), in no particular order.
    readonly List<object> cursorHolders = new();

    /// <summary>The cursor the level asked for, which comes back once nothing holds it.</summary>
    internal CursorLockMode askedLock { get; private set; } = CursorLockMode.None;
    internal bool askedVisible { get; private set; } = true;

    /// <summary>The cursor as the player has it now: free and shown while anything holds it, else as asked.</summary>
    public bool cursorVisible { get; private set; } = true;
    public CursorLockMode cursorLock { get; private set; } = CursorLockMode.None;
    public bool cursorHeld => cursorHolders.Count > 0;

    internal void AskCursor(CursorLockMode mode, bool visible)
    {
        (askedLock, askedVisible) = (mode, visible);
        ApplyCursor();
    }

    internal void HoldCursor(object holder, bool hold)
    {
        if (!hold) cursorHolders.Remove(holder);
        else if (!cursorHolders.Contains(holder)) cursorHolders.Add(holder);
        ApplyCursor();
    }

    void ApplyCursor()
    {
        cursorLock = cursorHeld ? CursorLockMode.None : askedLock;
        cursorVisible = cursorHeld || askedVisible;
    }
}

public enum CursorLockMode { None, Locked, Confined }

public static class Screen
{
    static DisplayState D => World.Current.display;

    public static int width => D.width;
    public static int height => D.height;
    public static float dpi => D.dpi;
    public static bool fullScreen { get => D.fullScreen; set => D.fullScreen = value; }
}

/// <summary>Application-wide settings and facts for components.</summary>
public static class Application
{
    static DisplayState D => World.Current.display;

    public static int targetFrameRate { get => D.targetFrameRate; set => D.targetFrameRate = value; }
    public static bool isMobilePlatform => false;
    /// <summary>
    /// Only raises a flag on the current world's display; the call returns and the caller's code
    /// carries on.
    /// </summary>
    public static void Quit() => D.quitRequested = true;
}

/// <summary>Saves a drawn frame from inside a run (a window run only: headless, nothing is drawn or saved).</summary>
public static class ScreenCapture
{
    /// <summary>Saves the frame drawn at the end of this one as a PNG at <paramref name="path"/>; a later call in the
    /// same frame wins.</summary>
    public static void CaptureScreenshot(string path) => World.Current.display.screenshotRequest = path;
}

public static class QualitySettings
{
    /// <summary>
    /// Out-of-range values are clamped rather than rejected: 9 is stored as 4, and -1 as 0.
    /// </summary>
    public static int vSyncCount { get => World.Current.display.vSyncCount; set => World.Current.display.vSyncCount = Math.Clamp(value, 0, 4); }
}
