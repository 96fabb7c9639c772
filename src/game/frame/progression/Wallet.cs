using System.Globalization;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>
/// The saved wallet "money" as every reader and adder uses it: never below 0 and never wrapping past the
/// largest int. An edited store may hold a fraction (as a float or a text): that reads as the number rounded down.
/// </summary>
public static class Wallet
{
    static string Key => SaveKeys.money.name;

    public static int Read()
    {
        var prefs = World.Current.Preferences;
        if (!prefs.Store.TryGet(Key, out var v)) return 0;
        return v.Kind switch
        {
            PrefKind.Int => Math.Max(0, v.Int),
            PrefKind.Float => Coins(v.Float),
            _ => double.TryParse(v.String, NumberStyles.Float, CultureInfo.InvariantCulture, out var d) ? Coins(d) : 0,
        };
    }

    /// <summary>Adds coins to the saved wallet (a negative amount takes them, down to 0); returns the new wallet.</summary>
    public static int Add(int coins)
    {
        int total = Sum(Read(), coins);
        SaveKeys.money.Set(total);
        return total;
    }

    /// <summary>A coin count plus an amount, kept within 0 and the largest int.</summary>
    public static int Sum(int count, int amount) => (int)Math.Clamp((long)count + amount, 0, int.MaxValue);

    static int Coins(double d) => double.IsNaN(d) ? 0 : (int)Math.Clamp(Math.Floor(d), 0, int.MaxValue);
}
