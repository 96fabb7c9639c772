namespace HungryNights.Game.Content;

/// <summary>Sends each day's root to its own builder; a later level replaces its day's builder, not this table.</summary>
public static class DayRoots
{
    public static void Build(DayLevel level)
    {
        switch (level.day)
        {
            case 0: Day0Root.Build(level); break;
            case 1: Day1Root.Build(level); break;
            case 2: Day2Root.Build(level); break;
            case 3: Day3Root.Build(level); break;
            case 4: Day4Root.Build(level); break;
            case 5: Day5Root.Build(level); break;
            case 6: Day6Root.Build(level); break;
        }
    }
}
