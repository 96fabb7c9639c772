/*
 * Tests rigid bodies by comparing their motion with sums that can be done by hand. A test builds
 * its scene, often runs a frame or two, then sets a velocity or applies a force and reads the
 * result after more time. Where a force is applied, at least one fixed step of 0.02 s passes
 * before the velocity is read. ContactLog and MovePositionDriver act during the run, and
 * DeterminismTests repeats a whole simulation to compare the outcomes.
 */
using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Platform.Tests.Physics;

public class RigidbodyTests
{
    [Fact]
    public void BallFallsAndRestsOnBoxReportingOneImpactFromAbove()
    {
        using var s = new PhysicsScene();
        Rigidbody ball = null!;
        ContactLog log = null!;
        s.Build(() =>
        {
            PhysicsScene.Box("Floor", new Vector3(0, -0.5f, 0), new Vector3(4, 1, 4));
            ball = PhysicsScene.Ball("Ball", new Vector3(0, 3, 0));
            log = ball.gameObject.Add<ContactLog>();
        });
        s.Run(3f);

        // At rest the centre is one radius, 0.5, above the floor's top at y = 0.
        Assert.InRange(ball.transform.position.Y, 0.47f, 0.52f);
        Assert.InRange(ball.velocity.Length(), 0f, 0.05f);
        // One enter and no exit means that contact, once made, was never reported as broken,
        // neither by a bounce nor while settling.
        Assert.Equal(1, log.Count("collision-enter"));
        Assert.Equal(0, log.Count("collision-exit"));
        var hit = log.collisions[0];
        Assert.Equal("Floor", hit.gameObject!.name);
        Assert.True(hit.contacts[0].normal.Y > 0.9f, $"normal {hit.contacts[0].normal}");
        // Dropped 2.5 m: about 7 m/s at impact.
        Assert.InRange(hit.relativeVelocity.Length(), 6f, 7.5f);
    }

    [Fact]
    public void DragTakesItsShareOfTheVelocityEachStep()
    {
        using var s = new PhysicsScene();
        Rigidbody rb = null!;
        s.Build(() =>
        {
            rb = PhysicsScene.Ball("Puck", Vector3.Zero);
            rb.useGravity = false;
            rb.drag = 1f;
        });
        s.RunFrames(1);
        rb.velocity = new Vector3(10, 0, 0);
        // The steps are counted from the clock, since a second of frames need not hold exactly 50.
        // With 50 steps the speed would be 10 * 0.98^50 = 3.64.
        float start = s.World.Time.fixedTime;
        s.Run(1f);
        int steps = (int)MathF.Round((s.World.Time.fixedTime - start) / TimeState.FixedStep);
        Assert.Equal(10f * MathF.Pow(1f - TimeState.FixedStep, steps), rb.velocity.X, 3);
    }

