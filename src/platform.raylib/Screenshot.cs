using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace HungryNights.Platform.Raylib;

internal static class Screenshot
{
    /// <summary>
    /// Saves what the window holds right now as a PNG. Call it after drawing and before EndDrawing: after the
    /// buffer swap the back buffer's content is undefined.
    /// </summary>
    public static void Capture(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var image = RL.LoadImageFromScreen();
        try
        {
            var full = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            if (!RL.ExportImage(image, full)) Console.Error.WriteLine($"HungryNights: could not write {full}");
        }
        finally { RL.UnloadImage(image); }
    }
}
