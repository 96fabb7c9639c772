/*
 * Builds the helicopter's screen controls and read-outs and connects them to a GameCanvas, which
 * receives the widgets and handles the slider, fire and camera input. Build lays out the flying
 * HUD under one GameUI node, calling helpers for the bars, cockpit dial, gun sight, joystick and
 * radar. The get-in button and the loss screen hang directly on the day's HUD, so they can show
 * while GameUI is hidden. The radar lives outside both, under the cameras' parent. Everything
 * starts hidden, and the returned Parts let other code show the pieces and attach actions to the
 * two seat buttons.
 */
using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game.Content;

/// <summary>
/// Day 6's cockpit HUD on the day's canvas: the height slider (0..200), fuel, ammo, the fire and camera buttons, the
/// cockpit's attitude indicator, both bars and the get-out button; the radar on a canvas of its own pixels; the loss screen.
/// </summary>
public static class Day6Hud
{
    public const float SliderMax = 200f;
    /// <summary>
    /// Also sets the radar camera's far plane at twice this. With a 60 degree view, seeing 400 m to
    /// each side takes a height of about 693 m, which is inside the 800 m far plane.
    /// </summary>
    public const float RadarDistance = 400f;
    public const float IconPixels = 6f;
    /// <summary>The attitude strip (reference units) and its dial: shown above the bottom edge by its height less 50.</summary>
    public static readonly Vector2 CockpitSize = new(440, 170);
    public const float DialSize = 100f;
    /// <summary>Metres ahead of the gun where the sight marks its line.</summary>
    public const float SightRange = 150f;
    static readonly Color SightColor = new(0.4f, 1f, 0.45f, 0.9f);

    static readonly Color Panel = new(0f, 0f, 0f, 0.45f);
    static readonly Color HeliBar = new(0.3f, 0.85f, 0.35f);
    static readonly Color BossBar = new(0.85f, 0.15f, 0.2f);
    static readonly Color Fuel = new(1f, 0.6f, 0.15f);
    static readonly Color Horizon = new(0.9f, 0.9f, 0.9f);

    /// <summary>
    /// The leave and buttonGo buttons come back without click actions; whoever receives this record
    /// has to add them.
    /// </summary>
    public sealed record Parts(GameCanvas canvas, GameObject gameUI, Image heliBar, Image bossBar, GameObject leave,
        GyroscopeViewController gyro, RadarSystem radar, GameObject radarRig, GameObject buttonGo, GameObject ktDeath, GunSight sight);

