using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>The wipe-all buttons' one operation: empty the whole store; a shop in the scene then re-reads it.</summary>
public static class WipeAll
{
    public static void Run()
    {
        Prefs.DeleteAll();
        // Without this the shop would write its loaded wallet and skins back at its next refresh.
        var shop = ShopManager.instance;
        if (shop != null) shop.Reread();
    }
}
