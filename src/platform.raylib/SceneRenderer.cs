using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace HungryNights.Platform.Raylib;

/// <summary>Draws the world's cameras. (First cut: clears to the main camera's colour.)</summary>
public sealed class SceneRenderer : IDisposable
{
    public void Draw(World world)
    {
        var bg = Camera.main?.backgroundColor ?? Color.black;
        RL.ClearBackground(new Raylib_cs.Color((byte)(bg.r * 255), (byte)(bg.g * 255), (byte)(bg.b * 255), (byte)255));
        UiRenderer.DrawScreenSpace(world);
    }

    public void Dispose() { }
}
