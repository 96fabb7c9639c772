using System.Numerics;

namespace HungryNights.Platform.Raylib;

/// <summary>
/// The game's world is left-handed (+Z forward, +X right); Raylib's is right-handed. Mirroring Z maps one onto
/// the other, keeping triangle winding when applied on both sides of a matrix.
/// </summary>
public static class RenderSpace
{
    public static Vector3 ToRender(Vector3 p) => new(p.X, p.Y, -p.Z);

    static readonly Matrix4x4 mirror = Matrix4x4.CreateScale(1, 1, -1);

    /// <summary>A row-vector world matrix (v * M) turned into Raylib's space and layout.</summary>
    public static Matrix4x4 ToRenderMatrix(Matrix4x4 world) => Matrix4x4.Transpose(mirror * world * mirror);
}
