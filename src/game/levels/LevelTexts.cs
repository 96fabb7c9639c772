namespace HungryNights.Game;

/// <summary>Texts of the day levels: quests, chores, doors and the wardrobe.</summary>
public static class LevelTexts
{
    public static readonly (string key, string ru, string en)[] All =
    [
        ("day.stand_in", "Задание дня", "Today's task"),
    ];
}
