using HungryNights.Platform;
using HungryNights.Platform.Scenario;

namespace HungryNights.Game.Tests;

/// <summary>
/// Every panel with buttons that ends or interrupts a level frees the cursor while it is up, Escape does not
/// pause over it, and each of its buttons takes a click through the pointer. The end is reached the quickest way
/// (a state step where the level's own way is long); the rule under test is the cursor and the buttons.
/// </summary>
public class EndScreenTests
{
    static string Day(int day) => $"pref set lvl int {(day == 6 ? 7 : 3)}\npref set daylvl int {day}\nscene 1";
    const string CarDay = "pref set daylvl int 4\nscene 5";
    // The menu sets up the adverts, which the school test's skip button shows.
    static readonly string SchoolFromMenu = "scene 0\nwait 0.5\n" + Day(3);
    const string FreeMode = "pref set lvl int 3\npref set freemode int 1\nscene 1";

    // What a button leads to: the menu, the same level afresh, or the level going on.
    const string ToMenu = "wait-until scene == 0 within 10";
    const string Again = "wait 0.5\nassert scene == {scene}\nassert inactive {panel}";
    const string GoesOn = "assert scene == {scene}";
    // Skipped by the advert: the test lets the player go, and the level's own pause works again.
    const string LetGo = "wait 1.5\nassert inactive {panel}\nkey press Escape\nassert active PausePanel";

    // "win" and "lose" end the level through its result screen, with a star earned or none.
    const string Win = "!win", Lose = "!lose";
    const string Killed = "hurt-player 1000\nwait 3";
    // A death on foot where the level has no death screen of its own: the caption over a silent world, then the game over.
    const string KilledOnFoot = "hurt-player 1000\nwait 1\nassert sound wind silent\nassert inactive GameOverPanel\nwait 1.5\nassert inactive DeathLabel";
    // The school test left unanswered: the teacher's caption over a silent world, then the game over.
    const string FailedTheTest = CaughtAtSchool + "\nwait-until active TeacherDeath within 55\nwait 1\nassert sound wind silent\nwait 1.5\nassert inactive TeacherDeathCaption";
    const string InHelicopter = "place-player 6 0.1 -37 0\nwait 0.2\nkey press E\nheli-hit 1\nwait 0.5";
    const string CaughtAtSchool = "place-player 30 0.05 5\nwait-until active TestPanel within 15";

