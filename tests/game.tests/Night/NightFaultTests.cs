/*
 * Loads the real night scene into a GameWorld, puts it into one awkward state by setting fields or
 * calling its singletons, lets simulated time run and then reads back objects, preferences and
 * sounds. The cases cover the win, the monitor, power and switches, cameras and ambience, deaths,
 * the valve and the difficulty factors. Preferences must be written before the scene loads, which
 * the Night helper does. Each test owns its world and disposes of it, and the singletons it reads
 * belong to the scene just loaded.
 */
using HungryNights.Platform;
using HungryNights.Platform.Scenario;
using HungryNights.Game.Content;

namespace HungryNights.Game.Tests;

/// <summary>The night's mended faults and its defences, driven through the real night scene in simulated time.</summary>
public class NightFaultTests
{
    /// <summary>
    /// Saves the level and difficulty first and loads the scene second, so that its start-up sees
    /// them. The caller disposes of the world returned.
    /// </summary>
    static GameWorld Night(int lvl, int sl = 1)
    {
        var g = new GameWorld();
        Prefs.SetInt("lvl", lvl);
        Prefs.SetInt("sl", sl);
        return g.Load(SceneIndex.Night);
    }

    /// <summary>
    /// Gives 0 when there is no recording. The count runs from the start of the recording, so tests
    /// compare it with a value taken earlier.
    /// </summary>
    static int Plays(GameWorld g, string clip) => g.World.Module<AudioSystem>().Recording?.PlayCount(clip) ?? 0;

    [Fact]
    public void FinaleNight_AfterTheWin_TheClockRaisesNothingAgain()
    {
        using var g = Night(lvl: 6);
        var energy = EnergyGG.instance!;
        // Nothing threatens the night, so it is won at 6 whatever the balance of night 5 is.
        CCTV.instance!.charactersHeld = true;
        // Holding the characters does not cover these four, which run attacks and timers of their
        // own and are stopped one by one.
        OboronaZoriBrusk.instance!.StopAllCoroutines();
        drubboDopTimer.instance!.StopAllCoroutines();
        BruskEnemy.instance!.StopAllCoroutines();
        DefenseZorManag.instance!.stopAttacks();
        Assert.True(NightPlayStep.PlayToEnd(new ScenarioRunner(g.Host).Context, attentive: false, seed: 1));
        Assert.True(energy.winGame);
        Assert.Equal(7, Prefs.GetInt("lvl", 0));
        // Read after the win, so that a rise from here on can come only from the second gameWin
        // call or from the clock running on.
        int ads = g.World.Counter("interstitials");
        energy.gameWin();
        // Thirteen game hours and one per cent more: a clock that still ran would have had ample
        // time to move on from 6 and win again.
        g.Seconds(13 * 1.01f * NightScene.SecondsPerHour);
        Assert.Equal(7, Prefs.GetInt("lvl", 0));
        Assert.Equal(ads, g.World.Counter("interstitials"));
        Assert.Equal("6", g.Get<Text>("text_am").text);
        Assert.True(g.Find("Finale").activeSelf);
    }

    [Fact]
    public void NightStartsInTheRoom_AndAnIdleNightNeverBlacksOut()
    {
        using var g = Night(lvl: 7);
        var tv = CCTV.instance!;
        g.Host.RunFrames(1);
        // The first frame already has to show the room, before any timed routine can have put the
        // monitor away.
        Assert.False(tv.tv_bool);
        g.Seconds(1);
        Assert.Equal(0f, EnergyGG.instance!.usage);
        g.Seconds(40);
        Assert.Equal(0f, EnergyGG.instance.barUsage!.fillAmount);
        // RoomPower is the object a blackout switches on, so its being inactive shows that the
        // power held.
        Assert.False(g.Find("RoomPower").activeSelf);
    }

    [Fact]
    public void OpenDuringAnOpening_IsIgnored_AndTheMonitorComesUpOnce()
    {
        using var g = Night(lvl: 3);
        var tv = CCTV.instance!;
        int before = Plays(g, "camera_switch");
        tv.Open();
        g.Seconds(0.5f);
        // Half a second in, the first opening is still running. A second one let through would
        // play the switch sound twice.
        tv.Open();
        g.Seconds(2f);
        Assert.Equal(before + 1, Plays(g, "camera_switch"));
        Assert.True(tv.tv_bool);
        Assert.True(g.Find("MonitorControls").activeSelf);
        // The monitor's first view and the room camera change places: one is enabled and the other
        // disabled.
        Assert.True(tv.cameras[0].camera!.enabled);
        Assert.False(tv.roomCamerafl1!.enabled);
    }

    [Fact]
    public void AnOpeningStoppedByTheMoveFlag_LeavesTheMonitorOpenable()
    {
        using var g = Night(lvl: 3);
        var tv = CCTV.instance!;
        tv.Open();
        g.Seconds(0.5f);
        tv.AllowAIMovement = false; // stops every routine of the monitor, the opening too
        g.Seconds(2f);
        // Shows that the first opening really was cut short; otherwise the second Open would prove
        // nothing.
        Assert.False(g.Find("MonitorControls").activeSelf);
        tv.Open();
        g.Seconds(2.1f);
        Assert.True(g.Find("MonitorControls").activeSelf);
    }

