/*
 * The button methods pass a fixed tab index to Buy, Select, Connect or ShowTab, where the work is
 * done. LoadManager has to come first, as it fills the wallet copy and the owned flags that the
 * rest relies on. After a change, SaveManager writes the keys before Connect redraws, because the
 * models a tab repaints read their skin from the saved key and not from currSkin.
 */
using System.Globalization;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>
/// The menu's skin shop: three tabs, one per character model, each a row of skins bought once with coins and
/// then selectable. The shop keeps its own copy of the wallet and writes it back on every refresh.
/// </summary>
public class ShopManager : Behaviour
{
    public static readonly Color TabIdle = new(103 / 255f, 103 / 255f, 103 / 255f, 1f);
    public static readonly Color TabActive = new(0, 136 / 255f, 39 / 255f, 1f);

    public static ShopManager? instance;

    /// <summary>
    /// The order matters: the button methods address these tabs by position, 0 to 2.
    /// </summary>
    public readonly ShopTab[] tabs =
    [
        new(SaveKeys.skin, SaveKeys.skinBuy),
        new(SaveKeys.skinG, SaveKeys.skinBuyG),
        new(SaveKeys.skinT, SaveKeys.skinBuyT),
    ];

    /// <summary>
    /// Saves overwrite the stored wallet with this copy, so code that changes the stored value
    /// while the shop is open has to call Reread.
    /// </summary>
    public int money;
    public Text? momeyText;
    public AudioSource? audBuy;
    public AudioSource? audNoMoney;
    public Image?[] butColors = [];
    public GameObject?[] panels = [];
    public GameObject?[] persons = [];
    public string save_key = "";

    public int currSkin { get => tabs[0].currSkin; set => tabs[0].currSkin = value; }
    public int currSkinG { get => tabs[1].currSkin; set => tabs[1].currSkin = value; }
    public int currSkinT { get => tabs[2].currSkin; set => tabs[2].currSkin = value; }

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        LoadManager();
        skinConnect();
        skinConnectG();
        skinConnectT();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void buySkin(int index) => Buy(0, index);
    public void buySkinG(int index) => Buy(1, index);
    public void buySkinT(int index) => Buy(2, index);
    public void skinSelect(int index) => Select(0, index);
    public void skinSelectG(int index) => Select(1, index);
    public void skinSelectT(int index) => Select(2, index);
    public void skinConnect() => Connect(0);
    public void skinConnectG() => Connect(1);
    public void skinConnectT() => Connect(2);
    public void chekColor1() => ShowTab(0);
    public void chekColor2() => ShowTab(1);
    public void chekColor3() => ShowTab(2);
    public void clearSave() => WipeAll.Run();

    /// <summary>Buys a skin the tab does not own, or selects one it owns.</summary>
    public void Buy(int tab, int index)
    {
        var t = tabs[tab];
        if (!t.Has(index)) { Log.Warning($"Shop: tab {tab + 1} has no skin {index}"); return; }
        // Pressing an owned skin selects it and costs nothing.
        if (t.IsOwned(index))
        {
            t.currSkin = index;
            SaveManager();
            Connect(tab);
            return;
        }
        // Having exactly the price is enough: 50 coins buy a skin costing 50 and leave 0. A skin
        // with no price entry costs 0.
        if (money < t.Cost(index))
        {
            if (audNoMoney != null) audNoMoney.Play();
            return;
        }
        money -= t.Cost(index);
        ShowMoney();
        // In range because Has passed and Load sized the flags to the buttons. Buying does not
        // select; currSkin stays until the skin is pressed again.
        t.buyCheker[index] = true;
        SaveManager();
        Connect(tab);
        if (audBuy != null) audBuy.Play();
    }

    public void Select(int tab, int index)
    {
        var t = tabs[tab];
        if (!t.Has(index)) { Log.Warning($"Shop: tab {tab + 1} has no skin {index}"); return; }
        t.currSkin = index;
        SaveManager();
        Connect(tab);
    }

    void Connect(int tab)
    {
        // Written even when nothing was bought, so a stored 12.7, read as 12, is saved back as 12.
        SaveKeys.money.Set(money);
        tabs[tab].Refresh();
        ShowMoney();
    }

    public void SaveManager()
    {
        // Every tab is written, not just the changed one, so all of them must have been loaded
        // before.
        tabs[0].SaveSelection();
        SaveKeys.money.Set(money);
        tabs[1].SaveSelection();
        tabs[2].SaveSelection();
        // Math.Max keeps the index at 0 when the third tab has no buttons.
        save_key = SaveKeys.skinBuyT(Math.Max(0, tabs[2].count - 1)).name;
    }

    public void LoadManager()
    {
        money = Wallet.Read();
        foreach (var t in tabs) t.Load();
    }

    /// <summary>Reads the store again and shows it, writing nothing (after a wipe-all).</summary>
    public void Reread()
    {
        LoadManager();
        // Refreshes the tabs directly, since Connect would write the money key back into a store
        // that was just wiped.
        foreach (var t in tabs) t.Refresh();
        ShowMoney();
    }

    public void ShowTab(int k)
    {
        // Everything is switched off before tab k is switched on. The loop follows butColors, so a
        // panel or figure needs a matching slot there to be hidden.
        for (int i = 0; i < butColors.Length; i++)
        {
            if (butColors[i] != null) butColors[i]!.color = TabIdle;
            if (i < panels.Length && panels[i] != null) panels[i]!.SetActive(false);
            if (i < persons.Length && persons[i] != null) persons[i]!.SetActive(false);
        }
        if (k < butColors.Length && butColors[k] != null) butColors[k]!.color = TabActive;
        if (k < panels.Length && panels[k] != null) panels[k]!.SetActive(true);
        if (k < persons.Length && persons[k] != null) persons[k]!.SetActive(true);
    }

    void ShowMoney()
    {
        if (momeyText != null) momeyText.text = money.ToString(CultureInfo.InvariantCulture);
    }
}
