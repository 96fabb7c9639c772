/*
 * Supplies the night's own wording as key, Russian and English triples: button labels, the opening
 * and New Year stories, the tutorial, warnings, and the losing and winning screens. It holds data
 * only, with no lookup or choice of language here. Several entries describe rules that other
 * classes carry out, such as feeding, the valve and the vent, so a change to those rules needs a
 * matching change of wording in both languages. The keys share the "night." prefix with
 * NightControlTexts; the two tables have no key in common, and a new key should be checked against
 * both.
 */
namespace HungryNights.Game;

/// <summary>Texts of the night shift.</summary>
public static class NightTexts
{
    /// <summary>
    /// Order inside a triple is key, Russian, English; swapping the last two still compiles, since
    /// both are strings. Some entries lean on each other: night.tutorial quotes the bar's name, so
    /// it must match night.overload («Нагрузка», Load), and night.blackout sends the player to the
    /// switch that night.power_on names. night.valve_hint says to drag right, the direction the
    /// scripted valve step also uses. The feed_ and food_ entries come in threes for Zori, Brusk
    /// and Mama, characters 0, 1 and 2 in CCTV.
    /// </summary>
    public static readonly (string key, string ru, string en)[] All =
    [
        ("night.cameras", "Камеры", "Cameras"),
        ("night.close", "Закрыть", "Close"),
        ("night.door_left", "Левая дверь", "Left door"),
        ("night.door_right", "Правая дверь", "Right door"),
        ("night.light_left", "Свет слева", "Left light"),
        ("night.light_right", "Свет справа", "Right light"),
        ("night.vent", "Вентиляция", "Vent"),
        ("night.upstairs", "Наверх", "Upstairs"),
        ("night.downstairs", "Вниз", "Downstairs"),
        ("night.night", "Ночь", "Night"),
        ("night.am", "ч", "AM"),
        ("night.overload", "Нагрузка", "Load"),
        ("night.valve_hint", "Зажми вентиль и веди вправо — главная дверь закроется", "Hold the valve and drag right to shut the main door"),
        ("night.blackout", "Свет вырубило! Спустись в подвал и включи рубильник.", "The power is out! Get down to the basement and throw the switch."),
        ("night.power_on", "Включить рубильник", "Throw the switch"),
        ("night.yard_warning", "Кто-то идёт во двор — скорее в дом!", "Someone is coming to the yard: get back inside!"),
        ("night.go_up", "Подняться наверх", "Go back upstairs"),
        ("night.eaten", "ТЕБЯ СЪЕЛИ", "YOU WERE EATEN"),
        ("night.eaten_sub", "Они всё ещё голодны…", "They are still hungry…"),
        ("night.win", "6 утра", "6 AM"),
        ("night.win_sub", "Ты пережил эту ночь", "You survived the night"),
        ("night.finale", "Кошмар закончился… пока что.", "The nightmare is over… for now."),
        ("night.to_menu", "В меню", "To the menu"),
        ("night.opening_title", "Первая смена", "The first shift"),
        ("night.opening_text", "Сторожка на краю леса. До шести утра в доме никого, кроме тебя… и тех, кто проголодался. Следи за камерами. Не пускай их внутрь.", "A watchman's lodge at the edge of the woods. Until six in the morning there is no one in the house but you… and those who are hungry. Watch the cameras. Do not let them in."),
        ("night.newyear_title", "Новогодняя ночь", "New Year's night"),
        ("night.newyear_text", "Сторожку нарядили к Новому году, а голодные пришли в костюмах. Лови рыбу, вари и корми их до шести утра. Не пускай их внутрь.", "The lodge is dressed for the New Year, and the hungry ones have come in costume. Fish, boil and feed them until six in the morning. Do not let them in."),
        ("night.start", "Начать смену", "Start the shift"),
        ("night.tutorial", "Они идут по камерам к комнате. Закрывай двери решётками, свети лампой в проём, закрути вентиль главной двери и закрой вентиляцию на четыре болта. Каждая закрытая дверь и каждая горящая лампа наполняют полосу «Нагрузка» наверху; когда она полна, погаснет свет.", "They walk from camera to camera towards your room. Drop the bars on the doors, shine the lamp into the doorway, turn the main door's valve and bolt the vent four times. Every shut door and every lit lamp fills the Load bar at the top; when it is full, the power goes out."),
        ("night.tutorial_ok", "Понятно", "Got it"),
        ("night.help", "?", "?"),
        ("night.feed_zori", "Кормить Зори", "Feed Zori"),
        ("night.feed_brusk", "Кормить Бруска", "Feed Brusk"),
        ("night.feed_mama", "Кормить Маму", "Feed Mama"),
        ("night.banana", "Кожура", "Peel"),
        ("night.no_signal", "НЕТ СИГНАЛА", "NO SIGNAL"),
        ("night.food_zori", "Еда Зори", "Zori's food"),
        ("night.food_brusk", "Еда Бруска", "Brusk's food"),
        ("night.food_mama", "Еда Мамы", "Mama's food"),
        ("night.rec", "ЗАП", "REC"),
    ];
}
