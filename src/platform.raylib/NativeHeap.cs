using System.Runtime.InteropServices;

namespace HungryNights.Platform.Raylib;

/// <summary>Tuning of the C heap the GL driver allocates from.</summary>
internal static partial class NativeHeap
{
    const int TrimThreshold = -1;
    /// <summary>Free memory the heap may hold at its top before it gives it back to the system.</summary>
    const int KeepBytes = 256 << 20;

    [LibraryImport("libc.so.6", EntryPoint = "mallopt")]
    private static partial int MallOpt(int option, int value);

    /// <summary>
    /// A software GL driver allocates and frees large scratch buffers on every draw. With the C library's default
    /// trim the heap's top is handed back to the system after each free and faulted in again on the next draw,
    /// which can double a frame's CPU time. Keeping freed memory costs nothing once the peak is reached.
    /// </summary>
    public static void KeepFreedMemory()
    {
        if (!OperatingSystem.IsLinux()) return;
        try { MallOpt(TrimThreshold, KeepBytes); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }
}
