/*
 * Holds the visitors' on-screen strings as plain data, one row per key with its Russian and
 * English text.
 */
namespace HungryNights.Game;

/// <summary>Texts of the fed visitors, Drubbo, the window visitor and the music box.</summary>
public static class VisitorTexts
{
    /// <summary>
    /// Some texts repeat values kept in code and must change with them: the five knocks match
    /// BruskEnemy.Taps, and camera 07 goes with the default cameraIndex of 6 in drubboDopTimer.
    /// Each row needs both languages.
    /// </summary>
    public static readonly (string key, string ru, string en)[] All =
    [
        ("visitors.throw_pie", "Пирожок", "Pie"),
        ("visitors.throw_pancake", "Оладушек", "Pancake"),
        ("visitors.throw_berry", "Ягоды", "Berries"),
        ("visitors.wants_grondel", "Грондель хочет:", "Grondel wants:"),
        ("visitors.wants_brusk", "Бруск хочет:", "Brusk wants:"),
        ("visitors.wants_boo", "Бу хочет:", "Boo wants:"),
        ("visitors.hint", "Брось пирог, который он хочет:", "Throw the pie it wants:"),
        ("visitors.drubbo_warning", "Друббо танцует на камере 07! Смой его", "Drubbo is dancing on camera 07! Flush him"),
        ("visitors.flush", "Смыть Друббо", "Flush Drubbo"),
        ("window.knock", "Стукнуть по стеклу", "Knock on the glass"),
        ("window.hint", "В окне лицо! Стукни по нему 5 раз", "A face at the window! Knock on it 5 times"),
        ("window.music_box", "Шкатулка: держи, чтобы завести", "Music box: hold to wind"),
        ("window.music_low", "Шкатулка почти стихла!", "The music box is running down!"),
    ];
}
