/*
 * Holds the Russian and English wording of the frame's panels as one flat array of key, Russian
 * and English. Build writes the panel texts out by hand, then turns each row of Achievements into
 * a title entry and a description entry. GameTexts joins the result with the other subsystems'
 * tables and splits it into one table per language, where Localization.Find looks texts up by key.
 * Keys are plain strings, so a misspelt one shows up only at run time, as an empty text and a
 * logged warning.
 */
namespace HungryNights.Game;

/// <summary>Texts of the shop, achievements, settings, pause, game-over and result panels.</summary>
public static class FrameTexts
{
    /// <summary>Achievement titles and descriptions by id (Russian title, Russian description, English title, English description).</summary>
    public static readonly (string ruTitle, string ruDesc, string enTitle, string enDesc)[] Achievements =
    [
        ("Первый шаг", "Начать свою первую смену сторожем.", "First step", "Start your first shift as the watchman."),
        ("Пережил первую ночь", "Продержаться до шести утра в первую ночь.", "First night survived", "Hold out until 6 AM on the first night."),
        ("Хозяйственный", "Наколоть дров и растопить печь.", "Handyman", "Chop firewood and light the oven."),
        ("Экватор", "Пережить третью ночь.", "Halfway there", "Survive the third night."),
        ("Пекарь", "Испечь свой первый пирог.", "Baker", "Bake your first pie."),
        ("Последняя смена", "Пережить пятую ночь.", "Last shift", "Survive the fifth night."),
        ("Рыбак", "Поймать рыбу с лодки.", "Fisherman", "Catch a fish from the boat."),
        ("Прогульщик", "Собрать ключи в школе и уйти через ворота.", "Truant", "Gather the school's keys and slip out through the gate."),
        ("Островитянин", "Собрать островитянину все бананы и поймать оба носка.", "Islander", "Bring the islander every banana and catch both socks."),
        ("Ключник", "Найти все ключи.", "Key keeper", "Find every key."),
        ("Водитель", "Сесть за руль машины.", "Driver", "Get behind the wheel of the car."),
        ("Капитан", "Доплыть на лодке до берега.", "Captain", "Take the boat all the way to the shore."),
        ("Пилот", "Поднять вертолёт в небо.", "Pilot", "Take the helicopter into the sky."),
        ("Охотник", "Победить 50 врагов в свободном режиме.", "Hunter", "Defeat 50 enemies in free mode."),
        ("Истребитель", "Победить 100 врагов в свободном режиме.", "Exterminator", "Defeat 100 enemies in free mode."),
        ("Легенда", "Победить 200 врагов в свободном режиме.", "Legend", "Defeat 200 enemies in free mode."),
        ("Реактивный", "Подобрать реактивный ранец.", "Jet-powered", "Pick up the jetpack."),
        ("Оператор дрона", "Подобрать дрон.", "Drone operator", "Pick up the drone."),
        ("Дистанционно", "Подобрать пульт управления.", "By remote", "Pick up the remote control."),
        ("Банка удачи", "Подобрать волшебную банку.", "Jar of luck", "Pick up the magic jar."),
        ("Сытый и довольный", "Накормить всех гостей за одну ночь.", "Well fed", "Feed every visitor in a single night."),
        ("Ночь 666", "Пережить ночь 666.", "Night 666", "Survive night 666."),
        ("С Новым годом!", "Пережить новогоднюю ночь.", "Happy New Year!", "Survive the New Year night."),
    ];

    /// <summary>
    /// Must stay below Achievements: static field initialisers run in the order they are written,
    /// and Build reads that array. Declared above it, Build would find null and the type would fail
    /// to initialise.
    /// </summary>
    public static readonly (string key, string ru, string en)[] All = Build();

    /// <summary>
    /// Runs once, when the type is initialised, and yields 87 entries: 41 written out, plus two for
    /// each of the 23 achievements.
    /// </summary>
    static (string key, string ru, string en)[] Build()
    {
        // Some texts repeat numbers kept elsewhere and do not follow them: "achiv.of" states the
        // length of Achievements, and "shop.reward" the amount in RewardDeal.MoneyReward. Change
        // them together, in both languages. Keys should stay unique across the joined tables too,
        // since Find stops at the first match.
        var list = new List<(string, string, string)>
        {
            ("shop.title", "Магазин скинов", "Skin shop"),
            ("shop.wallet", "Монеты:", "Coins:"),
            ("shop.tab1", "Зори", "Zori"),
            ("shop.tab2", "Бруск", "Brusk"),
            ("shop.tab3", "Мама", "Mama"),
            ("shop.hint", "Купите скин, затем нажмите ещё раз, чтобы выбрать его.", "Buy a skin, then press it again to wear it."),
            ("shop.skin", "Скин", "Skin"),
            ("shop.reward", "+300 за рекламу", "+300 for an advert"),
            ("achiv.title", "Достижения", "Achievements"),
            ("achiv.count", "Открыто:", "Unlocked:"),
            ("achiv.of", "из 23", "of 23"),
            ("achiv.pick", "Нажмите на достижение — узнаете о нём.", "Pick an achievement to see how to earn it."),
            ("achiv.unlocked", "Достижение получено!", "Achievement unlocked!"),
            ("quality.0", "Оч.низкое", "Very low"),
            ("quality.1", "Низкое", "Low"),
            ("quality.2", "Среднее", "Medium"),
            ("quality.3", "Отличное", "High"),
            ("settings.title", "Настройки", "Settings"),
            ("settings.quality", "Графика", "Graphics"),
            ("settings.sens", "Чувствительность обзора", "Look sensitivity"),
            ("settings.volume", "Громкость музыки", "Music volume"),
            ("settings.sound", "Звук", "Sound"),
            ("settings.joystick", "Джойстик", "Joystick"),
            ("settings.fps_test", "Проверка производительности…", "Checking performance…"),
            ("settings.keep_low", "Оставить низкое", "Keep low"),
            ("pause.title", "Пауза", "Paused"),
            ("pause.resume", "Продолжить", "Resume"),
            ("pause.restart", "Заново", "Restart"),
            ("pause.exit", "В меню", "To the menu"),
            ("pause.hint", "Esc — пауза", "Esc — pause"),
            ("pause.sound", "Звук", "Sound"),
            ("over.title", "Игра окончена", "Game over"),
            ("over.retry", "Ещё раз", "Try again"),
            ("win.title", "Уровень пройден!", "Level complete!"),
            ("win.coins", "Монеты за уровень:", "Coins this level:"),
            ("hud.next_star", "до звезды:", "to next star:"),
            ("hud.kills", "Убито", "Kills"),
            ("free.score", "Счёт:", "Score:"),
            ("free.record", "Рекорд:", "Best:"),
            ("scene.debug_kill", "Убить врага", "Kill an enemy"),
            ("scene.debug_finish", "Завершить уровень", "Finish the level"),
        };
        // A row's position becomes its id, from 0 to 22. Inserting a row at the front would move
        // "First step" from achiv.name0 to achiv.name1 and shift the others with it, whereas a row
        // added at the end leaves existing keys alone.
        for (int i = 0; i < Achievements.Length; i++)
        {
            var a = Achievements[i];
            // Rows hold both Russian texts before the English ones, while entries pair the
            // languages, so the fields are regrouped by name. All are strings, so a swap would
            // still compile. For i = 4 this adds achiv.name4 with "Пекарь" and "Baker", and the
            // next line adds achiv.desc4.
            list.Add(($"achiv.name{i}", a.ruTitle, a.enTitle));
            list.Add(($"achiv.desc{i}", a.ruDesc, a.enDesc));
        }
        return list.ToArray();
    }
}
