using System.Runtime.InteropServices;

namespace HungryNights.Platform.Raylib;

/// <summary>The name of the graphics device the window's GL context runs on.</summary>
internal static partial class GraphicsInfo
{
    const uint GlRenderer = 0x1F01;

    [LibraryImport("libGL.so.1", EntryPoint = "glGetString")]
    private static partial IntPtr GetStringLinux(uint name);

    [LibraryImport("opengl32.dll", EntryPoint = "glGetString")]
    private static partial IntPtr GetStringWindows(uint name);

    [StructLayout(LayoutKind.Sequential)]
    struct TimeSpec { public long seconds, nanoseconds; }

    [LibraryImport("libc.so.6", EntryPoint = "clock_gettime")]
    private static partial int ClockGetTime(int clock, out TimeSpec time);

    const int ThreadCpuClock = 3;

    /// <summary>Processor time of the calling thread in ms (Linux), or negative where it cannot be read.</summary>
    public static double ThreadCpuMs()
    {
        if (!OperatingSystem.IsLinux()) return -1;
        try { return ClockGetTime(ThreadCpuClock, out var t) == 0 ? t.seconds * 1000.0 + t.nanoseconds / 1e6 : -1; }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return -1; }
    }

    /// <summary>True for a CPU rasteriser (Mesa's llvmpipe and softpipe, a generic software renderer).</summary>
    public static bool IsSoftware(string? renderer) =>
        renderer != null && (renderer.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase)
            || renderer.Contains("softpipe", StringComparison.OrdinalIgnoreCase)
            || renderer.Contains("software", StringComparison.OrdinalIgnoreCase)
            || renderer.Contains("swrast", StringComparison.OrdinalIgnoreCase));

    /// <summary>The GL renderer string, or null where it cannot be read.</summary>
    public static string? Renderer()
    {
        try
        {
            var p = OperatingSystem.IsWindows() ? GetStringWindows(GlRenderer) : OperatingSystem.IsLinux() ? GetStringLinux(GlRenderer) : IntPtr.Zero;
            return p == IntPtr.Zero ? null : Marshal.PtrToStringAnsi(p);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }
}
