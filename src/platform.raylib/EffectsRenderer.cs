using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace HungryNights.Platform.Raylib;

/// <summary>
/// Draws particles, lines and trails inside a camera's 3D pass (call between BeginMode3D and EndMode3D, after
/// the opaque meshes): see-through quads that test depth but do not write it.
/// </summary>
public static class EffectsRenderer
{
    static readonly EffectsGeometry geometry = new();

    public static void Draw(World world, Camera camera)
    {
        geometry.Build(world, camera);
        if (geometry.blendedCount == 0 && geometry.additiveCount == 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        Emit(geometry.Blended);
        if (geometry.additiveCount > 0)
        {
            RL.BeginBlendMode(BlendMode.Additive);
            Emit(geometry.Additive);
            RL.EndBlendMode();
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    static void Emit(ReadOnlySpan<EffectQuad> quads)
    {
        if (quads.Length == 0) return;
        Rlgl.Begin((int)DrawMode.Triangles);
        foreach (ref readonly var q in quads)
        {
            Vertex(q.a, q.ca); Vertex(q.b, q.cb); Vertex(q.c, q.cc);
            Vertex(q.a, q.ca); Vertex(q.c, q.cc); Vertex(q.d, q.cd);
        }
        Rlgl.End();
    }

    static void Vertex(System.Numerics.Vector3 p, Color c)
    {
        Rlgl.Color4ub(Byte(c.r), Byte(c.g), Byte(c.b), Byte(c.a));
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    static byte Byte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);
}
