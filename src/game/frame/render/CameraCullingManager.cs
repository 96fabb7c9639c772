using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>
/// Follows the camera that is drawing and, every <see cref="checkInterval"/> seconds, switches off the logic of
/// registered targets outside its view (their renderers stay on).
/// </summary>
public class CameraCullingManager : Behaviour
{
    public const string CameraChangedLog = "CameraCullingManager → активная камера теперь: ";

    public static CameraCullingManager? Instance { get; private set; }

    public Camera? targetCamera;
    public float checkInterval = 0.5f;
    public bool enableDebugLogs;
    public readonly List<CullingTarget> targets = new();
    public float lastCheckTime = -999f;

    protected override void Awake()
    {
        if (Instance != null && Instance != this)
        {
            // A second manager removes only itself; its object stays.
            Destroy(this);
            return;
        }
        Instance = this;
        FindActiveCamera();
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void Update()
    {
        var cam = FindActiveCamera();
        if (cam == null) return;
        if (Time.time - lastCheckTime < checkInterval) return;
        lastCheckTime = Time.time;
        var view = Frustum.Of(cam);
        for (int i = targets.Count - 1; i >= 0; i--)
        {
            var t = targets[i];
            if (t == null) { targets.RemoveAt(i); continue; }
            t.SetCulled(!view.Intersects(t.GetBounds()));
        }
    }

    /// <summary>Keeps the current camera while it draws; otherwise the deepest enabled one (the later on a tie).</summary>
    public Camera? FindActiveCamera()
    {
        if (targetCamera != null && targetCamera.isActiveAndEnabled) return targetCamera;
        Camera? best = null;
        var cams = RenderRegistry.Of(World.Current).Cameras;
        for (int i = 0; i < cams.Count; i++)
        {
            var c = cams[i];
            if (c == null || !c.isActiveAndEnabled) continue;
            if (best == null || c.depth >= best.depth) best = c;
        }
        if (best != targetCamera)
        {
            targetCamera = best;
            if (best != null && enableDebugLogs) Log.Info(CameraChangedLog + best.name);
        }
        return best;
    }

    public void Register(CullingTarget t)
    {
        if (t != null && !targets.Contains(t)) targets.Add(t);
    }

    public void Unregister(CullingTarget t) => targets.Remove(t);
}