    public static Parts Build(DayLevel level, Transform camerasParent)
    {
        var hud = level.hud.transform;
        var canvasGo = UiFactory.Node(hud, "HeliCanvas");
        canvasGo.GetRectTransform().Stretch();
        // The component sits on the outer node and GameUI is its child, so hiding the HUD leaves
        // the component itself active.
        var canvas = canvasGo.Add<GameCanvas>();
        var ui = UiFactory.Node(canvasGo.transform, "GameUI");
        ui.GetRectTransform().Stretch();
        canvas.GameUI = ui;
        var root = ui.transform;

        var heliBar = Bar(root, "HeliHp", "heli.hp", HeliBar, Ui.TopLeft, new Vector2(40, -40), 380);
        var bossBar = Bar(root, "BossHp", "heli.boss", BossBar, Ui.Top, new Vector2(0, -40), 620);
        var hintBack = UiFactory.Image(root, "HintPanel", Panel, Sprite.Rounded);
        // The boss bar's lower edge is at -110 (80 down, 30 high), so the hint starts just beneath
        // it at -112.
        hintBack.At(Ui.Top, new Vector2(0, -112), new Vector2(640, 76), new Vector2(0.5f, 1));
        // A plate that catches no pointer input lets clicks and touches through to the controls
        // behind it.
        hintBack.raycastTarget = false;
        Ui.Label(hintBack.transform, "HeliHint", "heli.hint", 22, TextAnchor.MiddleCenter, UiStyle.text).At(Ui.Center, Vector2.Zero, new Vector2(620, 70));

        // Fuel on the left, under the helicopter's bar.
        var fuel = UiFactory.Image(root, "GasolineUI", Panel, Sprite.Rounded);
        // The left column runs downward: the bar ends at -110, fuel covers -130 to -230 and ammo
        // -245 to -335. Making one taller means shifting those below.
        fuel.At(Ui.TopLeft, new Vector2(40, -130), new Vector2(380, 100), Ui.TopLeft);
        Ui.Label(fuel.transform, "FuelCaption", "heli.fuel", 24, TextAnchor.MiddleLeft, UiStyle.text).At(Ui.TopLeft, new Vector2(16, -8), new Vector2(200, 34), Ui.TopLeft);
        // Starting text only, chosen to agree with the slider's starting value of 100.
        var fuelText = Ui.Plain(fuel.transform, "Text_CurrentFuel", "100", 30, TextAnchor.MiddleRight, Fuel);
        fuelText.At(Ui.TopRight, new Vector2(-16, -6), new Vector2(120, 38), Ui.TopRight);
        var fuelSlider = UiFactory.Slider(fuel.transform, "Slider_CurrentFuel", 0, 100, 100);
        fuelSlider.interactable = false;
        // A read-out, not a control: no handle to grab.
        if (fuelSlider.handleRect != null) fuelSlider.handleRect.gameObject.SetActive(false);
        fuelSlider.At(Ui.Bottom, new Vector2(0, 10), new Vector2(340, 40), new Vector2(0.5f, 0));
        canvas.GasolineUI = fuel.gameObject;
        canvas.Slider_CurrentFuel = fuelSlider;
        canvas.Text_CurrentFuel = fuelText;

        // Ammo under the fuel.
        var ammo = UiFactory.Image(root, "AmmoPanel", Panel, Sprite.Rounded);
        ammo.At(Ui.TopLeft, new Vector2(40, -245), new Vector2(380, 90), Ui.TopLeft);
        Ui.Label(ammo.transform, "GunCaption", "heli.gun", 24, TextAnchor.MiddleLeft, UiStyle.text).At(Ui.TopLeft, new Vector2(16, -6), new Vector2(240, 38), Ui.TopLeft);
        // This and the missile figure are what shows until the canvas's text is next written; they
        // set no ammunition.
        canvas.Text_Ammo_Machinegun = Ui.Plain(ammo.transform, "Text_Ammo_Machinegun", "240", 28, TextAnchor.MiddleRight, UiStyle.text);
        canvas.Text_Ammo_Machinegun.At(Ui.TopRight, new Vector2(-16, -6), new Vector2(110, 38), Ui.TopRight);
        Ui.Label(ammo.transform, "MissileCaption", "heli.missiles", 24, TextAnchor.MiddleLeft, UiStyle.text).At(Ui.TopLeft, new Vector2(16, -46), new Vector2(240, 38), Ui.TopLeft);
        canvas.Text_Ammo_Missile = Ui.Plain(ammo.transform, "Text_Ammo_Missile", "20", 28, TextAnchor.MiddleRight, UiStyle.text);
        canvas.Text_Ammo_Missile.At(Ui.TopRight, new Vector2(-16, -46), new Vector2(110, 38), Ui.TopRight);

        // The height slider drives the engine.
        var height = UiFactory.Image(root, "HeightPanel", Panel, Sprite.Rounded);
        height.At(Ui.BottomRight, new Vector2(-40, 300), new Vector2(460, 100), Ui.BottomRight);
        Ui.Label(height.transform, "HeightCaption", "heli.height", 24, TextAnchor.MiddleLeft, UiStyle.text).At(Ui.TopLeft, new Vector2(16, -6), new Vector2(300, 34), Ui.TopLeft);
        var slider = UiFactory.Slider(height.transform, "slider_Propeller", 0, SliderMax, 0);
        slider.At(Ui.Bottom, new Vector2(0, 10), new Vector2(420, 48), new Vector2(0.5f, 0));
        // Added once the slider already has its starting value, so building the HUD makes no
        // height call. From then on each change passes the raw 0 to 200 value to the canvas.
        slider.onValueChanged.AddListener(canvas.Propeller_Height_Update);
        canvas.slider_Propeller = slider;

        var gun = UiFactory.HoldButton(root, "MachinegunButton", "", 150);
        gun.At(Ui.BottomRight, new Vector2(-40, 120), new Vector2(150, 150), Ui.BottomRight);
        Ui.Label(gun.transform, "MachinegunLabel", "heli.fire_gun", 26).At(Ui.Center, Vector2.Zero, new Vector2(150, 40));
        gun.onPress.AddListener(canvas.Click_Button_MachineGun_Down);
        // Both fire buttons report release to the same handler, so letting go of one is not told
        // apart from letting go of the other.
        gun.onRelease.AddListener(canvas.Click_Button_Guns_Up);
        var missile = UiFactory.HoldButton(root, "MissileButton", "", 150);
        missile.At(Ui.BottomRight, new Vector2(-220, 120), new Vector2(150, 150), Ui.BottomRight);
        Ui.Label(missile.transform, "MissileLabel", "heli.fire_missile", 26).At(Ui.Center, Vector2.Zero, new Vector2(150, 40));
        missile.onPress.AddListener(canvas.Click_Button_Missle_Down);
        missile.onRelease.AddListener(canvas.Click_Button_Guns_Up);
        canvas.button_Machinegun = gun;
        canvas.button_Missile = missile;
        var cam = Ui.Button(root, "CameraButton", "heli.camera", canvas.Click_Button_CameraSwitch, 26);
        cam.At(Ui.TopRight, new Vector2(-40, -210), new Vector2(260, 70), Ui.TopRight);
        canvas.button_CameraChange = cam;

        var leave = Ui.Button(root, "LeaveButton", "heli.get_out", () => { }, 30);
        // The button is made with an empty action and then cleared, leaving a clean click list for
        // the caller to fill.
        leave.onClick.RemoveAllListeners();
        leave.At(Ui.Bottom, new Vector2(0, 280), new Vector2(340, 76), new Vector2(0.5f, 0));
        leave.gameObject.Add<FButton>().button = leave;
        leave.gameObject.SetActive(false);

        var gyro = Cockpit(root, canvas);
        var sight = Sight(root);
        canvas.joystick = Stick(root);
        // The rig goes under the cameras' parent, so hiding GameUI does not hide the radar; it has
        // to be switched through the rig or the panel.
        var (radar, rig, radarUi) = Radar(level, camerasParent);
        canvas.RadarUI = radarUi;

        // Placed on the day's HUD and not inside GameUI, because it must be able to show while the
        // flying controls are hidden.
        var go = Ui.Button(hud, "buttonGo", "heli.get_in", () => { }, 32);
        go.onClick.RemoveAllListeners();
        go.At(Ui.Bottom, new Vector2(0, 300), new Vector2(420, 84), new Vector2(0.5f, 0));
        go.gameObject.Add<EButton1>();
        go.gameObject.SetActive(false);

        var death = LossScreen(hud);
        // Hidden only after the helpers have built and linked their pieces. The get-in button and
        // loss screen are outside this node and are hidden separately.
        ui.SetActive(false);
        return new Parts(canvas, ui, heliBar, bossBar, leave.gameObject, gyro, radar, rig, go.gameObject, death, sight);
    }

