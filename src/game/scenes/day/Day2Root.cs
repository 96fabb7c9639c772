namespace HungryNights.Game.Content;

/// <summary>Day 2's content: the fog day, built in place on the farm.</summary>
public static class Day2Root
{
    public static void Build(DayLevel level) => FogDay.Build(level);
}
