namespace HungryNights.Platform.Raylib;

/// <summary>Draws particles, lines and trails inside a camera's 3D pass.</summary>
public static class EffectsRenderer
{
    public static void Draw(World world, Camera camera) { }
}
