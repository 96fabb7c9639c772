using System.Numerics;
using HungryNights.Platform.Raylib.Shaders;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace HungryNights.Platform.Raylib;

/// <summary>The surface shader and its uniform locations; setters take render-space vectors.</summary>
internal sealed unsafe class LitShader : IDisposable
{
    public readonly Shader shader;
    readonly int emission, unlit, texTiling, texOffset, ambient, viewPos;
    readonly int dirCount, dirDirection, dirColor;
    readonly int localCount, localPosRange, localColor, localSpot;
    readonly int fogMode, fogColor, fogParams;
    readonly int shadowCount, shadowTile, shadowParams, shadowSource, shadowTexel, dirShadow, localShadow;
    readonly int[] shadowMatrix = new int[LitShaderSource.MaxShadows];

    /// <summary>The material map slot the shadow atlas is bound to (a slot the surfaces never use).</summary>
    public const MaterialMapIndex ShadowAtlasMap = MaterialMapIndex.Brdf;

    /// <param name="instanced">The variant for instanced draws: the model matrix comes per copy, not as a uniform.</param>
    public LitShader(bool instanced = false)
    {
        shader = RL.LoadShaderFromMemory(instanced ? LitShaderSource.VertexInstanced : LitShaderSource.Vertex, LitShaderSource.Fragment);
        Valid = RL.IsShaderValid(shader) && shader.Id != Rlgl.GetShaderIdDefault();
        if (Valid && instanced)
        {
            // Raylib's instanced draw feeds the copies' matrices to the model-matrix slot.
            int attrib = RL.GetShaderLocationAttrib(shader, "instanceTransform");
            shader.Locs[(int)ShaderLocationIndex.MatrixModel] = attrib;
            Valid = attrib >= 0;
        }
        emission = Loc("emission");
        unlit = Loc("unlit");
        texTiling = Loc("texTiling");
        texOffset = Loc("texOffset");
        ambient = Loc("ambient");
        viewPos = Loc("viewPos");
        dirCount = Loc("dirCount");
        dirDirection = Loc("dirDirection");
        dirColor = Loc("dirColor");
        localCount = Loc("localCount");
        localPosRange = Loc("localPosRange");
        localColor = Loc("localColor");
        localSpot = Loc("localSpot");
        fogMode = Loc("fogMode");
        fogColor = Loc("fogColor");
        fogParams = Loc("fogParams");
        shadowCount = Loc("shadowCount");
        shadowTile = Loc("shadowTile");
        shadowParams = Loc("shadowParams");
        shadowSource = Loc("shadowSource");
        shadowTexel = Loc("shadowTexel");
        dirShadow = Loc("dirShadow");
        localShadow = Loc("localShadow");
        for (int i = 0; i < shadowMatrix.Length; i++) shadowMatrix[i] = Loc($"shadowMatrix[{i}]");
        if (Valid) shader.Locs[(int)ShaderLocationIndex.MapBrdf] = Loc("shadowAtlas");
        Set(shadowCount, 0);
    }

    /// <summary>False when the GPU refused the shader; the renderer then falls back to Raylib's default one.</summary>
    public bool Valid { get; }

    int Loc(string name) => RL.GetShaderLocation(shader, name);

    void Set(int loc, Vector3 v) { if (loc >= 0) RL.SetShaderValue(shader, loc, &v, ShaderUniformDataType.Vec3); }
    void Set(int loc, Vector2 v) { if (loc >= 0) RL.SetShaderValue(shader, loc, &v, ShaderUniformDataType.Vec2); }
    void Set(int loc, int v) { if (loc >= 0) RL.SetShaderValue(shader, loc, &v, ShaderUniformDataType.Int); }

    public void SetFrame(Vector3 ambientColor, Vector3 cameraPos, RenderSettingsState r)
    {
        Set(ambient, ambientColor);
        Set(viewPos, cameraPos);
        int mode = !r.fog ? 0 : r.fogMode switch { FogMode.Linear => 1, FogMode.Exponential => 2, _ => 3 };
        Set(fogMode, mode);
        Set(fogColor, r.fogColor.Rgb());
        Set(fogParams, new Vector3(r.fogDensity, r.fogStartDistance, r.fogEndDistance));
    }

