using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace HungryNights.Platform.Raylib;

/// <summary>
/// What a full-screen pass sees: the camera's colour and depth so far and its matrices. <see cref="DrawQuad"/>
/// draws the pass with these uniforms set when the shader declares them:
/// <c>sampler2D texture0</c> (colour), <c>sampler2D depthTexture</c> (window depth 0..1),
/// <c>mat4 invViewProj</c> (from (uv * 2 - 1, depth * 2 - 1, 1) over the whole target to the game's world),
/// <c>vec3 cameraPos</c> (game world), <c>vec4 viewport</c> (the camera's pixels in the target: x, y, width, height),
/// <c>vec2 clipPlanes</c> (near, far), <c>vec2 resolution</c> (pixels), <c>float time</c> (seconds).
/// Texture coordinates run from (0,0) at the bottom-left.
/// </summary>
public readonly struct FullScreenPassContext
{
    public Camera camera { get; init; }
    public Texture2D source { get; init; }
    public Texture2D depth { get; init; }
    public Matrix4x4 clipToWorld { get; init; }
    public Vector3 cameraPosition { get; init; }
    public Vector4 viewport { get; init; }
    public int width { get; init; }
    public int height { get; init; }
    public float time { get; init; }

    /// <summary>Draws the source through <paramref name="shader"/> over the whole target; call <paramref name="setUniforms"/> first for extra values.</summary>
    public void DrawQuad(Shader shader, Action<Shader>? setUniforms = null)
    {
        Begin(shader);
        setUniforms?.Invoke(shader);
        End();
    }

    /// <summary>Binds <paramref name="shader"/> with the pass's uniforms; set extra values, then <see cref="End"/> draws.</summary>
    public unsafe void Begin(Shader shader)
    {
        Rlgl.DrawRenderBatchActive();
        RL.BeginShaderMode(shader);
        int loc = ShaderLibrary.Location(shader, "depthTexture");
        if (loc >= 0) RL.SetShaderValueTexture(shader, loc, depth);
        loc = ShaderLibrary.Location(shader, "invViewProj");
        if (loc >= 0) RL.SetShaderValueMatrix(shader, loc, clipToWorld);
        var v3 = cameraPosition;
        loc = ShaderLibrary.Location(shader, "cameraPos");
        if (loc >= 0) RL.SetShaderValue(shader, loc, &v3, ShaderUniformDataType.Vec3);
        var clip = new Vector2(camera.nearClipPlane, camera.farClipPlane);
        loc = ShaderLibrary.Location(shader, "clipPlanes");
        if (loc >= 0) RL.SetShaderValue(shader, loc, &clip, ShaderUniformDataType.Vec2);
        var vp = viewport;
        loc = ShaderLibrary.Location(shader, "viewport");
        if (loc >= 0) RL.SetShaderValue(shader, loc, &vp, ShaderUniformDataType.Vec4);
        var res = new Vector2(width, height);
        loc = ShaderLibrary.Location(shader, "resolution");
        if (loc >= 0) RL.SetShaderValue(shader, loc, &res, ShaderUniformDataType.Vec2);
        float t = time;
        loc = ShaderLibrary.Location(shader, "time");
        if (loc >= 0) RL.SetShaderValue(shader, loc, &t, ShaderUniformDataType.Float);
    }

    /// <summary>Draws the source over the whole target through the shader bound by <see cref="Begin"/>.</summary>
    public void End()
    {
        FullScreenQuad.Draw(source, width, height);
        RL.EndShaderMode();
    }
}

/// <summary>A quad covering a target, texture coordinates (0,0) at the bottom-left like the image itself.</summary>
internal static class FullScreenQuad
{
    public static void Draw(Texture2D texture, int width, int height)
    {
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(7); // quads
        Rlgl.Color4ub(255, 255, 255, 255);
        Rlgl.TexCoord2f(0, 1); Rlgl.Vertex2f(0, 0);
        Rlgl.TexCoord2f(0, 0); Rlgl.Vertex2f(0, height);
        Rlgl.TexCoord2f(1, 0); Rlgl.Vertex2f(width, height);
        Rlgl.TexCoord2f(1, 1); Rlgl.Vertex2f(width, 0);
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
    }
}
