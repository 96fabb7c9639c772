/*
 * Turns the drag of one finger into a turn of the player and a tilt of this camera.
 * CameraControllerPanel supplies the finger's id and whether it is down; every frame this class
 * looks that finger up among the touches.
 */
using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>The panel look: the finger that pressed the panel turns <see cref="player"/> about its up axis and pitches this camera, within ±<see cref="maxYAngle"/>.</summary>
public class CameraController : Behaviour
{
    public const float DefaultSensitivity = 2f;

    public float sensitivity = DefaultSensitivity;
    public GameObject? player;
    public float sensitivityPanelRotate = 1f;
    public float maxYAngle = 80f;
    public CameraControllerPanel? cameraControllerPanel;
    public float rotationX;

    protected override void Update()
    {
        float dx = 0f, dy = 0f;
        var panel = cameraControllerPanel;
        // At a time scale of 0 the drag is ignored, so the view holds still while the game is
        // paused.
        if (panel != null && panel.pressed && Time.timeScale > 0f)
            foreach (var t in Input.touches)
            {
                if (t.fingerId != panel.fingerId) continue;
                if (t.phase == TouchPhase.Moved)
                {
                    dx = t.deltaPosition.X * sensitivityPanelRotate;
                    dy = t.deltaPosition.Y * sensitivityPanelRotate;
                }
                break;
            }
        if (player != null) player.transform.Rotate(Vector3.UnitY, dx * sensitivity, Space.Self);
        // Tilt is kept as a running angle so it can be clamped: at 70, a dy of -10 with
        // sensitivity 2 gives 90, cut to 80.
        rotationX = Maths.Clamp(rotationX - dy * sensitivity, -maxYAngle, maxYAngle);
        transform.localRotation = Quaternions.Euler(rotationX, 0f, 0f);
    }
}
