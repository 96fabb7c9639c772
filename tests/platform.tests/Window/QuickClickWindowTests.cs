using System.Diagnostics;
using System.Runtime.InteropServices;

namespace HungryNights.Platform.Tests.Window;

/// <summary>
/// A real click through the display server whose press and release both land between two frames (a touchpad
/// tap): the window's input still gives the button its click. The display server's test extension sends the
/// press and the release back to back, so the window reads both in one event poll.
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
        foreach (var a in new[] { GameProcess.GameAssembly, "--scene", "level-frame", "--seconds", "14", "--events", "--data", data }) psi.ArgumentList.Add(a);
        using var game = Process.Start(psi)!;
        var output = game.StandardOutput.ReadToEndAsync();
        var errors = game.StandardError.ReadToEndAsync();
        try
        {
            // Quick clicks a couple of seconds apart until the run ends: a window still loading lets one go by,
            // and one that misses short clicks misses them all.
            string why = "";
            Thread.Sleep(4000);
            for (int i = 0; i < 8 && !game.WaitForExit(1500); i++)
                X11.QuickClick("Hungry Nights", ButtonX, ButtonY, out why);
            Assert.True(game.WaitForExit(TimeSpan.FromSeconds(60)), "the game did not end");
            // The result screen saves the level's stars as it opens.
            Assert.True(output.Result.Contains("pref: stars1 = "), $"the finish button took no click ({why})\n{output.Result}\n{errors.Result}");
        }
        finally
        {
            if (!game.HasExited) game.Kill(entireProcessTree: true);
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>Just enough of the display server's client library to find a window and click into it.</summary>
    static class X11
    {
        const string Lib = "libX11.so.6", Test = "libXtst.so.6";

        [DllImport(Lib)] static extern nint XOpenDisplay(nint name);
        [DllImport(Lib)] static extern int XCloseDisplay(nint display);
        [DllImport(Lib)] static extern nint XDefaultRootWindow(nint display);
        [DllImport(Lib)] static extern int XQueryTree(nint display, nint window, out nint root, out nint parent, out nint children, out uint count);
        [DllImport(Lib)] static extern int XFetchName(nint display, nint window, out nint name);
        [DllImport(Lib)] static extern int XFree(nint data);
        [DllImport(Lib)] static extern int XFlush(nint display);
        [DllImport(Lib)] static extern int XSync(nint display, int discard);
        [DllImport(Lib)] static extern int XTranslateCoordinates(nint display, nint from, nint to, int x, int y, out int toX, out int toY, out nint child);
        [DllImport(Test)] static extern int XTestFakeMotionEvent(nint display, int screen, int x, int y, nint delay);
        [DllImport(Test)] static extern int XTestFakeButtonEvent(nint display, uint button, int press, nint delay);

        public static bool QuickClick(string title, int x, int y, out string why)
        {
            var display = XOpenDisplay(0);
            if (display == 0) { why = "no display"; return false; }
            try
            {
                var root = XDefaultRootWindow(display);
                var window = Find(display, root, title);
                if (window == 0) { why = $"no window named \"{title}\""; return false; }
                XTranslateCoordinates(display, window, root, 0, 0, out int left, out int top, out _);
                XTestFakeMotionEvent(display, -1, left + x, top + y, 0);
                XSync(display, 0);
                Thread.Sleep(400);   // a few frames see the pointer there first
                XTestFakeButtonEvent(display, 1, 1, 0);
                XTestFakeButtonEvent(display, 1, 0, 0);
                XSync(display, 0);
                why = "";
                return true;
            }
            finally { XCloseDisplay(display); }
        }

        static nint Find(nint display, nint window, string title)
        {
            if (XFetchName(display, window, out var name) != 0 && name != 0)
            {
                bool match = Marshal.PtrToStringAnsi(name) == title;
                XFree(name);
                if (match) return window;
            }
            if (XQueryTree(display, window, out _, out _, out var children, out uint count) == 0) return 0;
            try
            {
                for (int i = 0; i < count; i++)
                {
                    var found = Find(display, Marshal.ReadIntPtr(children, i * IntPtr.Size), title);
                    if (found != 0) return found;
                }
                return 0;
            }
            finally { if (children != 0) XFree(children); }
        }
    }
}
