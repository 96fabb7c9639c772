/*
 * Checks the trail and line renderers by driving a World by hand at 60 frames a second. The trail
 * test moves its object a little each frame and counts the points dropped, faded and cleared. The
 * line test sets points directly, without running frames, and checks resizing, bad indices, local
 * space and cloning. Each test owns its World and disposes of it at the end.
 */
using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Platform.Tests.Effects;

public class LineAndTrailTests
{
    const float Frame = 1f / 60f;

    [Fact]
    public void A_trail_drops_points_while_emitting_and_they_fade_after_its_time()
    {
        using var world = new World();
        TrailRenderer trail = null!;
        world.Build(() =>
        {
            trail = new GameObject("Wheel").Add<TrailRenderer>();
            trail.time = 1f;
            trail.minVertexDistance = 0.1f;
        });
        // 30 steps of 0.05 cover 1.5 units, so a 0.1 spacing gives about 15 points. Only half a
        // second passes, so none has reached the one-second limit.
        for (int i = 0; i < 30; i++)
        {
            trail.transform.position += new Vector3(0.05f, 0, 0);
            world.Frame(Frame);
        }
        Assert.InRange(trail.positionCount, 14, 16);
        for (int i = 1; i < trail.positionCount; i++)
            Assert.True(Vector3.Distance(trail.GetPosition(i), trail.GetPosition(i - 1)) >= 0.1f - 1e-4f);
        Assert.True(Vector3.Distance(trail.transform.position, trail.GetPosition(trail.positionCount - 1)) < trail.minVertexDistance);

        trail.emitting = false;
        int kept = trail.positionCount;
        // These 0.75 s bring the first points to about 1.25 s old, past the limit, while the
        // newest still show.
        for (int i = 0; i < 45; i++)
        {
            trail.transform.position += new Vector3(0.05f, 0, 0);
            world.Frame(Frame);
        }
        Assert.True(trail.positionCount < kept, "no new points, and the oldest have faded");
        for (int i = 0; i < 30; i++) world.Frame(Frame);
        Assert.Equal(0, trail.positionCount);

        trail.emitting = true;
        // With no earlier point to measure from, one frame drops a point without any movement.
        world.Frame(Frame);
        Assert.Equal(1, trail.positionCount);
        trail.Clear();
        Assert.Equal(0, trail.positionCount);
    }

    [Fact]
    public void A_line_keeps_its_points_when_resized_and_maps_local_points_to_the_world()
    {
        using var world = new World();
        LineRenderer line = null!;
        world.Build(() => line = new GameObject("Beam").Add<LineRenderer>());
        line.SetPositions(new[] { new Vector3(1, 0, 0), new Vector3(2, 0, 0) });
        line.positionCount = 3;
        Assert.Equal(new Vector3(2, 0, 0), line.GetPosition(1));
        Assert.Equal(Vector3.Zero, line.GetPosition(2));
        line.SetPosition(2, new Vector3(3, 0, 0));
        // Both indices lie beyond the three points, yet only one message may be logged for the
        // pair.
        line.SetPosition(5, Vector3.One);
        line.SetPosition(6, Vector3.One);
        Assert.Single(world.Logs.Entries, e => e.Message.Contains("outside"));

        line.useWorldSpace = false;
        line.transform.position = new Vector3(0, 10, 0);
        Assert.Equal(new Vector3(3, 10, 0), line.WorldPoint(2));

        // The clone must own its points, or writing to it would change the source line.
        var copy = EngineObject.Instantiate(line.gameObject).GetComponent<LineRenderer>()!;
        copy.SetPosition(0, new Vector3(-1, 0, 0));
        Assert.Equal(new Vector3(1, 0, 0), line.GetPosition(0));
    }
}
