using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace HungryNights.Platform.Raylib;

/// <summary>
/// Full-screen pass shaders by name ("Effects/Fog"): registered in code with <see cref="Register"/>, or read
/// from the shader folder (<see cref="ShaderAsset.PathOf"/>). Vertex stage is Raylib's default; see <see cref="FullScreenPassContext"/> for
/// the uniforms a pass shader receives. A pass whose source has a surface form (see <see cref="SurfaceForm"/>) is
/// folded into the scene's surface shaders instead of drawn over the screen.
/// </summary>
public static class ShaderLibrary
{
    static readonly Dictionary<string, string> sources = new(StringComparer.Ordinal);
    static readonly Dictionary<string, Shader?> loaded = new(StringComparer.Ordinal);
    static readonly Dictionary<(uint shader, string name), int> locations = new();

    /// <summary>Registers a fragment shader (GLSL 330) under a name; replaces an earlier one.</summary>
    public static void Register(string name, string fragmentSource)
    {
        sources[name] = fragmentSource;
        surfaceForms.Remove(name);
        if (loaded.Remove(name, out var old) && old is { } s)
        {
            RL.UnloadShader(s);
            locations.Clear();
        }
    }

    /// <summary>The compiled shader of that name; false (logged once) when it is missing or does not compile.</summary>
    public static bool TryGet(string name, out Shader shader)
    {
        if (!loaded.TryGetValue(name, out var s))
        {
            s = Load(name);
            loaded[name] = s;
        }
        shader = s ?? default;
        return s != null;
    }

    static Shader? Load(string name)
    {
        var src = Source(name);
        if (src == null) return null;
        var shader = RL.LoadShaderFromMemory(null, src);
        if (!RL.IsShaderValid(shader) || shader.Id == Rlgl.GetShaderIdDefault())
        {
            Log.WarningOnce("shader:" + name, $"shader '{name}' did not compile; pass skipped");
            return null;
        }
        return shader;
    }

    static string? Source(string name)
    {
        if (sources.TryGetValue(name, out var src)) return src;
        var path = ShaderAsset.PathOf(name);
        if (path == null || !File.Exists(path))
        {
            Log.WarningOnce("shader:" + name, $"shader '{name}' not found (registered or {path}); pass skipped");
            return null;
        }
        return File.ReadAllText(path);
    }

    /// <summary>The marker of a pass with a surface form: compiled with it defined, the source keeps only
    /// <c>vec3 passColor(vec3 color, vec3 point)</c> (point in the game's world) and what that needs.</summary>
    public const string SurfaceDefine = "SURFACE_PASS";

    /// <summary>
    /// The surface form of a pass's source, ready to paste after a <c>#version</c> line: null when the source has none.
    /// Surface shaders give it the uniforms <c>cameraPos</c>, <c>clipPlanes</c> and <c>time</c> and the material's values.
    /// </summary>
    public static string? SurfaceForm(string source)
    {
        if (!source.Contains(SurfaceDefine, StringComparison.Ordinal) || !source.Contains("passColor", StringComparison.Ordinal)) return null;
        var body = source.TrimStart();
        if (body.StartsWith("#version", StringComparison.Ordinal))
        {
            int end = body.IndexOf('\n');
            body = end < 0 ? "" : body[(end + 1)..];
        }
        return $"#define {SurfaceDefine}\n" + body + "\n";
    }

    /// <summary>The surface form of the named pass shader (see <see cref="SurfaceForm(string)"/>), read once.</summary>
    internal static string? SurfaceFormOf(string name)
    {
        if (!surfaceForms.TryGetValue(name, out var form))
        {
            var src = Source(name);
            surfaceForms[name] = form = src == null ? null : SurfaceForm(src);
        }
        return form;
    }

    static readonly Dictionary<string, string?> surfaceForms = new(StringComparer.Ordinal);

    /// <summary>A uniform's location in a shader (-1 when it has none), asked of the driver once per shader and name.</summary>
    public static int Location(Shader shader, string name)
    {
        if (!locations.TryGetValue((shader.Id, name), out int loc))
        {
            loc = RL.GetShaderLocation(shader, name);
            locations[(shader.Id, name)] = loc;
        }
        return loc;
    }

    /// <summary>Frees the compiled shaders (the window is closing); registered sources stay.</summary>
    internal static void UnloadAll()
    {
        foreach (var s in loaded.Values)
            if (s is { } sh) RL.UnloadShader(sh);
        loaded.Clear();
        locations.Clear();
    }
}
