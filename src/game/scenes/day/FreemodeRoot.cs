namespace HungryNights.Game.Content;

/// <summary>Free mode's content. Until it is authored it is a stand-in goal that ends in the result screen.</summary>
public static class FreemodeRoot
{
    public static void Build(DayLevel level) => DayStandIn.Build(level);
}
