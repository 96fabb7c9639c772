/*
 * Builds the skin shop under a given canvas and wires it to one ShopManager placed on the panel.
 * The manager is added first because the helpers write straight into it: for each tab, Skins_
 * fills the tab's entry with buttons, prices and ticks, and Person then hangs a skin applier on
 * the same entry. Build gathers the tab images, card areas and figures into arrays, hands them
 * over and picks tab 0. The panel comes back inactive, so the caller has to show it.
 */
using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game.Content;

/// <summary>The menu's skin shop: three tabs of four skins, the wallet, a reward advert and the models in their skins.</summary>
public static class ShopPanel
{
    /// <summary>
    /// Sets the cards per tab and the length of the per-tab arrays. Each row of SkinColors needs at
    /// least this many colours: with 5 here and four colours in a row, Skins_ would index past the
    /// row's end and throw.
    /// </summary>
    public const int Skins = 4;
    /// <summary>Skin 0 is what every tab wears on a fresh install: nobody pays for it.</summary>
    public static readonly int[] Prices = [0, 250, 500, 1000];
    /// <summary>
    /// The outer index is the tab, the inner one the skin. Each row colours the tab's swatches and
    /// is also handed to its applier uncopied, so card and figure agree, and a write through the
    /// applier would change this table.
    /// </summary>
    public static readonly Color[][] SkinColors =
    [
        [new(0.35f, 0.6f, 0.3f), new(0.8f, 0.3f, 0.2f), new(0.25f, 0.35f, 0.8f), new(0.9f, 0.8f, 0.25f)],
        [new(0.55f, 0.4f, 0.25f), new(0.3f, 0.3f, 0.32f), new(0.7f, 0.2f, 0.6f), new(0.2f, 0.7f, 0.7f)],
        [new(0.85f, 0.55f, 0.6f), new(0.5f, 0.2f, 0.2f), new(0.9f, 0.9f, 0.85f), new(0.3f, 0.5f, 0.2f)],
    ];
    static readonly Vector2 Size = new(1600, 900);

    public static GameObject Build(Transform canvas, Color panelColor, Action back)
    {
        var panel = UiFactory.Panel(canvas, "ShopPanel", panelColor);
        panel.At(Ui.Center, Vector2.Zero, Size);
        var shop = panel.gameObject.Add<ShopManager>();
        Ui.Label(panel.transform, "ShopPanelTitle", "shop.title", 56).At(Ui.Top, new Vector2(0, -30), new Vector2(900, 80), Ui.Top);

        var wallet = UiFactory.Node(panel.transform, "Wallet").GetRectTransform();
        wallet.Place(Ui.TopRight, new Vector2(-50, -40), new Vector2(420, 60), Ui.TopRight);
        Ui.Label(wallet.transform, "WalletCaption", "shop.wallet", 34, TextAnchor.MiddleLeft, UiStyle.dimText).GetRectTransform().Stretch(0, 0, 180, 0);
        shop.momeyText = Ui.Plain(wallet.transform, "momeyText", "0", 40, TextAnchor.MiddleRight, UiStyle.accent);
        shop.momeyText.GetRectTransform().Stretch();

        shop.audBuy = Sound(panel.gameObject, "AudBuy", "coin");
        shop.audNoMoney = Sound(panel.gameObject, "AudNoMoney", "click");

        var tabImages = new Image?[3];
        var panels = new GameObject?[3];
        var persons = new GameObject?[3];
        // Ordered by tab index, since the loop pairs tabClick[t] with panels[t] and persons[t].
        Action[] tabClick = [shop.chekColor1, shop.chekColor2, shop.chekColor3];
        for (int t = 0; t < 3; t++)
        {
            var tab = Ui.Button(panel.transform, $"ShopTab{t + 1}", $"shop.tab{t + 1}", tabClick[t], 32);
            // Tabs start at x = 50, 370 and 690. Each is 300 wide, which leaves gaps of 20.
            tab.At(Ui.TopLeft, new Vector2(50 + t * 320, -130), new Vector2(300, 70), Ui.TopLeft);
            tabImages[t] = tab.GetComponent<Image>();
            panels[t] = Skins_(panel.transform, shop, t);
            persons[t] = Person(panel.transform, shop, t);
        }
        shop.butColors = tabImages;
        shop.panels = panels;
        shop.persons = persons;
        // Comes after the three arrays and the per-tab data are assigned, so the manager has
        // everything to switch between.
        shop.ShowTab(0);

        Ui.Label(panel.transform, "ShopHint", "shop.hint", 28, TextAnchor.MiddleLeft, UiStyle.dimText)
            .At(Ui.BottomLeft, new Vector2(50, 140), new Vector2(1000, 50), Ui.BottomLeft);
        // The instance is looked up at the click, not while building, so the panel can be built
        // before a RewardDeal exists. Without one the click does nothing.
        var reward = Ui.Button(panel.transform, "ShopReward", "shop.reward", () => { if (RewardDeal.instance != null) RewardDeal.instance.ShowRewardAds("money"); }, 30);
        reward.GetComponent<Image>()!.color = new Color(0.15f, 0.35f, 0.15f);
        reward.At(Ui.BottomLeft, new Vector2(50, 40), new Vector2(420, 78), Ui.BottomLeft);
        Ui.Button(panel.transform, "ShopPanelBack", "menu.back", back, 34)
            .At(new Vector2(0.5f, 0), new Vector2(0, 40), new Vector2(460, 78), new Vector2(0.5f, 0));
        panel.gameObject.SetActive(false);
        return panel.gameObject;
    }

