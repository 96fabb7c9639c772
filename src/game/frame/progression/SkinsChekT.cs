namespace HungryNights.Game;

/// <summary>Shows the selected skin on the model of shop tab 3.</summary>
public class SkinsChekT : SkinApplier
{
    public static SkinsChekT? instance;

    protected override IntKey key => SaveKeys.skinT;
    protected override void Awake() => instance = this;
}
