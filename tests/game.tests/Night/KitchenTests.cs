/*
 * Follows a pie from the crafting board to the payout. Board() enters the kitchen and opens a
 * recipe's station, Fill() makes items one by one, and the board is handed over as a tray by
 * finishBake() or by a press on a full board. FireController then takes the tray, bakes it while
 * there is fuel and pays out. Inventory.isGivePodnos marks a tray being carried and podnostake one
 * on the fire, and each blocks the next tray at its own stage.
 */
using HungryNights.Game.Content;
using HungryNights.Platform;

namespace HungryNights.Game.Tests;

/// <summary>The night kitchen's boards, the tray and the fireplace, through the real night scene.</summary>
public class KitchenTests
{
    static GameWorld Night()
    {
        var g = new GameWorld();
        Prefs.SetInt("lvl", 3);
        return g.Load(SceneIndex.Night);
    }

    static int Plays(GameWorld g, string clip) => g.World.Module<AudioSystem>().Recording?.PlayCount(clip) ?? 0;

    /// <summary>Walks into the kitchen as its button does, and starts a recipe's station.</summary>
    static CraftingBar Board(GameWorld g, int recipe)
    {
        // Goes through the real button, so whatever else is wired to it happens too. The recipe
        // has to be selected before the craft starts, because startCraft() opens the panel of the
        // selected slot.
        g.Get<Button>("ToKitchen").onClick.Invoke();
        var menu = CraftMenu.instance!;
        menu.selectSlot(recipe);
        menu.startCraft();
        return menu.craftPanels[recipe]!.GetComponent<CraftingBar>()!;
    }

    static void Fill(GameWorld g, CraftingBar board, int items)
    {
        // An item takes about a second to make, so each press is given slightly more than that
        // before the next one.
        for (int i = 0; i < items; i++)
        {
            board.lep();
            g.Seconds(1.05f);
        }
    }

    [Fact]
    public void AFullBoard_HandsItselfOverOnTheNextPress_AsATrayOfTwelve()
    {
        using var g = Night();
        // Twelve pies at 3 grain use 36 and leave 4. That would still pay for another pie, so the
        // thirteenth press hands the board over because it is full, and it costs nothing.
        Inventory.instance!.counts[KitchenCounters.Grain] = 40;
        var board = Board(g, NightKitchen.PieRecipe);
        Fill(g, board, CraftingBar.BoardSize);
        Assert.Equal(CraftingBar.BoardSize, board.count);
        Assert.False(Inventory.instance.isGivePodnos);
        board.lep();
        Assert.True(Inventory.instance.isGivePodnos);
        Assert.Equal(40 - 3 * CraftingBar.BoardSize, Inventory.instance.counts[KitchenCounters.Grain]);
        Assert.Equal(0, board.count);
        var tray = PodnosScript.instance!;
        Assert.True(tray.ispir);
        Assert.Equal(CraftingBar.BoardSize, tray.count);
        Assert.Equal(RoomControlsfl1.KitchenExitStation, RoomControlsfl1.instance!.camPos);
    }

    [Fact]
    public void AFullBoardWithoutIngredients_PlaysTheError_AndKeepsTheBoard()
    {
        using var g = Night();
        // Just enough for twelve pancakes. The thirteenth press finds nothing left and ends in the
        // error, so the full board stays where it is instead of becoming a tray.
        Inventory.instance!.counts[KitchenCounters.Banana] = 12;
        Inventory.instance.counts[KitchenCounters.Grain] = 24;
        var board = Board(g, NightKitchen.PancakeRecipe);
        Fill(g, board, CraftingBar.BoardSize);
        board.lep();
        Assert.Equal(1, Plays(g, "error"));
        Assert.Equal(CraftingBar.BoardSize, board.count);
        Assert.False(Inventory.instance.isGivePodnos);
    }

