/*
 * Drives AttentivePlayer one Act and one frame at a time in a night whose own attacks have been
 * stopped, so that a figure appears only where a test puts it. A test lets the player settle,
 * activates a figure at an entrance, usually plays the arrival sound, and then waits a limited
 * time for the matching door switch to turn on. Entrances and door switches are numbered
 * differently: entrances 1, 3, 4 and 5 belong to switches 0, 1, 2 and 3.
 */
using HungryNights.Game.Content;
using HungryNights.Platform;
using HungryNights.Platform.Scenario;

namespace HungryNights.Game.Tests;

/// <summary>The attentive night player has only the screen: a figure it cannot see from where it stands is found by
/// looking round and taking the stairs, and its door is shut by the door's button on that floor.</summary>
public class NightPlayerTests
{
    /// <summary>
    /// The short run before the stops lets the scene's start-up launch its routines; stopping them
    /// earlier would miss those not yet started.
    /// </summary>
    static GameWorld Night()
    {
        var g = new GameWorld();
        Prefs.SetInt("lvl", 3);
        Prefs.SetInt("sl", 1);
        g.Load(SceneIndex.Night);
        g.Seconds(0.1f);
        CCTV.instance!.StopAllCoroutines();
        OboronaZoriBrusk.instance?.StopAllCoroutines();
        BruskEnemy.instance?.StopAllCoroutines();
        drubboDopTimer.instance?.StopAllCoroutines();
        return g;
    }

    [Theory]
    [InlineData(1, 0, 1)]
    [InlineData(3, 1, 1)]
    [InlineData(4, 2, 2)]
    [InlineData(5, 3, 2)]
    public void AFigureHeardAtADoor_IsFoundOnItsFloor_AndShutOutByItsButton(int entrance, int door, int floor)
    {
        using var g = Night();
        var tv = CCTV.instance!;
        var energy = EnergyGG.instance!;
        var player = Settled(g);
        // Every door is open after settling, so a door found shut later was shut because of the
        // figure.
        foreach (var d in energy.switchDoors) Assert.False(d!.ison);

        tv.gurvenAtDoors[entrance]!.SetActive(true);
        var seen = new List<int>();
        PlayerEyes.DoorwaysInView(tv, seen);
        // A figure on the other floor must be out of view at first, otherwise the row would not
        // test the search by the stairs.
        if (PlayerEyes.FloorOf(entrance) != PlayerEyes.Floor) Assert.DoesNotContain(entrance, seen);
        Inventory.instance!.screamSpawnSound!.Play();
        float heard = Time.time;
        int shutOn = 0;
        while (Time.time < heard + 6f && !energy.switchDoors[door]!.ison)
        {
            player.Act();
            g.Host.RunFrames(1);
            // Read after each frame, so when the loop ends it holds the floor the player stood on
            // as the door shut.
            shutOn = PlayerEyes.Floor;
        }
        Assert.True(energy.switchDoors[door]!.ison, $"door {door} still open {Time.time - heard:0.0} s after the sound");
        Assert.Equal(floor, shutOn);
        // A lower bound as well: a door shut sooner than the reaction time would mean the player
        // knew without hearing.
        Assert.True(Time.time - heard >= AttentivePlayer.Reaction, "shut before a person could react");
    }

    static AttentivePlayer Settled(GameWorld g)
    {
        var player = new AttentivePlayer(new ScenarioContext(g.Host, TextWriter.Null), 1);
        // Settle into the night first: the panels, the call, the valve and the vent.
        for (int i = 0; i < 60 * 20; i++) { player.Act(); g.Host.RunFrames(1); }
        return player;
    }

    [Fact]
    public void AFigureAtADoor_IsShutOut_AndKeptOut_WithTheLoadNearlyFull()
    {
        using var g = Night();
        var energy = EnergyGG.instance!;
        var player = Settled(g);
        // Stops the power routines, so that they neither overwrite the bar set by hand below nor
        // black out the room.
        energy.StopAllCoroutines();
        CCTV.instance!.gurvenAtDoors[1]!.SetActive(true);
        Inventory.instance!.screamSpawnSound!.Play();
        float heard = Time.time;
        bool shut = false;
        // A full bar means a blackout soon, which sends the figure back too; an open door lets it in now.
        while (Time.time < heard + 8f)
        {
            energy.barUsage!.fillAmount = 0.95f;
            player.Act();
            g.Host.RunFrames(1);
            // Latches once the door has shut; from then on, finding it open in any frame fails the
            // test.
            shut |= energy.switchDoors[0]!.ison;
            if (shut) Assert.True(energy.switchDoors[0]!.ison, $"door opened on the figure {Time.time - heard:0.0} s after the sound");
        }
        Assert.True(shut, "the door was never shut");
    }

    [Fact]
    public void ASecondArrivalHeardWhileLooking_DoesNotStopTheSearch()
    {
        using var g = Night();
        var tv = CCTV.instance!;
        var energy = EnergyGG.instance!;
        var player = Settled(g);
        // Upstairs: the longest way from the monitor.
        tv.gurvenAtDoors[5]!.SetActive(true);
        var sound = Inventory.instance!.screamSpawnSound!;
        sound.Play();
        float heard = Time.time;
        bool again = false;
        // Negative while the player is still at the monitor, then the time it was first seen to
        // leave it.
        float left = -1f;
        while (Time.time < heard + 6f && !energy.switchDoors[3]!.ison)
        {
            // Someone else arrives once the player is up and looking round the room.
            if (!again && left >= 0f && Time.time >= left + 0.3f) { sound.Play(); again = true; }
            player.Act();
            g.Host.RunFrames(1);
            if (left < 0f && !tv.tv_bool) left = Time.time;
            // Once away, the player may not return to the monitor before the door is shut, even
            // after the second sound.
            if (left >= 0f) Assert.False(tv.tv_bool, $"back on the monitor {Time.time - heard:0.0} s after the sound");
        }
        // Without this the test could pass with the door shut before the second sound was ever
        // played.
        Assert.True(again);
        Assert.True(energy.switchDoors[3]!.ison, "the upstairs door is still open");
    }

    [Fact]
    public void WithNothingLeftToGive_ThePlayerWatchesTheDoorways_AndFindsAFigureItNeverHeard()
    {
        using var g = Night();
        var tv = CCTV.instance!;
        var energy = EnergyGG.instance!;
        var player = Settled(g);
        // Empties the four inventory counts, so that the player has nothing to hand out and turns
        // to watching.
        foreach (int i in new[] { 4, 5, 6, 7 }) Inventory.instance!.counts[i] = 0;
        // No sound is played for this figure, so it can be found only by sight; hence 12 seconds
        // here instead of 6.
        tv.mamaAtDoors[4]!.SetActive(true);
        float from = Time.time;
        while (Time.time < from + 12f && !energy.switchDoors[2]!.ison)
        {
            player.Act();
            g.Host.RunFrames(1);
        }
        Assert.True(energy.switchDoors[2]!.ison, "the figure upstairs was never found");
        Assert.False(tv.tv_bool);
    }
}
