/*
 * Checks the quads that EffectsGeometry builds from particles, lines and trails for one camera.
 * Each test sets up a small world, runs frames so the components are live, then calls Build and
 * reads the blended and additive counts. Build is called again on the same instance after a
 * change, so the counts must start afresh on each call.
 */
using System.Numerics;
using HungryNights.Platform;
using HungryNights.Platform.Raylib;

namespace HungryNights.Platform.Tests.Effects;

public class EffectsGeometryTests
{
    [Fact]
    public void Effects_become_camera_facing_quads_in_render_space_and_honour_the_culling_mask()
    {
        using var world = new World();
        Camera cam = null!;
        ParticleSystem ps = null!;
        LineRenderer beam = null!;
        world.Build(() =>
        {
            cam = new GameObject("Eye").Add<Camera>();
            ps = new GameObject("Spark").Add<ParticleSystem>();
            // With automatic play, speed and shape all off, the single particle from Emit stays at
            // the emitter's position.
            ps.main.playOnAwake = false;
            ps.main.startSpeed = 0f;
            ps.shape.enabled = false;
            ps.transform.position = new Vector3(0, 0, 5);
            beam = new GameObject("Beam").Add<LineRenderer>();
            beam.SetPositions(new[] { new Vector3(-1, 0, 5), new Vector3(1, 0, 5) });
            beam.startWidth = beam.endWidth = 0.2f;
            beam.gameObject.layer = TestLayers.Screens;
        });
        world.Frame(1f / 60f);
        ps.Emit(1);

        var g = new EffectsGeometry();
        g.Build(world, cam);
        Assert.Equal(2, g.blendedCount);
        var spark = g.Blended[0];
        foreach (var corner in new[] { spark.a, spark.b, spark.c, spark.d })
        {
            // World z = 5 comes out as -5, since render space has the z axis reversed; corners at
            // 0.5 mean a quad one unit wide.
            Assert.Equal(-5f, corner.Z, 3);
            Assert.Equal(0.5f, MathF.Abs(corner.X), 3);
            Assert.Equal(0.5f, MathF.Abs(corner.Y), 3);
        }
        var line = g.Blended[1];
        // Half of the 0.2 width lies on either side of the line.
        Assert.Equal(0.1f, MathF.Abs(line.a.Y), 3);
        Assert.Equal(-1f, line.a.X, 3);
        Assert.Equal(1f, line.c.X, 3);
        Assert.Equal(-5f, line.c.Z, 3);

        // Clears only bit 12, the beam's layer, which leaves the spark as the one quad.
        cam.cullingMask = ~(1 << TestLayers.Screens);
        g.Build(world, cam);
        Assert.Equal(1, g.blendedCount);

        // An additive particle moves to the other list, and the disabled beam drops out, so
        // blended falls to 0.
        ps.additive = true;
        beam.enabled = false;
        g.Build(world, cam);
        Assert.Equal(0, g.blendedCount);
        Assert.Equal(1, g.additiveCount);
    }

    [Fact]
    public void A_trail_draws_a_segment_per_point_and_one_to_the_object_while_emitting()
    {
        using var world = new World();
        Camera cam = null!;
        TrailRenderer trail = null!;
        world.Build(() =>
        {
            cam = new GameObject("Eye").Add<Camera>();
            cam.transform.position = new Vector3(0, 10, 0);
            cam.transform.rotation = Quaternions.Euler(90, 0, 0);
            trail = new GameObject("Skid").Add<TrailRenderer>();
        });
        for (int i = 0; i < 4; i++)
        {
            trail.transform.position = new Vector3(i, 0, 0);
            world.Frame(1f / 60f);
        }
        // Moved without running a frame, so no point is added: the four points at x = 0 to 3 give
        // three segments, and a fourth joins the last point to the object at 3.5. Once emitting is
        // off, that joining segment goes.
        trail.transform.position = new Vector3(3.5f, 0, 0);
        var g = new EffectsGeometry();
        g.Build(world, cam);
        Assert.Equal(4, trail.positionCount);
        Assert.Equal(4, g.blendedCount);
        trail.emitting = false;
        g.Build(world, cam);
        Assert.Equal(3, g.blendedCount);
    }
}
