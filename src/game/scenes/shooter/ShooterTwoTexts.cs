/*
 * Holds interface wording as fixed rows of a text key with its Russian and English versions,
 * grouped by key prefix: power, strike, day5 and day2.
 */
namespace HungryNights.Game;

/// <summary>Texts of the fog day and shooter day II: power-ups, the air strike, the stages.</summary>
public static class ShooterTwoTexts
{
    /// <summary>
    /// Each row is key, Russian, English; all three are plain strings, so swapped languages still
    /// compile. Keys are unique within the table. The F in "day2.flashlight" is literal text and
    /// does not follow a changed binding.
    /// </summary>
    public static readonly (string key, string ru, string en)[] All =
    [
        ("power.shield", "Щит", "Shield"),
        ("power.jar", "Банка силы", "Muscle jar"),
        ("power.drone", "Дрон", "Drone"),
        ("power.bigpie", "Большие пироги", "Big pies"),
        ("power.fastfire", "Скорострельность", "Fast fire"),
        ("strike.title", "Выбери зону удара", "Choose the strike zone"),
        ("strike.hint", "Нажми зону, затем ещё раз — подтвердить", "Tap a zone, then tap it again to confirm"),
        ("day5.field", "До открытия дороги", "Until the road opens"),
        ("day5.truck", "Навозовоз", "Manure truck"),
        ("day5.boss", "Бомбардировщик", "Hover bomber"),
        ("day2.find_key", "Найди ключ в сарае у сада", "Find the key in the shed by the orchard"),
        ("day2.hold", "Держи амбар", "Hold the barn"),
        ("day2.flashlight", "Фонарь (F)", "Flashlight (F)"),
        ("day2.kills", "Убито:", "Kills:"),
        ("day2.pies", "Пироги:", "Pies:"),
    ];
}
