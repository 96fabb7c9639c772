/*
 * Holds a fixed table of rows, each with a lookup key, a Russian text and an English text, and no
 * logic of its own. Keys under "end." are closing lines about the outcome, the stars and the
 * difficulty; keys under "talk." are lines spoken by characters. The class neither picks a row nor
 * a language, so whatever reads All has to do both.
 */
namespace HungryNights.Game;

/// <summary>Texts of the campaign's dawn epilogue and of the spoken lines' subtitles.</summary>
public static class EndingTexts
{
    /// <summary>
    /// All three fields are strings, so the compiler accepts a row with its languages swapped; keep
    /// the order key, Russian, English. Keys are unique here, and a renamed key must be changed
    /// wherever it is looked up too.
    /// </summary>
    public static readonly (string key, string ru, string en)[] All =
    [
        ("end.happy", "Рассвет. Все сыты и спят — ты пережил эти ночи.", "Dawn. Everyone is fed and asleep: you made it through the nights."),
        ("end.bad", "Рассвет… Но слишком много ночей кончилось криком.", "Dawn… but too many nights ended in a scream."),
        ("end.stars_bad", "Днём ты почти не помогал ферме.", "By day you barely helped the farm."),
        ("end.stars_good", "Ферма гордится тобой.", "The farm is proud of you."),
        ("end.stars_best", "Все звёзды собраны. Легенда фермы!", "Every star collected. A legend of the farm!"),
        ("end.caption_bad", "Сложность: лёгкая. Попробуй посложнее.", "Difficulty: easy. Try a harder one."),
        ("end.caption_good", "Сложность: обычная. Достойно.", "Difficulty: normal. Well done."),
        ("talk.friend0", "Привет! Не забудь накормить всех до темноты.", "Hi! Don't forget to feed everyone before dark."),
        ("talk.friend1", "Ключ от сарая у лимонадной стойки, поищи там.", "The shed key is by the lemonade stand; look there."),
        ("talk.giver0_0", "Садись в лодку и плыви за кораблём от буя к бую, а потом порыбачь.", "Take the boat, follow the ship from buoy to buoy, then fish a little."),
        ("talk.giver1_0", "Обезьяна стащила бананы, а ветер унёс мои носки. Поможешь?", "A monkey took the bananas and the wind took my socks. Will you help?"),
        ("talk.giver2_0", "Мой друг боится зомби. Проводи его до причала!", "My friend is scared of the zombies. Walk him to the jetty!"),
        ("talk.giver3_0", "Зомби лезут на лодку! Продержись, пока не выйдет время.", "Zombies are climbing the boat! Hold on until the time is up."),
        ("talk.teacher0", "Доброе утро, класс! Садитесь, сегодня контрольная.", "Good morning, class! Sit down, today we have a test."),
        ("end.caption_hard", "Сложность: тяжёлая. Невероятно!", "Difficulty: hard. Incredible!"),
    ];
}
