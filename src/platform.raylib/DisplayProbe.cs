using System.Runtime.InteropServices;

namespace HungryNights.Platform.Raylib;

/// <summary>
/// Whether a window can be opened here, asked before the windowing library is started: where it cannot reach a
/// display it fails inside window creation and takes the process down instead of returning an error.
/// </summary>
internal static partial class DisplayProbe
{
    [LibraryImport("libX11.so.6", EntryPoint = "XOpenDisplay")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6", EntryPoint = "XCloseDisplay")]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport("libwayland-client.so.0", EntryPoint = "wl_display_connect")]
    private static partial IntPtr WaylandConnect(IntPtr name);

    [LibraryImport("libwayland-client.so.0", EntryPoint = "wl_display_disconnect")]
    private static partial void WaylandDisconnect(IntPtr display);

    /// <summary>Null when a display answers; otherwise why no window can open.</summary>
    public static string? WhyNot()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        bool x11 = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        bool wayland = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
        if (!x11 && !wayland) return "no display: neither DISPLAY nor WAYLAND_DISPLAY is set";
        if (x11 && Answers(() => XOpenDisplay(IntPtr.Zero), d => XCloseDisplay(d))) return null;
        if (wayland && Answers(() => WaylandConnect(IntPtr.Zero), WaylandDisconnect)) return null;
        return x11
            ? $"the display '{Environment.GetEnvironmentVariable("DISPLAY")}' does not answer"
            : $"the display '{Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")}' does not answer";
    }

    static bool Answers(Func<IntPtr> open, Action<IntPtr> close)
    {
        try
        {
            var d = open();
            if (d == IntPtr.Zero) return false;
            close(d);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }
}
