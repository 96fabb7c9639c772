using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>What every mob reads of its scene each frame, looked up once a frame for all of them.</summary>
public static class MobScene
{
    static World? cameraWorld;
    static int cameraFrame = -1;
    static Camera? camera;

    /// <summary>The camera the culling service draws with, else the main camera.</summary>
    public static Camera? ActiveCamera()
    {
        // Looked up once a frame; a camera destroyed within the frame is looked up again.
        bool gone = camera is not null && camera == null;
        if (cameraFrame == Time.frameCount && cameraWorld == World.Current && !gone) return camera;
        cameraFrame = Time.frameCount;
        cameraWorld = World.Current;
        camera = CameraCullingManager.Instance != null ? CameraCullingManager.Instance.targetCamera : null;
        if (camera == null) camera = Camera.main;
        return camera;
    }

    /// <summary>The level's safe-zone flag; a scene without the level manager has no safe zone.</summary>
    public static bool SafeZone() => GameManagerMain.instance != null && GameManagerMain.instance.safezone;

    /// <summary>Sets the level's safe-zone flag; nothing without the level manager.</summary>
    public static void SetSafeZone(bool on)
    {
        if (GameManagerMain.instance != null) GameManagerMain.instance.safezone = on;
    }
}
