namespace HungryNights.Platform.Raylib;

/// <summary>Draws the UI: screen-space canvases over the 3D view, world-space canvases inside it.</summary>
public static class UiRenderer
{
    /// <summary>Inside the 3D pass of <paramref name="camera"/>.</summary>
    public static void DrawWorldSpace(World world, Camera camera) { }

    /// <summary>After every camera, in screen space.</summary>
    public static void DrawScreenSpace(World world) { }
}