    static AudioSource Sound(GameObject parent, string name, string clip)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        var a = go.Add<AudioSource>();
        // Otherwise the clip would play by itself when the panel is first shown.
        a.playOnAwake = false;
        a.clip = AudioClips.Load(clip);
        // Keeps the shop's sounds audible while the audio listener is paused.
        a.ignoreListenerPause = true;
        return a;
    }

    static GameObject Skins_(Transform parent, ShopManager shop, int tab)
    {
        var area = UiFactory.Node(parent, $"ShopSkins{tab + 1}").GetRectTransform();
        // The three tabs' areas share this rectangle, as the three figures share theirs, so they
        // overlap unless just one tab is shown.
        area.Place(Ui.TopLeft, new Vector2(50, -230), new Vector2(1000, 480), Ui.TopLeft);
        // The entry must already exist once the ShopManager has been added; nothing here creates
        // it.
        var t = shop.tabs[tab];
        t.buttons = new Button?[Skins];
        // A copy for each tab, so a price changed in one tab reaches neither Prices nor the other
        // tabs.
        t.cost = (int[])Prices.Clone();
        t.costText = new Text?[Skins];
        t.buyCheker = new bool[Skins];
        t.selectGalka = new GameObject?[Skins];
        for (int i = 0; i < Skins; i++)
        {
            // A for loop's variable is shared by the closures made in it. Without this copy,
            // clicking a card would pass 4, the value i ends on.
            int index = i;
            Action click = tab switch { 0 => () => shop.buySkin(index), 1 => () => shop.buySkinG(index), _ => () => shop.buySkinT(index) };
            var b = UiFactory.Button(area.transform, $"Skin{tab + 1}_{i}", "", click, 28);
            // A step of 250 with cards 230 wide puts the last card at 750 to 980, inside the
            // area's 1000.
            b.At(Ui.TopLeft, new Vector2(i * 250, 0), new Vector2(230, 400), Ui.TopLeft);
            // The card brings its own labels, so the button's built-in text is hidden. This has to
            // run before those labels are added, while the built-in one is the only Text to find.
            b.GetComponentInChildren<Text>(true)!.gameObject.SetActive(false);
            var swatch = UiFactory.Image(b.transform, "Swatch", SkinColors[tab][i], Sprite.Rounded);
            swatch.raycastTarget = false;
            swatch.At(Ui.Top, new Vector2(0, -20), new Vector2(190, 220), Ui.Top);
            var name = UiFactory.Node(b.transform, "Name").GetRectTransform();
            name.Place(Ui.Top, new Vector2(0, -250), new Vector2(200, 50), Ui.Top);
            Ui.Label(name.transform, "NameCaption", "shop.skin", 28, TextAnchor.MiddleRight).GetRectTransform().Stretch(0, 0, 60, 0);
            // Players see 1 to 4 while the code counts 0 to 3. The caption ends 60 short of the
            // 200 wide row, at 140, and the number starts at 148.
            Ui.Plain(name.transform, "NameNumber", (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 28, TextAnchor.MiddleLeft).GetRectTransform().Stretch(148, 0, 0, 0);
            var cost = Ui.Plain(b.transform, $"Cost{tab + 1}_{i}", "", 34, TextAnchor.MiddleCenter, UiStyle.accent);
            cost.At(new Vector2(0.5f, 0), new Vector2(0, 30), new Vector2(200, 50), new Vector2(0.5f, 0));
            var tick = UiFactory.Image(b.transform, $"Tick{tab + 1}_{i}", new Color(0.1f, 0.75f, 0.25f), Sprite.Circle);
            tick.raycastTarget = false;
            tick.At(Ui.TopRight, new Vector2(-8, -8), new Vector2(44, 44), Ui.TopRight);
            // Hidden until the manager, which gets it through selectGalka, marks the card.
            tick.gameObject.SetActive(false);
            t.buttons[i] = b;
            t.costText[i] = cost;
            t.selectGalka[i] = tick.gameObject;
        }
        return area.gameObject;
    }

    /// <summary>A greybox figure whose body shows the tab's selected skin.</summary>
    static GameObject Person(Transform parent, ShopManager shop, int tab)
    {
        var root = UiFactory.Node(parent, $"Person{tab + 1}").GetRectTransform();
        root.Place(Ui.TopRight, new Vector2(-120, -200), new Vector2(340, 560), Ui.TopRight);
        var body = UiFactory.Image(root.transform, "Body", Color.white, Sprite.Rounded);
        body.raycastTarget = false;
        body.At(new Vector2(0.5f, 0), new Vector2(0, 20), new Vector2(240, 360), new Vector2(0.5f, 0));
        var head = UiFactory.Image(root.transform, "Head", new Color(0.85f, 0.75f, 0.6f), Sprite.Circle);
        head.raycastTarget = false;
        head.At(Ui.Top, new Vector2(0, -10), new Vector2(160, 160), Ui.Top);
        SkinApplier applier = tab switch { 0 => body.gameObject.Add<SkinsChek>(), 1 => body.gameObject.Add<SkinsChekG>(), _ => body.gameObject.Add<SkinsChekT>() };
        applier.skins = SkinColors[tab];
        // Fills the same tab entry as Skins_, so buying or picking on a card can reach this
        // figure's applier.
        shop.tabs[tab].skinsCheks = [applier];
        return root.gameObject;
    }
}
