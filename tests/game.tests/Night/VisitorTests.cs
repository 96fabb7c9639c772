/*
 * Plays the night scene with its extra visitors and checks when they come, how long they wait, and
 * how feeding, knocking or kicking ends a visit. Each class has a Night helper that writes the
 * prefs, loads the scene and runs a tenth of a second, after which the tests reach the scripts
 * through their static instances. Tests then read the configured timers or step time with Seconds.
 * Gaps are table seconds times S, while waits are plain seconds, so a sum may mix both. The
 * visitors, the attacks and the clock run side by side, so the timing tests first stop whatever
 * could interrupt them.
 */
using HungryNights.Game.Content;
using HungryNights.Platform;

namespace HungryNights.Game.Tests;

/// <summary>The fed visitors and Drubbo, through the real night scene with the visitors switched on.</summary>
public class VisitorTests
{
    /// <summary>The night's clock stretches the tables' gaps, never their waits.</summary>
    internal static readonly float S = NightClock.GapScale(NightScene.SecondsPerHour);

    /// <summary>
    /// The prefs are written before Load so that the scene starts with them. The saved level counts
    /// from 2, so 3 is night 2. The caller owns the returned world and disposes it.
    /// </summary>
    static GameWorld Night(int lvl, int sl = 1)
    {
        var g = new GameWorld();
        Prefs.SetInt("lvl", lvl);
        Prefs.SetInt("sl", sl);
        g.Load(SceneIndex.Night);
        g.Seconds(0.1f);
        return g;
    }

    /// <summary>
    /// Rows with sl 0 or 2 spell out the difficulty factor. With lvl 4 and sl 2 the shortest gap is
    /// 40 * 0.85 = 34 table seconds, then times S, while the wait is 20 * 0.85 = 17 seconds and is
    /// not stretched. The values near ten million put a visitor far beyond the end of any night,
    /// and floats of that size have no decimals left, hence the precision of 0 below.
    /// </summary>
    [Theory]
    [InlineData(2, 1, 90f, 140f, 99999f, 9999999f, 20f, 9999999f)]
    [InlineData(3, 1, 40f, 90f, 99999f, 70f, 20f, 20f)]
    [InlineData(6, 1, 30f, 85f, 40f, 20f, 15f, 15f)]
    [InlineData(2, 0, 90f * 1.15f, 140f * 1.15f, 99999f * 1.15f, 9999999f * 1.15f, 20f * 1.15f, 9999999f * 1.15f)]
    [InlineData(4, 2, 40f * 0.85f, 90f * 0.85f, 70f * 0.85f, 45f * 0.85f, 20f * 0.85f, 20f * 0.85f)]
    public void TheNightRow_AndTheDifficulty_SetTheGaps_AndTheClockStretchesOnlyThem(int lvl, int sl, float bruskMin, float bruskMax, float booMin, float drubboMin, float waitMin, float drubboWaitMin)
    {
        using var g = Night(lvl, sl);
        var m = OboronaZoriBrusk.instance!;
        var d = drubboDopTimer.instance!;
        Assert.Equal(bruskMin * S, m.timeBruskGeneration.X, 2);
        Assert.Equal(bruskMax * S, m.timeBruskGeneration.Y, 2);
        Assert.Equal(booMin * S, m.timebooGeneration.X, 0);
        Assert.Equal(drubboMin * S, d.timerGeneration.X, 0);
        // The tuple is compared exactly, so the expected wait has to come from the same float
        // product as the scene's, such as 20f * 0.85f.
        Assert.Equal((waitMin, waitMin), (m.timeBrusk.X, m.timeboo.X));
        Assert.Equal(drubboWaitMin, d.timerWait.X, 0);
    }

    /// <summary>The parrot is an extra on the campaign night's clock; the special nights keep its seconds.</summary>
    [Theory]
    [InlineData(SceneIndex.Night, true)]
    [InlineData(SceneIndex.Night666, false)]
    public void TheParrotsGap_IsOnTheCampaignNightsClock(int scene, bool stretched)
    {
        using var g = new GameWorld();
        Prefs.SetInt("lvl", 3);
        g.Load(scene);
        g.Seconds(0.1f);
        // Outside the campaign night the scale must be exactly 1, which leaves the parrot's gap in
        // plain seconds.
        Assert.Equal(stretched ? S : 1f, EnergyGG.instance!.parrotGapScale);
    }

    /// <summary>
    /// koef is the factor on the table's times: 90 seconds become 103.5 at sl 0, stay 90 at 1 and
    /// become 76.5 at 2. Easy also swaps the dynamic door and window for the static door.
    /// </summary>
    [Theory]
    [InlineData(0, 1.15f, false, true)]
    [InlineData(1, 1f, true, false)]
    [InlineData(2, 0.85f, true, false)]
    public void TheDifficulty_PicksTheDoorWindowAndHintObjects(int sl, float koef, bool dynamicShown, bool staticShown)
    {
        using var g = Night(3, sl);
        var m = OboronaZoriBrusk.instance!;
        Assert.Equal(koef, m.koef);
        Assert.Equal(dynamicShown, m.doorDynamic!.activeSelf);
        Assert.Equal(staticShown, m.doorStatic!.activeSelf);
        Assert.Equal(dynamicShown, m.windowDynamic!.activeSelf);
        // The hint goes on easy and is left as the scene has it otherwise.
        Assert.Equal(sl != 0, m.handHint!.activeSelf);
    }

