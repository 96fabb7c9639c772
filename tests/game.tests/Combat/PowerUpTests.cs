/*
 * Checks the timed bonuses: the duration bar, the jar that doubles the player's speed while its
 * bar runs, and the camera move that goes with it. Bar builds a lone duration bar, and JarRig
 * wires one to a player with weapons, camera points, a mesh and a button to hide. The jar tests
 * record the normal values, call ultaStart and step through the drink, the bar's run and the
 * camera's return. Whatever the jar changed has to be back to the recorded values at the end, also
 * when it is cut short.
 */
using System.Numerics;
using HungryNights.Game.Content;
using HungryNights.Platform;

namespace HungryNights.Game.Tests;

/// <summary>Duration bars, the muscle jar, the camera mover and the pickups.</summary>
public class PowerUpTests
{
    static TimerBonus Bar(CombatField f, bool ulta = false, bool shield = false) => f.Build(() =>
    {
        var canvas = UiFactory.Canvas("Hud");
        var go = UiFactory.Node(canvas.transform, "Bar");
        // The bar starts invisible, so an alpha of 1 later proves that starttimer showed it.
        go.Add<CanvasGroup>().alpha = 0f;
        var t = go.Add<TimerBonus>();
        t.timer = UiFactory.Bar(go.transform, "Fill", Color.white);
        t.ulta = ulta;
        t.shield = shield;
        return t;
    });

    /// <summary>
    /// 101 steps of 0.1 s make 10.1 s, and the two cases lie 0.05 s on either side. Running out
    /// sets timerOver, hides the bar and empties the fill together.
    /// </summary>
    [Theory]
    [InlineData(10.05f, false)]
    [InlineData(10.15f, true)]
    public void TheDefaultBarRunsOutAfter101Steps(float seconds, bool over)
    {
        using var f = new CombatField(ground: false);
        var bar = Bar(f);
        f.Do(bar.starttimer);
        f.Seconds(seconds);
        Assert.Equal(over, bar.timerOver);
        Assert.Equal(over ? 0f : 1f, bar.GetComponent<CanvasGroup>()!.alpha);
        Assert.Equal(over, bar.timer!.fillAmount == 0f);
    }

    [Fact]
    public void AResetEndsTheRunningCountdown_SoALaterStartRunsItsFullTime()
    {
        using var f = new CombatField(ground: false);
        var bar = Bar(f);
        f.Do(bar.starttimer);
        f.Seconds(5f);
        f.Do(bar.connectOnEnable);
        // A reset empties the bar too, but it must not pass for a bar that ran its time, so the
        // flag stays false.
        Assert.False(bar.timerOver);
        Assert.Equal(0f, bar.timer!.fillAmount);
        f.Do(bar.starttimer);
        f.Seconds(9f);
        // The cancelled countdown would have emptied the restarted bar at twice the pace.
        Assert.InRange(bar.timer.fillAmount, 0.05f, 0.15f);
        Assert.False(bar.timerOver);
    }

    sealed record Jar(BonusManager bonus, MovementController mc, GameObject player, GameObject mesh, GameObject button, TimerBonus bar, SmoothCameraMover mover);

    /// <summary>
    /// Weapons hang under Holder and Holder under the player, with the BonusManager on Weapons. The
    /// camera mover shifts Holder between First, at the player's origin, and Third, 3 m behind and
    /// 1 m up.
    /// </summary>
    static Jar JarRig(CombatField f)
    {
        var bar = Bar(f, ulta: true);
        return f.Build(() =>
        {
            var player = new GameObject("Player") { tag = "Player1" };
            var mc = player.Add<MovementController>();
            var holder = new GameObject("Holder");
            holder.transform.SetParent(player.transform, false);
            var weapons = new GameObject("Weapons");
            weapons.transform.SetParent(holder.transform, false);
            new GameObject("Gun").transform.SetParent(weapons.transform, false);
            var third = new GameObject("Third");
            third.transform.SetParent(player.transform, false);
            third.transform.localPosition = new Vector3(0, 1, -3);
            var first = new GameObject("First");
            first.transform.SetParent(player.transform, false);
            var mover = player.Add<SmoothCameraMover>();
            mover.fpsController = holder.transform;
            mover.targetPoint = third.transform;
            mover.defaultPoint = first.transform;
            var b = weapons.Add<BonusManager>();
            b.controller = mc;
            b._controller = player;
            b.moverCam = mover;
            b.timer_Kachok = bar;
            b.kachokMesh = new GameObject("Kachok");
            b.kachokMesh.SetActive(false);
            var button = new GameObject("Button");
            b.hideButtons = [button];
            return new Jar(b, mc, player, b.kachokMesh, button, bar, mover);
        });
    }

