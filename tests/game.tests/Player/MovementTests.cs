/*
 * Drives the player rig in the Yard with scripted keys and checks distance, stamina, rescue,
 * crouch and footsteps. Each test places or settles the rig first, so that it starts at rest on
 * the ground, then holds keys while time runs. Expected values come from the constants of
 * PlayerRig and YardScene where possible, so tuning those moves the expectation too. Keys left
 * down at the end of a test are released when the Yard is disposed.
 */
using System.Numerics;
using HungryNights.Game.Content;
using HungryNights.Platform;

namespace HungryNights.Game.Tests;

/// <summary>The rig on foot: walking, sprinting on stamina, the stuck rescue, crouching under a roof, footsteps.</summary>
public class MovementTests
{
    /// <summary>
    /// The same distance is expected at each frame rate, so movement that depends on the frame
    /// length fails here.
    /// </summary>
    [Theory]
    [InlineData(30f)]
    [InlineData(60f)]
    [InlineData(120f)]
    public void WalkingForward_CoversWhatSpeedAndAccelerationPredict_WithNoRescue(float fps)
    {
        using var y = new Yard(fps: fps);
        y.Settle();
        var start = y.Rig.transform.position;

        y.Keys.Press(KeyCode.W);
        y.Seconds(2f);
        y.Keys.Release(KeyCode.W);

        float v = PlayerRig.WalkSpeed, a = PlayerRig.Acceleration;
        // Reaching speed v takes v / a seconds and costs v * v / (2a) metres against full speed.
        // With v = 4 and a = 10, two seconds would cover 8 - 0.8 = 7.2 m. This holds only while v
        // / a is under two seconds.
        float expected = v * 2f - v * v / (2f * a);
        float walked = Yard.Flat(y.Rig.transform.position, start);
        Assert.InRange(walked, expected * 0.93f, expected * 1.04f);
        Assert.True(y.Rig.transform.position.Z > start.Z + expected * 0.9f, "walks forward (+Z)");
        Assert.Equal(0, y.Move.rescueCount);
    }

    [Theory]
    [InlineData(30f)]
    [InlineData(60f)]
    [InlineData(120f)]
    public void CrouchWalking_NeverTriggersTheRescue(float fps)
    {
        using var y = new Yard(fps: fps);
        y.Settle();
        y.Keys.Press(KeyCode.LeftControl);
        // Half a second to get down first, so the walk is made at crouch speed, where small steps
        // are easiest to mistake for being stuck.
        y.Seconds(0.5f);
        y.Keys.Press(KeyCode.W);
        y.Seconds(2f);
        Assert.Equal(0, y.Move.rescueCount);
        // Shows that the rig really moved, since one standing still would make the zero rescues
        // above meaningless.
        Assert.True(Yard.Flat(y.Rig.transform.position, YardScene.PlayerStart) > 1.5f);
    }

    [Fact]
    public void SprintEmptiesStaminaInAboutTenSeconds_ThenRunsAtWalkSpeed()
    {
        using var y = new Yard();
        y.Place(new Vector3(-14f, 0.05f, -20f));
        var bar = y.Move.speedBar!;
        Assert.Equal(1f, bar.fillAmount);

        // LeftShift alone moves the rig: W is never pressed, yet the last check measures a walking
        // pace.
        y.Keys.Press(KeyCode.LeftShift);
        y.Seconds(9.5f);
        Assert.True(bar.fillAmount > 0f, $"still some stamina at 9.5 s ({bar.fillAmount})");
        Assert.Equal(PlayerRig.RunSpeed, y.Move.m_RunSpeed);
        // At 10.5 s the bar is empty, and m_RunSpeed itself has dropped to the walking speed. The
        // key stays down throughout.
        y.Seconds(1f);
        Assert.Equal(0f, bar.fillAmount);
        Assert.Equal(PlayerRig.WalkSpeed, y.Move.m_RunSpeed);

        // Exhausted: the sprint keeps walking pace.
        var before = y.Rig.transform.position;
        y.Seconds(1f);
        float speed = Yard.Flat(y.Rig.transform.position, before);
        Assert.InRange(speed, PlayerRig.WalkSpeed * 0.9f, PlayerRig.WalkSpeed * 1.1f);
    }

    [Fact]
    public void PushingIntoAWall_IsRescuedAfterTheCheckTime()
    {
        using var y = new Yard();
        // Facing the corner's wall from just in front of it.
        y.Place(YardScene.CornerPoint + new Vector3(-2f, 0.05f, -0.8f));
        var start = y.Rig.transform.position;
        y.Keys.Press(KeyCode.W);
        // No rescue at 0.3 s and at least one by 0.9 s, so the check time must lie between the
        // two.
        y.Seconds(0.3f);
        Assert.Equal(0, y.Move.rescueCount);
        y.Seconds(0.6f);
        Assert.True(y.Move.rescueCount >= 1, "rescued");
        Assert.True(y.Rig.transform.position.Z < start.Z + 0.2f, "pushed away from the wall");
    }

