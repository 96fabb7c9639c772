using System.Numerics;

namespace HungryNights.Platform.Raylib;

/// <summary>
/// The game's world is left-handed (+Z forward, +X right); Raylib's is right-handed. Mirroring Z maps one onto
/// the other, keeping triangle winding when applied on both sides of a matrix.
/// Matrices handed to Raylib are in its layout: the column-vector matrix written out as System.Numerics fields
/// (so a row-vector System.Numerics matrix is transposed on the way in).
/// </summary>
public static class RenderSpace
{
    public static Vector3 ToRender(Vector3 p) => new(p.X, p.Y, -p.Z);

    static readonly Matrix4x4 mirror = Matrix4x4.CreateScale(1, 1, -1);

    /// <summary>A row-vector world matrix (v * M) turned into Raylib's space and layout.</summary>
    public static Matrix4x4 ToRenderMatrix(Matrix4x4 world) => Matrix4x4.Transpose(mirror * world * mirror);

    /// <summary>Like <see cref="ToRenderMatrix(Matrix4x4)"/> with a mesh-space matrix (row-vector, render space) applied first.</summary>
    public static Matrix4x4 ToRenderMatrix(Matrix4x4 meshBase, Matrix4x4 world) => Matrix4x4.Transpose(meshBase * (mirror * world * mirror));

    /// <summary>The view matrix of a camera at a game-space pose, in Raylib's layout.</summary>
    public static Matrix4x4 View(Vector3 position, Quaternion rotation)
    {
        var eye = ToRender(position);
        var forward = ToRender(Vector3.Transform(Vector3.UnitZ, rotation));
        var up = ToRender(Vector3.Transform(Vector3.UnitY, rotation));
        return Matrix4x4.Transpose(Matrix4x4.CreateLookAt(eye, eye + forward, up));
    }

    /// <summary>An OpenGL perspective projection (vertical field of view in degrees), in Raylib's layout.</summary>
    public static Matrix4x4 Perspective(float fovDegrees, float aspect, float near, float far)
    {
        float f = 1f / MathF.Tan(Math.Clamp(fovDegrees, 1f, 179f) * 0.5f * MathF.PI / 180f);
        float nf = 1f / (near - far);
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) * nf, 2f * far * near * nf,
            0, 0, -1, 0);
    }

    /// <summary>An OpenGL orthographic projection <paramref name="halfHeight"/> world units tall above the centre.</summary>
    public static Matrix4x4 Orthographic(float halfHeight, float aspect, float near, float far)
    {
        float fn = 1f / (far - near);
        return new Matrix4x4(
            1f / (halfHeight * aspect), 0, 0, 0,
            0, 1f / halfHeight, 0, 0,
            0, 0, -2f * fn, -(far + near) * fn,
            0, 0, 0, 1);
    }

    /// <summary>Raylib's 2D projection for a target of this size: pixels from the top-left, y down.</summary>
    public static Matrix4x4 Screen2D(int width, int height) => new(
        2f / width, 0, 0, -1,
        0, -2f / height, 0, 1,
        0, 0, -2, -1,
        0, 0, 0, 1);

    /// <summary>Clip space back to the game's world, for a projection and view in Raylib's layout (column vectors).</summary>
    public static Matrix4x4 ClipToWorld(Matrix4x4 projection, Matrix4x4 view)
    {
        Matrix4x4.Invert(projection * view, out var inv);
        var flip = Matrix4x4.CreateScale(1, 1, -1);
        return flip * inv;
    }
}
