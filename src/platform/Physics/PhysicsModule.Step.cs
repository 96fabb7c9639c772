/*
 * Advances the simulation by one fixed step and carries results between the solver and the scene's
 * transforms. FixedStep syncs colliders, lets wheels and waters act, wakes sleeping bodies that
 * were pushed, then runs the solver, which calls OnPreSubStep in each substep to turn pending
 * forces into velocity. Only then are those forces cleared and poses written back, so contacts are
 * delivered when transforms already hold the new poses. posesFresh tells queries whether a sync is
 * still needed; BeginFrame and AfterUpdate clear it so that the next query syncs again.
 */
using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace HungryNights.Platform.PhysicsInternals;

internal sealed partial class PhysicsModule
{
    public void BeginFrame()
    {
        posesFresh = false;
        RestoreSteppedPoses();
    }
    public void AfterUpdate() => posesFresh = false;

    /// <summary>One physics step: sync, forces, solve, write back, then contacts on the main thread.</summary>
    public void FixedStep()
    {
        float dt = TimeState.FixedStep;
        // At zero time scale nothing moves and stepCount stays put; forces already pending wait
        // for the next real step.
        if (world.time.timeScale <= 0f) return;
        stepCount++;
        SyncColliders(dt, forStep: true);
        posesFresh = true;
        // Static shapes alone never touch anything, so there is nothing to solve.
        if (bodies.Count == 0 && movers.Count == 0 && wheels.Count == 0) return;

        // Taken before the solver changes velocities, so the speed a body had going into a contact
        // is still known afterwards.
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            rb.velocityBeforeStep = rb.isKinematic ? Vector3.Zero : rb.body!.Velocity.ToV();
        }
        RunWheels(dt);
        for (int i = 0; i < waters.Count; i++) waters[i].Apply(this, dt);
        // Runs after wheels and waters so their pushes count too; OnPreSubStep skips sleeping
        // bodies, and a push on one would otherwise be cleared unused.
        for (int i = 0; i < bodies.Count; i++) WakeIfPushed(bodies[i]);

        solver.Step(dt, false);
        for (int i = 0; i < bodies.Count; i++) ClearPendingForces(bodies[i]);

        for (int i = 0; i < bodies.Count; i++)
        {
            WriteBack(bodies[i]);
            RecordStep(bodies[i]);
        }
        // The sweep only gave these bodies a velocity; snapping removes whatever error integration
        // left against the transform.
        foreach (var c in movers)
            if (c.ownBody != null) SnapKinematic(c.ownBody, c.transform.position, c.transform.rotation, Vector3.Zero);
        posesFresh = true;

        triggers.Update();
        collisions.Update();
        dispatcher.Deliver();
    }

    void RunWheels(float dt)
    {
        if (wheels.Count == 0) return;
        // Wheel counts are completed for each body before the first Probe, and every Probe runs
        // before the first Drive, so no wheel works from half-gathered numbers.
        foreach (var rb in bodies) rb.wheelCount = rb.groundedWheels = 0;
        foreach (var w in wheels)
            if (w.enabled && w.attached != null) w.attached.wheelCount++;
        foreach (var w in wheels)
        {
            if (!w.enabled) continue;
            try { w.Probe(this, dt); }
            catch (Exception e) { Log.Exception(e, $"wheel '{w.name}'"); }
        }
        foreach (var w in wheels)
        {
            if (!w.enabled) continue;
            try { w.Drive(dt); }
            catch (Exception e) { Log.Exception(e, $"wheel '{w.name}'"); }
        }
        foreach (var w in wheels)
            if (w.enabled) w.ApplyTyre();
    }

    static bool Pushed(Rigidbody rb) =>
        rb.pendingForce != Vector3.Zero || rb.pendingTorque != Vector3.Zero || rb.pendingAcceleration != Vector3.Zero || rb.pendingAngularAcceleration != Vector3.Zero;

    static void WakeIfPushed(Rigidbody rb)
    {
        var b = rb.body!;
        if (!rb.isKinematic && b.MotionType == MotionType.Dynamic && !b.IsActive && Pushed(rb)) b.SetActivationState(true);
    }

    static void ClearPendingForces(Rigidbody rb) =>
        rb.pendingForce = rb.pendingTorque = rb.pendingAcceleration = rb.pendingAngularAcceleration = Vector3.Zero;

    /// <summary>Forces and torques gathered since the last step are integrated each substep, as gravity is.</summary>
    void OnPreSubStep(Jitter2.TimeStep step)
    {
        float h = step.SubstepDt;
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            if (rb.isKinematic || !Pushed(rb)) continue;
            var b = rb.body!;
            if (b.MotionType != MotionType.Dynamic || !b.IsActive) continue;
            // Only force is divided by mass. Force 10 on mass 2 with h = 0.01 adds 0.05 to
            // velocity in this substep, and the same again in the next.
            var dv = (rb.pendingForce / rb.shapeMass + rb.pendingAcceleration) * h;
            var dw = rb.InverseInertiaWorld(rb.pendingTorque * h) + rb.pendingAngularAcceleration * h;
            if (dv != Vector3.Zero) b.Velocity = (b.Velocity.ToV() + dv).ToJ();
            if (dw != Vector3.Zero) b.AngularVelocity = (b.AngularVelocity.ToV() + dw).ToJ();
        }
    }

    static void WriteBack(Rigidbody rb)
    {
        var b = rb.body!;
        var t = rb.transform;
        if (rb.isKinematic)
        {
            // Without a requested move the transform's own pose is the target. Requests are
            // cleared here, so each lasts for one step.
            var p = rb.movePosition ?? t.position;
            var r = rb.moveRotation ?? t.rotation;
            rb.movePosition = null;
            rb.moveRotation = null;
            t.SetPositionAndRotation(p, r);
            SnapKinematic(b, p, r, rb.com);
            return;
        }
        // A sleeping body whose transform is still where it was last written has nothing new to
        // copy.
        if (!b.IsActive && rb.writtenPosition == t.position) return;
        var w = b.AngularVelocity.ToV();
        float max = MathF.Max(0f, rb.maxAngularVelocity);
        // Scales the spin down but keeps its axis: length 14 with a limit of 7 is halved. Zero
        // spin never passes the test, so there is no division by zero.
        if (w.LengthSquared() > max * max) b.AngularVelocity = (w * (max / w.Length())).ToJ();
        var rot = b.Orientation.ToQ();
        t.rotation = rot;
        // The solver's position is the centre of mass, so the rotated offset is taken off to get
        // the transform's origin.
        t.position = b.Position.ToV() - Vector3.Transform(rb.com, rot);
        // Read back from the transform, so SyncDynamicPose's exact comparison sees a difference
        // only when something else has moved it.
        rb.writtenPosition = t.position;
        rb.writtenRotation = t.rotation;
    }
}
