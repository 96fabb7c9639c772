using HungryNights.Platform;

namespace HungryNights.Game.Content;

/// <summary>Scene-side driver: keeps a world-space label turned to the camera.</summary>
public sealed class FaceCamera : Behaviour
{
    protected override void LateUpdate()
    {
        var cam = Camera.main;
        if (cam == null) return;
        transform.rotation = cam.transform.rotation;
    }
}
