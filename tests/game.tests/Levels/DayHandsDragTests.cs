/*
 * Drives DayHands towards a look 120 degrees round and 20 degrees in pitch from the start, and
 * checks that it arrives within two simulated seconds without jumping. The level's own setup
 * script brings the world to the start of play; after that each pass runs Turn, one host frame and
 * AfterFrame, in that order, and measures how far the rig turned.
 */
using HungryNights.Platform;
using HungryNights.Platform.Scenario;

namespace HungryNights.Game.Tests;

/// <summary>The day players' hands on a rig that keeps the cursor free and looks by dragging (the modes' starter rig).</summary>
public class DayHandsDragTests
{
    [Theory]
    [InlineData("chase")]      // the full-screen touch field
    [InlineData("key hunt")]   // the drag panel
    public void TheHandsTurnADragLookAtAPersonsRate(string level)
    {
        using var world = new World(new WorldOptions { Seed = 1, Preferences = new MemoryPreferenceStore(), Scenes = Content.GameScenes.CreateCatalog() });
        GameBoot.Install(world, headless: true);
        var host = new HeadlessHost(world) { RecordStats = false };
        var runner = new ScenarioRunner(host);
        var setup = runner.Run(ScenarioScript.Parse(DayLevels.Named(level)!.SetupFor(1, 1) + "wait-until inactive LoadingScreen within 3\n", "drag-setup"));
        Assert.True(setup.Passed, setup.Message);
        // DayRig and Time are static, so this world is made current before they are read.
        world.MakeCurrent();
        var hands = new DayHands(world);
        float startYaw = DayRig.Yaw, startPitch = DayRig.Pitch;
        const float wantYaw = 120f, wantPitch = 20f;
        float lastYaw = startYaw, reachedAt = -1f, start = Time.time;
        while (Time.time - start < 2f)
        {
            // The error is worked out afresh from the rig's real angles each frame, so the hands
            // correct what the last drag missed. Yaw is wrapped because it can pass a full turn;
            // pitch is a plain difference.
            float yawErr = DayPlayer.Wrap(startYaw + wantYaw - DayRig.Yaw), pitchErr = startPitch + wantPitch - DayRig.Pitch;
            hands.Turn(yawErr, pitchErr);
            host.Frame();
            hands.AfterFrame();
            float step = MathF.Abs(DayPlayer.Wrap(DayRig.Yaw - lastYaw));
            // The half degree allows for small overshoot in a single frame.
            Assert.True(step <= DayHands.TurnDegreesPerSecond * Time.deltaTime + 0.5f, $"turned {step:0.0} degrees in one frame");
            lastYaw = DayRig.Yaw;
            // Only the first arrival is timed, with both axes within one degree; -1 means not
            // there yet.
            if (reachedAt < 0f && MathF.Abs(DayPlayer.Wrap(startYaw + wantYaw - DayRig.Yaw)) < 1f && MathF.Abs(startPitch + wantPitch - DayRig.Pitch) < 1f)
                reachedAt = Time.time - start;
        }
        Assert.True(reachedAt > 0f, $"the look stopped at yaw {DayPlayer.Wrap(DayRig.Yaw - startYaw):0.0}, pitch {DayRig.Pitch - startPitch:0.0}");
        // An arrival sooner than 120 degrees takes at the permitted rate would mean the view had
        // snapped.
        Assert.True(reachedAt > wantYaw / DayHands.TurnDegreesPerSecond, $"reached in {reachedAt:0.00} s");
        // The loop runs its full two seconds even after arrival, which gives the hands time to let
        // go.
        Assert.False(hands.Dragging, "the hand still holds the drag once the look is there");
    }
}