    public static TheoryData<string, string, string, string, string, string> Ends => new()
    {
        { "prologue", "pref set lvl int 0\nscene 1", "!prologue", "LevelCompletePanel", "LevelCompleteMenu", ToMenu },
        { "day 0 won", Day(0), Win, "WinPanel", "WinMenu", ToMenu },
        { "day 0 killed", Day(0), Killed, "gameOver", "GameOverRetry", Again },
        { "day 0 killed", Day(0), Killed, "gameOver", "GameOverMenu", ToMenu },
        { "day 1 won", Day(1), Win, "WinPanel", "WinMenu", ToMenu },
        { "day 1 killed", Day(1), KilledOnFoot, "GameOverPanel", "GameOverRetry", Again },
        { "day 1 killed", Day(1), KilledOnFoot, "GameOverPanel", "GameOverMenu", ToMenu },
        { "day 1 lost", Day(1), Lose, "GameOverPanel", "GameOverRetry", Again },
        { "day 1 lost", Day(1), Lose, "GameOverPanel", "GameOverMenu", ToMenu },
        { "day 2 won", Day(2), Win, "WinPanel", "WinMenu", ToMenu },
        { "day 2 killed", Day(2), Killed, "gameOver", "GameOverRetry", Again },
        { "day 2 killed", Day(2), Killed, "gameOver", "GameOverMenu", ToMenu },
        { "day 3 won", Day(3), Win, "WinPanel", "WinMenu", ToMenu },
        { "day 3 test", Day(3), CaughtAtSchool, "TestPanel", "Answer0", GoesOn },
        { "day 3 test", SchoolFromMenu, CaughtAtSchool, "TestPanel", "SkipTest", LetGo },
        { "day 3 lost", Day(3), Lose, "GameOverPanel", "GameOverMenu", ToMenu },
        { "day 3 killed", Day(3), KilledOnFoot, "GameOverPanel", "GameOverRetry", Again },
        { "day 3 killed", Day(3), KilledOnFoot, "GameOverPanel", "GameOverMenu", ToMenu },
        { "day 3 test failed", Day(3), FailedTheTest, "GameOverPanel", "GameOverRetry", Again },
        { "day 3 test failed", Day(3), FailedTheTest, "GameOverPanel", "GameOverMenu", ToMenu },
        { "day 5 won", Day(5), Win, "WinPanel", "WinMenu", ToMenu },
        { "day 5 killed", Day(5), Killed, "gameOver", "GameOverRetry", Again },
        { "day 5 killed", Day(5), Killed, "gameOver", "GameOverMenu", ToMenu },
        { "day 6 won", Day(6), Win, "WinPanel", "WinMenu", ToMenu },
        { "day 6 shot down", Day(6), InHelicopter, "ktDeath", "HeliDownRetry", Again },
        { "day 6 shot down", Day(6), InHelicopter, "ktDeath", "HeliDownMenu", ToMenu },
        { "free mode killed", FreeMode, Killed, "gameOver", "GameOverRetry", Again },
        { "free mode killed", FreeMode, Killed, "gameOver", "GameOverMenu", ToMenu },
        { "car day won", CarDay, "place-player 0 0.05 285.6 0\nwait-until active WinPanel within 3", "WinPanel", "WinMenu", ToMenu },
        { "car day killed", CarDay, Killed, "gameOver", "GameOverRetry", Again },
        { "car day killed", CarDay, Killed, "gameOver", "GameOverMenu", ToMenu },
        { "chase over", "pref set mode int 1\nscene 4", "!chase", "ChaseOverPanel", "ChaseRestart", Again },
        { "chase over", "pref set mode int 1\nscene 4", "!chase", "ChaseOverPanel", "ChaseExit", ToMenu },
        { "key hunt won", "pref set mode int 2\nscene 4", "!hunt", "HuntWinPanel", "HuntWinMenu", ToMenu },
        { "666 night won", "scene 3\nframes 2\nwait-until inactive LoadingScreen within 5\nclick StartShift", "!finale", "Finale", "FinaleMenu", ToMenu },
    };

    [Theory]
    [MemberData(nameof(Ends))]
    public void AnEndScreen_FreesTheCursor_KeepsThePauseAway_AndTakesEachClick(string level, string setup, string reach, string panel, string button, string after)
    {
        using var g = new GameWorld();
        var runner = new ScenarioRunner(g.Host);
        void Do(string steps, string what)
        {
            var r = runner.Run(ScenarioScript.Parse(steps, level));
            Assert.True(r.Passed, $"{level}, {what}: line {r.Line}: {r.Message}");
        }

        Do($"seed 1\nprefs clear\n{setup}\nframes 2\nwait-until inactive LoadingScreen within 5\nwait 0.5", "the start");
        int scene = g.World.SceneManager.activeScene.buildIndex;
        if (reach.StartsWith('!')) Reach(g, reach);
        else Do(reach, "the end");
        Do($"frames 2\nassert active {panel}\nkey press Escape\nframes 1\nassert inactive PausePanel\nassert clickable {button}\nclick {button}", panel);
        Do(after.Replace("{scene}", scene.ToString()).Replace("{panel}", panel), $"after {button}");
    }

    /// <summary>The level's own end routine, called where its way there is long.</summary>
    static void Reach(GameWorld g, string end)
    {
        g.World.MakeCurrent();
        switch (end)
        {
            case Win or Lose:
                StarSystem.instance!.starsEarned = end == Win ? 1 : 0;
                g.Find("ResultScreen").SetActive(true);
                break;
            case "!prologue": LVLcompManager.instance!.finish(); break;
            case "!chase": SurvZoriManager.instance!.death(); break;
            case "!hunt": g.Find("HuntWinPanel").SetActive(true); break;
            case "!finale": g.Find("Finale").SetActive(true); break;
        }
    }
}
