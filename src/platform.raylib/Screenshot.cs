using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace HungryNights.Platform.Raylib;

internal static class Screenshot
{
    /// <summary>
    /// Saves what the window holds right now as a PNG. Call it after drawing and before EndDrawing: after the
    /// buffer swap the back buffer's content is undefined. Null when saved, otherwise the message to end the run with.
    /// </summary>
    public static string? Capture(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var image = RL.LoadImageFromScreen();
        string full = path;
        try
        {
            full = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            return RL.ExportImage(image, full) ? null : $"HungryNights: the screenshot could not be saved to {full}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return $"HungryNights: the screenshot could not be saved to {full} ({e.Message})";
        }
        finally { RL.UnloadImage(image); }
    }
}