    /// <summary>
    /// Places a caption at the given point and the bar 40 units lower, then returns the fill, whose
    /// fillAmount is the share shown. For the helicopter, at = (40, -40) puts the caption at -40 to
    /// -76 and the bar at -80 to -110.
    /// </summary>
    static Image Bar(Transform root, string name, string caption, Color color, Vector2 anchor, Vector2 at, float width)
    {
        // Two cases are handled: top left keeps its own corner as pivot, and any other anchor is
        // centred on its top edge. A bar on the right side would need a case of its own.
        var pivot = anchor == Ui.TopLeft ? Ui.TopLeft : new Vector2(0.5f, 1);
        var fill = UiFactory.Bar(root, name, color);
        fill.fillAmount = 1f;
        // The fill sits inside a backing plate, and the plate is what gets moved and sized; the
        // fill goes along as its child.
        var back = fill.transform.parent!.GetComponent<RectTransform>()!;
        back.Place(anchor, at - new Vector2(0, 40), new Vector2(width, 30), pivot);
        Ui.Label(root, name + "Caption", caption, 24, anchor == Ui.TopLeft ? TextAnchor.MiddleLeft : TextAnchor.MiddleCenter, UiStyle.text)
            .At(anchor, at, new Vector2(width, 36), pivot);
        return fill;
    }

