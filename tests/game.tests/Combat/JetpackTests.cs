using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game.Tests;

/// <summary>The rig's jetpack and the standalone one.</summary>
public class JetpackTests
{
    static (MovementController mc, Image bar) Rig(CombatField f, Vector3 at) => f.Build(() =>
    {
        var rig = Capsule("Player", at);
        rig.tag = "Player1";
        var mc = rig.Add<MovementController>();
        var canvas = UiFactory.Canvas("Hud");
        mc.barFillJatpack = UiFactory.Bar(canvas.transform, "barFillJatpack", Color.white);
        return (mc, mc.barFillJatpack);
    });

    /// <summary>
    /// Thrust grows by 6 a second and a full tank lasts 2 s. After 1 s that is thrust 6 and half a
    /// bar; after 1.98 s it is 11.88 and 0.02 / 2 = 0.01 of a bar.
    /// </summary>
    [Theory]
    [InlineData(1f, 6f, 0.5f)]
    [InlineData(1.98f, 11.88f, 0.01f)]
    public void HoldingBuildsTheThrustBySixASecond_AndBurnsTheBar(float seconds, float thrust, float fill)
    {
        using var f = new CombatField();
        var (mc, bar) = Rig(f, new Vector3(0, 0.05f, 0));
        f.Frames(2);
        f.Do(() => mc.GiveJetpack(-1f));
        Assert.Equal(1f, bar.fillAmount);
        Assert.True(bar.gameObject.activeSelf);
        mc.JetpackButtonDown();
        f.Seconds(seconds);
        // Thrust changes by 0.1 a frame at 60 frames a second, so the tolerance allows about three
        // frames of difference.
        Assert.Equal(thrust, mc.jetpackCurrentThrust, 0.3f);
        Assert.Equal(fill, bar.fillAmount, 0.03f);
        Assert.True(mc.transform.position.Y > 1f);
    }

    [Fact]
    public void AtTwoSecondsTheThrustIsTwelve_TheFuelIsGone_AndTheNextPickupShowsAFullBar()
    {
        using var f = new CombatField();
        var (mc, bar) = Rig(f, new Vector3(0, 0.05f, 0));
        f.Frames(2);
        f.Do(() => mc.GiveJetpack(-1f));
        mc.JetpackButtonDown();
        // Just past the 2 s the tank lasts, so the run-out has been handled.
        f.Seconds(2.05f);
        Assert.Equal(12f, mc.jetpackCurrentThrust, 0.2f);
        Assert.False(mc.jetpackActive);
        Assert.False(bar.gameObject.activeSelf);
        // Running dry refills the tank while the jetpack is off and its bar hidden; the next
        // pickup therefore starts full.
        Assert.Equal(mc.jetpackFuelMax, mc.jetpackFuel);
        f.Do(() => mc.GiveJetpack(-1f));
        Assert.Equal(1f, bar.fillAmount);
        f.Do(mc.offJatpack);
        Assert.Equal(0f, bar.fillAmount);
    }

    /// <summary>
    /// Zero or a negative amount means a full tank of 2. A positive amount is taken as it is, even
    /// above that: 5 gives 5.
    /// </summary>
    [Theory]
    [InlineData(-1f, 2f)]
    [InlineData(0f, 2f)]
    [InlineData(5f, 5f)]
    public void GiveJetpackFillsTheTankOrGivesTheAskedFuel(float asked, float fuel)
    {
        using var f = new CombatField(ground: false);
        var (mc, _) = Rig(f, Vector3.Zero);
        f.Do(() => mc.GiveJetpack(asked));
        Assert.Equal(fuel, mc.jetpackFuel);
    }

    [Fact]
    public void TheStandaloneJetpackLiftsABareRigOffTheGround()
    {
        using var f = new CombatField();
        var jp = f.Build(() => StandaloneRig(Vector3.Zero, 4f));
        f.Seconds(0.5f);
        float standing = jp.transform.position.Y;
        jp.JetpackButtonDown();
        f.Seconds(1f);
        Assert.True(jp.transform.position.Y > standing + 2f, $"from {standing} to {jp.transform.position.Y}");
    }

    /// <summary>A body of a person's size on a capsule controller.</summary>
    static GameObject Capsule(string name, Vector3 at)
    {
        var rig = new GameObject(name);
        rig.transform.position = at;
        var cc = rig.Add<CharacterController>();
        cc.height = 1.8f;
        cc.radius = 0.35f;
        cc.center = new Vector3(0, 0.9f, 0);
        return rig;
    }

    static AdvancedJetpackController StandaloneRig(Vector3 at, float fuel)
    {
        var j = Capsule("Rig", at).Add<AdvancedJetpackController>();
        j.fuelMax = fuel;
        return j;
    }

    [Fact]
    public void TheStandaloneJetpackStopsThrustingAtItsCeiling()
    {
        using var f = new CombatField();
        var jp = f.Build(() => StandaloneRig(new Vector3(0, 9.5f, 0), 100f));
        jp.JetpackButtonDown();
        float highest = 0f;
        for (int i = 0; i < 30; i++)
        {
            f.Seconds(0.1f);
            highest = MathF.Max(highest, jp.transform.position.Y);
        }
        // It climbs to the ceiling and no further than its momentum carries it.
        Assert.InRange(highest, 10f, 11f);
    }

    /// <summary>
    /// Samples two accepted keys and one refused, not all four.
    /// </summary>
    [Theory]
    [InlineData(KeyCode.R, true)]
    [InlineData(KeyCode.LeftShift, true)]
    [InlineData(KeyCode.Space, false)]
    public void OnlyFourKeysHoldTheStandaloneJetpack(KeyCode key, bool holds) => Assert.Equal(holds, AdvancedJetpackController.Holdable(key));
}
