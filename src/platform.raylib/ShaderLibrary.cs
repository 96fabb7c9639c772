using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace HungryNights.Platform.Raylib;

/// <summary>
/// Full-screen pass shaders by name ("Effects/Fog"): registered in code with <see cref="Register"/>, or read
/// from the shader folder (<see cref="ShaderAsset.PathOf"/>). Vertex stage is Raylib's default; see <see cref="FullScreenPassContext"/> for
/// the uniforms a pass shader receives.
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
        if (!sources.TryGetValue(name, out var src))
        {
            var path = ShaderAsset.PathOf(name);
            if (path == null || !File.Exists(path))
            {
                Log.WarningOnce("shader:" + name, $"shader '{name}' not found (registered or {path}); pass skipped");
                return null;
            }
            src = File.ReadAllText(path);
        }
        var shader = RL.LoadShaderFromMemory(null, src);
        if (!RL.IsShaderValid(shader) || shader.Id == Rlgl.GetShaderIdDefault())
        {
            Log.WarningOnce("shader:" + name, $"shader '{name}' did not compile; pass skipped");
            return null;
        }
        return shader;
    }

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
