using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>
/// The two outline materials by their resource names. The shell is drawn with the fill on its inside faces only, so
/// the object hides it except around its silhouette; the mask is kept for renderers that stencil.
/// </summary>
public static class OutlineMaterials
{
    public const string MaskName = "Materials/OutlineMask";
    public const string FillName = "Materials/OutlineFill";
    public static readonly Color FillColor = new(1f, 0.86f, 0.25f);

    public static Material Mask() => new(Color.clear, MaskName) { unlit = true };

    public static Material Fill(Color color) => new(color, FillName) { unlit = true, drawBackFaces = true };

    public static Material Load(string name) => name == MaskName ? Mask() : Fill(FillColor);
}
