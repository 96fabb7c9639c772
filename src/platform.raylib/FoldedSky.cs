using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace HungryNights.Platform.Raylib;

/// <summary>
/// The sky under a folded pass: no surface is drawn where a camera sees its clear colour, so that colour is passed
/// through the pass at the far plane, by a quad that only fills pixels still at the cleared depth.
/// </summary>
internal sealed unsafe class FoldedSky : IDisposable
{
    const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 invViewProj;
        out vec3 farPoint;
        void main()
        {
            // The far plane is flat on the screen, so its points interpolate exactly from the corners.
            vec4 p = invViewProj * vec4(vertexPosition.xy, 1.0, 1.0);
            farPoint = p.xyz / p.w;
            gl_Position = vec4(vertexPosition.xy, 1.0, 1.0);
        }
        """;

    const string Fragment = """
        in vec3 farPoint;
        uniform vec3 skyColor;
        out vec4 finalColor;
        void main() { finalColor = vec4(passColor(skyColor, farPoint), 1.0); }
        """;

    readonly Dictionary<int, Shader?> made = new();

    /// <summary>Draws the sky of <paramref name="sky"/> colour through the folded pass, in the camera's viewport.</summary>
    /// <param name="clipToWorld">The camera's clip space to the game's world (<see cref="RenderSpace.ClipToWorld"/>).</param>
    public void Draw(LitShaders shaders, in FoldedPass fold, Color sky, Matrix4x4 clipToWorld)
    {
        if (fold.id == 0 || fold.material == null) return;
        if (!made.TryGetValue(fold.id, out var compiled))
        {
            var s = RL.LoadShaderFromMemory(Vertex, "#version 330\n" + shaders.FoldSource(fold.id) + Fragment);
            compiled = RL.IsShaderValid(s) && s.Id != Rlgl.GetShaderIdDefault() ? s : null;
            if (compiled == null) Log.WarningOnce("folded-sky", "the folded sky shader did not compile; the sky keeps its colour");
            made[fold.id] = compiled;
        }
        if (compiled is not { } shader) return;
        Rlgl.DrawRenderBatchActive();
        RL.BeginShaderMode(shader);
        MaterialPass.SetValues(shader, fold.material);
        fold.SetCamera(shader);
        int loc = ShaderLibrary.Location(shader, "invViewProj");
        if (loc >= 0) RL.SetShaderValueMatrix(shader, loc, clipToWorld);
        var c = sky.Rgb();
        loc = ShaderLibrary.Location(shader, "skyColor");
        if (loc >= 0) RL.SetShaderValue(shader, loc, &c, ShaderUniformDataType.Vec3);
        // Behind everything drawn: the depth test keeps it to pixels left at the cleared depth (1).
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        Rlgl.DisableColorBlend();
        Rlgl.Begin(7); // quads
        Rlgl.Color4ub(255, 255, 255, 255);
        Rlgl.Vertex3f(-1, -1, 0); Rlgl.Vertex3f(1, -1, 0); Rlgl.Vertex3f(1, 1, 0); Rlgl.Vertex3f(-1, 1, 0);
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        RL.EndShaderMode();
        Rlgl.EnableColorBlend();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    public void Dispose()
    {
        foreach (var s in made.Values)
            if (s is { } shader) RL.UnloadShader(shader);
        made.Clear();
    }
}
