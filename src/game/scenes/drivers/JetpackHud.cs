using HungryNights.Platform;

namespace HungryNights.Game.Content;

/// <summary>
/// Scene-side driver: while its level is on, the rig's jetpack shows through this level's fuel bar, jump pictures,
/// plume, hum and shaker (the level root may be a copy, so it wires itself to the rig, not the other way round).
/// </summary>
public sealed class JetpackHud : Behaviour
{
    public MovementController? movement;
    public Image? fuelBar;
    public Image? jumpButton;
    public Sprite?[] pictures = [];
    public JetpackVFX? plume;
    public AudioSource? hum;
    public CameraShake? shake;

    protected override void OnEnable()
    {
        if (movement == null) return;
        movement.barFillJatpack = fuelBar;
        movement.buttonJump = jumpButton;
        movement.jumpImages = pictures;
        movement.jetpackVFX = plume;
        movement.jetpackAudioSource = hum;
        movement.cameraShake = shake;
        if (fuelBar != null) fuelBar.gameObject.SetActive(movement.jetpackActive);
    }

    protected override void OnDisable()
    {
        if (movement == null || movement.barFillJatpack != fuelBar) return;
        movement.offJatpack();
        movement.barFillJatpack = null;
        movement.jetpackVFX = null;
    }
}