    /// <summary>
    /// With mass 2, push 2 and step 0.02, Force multiplies by the step and divides by the mass
    /// (0.02), Acceleration only multiplies (0.04), Impulse only divides (1) and VelocityChange
    /// does neither (2).
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Force, 2f * 0.02f / 2f)]
    [InlineData(ForceMode.Acceleration, 2f * 0.02f)]
    [InlineData(ForceMode.Impulse, 2f / 2f)]
    [InlineData(ForceMode.VelocityChange, 2f)]
    public void ForceModesScaleByMassAndStep(ForceMode mode, float expectedSpeed)
    {
        using var s = new PhysicsScene();
        Rigidbody rb = null!;
        s.Build(() =>
        {
            rb = PhysicsScene.Ball("Puck", Vector3.Zero, mass: 2f);
            rb.useGravity = false;
            rb.angularDrag = 0f;
        });
        s.RunFrames(2);
        rb.AddForce(new Vector3(2, 0, 0), mode);
        // One frame of 1/60 s holds at most one 0.02 s step; run until one has happened.
        int steps = s.World.FindModule<PhysicsInternals.PhysicsModule>()!.stepCount;
        while (s.World.FindModule<PhysicsInternals.PhysicsModule>()!.stepCount == steps) s.RunFrames(1);
        Assert.Equal(expectedSpeed, rb.velocity.X, 4);
    }

    [Fact]
    public void ExplosionPushesNearBodiesHarderAndMissesThoseOutOfReach()
    {
        using var s = new PhysicsScene();
        Rigidbody near = null!, far = null!, outside = null!;
        s.Build(() =>
        {
            near = PhysicsScene.Ball("Near", new Vector3(1.5f, 0, 0));
            far = PhysicsScene.Ball("Far", new Vector3(3.5f, 0, 0));
            outside = PhysicsScene.Ball("Outside", new Vector3(0, 0, 8));
            foreach (var rb in new[] { near, far, outside }) rb.useGravity = false;
        });
        s.RunFrames(2);
        foreach (var rb in new[] { near, far, outside }) rb.AddExplosionForce(10f, Vector3.Zero, 5f, 0f, ForceMode.Impulse);
        // Short enough to keep the balls from meeting: near gains 4 m/s on far, 0.2 m in 0.05 s,
        // and 1 m lies between them.
        s.RunFrames(3);

        // The nearest points of the balls are 1 m and 3 m away: pushes of 10 * (1 - d / 5).
        Assert.Equal(8f, near.velocity.X, 1);
        Assert.Equal(4f, far.velocity.X, 1);
        // Its nearest point is 7.5 m from the blast, beyond the radius of 5, so it must get
        // exactly nothing.
        Assert.Equal(Vector3.Zero, outside.velocity);
        Assert.True(MathF.Abs(near.velocity.Y) < 1e-3f && MathF.Abs(near.velocity.Z) < 1e-3f);
    }

    [Fact]
    public void UpwardsModifierLiftsWhatTheBlastPushes()
    {
        using var s = new PhysicsScene();
        Rigidbody rb = null!;
        s.Build(() =>
        {
            rb = PhysicsScene.Ball("Crate", new Vector3(2, 0, 0));
            rb.useGravity = false;
        });
        s.RunFrames(2);
        // The ball is level with the blast centre and gravity is off, so without the modifier of 2
        // the push would run along X only. The upward speed tested below has no other source.
        rb.AddExplosionForce(10f, Vector3.Zero, 10f, 2f, ForceMode.Impulse);
        s.RunFrames(2);
        Assert.True(rb.velocity.Y > 1f, $"velocity {rb.velocity}");
        Assert.True(rb.velocity.X > 1f);
    }

    [Fact]
    public void FastSmallContinuousBodyDoesNotTunnelThroughThinWall()
    {
        using var s = new PhysicsScene();
        Rigidbody bullet = null!;
        ContactLog log = null!;
        s.Build(() =>
        {
            PhysicsScene.Box("Wall", new Vector3(5, 0, 0), new Vector3(0.1f, 4, 4));
            bullet = PhysicsScene.Ball("Bullet", Vector3.Zero, radius: 0.005f, mass: 0.01f);
            bullet.useGravity = false;
            // At 200 m/s a step covers 4 m, so testing only the end of each step would look at x =
            // 4 and 8 and miss a wall that fills 4.95 to 5.05.
            bullet.collisionDetectionMode = CollisionDetectionMode.ContinuousDynamic;
            log = bullet.gameObject.Add<ContactLog>();
        });
        s.RunFrames(1);
        bullet.velocity = new Vector3(200, 0, 0);
        s.Run(0.5f);
        Assert.True(bullet.transform.position.X < 5f, $"bullet at {bullet.transform.position}");
        Assert.True(1 == log.Count("collision-enter Wall"), string.Join("; ", log.events) + " v=" + bullet.velocity);
    }

    [Fact]
    public void FrozenAxesStayPutUnderForces()
    {
        using var s = new PhysicsScene();
        Rigidbody rb = null!;
        s.Build(() =>
        {
            rb = PhysicsScene.Crate("Slider", new Vector3(0, 5, 0), Vector3.One);
            // There is no floor here: only the frozen Y holds the crate at 5, against gravity and
            // the upward push given below. X stays free and gains about 1 m in 1 s.
            rb.constraints = RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezeRotation;
        });
        s.RunFrames(2);
        rb.AddForce(new Vector3(1, 5, 0), ForceMode.VelocityChange);
        rb.AddTorque(new Vector3(0, 3, 0), ForceMode.VelocityChange);
        s.Run(1f);
        Assert.Equal(5f, rb.transform.position.Y, 3);
        Assert.True(rb.transform.position.X > 0.9f);
        Assert.Equal(0f, Quaternions.Angle(Quaternion.Identity, rb.transform.rotation), 1);
    }

    [Fact]
    public void KinematicBodyMovedByMovePositionPushesCrates()
    {
        using var s = new PhysicsScene();
        Rigidbody pusher = null!, crate = null!;
        s.Build(() =>
        {
            PhysicsScene.Box("Floor", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
            pusher = PhysicsScene.Crate("Pusher", new Vector3(-3, 0.5f, 0), new Vector3(1, 1, 2));
            pusher.isKinematic = true;
            crate = PhysicsScene.Crate("Crate", new Vector3(0, 0.5f, 0), Vector3.One);
        });
        s.Build(() =>
        {
            var driver = new GameObject("Driver").Add<MovePositionDriver>();
            driver.body = pusher;
            // Added once per fixed step: 0.05 / 0.02 = 2.5 m/s, so 2 s take the pusher from -3 to
            // about 2. It meets the crate after the first 2 m.
            driver.step = new Vector3(0.05f, 0, 0);
        });
        s.Run(2f);
        Assert.True(pusher.transform.position.X > 0.5f, $"pusher at {pusher.transform.position}");
        // Touching 1 m boxes have their centres 1 m apart; 0.9 allows for a little overlap at the
        // contact.
        Assert.True(crate.transform.position.X > pusher.transform.position.X + 0.9f, $"crate at {crate.transform.position}");
        Assert.Equal(0.5f, pusher.transform.position.Y, 4);
    }

    [Fact]
    public void SleepingBodyFallsWhenItsSupportIsRemoved()
    {
        using var s = new PhysicsScene();
        Rigidbody crate = null!;
        GameObject shelf = null!;
        s.Build(() =>
        {
            PhysicsScene.Box("Floor", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10));
            shelf = PhysicsScene.Box("Shelf", new Vector3(0, 2, 0), new Vector3(2, 0.2f, 2));
            // Starts in contact, so it can settle and fall asleep: shelf top 2.1 plus half a crate
            // is 2.6.
            crate = PhysicsScene.Crate("Crate", new Vector3(0, 2.6f, 0), Vector3.One);
        });
        s.Run(4f);
        // Must hold first, or the fall below would prove nothing about waking a sleeping body.
        Assert.True(crate.IsSleeping());
        shelf.SetActive(false);
        s.Run(2f);
        Assert.InRange(crate.transform.position.Y, 0.45f, 0.55f);
    }

    [Fact]
    public void SpawnedCopiesGetBodiesOfTheirOwn()
    {
        using var s = new PhysicsScene();
        var template = GameObject.CreateTemplate("Rock");
        template.Add<SphereCollider>();
        template.Add<Rigidbody>().useGravity = false;
        var a = EngineObject.Instantiate(template);
        var b = EngineObject.Instantiate(template);
        // Moved before any time runs; two solid spheres left in the same place would push each
        // other apart and spoil the positions checked below.
        b.transform.position = new Vector3(5, 0, 0);
        a.GetComponent<Rigidbody>()!.velocity = new Vector3(0, 0, 3);
        s.Run(1f);
        Assert.True(a.transform.position.Z > 2.5f);
        // Only the first copy was given speed, so a body shared between them would carry this one
        // along Z too.
        Assert.Equal(0f, b.transform.position.Z, 3);
        Assert.Equal(5f, b.transform.position.X, 3);
    }
}

