/*
 * Applies the level's settings to the canvas, the cursor and the two cameras, and publishes them
 * through Instance. Awake sets Instance, so code that asks for it in Start finds it. Start applies
 * the choices once, so changing a field later neither moves the cockpit nor switches cameras,
 * whereas GetCamera reads cameraType on each call.
 */
using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>The helicopter level's choices (controls, camera, lift model, panels, auto-aim), applied once at start.</summary>
public class HelicopterSystemManager : Behaviour
{
    public static HelicopterSystemManager? Instance;

    public static readonly Vector2 CockpitFirstPerson = new(0, -50);
    public static readonly Vector2 CockpitThirdPerson = new(0, 150);

    public ControllerType controllerType = ControllerType.KeyboardMouse;
    public CameraType cameraType = CameraType.Interior_FPS;
    public HelicopterGameType gameType = HelicopterGameType.Arcade;
    public bool ShowCockpit = true;
    public bool ShowRadar = true;
    public bool MissilesAutoAim;
    public GameObject? cameraFPS;
    public GameObject? cameraTPS;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        // Cleared only while it still points here, so destroying an older manager does not drop a
        // newer one.
        if (Instance == this) Instance = null;
    }

    protected override void Start()
    {
        var canvas = GameCanvas.Instance;
        if (controllerType == ControllerType.KeyboardMouse)
        {
            canvas?.Configure_For_PCConsole();
            Cursor.visible = false;
            Cursor.lockState = CursorLockMode.Locked;
        }
        else canvas?.Configure_For_Mobile();

        bool firstPerson = cameraType == CameraType.Interior_FPS;
        if (cameraFPS != null) cameraFPS.SetActive(firstPerson);
        if (cameraTPS != null) cameraTPS.SetActive(!firstPerson);
        canvas?.PlaceCockpit(firstPerson ? CockpitFirstPerson : CockpitThirdPerson);
    }

    public Transform? GetCamera()
    {
        // There is no fallback to the other camera: null comes back when the chosen one is not
        // assigned.
        var cam = cameraType == CameraType.Interior_FPS ? cameraFPS : cameraTPS;
        return cam != null ? cam.transform : null;
    }
}
