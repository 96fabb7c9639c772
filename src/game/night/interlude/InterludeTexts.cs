/*
 * Holds the attack's wording as a table, where each row gives a text key, then the Russian text,
 * then the English one.
 */
namespace HungryNights.Game;

/// <summary>Texts of the attack on the house.</summary>
public static class InterludeTexts
{
    public static readonly (string key, string ru, string en)[] All =
    [
        ("interlude.warning", "Нападение! Выйди и отбейся, пока не поздно", "An attack! Go out and fight them off in time"),
        ("interlude.start", "Выйти на бой", "Go out and fight"),
        ("interlude.exit", "Вернуться в комнату", "Back to the room"),
        ("interlude.caught", "ПОПАЛСЯ!", "CAUGHT!"),
    ];
}
