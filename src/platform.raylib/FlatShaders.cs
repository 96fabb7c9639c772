using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace HungryNights.Platform.Raylib;

/// <summary>
/// Shaders for flat screen-space drawing (the UI, the scaled scene image) that interpolate without perspective. On a
/// flat 2D view both ways give the same values, but a software rasteriser pays a division per pixel and value for
/// perspective. Made on first use in the window's GL context; where they do not compile, Raylib's default is used.
/// </summary>
internal sealed class FlatShaders : IDisposable
{
    const string UiVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        noperspective out vec2 fragTexCoord;
        noperspective out vec4 fragColor;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // What Raylib's default shader does for its batched 2D draws, whose diffuse colour is white.
    const string UiFragment = """
        #version 330
        noperspective in vec2 fragTexCoord;
        noperspective in vec4 fragColor;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main() { finalColor = texture(texture0, fragTexCoord) * fragColor; }
        """;

    const string CopyVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        uniform mat4 mvp;
        noperspective out vec2 fragTexCoord;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    const string CopyFragment = """
        #version 330
        noperspective in vec2 fragTexCoord;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main() { finalColor = texture(texture0, fragTexCoord); }
        """;

    Shader? ui, copy;

    /// <summary>Textured, vertex-coloured 2D drawing, as Raylib's batch draws it.</summary>
    public void BeginUi() => Begin(ref ui, UiVertex, UiFragment);

    /// <summary>An image copied as it is: no tint, no blending of its own.</summary>
    public void BeginCopy() => Begin(ref copy, CopyVertex, CopyFragment);

    /// <summary>Ends either; Raylib's default shader is current again.</summary>
    public static void End()
    {
        Rlgl.DrawRenderBatchActive();
        RL.EndShaderMode();
    }

    static void Begin(ref Shader? shader, string vertex, string fragment)
    {
        if (shader == null)
        {
            var s = RL.LoadShaderFromMemory(vertex, fragment);
            bool valid = RL.IsShaderValid(s) && s.Id != Rlgl.GetShaderIdDefault();
            if (!valid) Log.Warning("a flat screen shader did not compile; drawing with the default one");
            shader = valid ? s : default(Shader);
        }
        Rlgl.DrawRenderBatchActive();
        if (shader.Value.Id != 0) RL.BeginShaderMode(shader.Value);
    }

    public void Dispose()
    {
        if (ui is { Id: not 0 } u) RL.UnloadShader(u);
        if (copy is { Id: not 0 } c) RL.UnloadShader(c);
        ui = copy = null;
    }
}