    [Fact]
    public void TheFirstVisitorOfNightOne_ComesBetween90And140TableSeconds()
    {
        using var g = Night(2);
        var m = OboronaZoriBrusk.instance!;
        // A slow clock, so the win at 6 AM does not end the night first.
        EnergyGG.instance!.speed_am = 1000f;
        // The face, the attacks and the camera characters are stopped as well, since a loss during
        // the long wait would spoil the check. This has to follow Night, because the instances
        // come with the scene.
        BruskEnemy.instance!.StopAllCoroutines();
        DefenseZorManag.instance!.stopAttacks();
        CCTV.instance!.charactersHeld = true;
        // Night has already run 0.1 s, so this check falls 0.4 s before the earliest arrival. The
        // next step brings the total to 140 * S + 0.2 s, just past the latest one.
        g.Seconds(90f * S - 0.5f);
        Assert.False(m.bruskb || m.grondb);
        g.Seconds((140f - 90f) * S + 0.6f);
        Assert.True(m.bruskb || m.grondb);
    }

    [Fact]
    public void RightPies_AddTheirPortion_WrongOnesAThird_AndAFullBarKicksOnce()
    {
        using var g = Night(3);
        var m = OboronaZoriBrusk.instance!;
        // Brings a visitor at once instead of waiting out the gap. Either of the two may come, so
        // the eater is picked by the flag that was set: eatrp for grondb, eatrg otherwise.
        m.generationBrusk();
        var t = m.grondb ? m.eatrp! : m.eatrg!;
        t.randHungryDeff = 0.2f;
        t.randHungryCount = 2;
        // Wishes run from 0 to 2, so the next one round is sure to be wrong: 2 gives 0.
        int wish = t.rand, wrong = (wish + 1) % 3;
        t.Hit(wish);
        Assert.Equal(0.2f, t.barHungry!.fillAmount, 4);
        t.Hit(wrong);
        // The wrong pie adds 0.3 of the portion: 0.2 + 0.2 * 0.3 = 0.26. An exact third would give
        // 0.2667 and fail at four decimals.
        Assert.Equal(0.26f, t.barHungry.fillAmount, 4);
        // Two right pies of 0.5 take the bar from 0.26 to 0.76 and then past 1. The wish is put
        // back first, so these hits count as right whatever the earlier ones did to rand.
        t.randHungryDeff = 0.5f;
        t.rand = wish;
        t.randHungryCount = 5;
        t.Hit(wish);
        t.Hit(wish);
        Assert.True(t.finish);
        Assert.True(m.kickG || m.kickP);
        // Counted only after the bar is full, so the difference is the slam of the next hit alone.
        // Without a recorder both counts are 0 and the last assert fails instead of passing
        // unnoticed.
        int kicks = g.World.Module<AudioSystem>().Recording?.PlayCount("door_slam") ?? 0;
        t.Hit(wish);
        Assert.Equal(1f, t.barHungry.fillAmount);
        Assert.Equal(kicks + 1, g.World.Module<AudioSystem>().Recording?.PlayCount("door_slam") ?? 0);
    }

    [Fact]
    public void AThrownPie_FeedsOnce_AndIsEaten()
    {
        using var g = Night(3);
        var m = OboronaZoriBrusk.instance!;
        m.generationBrusk();
        var t = m.grondb ? m.eatrp! : m.eatrg!;
        // Copies the pie that the matching PirogDrop throws. The index works only while the order
        // of the found drops, inactive ones included, matches the wish numbers.
        var pie = EngineObject.Instantiate(EngineObject.FindObjectsOfType<PirogDrop>(true)[t.rand].pirog!.gameObject);
        pie.transform.position = t.transform.position + new System.Numerics.Vector3(0, 1f, 0);
        float deff = t.randHungryDeff;
        // Long enough for the pie to drop one metre and stay in contact for some frames. A second
        // feeding would show as a bar above one portion.
        g.Seconds(0.5f);
        Assert.Equal(deff, t.barHungry!.fillAmount, 3);
        Assert.True(pie.IsDestroyed);
    }

    [Fact]
    public void DrubboButton_ShowsOnlyOnItsCamera_AndTheFlushSavesTheNight()
    {
        using var g = Night(3);
        var d = drubboDopTimer.instance!;
        // A fixed wait of 5 s, set before drubboWait starts the visit. The test runs about 1.4 s
        // from there, so the visit cannot time out and lose the night.
        d.timerWait = new(5, 5);
        d.drubboWait();
        var tv = CCTV.instance!;
        g.Seconds(0.1f);
        Assert.False(d.drubboButton!.activeSelf);
        tv.lastCamera = NightVisitors.DrubboView;
        g.Seconds(0.1f);
        Assert.True(d.drubboButton.activeSelf);
        d.kickDrubbo();
        g.Seconds(1.2f);
        Assert.False(d.drubbo!.activeSelf);
        Assert.False(d.drubboButton.activeSelf);
        Assert.False(deathScream.instance!.lose);
    }
}

