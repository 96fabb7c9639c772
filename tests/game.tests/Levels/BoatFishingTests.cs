/*
 * Plays the boat fishing by hand. One method, fishing(), serves as the only button: by phase it
 * casts from 0, hooks during the bite in 1, and presses against the bar in 2. Build wires the rod,
 * the mini game and the spot changer to each other, Hook brings a rod to phase 2, and each test
 * goes on from there. The marker's hit flag is set directly, so no test depends on where the
 * marker is.
 */
using HungryNights.Platform;

namespace HungryNights.Game.Tests;

/// <summary>Fishing from the boat: the cast and bite window, the tension bar, and moving on between spots.</summary>
public class BoatFishingTests
{
    sealed record Rig(FishingMechanic rod, MiniGameFish mini, Image bar, GameObject button, GameObject panel, FishChange spots,
        GameObject[] marks, GameObject[] triggers, GameObject finish);

    static Rig Build(DayWorld w, float force = 0f, int perSpot = 2) => w.Build(() =>
    {
        var panel = new GameObject("MiniGame");
        var bar = new GameObject("Bar").Add<Image>();
        var mini = panel.Add<MiniGameFish>();
        mini.progressBar = bar;
        mini.fishForce = force;
        panel.SetActive(false);
        var button = new GameObject("buttonFish");
        var rod = new GameObject("Rod").Add<FishingMechanic>();
        (rod.miniGameScript, rod.minigame, rod.buttonFish, rod.fishTargCount) = (mini, panel, button, perSpot);
        // Equal ends fix the random bite wait at one second, which Hook relies on.
        rod.fishTimer = (1f, 1f);
        mini.scriptFishing = rod;
        var spots = new GameObject("FishChange").Add<FishChange>();
        var marks = new[] { new GameObject("Spot0"), new GameObject("Spot1") };
        var triggers = new[] { new GameObject("SpotTrig0"), new GameObject("SpotTrig1") };
        // Only the first spot starts active, so the move to the second can be seen.
        marks[1].SetActive(false);
        triggers[1].SetActive(false);
        var finish = new GameObject("FishFinish");
        finish.SetActive(false);
        var fishing = new GameObject("FishingControls");
        fishing.SetActive(false);
        (spots.waypoints, spots.triggers, spots.kt, spots.fishing, spots.rod) = (marks, triggers, finish, fishing, rod);
        return new Rig(rod, mini, bar, button, panel, spots, marks, triggers, finish);
    });

    /// <summary>Casts and waits for the bite (landing plus the fixed bite wait), then hooks.</summary>
    static void Hook(DayWorld w, Rig r)
    {
        r.rod.fishing();
        // Landing, then the one-second wait, plus 0.05 s, which is three frames of slack.
        w.Seconds(FishingMechanic.LandSeconds + 1.05f);
        Assert.True(r.button.activeSelf);
        r.rod.fishing();
        Assert.Equal(2, r.rod.phase);
        Assert.True(r.panel.activeSelf);
    }

    [Fact]
    public void Four_presses_in_the_zone_catch_the_fish()
    {
        using var w = new DayWorld();
        var r = Build(w);
        Hook(w, r);
        // The pull is zero here, so the bar still stands at its starting fill.
        Assert.Equal(MiniGameFish.StartFill, r.bar.fillAmount, 4);
        r.mini.hit = true;
        for (int i = 0; i < 4; i++) r.rod.fishing();
        Assert.Equal(0, r.rod.phase);
        Assert.Equal(1, r.rod.fishCount);
        Assert.False(r.panel.activeSelf);
        // One fish of two is caught, so the spot is not finished and the button stays for the next
        // cast.
        Assert.True(r.button.activeSelf);
    }

    [Fact]
    public void A_press_outside_the_zone_at_0_1_empties_the_bar_and_the_next_drain_loses_the_fish()
    {
        using var w = new DayWorld();
        // A tiny pull lets the drain act while barely moving the bar by itself.
        var r = Build(w, force: 0.0001f);
        Hook(w, r);
        r.bar.fillAmount = 0.1f;
        r.mini.hit = false;
        r.rod.fishing();
        Assert.Equal(0f, r.bar.fillAmount);
        // The miss empties the bar but the fight is still on; the loss is decided by the next
        // drain step.
        Assert.Equal(2, r.rod.phase);
        w.Seconds(MiniGameFish.DrainSeconds + 0.02f);
        Assert.Equal(0, r.rod.phase);
        Assert.Equal(0, r.rod.fishCount);
        Assert.False(r.panel.activeSelf);
    }

    [Fact]
    public void A_recast_inside_the_old_bite_window_keeps_its_own_button()
    {
        using var w = new DayWorld();
        var r = Build(w);
        Hook(w, r);
        r.mini.hit = true;
        for (int i = 0; i < 4; i++) r.rod.fishing();
        // Straight away a new cast, while the first bite's window still runs.
        r.rod.fishing();
        Assert.Equal(1, r.rod.phase);
        w.Seconds(FishingMechanic.LandSeconds + 1.05f);
        Assert.True(r.button.activeSelf);
        // The old window ends now: its routine must leave the new bite's button up.
        w.Seconds(FishingMechanic.BiteWindow - FishingMechanic.LandSeconds - 1.05f + 0.2f);
        // The two waits since the recast add up to BiteWindow + 0.2 s. The first bite came before
        // the recast, so its window is over, while the new bite came after landing and its wait,
        // so its window is still open.
        Assert.True(r.button.activeSelf);
    }

    [Fact]
    public void The_last_fish_of_a_spot_moves_on_and_the_button_shows_at_the_next_spot()
    {
        using var w = new DayWorld();
        // With one fish per spot, the first catch already ends the spot.
        var r = Build(w, perSpot: 1);
        r.spots.openFish();
        Hook(w, r);
        r.mini.hit = true;
        for (int i = 0; i < 4; i++) r.rod.fishing();
        // Unlike a catch with fish left, the last one takes the button away until the next spot is
        // opened.
        Assert.False(r.button.activeSelf);
        w.Seconds(FishingMechanic.NextSpotSeconds + 0.05f);
        Assert.Equal(1, r.spots.questID);
        Assert.True(r.marks[1].activeSelf && r.triggers[1].activeSelf);
        Assert.False(r.marks[0].activeSelf || r.triggers[0].activeSelf);
        Assert.False(r.spots.fishing!.activeSelf);
        r.spots.openFish();
        Assert.True(r.button.activeSelf);
        Hook(w, r);
        // hit is not set again: the true from the first spot carries over.
        for (int i = 0; i < 4; i++) r.rod.fishing();
        w.Seconds(FishingMechanic.NextSpotSeconds + 0.05f);
        // There is no third spot, so the finish object is switched on instead.
        Assert.True(r.finish.activeSelf);
    }

    [Theory]
    [InlineData(0, 0.5f, 0.8f)]
    [InlineData(1, 0.5f, 0.8f)]
    [InlineData(2, 0.5f, 1.2f)]
    public void The_marker_speed_range_follows_the_difficulty(int sl, float min, float max)
    {
        Assert.Equal((min, max), MiniGameFish.SpeedRange(sl));
        // A difficulty outside the known ones gives null and not a default range.
        Assert.Null(MiniGameFish.SpeedRange(5));
    }
}
