namespace HungryNights.Game.Content;

/// <summary>Day 4's content. Until the day is authored it is a stand-in goal that ends in the result screen.</summary>
public static class Day4Root
{
    public static void Build(DayLevel level) => DayStandIn.Build(level);
}
