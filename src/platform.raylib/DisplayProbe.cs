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

    /// <summary>
    /// A connection to the display, held until the window is open: an X server with no client left resets, and a
    /// window opened while it resets fails. Null (with the reason) when no display answers.
    /// </summary>
    public static IDisposable? Connect(out string? whyNot)
    {
        whyNot = null;
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return new Held(IntPtr.Zero, _ => { });
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        var wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        bool x11 = !string.IsNullOrEmpty(display), wl = !string.IsNullOrEmpty(wayland);
        if (!x11 && !wl)
        {
            whyNot = "no display: neither DISPLAY nor WAYLAND_DISPLAY is set";
            return null;
        }
        if (x11 && Open(() => XOpenDisplay(IntPtr.Zero), d => XCloseDisplay(d)) is { } x) return x;
        if (wl && Open(() => WaylandConnect(IntPtr.Zero), WaylandDisconnect) is { } w) return w;
        whyNot = $"the display '{(x11 ? display : wayland)}' does not answer";
        return null;
    }

    static Held? Open(Func<IntPtr> open, Action<IntPtr> close)
    {
        try
        {
            var d = open();
            return d == IntPtr.Zero ? null : new Held(d, close);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    sealed class Held(IntPtr display, Action<IntPtr> close) : IDisposable
    {
        bool closed;

        public void Dispose()
        {
            if (closed || display == IntPtr.Zero) return;
            closed = true;
            close(display);
        }
    }
}
