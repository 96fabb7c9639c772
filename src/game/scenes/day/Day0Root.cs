namespace HungryNights.Game.Content;

/// <summary>Day 0's content: the farmhouse, then the field.</summary>
public static class Day0Root
{
    public static void Build(DayLevel level) => DayZero.Build(level);
}
