using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>
/// Low fog over a scene: a full-screen pass drawn after transparent objects from the shader "Hidden/HeightFog".
/// Without the shader the pass has no material and draws nothing; the lowest quality level drops it.
/// </summary>
public partial class HeightFogFeature : Behaviour
{
    public const string ShaderName = "Hidden/HeightFog";

    public HeightFogSettings settings = new();
    HeightFogPass? fogPass;

    public HeightFogPass? pass => fogPass;

    protected override void Awake() => Create();

    protected override void OnEnable()
    {
        var passes = World.Current.Render.fullScreenPasses;
        if (fogPass != null && !passes.Contains(fogPass)) passes.Add(fogPass);
    }

    // Render settings outlive the scene: take the pass away with the feature.
    protected override void OnDisable()
    {
        if (fogPass != null) World.Current.Render.fullScreenPasses.Remove(fogPass);
    }

    /// <summary>Finds the shader once and makes the pass, sharing this feature's settings.</summary>
    public void Create()
    {
        var shader = ShaderAsset.Find(ShaderName);
        if (shader == null) Log.Info($"[HeightFog] shader '{ShaderName}' not found: no fog");
        fogPass = new HeightFogPass(shader != null ? new Material(shader) : null, settings);
    }

    /// <summary>Whether the pass draws for this camera (asked for every camera the renderer draws).</summary>
    public bool AddRenderPasses(Camera camera) => fogPass != null && fogPass.QueueFor(camera);
}
