namespace HungryNights.Game.Content;

/// <summary>Day 3's content: the school.</summary>
public static class Day3Root
{
    public static void Build(DayLevel level) => SchoolDay.Build(level);
}
