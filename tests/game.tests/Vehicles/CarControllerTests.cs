/*
 * Tests the van's driving rules in two ways. Steering, torque, key and tag rules are called with
 * plain numbers, so their limits can be checked to the digit. The driving and flipping tests put a
 * whole van on a VanField, take the seat with Drive, hold or release keys and step time, then
 * judge speed, tag and tilt within tolerances, since physics decides the exact values.
 */
using System.Numerics;
using HungryNights.Game.Content;
using HungryNights.Platform;

namespace HungryNights.Game.Tests;

public class CarControllerTests
{
    /// <summary>
    /// Each step closes 40 percent of the gap to the target: 63 * 0.4 = 25.2, then 25.2 + 37.8 *
    /// 0.4 = 40.32. After 100 steps the angle has settled on the target, which is 63 at rest and
    /// 26.25 at both 25 and 40 m/s.
    /// </summary>
    [Theory]
    [InlineData(1, 0f, 25.2f)]
    [InlineData(2, 0f, 40.32f)]
    [InlineData(100, 0f, 63f)]
    [InlineData(100, 25f, 26.25f)]
    [InlineData(100, 40f, 26.25f)]
    public void Front_wheels_ease_towards_a_steer_angle_that_shrinks_with_speed(int steps, float speedMs, float expected)
    {
        using var van = new VanField();
        var car = van.Van.controller;
        car.steerInput = 1f;
        float angle = 0f;
        for (int i = 0; i < steps; i++) angle = CarController.EaseSteer(angle, car.SteerTarget(speedMs));
        Assert.Equal(expected, angle, 3);
    }

    /// <summary>
    /// The caps cut off at the limit itself: 119.9 km/h still pulls and 120 does not, and likewise
    /// 39.9 and 40 in reverse. Reverse torque is 1.4 times the forward one, braking removes the
    /// drive, and an input as small as 0.05 counts as none.
    /// </summary>
    [Theory]
    [InlineData(1f, false, 0f, 2000f)]
    [InlineData(1f, false, 119.9f, 2000f)]
    [InlineData(1f, false, 120f, 0f)]
    [InlineData(-1f, false, 39.9f, -2800f)]
    [InlineData(-1f, false, 40f, 0f)]
    [InlineData(1f, true, 30f, 0f)]
    [InlineData(0.05f, false, 0f, 0f)]
    public void Every_wheel_gets_torque_below_the_speed_caps(float input, bool braking, float speedKmh, float expected)
    {
        using var van = new VanField();
        Assert.Equal(expected, van.Van.controller.WheelTorque(input, braking, speedKmh), 3);
    }

    /// <summary>
    /// The sign of forwardDot decides what S does at speed: positive brakes, negative keeps
    /// reversing. Space wins over W, so the drive is 0 although vertical is 1.
    /// </summary>
    [Theory]
    [InlineData(0f, true, false, 30f, 0.9f, 0f, true)]     // S rolling forward brakes
    [InlineData(0f, true, false, 30f, -0.9f, -1f, false)]  // S rolling backward reverses on
    [InlineData(0f, true, false, 0f, 0f, -1f, false)]      // S standing reverses
    [InlineData(1f, false, true, 30f, 0.9f, 0f, true)]     // Space brakes
    [InlineData(1f, false, false, 30f, 0.9f, 1f, false)]   // W drives
    public void Keys_give_drive_and_brake(float vertical, bool s, bool space, float speedKmh, float forwardDot, float drive, bool brake)
    {
        var (d, b) = CarController.KeyboardDrive(vertical, s, space, speedKmh, forwardDot);
        Assert.Equal(drive, d);
        Assert.Equal(brake, b);
    }

    [Theory]
    [InlineData(9.9f, "Untagged")]
    [InlineData(10f, "Untagged")]
    [InlineData(10.5f, "carPlayer")]
    public void A_driven_car_is_tagged_carPlayer_above_10_kmh(float kmh, string tag) => Assert.Equal(tag, CarController.TagFor(kmh));

