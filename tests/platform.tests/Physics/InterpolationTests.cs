/*
 * Compares two poses of a moving ball: the simulated one in Rigidbody.position, which advances in
 * fixed steps, and the drawn one in its transform, read after each frame. Gravity is off and the
 * speed is known, so the right place can be worked out from the clock. The frames are shorter than
 * the 0.02 s step, so some of them contain no step at all.
 */
using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Platform.Tests.Physics;

public class InterpolationTests
{
    const float Speed = 3f;

    /// <summary>Notes the object's pose as FixedUpdate sees it.</summary>
    sealed class StepWatcher : Behaviour
    {
        public Rigidbody rb = null!;
        public float worstGap;
        /// <summary>
        /// Keeps the largest gap, so a single step that starts from the drawn pose instead of the
        /// simulated one fails the test.
        /// </summary>
        protected internal override void FixedUpdate() =>
            worstGap = MathF.Max(worstGap, Vector3.Distance(transform.position, rb.position));
    }

    [Theory]
    [InlineData(RigidbodyInterpolation.Interpolate, 120f)]
    [InlineData(RigidbodyInterpolation.Interpolate, 75f)]
    [InlineData(RigidbodyInterpolation.None, 120f)]
    public void An_interpolated_body_is_drawn_between_its_last_two_steps(RigidbodyInterpolation mode, float fps)
    {
        using var s = new PhysicsScene();
        Rigidbody ball = null!;
        Transform follower = null!;
        StepWatcher watcher = null!;
        s.Build(() =>
        {
            ball = PhysicsScene.Ball("Ball", Vector3.Zero);
            ball.useGravity = false;
            ball.drag = 0f;
            ball.interpolation = mode;
            ball.velocity = new Vector3(Speed, 0, 0);
            follower = new GameObject("ChaseCamera").transform;
            follower.SetParent(ball.transform, false);
            follower.localPosition = new Vector3(0, 2, -5);
            watcher = ball.gameObject.Add<StepWatcher>();
            watcher.rb = ball;
        });
        float dt = 1f / fps;
        // Gets past the start, before there are two steps to draw between; 30 frames are 0.25 s at
        // 120 fps.
        for (int i = 0; i < 30; i++) s.World.Frame(dt);
        int still = 0;
        float last = ball.transform.position.X;
        for (int i = 0; i < 60; i++)
        {
            s.World.Frame(dt);
            float x = ball.transform.position.X;
            // An interpolated ball moves 3 / 120 = 0.025 m each frame at 120 fps. A plain one
            // moves only when a step ran: 60 frames hold about 25 steps, so some 35 frames stand
            // still.
            if (x - last < 1e-5f) still++;
            last = x;
            // Stepped pose and drawn pose stay apart by less than one step of travel.
            Assert.InRange(ball.position.X - x, -1e-3f, Speed * TimeState.FixedStep + 1e-3f);
            if (mode != RigidbodyInterpolation.None)
            {
                // Drawn one step behind the simulation, at the frame's own time.
                float expected = Speed * (s.World.Time.time - TimeState.FixedStep);
                Assert.InRange(x - expected, -2e-3f, 2e-3f);
            }
            Assert.Equal(x, follower.position.X, 4);
        }
        if (mode == RigidbodyInterpolation.None) Assert.True(still > 10, "a plain body holds still between steps");
        else Assert.Equal(0, still);
        Assert.True(watcher.worstGap < 1e-4f, $"FixedUpdate saw a drawn pose {watcher.worstGap} m off the simulated one");
    }

    [Fact]
    public void Moving_an_interpolated_body_by_its_transform_teleports_it()
    {
        using var s = new PhysicsScene();
        Rigidbody ball = null!;
        s.Build(() =>
        {
            ball = PhysicsScene.Ball("Ball", Vector3.Zero);
            ball.useGravity = false;
            ball.interpolation = RigidbodyInterpolation.Interpolate;
            ball.velocity = new Vector3(Speed, 0, 0);
        });
        for (int i = 0; i < 30; i++) s.World.Frame(1f / 120f);
        ball.transform.position = new Vector3(0, 10, 0);
        s.World.Frame(1f / 120f);
        // The ball is drawn at the new height at once, with no glide from the old pose. X may gain
        // one step, 0.06 m; blending with the old x near 0.75 could exceed that.
        Assert.InRange(ball.transform.position.Y, 9.99f, 10.01f);
        Assert.InRange(ball.transform.position.X, 0f, Speed * TimeState.FixedStep + 1e-3f);
        s.World.Frame(1f / 120f);
        s.World.Frame(1f / 120f);
        // Three frames are 25 ms, so at least one step has run since the jump: it reached the
        // simulation and not just the drawing.
        Assert.InRange(ball.position.Y, 9.99f, 10.01f);
    }
}
