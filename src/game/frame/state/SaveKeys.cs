using System.Globalization;

namespace HungryNights.Game;

/// <summary>
/// Every key of the saved store, with its type. There is no global default: each reader passes its own.
/// Keys built at run time are the prefix followed by the decimal digits of a non-negative index.
/// </summary>
public static class SaveKeys
{
    // Campaign and launch state
    /// <summary>Far beyond any night a player could reach in the endless run; a larger "lvl" is an edited store.</summary>
    public const int MaxCampaignStep = 100_000;
    public static readonly IntKey lvl = new("lvl", 0, MaxCampaignStep, aboveIsTop: true);
    /// <summary>The last day level (the helicopter day); days run 0..6, and "daylvl" 6 is every day finished.</summary>
    public const int LastDay = 6;
    public static readonly IntKey daylvl = new("daylvl", 0, LastDay, aboveIsTop: true);
    public static readonly IntKey custom = new("custom");
    public static readonly IntKey customIndex = new("customIndex");
    public static readonly IntKey customDay = new("customDay");
    public static readonly IntKey customDayIndex = new("customDayIndex", 0, LastDay, aboveIsTop: true);
    public static readonly IntKey freemode = new("freemode");
    public static readonly IntKey fogg = new("fogg");
    /// <summary>The modes scene's roots: 0 the New Year night, 1 the chase, 2 the key hunt, 3 the pie kitchen.</summary>
    public const int ModeCount = 4;
    /// <summary>A mode that names no root reads as 0, the New Year night, which the menu's New Year button picks.</summary>
    public static readonly IntKey mode = new("mode", 0, ModeCount - 1);
    public static readonly IntKey sl = new("sl");
    public static readonly IntKey save = new("save");
    public static readonly IntKey conchek = new("conchek");

    // Records and progress per level
    public static IntKey stars(int slot) => new("stars" + Index(slot));
    public static readonly IntKey recFree = new("recFree");
    public static readonly IntKey deathCount = new("deathCount", 0);
    public static readonly IntKey recsht = new("recsht");
    public static readonly IntKey recmin = new("recmin");
    public static readonly IntKey recsec = new("recsec");
    /// <summary>The key hunt's best time, where the hunt names no keys of its own.</summary>
    public static readonly IntKey recminKeys = new("recminKeys");
    public static readonly IntKey recsecKeys = new("recsecKeys");
    public static IntKey slzh(int difficulty) => new("slzh" + Index(difficulty));
    public static readonly IntKey surv1 = new("surv1");

    // Wallet, shop and achievements
    public static readonly IntKey money = new("money");
    public static readonly IntKey skin = new("skin");
    public static readonly IntKey skinG = new("skinG");
    public static readonly IntKey skinT = new("skinT");
    public static readonly IntKey skinP = new("skinP");
    public static IntKey skinBuy(int i) => new("skinBuy" + Index(i));
    public static IntKey skinBuyG(int i) => new("skinBuyG" + Index(i));
    public static IntKey skinBuyT(int i) => new("skinBuyT" + Index(i));
    public static IntKey achiv(int id) => new("achiv" + Index(id));

    // Settings and menu prompts
    public static readonly IntKey quality = new("quality");
    public static readonly IntKey FPS_QUALITY_TEST_DONE = new("FPS_QUALITY_TEST_DONE");
    public static readonly FloatKey sens = new("sens");
    public static readonly FloatKey sens0 = new("sens0");
    public static readonly FloatKey volumeMusic = new("volumeMusic");
    public static readonly IntKey Mute_FX = new("Mute_FX");
    public static readonly IntKey joyset = new("joyset");
    public static readonly StringKey Language = new("Language");
    public static readonly IntKey otzy = new("otzy");
    public static readonly IntKey drovn4 = new("drovn4");

    /// <summary>The saved language values.</summary>
    public const string Russian = "Russian";
    public const string English = "English";

    static string Index(int i)
    {
        if (i < 0) throw new ArgumentOutOfRangeException(nameof(i), "saved key indices are non-negative");
        return i.ToString(CultureInfo.InvariantCulture);
    }
}
