namespace HungryNights.Platform;

/// <summary>
/// The mouse cursor's lock and visibility; the window's input backend applies them each frame. A screen that
/// needs the pointer over a running level (a pause, an end panel) holds the cursor instead of setting it: while
/// anything holds it the cursor is free and shown, and when the last holder lets go the mode the level asked for
/// comes back, whatever was asked meanwhile and in whatever order the holders let go.
/// </summary>
public static class Cursor
{
    static DisplayState D => World.Current.display;

    /// <summary>Reads the mode the player has now; setting it asks for the level's own mode.</summary>
    public static CursorLockMode lockState { get => D.cursorLock; set => D.AskCursor(value, D.askedVisible); }
    public static bool visible { get => D.cursorVisible; set => D.AskCursor(D.askedLock, value); }

    /// <summary>Frees and shows the cursor until <paramref name="holder"/> lets go; holding twice is holding once.</summary>
    public static void Hold(object holder) => D.HoldCursor(holder, true);
    public static void Release(object holder) => D.HoldCursor(holder, false);
    public static bool held => D.cursorHeld;
}
