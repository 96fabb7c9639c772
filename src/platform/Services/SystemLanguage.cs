/*
 * Lists the languages the platform tells apart; Unknown is the default value.
 */
namespace HungryNights.Platform;

public enum SystemLanguage
{
    Unknown, English, Russian, Ukrainian, Belarusian, German, French, Spanish, Italian, Portuguese, Polish,
    Turkish, Chinese, Japanese, Korean, Kazakh,
}
