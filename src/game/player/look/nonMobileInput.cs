/*
 * Holds its own scaled copy of the saved sensitivity and finds the camera, movement and look
 * components at start. It shares the save key with CameraLook, whose earlier Start takes its
 * slider from here and has already saved a value.
 */
using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>The rig's second sensitivity holder; it runs after the look so a fresh install stores the look's default.</summary>
[ExecutionOrder(0)]
public class nonMobileInput : Behaviour
{
    /// <summary>
    /// A fallback for when no usable value is saved.
    /// </summary>
    public const float DefaultSensitivity = 7f;

    public Vector2 _Sensitivity = new(50f, 50f);
    public Slider? slider_sens;
    public bool LockCursor;
    public MovementController? movementController;
    public CameraLook? cameraLook;
    public Camera? mainCamera;

    /// <summary>
    /// The setter scales but the getter does not scale back: setting 3 reads as 50.
    /// </summary>
    public float Sensitivity_X { get => _Sensitivity.X; set => _Sensitivity.X = value * 50f / 3f; }
    public float Sensitivity_Y { get => _Sensitivity.Y; set => _Sensitivity.Y = value * 50f / 3f; }

    protected override void Start()
    {
        mainCamera = Camera.main;
        if (mainCamera == null) Log.Error("Can't find any main camera in scene!\n(Set your camera tag as MainCamera)");
        movementController = GetComponent<MovementController>();
        cameraLook = GetComponent<CameraLook>();
        changeSens(CameraLook.SavedSensitivity(DefaultSensitivity));
    }

    public void changeSens(float valueSens)
    {
        valueSens = CameraLook.ClampSensitivity(valueSens, slider_sens);
        // The value is clamped before scaling, and the unscaled one is saved: 0.6 is stored as 0.6
        // and held here as 10.
        _Sensitivity = new Vector2(valueSens * 50f / 3f, valueSens * 50f / 3f);
        SaveKeys.sens.Set(valueSens);
        if (slider_sens != null) slider_sens.value = valueSens;
    }
}
