namespace HungryNights.Platform;

/// <summary>
/// The 32 layers: the built-in ones are named here; a game names its own with <see cref="Define"/>. A render-only
/// layer is drawn or culled by cameras like any other, but physics treats it like "Default".
/// </summary>
public static class Layers
{
    public const int Default = 0;
    public const int TransparentFX = 1;
    public const int IgnoreRaycast = 2;
    public const int Water = 4;
    public const int UI = 5;

    static readonly string[] names = new string[32];
    static readonly bool[] renderOnly = new bool[32];
    static readonly object gate = new();

    static Layers()
    {
        names[Default] = "Default";
        names[TransparentFX] = "TransparentFX";
        names[IgnoreRaycast] = "Ignore Raycast";
        names[Water] = "Water";
        names[UI] = "UI";
    }

    /// <summary>Names a layer (the game's own, from 8 up); a render-only one is "Default" to physics.</summary>
    public static void Define(int layer, string name, bool isRenderOnly = false)
    {
        if (layer is < 0 or >= 32) throw new ArgumentOutOfRangeException(nameof(layer), layer, "layers are 0 to 31");
        lock (gate)
        {
            names[layer] = name;
            renderOnly[layer] = isRenderOnly;
        }
    }

    public static bool IsRenderOnly(int layer) => layer is >= 0 and < 32 && renderOnly[layer];

    public static int NameToLayer(string name) => Array.IndexOf(names, name);
    public static string LayerToName(int layer) => layer is >= 0 and < 32 ? names[layer] ?? "" : "";

    public static int GetMask(params string[] layerNames)
    {
        int mask = 0;
        foreach (var n in layerNames)
        {
            int l = NameToLayer(n);
            if (l >= 0) mask |= 1 << l;
        }
        return mask;
    }

    public const int Everything = ~0;
    public const int DefaultRaycastLayers = ~(1 << IgnoreRaycast);
}
