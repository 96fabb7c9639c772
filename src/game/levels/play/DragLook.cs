using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>
/// A look that turns by dragging on a screen area (the cursor stays free): the area to press on and how many
/// degrees a pixel of drag turns the view.
/// </summary>
public readonly record struct DragLook(GameObject surface, float degreesPerPixel)
{
    public bool Live => surface != null && surface.activeInHierarchy;

    /// <summary>The drag look the shown rig has, or null when it looks some other way.</summary>
    public static DragLook? Find()
    {
        if (TouchField.instance is { } field && field != null && field.isActiveAndEnabled
            && field.cont?.GetComponent<FirstPersonController>() is { } mover && mover.RotationSpeed > 1e-4f)
            return new DragLook(field.gameObject, mover.RotationSpeed);
        foreach (var look in EngineObject.FindObjectsOfType<CameraController>(false))
        {
            float perPixel = look.sensitivity * look.sensitivityPanelRotate;
            if (look.isActiveAndEnabled && look.cameraControllerPanel is { } panel && panel != null && panel.isActiveAndEnabled && perPixel > 1e-4f)
                return new DragLook(panel.gameObject, perPixel);
        }
        return null;
    }
}
