namespace HungryNights.Platform;

/// <summary>The mouse cursor's lock and visibility; the window's input backend applies them each frame.</summary>
public static class Cursor
{
    static DisplayState D => World.Current.display;

    public static CursorLockMode lockState { get => D.cursorLock; set => D.cursorLock = value; }
    public static bool visible { get => D.cursorVisible; set => D.cursorVisible = value; }
}