/// <summary>The face at the window, through the real night scene with the visitors switched on.</summary>
public class WindowVisitorTests
{
    static readonly float S = VisitorTests.S;

    /// <summary>
    /// Leaves sl unset, and the timings expected in this class carry no difficulty factor.
    /// </summary>
    static GameWorld Night(int lvl)
    {
        var g = new GameWorld();
        Prefs.SetInt("lvl", lvl);
        g.Load(SceneIndex.Night);
        g.Seconds(0.1f);
        return g;
    }

    /// <summary>Keeps Zori near the start of its chain, so the window visitor may come.</summary>
    static void ZoriNear(GameWorld g)
    {
        // Call this after Night and before stepping time. The position and the waiting flag let
        // the face come, and charactersHeld keeps them that way. BruskEnemy is left running, as it
        // is the one under test.
        var tv = CCTV.instance!;
        tv.gurvenPosition = 0;
        tv.gurvenWaiting = false;
        EnergyGG.instance!.speed_am = 1000f;
        tv.charactersHeld = true;
        // The other extras come on the same clock; this is about the face alone.
        OboronaZoriBrusk.instance!.StopAllCoroutines();
        drubboDopTimer.instance!.StopAllCoroutines();
        DefenseZorManag.instance!.stopAttacks();
    }

    /// <summary>The night's number picks the row (the saved value counts from 2): night 1 has no face at all.</summary>
    [Theory]
    [InlineData(3, 25f, 70f, 40f)]
    [InlineData(4, 20f, 45f, 25f)]
    [InlineData(5, 15f, 35f, 25f)]
    [InlineData(9, 15f, 30f, 20f)]
    public void TheNightNumber_SetsTheWindowTimings(int lvl, float wait, float start, float change)
    {
        using var g = Night(lvl);
        var w = BruskEnemy.instance!;
        // The clock stretches the delays; the wait at the window stays as the table has it.
        Assert.Equal((wait, start * S, change * S), (w.timeWaitWindow, w.bruskStartTime, w.bruskChangeTime));
    }

    /// <summary>Night 1 is the characters, the doors and the monitor alone; the face first comes on night 2, with its hint.</summary>
    [Theory]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void TheFaceFirstComesOnNightTwo_WithItsHint(int lvl, bool comes)
    {
        using var g = Night(lvl);
        ZoriNear(g);
        var w = BruskEnemy.instance!;
        // 70 is the start delay in the row for lvl 3, and 0.3 s is the margin. The row for lvl 2
        // must still show nothing at that moment.
        g.Seconds(70f * S + 0.3f);
        Assert.Equal(comes, w.bruskWaiting);
        Assert.Equal(comes, w.podskazka!.activeSelf);
    }

    [Fact]
    public void FiveKnocks_SendTheFaceAway_AndTheNextComesOnlyAfterTheChangeDelay()
    {
        using var g = Night(4);
        ZoriNear(g);
        var w = BruskEnemy.instance!;
        g.Seconds(45f * S + 0.3f);
        Assert.True(w.bruskWaiting);
        for (int i = 0; i < BruskEnemy.Taps; i++) w.hpMinusBrusk();
        Assert.False(w.brusk!.activeSelf);
        // The change delay for lvl 4 is 25 table seconds from the last knock. The face must be
        // absent 1 s before it ends and present 0.5 s after, with its knocks refilled.
        g.Seconds(25f * S - 1f);
        Assert.False(w.bruskWaiting);
        Assert.False(deathScream.instance!.lose);
        g.Seconds(1.5f);
        Assert.True(w.bruskWaiting);
        Assert.Equal(BruskEnemy.Taps, w.hpBrusk);
    }

    [Fact]
    public void AnUnansweredFace_LosesTheNight_WithItsScream()
    {
        using var g = Night(4);
        ZoriNear(g);
        // The face comes at 45 * S and waits 20 s, unstretched, so the run ends about half a
        // second after its patience does.
        g.Seconds(45f * S + 0.3f + 20.2f);
        Assert.True(deathScream.instance!.lose);
        Assert.True(deathScream.instance.brusk);
    }

    [Fact]
    public void AFaceIsHeldBack_WhileZoriWaitsAtADoor()
    {
        using var g = Night(4);
        ZoriNear(g);
        CCTV.instance!.gurvenWaiting = true;
        // The start delay has been over for 5 s here. Once Zori stops waiting the face comes
        // within 0.2 s, so being held back does not restart the delay.
        g.Seconds(45f * S + 5f);
        Assert.False(BruskEnemy.instance!.bruskWaiting);
        CCTV.instance.gurvenWaiting = false;
        g.Seconds(0.2f);
        Assert.True(BruskEnemy.instance.bruskWaiting);
    }
}
