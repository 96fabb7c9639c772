/*
 * Drives the monitor's feeding and parrot rules in the loaded night scene. A test places a
 * character on the shown view, or starts a parrot attack on a view, then calls the method a button
 * would call and reads back bars, item counts, flags and sound counts. Most state is reached
 * through singletons (CCTV, Inventory, EnergyGG), so Night() has to load the scene before any of
 * them is touched. Deadlines are crossed by simulating seconds, with the attack length set by the
 * test before the attack starts.
 */
using System.Numerics;
using HungryNights.Game.Content;
using HungryNights.Platform;

namespace HungryNights.Game.Tests;

/// <summary>Hunger bands, feeding, the peel and the parrot, through the real night scene.</summary>
public class HungerParrotTests
{
    /// <summary>
    /// The level is stored before the load, so the scene starts with it already in place.
    /// </summary>
    static GameWorld Night(int lvl = 3)
    {
        var g = new GameWorld();
        Prefs.SetInt("lvl", lvl);
        return g.Load(SceneIndex.Night);
    }

    /// <summary>
    /// Gives 0 when nothing is being recorded, so a check for one play also proves that recording
    /// is on.
    /// </summary>
    static int Plays(GameWorld g, string clip) => g.World.Module<AudioSystem>().Recording?.PlayCount(clip) ?? 0;

    /// <summary>Puts character <paramref name="c"/> in the night, standing on view <paramref name="view"/>, which the monitor shows.</summary>
    static void StandOnShown(CCTV tv, int c, int view)
    {
        tv.EnteredOf(c) = true;
        tv.PositionOf(c) = view;
        tv.lastCamera = view;
    }

    [Theory]
    [InlineData(0.81f, 1, 5f)]
    [InlineData(0.8f, -1, -1f)]    // at the edge the last values stay
    [InlineData(0.7f, 2, 4.5f)]
    [InlineData(0.6f, -1, -1f)]
    [InlineData(0.3f, 4, 3.5f)]
    [InlineData(0.011f, 5, 3f)]
    [InlineData(0.01f, -1, -1f)]
    [InlineData(0.005f, -1, -1f)]
    [InlineData(0f, 99, 2f)]
    public void HungerBands_SetClassAndTick_AndTheirEdgesKeepTheLast(float fill, int cls, float tick)
    {
        using var g = Night();
        var tv = CCTV.instance!;
        // -1 marks both values as untouched. A fill of 0.8 or 0.6 falls between two bands and must
        // leave the marks in place, while 0.81 overwrites them with class 1 and a tick of 5 s.
        tv.ClassOf(0) = -1;
        tv.moveFrequency[0] = -1f;
        tv.ApplyBand(0, fill);
        Assert.Equal(cls, tv.ClassOf(0));
        Assert.Equal(tick, tv.moveFrequency[0]);
    }

    [Theory]
    [InlineData(false, 0.4f)]
    [InlineData(true, 0.8f)]
    public void APortion_FillsATenth_OrHalfABarOnTheNewYearNight(bool newYear, float after)
    {
        using var g = Night();
        var tv = CCTV.instance!;
        tv.isNewYearNight = newYear;
        StandOnShown(tv, 0, 1);
        // From 0.3, a plain portion adds 0.1 and gives 0.4; on the New Year night it adds 0.5 and
        // gives 0.8. Either way one item is spent.
        tv.zorvikBar!.fillAmount = 0.3f;
        tv.eatingButtonZori();
        Assert.Equal(after, tv.zorvikBar.fillAmount, 4);
        Assert.Equal(NightScene.StartItems[5] - 1, Inventory.instance!.counts[5]);
    }

    [Theory]
    [InlineData(0, 1, 1)]    // no food: refused
    [InlineData(2, 3, 1)]    // the character stands elsewhere: refused
    public void FeedingRefused_PlaysTheErrorSound_AndChangesNothing(int food, int standsOn, int shown)
    {
        using var g = Night();
        var tv = CCTV.instance!;
        StandOnShown(tv, 0, standsOn);
        // Overrides the view set by the helper. In the first case both are 1, so only the empty
        // stock can refuse; in the second the character is on 3 while 1 is shown.
        tv.lastCamera = shown;
        Inventory.instance!.counts[5] = food;
        tv.zorvikBar!.fillAmount = 0.5f;
        tv.eatingButtonZori();
        Assert.Equal(food, Inventory.instance.counts[5]);
        Assert.Equal(0.5f, tv.zorvikBar.fillAmount);
        Assert.Equal(1, Plays(g, "error"));
    }

    [Fact]
    public void TwoTapsInOneFrame_OnTheLastPortion_NeverGoBelowZero()
    {
        using var g = Night();
        var tv = CCTV.instance!;
        StandOnShown(tv, 1, 2);
        // One portion and one banana for two presses of each button. The first press of each pair
        // works, the second is refused with an error, which makes two errors and a bar raised only
        // once, from 0.5 to 0.6.
        Inventory.instance!.counts[4] = 1;
        Inventory.instance.counts[6] = 1;
        tv.bruskBar!.fillAmount = 0.5f;
        tv.eatingButtonBrusk();
        tv.eatingButtonBrusk();
        tv.bananaHit();
        tv.bananaHit();
        Assert.Equal(0, Inventory.instance.counts[4]);
        Assert.Equal(0, Inventory.instance.counts[6]);
        Assert.Equal(0.6f, tv.bruskBar.fillAmount, 4);
        Assert.Equal(2, Plays(g, "error"));
    }

