namespace HungryNights.Game.Content;

/// <summary>Day 4 is the car day, played in its own scene; its root here only hands over to it.</summary>
public static class Day4Root
{
    public static void Build(DayLevel level) => level.root.Add<CarDayHandOff>().sceneIndex = SceneIndex.Day4;
}
