/*
 * Checks which of two picture slots ScenePipeline.Begin picks to draw into, and whether the window
 * shows the other slot, which holds the frame before. Each test calls Begin once a frame with
 * size, passes flag and time, as the answer depends on the frames that came before.
 */
using HungryNights.Platform.Raylib;

namespace HungryNights.Platform.Tests;

public class ScenePipelineTests
{
    /// <summary>Two steady frames, then what the named change does to the third.</summary>
    [Theory]
    [InlineData("steady", true)]
    [InlineData("screenshot", false)]
    [InlineData("resized", false)]
    [InlineData("scene loaded", false)]
    [InlineData("after a covered frame", false)]
    [InlineData("after a frame with passes", false)]
    public void A_software_window_shows_the_frame_before_only_when_it_is_the_same_view(string change, bool showsPrevious)
    {
        var p = new ScenePipeline(software: true);
        float t = 1f;
        p.Begin(960, 540, false, t += 0.1f);
        p.Begin(960, 540, false, t += 0.1f);
        int w = 960;
        bool passes = false;
        switch (change)
        {
            case "screenshot": p.ExactFrame = true; break;
            case "resized": w = 1440; break;
            // The next Begin gets 0.1 after 1.2, so time running backwards marks the new scene.
            case "scene loaded": t = 0f; break;
            case "after a covered frame": p.Skip(); break;
            // Only this extra frame has passes; the frame under test has none and still must not
            // show it.
            case "after a frame with passes": p.Begin(960, 540, true, t += 0.1f); break;
        }
        var (draw, showOther) = p.Begin(w, 540, passes, t += 0.1f);
        Assert.Equal(showsPrevious, showOther);
        // Plain alternation would give slot 1 on this third frame, so 0 shows that an exact frame
        // picks its slot differently.
        if (!showOther && change == "screenshot") Assert.Equal(0, draw);
    }

    [Fact]
    public void Slots_alternate_and_a_hardware_window_always_shows_its_own_frame()
    {
        var soft = new ScenePipeline(software: true);
        var slots = Enumerable.Range(0, 4).Select(i => soft.Begin(960, 540, false, i).draw).ToArray();
        Assert.Equal([1, 0, 1, 0], slots);

        var gpu = new ScenePipeline(software: false);
        for (int i = 0; i < 3; i++) Assert.Equal((0, false), gpu.Begin(960, 540, false, i));
    }
}
