using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace HungryNights.Platform.Raylib;

/// <summary>Keeps the window's frame cap, vertical sync and fullscreen in step with what the game last set.</summary>
internal sealed class FramePacing
{
    readonly DisplayState display;
    readonly bool uncapped;
    int fps = int.MinValue;
    int vsync = -1;
    bool fullScreen;

    /// <param name="uncapped">Benchmarks run as fast as frames come, whatever the game asks for.</param>
    public FramePacing(DisplayState display, bool uncapped = false)
    {
        this.display = display;
        this.uncapped = uncapped;
        vsync = !uncapped && display.vSyncCount > 0 ? 1 : 0;
    }

    public void Apply()
    {
        int wantFps = uncapped ? 0 : display.targetFrameRate;
        if (wantFps != fps)
        {
            fps = wantFps;
            RL.SetTargetFPS(fps > 0 ? fps : 0);
        }
        int wantVsync = !uncapped && display.vSyncCount > 0 ? 1 : 0;
        if (wantVsync != vsync)
        {
            vsync = wantVsync;
            if (vsync == 1) RL.SetWindowState(ConfigFlags.VSyncHint); else RL.ClearWindowState(ConfigFlags.VSyncHint);
        }
        if (display.fullScreen != fullScreen)
        {
            // Borderless fullscreen at the desktop's resolution: no video mode switch, quick to toggle back.
            fullScreen = display.fullScreen;
            RL.ToggleBorderlessWindowed();
        }
    }
}