    [Fact]
    public void TheJarHidesAtOnce_DoublesAfterTheDrink_AndEverythingIsBackAfterItsBarAndTheReturn()
    {
        using var f = new CombatField(ground: false);
        var j = JarRig(f);
        // Read before the jar starts, because both are changed in place and these copies are the
        // sole record of the normal values.
        float walk = j.mc.m_WalkSpeed, jump = j.mc.m_JumpForce;
        f.Do(j.bonus.ultaStart);
        // With its tag gone, the player is not found by a search for "Player1" while the jar
        // lasts.
        Assert.Equal("Untagged", j.player.tag);
        Assert.Equal(GameLayers.Hide, j.bonus.transform.GetChild(0).gameObject.layer);
        Assert.False(j.button.activeSelf);
        f.Seconds(BonusManager.DrinkSeconds + 0.05f);
        Assert.Equal(walk * 2, j.mc.m_WalkSpeed);
        Assert.True(j.mesh.activeSelf);
        // The bar needs 10.1 s and nothing here calls ultaFinish, so its running out is what ends
        // the jar. Tag, speed and jump return at that moment, while mesh, layer and button wait
        // for the camera's return.
        f.Seconds(10.2f);
        Assert.Equal("Player1", j.player.tag);
        Assert.Equal(walk, j.mc.m_WalkSpeed);
        Assert.Equal(jump, j.mc.m_JumpForce);
        f.Seconds(BonusManager.ReturnSeconds + 0.05f);
        Assert.Equal(Layers.Default, j.bonus.gameObject.layer);
        Assert.False(j.mesh.activeSelf);
        Assert.True(j.button.activeSelf);
        Assert.Equal(Vector3.Zero, j.mover.fpsController!.localPosition);
    }

    [Fact]
    public void ReenablingThePlayerUndoesAJarInForceOnce_AndALateBarEndDoesNotHalveAgain()
    {
        using var f = new CombatField(ground: false);
        var j = JarRig(f);
        float walk = j.mc.m_WalkSpeed;
        f.Do(j.bonus.ultaStart);
        f.Seconds(2f);
        f.Do(j.bonus.connectOnEnable_Player);
        Assert.Equal(walk, j.mc.m_WalkSpeed);
        Assert.False(j.bonus.jarApplied);
        // The speed is already normal, so another undo would leave half of walk. The 12 s that
        // follow outlast the bar's 10.1 s, which covers a late end from the bar as well.
        f.Do(j.bonus.ultaFinish);
        f.Seconds(12f);
        Assert.Equal(walk, j.mc.m_WalkSpeed);
        Assert.Equal("Player1", j.player.tag);
    }

    [Fact]
    public void AJarEndingMidMoveBringsTheCameraBackFromWhereItIs()
    {
        using var f = new CombatField(ground: false);
        var j = JarRig(f);
        f.Do(j.mover.MoveToTarget);
        f.Seconds(0.6f);
        Assert.True(j.mover.isMoving);
        // The camera is still between its two points here, so the way back has to start from that
        // position. It must end exactly on the default point, local zero.
        f.Do(j.mover.MoveBack);
        f.Seconds(1.3f);
        Assert.False(j.mover.isMoving);
        Assert.Equal(Vector3.Zero, j.mover.fpsController!.localPosition);
    }

    /// <summary>
    /// Smoothstep is 3t² - 2t³, which gives 0.75 - 0.25 = 0.5 at the middle. At 1.5 the bare
    /// formula would fall back to 0, so the expected 1 shows that t is clamped first.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1f, 1f)]
    [InlineData(1.5f, 1f)]
    public void TheCameraMoveEasesBySmoothstep(float t, float s) => Assert.Equal(s, SmoothCameraMover.Ease(t), 4);
}
