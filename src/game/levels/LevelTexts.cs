/*
 * Holds its wording as one constant table with a row per text, pairing a stable key with a Russian
 * and an English string. There is no logic here: no lookup, formatting or language choice, so
 * whatever displays a text has to pick the row and the column itself. The part of a key before the
 * dot groups rows by use, and a suffix such as stage0_1 ties a task line to its stage heading.
 * Numbers and key letters inside the strings are plain typed text, not filled in from game state.
 */
namespace HungryNights.Game;

/// <summary>Texts of the day levels: the prologue's tasks, the chores, the hand inventory, doors and the wardrobe.</summary>
public static class LevelTexts
{
    /// <summary>
    /// The compiler checks neither that keys are unique nor that the two languages stand in the
    /// right order, since all three fields are strings. Identify a row by key, not by wording:
    /// inv.kettle and chore.boiling are both "Чайник" in Russian but "Kettle" and "Kettle boiling"
    /// in English. The digits in the hints follow the order of the inv rows, logs 1, firewood 2,
    /// flour 3 and kettle 6, so a change to the controls or slots means editing both languages by
    /// hand. Readonly fixes the array reference only; its elements can still be overwritten.
    /// </summary>
    public static readonly (string key, string ru, string en)[] All =
    [

        ("inv.logs", "Бревно", "Log"),
        ("inv.firewood", "Дрова", "Firewood"),
        ("inv.flour", "Мука", "Flour"),
        ("inv.pies", "Пирожки", "Pies"),
        ("inv.stone", "Камень", "Stone"),
        ("inv.kettle", "Чайник", "Kettle"),
        ("inv.tea", "Чай", "Tea"),
        ("inv.throw", "Бросить (F)", "Throw (F)"),

        ("hint.well", "Возьми чайник в руку (6), чтобы набрать воды", "Hold the kettle (6) to fill it"),
        ("hint.block", "Возьми бревно в руку (1), чтобы расколоть его", "Hold a log (1) to split it"),
        ("hint.table", "Нет муки: возьми мешок муки в руку (3) и нажми на стол", "No flour: hold a bag of flour (3) and press the table"),
        ("hint.oven", "В печь кладут дрова (2), поднос с пирожками или чайник с водой", "The oven takes firewood (2), a tray of pies or a filled kettle"),
        ("hint.oven_logs", "Бревно сначала расколи на колоде", "Split the log on the block first"),
        ("hint.oven_kettle", "Чайник пуст: набери воды в колодце", "The kettle is empty: fill it at the well"),
        ("hint.locked", "Заперто. Нужен ключ", "Locked. You need the key"),

        ("chore.flour", "Мука", "Flour"),
        ("chore.fuel", "Дрова в печи", "Oven fuel"),
        ("chore.baking", "Пирожки", "Pies baking"),
        ("chore.boiling", "Чайник", "Kettle boiling"),
        ("chore.lemonade", "Лимонад", "Lemonade"),
        ("chore.take_tray", "Взять поднос (Q)", "Take the tray (Q)"),
        ("chore.baking_now", "Пирожки пекутся, пока горит огонь", "The pies bake while the fire burns"),
        ("chore.baked", "Пирожки готовы: встань на жёлтый круг слева от печи", "The pies are ready: step on the yellow circle left of the oven"),
        ("chore.boiling_now", "Чайник греется, пока горит огонь", "The kettle heats while the fire burns"),
        ("chore.boiled", "Чай готов: встань на синий круг справа от печи", "The tea is ready: step on the blue circle right of the oven"),

        ("wardrobe.hidden", "Ты спрятался в шкафу", "You are hiding in the wardrobe"),
        ("wardrobe.leave", "Выйти (E)", "Leave (E)"),

        ("prologue.stage0", "Утро на ферме", "Morning on the farm"),
        ("prologue.stage0_1", "1. Набери в колодце воды в чайник", "1. Fill the kettle at the well"),
        ("prologue.stage0_2", "2. Расколи бревно на колоде и растопи печь дровами", "2. Split a log on the block and light the oven with the firewood"),
        ("prologue.stage0_3", "3. Слепи пирожки на столе, отнеси поднос в печь и забери их", "3. Shape pies at the table, bake the tray in the oven and take them"),
        ("prologue.stage0_4", "4. Иди к крыльцу дома", "4. Go to the porch of the house"),
        ("prologue.stage1", "День на ферме", "Day on the farm"),
        ("prologue.stage1_1", "1. Вскипяти чайник в печи и забери чай", "1. Boil the kettle in the oven and take the tea"),
        ("prologue.stage1_2", "2. Сделай пять стаканов лимонада у прилавка", "2. Make five glasses of lemonade at the stand"),
        ("prologue.stage1_3", "3. Открой сарай ключом и зайди внутрь", "3. Unlock the shed with the key and go in"),
        ("prologue.key", "Ключ от сарая", "Shed key"),
        ("prologue.done_title", "Дела сделаны", "Chores done"),
        ("prologue.done_text", "Игра сохранена. Продолжить можно из меню.", "The game is saved. Continue from the menu."),
        ("prologue.to_menu", "В меню", "To the menu"),
    ];
}
