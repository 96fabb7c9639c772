/*
 * Checks how the player's view moves between stations and how the phone call, the scam and the
 * monitor button depend on each other. The station tables are tested as plain functions; the other
 * tests load the night scene through Night and advance it by frames or seconds. The scam and
 * blackout tests first go through CallDeclined, because the phone has to be free before the
 * monitor can be asked for. Sounds are checked by counting the plays of a clip.
 */
using HungryNights.Platform;

namespace HungryNights.Game.Tests;

/// <summary>The view's stations and the phone in hand, through the real night scene in simulated time.</summary>
public class StationTests
{
    static GameWorld Night(int lvl, int frames = 2, int custom = 0, int customIndex = 0)
    {
        var g = new GameWorld();
        Prefs.SetInt("lvl", lvl);
        // Both replay values are written even when zero, so the night does not depend on what the
        // preferences held before.
        Prefs.SetInt("custom", custom);
        Prefs.SetInt("customIndex", customIndex);
        return g.Load(SceneIndex.Night, frames);
    }

    /// <summary>Waits out the ring and declines, so the phone is free.</summary>
    static RoomControlsfl1 CallDeclined(GameWorld g)
    {
        var c = RoomControlsfl1.instance!;
        // RingAfterMax is the latest moment the ring may start; the extra 0.2 s makes sure there
        // is a call to decline.
        g.Seconds(RoomControlsfl1.RingAfterMax + 0.2f);
        c.calloff();
        return c;
    }

    /// <summary>
    /// With no recording the count is 0, so an expected count above zero also shows that sounds are
    /// being recorded.
    /// </summary>
    static int Plays(GameWorld g, string clip) => g.World.Module<AudioSystem>().Recording?.PlayCount(clip) ?? 0;

    /// <summary>
    /// Stations 0 to 7 map to their own number, and -1 to -3 to five plus the station, so -1 gives
    /// 4. The current waypoint is 9, which no known station yields, so a result of 9 shows the
    /// fallback.
    /// </summary>
    [Theory]
    [InlineData(-3, 2)]
    [InlineData(-2, 3)]
    [InlineData(-1, 4)]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    [InlineData(4, 4)]
    [InlineData(5, 5)]
    [InlineData(6, 6)]
    [InlineData(7, 7)]
    [InlineData(8, 9)]
    [InlineData(-4, 9)]
    public void StationWaypoints_FollowTheFixedTable_AndUnknownStationsKeepTheLast(int station, int waypoint) =>
        Assert.Equal(waypoint, RoomControlsfl1.WaypointOf(station, current: 9));

    /// <summary>
    /// Right from 2 leads to -1 and left from 0 leads there too, which closes the ring -1, 0, 1, 2.
    /// Station -2 shares waypoint 2 with station 2, so left from it gives 1. Station 3 lies
    /// outside: it steps plainly to 4 and keeps the current waypoint.
    /// </summary>
    [Theory]
    [InlineData(-2, false, 1, 2)]
    [InlineData(-1, true, 0, 3)]
    [InlineData(2, true, -1, 2)]
    [InlineData(0, false, -1, 0)]
    [InlineData(3, true, 4, 9)]
    public void FourStationRing_ClosesThroughTheDoorStation(int from, bool right, int to, int waypointOfFrom)
    {
        Assert.Equal(to, RoomControls.RingStep(from, right));
        Assert.Equal(waypointOfFrom, RoomControls.WaypointOf(from, current: 9));
    }

    [Fact]
    public void TheLockIsShared_AMoveOnOneControllerBlocksTheOther()
    {
        using var g = Night(lvl: 3);
        var fl1 = RoomControlsfl1.instance!;
        var other = new GameObject("OtherRoom").AddComponent<RoomControlsNEW>();
        // One frame lets the added controller start before it is clicked.
        g.Host.RunFrames(1);
        other.OnRightButtonClick();
        fl1.OnRightButtonClick();
        Assert.Equal(1, other.camPos);
        Assert.Equal(0, fl1.camPos);
        // Once the lock has run out, the same click that was refused above goes through.
        g.Seconds(lookTimer.LockSeconds + 0.05f);
        fl1.OnRightButtonClick();
        Assert.Equal(1, fl1.camPos);
    }

    [Fact]
    public void TheViewGlides_AndLandsOnTheStation()
    {
        using var g = Night(lvl: 3);
        var c = RoomControlsfl1.instance!;
        c.toFireWood();
        var target = c.waypoints[RoomControlsfl1.YardStation]!;
        g.Host.RunFrames(2);
        Assert.NotEqual(target.position, c.transform.position);
        g.Seconds(2);
        // The position must match exactly, so the glide has to end on the target and not merely
        // approach it; the rotation may stay up to a degree off.
        Assert.Equal(target.position, c.transform.position);
        Assert.True(Quaternions.Angle(c.transform.rotation, target.rotation) < 1f);
    }