    static GyroscopeViewController Cockpit(Transform root, GameCanvas canvas)
    {
        // A low strip at the bottom edge: the view's middle, where the giant stands when close, stays clear.
        var panel = UiFactory.Image(root, "CockpitUI", new Color(0.08f, 0.1f, 0.08f, 0.75f), Sprite.Rounded);
        // The position comes from the manager's own constant, so the layout here and the manager's
        // first-person placement stay in step.
        panel.At(Ui.Bottom, HelicopterSystemManager.CockpitFirstPerson, CockpitSize, new Vector2(0.5f, 0));
        canvas.CockpitUI = panel.gameObject;
        var dial = UiFactory.Image(panel.transform, "Attitude", new Color(0.15f, 0.3f, 0.5f, 0.9f), Sprite.Circle);
        // Pivot in the middle: the markers' local positions count from the dial's centre.
        dial.At(Ui.Top, new Vector2(0, -8 - DialSize / 2), new Vector2(DialSize, DialSize), Ui.Center);
        var horizon = UiFactory.Image(dial.transform, "Horisontal", Horizon);
        horizon.At(Ui.Center, Vector2.Zero, new Vector2(DialSize - 14, 4));
        // Made after the horizon line, so it is drawn over it where the two meet.
        var pitch = UiFactory.Image(dial.transform, "Vertical", Fuel);
        pitch.At(Ui.Center, Vector2.Zero, new Vector2(40, 6));
        var v = Ui.Plain(panel.transform, "VerticalAngle", "0*", 26, TextAnchor.MiddleLeft, UiStyle.text);
        v.At(Ui.TopLeft, new Vector2(24, -38), new Vector2(120, 40), Ui.TopLeft);
        var h = Ui.Plain(panel.transform, "HorisontalAngle", "0*", 26, TextAnchor.MiddleRight, UiStyle.text);
        h.At(Ui.TopRight, new Vector2(-24, -38), new Vector2(120, 40), Ui.TopRight);
        // Placed on the panel, so it is active only while the cockpit strip is shown.
        var gyro = panel.gameObject.Add<GyroscopeViewController>();
        gyro.VerticalAngle = v;
        gyro.HorisontalAngle = h;
        gyro.Vertical = pitch.rectTransform;
        gyro.Horisontal = horizon.rectTransform;
        return gyro;
    }

    /// <summary>A cross with a gap where the gun's line is; the helicopter's builder gives it the muzzle and the cameras.</summary>
    static GunSight Sight(Transform root)
    {
        // The component goes on this stretched holder and the visible cross on a child, so the
        // cross can be moved or hidden without stopping the component.
        var holder = UiFactory.Node(root, "GunSightHolder");
        holder.GetRectTransform().Stretch();
        var mark = UiFactory.Node(holder.transform, "GunSight");
        var rt = mark.GetRectTransform();
        rt.Place(Ui.Center, Vector2.Zero, new Vector2(48, 48));
        // Four bars and a dot. A bar is 16 long and centred 16 from the middle, so it covers 8 to
        // 24 and leaves the gap inside 8, where the 4 unit dot sits. The outer reach of 24 gives
        // the mark its 48 unit size.
        foreach (var (at, size) in new[] { (new Vector2(-16, 0), new Vector2(16, 3)), (new Vector2(16, 0), new Vector2(16, 3)),
                     (new Vector2(0, -16), new Vector2(3, 16)), (new Vector2(0, 16), new Vector2(3, 16)), (Vector2.Zero, new Vector2(4, 4)) })
        {
            var bar = UiFactory.Image(mark.transform, "SightBar", SightColor);
            bar.At(Ui.Center, at, size);
            // The sight lies over the middle of the screen and must not swallow touches.
            bar.raycastTarget = false;
        }
        var sight = holder.Add<GunSight>();
        sight.mark = rt;
        sight.range = SightRange;
        return sight;
    }

