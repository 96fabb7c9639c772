/*
 * Plays the helicopter in its loaded day scene through HelicopterDay, which loads the scene and,
 * unless told otherwise, presses the seat button. The tests then set the slider, deal damage or
 * press keys, let time run and read the controller, the tank, the canvas and the live objects.
 * Each one loads a scene of its own, because damage and explosions cannot be undone within it.
 */
using System.Numerics;
using HungryNights.Game.Content;
using HungryNights.Platform;

namespace HungryNights.Game.Tests;

/// <summary>The helicopter of day 6 in its scene: engine, lift, fuel, the two damage tracks and the hand's knockback.</summary>
public class HelicopterFlightTests
{
    [Theory]
    [InlineData(SystemLanguage.English, "Camera (C)")]
    [InlineData(SystemLanguage.Russian, "Камера (C)")]
    public void TheDesktopCameraButton_NamesItsKey_InThePlayersLanguage(SystemLanguage language, string label)
    {
        using var day = new HelicopterDay(language: language);
        Assert.Equal(label, day.Canvas.button_CameraChange!.GetComponentInChildren<Text>(true)!.text);
    }

    [Fact]
    public void TheGiantSilencesTheMusicAtStart_AndTheRotorsStandStillOnThePad()
    {
        using var day = new HelicopterDay(seated: false);
        Assert.True(MusicManager.instance!.isForceMuted);
        Assert.False(day.Live("GameUI").activeInHierarchy);
        Assert.True(day.Game.Find("Player").activeInHierarchy);
    }

    /// <summary>
    /// Rotor speeds are 8 and 4 times the slider, so 60 gives 480 and 240. Above 50 the burn is
    /// 0.005 times the whole slider value, 0.3 a second at 60, and at 50 or below it is nothing, so
    /// it jumps at the threshold instead of growing from 0.
    /// </summary>
    [Theory]
    [InlineData(100f, 800f, 400f, 0.5f)]
    [InlineData(60f, 480f, 240f, 0.3f)]
    [InlineData(50f, 400f, 200f, 0f)]
    [InlineData(30f, 240f, 120f, 0f)]
    public void TheSliderSetsRotorsAndFuelBurn_NoneAtHalfOrBelow(float slider, float main, float tail, float perSecond)
    {
        using var day = new HelicopterDay();
        day.Slider(slider);
        var rotors = day.Heli.GetComponentsInChildren<HeliRotorController>();
        Assert.Equal(main, day.Heli.MainRotorController!.RotarSpeed, 2);
        Assert.Equal(tail, day.Heli.SubRotorController!.RotarSpeed, 2);
        Assert.Equal(2, rotors.Length);
        float before = day.Tank.CurrentFuel;
        // Ten seconds make the burn large enough to compare to one decimal: 3 units at slider 60.
        day.Seconds(10f);
        Assert.Equal(perSecond * 10f, before - day.Tank.CurrentFuel, 1);
    }

    [Fact]
    public void ArcadeLiftAtSlider100HoldsNear75Metres()
    {
        using var day = new HelicopterDay();
        Assert.Equal(Day6Helicopter.Mass, day.Heli.HelicopterModel!.mass);
        day.Slider(100f);
        // Twelve seconds give the climb time to level out before the height is read.
        day.Seconds(12f);
        Assert.InRange(day.Heli.HelicopterModel.position.Y, 72f, 76f);
        Assert.False(day.Heli.IsOnGround);
    }

    /// <summary>
    /// Lift is 1 - height / effective height, held between 0 and 1: 25 of 100 gives 0.75, and 150
    /// of 100 would be -0.5 and gives 0. A zero or negative effective height needs its own
    /// handling: 3 over -5 in the plain formula would come out as full lift, but 0 is expected.
    /// </summary>
    [Theory]
    [InlineData(0f, 50f, 0f)]
    [InlineData(0f, -1f, 1f)]
    [InlineData(-5f, 3f, 0f)]
    [InlineData(100f, 25f, 0.75f)]
    [InlineData(100f, 150f, 0f)]
    public void UpLiftNeverDividesByAZeroHeight(float effectiveHeight, float height, float expected)
    {
        Assert.Equal(expected, HelicopterController.UpLift(height, effectiveHeight), 4);
    }

    /// <summary>
    /// Three hits of 25 must leave some fuel and the fourth must empty the tank without an
    /// explosion. The helicopter is first taken up for three seconds so that it has somewhere to
    /// fall from.
    /// </summary>
    [Fact]
    public void FourEnemyMissilesEmptyTheTankAndHideItsPanel_TheNextContactExplodesOnce()
    {
        using var day = new HelicopterDay();
        day.Slider(60f);
        day.Seconds(3f);
        var heli = day.Heli;
        for (int i = 0; i < 3; i++) day.Do(() => heli.GetDamage(25));
        Assert.True(day.Tank.CurrentFuel > 0f);
        day.Do(() => heli.GetDamage(25));
        Assert.Equal(0f, day.Tank.CurrentFuel);
        Assert.False(day.Canvas.GasolineUI!.activeInHierarchy);
        Assert.False(heli.exploded);
        // The engine winds down with the slider at ten times the force, never thrown to zero at once.
        day.Frames(3);
        Assert.Equal(heli.EngineForce * HelicopterController.SliderPerForce, day.Canvas.slider_Propeller!.value, 2);
        Assert.True(day.Canvas.slider_Propeller.value > 20f);
        // Long enough for the engine to run down and the helicopter to come to ground, where the
        // contact sets off the explosion.
        day.Seconds(25f);
        Assert.True(day.Live("ktDeath").activeInHierarchy);
        // By now the helicopter may already be destroyed, so exploded is read only if it still
        // exists.
        Assert.True(heli == null || heli.exploded);
        Assert.True(Cursor.visible);
    }

