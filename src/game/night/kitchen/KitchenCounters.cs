/*
 * Works on the counts array of the current Inventory, which the recipes index by the item
 * constants. A station calls Has, then Take, and later Add for the product; Take and Add also tell
 * the Inventory to refresh.
 */
namespace HungryNights.Game;

/// <summary>The night counters the kitchen takes from and adds to, and the recipes by their ingredients.</summary>
public static class KitchenCounters
{
    public const int Banana = 0, Coconut = 1, Grain = 2, Firewood = 3, BruskFood = 4, ZoriFood = 5, Peel = 6, MamaFood = 7;

    public static readonly (int item, int amount)[] Pie = [(Grain, 3)];
    public static readonly (int item, int amount)[] Pancake = [(Banana, 1), (Grain, 2)];
    public static readonly (int item, int amount)[] Shuba = [(Banana, 2), (Coconut, 4), (Grain, 6), (Firewood, 2)];
    public static readonly (int item, int amount)[] Olivier = [(Banana, 2), (Coconut, 4), (Grain, 6)];
    public static readonly (int item, int amount)[] Crab = [(Banana, 2), (Coconut, 4), (Peel, 2)];

    /// <summary>
    /// With no Inventory the array is empty, so Has refuses a recipe and Add does nothing.
    /// </summary>
    static int[] Counts => Inventory.instance != null ? Inventory.instance.counts : Array.Empty<int>();

    public static bool Has((int item, int amount)[] recipe)
    {
        var c = Counts;
        // Entries are checked one by one, not summed, so a recipe should list an item once.
        foreach (var (item, amount) in recipe)
            if (item >= c.Length || c[item] < amount) return false;
        return true;
    }

    /// <summary>Takes every ingredient at once and refreshes the counters.</summary>
    public static void Take((int item, int amount)[] recipe)
    {
        // Nothing is checked here: call Has first, or counts may go negative or the index run out
        // of range.
        var c = Counts;
        foreach (var (item, amount) in recipe) c[item] -= amount;
        Inventory.instance?.connectInventoryMinus();
    }

    public static void Add(int item, int amount)
    {
        var c = Counts;
        if (item >= c.Length) return;
        c[item] += amount;
        Inventory.instance?.connectInventory(item);
    }
}
