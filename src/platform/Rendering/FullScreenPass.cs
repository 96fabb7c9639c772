namespace HungryNights.Platform;

/// <summary>
/// A shader drawn over a camera's whole view after its transparent objects and before the UI (height fog, tints).
/// The shader is found by <see cref="Material.shader"/>; the material's named floats and colours become uniforms
/// of the same names. Add it to <see cref="RenderSettingsState.fullScreenPasses"/>.
/// </summary>
public class FullScreenPass
{
    /// <summary>A pass without a material draws nothing (its shader was not found).</summary>
    public Material? material;
    public bool enabled = true;
    /// <summary>Only cameras whose culling mask shares a bit with this draw the pass.</summary>
    public int cameraMask = Layers.Everything;

    public FullScreenPass(Material? material) => this.material = material;

    /// <summary>Asked for every camera the renderer draws, before the pass runs for it: true queues the pass.
    /// A pass may set its material's values here.</summary>
    public virtual bool QueueFor(Camera camera) => enabled && material != null && (cameraMask & camera.cullingMask) != 0;
}
