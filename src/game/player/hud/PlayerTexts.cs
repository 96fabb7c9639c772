/*
 * A fixed table that pairs each text key with its Russian and English wording; the key's prefix
 * tells the HUD (player.) from the test yard (yard.).
 */
namespace HungryNights.Game;

/// <summary>Texts of the player's HUD and the test yard.</summary>
public static class PlayerTexts
{
    /// <summary>
    /// The order is key, Russian, English. All three are strings, so swapped languages would still
    /// compile.
    /// </summary>
    public static readonly (string key, string ru, string en)[] All =
    [
        ("player.sprint", "Бег", "Run"),
        ("player.jump", "Прыжок", "Jump"),
        ("player.crouch", "Присесть", "Crouch"),
        ("player.use", "Действие", "Action"),
        ("player.use_pc", "Действие (E)", "Action (E)"),
        ("player.look", "Обзор", "Look"),
        ("player.stamina", "Выносливость", "Stamina"),
        ("player.health", "Здоровье", "Health"),
        ("player.dead", "Ты погиб", "You died"),
        ("yard.title", "Тренировочный двор", "Training yard"),
        ("yard.help", "WASD — идти, мышь — смотреть, Shift — бег, Ctrl — присесть, Пробел — прыжок, E — открыть",
            "WASD to walk, mouse to look, Shift to run, Ctrl to crouch, Space to jump, E to use"),
    ];
}
