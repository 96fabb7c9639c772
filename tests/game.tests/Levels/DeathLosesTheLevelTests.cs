using System.Globalization;
using HungryNights.Game.Content;
using HungryNights.Platform;
using HungryNights.Platform.Scenario;

namespace HungryNights.Game.Tests;

/// <summary>
/// A player who dies just before a level's end has lost it: when the clock runs out or the finish is reached
/// afterwards, no win panel shows, the campaign day and the level's stars stay as they were, and the one game
/// over on screen is the death's own, with no timed advert coming over it.
/// </summary>
public class DeathLosesTheLevelTests
{
    const float BeforeTheEnd = 15f, PastTheEnd = 30f;

    static string S(float seconds) => seconds.ToString(CultureInfo.InvariantCulture);

    static readonly string DayZeroReach = $"""
        {DayZeroSteps.IntoTheField}
        {DayZeroSteps.OntoThePorch}
        wait {S(DayZero.Minutes * 60 - BeforeTheEnd)}
        """;

    static readonly string FogDayReach = $"""
        pref set daylvl int 2
        pref set fogg int 1
        scene 1
        wait 1
        assert active FogStage1
        wait {S(FogDay.Minutes * 60 - BeforeTheEnd)}
        """;

    // The field's clock ends in the truck fight, not the result: the stage must not come for a dead player.
    static readonly string DayFiveReach = $"""
        pref set daylvl int 5
        scene 1
        wait 1
        assert active FieldFight
        wait {S(DayFive.Minutes * 60 + DayFive.Seconds - BeforeTheEnd)}
        """;

    static readonly string SchoolReach = """
        pref set daylvl int 3
        scene 1
        wait 1
        """ + string.Concat(Enumerable.Repeat("\ninteract Key(Clone)", 10)) + """

        assert active GateOpen
        """;

    static readonly string CarDayReach = """
        pref set daylvl int 4
        scene 5
        frames 2
        wait-until inactive LoadingScreen within 3
        place-player 0 0.05 280 0
        """;

    public static TheoryData<string, int, string, string, string, string> Levels() => new()
    {
        // level, its star slot, how it gets to its last stretch, the death, how the end comes after it, the panel left up
        { "day 0", 0, DayZeroReach, "hurt-player 1", $"wait {S(PastTheEnd)}", "gameOver" },
        { "day 1 defence", 1, "pref set daylvl int 1\nscene 1\nwait 1", $"wait {S(IslandQuests.DefenceMinutes * 60 + IslandQuests.DefenceSeconds - BeforeTheEnd)}\nhurt-player 1", $"wait {S(PastTheEnd)}", "GameOverPanel" },
        { "day 2 fog", 2, FogDayReach, "hurt-player 1", $"wait {S(PastTheEnd)}", "gameOver" },
        { "day 3 school", 3, SchoolReach, "hurt-player 1", "place-player 30 0.05 -7.5 180\nwait 3", "GameOverPanel" },
        { "car day", 4, CarDayReach, "hurt-player 1", "place-player 0 0.05 285.6 0\nwait 3", "gameOver" },
        { "day 5 field", 5, DayFiveReach, "hurt-player 1", $"wait {S(PastTheEnd)}\nassert inactive TruckFight", "gameOver" },
        { "day 6 helicopter", 6, "pref set daylvl int 6\npref set sl int 0\nscene 1\nframes 3\nplace-player 6 0.1 -37 0\nwait 0.2\nkey press E", "heli-hit 1", "wait 1\nboss-shots 41\nwait 2", "ktDeath" },
        // The key hunt's catch takes the body away: its goal zone and stopwatch best are out of reach.
        { "key hunt", 0, "pref set daylvl int 0\npref set mode int 2\nscene 4\nframes 3\nwait 0.3", "player-to Grondel", "wait 3\nassert pref recminKeys == missing", "GrondelCaught" },
        { "free mode", 0, "pref set daylvl int 0\npref set freemode int 1\nscene 1\nwait 1", "hurt-player 1", "wait 3", "FreeModeDeath(Clone)" },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void DyingBeforeTheEnd_LosesTheLevel(string level, int slot, string reach, string death, string end, string panel)
    {
        using var g = new GameWorld();
        var runner = new ScenarioRunner(g.Host);
        void Run(string text)
        {
            var r = runner.Run(ScenarioScript.Parse(text, level + ".scenario"));
            Assert.True(r.Passed, $"{level}: {r.Message}");
        }

        Run($"prefs clear\nseed 7\npref set lvl int 7\npref set money int 100\n{reach}");
        int day = Prefs.GetInt("daylvl", 0);
        // The island's defence is started as its giver starts it, at the end of the day's quests.
        if (level == "day 1 defence") QuestManagerIsland.instance!.StartQuest(IslandQuests.DefenceQuest);
        Run(death);
        Run(end);

        Run($"""
            assert undrawn WinPanel
            assert drawn {panel}
            assert pref daylvl == {day}
            assert pref stars{slot} == missing
            assert pref money == 100
            """);
        // A lost level shows no timed advert over its game over.
        int ads = g.World.Counter("interstitials");
        g.Seconds(LevelManager.AdvertSeconds + 5f);
        Assert.Equal(ads, g.World.Counter("interstitials"));
        // The game over shows alone: no second panel beside the death's.
        g.World.MakeCurrent();
        var up = EngineObject.FindObjectsOfType<ButtonsGOver>().Select(b => b.gameObject.name).ToArray();
        Assert.True(up.Length <= 1, string.Join(", ", up));
    }
}
