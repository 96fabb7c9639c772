namespace HungryNights.Game.Content;

/// <summary>Day 5's content: shooter day II, the field with power-ups, the manure truck and the hover bomber.</summary>
public static class Day5Root
{
    public static void Build(DayLevel level) => DayFive.Build(level);
}