    [Fact]
    public void TwelvePiesBaked_PayAHundredAndTwenty_AndFeedZoriTwelveTimes()
    {
        using var g = Night();
        Inventory.instance!.counts[KitchenCounters.Grain] = 36;
        var board = Board(g, NightKitchen.PieRecipe);
        Fill(g, board, CraftingBar.BoardSize);
        board.finishBake();
        var fire = EngineObject.FindObjectOfType<FireController>()!;
        // A full fire, so that it cannot burn out during the bake.
        fire.barKamin!.fillAmount = 1f;
        fire.takeTray();
        // Read after the tray is on the fire and before the bake, so the difference is the payout
        // alone.
        int zori = Inventory.instance.counts[KitchenCounters.ZoriFood];
        g.Seconds(11.5f);
        Assert.True(fire.giveButton!.activeSelf);
        fire.givePirogi();
        fire.givePirogi();          // a second press in the same frame pays nothing more
        Assert.Equal(zori + 12, Inventory.instance.counts[KitchenCounters.ZoriFood]);
        // Twelve pies at 10 each; paying twice would give 240.
        Assert.Equal(120, Prefs.GetInt("money", 0));
    }

    [Fact]
    public void ASecondTray_AndAHandOverWhileCarrying_AreRefused()
    {
        using var g = Night();
        var board = Board(g, NightKitchen.PieRecipe);
        Fill(g, board, 1);
        board.finishBake();
        var fire = EngineObject.FindObjectOfType<FireController>()!;
        fire.takeTray();
        Assert.True(fire.podnostake);
        Assert.Equal(1, fire.pirozhkiCount);

        // A second tray is made while the first bakes. Carrying it is allowed, since taking the
        // first one to the fire freed the hands.
        board = Board(g, NightKitchen.PieRecipe);
        Fill(g, board, 2);
        board.finishBake();
        Assert.True(Inventory.instance!.isGivePodnos);
        var again = Board(g, NightKitchen.PieRecipe);
        Fill(g, again, 1);
        again.finishBake();         // still carrying the first tray
        Assert.Equal(1, again.count);
        fire.takeTray();            // one is on the fire already
        Assert.Equal(1, fire.pirozhkiCount);
        Assert.True(Inventory.instance.isGivePodnos);
        // One error from handing over a board while carrying, one from bringing a tray to an
        // occupied fire. Neither refusal loses any pies.
        Assert.Equal(2, Plays(g, "error"));
    }

    [Fact]
    public void TheFire_BurnsAfterItsFirstSecond_AndItsFlamesAndLightFollowTheFuel()
    {
        using var g = Night();
        var fire = EngineObject.FindObjectOfType<FireController>()!;
        float start = fire.barKamin!.fillAmount;
        // Half a second is inside the first interval, so no fuel may be gone yet. The next 0.6 s
        // crosses the one-second mark exactly once, which takes off a single speedGorenie.
        g.Seconds(0.5f);
        Assert.Equal(start, fire.barKamin.fillAmount);
        g.Seconds(0.6f);
        float fill = start - fire.speedGorenie;
        Assert.Equal(fill, fire.barKamin.fillAmount, 4);
        Assert.Equal(FireController.LightPerFuel * fill, fire.lightFire!.intensity, 3);
        var size = fire.fireSystem!.main.startSize.constant;
        // Flame size is checked as a range scaled by the fuel, while the light has one exact value
        // for it.
        Assert.InRange(size, FireController.FlameMin * fill, FireController.FlameMax * fill);
        // Less than one burn step is left, so the next second empties the bar, and fire and light
        // go out together.
        fire.barKamin.fillAmount = 0.005f;
        g.Seconds(1f);
        Assert.True(fire.noFire);
        Assert.Equal(0f, fire.lightFire.intensity);
    }

    [Fact]
    public void PuttingTheTrayDown_BeforeTheCallIsDealtWith_KeepsThePhoneButtonHidden()
    {
        using var g = Night();
        var board = Board(g, NightKitchen.PieRecipe);
        Fill(g, board, 1);
        board.finishBake();
        EngineObject.FindObjectOfType<FireController>()!.takeTray();
        var phone = RoomControlsfl1.instance!;
        // Putting the tray down would normally bring the button back, but the call is still open.
        // Only calloff() may reveal it.
        Assert.False(phone.iscall);
        Assert.False(phone.camButton!.activeInHierarchy);
        phone.calloff();
        Assert.True(phone.camButton.activeInHierarchy);
    }
}
