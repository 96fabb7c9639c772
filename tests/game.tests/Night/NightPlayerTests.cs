using HungryNights.Game.Content;
using HungryNights.Platform;
using HungryNights.Platform.Scenario;

namespace HungryNights.Game.Tests;

/// <summary>The attentive night player has only the screen: a figure it cannot see from where it stands is found by
/// looking round and taking the stairs, and its door is shut by the door's button on that floor.</summary>
public class NightPlayerTests
{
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
        var player = new AttentivePlayer(new ScenarioContext(g.Host, TextWriter.Null), 1);
        // Settle into the night first: the panels, the call, the valve and the vent.
        for (int i = 0; i < 60 * 20; i++) { player.Act(); g.Host.RunFrames(1); }
        foreach (var d in energy.switchDoors) Assert.False(d!.ison);

        tv.gurvenAtDoors[entrance]!.SetActive(true);
        var seen = new List<int>();
        PlayerEyes.DoorwaysInView(tv, seen);
        if (PlayerEyes.FloorOf(entrance) != PlayerEyes.Floor) Assert.DoesNotContain(entrance, seen);
        Inventory.instance!.screamSpawnSound!.Play();
        float heard = Time.time;
        int shutOn = 0;
        while (Time.time < heard + 6f && !energy.switchDoors[door]!.ison)
        {
            player.Act();
            g.Host.RunFrames(1);
            shutOn = PlayerEyes.Floor;
        }
        Assert.True(energy.switchDoors[door]!.ison, $"door {door} still open {Time.time - heard:0.0} s after the sound");
        Assert.Equal(floor, shutOn);
        Assert.True(Time.time - heard >= AttentivePlayer.Reaction, "shut before a person could react");
    }
}
