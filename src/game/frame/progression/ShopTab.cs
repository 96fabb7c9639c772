/*
 * Stands between the store and the widgets of one tab: Load fills currSkin and buyCheker from the
 * keys, SaveSelection writes them back and Refresh draws from them. The number of buttons is the
 * number of skins, and a shorter price, label or tick array just leaves that part out. A new
 * selection must be saved before Refresh, as the models read the key.
 */
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>One tab of the skin shop: its skins' buttons, prices, owned flags, ticks and appliers, and its keys.</summary>
public sealed class ShopTab
{
    public static readonly Color Owned = Color.white;
    public static readonly Color NotOwned = new(0.5f, 0.5f, 0.5f, 1f);

    public readonly IntKey selectedKey;
    /// <summary>
    /// Maps a skin's index to the key that holds its owned flag.
    /// </summary>
    public readonly Func<int, IntKey> boughtKey;
    public Button?[] buttons = [];
    public int[] cost = [];
    public Text?[] costText = [];
    public bool[] buyCheker = [];
    public GameObject?[] selectGalka = [];
    public SkinApplier?[] skinsCheks = [];
    public int currSkin;

    public ShopTab(IntKey selectedKey, Func<int, IntKey> boughtKey)
    {
        this.selectedKey = selectedKey;
        this.boughtKey = boughtKey;
    }

    public int count => buttons.Length;
    public bool Has(int i) => i >= 0 && i < buttons.Length;
    public int Cost(int i) => i >= 0 && i < cost.Length ? cost[i] : 0;
    public bool IsOwned(int i) => i >= 0 && i < buyCheker.Length && buyCheker[i];

    public void Load()
    {
        currSkin = selectedKey.Get(0);
        // Matches the flags to the buttons, so the loop below cannot run past the end.
        if (buyCheker.Length != buttons.Length) buyCheker = new bool[buttons.Length];
        // Any value but 0 counts as owned, and SaveSelection later writes it back as 1.
        for (int i = 0; i < buttons.Length; i++) buyCheker[i] = boughtKey(i).Get(0) != 0;
    }

    public void SaveSelection()
    {
        selectedKey.Set(currSkin);
        // Writes every flag, so calling this before Load would store 0 for skins already bought.
        for (int i = 0; i < buttons.Length; i++) boughtKey(i).Set(IsOwned(i) ? 1 : 0);
    }

    /// <summary>Prices, colours and ticks as the tab stands, and the models repainted.</summary>
    public void Refresh()
    {
        for (int i = 0; i < buttons.Length; i++)
        {
            bool owned = IsOwned(i);
            if (i < costText.Length && costText[i] is { } label && label != null)
            {
                label.gameObject.SetActive(!owned);
                label.text = Cost(i).ToString(System.Globalization.CultureInfo.InvariantCulture);
            }
            if (buttons[i] is { } b && b != null)
            {
                var c = b.colors;
                c.normalColor = owned ? Owned : NotOwned;
                b.colors = c;
            }
        }
        foreach (var tick in selectGalka) if (tick != null) tick.SetActive(false);
        // An index out of range lights no tick, while the model shows the nearest skin: a saved 9
        // with four colours paints number 3.
        if (currSkin >= 0 && currSkin < selectGalka.Length && selectGalka[currSkin] is { } t && t != null) t.SetActive(true);
        foreach (var a in skinsCheks) if (a != null) a.SkinUpdate();
    }
}