    [Fact]
    public void TheGetUp_PlaysOnTheViewWhereTheCharacterFell()
    {
        using var g = Night();
        var tv = CCTV.instance!;
        StandOnShown(tv, 2, 4);
        tv.bananaHit();
        // Kept before the monitor switches away: the get-up has to play on the view of the fall,
        // not on whichever view is shown when the fall ends.
        var fell = tv.cameras[4];
        Assert.True(tv.bananaBools[2]);
        Assert.True(fell.anims[2]!.GetCurrentAnimatorStateInfo(0).IsName("skolz"));
        // The parent animator is off while the character lies there and comes back on with the
        // get-up.
        Assert.False(fell.parentanims[2]!.enabled);
        tv.lastCamera = 7;
        g.Seconds(CCTV.FallSeconds + 0.1f);
        Assert.False(tv.bananaBools[2]);
        Assert.True(fell.anims[2]!.GetCurrentAnimatorStateInfo(0).IsName("getup"));
        Assert.True(fell.parentanims[2]!.enabled);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.05f, 0f)]
    [InlineData(0.1f, 0f)]
    [InlineData(0.35f, 0.25f)]
    public void AThrownProp_StepsAtMostATenth_AndStopsOnItsTarget(float distance, float left)
    {
        var target = new Vector3(1, 2, 3);
        // The direction is normalized, so the start lies exactly the given distance away. From
        // 0.35 one step of 0.1 leaves 0.25; from 0.05 a full step would overshoot, so the prop
        // lands on the target.
        var from = target + Vector3.Normalize(new Vector3(1, -1, 2)) * distance;
        var to = feedMoveToMob.Toward(from, target, feedMoveToMob.Speed);
        Assert.Equal(left, Vector3.Distance(to, target), 4);
        // The small allowance absorbs float rounding in the distance.
        Assert.True(Vector3.Distance(from, to) <= feedMoveToMob.Speed + 1e-6f);
    }

    [Fact]
    public void AKnockedOutView_NeverShowsAFeedButton_AndADrawOnItStartsNoAttack()
    {
        using var g = Night();
        var tv = CCTV.instance!;
        var energy = EnergyGG.instance!;
        energy.timeParrotAttack = 2f;
        var view = tv.cameras[3];
        view.parrotAttack();
        // Just past the 2 s deadline set above, so the unanswered attack has knocked the view out.
        g.Seconds(2.1f);
        Assert.True(view.isBrocken);
        Assert.True(view.noSignal!.activeSelf);
        StandOnShown(tv, 0, 3);
        g.Seconds(0.3f);
        Assert.False(tv.buttonZori!.activeSelf);
        // With every view knocked out the draw has no candidate, so no other view may come under
        // attack and the warning stays off.
        foreach (var v in tv.cameras) v.isBrocken = true;
        tv.parrotAttack();
        Assert.DoesNotContain(tv.cameras, v => v.isAttack && v != view);
        Assert.False(energy.pred!.activeSelf);
    }

    [Fact]
    public void ShooingWithNoZoriFood_PlaysTheError_AndTheAttackRunsOn()
    {
        using var g = Night();
        var tv = CCTV.instance!;
        EnergyGG.instance!.timeParrotAttack = 3f;
        tv.lastCamera = 2;
        tv.cameras[2].parrotAttack();
        // Shooing is paid for from this counter; at zero the call is refused and the attack keeps
        // its original deadline.
        Inventory.instance!.counts[CCTV.ShooCounter] = 0;
        tv.closeParrotVoid();
        Assert.Equal(1, Plays(g, "error"));
        Assert.True(tv.cameras[2].isAttack);
        g.Seconds(3.1f);
        Assert.True(tv.cameras[2].isBrocken);
    }

    [Fact]
    public void AShooedAttacksDeadline_NeverKnocksOutALaterAttackOnTheSameView()
    {
        using var g = Night();
        var tv = CCTV.instance!;
        EnergyGG.instance!.timeParrotAttack = 4f;
        var view = tv.cameras[5];
        tv.lastCamera = 5;
        view.parrotAttack();
        // Timeline: the first attack starts at 0 s with its deadline at 4 s and is shooed at 1 s.
        // The second starts at 2 s with its deadline at 6 s. The checks fall at 4.5 s and 6.5 s,
        // so a leftover first deadline would show up at the earlier one.
        g.Seconds(1f);
        tv.closeParrotVoid();
        Assert.Equal(NightScene.StartItems[CCTV.ShooCounter] - 1, Inventory.instance!.counts[CCTV.ShooCounter]);
        Assert.Equal(1, Plays(g, "hit"));
        g.Seconds(1f);
        view.parrotAttack();
        g.Seconds(2.5f);            // the first deadline has passed
        Assert.False(view.isBrocken);
        g.Seconds(2f);              // the second has too
        Assert.True(view.isBrocken);
    }
}
