using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace HungryNights.Platform.Raylib;

/// <summary>
/// Every mouse-button press and release the window system delivers, also the ones that come and go between two
/// frames. Raylib keeps only each button's state at the end of its event poll, so a click shorter than a frame
/// (a touchpad tap, a fast clicker at a low frame rate) never shows in it. Its window layer's button callback is
/// wrapped: ours notes the event and hands it on, so raylib sees exactly what it saw before. The window layer is
/// built into the raylib library without exported names; its functions are found through the library's own
/// symbol table (ELF, on Linux). Where that cannot be done the input falls back to raylib's end-of-poll state.
/// </summary>
internal static unsafe class ButtonEvents
{
    const int Buttons = 3;
    const int Press = 1, Release = 0;

    static readonly bool[] pressed = new bool[Buttons];
    static readonly bool[] released = new bool[Buttons];
    static delegate* unmanaged[Cdecl]<nint, int, int, int, void> raylibCallback;

    public static bool installed { get; private set; }

    /// <summary>Wraps the current window's button callback; call once the window is open. Says why not when it cannot.</summary>
    public static string? Install()
    {
        if (installed) return null;
        if (!OperatingSystem.IsLinux()) return "the window layer's names are read from ELF libraries only";
        try
        {
            if (!NativeLibrary.TryLoad("raylib", typeof(Raylib_cs.Raylib).Assembly, null, out var lib)
                || !NativeLibrary.TryGetExport(lib, "InitWindow", out var initWindow))
                return "the raylib library is not loaded";
            var path = MappedFile(initWindow);
            if (path == null) return "the raylib library's file was not found";
            var symbols = ElfSymbols.Read(File.ReadAllBytes(path), "InitWindow", "glfwGetCurrentContext", "glfwSetMouseButtonCallback");
            if (symbols.Count < 3) return "the raylib library carries no symbol table";
            nint origin = initWindow - (nint)symbols["InitWindow"];
            var current = (delegate* unmanaged[Cdecl]<nint>)(origin + (nint)symbols["glfwGetCurrentContext"]);
            var setCallback = (delegate* unmanaged[Cdecl]<nint, nint, nint>)(origin + (nint)symbols["glfwSetMouseButtonCallback"]);
            nint window = current();
            if (window == 0) return "no window is current";
            raylibCallback = (delegate* unmanaged[Cdecl]<nint, int, int, int, void>)setCallback(window, (nint)(delegate* unmanaged[Cdecl]<nint, int, int, int, void>)&OnButton);
            installed = true;
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or ArgumentException or KeyNotFoundException)
        {
            return e.Message;
        }
    }

    /// <summary>Adds the presses and releases since the last call, then forgets them.</summary>
    public static void Drain(InputSnapshot into)
    {
        for (int b = 0; b < Buttons; b++)
        {
            if (pressed[b]) into.ButtonPressed(b);
            if (released[b]) into.ButtonReleased(b);
            pressed[b] = released[b] = false;
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void OnButton(nint window, int button, int action, int mods)
    {
        if (button is >= 0 and < Buttons)
        {
            if (action == Press) pressed[button] = true;
            else if (action == Release) released[button] = true;
        }
        if (raylibCallback != null) raylibCallback(window, button, action, mods);
    }

    /// <summary>The file mapped at <paramref name="address"/> in this process.</summary>
    static string? MappedFile(nint address)
    {
        ulong at = (ulong)address;
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            int dash = line.IndexOf('-'), space = line.IndexOf(' ');
            if (dash < 0 || space < dash) continue;
            ulong start = ulong.Parse(line.AsSpan(0, dash), System.Globalization.NumberStyles.HexNumber);
            ulong end = ulong.Parse(line.AsSpan(dash + 1, space - dash - 1), System.Globalization.NumberStyles.HexNumber);
            if (at < start || at >= end) continue;
            int slash = line.IndexOf('/');
            return slash < 0 ? null : line[slash..];
        }
        return null;
    }
}
