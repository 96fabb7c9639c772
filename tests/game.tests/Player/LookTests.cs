/*
 * Feeds scripted mouse moves and touches to the yard and checks the resulting rotation, the clamp,
 * the stored "sens" preference and the list of fingers that CameraLook tracks. Input is queued on
 * Keys first and takes effect in the next frame, so each step is an input followed by at least one
 * frame. The mouse test relies on the cursor being locked once the yard has loaded, while the
 * touch tests unlock it before the first finger goes down.
 */
using System.Numerics;
using HungryNights.Game.Content;
using HungryNights.Platform;

namespace HungryNights.Game.Tests;

/// <summary>The look: the locked mouse turns and tilts, fingers are tracked once, the saved sensitivity.</summary>
public class LookTests
{
    [Fact]
    public void TheLockedMouseTurnsTheRigAndTiltsTheCamera_WithinTheClamp()
    {
        using var y = new Yard();
        Assert.Equal(CursorLockMode.Locked, Cursor.lockState);
        float yaw0 = Quaternions.ToEuler(y.Rig.transform.rotation).Y;

        y.Keys.MoveMouseBy(new Vector2(60f, 0f));
        y.Game.Host.Frame();
        // DeltaAngle gives the signed shortest turn, so a yaw that wraps past a full circle still
        // compares correctly.
        float turned = Maths.DeltaAngle(yaw0, Quaternions.ToEuler(y.Rig.transform.rotation).Y);
        Assert.Equal(60f * CameraLook.DefaultSensitivity, turned, 2);

        // Up looks up: the camera's forward rises.
        y.Keys.MoveMouseBy(new Vector2(0f, 40f));
        y.Game.Host.Frame();
        Assert.True(Camera.main!.transform.forward.Y > 0.2f);
        // Ten moves of 400 pixels push far beyond the limit. Looking up makes m_VerticalRot
        // negative, hence the minus sign when it is compared with m_TopClamp.
        for (int i = 0; i < 10; i++) { y.Keys.MoveMouseBy(new Vector2(0f, 400f)); y.Game.Host.Frame(); }
        Assert.Equal(CameraLook.instance!.m_TopClamp, -CameraLook.instance.m_VerticalRot, 3);
    }

    [Fact]
    public void AFreshInstallStoresTheLooksDefault()
    {
        using var y = new Yard();
        // The fallback of -1 would come back if the key were missing, so equality proves that
        // loading the yard wrote the default to the store.
        Assert.Equal(CameraLook.DefaultSensitivity, Prefs.GetFloat("sens", -1f));
        Assert.Equal(CameraLook.DefaultSensitivity, CameraLook.instance!.Sensitivity_X);
    }

    [Theory]
    [InlineData(1000f, CameraLook.SensitivityMax)]
    [InlineData(-5f, CameraLook.SensitivityMin)]
    [InlineData(1.2f, 1.2f)]
    public void ASavedSensitivityIsKeptInRange(float saved, float used)
    {
        using var g = new GameWorld();
        // The value must be saved before the scene loads, which is why this test uses GameWorld
        // directly: the Yard constructor would already have loaded the scene. Out-of-range values
        // are also written back, so a saved 1000 ends up as SensitivityMax in the store.
        Prefs.SetFloat("sens", saved);
        g.World.SceneManager.Load(YardScene.Name);
        g.Host.RunFrames(3);
        Assert.Equal(used, CameraLook.instance!.Sensitivity_X);
        Assert.Equal(used, Prefs.GetFloat("sens", -1f));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void EndedAndCancelledFingersAreReleased_AndTrackedOnce(bool cancel)
    {
        using var y = new Yard();
        Cursor.lockState = CursorLockMode.None;
        y.Game.Host.Frame();
        var look = CameraLook.instance!;
        var free = new Vector2(960, 700);
        y.Keys.TouchDown(3, free);
        y.Game.Host.Frame();
        Assert.Equal(["3"], look.m_AvailableTouchesId);
        if (cancel) y.Keys.TouchCancel(3); else y.Keys.TouchUp(3);
        y.Game.Host.RunFrames(2);
        Assert.Empty(look.m_AvailableTouchesId);
        y.Keys.TouchDown(3, free);
        // The finger is held for two frames and must still be listed once. Reusing id 3 also shows
        // that a released id can be tracked again.
        y.Game.Host.RunFrames(2);
        Assert.Equal(["3"], look.m_AvailableTouchesId);
    }

    [Fact]
    public void AFingerThatBeginsOnAButtonNeverSteers()
    {
        using var y = new Yard();
        Cursor.lockState = CursorLockMode.None;
        y.Game.Host.Frame();
        var look = CameraLook.instance!;
        var sprint = y.Game.Find("SprintButton").GetComponent<RectTransform>()!;
        var centre = RectTransformUtility.GetScreenRect(sprint).center;
        var at = new Vector2(centre.X, centre.Y);
        y.Keys.TouchDown(4, at);
        y.Game.Host.Frame();
        // The finger slides 400 pixels left from the button's centre. It must stay untracked
        // because of where it began, wherever it goes afterwards.
        y.Keys.TouchMove(4, at + new Vector2(-400, 0));
        y.Game.Host.Frame();
        Assert.Empty(look.m_AvailableTouchesId);
    }
}
