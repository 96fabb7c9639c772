namespace HungryNights.Game.Content;

/// <summary>Day 0's content. Until the day is authored it is a stand-in goal that ends in the result screen.</summary>
public static class Day0Root
{
    public static void Build(DayLevel level) => DayStandIn.Build(level);
}