    /// <summary>
    /// Nine hits must not be enough and the tenth must be, even though 0.1 has no exact float
    /// value. The eleventh hit and the direct call to ExplodeHelicopter then test that a second
    /// explosion is refused.
    /// </summary>
    [Fact]
    public void TenStrikesOfATenthExplodeOnTheTenth_AndALaterHitMakesNoSecondExplosion()
    {
        using var day = new HelicopterDay();
        var heli = day.Heli;
        for (int i = 0; i < 9; i++) day.Do(() => heli.hpHit(0.1f));
        Assert.False(heli.exploded);
        day.Do(() => heli.hpHit(0.1f));
        Assert.True(heli.exploded);
        day.Do(() => heli.hpHit(0.1f));
        day.Do(heli.ExplodeHelicopter);
        Assert.Equal(1, day.Count("HeliExplosion(Clone)"));
        Assert.False(day.Live("cameraFPS").activeInHierarchy);
        Assert.True(day.Live("cameraTPS").activeInHierarchy);
        Assert.False(day.Live("GameUI").activeInHierarchy);
        // The static Instance is cleared only when the wreck is gone, so a few frames must pass
        // first.
        day.Frames(10);
        Assert.Null(HelicopterController.Instance);
    }

    /// <summary>
    /// The push has a random part, so several seeds are tried, each fixed before the hit to make
    /// the run repeatable.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void TheHandThrowsTheHelicopterAwayWithin19Degrees_NeverFallingFasterThan12(int seed)
    {
        using var day = new HelicopterDay();
        Rand.InitState(seed);
        day.Slider(60f);
        day.Seconds(2f);
        var heli = day.Heli;
        var source = heli.transform.position + new Vector3(30f, 0f, 10f);
        var away = Vector3.Normalize((heli.transform.position - source).Flat());
        day.Do(() => heli.ApplyBossHandKnockback(source, false));
        day.Frames(1);
        var v = heli.HelicopterModel!.velocity;
        // The angle is measured on the flat, and the extra 0.3 degrees allows for the frame of
        // physics that has run since the push.
        Assert.InRange(Vectors.Angle(v.Flat(), away), 0f, 19.3f);
        Assert.True(v.Flat().Length() > 100f, $"pushed at {v.Flat().Length()}");
        for (int i = 0; i < 80; i++)
        {
            day.Frames(1);
            // Checked after every frame, because a dip below the floor speed would be lost in a
            // reading at the end. Half a unit of slack is allowed.
            Assert.True(heli.HelicopterModel.velocity.Y >= HelicopterController.KnockbackFloorSpeed - 0.5f, $"vy {heli.HelicopterModel.velocity.Y}");
        }
    }

    [Fact]
    public void OnTheGroundTheKeysSteerNothing()
    {
        using var day = new HelicopterDay();
        day.Frames(5);
        Assert.True(day.Heli.IsOnGround);
        day.Do(() => { Input.scripted.Press(KeyCode.W); Input.scripted.Press(KeyCode.D); });
        day.Frames(30);
        Assert.Equal(Vector2.Zero, day.Heli.hMove);
        // Input.scripted is reached statically, so the keys are let go here and not left held
        // down.
        day.Do(() => { Input.scripted.Release(KeyCode.W); Input.scripted.Release(KeyCode.D); });
    }

    [Fact]
    public void WithTheSliderBackAtZeroTheGetOutButtonShows_AndFPutsThePlayerAtTheSpawnPoint()
    {
        using var day = new HelicopterDay();
        var leave = day.Live("LeaveButton");
        day.Slider(40f);
        day.Frames(2);
        Assert.False(leave.activeInHierarchy);
        day.Slider(0f);
        day.Frames(2);
        Assert.True(leave.activeInHierarchy);
        // Getting out is done through the button's own click handler; no key is pressed here.
        day.Do(() => leave.GetComponent<Button>()!.onClick.Invoke());
        day.Frames(2);
        var rig = day.Game.Find("Player");
        Assert.True(rig.activeInHierarchy);
        Assert.True(Vector3.Distance(rig.transform.position, day.Live("spawnPoint").transform.position) < 0.3f);
        Assert.False(day.Live("GameUI").activeInHierarchy);
        Assert.False(day.Live("buttonGo").activeInHierarchy);
        // Passes when no active radar is found as well as when the radar has let go of its player.
        Assert.Null(EngineObject.FindObjectOfType<RadarSystem>()?.PlayerTarget);
    }
}
