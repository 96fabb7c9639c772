/*
 * Pairs text keys with Russian and English wording for the open, shut, on and off states, the
 * vent's bolt count and the place names on the camera map.
 */
namespace HungryNights.Game;

/// <summary>Texts of the room's switch states and the monitor's map of the chain.</summary>
public static class NightControlTexts
{
    /// <summary>
    /// Each entry is key, Russian, English, in that order. Both slots of night.vent_bolts must stay
    /// in both wordings: 2 and 4 give "bolts 2/4".
    /// </summary>
    public static readonly (string key, string ru, string en)[] All =
    [
        ("night.state_open", "открыта", "open"),
        ("night.state_shut", "ЗАКРЫТА", "SHUT"),
        ("night.state_off", "выкл.", "off"),
        ("night.state_on", "ВКЛ.", "ON"),
        ("night.vent_bolts", "болты {0}/{1}", "bolts {0}/{1}"),
        ("night.map_room", "Комната", "Room"),
        ("night.main_door", "Гл. дверь", "Main door"),
        ("night.view_road", "Дорога", "Road"),
        ("night.view_gate", "Ворота", "Gate"),
        ("night.view_porch", "Крыльцо", "Porch"),
        ("night.view_hall", "Прихожая", "Hall"),
        ("night.view_kitchen", "Кухня", "Kitchen"),
        ("night.view_stairs", "Лестница", "Stairs"),
        ("night.view_attic", "Чердак", "Attic"),
        ("night.view_cellar", "Подвал", "Cellar"),
        ("night.view_backdoor", "Чёрный ход", "Back door"),
        ("night.view_yard", "Двор", "Yard"),
        ("night.view_shed", "Сарай", "Shed"),
        ("night.view_corridor", "Коридор", "Corridor"),
    ];
}
