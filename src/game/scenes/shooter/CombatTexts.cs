/*
 * Holds the on-screen strings of the shooter levels as one table of key, Russian text and English
 * text, which the level builders refer to by key alone.
 */
namespace HungryNights.Game;

/// <summary>Texts of the shooter levels: weapons, the fight's HUD, the death panels and day 0.</summary>
public static class CombatTexts
{
    /// <summary>
    /// Builders name these keys as plain strings, as day 0 does with "weapon.throw" and
    /// "day0.feed", so the compiler won't notice a renamed key.
    /// </summary>
    public static readonly (string key, string ru, string en)[] All =
    [
        ("weapon.fire", "Огонь", "Fire"),
        ("weapon.prev", "Q  ◀", "Q  ◀"),
        ("weapon.next", "▶  R", "▶  R"),
        ("weapon.throw", "Бросить", "Throw"),
        ("over.kills", "Убито:", "Kills:"),
        ("over.score", "Счёт:", "Score:"),
        ("over.best", "Рекорд:", "Best:"),
        ("day0.feed", "Накорми кабана", "Feed the boar"),
        ("day0.hint_pies", "Возьми пироги со стола и брось их в корыто (ПКМ)", "Take pies from the table and throw them into the trough (RMB)"),
        ("day0.hint_gate", "Ворота открыты — выходи в поле!", "The gate is open — out to the field!"),
        ("day0.hold", "Продержись до конца", "Hold out to the end"),
        ("free.title", "Свободный режим", "Free mode"),
    ];
}
