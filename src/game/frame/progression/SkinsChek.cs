namespace HungryNights.Game;

/// <summary>Shows the selected skin on the model of shop tab 1.</summary>
public class SkinsChek : SkinApplier
{
    public static SkinsChek? instance;

    protected override IntKey key => SaveKeys.skin;
    protected override void Awake() => instance = this;
}
