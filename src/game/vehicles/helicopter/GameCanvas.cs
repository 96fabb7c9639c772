/*
 * Holds the helicopter HUD's widgets and carries values between them and the flight scripts, which
 * find it through Instance. Propeller_Height_Update sends the slider's value to
 * HelicopterController.MotorUpdate, and UpdateMotorSlider writes the other way when the engine
 * winds down without fuel. The fire buttons fire nothing themselves: they set isFiringUpdate,
 * which GunController reads in its physics step. Gasoline and GunController write their read-outs
 * straight into the text and slider fields, which may be left unassigned.
 */
using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>The helicopter HUD: the height slider that drives the engine, fuel and ammo read-outs, fire buttons and the camera switch.</summary>
public class GameCanvas : Behaviour
{
    public static GameCanvas? Instance;

    public const string DesktopCameraLabel = "Camera (C)";
    /// <summary>The desktop label's key: "Camera (C)" in English, and the same with the key named in Russian.</summary>
    public const string DesktopCameraKey = "heli.camera_pc";

    public HoldButton? button_Missile;
    public HoldButton? button_Machinegun;
    public GameObject? joystick;
    public Button? button_CameraChange;
    /// <summary>1 machine gun held, -1 missile held, 0 none.</summary>
    public int isFiringUpdate;
    public Slider? slider_Propeller;
    public Slider? Slider_CurrentFuel;
    public Text? Text_CurrentFuel;
    public Text? Text_Ammo_Machinegun;
    public Text? Text_Ammo_Missile;
    public GameObject? GameUI;
    public GameObject? CockpitUI;
    public GameObject? RadarUI;
    public GameObject? GasolineUI;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        // Only the registered canvas clears the reference, so a replacement that woke earlier
        // stays registered.
        if (Instance == this) Instance = null;
    }

    protected override void Start()
    {
        var manager = HelicopterSystemManager.Instance;
        // A scene without a manager shows both panels.
        if (CockpitUI != null) CockpitUI.SetActive(manager == null || manager.ShowCockpit);
        if (RadarUI != null) RadarUI.SetActive(manager == null || manager.ShowRadar);
    }

    protected override void Update()
    {
        var manager = HelicopterSystemManager.Instance;
        // The key takes the button's route, so a button that is not interactable blocks the key as
        // well.
        if (manager != null && manager.controllerType == ControllerType.KeyboardMouse && Input.GetKeyUp(KeyCode.C))
            Click_Button_CameraSwitch();
    }

    public void Click_Button_MachineGun_Down() => isFiringUpdate = 1;
    public void Click_Button_Missle_Down() => isFiringUpdate = -1;
    public void Click_Button_Guns_Up() => isFiringUpdate = 0;

    public void Click_Button_CameraSwitch()
    {
        if (button_CameraChange == null || !button_CameraChange.interactable) return;
        var manager = HelicopterSystemManager.Instance;
        if (manager == null) return;
        // The active first-person camera decides the direction, and the cockpit panel moves with
        // each switch because the two views need it at different anchors.
        if (manager.cameraFPS != null && manager.cameraFPS.activeSelf)
        {
            manager.cameraFPS.SetActive(false);
            if (manager.cameraTPS != null) manager.cameraTPS.SetActive(true);
            PlaceCockpit(HelicopterSystemManager.CockpitThirdPerson);
        }
        else if (manager.cameraTPS != null)
        {
            if (manager.cameraFPS != null) manager.cameraFPS.SetActive(true);
            manager.cameraTPS.SetActive(false);
            PlaceCockpit(HelicopterSystemManager.CockpitFirstPerson);
        }
    }

    /// <summary>The slider's change: the engine follows the slider.</summary>
    public void Propeller_Height_Update()
    {
        var heli = HelicopterController.Instance;
        if (heli != null && slider_Propeller != null) heli.MotorUpdate(slider_Propeller.value);
    }

    public void UpdateMotorSlider(float EnginePower)
    {
        // Expects slider units, ten times the engine force: a force of 8 is written as 80.
        if (slider_Propeller != null) slider_Propeller.value = EnginePower;
    }

    public void Hide_GameUI()
    {
        if (GameUI != null) GameUI.SetActive(false);
    }

    public void Configure_For_Mobile()
    {
        if (joystick != null) joystick.SetActive(true);
    }

    public void Configure_For_PCConsole()
    {
        if (joystick != null) joystick.SetActive(false);
        if (button_CameraChange == null) return;
        // The argument true includes inactive children, so the label is found even while it is
        // hidden.
        var label = button_CameraChange.GetComponentInChildren<Text>(true);
        if (label == null) return;
        // The desktop label names the key; it stays localized so a Russian player reads it too.
        var loc = label.GetComponent<TextLocalization>();
        if (loc == null)
        {
            // A label without a localization component gets the fixed English text.
            label.text = DesktopCameraLabel;
            return;
        }
        // The key must be in place before Relabel runs, or the label would be rebuilt from the
        // previous one.
        loc.key = DesktopCameraKey;
        loc.Relabel();
    }

    public void PlaceCockpit(Vector2 at)
    {
        if (CockpitUI == null) return;
        var rt = CockpitUI.GetComponent<RectTransform>();
        if (rt != null) rt.anchoredPosition = at;
    }
}
