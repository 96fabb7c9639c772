using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text;

namespace HungryNights.Platform.Tests.Window;

/// <summary>
/// A click through the display server whose press and release both land between two frames (a touchpad tap):
/// the window's input still gives the button its click. The press and the release are sent back to back to the
/// game's own window (found by its process id, so other games open on the same display get none of them), and
/// the window reads both in one event poll.
/// </summary>
public sealed class QuickClickWindowTests
{
    // The level frame's finish button, at 1280x720: bottom-left corner (850, 60) and size 300x80 on the
    // 1920x1080 reference canvas, scaled by 2/3; from the window's top-left.
    const int WindowWidth = 1280, WindowHeight = 720;
    const int ButtonX = (850 + 150) * 2 / 3, ButtonY = WindowHeight - (60 + 40) * 2 / 3;

    [WindowFact]
    public void A_click_shorter_than_a_frame_presses_the_button_under_it()
    {
        var data = Directory.CreateTempSubdirectory("hn-click-").FullName;
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.Environment["HUNGRY_NIGHTS_WINDOW"] = $"{WindowWidth}x{WindowHeight}";
        foreach (var a in new[] { GameProcess.GameAssembly, "--scene", "level-frame", "--seconds", "45", "--events", "--data", data }) psi.ArgumentList.Add(a);
        using var game = Process.Start(psi)!;
        var output = new StringBuilder();
        game.OutputDataReceived += (_, e) => { if (e.Data != null) lock (output) output.AppendLine(e.Data); };
        game.BeginOutputReadLine();
        var errors = game.StandardError.ReadToEndAsync();
        // The result screen saves the level's stars as it opens.
        bool Clicked() { lock (output) return output.ToString().Contains("pref: stars1 = "); }
        try
        {
            // Quick clicks a second and a half apart until the button takes one or the run ends: a window still
            // loading on a busy machine lets some go by, and one that misses short clicks misses them all.
            string why = "";
            Thread.Sleep(4000);
            while (!Clicked() && !game.WaitForExit(1500))
                X11.QuickClick(game.Id, ButtonX, ButtonY, out why);
            Assert.True(Clicked(), $"the finish button took no click ({why})\n{output}\n{(game.HasExited ? errors.Result : "")}");
        }
        finally
        {
            if (!game.HasExited)
            {
                game.Kill(entireProcessTree: true);
                game.WaitForExit(10_000);
            }
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>Just enough of the display server's client library to find a process's window and click into it.</summary>
    static class X11
    {
        const string Lib = "libX11.so.6";
        const int ButtonPress = 4, ButtonRelease = 5, MotionNotify = 6;
        const long ButtonPressMask = 1 << 2, ButtonReleaseMask = 1 << 3, PointerMotionMask = 1 << 6;
        const long Cardinal = 6;

        [DllImport(Lib)] static extern nint XOpenDisplay(nint name);
        [DllImport(Lib)] static extern int XCloseDisplay(nint display);
        [DllImport(Lib)] static extern nint XDefaultRootWindow(nint display);
        [DllImport(Lib)] static extern int XQueryTree(nint display, nint window, out nint root, out nint parent, out nint children, out uint count);
        [DllImport(Lib)] static extern nint XInternAtom(nint display, string name, int onlyIfExists);
        [DllImport(Lib)] static extern int XGetWindowProperty(nint display, nint window, nint property, long offset, long length, int delete, nint type,
            out nint actualType, out int format, out ulong items, out ulong bytesAfter, out nint data);
        [DllImport(Lib)] static extern int XFree(nint data);
        [DllImport(Lib)] static extern int XSync(nint display, int discard);
        [DllImport(Lib)] static extern int XSendEvent(nint display, nint window, int propagate, long mask, byte[] xevent);
        [DllImport(Lib)] static extern nint XSetErrorHandler(nint handler);

        delegate int ErrorHandler(nint display, nint error);
        // Other tests' windows come and go while the tree is walked, and the game may close before a click: the
        // client library's own handler would end the whole test process over such a stale window.
        static readonly ErrorHandler IgnoreErrors = (_, _) => 0;
        static readonly nint IgnoreErrorsPointer = Marshal.GetFunctionPointerForDelegate(IgnoreErrors);

        public static bool QuickClick(int pid, int x, int y, out string why)
        {
            var display = XOpenDisplay(0);
            if (display == 0) { why = "no display"; return false; }
            var previous = XSetErrorHandler(IgnoreErrorsPointer);
            try
            {
                var root = XDefaultRootWindow(display);
                var window = Find(display, root, XInternAtom(display, "_NET_WM_PID", 0), pid);
                if (window == 0) { why = $"no window of process {pid}"; return false; }
                XSendEvent(display, window, 0, PointerMotionMask, Event(MotionNotify, display, window, root, x, y, 0));
                XSync(display, 0);
                Thread.Sleep(400);   // a few frames see the pointer there first
                XSendEvent(display, window, 0, ButtonPressMask, Event(ButtonPress, display, window, root, x, y, 1));
                XSendEvent(display, window, 0, ButtonReleaseMask, Event(ButtonRelease, display, window, root, x, y, 1));
                XSync(display, 0);
                why = "";
                return true;
            }
            finally
            {
                XCloseDisplay(display);
                XSetErrorHandler(previous);
            }
        }

        /// <summary>A pointer event as the client library lays it out on a 64-bit machine.</summary>
        static byte[] Event(int type, nint display, nint window, nint root, int x, int y, int button)
        {
            var e = new byte[192];
            BitConverter.TryWriteBytes(e.AsSpan(0), type);
            BitConverter.TryWriteBytes(e.AsSpan(16), 1);            // sent by a client
            BitConverter.TryWriteBytes(e.AsSpan(24), (long)display);
            BitConverter.TryWriteBytes(e.AsSpan(32), (long)window);
            BitConverter.TryWriteBytes(e.AsSpan(40), (long)root);
            BitConverter.TryWriteBytes(e.AsSpan(64), x);
            BitConverter.TryWriteBytes(e.AsSpan(68), y);
            BitConverter.TryWriteBytes(e.AsSpan(72), x);
            BitConverter.TryWriteBytes(e.AsSpan(76), y);
            if (type != MotionNotify) BitConverter.TryWriteBytes(e.AsSpan(84), button);
            BitConverter.TryWriteBytes(e.AsSpan(88), 1);            // on the same screen
            return e;
        }

        static nint Find(nint display, nint window, nint pidAtom, int pid)
        {
            if (XGetWindowProperty(display, window, pidAtom, 0, 1, 0, (nint)Cardinal, out _, out int format, out ulong items, out _, out var data) == 0 && data != 0)
            {
                bool match = format == 32 && items == 1 && Marshal.ReadInt64(data) == pid;
                XFree(data);
                if (match) return window;
            }
            if (XQueryTree(display, window, out _, out _, out var children, out uint count) == 0) return 0;
            try
            {
                for (int i = 0; i < count; i++)
                {
                    var found = Find(display, Marshal.ReadIntPtr(children, i * IntPtr.Size), pidAtom, pid);
                    if (found != 0) return found;
                }
                return 0;
            }
            finally { if (children != 0) XFree(children); }
        }
    }
}
