/*
 * Plays scenario scripts up to the moment an advert appears, then compares the game's state
 * before, during and after it. Played owns one world and one runner, so successive Run calls
 * continue the same session and a key held down in one script stays down in the next. Behind the
 * panel, real time is let pass with wait-real while Time.time has to stand still. Each test then
 * clicks AdvertClose and checks that the game goes on, so a world that had merely stopped would
 * fail.
 */
using System.Numerics;
using HungryNights.Platform;
using HungryNights.Platform.Scenario;

namespace HungryNights.Game.Tests;

/// <summary>
/// A full-screen advert holds the game under it, as a phone does: the game's clock stands still, and the keys,
/// the mouse and clicks reach nothing below the panel until its close button is pressed.
/// </summary>
public class AdvertHoldsTheGameTests
{
    sealed class Played : IDisposable
    {
        public readonly GameWorld g = new();
        readonly ScenarioRunner runner;

        public Played()
        {
            // Adverts as the window shows them: a panel that stays until its close button is clicked.
            g.World.Advertising().showPanels = true;
            runner = new ScenarioRunner(g.Host);
        }

        /// <summary>
        /// Fails the test with the runner's own message when a step does not pass, so the asserts
        /// inside a script count as the test's asserts.
        /// </summary>
        public void Run(string text)
        {
            var r = runner.Run(ScenarioScript.Parse(text, "advert.scenario"));
            Assert.True(r.Passed, r.Message);
        }

        public void Dispose() => g.Dispose();
    }

    [Fact]
    public void TheTwoOClockAdvert_StopsTheNight_AndTakesTheClicksAndKeys_UntilItIsClosed()
    {
        using var p = new Played();
        p.Run("""
            seed 8
            prefs clear
            scene 0
            wait 1
            pref set lvl int 2
            pref set sl int 1
            scene 2
            frames 1
            answer-extras on
            wait-until drawn AdvertPanel within 200
            answer-extras off
            assert unclickable TutorialOk
            """);
        // Done before the static Time.time is read, so that the reading belongs to this test's
        // world.
        p.g.World.MakeCurrent();
        float at = Time.time;
        p.Run("""
            key press Escape
            wait-real 2
            assert inactive PausePanel
            wait-until drawn AdvertClose within 5
            """);
        // Exact equality is meant: after more than two real seconds the game clock may not have
        // advanced by even one frame.
        Assert.Equal(at, Time.time);
        p.Run("""
            click AdvertClose
            frames 2
            assert undrawn AdvertPanel
            assert clickable TutorialOk
            wait-real 1
            """);
        // One real second should give about one game second; the bound of 0.9 leaves a little
        // slack.
        Assert.True(Time.time > at + 0.9f, "the night runs on once the advert is closed");
    }

    [Fact]
    public void AnAdvertOnFoot_FreezesTheFight_AndTheHeldKeysAndMouseMoveNothing()
    {
        using var p = new Played();
        p.Run($"""
            prefs clear
            scene 0
            wait 1
            seed 7
            pref set lvl int 3
            {DayZeroSteps.IntoTheField}
            {DayZeroSteps.OntoThePorch}
            wait-until drawn AdvertPanel within 200
            """);
        p.g.World.MakeCurrent();
        var rig = p.g.Find("Player").transform;
        var at = rig.position;
        float yaw = rig.eulerAngles.Y;
        float time = Time.time;
        // W goes down here and is released only in the last script, so it is held across the
        // closing of the advert. The two mouse moves would turn the view if they reached the rig.
        p.Run("""
            key down W
            mouse move 200 0
            mouse move 200 0
            wait-real 2
            wait-until drawn AdvertClose within 5
            """);
        Assert.Equal(time, Time.time);
        Assert.True(Vector3.Distance(at, rig.position) < 0.01f, $"moved {Vector3.Distance(at, rig.position)} m behind the advert");
        Assert.Equal(yaw, rig.eulerAngles.Y, 0.01f);
        p.Run("""
            click AdvertClose
            wait 0.5
            key up W
            """);
        // No new press is sent after the click, so this movement comes from the key held since the
        // advert was up.
        Assert.True(Vector3.Distance(at, rig.position) > 0.5f, "the held key walks again once the advert is closed");
    }
}
