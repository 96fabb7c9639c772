/*
 * Checks which trigger and collision events reach the objects on both sides as bodies cross a
 * zone, vanish inside it, or sit on ignored layers. Each test opens a PhysicsScene, creates its
 * objects inside Build, advances simulated time with Run, and then reads counts or summaries from
 * a ContactLog or the final positions. Objects are handed out of the Build lambda through captured
 * locals, so those are null until Build has run. Visitor assembles the bodies for the crossing
 * test, and the two behaviours at the end push objects along from Update.
 */
using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Platform.Tests.Physics;

public class TriggerTests
{
    /// <summary>
    /// Shared by the visitor kinds, so that one run length and one range of stay counts fit them
    /// all.
    /// </summary>
    const float Speed = 4f;

    /// <summary>A visitor crossing a trigger zone along X, from x = -4 to x = +4 in two seconds.</summary>
    static GameObject Visitor(string kind)
    {
        var go = new GameObject("Visitor");
        // At 4 m/s it meets the zone's near face (x = -1) after about 0.75 s and is near x = +4.8
        // when the 2.2 s run ends, well clear of the far face at x = +1.
        go.transform.position = new Vector3(-4, 1, 0);
        switch (kind)
        {
            case "rigidbody":
                go.Add<SphereCollider>();
                var rb = go.Add<Rigidbody>();
                // Without this the ball would sink below the zone's height while crossing the
                // first 3 m.
                rb.useGravity = false;
                rb.velocity = new Vector3(Speed, 0, 0);
                break;
            case "kinematic":
                go.Add<SphereCollider>();
                go.Add<Rigidbody>().isKinematic = true;
                go.Add<PlainMover>().speed = new Vector3(Speed, 0, 0);
                break;
            case "controller":
                go.Add<CharacterController>().height = 1.5f;
                go.Add<ControllerDriver>().speed = new Vector3(Speed, 0, 0);
                break;
            case "mover":
                go.Add<BoxCollider>();
                go.Add<TransformMover>().speed = new Vector3(Speed, 0, 0);
                break;
            case "static":
                // Same collider as the mover case, but PlainMover does not mark the object as
                // moving. Zone and visitor are then two static colliders, a pair that reports
                // nothing, hence the empty expected summary.
                go.Add<BoxCollider>();
                go.Add<PlainMover>().speed = new Vector3(Speed, 0, 0);
                break;
        }
        return go;
    }

    [Theory]
    [InlineData("rigidbody", "enter, stay, exit")]
    [InlineData("kinematic", "enter, stay, exit")]
    [InlineData("controller", "enter, stay, exit")]
    [InlineData("mover", "enter, stay, exit")]
    [InlineData("static", "")]
    public void TriggerReportsWhatCrossesIt(string kind, string expected)
    {
        using var s = new PhysicsScene();
        ContactLog zone = null!, visitor = null!;
        s.Build(() =>
        {
            // Spans x from -1 to 1 and y from 0 to 2, so a visitor travelling at y = 1 passes
            // through its middle.
            zone = PhysicsScene.Box("Zone", new Vector3(0, 1, 0), new Vector3(2, 2, 2), trigger: true).AddComponent<ContactLog>();
            visitor = Visitor(kind).AddComponent<ContactLog>();
        });
        s.Run(2.2f);

        // Summary folds a run of equal events into one word: dozens of stays still read as a
        // single "stay". It proves the order, and the counts below prove the numbers.
        Assert.Equal(expected, zone.Summary("trigger"));
        Assert.Equal(expected, visitor.Summary("trigger"));
        // The static case ends here, because the counts below expect events.
        if (expected.Length == 0) return;
        Assert.Equal(1, zone.Count("trigger-enter Visitor"));
        Assert.Equal(1, zone.Count("trigger-exit Visitor"));
        Assert.Equal(1, visitor.Count("trigger-enter Zone"));
        // About (2 m of zone + the visitor's size) / 4 m/s at 50 steps a second.
        Assert.InRange(zone.Count("trigger-stay"), 15, 45);
        Assert.Equal(0, zone.Count("collision"));
    }

