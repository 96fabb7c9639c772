using System.Numerics;
using HungryNights.Platform.Raylib.Shaders;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace HungryNights.Platform.Raylib;

/// <summary>The surface shader of one <see cref="LitVariant"/> and its uniform locations; setters take render-space vectors.</summary>
internal sealed unsafe class LitShader : IDisposable
{
    public readonly Shader shader;
    readonly int emission, texTiling, texOffset, ambient, viewPos;
    readonly int dirDirection, dirColor;
    readonly int localPosRange, localColor, localSpot;
    readonly int fogColor, fogParams;
    readonly int shadowCount, shadowTile, shadowParams, shadowSource, shadowTexel, dirShadow, localShadow;
    readonly int[] shadowMatrix = new int[LitShaderSource.MaxShadows];

    /// <summary>The material map slot the shadow atlas is bound to (a slot the surfaces never use).</summary>
    public const MaterialMapIndex ShadowAtlasMap = MaterialMapIndex.Brdf;

    public readonly LitVariant variant;

    /// <summary>The camera pass whose frame values this shader holds (see <see cref="LitShaders"/>).</summary>
    public int pass = -1;

    /// <param name="variant">An instanced variant takes the model matrix per copy, not as a uniform.</param>
    /// <param name="foldedPass">The surface form of the pass the variant folds in (<see cref="LitVariant.fold"/>).</param>
    public LitShader(LitVariant variant, string? foldedPass = null)
    {
        this.variant = variant;
        shader = RL.LoadShaderFromMemory(variant.instanced ? LitShaderSource.VertexInstanced : LitShaderSource.Vertex, LitShaderSource.FragmentFor(variant, foldedPass));
        Valid = RL.IsShaderValid(shader) && shader.Id != Rlgl.GetShaderIdDefault();
        if (Valid && variant.instanced)
        {
            // Raylib's instanced draw feeds the copies' matrices to the model-matrix slot.
            int attrib = RL.GetShaderLocationAttrib(shader, "instanceTransform");
            shader.Locs[(int)ShaderLocationIndex.MatrixModel] = attrib;
            Valid = attrib >= 0;
        }
        emission = Loc("emission");
        texTiling = Loc("texTiling");
        texOffset = Loc("texOffset");
        ambient = Loc("ambient");
        viewPos = Loc("viewPos");
        dirDirection = Loc("dirDirection");
        dirColor = Loc("dirColor");
        localPosRange = Loc("localPosRange");
        localColor = Loc("localColor");
        localSpot = Loc("localSpot");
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
        Set(fogColor, r.fogColor.Rgb());
        Set(fogParams, FogTerms(r));
    }

    /// <summary>
    /// The fog's visibility at distance d as clamp(x + y d, 0, 1) * exp2(z d + w d²): one formula with no branch
    /// on the mode, since a software rasteriser would work out every mode's branch for every pixel.
    /// </summary>
    internal static Vector4 FogTerms(RenderSettingsState r)
    {
        if (!r.fog) return new Vector4(1, 0, 0, 0);
        const float log2e = 1.44269504f;
        switch (r.fogMode)
        {
            case FogMode.Linear:
                float span = MathF.Max(r.fogEndDistance - r.fogStartDistance, 0.0001f);
                return new Vector4(r.fogEndDistance / span, -1f / span, 0, 0);
            case FogMode.Exponential:
                return new Vector4(1, 0, -r.fogDensity * log2e, 0);
            default:
                return new Vector4(1, 0, 0, -r.fogDensity * r.fogDensity * log2e);
        }
    }

    void Set(int loc, Vector4 v) { if (loc >= 0) RL.SetShaderValue(shader, loc, &v, ShaderUniformDataType.Vec4); }

    /// <summary>The folded pass's values for this camera pass: its material's, and the camera's (game world).</summary>
    public void SetFold(in FoldedPass fold)
    {
        if (variant.fold == 0 || fold.material == null) return;
        MaterialPass.SetValues(shader, fold.material);
        fold.SetCamera(shader);
    }

    public void SetDirectional(ReadOnlySpan<Vector3> directions, ReadOnlySpan<Vector3> colors)
    {
        int n = Math.Min(directions.Length, LitShaderSource.MaxDirectional);
        if (n == 0) return;
        fixed (Vector3* d = directions) if (dirDirection >= 0) RL.SetShaderValueV(shader, dirDirection, d, ShaderUniformDataType.Vec3, n);
        fixed (Vector3* c = colors) if (dirColor >= 0) RL.SetShaderValueV(shader, dirColor, c, ShaderUniformDataType.Vec3, n);
    }

    public void SetLocal(ReadOnlySpan<Vector4> posRange, ReadOnlySpan<Vector3> colors, ReadOnlySpan<Vector4> spots)
    {
        int n = Math.Min(posRange.Length, LitShaderSource.MaxLocal);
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

    /// <summary>Which shadow map each of the first directional lights uses.</summary>
    public void SetDirectionalShadows(ReadOnlySpan<int> maps) => SetInts(dirShadow, maps);

    /// <summary>Which shadow map each of the first local lights of the draw uses.</summary>
    public void SetLocalShadows(ReadOnlySpan<int> maps) => SetInts(localShadow, maps);

    void SetInts(int loc, ReadOnlySpan<int> values)
    {
        if (loc < 0 || values.Length == 0) return;
        fixed (int* v = values) RL.SetShaderValueV(shader, loc, v, ShaderUniformDataType.Int, values.Length);
    }

    /// <summary>A flipped surface reads an image stored bottom row first (a camera's render texture).</summary>
    public void SetSurface(Vector3 emissionColor, Vector2 tiling, bool flipped)
    {
        Set(emission, emissionColor);
        Set(texTiling, flipped ? new Vector2(tiling.X, -tiling.Y) : tiling);
        Set(texOffset, flipped ? new Vector2(0, tiling.Y) : Vector2.Zero);
    }

    public void Dispose()
    {
        if (Valid) RL.UnloadShader(shader);
    }
}
