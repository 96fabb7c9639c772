/*
 * Exercises CharacterController through a scripted walker on a flat floor, with an obstacle added
 * where the test needs one. Scene builds floor, rig and obstacle in a single Build call; the test
 * then lets the walker settle, usually sets its walk or jumpSpeed, runs more time and reads
 * position and flags. Walker.Update turns those fields into one Move per frame, so a change shows
 * only once further frames have run.
 */
using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Platform.Tests.Physics;

public class CharacterControllerTests
{
    /// <summary>A walker on a 40 x 40 floor at y = 0, starting at <paramref name="start"/> (its feet).</summary>
    static Walker Scene(PhysicsScene s, Vector3 start, Action? more = null)
    {
        Walker w = null!;
        s.Build(() =>
        {
            PhysicsScene.Box("Floor", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40));
            var rig = new GameObject("Rig");
            // The transform is the capsule's centre, 1 m above the feet, hence the lift. The
            // controller is added before the Walker, whose Awake looks it up.
            rig.transform.position = start + Vector3.UnitY;
            rig.Add<CharacterController>();
            w = rig.Add<Walker>();
            more?.Invoke();
        });
        return w;
    }

    /// <summary>
    /// Subtracts the half height of an unscaled capsule, so it holds only while the y scale is 1.
    /// </summary>
    static float Feet(Walker w) => w.transform.position.Y - 1f;

    [Fact]
    public void SettlesOnTheGroundAndStaysGrounded()
    {
        using var s = new PhysicsScene();
        var w = Scene(s, new Vector3(0, 1.5f, 0));
        s.Run(1.5f);
        Assert.True(w.cc.isGrounded);
        Assert.Equal(CollisionFlags.Below, w.cc.collisionFlags);
        Assert.InRange(Feet(w), 0f, 0.03f);
        w.walk = new Vector3(0, 0, 3);
        s.Run(1f);
        Assert.True(w.groundedEveryFrame, "lost the ground while walking on the flat");
        Assert.InRange(w.cc.velocity.Z, 2.9f, 3.1f);
        Assert.InRange(w.transform.position.Z, 2.8f, 3.2f);
    }

    [Fact]
    public void SlidesAlongAWallInsteadOfStopping()
    {
        using var s = new PhysicsScene();
        var w = Scene(s, Vector3.Zero, () => PhysicsScene.Box("Wall", new Vector3(0, 1.5f, 2.5f), new Vector3(20, 3, 1)));
        s.Run(0.5f);
        w.walk = Vector3.Normalize(new Vector3(1, 0, 1)) * 4f;
        s.Run(2f);
        var p = w.transform.position;
        // The wall's near face is at z = 2; less the 0.5 radius that is 1.5. Along X the walker
        // keeps 4 / sqrt(2) = 2.83 m/s, about 5.7 m in 2 s.
        Assert.InRange(p.Z, 1.4f, 1.5f);
        Assert.True(p.X > 4f, $"slid only to {p}");
        Assert.True((w.cc.collisionFlags & CollisionFlags.Sides) != 0);
        Assert.True(w.cc.isGrounded);
    }

    [Theory]
    [InlineData(0.25f, true)]
    [InlineData(0.5f, false)]
    public void ClimbsStepsUpToItsStepOffset(float stepHeight, bool climbs)
    {
        using var s = new PhysicsScene();
        // Raised by half its height so that it stands on the floor, from z = 2 to 8. At 2 m/s for
        // 2.5 s the climber ends near z = 5, the blocked walker at 2 - 0.5 = 1.5.
        var w = Scene(s, Vector3.Zero, () => PhysicsScene.Box("Step", new Vector3(0, stepHeight / 2f, 5f), new Vector3(6, stepHeight, 6)));
        s.Run(0.5f);
        w.walk = new Vector3(0, 0, 2);
        s.Run(2.5f);
        if (climbs)
        {
            Assert.InRange(Feet(w), stepHeight - 0.01f, stepHeight + 0.03f);
            Assert.True(w.transform.position.Z > 3f);
            Assert.True(w.cc.isGrounded);
        }
        else
        {
            Assert.InRange(Feet(w), -0.01f, 0.03f);
            Assert.InRange(w.transform.position.Z, 1.4f, 1.5f);
        }
    }

    [Theory]
    [InlineData(25f, true)]
    [InlineData(60f, false)]
    public void WalksUpGentleSlopesAndStopsAtSteepOnes(float degrees, bool climbs)
    {
        using var s = new PhysicsScene();
        var w = Scene(s, Vector3.Zero, () => PhysicsScene.Ramp("Ramp", new Vector3(0, 0, 2), degrees));
        s.Run(0.5f);
        w.walk = new Vector3(0, 0, 3);
        s.Run(3f);
        if (climbs)
        {
            // A 25 degree slope rises 2 m in 2 / tan 25 = 4.3 m, within the 7 m that 3 s at 3 m/s
            // leave beyond the foot at z = 2.
            Assert.True(Feet(w) > 2f, $"feet at {Feet(w)}");
            Assert.True(w.cc.isGrounded);
        }
        else
        {
            Assert.True(Feet(w) < 0.5f, $"crept up to {Feet(w)}");
            Assert.True(w.transform.position.Z < 2.5f);
        }
    }

    [Fact]
    public void WalksOverATerrainHillOnItsSurface()
    {
        using var s = new PhysicsScene();
        Terrain hill = null!;
        var w = Scene(s, new Vector3(0.37f, 0.5f, -15), () => hill = WaterAndTerrainTests.Hill());
        s.Run(0.5f);
        w.walk = new Vector3(0, 0, 3);
        float highest = 0f;
        for (int i = 0; i < 20; i++)
        {
            s.Run(0.5f);
            float ground = hill.SampleHeight(w.transform.position);
            // A round bottom on a slope touches beside its centre, so the feet float a little
            // above the ground below them: 0.5 * (1 / cos 25 - 1) = 0.05 m at 25 degrees.
            Assert.InRange(Feet(w) - ground, -0.05f, 0.25f);
            highest = MathF.Max(highest, Feet(w));
        }
        Assert.True(highest > 3.5f, $"never went over the top: highest {highest}");
        Assert.True(w.transform.position.Z > 12f, $"stopped at {w.transform.position}");
    }

    [Fact]
    public void CrouchingByScaleFitsUnderALowBeam()
    {
        using var s = new PhysicsScene();
        // Spans y = 1.4 to 2.6: too low for the standing 2 m capsule, high enough for the 1 m one
        // that a y scale of 0.5 leaves.
        var w = Scene(s, Vector3.Zero, () => PhysicsScene.Box("Beam", new Vector3(0, 2f, 4f), new Vector3(6, 1.2f, 1)));
        s.Run(0.3f);
        w.walk = new Vector3(0, 0, 3);
        s.Run(2f);
        Assert.True(w.transform.position.Z < 3.5f, "a standing capsule walked through the beam");

        w.transform.localScale = new Vector3(1, 0.5f, 1);
        s.Run(2f);
        Assert.True(w.transform.position.Z > 5f, $"crouched capsule stuck at {w.transform.position}");
        Assert.Equal(new Vector3(1, 1, 1), w.cc.bounds.size);
    }

    [Fact]
    public void TeleportsBySwitchingOffMovingAndSwitchingOn()
    {
        using var s = new PhysicsScene();
        var w = Scene(s, Vector3.Zero);
        s.Run(0.3f);
        w.cc.enabled = false;
        w.transform.position = new Vector3(10, 1, 10);
        w.cc.enabled = true;
        s.Run(0.5f);
        Assert.Equal(10f, w.transform.position.X, 3);
        Assert.Equal(10f, w.transform.position.Z, 3);
        Assert.True(w.cc.isGrounded);
    }

    [Fact]
    public void JumpHeadsUpAndReportsTheCeiling()
    {
        using var s = new PhysicsScene();
        var w = Scene(s, Vector3.Zero, () => PhysicsScene.Box("Ceiling", new Vector3(0, 3f, 0), new Vector3(6, 1, 6)));
        s.Run(0.3f);
        w.jumpSpeed = 6f;
        s.RunFrames(1);
        Assert.False(w.cc.isGrounded);
        s.Run(0.3f);
        Assert.True(w.sawCeiling);
        // The head is 1 m above the centre and the ceiling's underside is at 2.5. Unhindered, 6
        // m/s would rise 36 / 19.62 = 1.8 m, well past the 0.5 m of headroom.
        Assert.True(w.transform.position.Y + 1f <= 2.5f + 1e-3f);
        s.Run(1f);
        Assert.True(w.cc.isGrounded);
    }
}

