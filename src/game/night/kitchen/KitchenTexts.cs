/*
 * Holds the kitchen and fireplace wording as data, with no logic of its own. Recipes pairs a name
 * key with an ingredients key, and both are looked up as rows of All, which carry the Russian and
 * English text. A key renamed in one table has to be renamed in the other, and the order of
 * Recipes matters because its position is the recipe id.
 */
namespace HungryNights.Game;

/// <summary>Texts of the night kitchen and the fireplace.</summary>
public static class KitchenTexts
{
    /// <summary>Recipe name and ingredient keys, by recipe id.</summary>
    public static readonly (string name, string what)[] Recipes =
    [
        ("kitchen.pie", "kitchen.pie_what"), ("kitchen.pancake", "kitchen.pancake_what"), ("kitchen.shuba", "kitchen.shuba_what"),
        ("kitchen.olivier", "kitchen.olivier_what"), ("kitchen.crab", "kitchen.crab_what"), ("kitchen.peel", "kitchen.peel_what"),
        ("kitchen.coconut", "kitchen.coconut_what"),
    ];

    /// <summary>
    /// The amounts in the ingredient rows are typed by hand and have to agree with the recipes in
    /// KitchenCounters in both languages: the pancake row says 1 banana and 2 grain because Pancake
    /// takes (Banana, 1) and (Grain, 2). The food named at the end of a row follows the station as
    /// well: pies become ZoriFood and pancakes BruskFood when FireController hands them in, and
    /// Crab ends in MamaFood through finishSalat3.
    /// </summary>
    public static readonly (string key, string ru, string en)[] All =
    [
        ("kitchen.title", "Кухня: что готовим?", "Kitchen: what shall we cook?"),
        ("kitchen.start", "Начать", "Start"),
        ("kitchen.leave", "Уйти из кухни", "Leave the kitchen"),
        ("kitchen.make", "Готовить", "Cook"),
        ("kitchen.hand_over", "Взять поднос", "Take the tray"),
        ("kitchen.done", "Готово", "Done"),
        ("kitchen.on_board", "На доске:", "On the board:"),
        ("kitchen.pie", "Пирожки", "Pies"),
        ("kitchen.pie_what", "3 зерна — пирожок на доску; испечь на костре — еда Зори", "3 grain make a pie; baked on the fire, pies feed Zori"),
        ("kitchen.pancake", "Оладьи", "Pancakes"),
        ("kitchen.pancake_what", "1 банан и 2 зерна — оладушек; испечь — еда Бруска", "1 banana and 2 grain make a pancake; baked they feed Brusk"),
        ("kitchen.shuba", "Шуба", "Shuba salad"),
        ("kitchen.shuba_what", "2 банана, 4 кокоса, 6 зёрен, 2 полена — еда Зори", "2 bananas, 4 coconuts, 6 grain, 2 logs: Zori's food"),
        ("kitchen.olivier", "Оливье", "Olivier salad"),
        ("kitchen.olivier_what", "2 банана, 4 кокоса, 6 зёрен — еда Бруска", "2 bananas, 4 coconuts, 6 grain: Brusk's food"),
        ("kitchen.crab", "Крабовый салат", "Crab salad"),
        ("kitchen.crab_what", "2 банана, 4 кокоса, 2 кожуры — еда Мамы", "2 bananas, 4 coconuts, 2 peels: Mama's food"),
        ("kitchen.peel", "Почистить банан", "Peel a banana"),
        ("kitchen.peel_what", "1 банан — 1 кожура", "1 banana gives 1 peel"),
        ("kitchen.coconut", "Расколоть кокос", "Crack a coconut"),
        ("kitchen.coconut_what", "1 кокос — еда Мамы", "1 coconut gives Mama's food"),
        ("fire.add_log", "Подбросить полено", "Add a log"),
        ("fire.tray_on", "Поставить поднос", "Put the tray on"),
        ("fire.take", "Забрать выпечку", "Take the baking"),
        ("fire.fuel", "Костёр", "Fire"),
        ("fire.baking", "Печётся…", "Baking…"),
        ("fire.ready", "Готово!", "Ready!"),
        ("fire.to_fire", "К костру", "To the fire"),
        ("fire.drop_tray", "Бросить поднос", "Drop the tray"),
    ];
}
