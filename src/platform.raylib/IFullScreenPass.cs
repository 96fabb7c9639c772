namespace HungryNights.Platform.Raylib;

/// <summary>
/// A full-screen pass written on the window side; add it to <see cref="SceneRenderer.PostProcess"/>. It runs for each
/// camera it is active for, after that camera's transparent objects and effects and before any UI, with the
/// camera's colour so far as input; what it draws replaces the camera's view.
/// </summary>
public interface IFullScreenPass
{
    bool IsActiveFor(Camera camera);
    /// <summary>Draw with <see cref="FullScreenPassContext.DrawQuad"/>; the target is bound and blending is off.</summary>
    void Draw(in FullScreenPassContext context);
}

/// <summary>A pass made of a named shader (see <see cref="ShaderLibrary"/>) and an optional uniform setter.</summary>
public sealed class ShaderPass : IFullScreenPass
{
    readonly string shaderName;
    readonly Action<Raylib_cs.Shader, FullScreenPassContext>? setUniforms;

    public bool enabled = true;
    public Func<Camera, bool>? cameraFilter;

    public ShaderPass(string shaderName, Action<Raylib_cs.Shader, FullScreenPassContext>? setUniforms = null)
    {
        this.shaderName = shaderName;
        this.setUniforms = setUniforms;
    }

    public bool IsActiveFor(Camera camera) => enabled && (cameraFilter?.Invoke(camera) ?? true) && ShaderLibrary.TryGet(shaderName, out _);

    public void Draw(in FullScreenPassContext context)
    {
        if (!ShaderLibrary.TryGet(shaderName, out var shader)) return;
        var ctx = context;
        context.DrawQuad(shader, setUniforms == null ? null : s => setUniforms(s, ctx));
    }
}

/// <summary>The window side of a game <see cref="FullScreenPass"/>: its material's floats and colours become uniforms.</summary>
internal static class MaterialPass
{
    public static bool IsActiveFor(FullScreenPass pass, Camera camera) =>
        pass.QueueFor(camera) && pass.material != null && ShaderLibrary.TryGet(pass.material.shader, out _);

    public static unsafe void Draw(FullScreenPass pass, in FullScreenPassContext context)
    {
        if (pass.material is not { } m || !ShaderLibrary.TryGet(m.shader, out var shader)) return;
        // Begin and End rather than a callback: a closure over the material would be made every frame.
        var s = shader;
        context.Begin(s);
        SetValues(s, m);
        context.End();
    }

    /// <summary>The material's named floats and colours, and its colour as "_Color", as uniforms of the shader.</summary>
    public static unsafe void SetValues(Raylib_cs.Shader s, Material m)
    {
        foreach (var (name, value) in m.floatTable)
        {
            int loc = ShaderLibrary.Location(s, name);
            float v = value;
            if (loc >= 0) Raylib_cs.Raylib.SetShaderValue(s, loc, &v, Raylib_cs.ShaderUniformDataType.Float);
        }
        foreach (var (name, value) in m.colorTable)
        {
            int loc = ShaderLibrary.Location(s, name);
            var v = value.ToVector4();
            if (loc >= 0) Raylib_cs.Raylib.SetShaderValue(s, loc, &v, Raylib_cs.ShaderUniformDataType.Vec4);
        }
        int c = ShaderLibrary.Location(s, "_Color");
        var col = m.color.ToVector4();
        if (c >= 0) Raylib_cs.Raylib.SetShaderValue(s, c, &col, Raylib_cs.ShaderUniformDataType.Vec4);
    }
}
