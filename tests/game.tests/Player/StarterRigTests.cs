/*
 * Loads the Modes scene with a chosen "mode" preference and works on the rig found through
 * FirstPersonController.instance. Mode does the shared setup and returns both the world and the
 * rig; each test then disposes of the world with its own using declaration. The checks cover the
 * settings applied on loading, the slider's immediate effect, and movement under keys held for
 * measured times.
 */
using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game.Tests;

/// <summary>The starter rig as the chase and the key hunt carry it: its settings, the keys on the relay, jumping.</summary>
public class StarterRigTests
{
    /// <summary>
    /// The preferences have to be written before the load, because the rig takes its settings from
    /// them as the scene starts. A null sens leaves "sens0" unset, which stands for a fresh
    /// install.
    /// </summary>
    static (GameWorld g, FirstPersonController rig) Mode(int mode, float? sens = null)
    {
        var g = new GameWorld();
        Prefs.SetInt("mode", mode);
        if (sens is { } s) Prefs.SetFloat("sens0", s);
        g.Load(SceneIndex.Modes, 3);
        return (g, FirstPersonController.instance ?? throw new Xunit.Sdk.XunitException("no starter rig"));
    }

    /// <summary>
    /// A saved 0.2 halves the look speed and the 0.8 in the slider test doubles it, so speed is in
    /// proportion to sensitivity, with 0.4 giving NormalLookSpeed.
    /// </summary>
    [Theory]
    [InlineData(1, null, FirstPersonController.NormalLookSpeed)]
    [InlineData(2, null, FirstPersonController.NormalLookSpeed)]
    [InlineData(1, 0.2f, FirstPersonController.NormalLookSpeed / 2)]
    public void Both_modes_run_at_60_with_the_cursor_free_the_saved_sensitivity_and_the_lowest_quality(int mode, float? sens, float speed)
    {
        var (g, rig) = Mode(mode, sens);
        using var _ = g;
        Assert.Equal(60, Application.targetFrameRate);
        Assert.Equal(CursorLockMode.None, Cursor.lockState);
        Assert.Equal(speed, rig.RotationSpeed, 4);
        // A fresh install starts these levels at the lowest quality, its caption marked.
        Assert.Equal(0, Prefs.GetInt("quality", -1));
        Assert.Equal(QualitySett.Chosen, g.Find("Quality0").GetComponentInChildren<Text>(true)!.color);
        Assert.Equal(Color.white, g.Find("Quality1").GetComponentInChildren<Text>(true)!.color);
        Assert.Equal("Player1", rig.tag);
        // The rig itself is tagged "Player1", while a trigger collider in its hierarchy carries
        // "Player". Code that looks for either tag depends on both being there.
        Assert.Contains(rig.GetComponentsInChildren<Collider>(), c => c.isTrigger && c.CompareTag("Player"));
    }

    [Fact]
    public void The_pause_panels_slider_saves_the_sensitivity_and_turns_the_look_speed_at_once()
    {
        var (g, rig) = Mode(2);
        using var _ = g;
        // No frame runs before the checks, so the slider's change handler must save and apply the
        // value within this assignment.
        g.Get<Slider>("setCam").value = 0.8f;
        Assert.Equal(0.8f, Prefs.GetFloat("sens0", -1f));
        Assert.Equal(FirstPersonController.NormalLookSpeed * 2, rig.RotationSpeed, 4);
        // The key hunt looks by the drag panel: it turns twice as fast too.
        Assert.Equal(CameraController.DefaultSensitivity * 2, g.Get<CameraController>(Content.PlayerRig.CameraName).sensitivity, 4);
    }

    [Fact]
    public void Keys_walk_and_sprint_the_rig_and_space_jumps_once_a_press()
    {
        var (g, rig) = Mode(1);
        using var _ = g;
        var keys = Input.scripted;
        // Gives the rig time to come to rest on the ground before its start position is taken.
        g.Seconds(0.5f);
        var start = rig.transform.position;
        keys.Press(KeyCode.W);
        g.Seconds(1f);
        float walked = Vector3.Distance(start, rig.transform.position);
        keys.Press(KeyCode.LeftShift);
        var mid = rig.transform.position;
        g.Seconds(1f);
        float sprinted = Vector3.Distance(mid, rig.transform.position);
        keys.Release(KeyCode.LeftShift);
        keys.Release(KeyCode.W);
        // Each stretch lasted one second, so distance equals speed. The lower limit is looser, to
        // allow for the time spent speeding up.
        Assert.InRange(walked, rig.MoveSpeed * 0.8f, rig.MoveSpeed * 1.05f);
        Assert.InRange(sprinted, rig.SprintSpeed * 0.8f, rig.SprintSpeed * 1.05f);
        g.Seconds(0.3f);
        // The rig gets 0.3 s to slow down; after that it must not drift at all, so the positions
        // are compared exactly.
        var stop = rig.transform.position;
        g.Seconds(0.3f);
        Assert.Equal(stop, rig.transform.position);

        keys.Press(KeyCode.Space);
        // A quarter of a second catches the rig while it is still well off the ground.
        g.Seconds(0.25f);
        Assert.True(rig.transform.position.Y > stop.Y + 0.5f);
        g.Seconds(2f);   // still held: landed, and no second hop
        Assert.True(rig.Grounded);
        Assert.Equal(stop.Y, rig.transform.position.Y, 2);
        keys.Release(KeyCode.Space);
    }
}