/// <summary>Walks its controller like a first-person rig: gravity, a small push down while grounded, optional jump.</summary>
internal sealed class Walker : Behaviour
{
    public CharacterController cc = null!;
    public Vector3 walk;
    public float jumpSpeed;
    public bool groundedEveryFrame = true;
    public bool sawCeiling;
    float vertical;

    protected internal override void Awake() => cc = GetComponent<CharacterController>()!;

    protected internal override void Update()
    {
        float dt = Time.deltaTime;
        if (cc.isGrounded)
        {
            // The small push down keeps the next Move in touch with the floor; isGrounded here is
            // what the last Move found.
            vertical = -1f;
            // Cleared on use, so one setting gives one jump, and it waits until the walker is
            // grounded.
            if (jumpSpeed > 0f) { vertical = jumpSpeed; jumpSpeed = 0f; }
        }
        else vertical -= 9.81f * dt;
        var flags = cc.Move((walk + Vector3.UnitY * vertical) * dt);
        // Without the reset the leftover upward speed would hold the walker at the ceiling until
        // gravity had used it up.
        if ((flags & CollisionFlags.Above) != 0) { sawCeiling = true; vertical = 0f; }
        // Counts only while walking, so the fall at the start of a test does not spoil the result.
        if (walk != Vector3.Zero && !cc.isGrounded) groundedEveryFrame = false;
    }
}