    /// <summary>
    /// The index is the night's number minus 2, held within the lists: 6 gives 4, 12 gives 10 and
    /// is cut to 5, and 0 gives -2 and is raised to 0. With custom set, customIndex replaces lvl,
    /// so 4 gives 2 although lvl is 5.
    /// </summary>
    [Theory]
    [InlineData(2, 0, 0, 0)]
    [InlineData(6, 0, 0, 4)]
    [InlineData(12, 0, 0, 5)]   // past the last call: the nearest one
    [InlineData(0, 0, 0, 0)]    // no night saved: the first
    [InlineData(5, 1, 4, 2)]    // a replay reads its own night
    public void TheNightsCall_IsClampedIntoTheLists(int lvl, int custom, int customIndex, int index)
    {
        using var g = Night(lvl, custom: custom, customIndex: customIndex);
        var c = RoomControlsfl1.instance!;
        Assert.Equal(index, c.indexTel);
        Assert.Equal(index, c.indexCalls);
        Assert.True(c.callSkins[index]!.activeSelf);
        Assert.Same(c.telephone_sound[index], c.audTel!.clip);
    }

    [Fact]
    public void APhoneWithoutCalls_SkipsTheCall_AndTheMonitorButtonShowsAtOnce()
    {
        // A single frame is run on loading, so the list can be emptied before the call is set up
        // from it.
        using var g = Night(lvl: 3, frames: 1);
        var c = RoomControlsfl1.instance!;
        c.telephone_sound.Clear();
        g.Host.RunFrames(2);
        Assert.True(c.camButton!.activeSelf);
        g.Seconds(8);
        Assert.Equal(0, Plays(g, "phone_ring"));
        Assert.Equal(0, Plays(g, "hang_up"));
    }

    [Theory]
    [InlineData("missed", 2)]
    [InlineData("declined", 2)]
    [InlineData("answered", 1)]
    public void TheHangUpTone_TwiceAfterAMissedOrDeclinedCall_OnceAfterAnAnsweredOne(string how, int tones)
    {
        using var g = Night(lvl: 3);
        var c = RoomControlsfl1.instance!;
        g.Seconds(RoomControlsfl1.RingAfterMax + 0.2f);
        Assert.Equal(1, Plays(g, "phone_ring"));
        if (how == "declined") c.calloff();
        if (how == "answered") c.callon();
        // The same wait serves all three cases: it outlasts an unanswered ring and leaves time for
        // the tones. "missed" matches neither branch above, so the phone is simply left to ring.
        g.Seconds(RoomControlsfl1.MissedAfter + 5);
        Assert.Equal(tones, Plays(g, "hang_up"));
        Assert.True(c.camButton!.activeSelf);
        Assert.True(c.offcl);
    }

    [Fact]
    public void TheScam_FillsIn67Ticks_ThenShowsItsMessage_AndNoMonitor()
    {
        using var g = Night(lvl: 3);
        var c = CallDeclined(g);
        c.StartCoroutine(c.scamCour());
        int rises = 0;
        float last = c.barVirus!.fillAmount;
        // Runs until the message shows, for 600 frames at most, so a scam that never ends fails
        // the assertion below instead of hanging the test.
        for (int f = 0; f < 60 * 10 && !c.txtVirus!.activeSelf; f++)
        {
            g.Host.RunFrames(1);
            // Compared with the previous frame, so emptying the bar does not count as a rise.
            if (c.barVirus.fillAmount > last) rises++;
            last = c.barVirus.fillAmount;
        }
        Assert.True(c.txtVirus!.activeSelf);
        Assert.Equal(66, rises); // the 67th tick fills the bar and empties it in the same frame
        Assert.Equal(0f, c.barVirus.fillAmount);
        Assert.False(CCTV.instance!.tv_bool);
        g.Seconds(RoomControlsfl1.ScamMessageSeconds + 0.2f);
        Assert.False(c.txtVirus.activeSelf);
        Assert.True(c.camButton!.activeSelf);
    }

    [Fact]
    public void TheScam_StoppedEarly_OpensTheMonitorAtTheNextTick()
    {
        using var g = Night(lvl: 3);
        var c = CallDeclined(g);
        c.StartCoroutine(c.scamCour());
        g.Seconds(1);
        c.stopScamClose();
        // Stopping just leaves a request: the monitor is still shut here, and the fill loop acts
        // on it and clears stopScam at its next tick.
        Assert.False(CCTV.instance!.tv_bool);
        g.Seconds(RoomControlsfl1.ScamTick + 0.02f);
        Assert.Equal(0f, c.barVirus!.fillAmount);
        Assert.False(c.stopScam);
        Assert.True(CCTV.instance.tv_bool);
        Assert.False(c.txtVirus!.activeSelf);
    }

    [Fact]
    public void AnOpeningRefusedByTheBlackout_GivesThePhoneButtonBack()
    {
        using var g = Night(lvl: 3);
        var c = CallDeclined(g);
        EnergyGG.instance!.no_energy = true;
        int seed = 0;
        // Looks for a seed whose first draw is not the scam, so the click reaches the blackout
        // check and not the scam. This relies on OnOpenTVClick making the same draw first.
        for (; ; seed++)
        {
            Rand.InitState(seed);
            if (Rand.Range(0, RoomControlsfl1.ScamDraws) != RoomControlsfl1.ScamDraw) break;
        }
        // The probe used up the first draw, so the seed is set again to let the click receive it.
        Rand.InitState(seed);
        c.OnOpenTVClick();
        Assert.False(CCTV.instance!.tv_bool);
        Assert.True(c.camButton!.activeSelf);
    }
}
