/*
 * Drives the night scenes through planting, harvesting, boiling and fishing, and compares the
 * inventory and cauldron counters before and after. Night writes the preferences and loads a
 * scene, ToGarden moves the view to the plots, and Grown plants and waits, so a harvest test calls
 * them in that order. The game objects are reached through static instances that belong to the
 * loaded scene, and time passes only when a test asks for it with Seconds. A second class checks
 * which components the special scenes have and lack.
 */
using HungryNights.Game.Content;
using HungryNights.Platform;

namespace HungryNights.Game.Tests;

/// <summary>The garden plots, the New Year cauldron and the ice hole, through the real night scenes.</summary>
public class GardenTests
{
    /// <summary>
    /// The preferences are written before Load so that the scene starts with them. The caller owns
    /// the returned world and must dispose of it.
    /// </summary>
    static GameWorld Night(int scene)
    {
        var g = new GameWorld();
        Prefs.SetInt("lvl", 3);
        if (scene == SceneIndex.Modes) Prefs.SetInt("mode", 0);
        return g.Load(scene);
    }

    /// <summary>
    /// Plots ignore clicks until this has run: without it a click does not open the plant choice.
    /// </summary>
    static void ToGarden(GameWorld g)
    {
        g.Seconds(0.5f);
        RoomControlsfl1.instance!.toGrowPlant();
        g.Seconds(0.1f);
    }

    /// <summary>Plants a kind in plot 0 and waits until it is ripe.</summary>
    static slotPlant Grown(GameWorld g, int kind)
    {
        // Needs the garden in view. The click opens the choice, selectPlant starts the growth, and
        // the plot comes back ripe but not yet harvested, so the caller's next click is the
        // harvest.
        var plot = plantManager.instance!.slotPlants[0]!;
        plot.Click();
        Assert.True(plantManager.instance.plantChek);
        plantManager.instance.selectPlant(kind);
        g.Seconds(40f);
        Assert.False(plot.isProgress);
        Assert.Equal(1f, plot.progressBar!.fillAmount);
        return plot;
    }

    /// <summary>
    /// Gained is the change in the first four inventory counters, raw the cauldron's content
    /// afterwards. A coconut plot, for example, adds 4 and 8 to the second and fourth counters in
    /// the Night scene, but in Modes leaves them alone and puts 6 in the first raw slot. Bananas go
    /// to the inventory in both scenes.
    /// </summary>
    [Theory]
    [InlineData(SceneIndex.Night, slotPlant.Banana, new[] { 4, 0, 0, 8 }, new[] { 0, 0, 0, 0 })]
    [InlineData(SceneIndex.Night, slotPlant.Coconut, new[] { 0, 4, 0, 8 }, new[] { 0, 0, 0, 0 })]
    [InlineData(SceneIndex.Night, slotPlant.Ears, new[] { 0, 0, 20, 0 }, new[] { 0, 0, 0, 0 })]
    [InlineData(SceneIndex.Modes, slotPlant.Banana, new[] { 4, 0, 0, 0 }, new[] { 0, 0, 0, 0 })]
    [InlineData(SceneIndex.Modes, slotPlant.Coconut, new[] { 0, 0, 0, 0 }, new[] { 6, 0, 0, 0 })]
    [InlineData(SceneIndex.Modes, slotPlant.Ears, new[] { 0, 0, 0, 0 }, new[] { 0, 16, 0, 0 })]
    public void ARipePlot_YieldsItsKind_IntoTheCountersOrTheCauldron(int scene, int kind, int[] gained, int[] raw)
    {
        using var g = Night(scene);
        ToGarden(g);
        var before = Inventory.instance!.counts[..4];
        var plot = Grown(g, kind);
        plot.Click();
        var after = Inventory.instance.counts[..4];
        Assert.Equal(gained, after.Zip(before, (a, b) => a - b).ToArray());
        // A scene without a cauldron menu gives null here, and four zeros take its place, which is
        // what the Night rows expect.
        Assert.Equal(raw, EngineObject.FindObjectOfType<VarkaMenu>()?.syryCount.ToArray() ?? new int[4]);
        Assert.False(plot.isSelect);
        Assert.Equal(0f, plot.progressBar!.fillAmount);
        Assert.False(plot.barObject!.activeSelf);
    }

    [Fact]
    public void Plots_IgnoreClicks_AwayFromTheGarden_WhileTheChoiceIsOpen_AndWhileGrowing()
    {
        using var g = Night(SceneIndex.Night);
        g.Seconds(0.5f);
        var pm = plantManager.instance!;
        // This click comes before ToGarden, so the choice must stay closed.
        pm.slotPlants[1]!.Click();
        Assert.False(pm.plantChek);
        ToGarden(g);
        pm.slotPlants[1]!.Click();
        Assert.Equal(1, pm.idSlot);
        // The choice is still open for plot 1, so idSlot must not move to 2, or the plant would go
        // into the wrong plot.
        pm.slotPlants[2]!.Click();
        Assert.Equal(1, pm.idSlot);
        pm.selectPlant(slotPlant.Coconut);
        var grain = Inventory.instance!.counts[KitchenCounters.Coconut];
        g.Seconds(1f);
        pm.slotPlants[1]!.Click();
        Assert.True(pm.slotPlants[1]!.isProgress);
        Assert.Equal(grain, Inventory.instance.counts[KitchenCounters.Coconut]);
        Assert.False(pm.slotPlants[2]!.isSelect);
    }