    static GameObject Stick(Transform root)
    {
        // Almost transparent, yet still an image that receives touches, so a press anywhere in
        // this 420 unit square reaches the stick and not just one on the visible circle.
        var zone = UiFactory.Image(root, "Joystick", new Color(1, 1, 1, 0.02f));
        // Set in from the left edge to leave the corner to the radar.
        zone.At(Ui.BottomLeft, new Vector2(220, 40), new Vector2(420, 420), Ui.BottomLeft);
        var back = UiFactory.Image(zone.transform, "JoystickBase", new Color(1, 1, 1, 0.18f), Sprite.Circle);
        back.At(Ui.Center, Vector2.Zero, new Vector2(200, 200));
        // Base and knob ignore the pointer so that the press lands on the zone, which carries the
        // joystick component.
        back.raycastTarget = false;
        var knob = UiFactory.Image(zone.transform, "Stick", new Color(1, 1, 1, 0.45f), Sprite.Circle);
        knob.At(Ui.Center, Vector2.Zero, new Vector2(90, 90));
        knob.raycastTarget = false;
        var stick = zone.gameObject.Add<SimpleJoystick>();
        stick.JoystickBase = back;
        stick.Stick = knob;
        stick.TouchZone = zone.rectTransform;
        return zone.gameObject;
    }

