using System.Numerics;
using HungryNights.Platform.Raylib.Shaders;

namespace HungryNights.Platform.Raylib;

/// <summary>
/// The lit shader in each <see cref="LitVariant"/> a frame asks for, compiled on first use. The values every draw of
/// a camera pass shares (ambient, fog, directional lights, shadow maps) are kept here and handed to a variant the
/// first time the pass uses it. A compile (and a software rasteriser's first draw with it) takes milliseconds, so a
/// frame compiles only a few: past them a draw borrows a compiled variant with room for more local lights, whose
/// spare slots the caller fills with lights that add nothing (see <see cref="LitVariant.Holds"/>), and the variant of
/// its own comes in a later frame.
/// </summary>
internal sealed class LitShaders : IDisposable
{
    readonly Dictionary<LitVariant, LitShader> made = new();
    readonly ShadowMaps shadows;
    // Surface forms of the passes folded so far, by id - 1; and each pass shader's id (0: drawn over the screen).
    readonly List<string> folds = new();
    readonly Dictionary<string, int> foldIds = new(StringComparer.Ordinal);
    FoldedPass fold;
    int pass;
    Vector3 ambient, viewPos;
    RenderSettingsState? settings;
    readonly Vector3[] dirDirections = new Vector3[LitShaderSource.MaxDirectional];
    readonly Vector3[] dirColors = new Vector3[LitShaderSource.MaxDirectional];
    readonly int[] dirShadows = new int[LitShaderSource.MaxDirectional];
    int dirs, dirShadowed;

    public LitShaders(ShadowMaps shadows)
    {
        this.shadows = shadows;
        Valid = Get(new LitVariant(false, false, true, 0, 0, 0, 0, 0)).Valid;
    }

    /// <summary>Variants compiled so far.</summary>
    public int Compiled => made.Count;

    /// <summary>New variants a frame compiles before its draws borrow larger ones.</summary>
    const int CompilesPerFrame = 2;
    int compiledThisFrame;

    /// <summary>Starts a frame's budget of compiles; an exact frame (a screenshot) compiles all it needs.</summary>
    public void BeginFrame(bool unlimited) => compiledThisFrame = unlimited ? int.MinValue : 0;

    /// <summary>False when the GPU refused the plain shader; draws then fall back to Raylib's default one.</summary>
    public bool Valid { get; }

    /// <summary>Starts a camera pass: the values below hold for its draws, which fold in <paramref name="folded"/>.</summary>
    public void BeginPass(Vector3 ambientColor, Vector3 cameraPos, RenderSettingsState r, in FoldedPass folded)
    {
        pass++;
        fold = folded;
        ambient = ambientColor;
        viewPos = cameraPos;
        settings = r;
    }

    /// <summary>The pass's directional lights, the first <paramref name="shadowed"/> of them with a shadow map each.</summary>
    public void SetDirectional(ReadOnlySpan<Vector3> directions, ReadOnlySpan<Vector3> colors, ReadOnlySpan<int> maps, int shadowed)
    {
        dirs = Math.Min(directions.Length, dirDirections.Length);
        dirShadowed = Math.Min(shadowed, dirs);
        directions[..dirs].CopyTo(dirDirections);
        colors[..dirs].CopyTo(dirColors);
        maps[..dirs].CopyTo(dirShadows);
    }

    /// <summary>
    /// The shader for a draw of this pass lit by <paramref name="locals"/> local lights: the first
    /// <paramref name="localShadowed"/> with a shadow map, then spot lights up to <paramref name="localSpots"/>, then
    /// point lights. An untextured surface is its colour alone.
    /// </summary>
    public LitShader For(bool instanced, bool unlit, bool textured, int locals, int localShadowed, int localSpots)
    {
        var v = unlit
            ? new LitVariant(instanced, true, textured, 0, 0, 0, 0, 0)
            : new LitVariant(instanced, false, textured, dirs, dirShadowed, locals, localShadowed, localSpots);
        var s = GetOrBorrow(v with { fold = fold.id });
        if (s.pass != pass)
        {
            s.pass = pass;
            if (settings != null) s.SetFrame(ambient, viewPos, settings);
            s.SetFold(fold);
            s.SetDirectional(dirDirections.AsSpan(0, dirs), dirColors.AsSpan(0, dirs));
            s.SetDirectionalShadows(dirShadows.AsSpan(0, dirShadowed));
            shadows.Apply(s);
        }
        return s;
    }

    LitShader Get(LitVariant v)
    {
        if (!made.TryGetValue(v, out var s)) made[v] = s = new LitShader(v, v.fold == 0 ? null : folds[v.fold - 1]);
        return s;
    }

    LitShader GetOrBorrow(LitVariant v)
    {
        if (made.TryGetValue(v, out var s)) return s;
        if (compiledThisFrame < CompilesPerFrame || v.locals == 0)
        {
            compiledThisFrame++;
            return Get(v);
        }
        // The smallest compiled variant that holds this one costs the fewest spare lights.
        LitShader? best = null;
        foreach (var m in made.Values)
            if (m.Valid && m.variant.Holds(v) && (best == null || m.variant.locals < best.variant.locals)) best = m;
        // None yet: its own, over the budget (a larger one would cost more to compile than it saves).
        return best ?? Get(v);
    }

    /// <summary>
    /// The id the surface shaders fold the named pass shader in by, or 0 when it has no surface form (or that form
    /// does not compile with the surface): such a pass is drawn over the screen.
    /// </summary>
    public int FoldOf(string passShader)
    {
        if (foldIds.TryGetValue(passShader, out int id)) return id;
        id = 0;
        if (Valid && ShaderLibrary.SurfaceFormOf(passShader) is { } form)
        {
            folds.Add(form);
            id = folds.Count;
            if (!Get(new LitVariant(false, false, true, 0, 0, 0, 0, 0, id)).Valid)
            {
                Log.WarningOnce("fold:" + passShader, $"shader '{passShader}': its surface form did not compile; drawn over the screen");
                id = 0;
            }
        }
        foldIds[passShader] = id;
        return id;
    }

    /// <summary>The surface form folded in under this id (see <see cref="FoldOf"/>).</summary>
    public string FoldSource(int id) => folds[id - 1];

    public void Dispose()
    {
        foreach (var s in made.Values) s.Dispose();
        made.Clear();
    }
}
