/*
 * Holds the wording of the night's stations as static data: Callers turns a night index into a
 * text key, and All gives each key its Russian and English text. Nothing here looks a text up or
 * checks a key, so the two tables must be kept in step by hand.
 */
namespace HungryNights.Game;

/// <summary>Texts of the night's stations, the phone, the produce counters and the parrot.</summary>
public static class StationTexts
{
    /// <summary>Who calls on each night, by night index.</summary>
    public static readonly string[] Callers = ["night.caller0", "night.caller1", "night.caller2", "night.caller3", "night.caller4", "night.caller5"];

    /// <summary>
    /// Both texts are plain strings, so a row with its languages swapped would still compile. Each
    /// key in Callers needs a row here: night index 2 gives night.caller2, which reads "Unknown
    /// number" in English. Callers 0 and 4 share their wording but have separate rows, so one can
    /// change without the other.
    /// </summary>
    public static readonly (string key, string ru, string en)[] All =
    [
        ("night.to_yard", "Во двор", "To the yard"),
        ("night.to_garden", "В огород", "To the garden"),
        ("night.to_kitchen", "На кухню", "To the kitchen"),
        ("night.to_room", "В комнату", "Back inside"),
        ("night.garden_empty", "Грядки ждут посадки", "The beds wait to be planted"),
        ("night.incoming", "Входящий звонок", "Incoming call"),
        ("night.answer", "Ответить", "Answer"),
        ("night.decline", "Сбросить", "Decline"),
        ("night.hang_up", "Положить трубку", "Hang up"),
        ("night.cam_app", "Камеры…", "Cameras…"),
        ("night.scam", "ВИРУС! Телефон взломан", "VIRUS! The phone is hacked"),
        ("night.scam_stop", "Остановить", "Stop it"),
        ("night.scam_done", "Вирус захватил телефон. Камеры недоступны…", "A virus took over the phone. No cameras for now…"),
        ("night.item_banana", "Бананы", "Bananas"),
        ("night.item_coconut", "Кокосы", "Coconuts"),
        ("night.item_grain", "Зерно", "Grain"),
        ("night.item_firewood", "Дрова", "Firewood"),
        ("night.parrot_warning", "Попугай напал на камеру! Найди её и прогони его", "A parrot is attacking a camera! Find it and shoo it off"),
        ("night.shoo_parrot", "Прогнать попугая: 1 еда Зори", "Shoo the parrot: 1 Zori's food"),
        ("night.caller0", "Начальник", "The boss"),
        ("night.caller1", "Старый сторож", "The old watchman"),
        ("night.caller2", "Неизвестный", "Unknown number"),
        ("night.caller3", "Сосед", "The neighbour"),
        ("night.caller4", "Начальник", "The boss"),
        ("night.caller5", "Тишина в трубке", "Silence on the line"),
    ];
}