    [Fact]
    public void ASwitchListedBeyondTheFourDoors_IsNotCounted_ButTheBlackoutTurnsItOff()
    {
        using var g = Night(lvl: 3);
        var energy = EnergyGG.instance!;
        // A second switch component on the fourth door's object, appended as index 4. The checked
        // flags are lengthened to five to match the list.
        var extra = energy.switchDoors[3]!.gameObject.Add<SwitchDoor>();
        energy.switchDoors = [.. energy.switchDoors, extra];
        energy.doorsCheked = new bool[5];
        extra.switchh();
        Assert.Equal(0f, energy.usage);
        energy.switchDoors[0]!.switchh();
        // The extra switch left the load at 0, and the first real door adds exactly 1.
        Assert.Equal(1f, energy.usage);
        g.Seconds(0.6f);
        energy.kt = 0f; // an infinite rise: the next tick trips
        g.Seconds(0.3f);
        Assert.True(g.Find("RoomPower").activeSelf);
        // The blackout goes through the whole list, so it also turns off the switch that the load
        // never counted.
        Assert.False(energy.switchDoors[0]!.ison);
        Assert.False(extra.ison);
    }

    /// <summary>
    /// The chain has indices 0 to 11: 99 is brought down to 11, -4 up to 0, and 9 passes unchanged.
    /// </summary>
    [Theory]
    [InlineData(99, 11)]
    [InlineData(-4, 0)]
    [InlineData(9, 9)]
    public void CameraIndices_AreClampedToTheChain(int asked, int shown)
    {
        using var g = Night(lvl: 3);
        var tv = CCTV.instance!;
        tv.ChangeCameraTo(asked);
        Assert.Equal(shown, tv.lastCamera);
        // Exactly one view may be enabled, both after the change and after trueCamera has applied
        // the choice again.
        Assert.Single(tv.cameras, v => v.camera!.enabled);
        tv.trueCamera();
        Assert.Single(tv.cameras, v => v.camera!.enabled);
    }

    [Theory]
    [InlineData(0, 1, -1)]
    [InlineData(2, 1, 2)]
    [InlineData(5, 2, 5)]
    [InlineData(3, 1, 3)]
    public void Ambience_IsDrawnFromTheClipsTheViewHas(int clips, int day, int maxIndex)
    {
        using var g = Night(lvl: 3);
        var view = CCTV.instance!.cameras[0];
        view.clips = Enumerable.Range(0, clips).Select(i => AudioClip.Create("c" + i, new float[100], 1, 100)).ToArray<AudioClip?>();
        // The pick is random, so one draw would prove little; forty give a wrong index a fair
        // chance to show.
        for (int i = 0; i < 40; i++)
        {
            var clip = view.PickClip(day);
            if (clips == 0) { Assert.Null(clip); continue; }
            int index = Array.IndexOf(view.clips, clip);
            // On the first day the draw is limited to the first FirstDayClips clips, later to the
            // clips there are: five clips on day 2 allow up to min(5, 4) = 4. IndexOf gives -1 for
            // a clip the view does not have, which the lower bound of 0 rejects.
            Assert.InRange(index, 0, Math.Min(maxIndex, day == 1 ? CameraView.FirstDayClips - 1 : clips - 1));
        }
    }

    [Fact]
    public void TwoLosses_CountOneDeath()
    {
        using var g = Night(lvl: 3);
        var scream = deathScream.instance!;
        // The first death decides the scream. The second call comes before any time has passed and
        // must neither count again nor replace it.
        scream.zori = true;
        scream.death();
        scream.brusk = true;
        scream.death();
        Assert.Equal(1, Prefs.GetInt("deathCount", 0));
        g.Seconds(3.1f);
        Assert.True(g.Find("ScreamZori0").activeSelf);
        Assert.True(g.Find("DeathScreen").activeSelf);
    }

    [Theory]
    [InlineData(false, true, 1)]  // main door open: scream [3] whatever else
    [InlineData(true, true, 2)]   // the vent
    [InlineData(true, false, 0)]  // a room door
    public void TheScreamShown_FollowsHowTheCharacterGotIn(bool valveShut, bool vent, int scream)
    {
        using var g = Night(lvl: 3);
        var tv = CCTV.instance!;
        var v = ValveController.instance!;
        // Setting the rotation alone is not enough: UpdateProgressBar is what derives the closed
        // state from it.
        if (valveShut) { v.totalRotation = ValveController.FullTurn; v.UpdateProgressBar(); }
        tv.bruskDoorIndex = vent ? CCTV.VentEntrance : 3;
        // Index 1 is Brusk in the per-character accessors, the same figure as the brusk fields set
        // around it.
        tv.EnteredOf(1) = true;
        tv.bruskPosition = tv.RoomPosition - 1;
        // Forward draws only: a class of 99 almost never steps back; retry until it arrives.
        tv.ClassOf(1) = 99;
        for (int i = 0; i < 20 && !tv.WaitingOf(1) && !deathScream.instance!.lose; i++) { tv.bruskPosition = tv.RoomPosition - 1; tv.MoveBruskRandomly(); }
        if (!deathScream.instance!.lose)
        {
            // Set again after the moves, so that the wait which now runs out is at the entrance
            // under test, whatever the moves left there.
            tv.bruskDoorIndex = vent ? CCTV.VentEntrance : 3;
            g.Seconds(11f);
        }
        Assert.True(deathScream.instance!.lose);
        int expected = valveShut ? scream : deathScream.ThroughMainDoor;
        Assert.Equal(expected, deathScream.instance.ScreamIndex);
        g.Seconds(0.1f);
        Assert.True(g.Find($"ScreamBrusk{expected}").activeSelf);
    }

