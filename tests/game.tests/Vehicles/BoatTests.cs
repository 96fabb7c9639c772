/*
 * Covers the motor boat at two levels. The stage and band rules are called directly as static
 * functions with plain numbers, while steering, hold buttons, fishing and collisions run in a
 * small DayWorld whose time is stepped by hand. Buttons are never linked to the boat in these
 * scenes, so the tests also rely on the two finding each other.
 */
using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game.Tests;

/// <summary>The motor boat: speed stages, sound bands, hold buttons and the collision bar.</summary>
public class BoatTests
{
    /// <summary>
    /// From 0.7 to 1.425 is 0.725, so 29 gains make 0.025 each. The 5000 steps of 0.02 s cover 100
    /// s, far more than the climb needs, which shows that the stage stops at its top. Letting go or
    /// reversing drops it to the base at once, not step by step.
    /// </summary>
    [Fact]
    public void Forward_throttle_climbs_in_29_steps_to_1_425_and_release_drops_to_0_7()
    {
        float stage = BoatController.BaseStage, timer = 0f;
        int gains = 0;
        const float dt = 0.02f;
        for (int i = 0; i < 5000; i++)
        {
            float before = stage;
            (stage, timer) = BoatController.Stage(stage, timer, 1f, dt);
            if (stage > before) gains++;
        }
        Assert.Equal(29, gains);
        Assert.Equal(1.425f, stage, 4);
        (stage, _) = BoatController.Stage(stage, timer, 0f, dt);
        Assert.Equal(BoatController.BaseStage, stage);
        (stage, _) = BoatController.Stage(1.2f, timer, -1f, dt);
        Assert.Equal(BoatController.BaseStage, stage);
    }

    /// <summary>
    /// The rows sit on both sides of the band edges: 0.7 is idle, and 0.725, one gain higher, is
    /// already in the second band. The third is entered somewhere above 0.9 and no later than 1.0,
    /// the fourth above 1.1.
    /// </summary>
    [Theory]
    [InlineData(0.7f, 0.8f, 0f)]
    [InlineData(0.725f, 1.0f, 0.9f)]
    [InlineData(0.9f, 1.0f, 0.9f)]
    [InlineData(1.0f, 1.2f, 0.7f)]
    [InlineData(1.1f, 1.2f, 0.7f)]
    [InlineData(1.425f, 1.4f, 0.5f)]
    public void Engine_pitch_and_spray_follow_four_bands(float stage, float pitch, float spray)
    {
        var (p, s) = BoatController.Band(stage);
        Assert.Equal(pitch, p);
        Assert.Equal(spray, s);
    }

    /// <summary>
    /// Gravity is off because the scene has no water or ground to hold the boat up.
    /// </summary>
    static (BoatController boat, Rigidbody rb) Boat(DayWorld w, bool isPC = false) => w.Build(() =>
    {
        var go = new GameObject("Boat") { tag = "boat" };
        go.Add<BoxCollider>().size = new Vector3(2, 1, 4);
        var rb = go.Add<Rigidbody>();
        rb.useGravity = false;
        var boat = go.Add<BoatController>();
        boat.isPC = isPC;
        return (boat, rb);
    });

    [Fact]
    public void Reversing_pushes_backwards_at_the_base_stage()
    {
        using var w = new DayWorld();
        var (boat, rb) = Boat(w);
        boat.verticalInput = -1f;
        w.Seconds(0.5f);
        Assert.Equal(BoatController.BaseStage, boat.acceleration);
        // The boat faces along +Z, so a negative Z velocity is backward motion.
        Assert.True(rb.velocity.Z < -0.1f, $"velocity {rb.velocity}");
    }

    /// <summary>
    /// Direction follows the same flag as the axis: the vertical button pushes forward for 1, the
    /// horizontal one pushes its negative way for -1. With isPC set, the press must leave both
    /// inputs at 0.
    /// </summary>
    [Theory]
    [InlineData(false, true, 1f, 0f)]
    [InlineData(false, false, 0f, -1f)]
    [InlineData(true, true, 0f, 0f)]
    public void Hold_buttons_feed_the_boat_unless_it_reads_the_keyboard(bool isPC, bool vertical, float throttle, float steer)
    {
        using var w = new DayWorld();
        var (boat, _) = Boat(w, isPC);
        var button = w.Build(() =>
        {
            var b = new GameObject("Hold").Add<MobileAxisButton>();
            b.isVertical = vertical;
            b.isForward = vertical;
            return b;
        });
        button.Press();
        w.Seconds(0.1f);
        Assert.Equal(throttle, boat.verticalInput);
        Assert.Equal(steer, boat.horizontalInput);
    }

    [Fact]
    public void A_held_button_switched_off_releases_the_throttle()
    {
        using var w = new DayWorld();
        var (boat, _) = Boat(w);
        var button = w.Build(() =>
        {
            var b = new GameObject("Hold").Add<MobileAxisButton>();
            (b.isVertical, b.isForward) = (true, true);
            return b;
        });
        button.Press();
        w.Seconds(0.1f);
        Assert.Equal(1f, boat.verticalInput);
        button.gameObject.SetActive(false);
        // No time is stepped after the switch-off, so the release has to happen while the button
        // is being disabled. Otherwise a hidden button would leave the boat driving.
        Assert.False(button.isPressed);
        Assert.Equal(0f, boat.verticalInput);
    }

    [Fact]
    public void The_fishing_controls_stop_the_boat_and_lock_its_input_until_closed()
    {
        using var w = new DayWorld();
        var (boat, _) = Boat(w);
        var (fish, button) = w.Build(() =>
        {
            var b = new GameObject("Hold").Add<MobileAxisButton>();
            (b.isVertical, b.isForward) = (true, true);
            return (new GameObject("FishChange").Add<FishChange>(), b);
        });
        button.Press();
        w.Seconds(0.1f);
        // The button stays held throughout. Opening must therefore win over a live press, and
        // closing must bring the throttle back to 1 without a new one.
        fish.openFish();
        w.Seconds(0.1f);
        Assert.Equal(0f, boat.verticalInput);
        fish.closeFish();
        w.Seconds(0.1f);
        Assert.Equal(1f, boat.verticalInput);
    }

    /// <summary>
    /// With equal steps, 20, 10 and 5 collisions mean that each takes 0.05, 0.1 or 0.2 of the full
    /// bar.
    /// </summary>
    [Theory]
    [InlineData(0, 20)]
    [InlineData(1, 10)]
    [InlineData(2, 5)]
    public void The_collision_bar_ends_the_level_on_its_last_collision(int sl, int collisions)
    {
        using var w = new DayWorld();
        SaveKeys.sl.Set(sl);
        var (bar, hp, game, death) = w.Build(() =>
        {
            var b = new GameObject("Bar").Add<Image>();
            b.fillAmount = 1f;
            var g = new GameObject("Game");
            var d = new GameObject("Death");
            d.SetActive(false);
            var h = new GameObject("Boat").Add<HPBoat2>();
            (h.hpBar, h.game, h.deathKT) = (b, g, d);
            return (b, h, g, d);
        });
        for (int i = 1; i < collisions; i++) hp.Hit();
        Assert.True(bar.fillAmount > 0f);
        Assert.False(death.activeSelf);
        hp.Hit();
        // Compared exactly, so repeated subtraction may not leave a rounding remainder that keeps
        // the level going.
        Assert.Equal(0f, bar.fillAmount);
        Assert.True(death.activeSelf);
        Assert.False(game.activeSelf);
    }
}
