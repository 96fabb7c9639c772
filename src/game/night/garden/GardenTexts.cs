/*
 * Holds the labels of the garden, cauldron and ice hole as rows of key, Russian text and English
 * text. The amounts in them, such as 4 bananas and 8 logs, are plain text, so a change to a yield
 * must be repeated here in both languages.
 */
namespace HungryNights.Game;

/// <summary>Texts of the garden, the cauldron and the ice hole.</summary>
public static class GardenTexts
{
    /// <summary>
    /// Both texts are strings, so a swapped pair still compiles: Russian comes second, English
    /// third. The raw_ item rows follow the order of VarkaMenu's raw indexes 0 to 3.
    /// </summary>
    public static readonly (string key, string ru, string en)[] All =
    [
        ("garden.how_to", "Пустая грядка — посадить, спелая (зелёный огонёк) — собрать", "Empty bed: plant it; ripe bed (green light): harvest"),
        ("garden.choose", "Что посадить?", "What shall we plant?"),
        ("garden.banana", "Банановая пальма: 4 банана и 8 дров", "Banana palm: 4 bananas and 8 logs"),
        ("garden.coconut", "Кокосовая пальма: 4 кокоса и 8 дров", "Coconut palm: 4 coconuts and 8 logs"),
        ("garden.ears", "Колосья: 20 зёрен", "Ears of grain: 20 grain"),
        ("garden.cancel", "Отмена", "Cancel"),
        ("garden.cauldron", "Котёл", "Cauldron"),
        ("garden.cauldron_title", "Котёл: что сварим?", "Cauldron: what shall we boil?"),
        ("garden.raw_coconut", "Сырые кокосы → кокосы", "Raw coconuts → coconuts"),
        ("garden.raw_ears", "Сырые колосья → зерно", "Raw ears → grain"),
        ("garden.raw_catch1", "Окуни → счётчик окуней", "Perch → the perch counter"),
        ("garden.raw_catch2", "Караси → счётчик карасей", "Carp → the carp counter"),
        ("garden.raw_total", "Всего сырого:", "Raw in all:"),
        ("garden.boil", "Сварить", "Boil"),
        ("garden.close", "Закрыть", "Close"),
        ("garden.fish", "Закинуть удочку", "Cast the line"),
        ("garden.item_catch1", "Окуни", "Perch"),
        ("garden.item_catch2", "Караси", "Carp"),
    ];
}
