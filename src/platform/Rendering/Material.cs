namespace HungryNights.Platform;

/// <summary>How a surface draws: a colour, an optional emission and texture, and named properties for effects.</summary>
public sealed class Material
{
    readonly Dictionary<string, Color> colors = new(StringComparer.Ordinal);
    readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    readonly HashSet<string> keywords = new(StringComparer.Ordinal);

    public string name = "Material";
    public string shader = "Standard";
    public Color color = Color.white;
    /// <summary>A texture by asset name (assets/textures), or null.</summary>
    public string? mainTexture;
    /// <summary>A camera's image shown on the surface (a monitor screen); used instead of <see cref="mainTexture"/>.</summary>
    public RenderTexture? mainRenderTexture;
    public bool unlit;
    /// <summary>Draws only the faces turned away from the camera: a slightly larger copy drawn so is an outline shell.</summary>
    public bool drawBackFaces;
    /// <summary>How many times the texture repeats across the mesh.</summary>
    public System.Numerics.Vector2 mainTextureScale = System.Numerics.Vector2.One;

    public Material() { }
    public Material(Color c, string? name = null) { color = c; if (name != null) this.name = name; }
    public Material(ShaderAsset shader) { this.shader = shader.name; name = shader.name; }

    public Material Copy()
    {
        var m = new Material { name = name, shader = shader, color = color, mainTexture = mainTexture, mainRenderTexture = mainRenderTexture, unlit = unlit, drawBackFaces = drawBackFaces, mainTextureScale = mainTextureScale };
        foreach (var kv in colors) m.colors[kv.Key] = kv.Value;
        foreach (var kv in floats) m.floats[kv.Key] = kv.Value;
        foreach (var k in keywords) m.keywords.Add(k);
        return m;
    }

    public Color emission => keywords.Contains("_EMISSION") && colors.TryGetValue("_EmissionColor", out var e) ? e : Color.black;

    public void SetColor(string property, Color value)
    {
        if (property == "_Color") color = value;
        else colors[property] = value;
    }

    public Color GetColor(string property) => property == "_Color" ? color : colors.TryGetValue(property, out var c) ? c : Color.black;
    public void SetFloat(string property, float value) => floats[property] = value;
    public float GetFloat(string property) => floats.TryGetValue(property, out var f) ? f : 0f;
    public bool HasProperty(string property) => property == "_Color" || colors.ContainsKey(property) || floats.ContainsKey(property);
    /// <summary>Named colours and floats, for shaders that read them as uniforms (full-screen passes).</summary>
    public IReadOnlyDictionary<string, Color> colorProperties => colors;
    public IReadOnlyDictionary<string, float> floatProperties => floats;
    // The concrete tables, so the renderer walks them every frame without boxing an enumerator.
    internal Dictionary<string, Color> colorTable => colors;
    internal Dictionary<string, float> floatTable => floats;

    public void EnableKeyword(string k) => keywords.Add(k);
    public void DisableKeyword(string k) => keywords.Remove(k);
    public bool IsKeywordEnabled(string k) => keywords.Contains(k);
}