    [Fact]
    public void Holding_W_drives_the_van_and_S_brakes_it_then_reverses()
    {
        using var van = new VanField(new Vector3(0f, 0.35f, -36f));
        van.Drive();
        van.Hold(KeyCode.W);
        van.Seconds(4f);
        Assert.True(van.SpeedKmh > 25f, $"speed {van.SpeedKmh}");
        Assert.Equal("carPlayer", van.Van.root.tag);
        Assert.True(van.Van.root.transform.position.Z > -26f, $"z {van.Van.root.transform.position.Z}");
        Assert.True(Vector3.Dot(van.Van.root.transform.up, Vector3.UnitY) > 0.95f, "the van keeps upright");
        // W is released before S is pressed, so the van is slowed by S alone and not driven at the
        // same time.
        van.Release(KeyCode.W);
        van.Hold(KeyCode.S);
        van.Frames(2);
        Assert.True(van.Van.controller.isBraking);
        van.Seconds(1.5f);
        Assert.True(van.SpeedKmh < 5f, $"speed {van.SpeedKmh}");
        Assert.Equal("Untagged", van.Van.root.tag);
        // Once stopped, S reverses, up to 40 km/h.
        van.Seconds(4f);
        Assert.True(Vector3.Dot(van.Van.body.velocity, van.Van.root.transform.forward) < 0f);
        // Drive torque ends at 40 km/h in reverse; the upper bound of 44 leaves room for some
        // overshoot.
        Assert.InRange(van.SpeedKmh, 30f, 44f);
    }

    [Fact]
    public void A_hard_turn_at_speed_keeps_the_van_on_its_wheels()
    {
        using var van = new VanField(new Vector3(-30f, 0.35f, -36f));
        van.Drive();
        van.Hold(KeyCode.W);
        van.Seconds(3f);
        float speed = van.SpeedKmh;
        // W is still held, so the van keeps accelerating through the turn.
        van.Hold(KeyCode.D);
        float lowest = 1f;
        for (int i = 0; i < 120; i++)
        {
            van.Frames(1);
            lowest = MathF.Min(lowest, Vector3.Dot(van.Van.root.transform.up, Vector3.UnitY));
        }
        // The dot product is the cosine of the tilt: 0.85 allows roughly 32 degrees.
        Assert.True(lowest > 0.85f, $"tilted to {lowest} at {speed} km/h");
    }

    [Fact]
    public void A_still_van_on_its_side_stands_up_after_1_2_seconds_0_35_m_higher()
    {
        // Lying on its right side, the body's lower flank on the ground.
        var side = Quaternions.Euler(0f, 0f, -90f);
        var centre = Vector3.Transform(SurferVan.BodyCentre, side);
        // The root is not the body's centre, so the rotated centre offset is subtracted. This puts
        // the centre half a body width plus 0.02 m above the ground, with the flank just clear of
        // it.
        var at = new Vector3(0f, SurferVan.BodySize.X * 0.5f + 0.02f, 0f) - centre;
        using var van = new VanField(at, side);
        van.Drive();
        float t0 = van.World.time.time;
        Vector3 before = van.Van.root.transform.position;
        for (int i = 0; i < 120; i++)
        {
            // Refreshed before each frame, so after the break it holds the position just before
            // the flip. The lift is then measured from where the van had settled, not from where
            // it was placed.
            before = van.Van.root.transform.position;
            van.Frames(1);
            if (Vector3.Dot(van.Van.root.transform.up, Vector3.UnitY) > 0.99f) break;
        }
        float took = van.World.time.time - t0;
        Assert.InRange(took, 1.2f, 1.3f);
        Assert.Equal(before.Y + CarController.AutoFlipLift, van.Van.root.transform.position.Y, 1);
    }

    [Fact]
    public void The_flip_button_lifts_2_m_and_ignores_presses_for_2_seconds()
    {
        using var van = new VanField();
        var car = van.Drive();
        van.Seconds(1f);
        float y0 = van.Van.root.transform.position.Y;
        car.autoflixButton();
        Assert.Equal(y0 + CarController.ButtonFlipLift, van.Van.root.transform.position.Y, 2);
        Assert.False(car.canFlix);
        van.Seconds(0.5f);
        float y1 = van.Van.root.transform.position.Y;
        car.autoflixButton();
        // Exact equality works because no frame runs between the reading and the press.
        Assert.Equal(y1, van.Van.root.transform.position.Y);
        // Together with the 0.5 s above this makes 2.1 s since the first press, just past the 2 s
        // lock.
        van.Seconds(1.6f);
        Assert.True(car.canFlix);
        float y2 = van.Van.root.transform.position.Y;
        car.autoflixButton();
        Assert.Equal(y2 + CarController.ButtonFlipLift, van.Van.root.transform.position.Y, 2);
    }
}