    [Fact]
    public void ARigSwitchedOffBySomeoneElse_IsNotMovedOrReEnabled()
    {
        using var y = new Yard();
        y.Place(YardScene.CornerPoint + new Vector3(-2f, 0.05f, -0.8f));
        var cc = y.Rig.GetComponent<CharacterController>()!;
        y.Keys.Press(KeyCode.W);
        cc.enabled = false;
        // Longer than the 0.9 s in which the same spot brings a rescue above, so a count of 0
        // means the rescue held off.
        y.Seconds(1.5f);
        Assert.False(cc.enabled);
        Assert.Equal(0, y.Move.rescueCount);
    }

    [Fact]
    public void InTheTunnel_ReleasingCrouchKeepsThePlayerDown_UntilThereIsHeadRoom_ThenThePlayerStandsUnasked()
    {
        using var y = new Yard();
        // Starts one metre before the near end, facing in, with room to crouch in the open.
        y.Place(YardScene.TunnelCentre + new Vector3(0, 0.05f, -YardScene.TunnelLength * 0.5f - 1f));
        y.Keys.Press(KeyCode.LeftControl);
        y.Seconds(0.6f);
        // Crouching shows as the rig's vertical scale: a height of 1.8 crouched to 0.9 would give
        // 0.5.
        float crouched = PlayerRig.CrouchHeight / PlayerRig.Height;
        Assert.Equal(crouched, y.Rig.transform.localScale.Y, 3);

        y.Keys.Press(KeyCode.W);
        // The rig has to cover over 1.3 m in this time: the metre up to the tunnel and 0.3 m
        // inside.
        y.Seconds(1.5f);
        Assert.True(y.Rig.transform.position.Z > YardScene.TunnelCentre.Z - YardScene.TunnelLength * 0.5f + 0.3f, $"inside the tunnel ({y.Rig.transform.position}, scale {y.Rig.transform.localScale.Y}, rescues {y.Move.rescueCount})");
        y.Keys.Release(KeyCode.W);
        y.Keys.Release(KeyCode.LeftControl);
        y.Seconds(1f);
        Assert.True(y.Rig.transform.localScale.Y < crouched + 0.05f, $"stays down ({y.Rig.transform.localScale.Y})");
        Assert.Equal(y.Move.m_CrouchSpeed, y.Move.CurrentSpeed());

        // Out of the far end with Ctrl still up: the player rises by itself and walks at the walking speed.
        y.Keys.Press(KeyCode.W);
        // Time for the whole tunnel at crouch speed plus a second. The rig is already partly
        // through, so what is left over covers clearing the end and rising. A 6 m tunnel at 2 m/s
        // would give 4 s.
        y.Seconds(YardScene.TunnelLength / y.Move.m_CrouchSpeed + 1f);
        Assert.True(y.Rig.transform.position.Z > YardScene.TunnelCentre.Z + YardScene.TunnelLength * 0.5f + 0.3f, $"out of the tunnel ({y.Rig.transform.position})");
        Assert.Equal(1f, y.Rig.transform.localScale.Y, 3);
        Assert.False(y.Move.Input_Crouch);
        Assert.Equal(y.Move.m_WalkSpeed, y.Move.CurrentSpeed());
    }

    /// <summary>
    /// If the head-room check counted the rig's own colliders as a roof, the player would stay
    /// crouched here as in the tunnel.
    /// </summary>
    [Fact]
    public void StandingUpInTheOpen_IgnoresTheRigsOwnColliders()
    {
        using var y = new Yard();
        y.Settle();
        y.Keys.Press(KeyCode.LeftControl);
        y.Seconds(0.6f);
        y.Keys.Release(KeyCode.LeftControl);
        y.Seconds(0.6f);
        Assert.False(y.Move.Input_Crouch);
        Assert.Equal(1f, y.Rig.transform.localScale.Y, 3);
    }

    /// <summary>Each ground of the yard, where it lies, what it counts as, and its clip.</summary>
    public static TheoryData<float, float, MovementController.SurfaceType, bool, string> Grounds() => new()
    {
        { 0f, -4.6f, MovementController.SurfaceType.Wood, false, "footstep_wood" },
        { 6f, -6.4f, MovementController.SurfaceType.Water, true, "footstep_water" },
        { -6f, -5.5f, MovementController.SurfaceType.Grass, false, "footstep_grass" },
        { -14f, -20f, MovementController.SurfaceType.Default, false, "footstep_concrete" },
    };

    [Theory]
    [MemberData(nameof(Grounds))]
    public void Footsteps_FollowTheGround(float x, float z, MovementController.SurfaceType surface, bool wet, string clip)
    {
        using var y = new Yard();
        var plays = y.Game.World.Module<AudioSystem>().Recording!;
        y.Place(new Vector3(x, 0.05f, z));
        Assert.Equal(wet, y.Move.inWater);
        // The water row is judged by inWater alone, so its surface value is not compared.
        if (!wet) Assert.Equal(surface, y.Move.SurfaceUnderfoot());
        y.Keys.Press(KeyCode.W);
        // Long enough for two steps or more. The whole walk has to stay on one ground, because a
        // single step on another would break the zero counts below.
        y.Seconds(1.2f);
        y.Keys.Release(KeyCode.W);
        Assert.True(plays.PlayCount(clip) >= 2, clip);
        foreach (var other in new[] { "footstep_wood", "footstep_water", "footstep_grass", "footstep_concrete" })
            if (other != clip) Assert.Equal(0, plays.PlayCount(other));
    }
}