    [Fact]
    public void TriggerCarriedByAControllerRigMeetsStaticThingsButNotItsOwnRig()
    {
        using var s = new PhysicsScene();
        ContactLog sensor = null!;
        s.Build(() =>
        {
            PhysicsScene.Box("Floor", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
            // Trigger contacts must be reported on this layer too, although its name speaks of
            // rays.
            PhysicsScene.Box("Trap", new Vector3(0, 0.25f, 3), new Vector3(1, 0.5f, 1)).layer = Layers.IgnoreRaycast;
            var rig = new GameObject("Rig");
            rig.transform.position = new Vector3(0, 1, 0);
            rig.Add<CharacterController>();
            // The downward 1 m/s keeps the controller on the floor while it advances 2 m/s. The
            // sensor's front starts at z = 1.1 and the trap begins at z = 2.5, so they meet after
            // about 0.7 s of the 1.6 s run.
            rig.Add<ControllerDriver>().speed = new Vector3(0, -1, 2);
            // Reaches from y = -0.1 to 2.1, so it dips into the floor, whose top is y = 0, and a
            // Floor entry is expected as well.
            var s2 = PhysicsScene.Box("Sensor", new Vector3(0, 1, 0.8f), new Vector3(0.6f, 2.2f, 0.6f), trigger: true);
            s2.transform.SetParent(rig.transform, true);
            sensor = s2.AddComponent<ContactLog>();
        });
        s.Run(1.6f);
        Assert.Equal(1, sensor.Count("trigger-enter Trap"));
        Assert.Equal(0, sensor.Count("trigger-enter Rig"));
        Assert.Equal(1, sensor.Count("trigger-enter Floor"));
        // The sensor has no Rigidbody of its own; riding on the controller's rig must be enough to
        // make it non-static. Otherwise it would form static pairs with Floor and Trap and hear
        // nothing.
        Assert.False(sensor.GetComponent<BoxCollider>()!.isStatic);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void LeavingByDeactivationOrDestructionSendsNoExit(bool destroy)
    {
        using var s = new PhysicsScene();
        ContactLog zone = null!;
        Rigidbody ball = null!;
        s.Build(() =>
        {
            zone = PhysicsScene.Box("Zone", Vector3.Zero, new Vector3(4, 4, 4), trigger: true).AddComponent<ContactLog>();
            ball = PhysicsScene.Ball("Ball", Vector3.Zero);
            // Keeps the ball at the zone's centre, so it can leave only by being switched off or
            // destroyed.
            ball.useGravity = false;
        });
        s.Run(0.2f);
        Assert.Equal(1, zone.Count("trigger-enter"));

        if (destroy) EngineObject.Destroy(ball.gameObject);
        else ball.gameObject.SetActive(false);
        s.Run(0.5f);
        Assert.Equal(0, zone.Count("trigger-exit"));
        // Broader than the line above: an event of any kind whose text contains "exit" makes the
        // two counts differ.
        Assert.Equal(zone.events.Count, zone.events.Count(e => !e.Contains("exit")));

        // A destroyed ball cannot come back, so only the deactivated one goes on to the second
        // entry.
        if (destroy) return;
        ball.gameObject.SetActive(true);
        s.Run(0.2f);
        // Coming back counts as a fresh entry, which takes the total from 1 to 2 with still no
        // exit between them.
        Assert.Equal(2, zone.Count("trigger-enter"));
        Assert.Equal(0, zone.Count("trigger-exit"));
    }

    [Fact]
    public void SwitchingTheTriggerOffSendsNoExitAndOnAgainEntersAgain()
    {
        using var s = new PhysicsScene();
        ContactLog zone = null!;
        BoxCollider box = null!;
        s.Build(() =>
        {
            var z = PhysicsScene.Box("Zone", Vector3.Zero, new Vector3(4, 4, 4), trigger: true);
            box = z.GetComponent<BoxCollider>()!;
            zone = z.AddComponent<ContactLog>();
            PhysicsScene.Ball("Ball", Vector3.Zero).useGravity = false;
        });
        s.Run(0.2f);
        box.enabled = false;
        s.Run(0.2f);
        // Sampled after the box has been off for 0.2 s, so a stay delivered around the moment of
        // switching does not matter. The next 0.2 s must add none.
        int staysWhileOff = zone.Count("trigger-stay");
        s.Run(0.2f);
        Assert.Equal(staysWhileOff, zone.Count("trigger-stay"));
        box.enabled = true;
        s.Run(0.2f);
        // The second "enter" directly follows a "stay": switching off forgets the contact
        // silently.
        Assert.Equal("enter, stay, enter, stay", zone.Summary("trigger"));
    }

    [Fact]
    public void DisabledBehavioursStillHearContacts()
    {
        using var s = new PhysicsScene();
        ContactLog zone = null!;
        s.Build(() =>
        {
            zone = PhysicsScene.Box("Zone", Vector3.Zero, new Vector3(4, 4, 4), trigger: true).AddComponent<ContactLog>();
            // Switched off before the first step, so the entry has to arrive while the behaviour
            // is disabled.
            zone.enabled = false;
            PhysicsScene.Ball("Ball", Vector3.Zero).useGravity = false;
        });
        s.Run(0.2f);
        Assert.Equal(1, zone.Count("trigger-enter Ball"));
    }

    [Fact]
    public void ThrowingHandlerIsLoggedAndTheLoopGoesOn()
    {
        using var s = new PhysicsScene();
        ContactLog first = null!, second = null!;
        Rigidbody ball = null!;
        s.Build(() =>
        {
            var z = PhysicsScene.Box("Zone", Vector3.Zero, new Vector3(4, 4, 4), trigger: true);
            first = z.AddComponent<ContactLog>();
            // Throws on the entry only; later stays and the exit pass through this handler
            // normally.
            first.onEvent = (what, _) => { if (what == "trigger-enter") throw new InvalidOperationException("boom in handler"); };
            // Sits on the same object as the throwing log, to show that one handler's exception
            // does not rob its neighbour of the event.
            second = z.AddComponent<ContactLog>();
            ball = PhysicsScene.Ball("Ball", new Vector3(0, 5, 0));
        });
        s.Run(2f);
        Assert.Contains(s.World.Logs.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("boom in handler") && e.Message.Contains("OnTriggerEnter"));
        Assert.Equal(1, second.Count("trigger-enter Ball"));
        Assert.Equal(1, second.Count("trigger-exit Ball"));
        // The zone's underside is at y = -2, so a ball below -5 has been simulated well past the
        // throw.
        Assert.True(ball.transform.position.Y < -5f, "the ball kept falling after the throw");
    }

    [Fact]
    public void IgnoredLayersNeitherCollideNorTrigger()
    {
        using var s = new PhysicsScene();
        Rigidbody ghost = null!, solid = null!;
        ContactLog zone = null!;
        s.Build(() =>
        {
            PhysicsScene.Box("Floor", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10)).layer = TestLayers.Floor;
            zone = PhysicsScene.Box("Zone", new Vector3(0, 2, 0), new Vector3(10, 1, 10), trigger: true).AddComponent<ContactLog>();
            ghost = PhysicsScene.Ball("Ghost", new Vector3(-2, 4, 0));
            ghost.gameObject.layer = TestLayers.Ghosts;
            solid = PhysicsScene.Ball("Solid", new Vector3(2, 4, 0));
            // The render-only layer behaves like Default.
            solid.gameObject.layer = TestLayers.Hidden;
        });
        Platform.Physics.IgnoreLayerCollision(TestLayers.Ghosts, TestLayers.Floor);
        // The zone is given no layer of its own, so this pair covers it, while the pair above
        // covers the floor.
        Platform.Physics.IgnoreLayerCollision(TestLayers.Ghosts, Layers.Default);
        s.Run(2f);
        // The floor's underside is at y = -1; being lower than -2 means the ghost went right
        // through it.
        Assert.True(ghost.transform.position.Y < -2f);
        // Resting on y = 0, the centre sits one radius up, about 0.5.
        Assert.InRange(solid.transform.position.Y, 0.45f, 0.55f);
        Assert.Equal(0, zone.Count("trigger-enter Ghost"));
        Assert.Equal(1, zone.Count("trigger-enter Solid"));
    }
}

/// <summary>Moves its object by transform without claiming to be a mover: a static collider pushed around.</summary>
internal sealed class PlainMover : Behaviour
{
    public Vector3 speed;
    protected internal override void Update() => transform.position += speed * Time.deltaTime;
}

/// <summary>
/// Walks a CharacterController by handing Move a displacement for this frame, speed times
/// deltaTime, rather than a velocity. The controller must be on the same object. The speed vector
/// is the only motion supplied here, so a test that wants the body pressed to the floor includes a
/// downward part.
/// </summary>
internal sealed class ControllerDriver : Behaviour
{
    public Vector3 speed;
    protected internal override void Update() => GetComponent<CharacterController>()!.Move(speed * Time.deltaTime);
}
