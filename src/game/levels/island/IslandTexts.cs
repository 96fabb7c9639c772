/*
 * Holds the island day's wording as one table, each row pairing a key with its Russian and English
 * text. It has no lookup of its own, so a reader goes through the rows by key.
 */
namespace HungryNights.Game;

/// <summary>Texts of the island day: the quests, the boat, fishing and the defence.</summary>
public static class IslandTexts
{
    /// <summary>
    /// Keys are unique and share the "island." prefix. The quest 1, caught and spot texts end in a
    /// colon and a space in both languages, leaving room for a value after them. Key names such as
    /// F and Space, and the two fish per spot, are plain words here and do not follow changes in
    /// the code.
    /// </summary>
    public static readonly (string key, string ru, string en)[] All =
    [
        ("island.q0", "Лодочник ждёт у причала: садись в лодку", "The boatman waits at the jetty: get in the boat"),
        ("island.q0_run", "Плыви за кораблём от буя к бую. Не задевай скалы!", "Follow the ship from buoy to buoy. Mind the rocks!"),
        ("island.fish_task", "Поймай по две рыбы в каждом месте", "Catch two fish at each spot"),
        ("island.q1_task", "Сбей бананы с пальм и поймай носки: ", "Shoot down the bananas, catch the socks: "),
        ("island.q2_task", "Проводи друга до причала", "Walk your friend to the jetty"),
        ("island.q3_task", "Защищай лодку до конца отсчёта", "Hold the boat until the countdown ends"),
        ("island.boat_hp", "Лодка", "Boat"),
        ("island.friend_hp", "Друг", "Friend"),
        ("island.keys", "W/S — газ, A/D — руль", "W/S throttle, A/D steer"),
        ("island.fish", "Рыбачить (F)", "Fish (F)"),
        ("island.cast", "Удочка (Пробел)", "Rod (Space)"),
        ("island.reel_hint", "Жми пробел, когда метка в зелёной зоне", "Press Space while the marker is in the green zone"),
        ("island.steer", "К штурвалу", "Back to the wheel"),
        ("island.caught", "Рыба: ", "Fish: "),
        ("island.spot", "Место: ", "Spot: "),
        ("island.forward", "Вперёд", "Ahead"),
        ("island.back", "Назад", "Back"),
        ("island.left", "Влево", "Left"),
        ("island.right", "Вправо", "Right"),
        ("island.defence", "Оборона лодки", "Boat defence"),
    ];
}
