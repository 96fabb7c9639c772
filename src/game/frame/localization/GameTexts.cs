using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>The game's texts in Russian and English, by key: every subsystem's table joined.</summary>
public static class GameTexts
{
    /// <summary>One table per subsystem (key, Russian, English); add a subsystem's table here.</summary>
    internal static readonly (string key, string ru, string en)[][] sources =
    [
        MenuTexts.All,
        FrameTexts.All,
        PlayerTexts.All,
        NightTexts.All,
        StationTexts.All,
        KitchenTexts.All,
        GardenTexts.All,
        VisitorTexts.All,
        InterludeTexts.All,
        NightControlTexts.All,
        LevelTexts.All,
        IslandTexts.All,
        ModeTexts.All,
        CombatTexts.All,
        ShooterTwoTexts.All,
        HelicopterTexts.All,
        CarTexts.All,
        EndingTexts.All,
    ];

    static IEnumerable<(string key, string ru, string en)> all => sources.SelectMany(t => t);

    public static TextTable Russian() => new(all.Select(t => (t.key, t.ru)));
    public static TextTable English() => new(all.Select(t => (t.key, t.en)));

    /// <summary>The language service with both tables, on an object of its own (it survives scene loads).</summary>
    public static Localization CreateLanguageService()
    {
        var loc = new GameObject("Localization").AddComponent<Localization>();
        loc.russianTexts = Russian();
        loc.englishTexts = English();
        return loc;
    }

    /// <summary>The service, made with its wake held until its tables are set (safe outside a scene build too).</summary>
    public static Localization CreateLanguageServiceHeld()
    {
        Localization? made = null;
        World.Current.Build(() => made = CreateLanguageService());
        return made!;
    }
}
