using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game.Content;

/// <summary>
/// The starter rig of the modes: a capsule mover tagged "Player1" on an input relay, its camera tagged "MainCamera"
/// with the interaction ray, its trigger tagged "Player", and the HUD tagged "canvasGG" with the move stick, the run
/// and jump buttons and one of two looks: a full-screen touch field with a look stick (the run button drags it too),
/// or a drag panel that turns the body and pitches the camera. The cursor stays free: the mouse drags the look.
/// </summary>
public static class StarterRig
{
    public enum LookKind { Field, Panel }

    /// <summary>Pixels of drag a full look-stick deflection stands for, each frame.</summary>
    public const float LookStickPixels = 8f;
    public const float LookStickSize = 260f;
    public const float LookKnobTravel = 50f;
    /// <summary>The panel look's factor on a drag: with its 2 degrees a pixel, a hand's width of mouse turns about 100 degrees.</summary>
    public const float PanelDragFactor = 0.12f;

    public sealed record Parts(
        GameObject rig, FirstPersonController controller, InputRelay relay, Camera camera, InteractionRay ray, Canvas hud,
        VirtualJoystick stick, HoldButton sprint, HoldButton jump, TouchField? field, UIVirtualJoystickLook? lookStick,
        CameraControllerPanel? panel, CameraController? panelLook);

    public static Parts Build(Vector3 feet, float yaw, LookKind look)
    {
        var (rig, cam, ray) = PlayerRig.Body(feet, yaw);
        var camGo = cam.gameObject;
        var relay = rig.Add<InputRelay>();
        var mover = rig.Add<FirstPersonController>();
        mover.input = relay;

        if (EngineObject.FindObjectOfType<EventSystem>(true) == null) UiFactory.EventSystem();
        var canvas = UiFactory.Canvas(PlayerRig.CanvasName, sortingOrder: 10);
        canvas.gameObject.tag = "canvasGG";
        canvas.gameObject.Add<BannerPlace>().shown = AchievementsPanel.LevelBannerAt;
        canvas.gameObject.Add<CursorShow>();
        var root = canvas.transform;

        // The look surface goes first, under every other control of the HUD.
        TouchField? field = null;
        CameraControllerPanel? panel = null;
        CameraController? panelLook = null;
        var surface = UiFactory.Image(root, look == LookKind.Field ? "TouchField" : "CameraPanel", Color.clear);
        surface.rectTransform.Stretch();
        // A tap on the look area still reaches what it covers in the world (the toilet's door, a light switch).
        surface.passesWorldTaps = true;
        if (look == LookKind.Field)
        {
            field = surface.gameObject.Add<TouchField>();
            field.cont = relay;
            mover.cameraTarget = camGo.transform;
        }
        else
        {
            panel = surface.gameObject.Add<CameraControllerPanel>();
            panelLook = camGo.Add<CameraController>();
            panelLook.player = rig;
            panelLook.cameraControllerPanel = panel;
            panelLook.sensitivityPanelRotate = PanelDragFactor;
        }

        PlayerRig.Crosshair(root);

        var stick = UiFactory.Joystick(root, "Joystick", 320);
        stick.GetRectTransform().Place(Ui.BottomLeft, new Vector2(240, 240), new Vector2(320, 320));
        // The relay reads the keys itself.
        stick.keyboardInput = false;
        stick.onValueChanged.AddListener(relay.VirtualMoveInput);
        // The stick mode chosen in the other levels' pause panel (1, the default, follows the thumb).
        stick.dynamic = SaveKeys.joyset.Get(1) == 1;

        var sprint = PlayerRig.HoldButton(root, "SprintButton", "player.sprint", new Vector2(-420, 190));
        sprint.onHoldChanged.AddListener(relay.VirtualSprintInput);
        var jump = PlayerRig.HoldButton(root, "JumpButton", "player.jump", new Vector2(-190, 190));
        jump.onHoldChanged.AddListener(relay.VirtualJumpInput);

        UIVirtualJoystickLook? lookStick = null;
        if (field != null)
        {
            sprint.gameObject.Add<rotateRunning>();
            lookStick = LookStick(root, field, relay);
        }

        PlayerRig.InteractButton(root, ray);

        return new Parts(rig, mover, relay, cam, ray, canvas, stick, sprint, jump, field, lookStick, panel, panelLook);
    }

    /// <summary>The look stick above the run and jump buttons; its value, scaled to drag pixels, is the look while held.</summary>
    static UIVirtualJoystickLook LookStick(Transform root, TouchField field, InputRelay relay)
    {
        var area = UiFactory.Image(root, "LookStick", Color.clear);
        area.rectTransform.Place(Ui.BottomRight, new Vector2(-390, 540), new Vector2(LookStickSize, LookStickSize), Ui.Center);
        var ring = UiFactory.Image(area.transform, "LookStickBase", new Color(1, 1, 1, 0.12f), Sprite.Circle);
        ring.rectTransform.Stretch();
        ring.raycastTarget = false;
        var knob = UiFactory.Image(area.transform, "LookStickKnob", new Color(1, 1, 1, 0.45f), Sprite.Circle);
        knob.rectTransform.Place(Ui.Center, Vector2.Zero, new Vector2(LookStickSize * 0.4f, LookStickSize * 0.4f));
        knob.raycastTarget = false;
        var label = Ui.Label(area.transform, "LookStickLabel", "player.look", PlayerRig.HoldLabelSize, TextAnchor.MiddleCenter, UiStyle.dimText);
        label.At(Ui.Top, new Vector2(0, 8), new Vector2(LookStickSize, 40), new Vector2(0.5f, 0));
        label.raycastTarget = false;
        var s = area.gameObject.Add<UIVirtualJoystickLook>();
        s.containerRect = area.rectTransform;
        s.handleRect = knob.rectTransform;
        s.joystickRange = LookKnobTravel;
        s.magnitudeMultiplier = LookStickPixels;
        s.touch = field;
        s.joystickOutputEvent.AddListener(relay.VirtualLookInput);
        return s;
    }
}