internal sealed class MovePositionDriver : Behaviour
{
    public Rigidbody body = null!;
    public Vector3 step;
    /// <summary>
    /// Aims from the body's simulated position, so each fixed step asks for exactly one more step
    /// of travel.
    /// </summary>
    protected internal override void FixedUpdate() => body.MovePosition(body.position + step);
}

public class DeterminismTests
{
    static Vector3[] Pile()
    {
        using var s = new PhysicsScene();
        var bodies = new List<Rigidbody>();
        s.Build(() =>
        {
            PhysicsScene.Box("Floor", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
            for (int i = 0; i < 30; i++)
            {
                // Body 7, for example, starts at x = 2 * 0.7 - 1.4 = 0, y = 1 + 4.2 = 5.2 and z =
                // 0.5. The rising heights make the bodies land one after another and pile up,
                // which gives many contacts whose handling order could alter the result.
                var p = new Vector3((i % 5) * 0.7f - 1.4f, 1f + i * 0.6f, (i % 3) * 0.5f);
                var rb = i % 2 == 0 ? PhysicsScene.Crate($"Crate {i}", p, Vector3.One * 0.8f) : PhysicsScene.Ball($"Ball {i}", p, 0.4f);
                rb.transform.rotation = Quaternions.Euler(i * 13f, i * 29f, 0);
                bodies.Add(rb);
            }
        });
        s.Run(3f);
        // ToArray reads the positions now; a lazy query would only run after the scene had been
        // disposed.
        return bodies.Select(b => b.transform.position).ToArray();
    }

    [Fact]
    public void TheSameSceneRunsTheSameEveryTime()
    {
        var first = Pile();
        // Other worlds made in between must not change the outcome.
        using (var other = new PhysicsScene()) other.Build(() => PhysicsScene.Ball("Noise", Vector3.Zero));
        var second = Pile();
        // Compared element by element with no tolerance. The list keeps creation order, so each
        // index means the same body in both runs.
        Assert.Equal(first, second);
    }
}
