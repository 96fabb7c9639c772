namespace HungryNights.Game;

/// <summary>Shows the selected skin on the model of shop tab 2.</summary>
public class SkinsChekG : SkinApplier
{
    public static SkinsChekG? instance;

    protected override IntKey key => SaveKeys.skinG;
    protected override void Awake() => instance = this;
}
