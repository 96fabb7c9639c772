using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>
/// The underwater zone: inside, the player's camera draws only the underwater layers under the underwater sky;
/// leaving draws only "Default" under the day's sky, whatever the camera drew before.
/// </summary>
public class UnderWaterModeDAY3 : Behaviour
{
    /// <summary>Layers 6 and 7, which hold what is seen under water.</summary>
    public const int UnderwaterMask = 192;
    public const int OutsideMask = 1;

    public Camera? cameraPlayer;
    public Material? skybox;
    public Material? underWaterSky;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player1")) return;
        if (underWaterSky != null) RenderSettings.skybox = underWaterSky;
        if (cameraPlayer == null) return;
        cameraPlayer.cullingMask = 0;
        cameraPlayer.cullingMask = UnderwaterMask;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.CompareTag("Player1")) return;
        if (skybox != null) RenderSettings.skybox = skybox;
        if (cameraPlayer != null) cameraPlayer.cullingMask = OutsideMask;
    }
}
