using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>Shows the skin saved under "skinP" on another model; nothing writes that key, so it shows skin 0.</summary>
public class SkinsChekP : SkinApplier
{
    public static SkinsChekP? instance;
    public GameObject? objZor;

    protected override IntKey key => SaveKeys.skinP;
    protected override GameObject? target => objZor;
    protected override void Awake() => instance = this;
}
