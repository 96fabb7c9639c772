using System.Numerics;

namespace HungryNights.Platform.Raylib;

/// <summary>Colour conversions between the game's 0..1 colours and Raylib's bytes.</summary>
public static class RenderColor
{
    public static Raylib_cs.Color ToRaylib(this Color c) => new(Byte(c.r), Byte(c.g), Byte(c.b), Byte(c.a));

    public static Vector3 Rgb(this Color c) => new(c.r, c.g, c.b);

    static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