    [Fact]
    public void APalm_RipensAtItsOwnTarget_AndEndsOneStepBeyond()
    {
        using var g = Night(SceneIndex.Night);
        ToGarden(g);
        var plot = plantManager.instance!.slotPlants[0]!;
        // The target must be changed before planting, so that this growth runs to 0.5.
        plot.targetScales[slotPlant.Coconut] = 0.5f;
        plot.Click();
        plantManager.instance.selectPlant(slotPlant.Coconut);
        g.Seconds(20f);
        float step = plot.stepGrow[slotPlant.Coconut], start = plot.startScales[slotPlant.Coconut];
        // Counts the steps needed to reach the target. With a start of 0.1 and a step of 0.04,
        // say, 0.4 / 0.04 is 10 ticks, and the palm ends at 0.1 + 11 * 0.04 = 0.54. Taking off
        // 1e-3 keeps a quotient such as 10.00001 from being rounded up to 11.
        int ticks = (int)MathF.Ceiling((0.5f - start) / step - 1e-3f);
        Assert.Equal(start + (ticks + 1) * step, plot.palmCoconut!.localScale.X, 3);
        Assert.False(plot.palmBanana!.gameObject.activeSelf);
    }

    [Fact]
    public void Boiling_MovesTheWholeRawCounter_IntoItsNightCounter()
    {
        using var g = Night(SceneIndex.Modes);
        var menu = VarkaMenu.instance!;
        // The raw counter is filled before open, whose result is checked next: the button for a
        // filled kind can be pressed, the one for an empty kind cannot.
        menu.syryCount[VarkaMenu.RawCatch1] = 5;
        int before = Inventory.instance!.counts[KitchenCounters.Firewood];
        menu.open();
        Assert.True(menu.buttonsVar[VarkaMenu.RawCatch1]!.interactable);
        Assert.False(menu.buttonsVar[VarkaMenu.RawCoconut]!.interactable);
        menu.varka(VarkaMenu.RawCatch1);
        // The menu is hidden while the pot boils and must be back within the 5 seconds below, with
        // the raw counter emptied one for one into the night counter.
        Assert.Equal(0f, menu.canv!.alpha);
        g.Seconds(5f);
        Assert.Equal(before + 5, Inventory.instance.counts[KitchenCounters.Firewood]);
        Assert.Equal(0, menu.syryCount[VarkaMenu.RawCatch1]);
        Assert.Equal(1f, menu.canv.alpha);
        Assert.False(menu.buttonsVar[VarkaMenu.RawCatch1]!.interactable);
        Assert.Equal("0", menu.textTotal!.text);
    }

    /// <summary>
    /// The values 5 and 6 sit on either side of the limit; 0 and 9 are taken further out.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(5, 0)]
    [InlineData(6, 1)]
    [InlineData(9, 1)]
    public void ADraw_BelowSix_IsTheFirstCatchKind(int draw, int kind) => Assert.Equal(kind, fishingNewYear.CatchOf(draw));

    [Fact]
    public void ACast_LandsOneFishInTheCauldron_OnlyTheTotalShowsIt_ThenTheButtonsReturn()
    {
        using var g = Night(SceneIndex.Modes);
        var fishing = EngineObject.FindObjectOfType<fishingNewYear>()!;
        var menu = VarkaMenu.instance!;
        fishing.startFishing();
        g.Seconds(0.1f);
        Assert.True(fishing.leska!.enabled);
        Assert.Equal(0f, fishing.buttonsGroup!.alpha);
        g.Seconds(2.1f);
        // Which of the two kinds bites is left to the draw, so only their sum is certain to be 1.
        Assert.Equal(1, menu.syryCount[VarkaMenu.RawCatch1] + menu.syryCount[VarkaMenu.RawCatch2]);
        Assert.Equal("1", menu.textTotal!.text);
        // The total already reads "1" while the text of each kind still shows "0".
        Assert.All(menu.textSyry, t => Assert.Equal("0", t!.text));
        g.Seconds(1f);
        Assert.Equal(0, fishing.phase);
        Assert.False(fishing.leska.enabled);
        Assert.Equal(1f, fishing.buttonsGroup.alpha);
        Assert.All(fishing.fishes, f => Assert.False(f!.activeSelf));
    }
}

/// <summary>The visitors, the window and the music box belong to the campaign night only.</summary>
public class SpecialNightTests
{
    [Theory]
    [InlineData(SceneIndex.Night666)]
    [InlineData(SceneIndex.Modes)]
    public void TheSpecialNights_HaveTheGardenButNoExtras(int scene)
    {
        using var g = new GameWorld();
        Prefs.SetInt("mode", 0);
        g.Load(scene);
        g.Seconds(1f);
        Assert.NotNull(EngineObject.FindObjectOfType<plantManager>());
        // The true argument makes the search cover inactive objects, so the extras must be absent,
        // not just switched off.
        Assert.Null(EngineObject.FindObjectOfType<OboronaZoriBrusk>(true));
        Assert.Null(EngineObject.FindObjectOfType<BruskEnemy>(true));
        Assert.Null(EngineObject.FindObjectOfType<drubboDopTimer>(true));
        Assert.Null(EngineObject.FindObjectOfType<TimerShkatulka>(true));
    }
}
