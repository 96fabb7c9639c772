namespace HungryNights.Game;

/// <summary>Build indices of the six scenes.</summary>
public static class SceneIndex
{
    public const int MainMenu = 0;
    /// <summary>The first level, the day levels, free mode and replayed days.</summary>
    public const int Day = 1;
    public const int Night = 2;
    public const int Night666 = 3;
    /// <summary>Extra modes (root chosen by "mode"), also the New Year night.</summary>
    public const int Modes = 4;
    /// <summary>The day level with day index 4.</summary>
    public const int Day4 = 5;
    public const int Count = 6;

    /// <summary>Names used where a scene is loaded by name.</summary>
    public const string MainMenuName = "MainMenu";
    public const string DayName = "Game";
}
