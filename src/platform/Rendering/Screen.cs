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
    public bool cursorVisible = true;
    public CursorLockMode cursorLock = CursorLockMode.None;
    /// <summary>Where the window saves the frame drawn next (a PNG); taken by that frame.</summary>
    public string? screenshotRequest;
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
    public static int vSyncCount { get => World.Current.display.vSyncCount; set => World.Current.display.vSyncCount = Math.Clamp(value, 0, 4); }
}
