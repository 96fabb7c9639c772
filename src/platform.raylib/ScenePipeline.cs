namespace HungryNights.Platform.Raylib;

/// <summary>
/// Which scaled scene image the window shows. A software rasteriser makes a draw that samples an image wait until
/// that image is shaded, so the window would stall on this frame's 3D before its UI could even be sent. There the
/// window shows the image finished a frame earlier, and this frame's 3D is shaded while the UI is sent. The frame
/// that a screenshot reads, and any frame whose earlier image is not the one just before it, shows its own image.
/// </summary>
internal sealed class ScenePipeline
{
    readonly bool software;
    readonly long[] drawnAt = [-10, -10];
    readonly (int w, int h)[] sizes = new (int, int)[2];
    long frame;
    int slot;
    float lastLevelTime = float.MaxValue;

    public ScenePipeline(bool software) => this.software = software;

    /// <summary>The window's GL is a software rasteriser.</summary>
    public bool Software => software;

    /// <summary>The next frame's image is read back (a screenshot): it shows its own 3D.</summary>
    public bool ExactFrame { get; set; }

    /// <summary>Starts a frame: the image slot to draw into and whether the window shows the other slot.</summary>
    public (int draw, bool showOther) Begin(int width, int height, bool passes, float timeSinceLevelLoad)
    {
        frame++;
        bool sceneLoaded = timeSinceLevelLoad < lastLevelTime;
        lastLevelTime = timeSinceLevelLoad;
        if (!software || passes || ExactFrame)
        {
            // Passes may leave their result elsewhere than the slot: no later frame shows this one.
            drawnAt[0] = drawnAt[1] = -10;
            return (0, false);
        }
        slot ^= 1;
        int other = slot ^ 1;
        bool showOther = !sceneLoaded && drawnAt[other] == frame - 1 && sizes[other] == (width, height);
        Mark(slot, width, height);
        return (slot, showOther);
    }

    /// <summary>No scaled image this frame (a full-window panel or a direct draw): the next frame starts afresh.</summary>
    public void Skip() => frame++;

    void Mark(int s, int width, int height)
    {
        drawnAt[s] = frame;
        sizes[s] = (width, height);
    }
}
