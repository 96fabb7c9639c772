using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>Holds a stamina image for scenes that show one; the movement controller drains its own bar.</summary>
public class StaminScr : Behaviour
{
    public static StaminScr? instance;
    public Image? staminaImage;
    public float staminaSpeed = 0.0001f;

    protected override void Awake() => instance = this;
}
