using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace HungryNights.Platform.Raylib;

internal static class Screenshot
{
    /// <summary>Draws one more frame and saves what the window shows as a PNG.</summary>
    public static void Save(SceneRenderer renderer, World world, string path)
    {
        RL.BeginDrawing();
        renderer.Draw(world);
        RL.EndDrawing();
        var image = RL.LoadImageFromScreen();
        try
        {
            var full = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            RL.ExportImage(image, full);
        }
        finally { RL.UnloadImage(image); }
    }
}
