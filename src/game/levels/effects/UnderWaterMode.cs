using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>Sets the scene's sky at the start: the underwater one in a scene that begins under water.</summary>
public class UnderWaterMode : Behaviour
{
    public bool isUnderWater;
    public Material? skybox;
    public Material? underWaterSky;

    protected override void Start()
    {
        var sky = isUnderWater ? underWaterSky : skybox;
        if (sky != null) RenderSettings.skybox = sky;
    }
}
