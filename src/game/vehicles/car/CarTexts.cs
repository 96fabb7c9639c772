/*
 * Holds the car's control labels and the car day's goal and time captions as constant rows pairing
 * a text key with Russian and English wording.
 */
namespace HungryNights.Game;

/// <summary>Texts of the car's HUD and the car day.</summary>
public static class CarTexts
{
    /// <summary>
    /// Order is key, Russian, English, which the compiler cannot check since all are strings. Key
    /// letters such as E in "car.get_in" are typed into both languages, so a changed binding means
    /// editing both.
    /// </summary>
    public static readonly (string key, string ru, string en)[] All =
    [
        ("car.get_in", "Сесть (E)", "Get in (E)"),
        ("car.leave", "Выйти (F)", "Get out (F)"),
        ("car.flip", "Перевернуть (R)", "Flip (R)"),
        ("car.radio", "Радио (Q)", "Radio (Q)"),
        ("car.next", "Станция ▶ (I)", "Station ▶ (I)"),
        ("car.prev", "◀ Станция (U)", "◀ Station (U)"),
        ("car.radio_off", "Радио выключено", "Radio off"),
        ("car.gas", "Газ", "Gas"),
        ("car.brake", "Тормоз", "Brake"),
        ("car.reverse", "Назад", "Reverse"),
        ("car.left", "◀", "◀"),
        ("car.right", "▶", "▶"),
        ("carday.goal", "Доберись на фургоне до мастерской", "Drive the van to the workshop"),
        ("carday.time", "Время в пути", "Time on the road"),
        ("carday.best", "Лучшее время", "Best time"),
    ];
}