    /// <summary>The radar: a camera looking down in the screen's lower left 200 pixels, with its panel in the same pixels.</summary>
    static (RadarSystem radar, GameObject rig, GameObject ui) Radar(DayLevel level, Transform camerasParent)
    {
        var rig = new GameObject("RadarRig");
        rig.transform.SetParent(camerasParent, false);
        var camGo = new GameObject("RadarCamera");
        camGo.transform.SetParent(rig.transform, false);
        var cam = camGo.Add<Camera>();
        LevelHud.Mark(camGo);
        // A higher depth draws later, so the radar picture comes on top of the main view instead
        // of under it.
        cam.depth = 5;
        cam.fieldOfView = 60f;
        cam.farClipPlane = RadarDistance * 2f;
        // Ground, grass and default objects are drawn. The helicopter's layer is left out; the
        // arrow in the middle of the panel stands for it.
        cam.cullingMask = (1 << GameLayers.Ground) | (1 << GameLayers.Grass) | (1 << Layers.Default);
        cam.backgroundColor = new Color(0.05f, 0.12f, 0.06f);

        // Under the day's own canvas, so the loss screen covers it.
        var pixels = UiFactory.Canvas("RadarHud", sortingOrder: 10);
        pixels.transform.SetParent(rig.transform, false);
        LevelHud.Mark(pixels.gameObject);
        var scaler = pixels.GetComponent<CanvasScaler>()!;
        // The panel must cover the camera's viewport, which is measured in real pixels. A canvas
        // that scaled with the screen would drift off it at other resolutions.
        scaler.uiScaleMode = CanvasScaler.ScaleMode.ConstantPixelSize;
        var back = UiFactory.Image(pixels.transform, "RadarUI", new Color(0.1f, 0.9f, 0.3f, 0.12f), Sprite.Rounded);
        back.At(Ui.BottomLeft, Vector2.Zero, new Vector2(RadarSystem.ViewportPixels, RadarSystem.ViewportPixels), Ui.BottomLeft);
        back.raycastTarget = false;
        // Icons sit at half the offset from the panel's far corner; twice that scale puts each on its screen point.
        var icons = UiFactory.Node(back.transform, "RadarIcons");
        // A point of no size at the panel's upper right corner, from which the icons count their
        // offsets.
        icons.GetRectTransform().Place(Ui.BottomLeft, new Vector2(RadarSystem.ViewportPixels, RadarSystem.ViewportPixels), Vector2.Zero);
        // For a 200 pixel panel, a target in the middle is (-100, -100) from that corner; its icon
        // is given (-50, -50), and the doubling brings it back to the middle.
        icons.transform.localScale = new Vector3(2f, 2f, 1f);
        var point = UiFactory.Image(back.transform, "RadarPoint", new Color(1f, 0.9f, 0.3f), Sprite.Circle);
        point.At(Ui.Center, Vector2.Zero, new Vector2(IconPixels, IconPixels));
        point.raycastTarget = false;
        point.gameObject.SetActive(false);
        var arrow = UiFactory.Image(back.transform, "PlayerView", new Color(1f, 1f, 1f, 0.8f));
        // The pivot is at the arrow's lower end and that end is on the panel's centre, so turning
        // it sweeps it like a clock hand.
        arrow.At(Ui.Center, Vector2.Zero, new Vector2(4, 30), new Vector2(0.5f, 0));
        arrow.raycastTarget = false;

        var radar = camGo.Add<RadarSystem>();
        radar.RadarDistance = RadarDistance;
        radar.Background = back;
        radar.PlayerView = arrow.transform;
        radar.RadarPoint = point.rectTransform;
        radar.Root = icons.transform;
        // Pairs a target type with its icon shape. The giant, launchers, cars and ship all
        // register as Enemy and so share the circle.
        radar.RadarTypeInfo =
        [
            new(RadarTargetType.Rock, Sprite.Rounded), new(RadarTargetType.Enemy, Sprite.Circle),
            new(RadarTargetType.Collactable_Gas, Sprite.Circle), new(RadarTargetType.Collactable_Ammo, Sprite.Circle),
        ];
        // Switching the rig turns the camera and its panel on and off together, so one is not left
        // showing without the other.
        rig.SetActive(false);
        return (radar, rig, back.gameObject);
    }

    /// <summary>The loss screen: shown when the helicopter explodes; it frees the cursor for its buttons.</summary>
    static GameObject LossScreen(Transform hud)
    {
        var panel = UiFactory.Panel(hud, "ktDeath", new Color(0.12f, 0, 0, 0.88f));
        // Added before the buttons, since retry and menu both bind to methods on this instance.
        var buttons = panel.gameObject.Add<ButtonsGOver>();
        panel.gameObject.Add<PanelOnTop>();
        CursorWhileShown.EndScreen(panel.gameObject);
        Ui.Label(panel.transform, "HeliDownTitle", "heli.down", 84, TextAnchor.MiddleCenter, new Color(0.9f, 0.2f, 0.1f)).At(Ui.Center, new Vector2(0, 200), new Vector2(1400, 120));
        Ui.Button(panel.transform, "HeliDownRetry", "over.retry", buttons.restartLevel, 36).At(Ui.Center, new Vector2(0, 0), new Vector2(480, 84));
        var menu = Ui.Button(panel.transform, "HeliDownMenu", "pause.exit", () => { }, 36);
        // The empty starting action is cleared first, leaving the menu load as the button's one
        // listener.
        menu.onClick.RemoveAllListeners();
        // Bound to the panel's own component, so a spawned copy of the day calls its own copy.
        menu.onClick.AddListener(buttons.loadInd, SceneIndex.MainMenu);
        menu.At(Ui.Center, new Vector2(0, -100), new Vector2(480, 84));
        // Hidden last, once its components and buttons are in place; showing it is left to whoever
        // holds the returned object.
        panel.gameObject.SetActive(false);
        return panel.gameObject;
    }
}
