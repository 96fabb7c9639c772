namespace HungryNights.Platform;

/// <summary>
/// A shader drawn over a camera's whole view after its transparent objects and before the UI (height fog, tints).
/// The shader is found by <see cref="Material.shader"/>; the material's named floats and colours become uniforms
/// of the same names. Add it to <see cref="RenderSettingsState.fullScreenPasses"/>.
/// </summary>
public sealed class FullScreenPass
{
    public Material material;
    public bool enabled = true;
    /// <summary>Only cameras whose culling mask shares a bit with this draw the pass.</summary>
    public int cameraMask = Layers.Everything;

    public FullScreenPass(Material material) => this.material = material;
}