    public void SetDirectional(ReadOnlySpan<Vector3> directions, ReadOnlySpan<Vector3> colors)
    {
        int n = Math.Min(directions.Length, LitShaderSource.MaxDirectional);
        Set(dirCount, n);
        if (n == 0) return;
        fixed (Vector3* d = directions) if (dirDirection >= 0) RL.SetShaderValueV(shader, dirDirection, d, ShaderUniformDataType.Vec3, n);
        fixed (Vector3* c = colors) if (dirColor >= 0) RL.SetShaderValueV(shader, dirColor, c, ShaderUniformDataType.Vec3, n);
    }

    public void SetLocal(ReadOnlySpan<Vector4> posRange, ReadOnlySpan<Vector3> colors, ReadOnlySpan<Vector4> spots)
    {
        int n = Math.Min(posRange.Length, LitShaderSource.MaxLocal);
        Set(localCount, n);
        if (n == 0) return;
        fixed (Vector4* p = posRange) if (localPosRange >= 0) RL.SetShaderValueV(shader, localPosRange, p, ShaderUniformDataType.Vec4, n);
        fixed (Vector3* c = colors) if (localColor >= 0) RL.SetShaderValueV(shader, localColor, c, ShaderUniformDataType.Vec3, n);
        fixed (Vector4* s = spots) if (localSpot >= 0) RL.SetShaderValueV(shader, localSpot, s, ShaderUniformDataType.Vec4, n);
    }

    /// <summary>The shadow maps of the frame (none when <paramref name="count"/> is 0).</summary>
    public void SetShadows(int count, ReadOnlySpan<Matrix4x4> matrices, ReadOnlySpan<Vector4> tiles, ReadOnlySpan<Vector3> parameters, ReadOnlySpan<Vector4> sources, float texel)
    {
        Set(shadowCount, count);
        if (count == 0) return;
        for (int i = 0; i < count; i++)
            if (shadowMatrix[i] >= 0) RL.SetShaderValueMatrix(shader, shadowMatrix[i], matrices[i]);
        fixed (Vector4* t = tiles) if (shadowTile >= 0) RL.SetShaderValueV(shader, shadowTile, t, ShaderUniformDataType.Vec4, count);
        fixed (Vector3* p = parameters) if (shadowParams >= 0) RL.SetShaderValueV(shader, shadowParams, p, ShaderUniformDataType.Vec3, count);
        fixed (Vector4* s = sources) if (shadowSource >= 0) RL.SetShaderValueV(shader, shadowSource, s, ShaderUniformDataType.Vec4, count);
        if (shadowTexel >= 0) RL.SetShaderValue(shader, shadowTexel, &texel, ShaderUniformDataType.Float);
    }

    /// <summary>Which shadow map each directional light uses (-1 for none).</summary>
    public void SetDirectionalShadows(ReadOnlySpan<int> maps) => SetInts(dirShadow, maps);

    /// <summary>Which shadow map each local light of the draw uses (-1 for none).</summary>
    public void SetLocalShadows(ReadOnlySpan<int> maps) => SetInts(localShadow, maps);

    void SetInts(int loc, ReadOnlySpan<int> values)
    {
        if (loc < 0 || values.Length == 0) return;
        fixed (int* v = values) RL.SetShaderValueV(shader, loc, v, ShaderUniformDataType.Int, values.Length);
    }

    /// <summary>A flipped surface reads an image stored bottom row first (a camera's render texture).</summary>
    public void SetSurface(Vector3 emissionColor, bool isUnlit, Vector2 tiling, bool flipped)
    {
        Set(emission, emissionColor);
        Set(unlit, isUnlit ? 1 : 0);
        Set(texTiling, flipped ? new Vector2(tiling.X, -tiling.Y) : tiling);
        Set(texOffset, flipped ? new Vector2(0, tiling.Y) : Vector2.Zero);
    }

    public void Dispose()
    {
        if (Valid) RL.UnloadShader(shader);
    }
}