    [Fact]
    public void LampOnAShutDoor_SendsTheWaitingCharacterBack_OthersStay()
    {
        using var g = Night(lvl: 3);
        var tv = CCTV.instance!;
        var energy = EnergyGG.instance!;
        tv.zorigo = true;
        tv.gurvenPosition = tv.RoomPosition;
        tv.gurvenDoorIndex = 1;
        tv.gurvenWaiting = true;
        // Mama shares door 1 but is not waiting, so the lamp must leave her where she is.
        tv.mamago = true;
        tv.mamaDoorIndex = 1;
        tv.mamaPosition = 4;
        // The door has to be shut before the lamp goes on, because it is the two together that
        // send a waiting character back.
        energy.switchDoors[0]!.switchh();
        g.Seconds(0.6f);
        energy.switchLights[0]!.switchh();
        Assert.False(tv.gurvenWaiting);
        Assert.InRange(tv.gurvenPosition, 3, 7);
        Assert.Equal(4, tv.mamaPosition);
        Assert.True(g.Find("Light1/Lamp").activeSelf);
        // One unit for the shut door and one for the lit lamp.
        Assert.Equal(2f, energy.usage);
    }

    /// <summary>
    /// Both limits are strict: 0.9 is not yet shut and 0.6 no longer keeps the yard. From 0.6 to
    /// 0.9 neither flag is set.
    /// </summary>
    [Theory]
    [InlineData(0.59f, false, true)]
    [InlineData(0.6f, false, false)]
    [InlineData(0.9f, false, false)]
    [InlineData(0.91f, true, false)]
    public void Valve_ShutsAboveNineTenths_AndKeepsTheYardBelowSixTenths(float bar, bool shut, bool yard)
    {
        using var g = Night(lvl: 3);
        var v = ValveController.instance!;
        v.totalRotation = bar * ValveController.FullTurn;
        v.UpdateProgressBar();
        Assert.Equal(shut, v.close);
        Assert.Equal(yard, v.canMove);
    }

    [Fact]
    public void Valve_FullRightTurn_ClosesTheLeavesOnce_AndTurnsNoFurther()
    {
        using var g = Night(lvl: 3);
        var v = ValveController.instance!;
        v.Turn(-1);
        Assert.Equal(0f, v.totalRotation);
        int closes = Plays(g, "door_close");
        // More steps than a full turn takes, so the later ones push against the stop and must not
        // play the closing sound again.
        for (int i = 0; i < 400; i++) v.Turn(1);
        Assert.True(v.isfinish && v.close);
        Assert.Equal(closes + 1, Plays(g, "door_close"));
        float total = v.totalRotation;
        v.Turn(1);
        Assert.Equal(total, v.totalRotation);
        Assert.Equal(ValveController.LeafRest - NightLeafTravel, v.leftDoor!.localPosition.X, 3);
    }

    const float NightLeafTravel = Content.NightRoom.LeafTravel;

    /// <summary>
    /// The entry time is the base of 80 seconds times the time factor: 80 × 1.3 = 104 and 80 × 0.8
    /// = 64.
    /// </summary>
    [Theory]
    [InlineData(0, 1.3f, 0.7f, 104f)] // easy: night 1's character enters after 104 s
    [InlineData(1, 1f, 1f, 80f)]
    [InlineData(2, 0.8f, 1.2f, 64f)]
    public void Difficulty_ScalesTheEntryOfNightOne(int sl, float time, float index, float entry)
    {
        using var g = Night(lvl: 2, sl: sl);
        var tv = CCTV.instance!;
        Assert.Equal(time, tv.slTime, 3);
        Assert.Equal(index, tv.slIndex, 3);
        Assert.Equal(entry, tv.gurvenTimeGo, 2);
    }

    [Fact]
    public void UnknownDifficulty_KeepsTheScenesFactors()
    {
        // Difficulty 3 has no factors of its own, so the scene's values stay and the entry becomes
        // 80 times SlTime.
        using var g = Night(lvl: 2, sl: 3);
        var tv = CCTV.instance!;
        Assert.Equal(Content.NightScene.SlTime, tv.slTime);
        Assert.Equal(Content.NightScene.SlIndex, tv.slIndex);
        Assert.Equal(80f * Content.NightScene.SlTime, tv.gurvenTimeGo, 2);
    }
}
