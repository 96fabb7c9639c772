using System.Numerics;

namespace HungryNights.Platform;

public enum RenderMode { ScreenSpaceOverlay, ScreenSpaceCamera, WorldSpace }

/// <summary>
/// The root of a UI tree. Screen-space canvases cover the screen over the 3D view (scaled by a
/// <see cref="CanvasScaler"/> on the same object) and are drawn by <see cref="sortingOrder"/>; world-space
/// canvases are flat panels placed by their Transform, one UI unit being one unit of the Transform's scale.
/// </summary>
public sealed class Canvas : Behaviour
{
    public RenderMode renderMode = RenderMode.ScreenSpaceOverlay;
    public int sortingOrder;
    /// <summary>The camera that shows a world-space canvas (events and markers); Camera.main when null.</summary>
    public Camera? worldCamera;
    public float planeDistance = 100f;
    public float referencePixelsPerUnit = 100f;
    float manualScale = 1f;
    internal long registration;

    public bool isScreenSpace => renderMode != RenderMode.WorldSpace;

    /// <summary>Screen pixels per UI unit: from the scaler when there is one.</summary>
    public float scaleFactor
    {
        get
        {
            if (!isScreenSpace) return 1f;
            var scaler = GetComponent<CanvasScaler>();
            return scaler != null && scaler.enabled ? scaler.ComputeScale(Screen.width, Screen.height) : manualScale;
        }
        set => manualScale = MathF.Max(1e-4f, value);
    }

    public bool isRootCanvas
    {
        get
        {
            for (var t = transform.parent; t != null; t = t.parent)
                if (t.gameObject.GetComponent<Canvas>() != null) return false;
            return true;
        }
    }

    public Canvas rootCanvas
    {
        get
        {
            Canvas root = this;
            for (var t = transform.parent; t != null; t = t.parent)
                if (t.gameObject.GetComponent<Canvas>() is { } c) root = c;
            return root;
        }
    }

    /// <summary>The screen area in pixels (the whole screen for a screen-space canvas).</summary>
    public Rect pixelRect => new(0, 0, Screen.width, Screen.height);

    /// <summary>The camera events on this canvas are seen through (null for a screen overlay).</summary>
    public Camera? eventCamera => isScreenSpace ? null : worldCamera != null ? worldCamera : Camera.main;

    internal Vector2 screenSizeInUnits => new Vector2(Screen.width, Screen.height) / scaleFactor;

    /// <summary>A screen-space root sits at the screen's centre with its scale, whatever its parents do.</summary>
    internal void DriveRoot()
    {
        if (!isScreenSpace || !isRootCanvas) return;
        float sf = scaleFactor;
        var size = new Vector2(Screen.width, Screen.height);
        var rt = GetComponent<RectTransform>();
        rt?.DriveAsScreen(size / sf);
        var t = transform;
        t.rotation = Quaternion.Identity;
        var ps = t.parent?.lossyScale ?? Vector3.One;
        t.localScale = new Vector3(sf / NonZero(ps.X), sf / NonZero(ps.Y), 1f / NonZero(ps.Z));
        t.position = new Vector3(size.X * 0.5f, size.Y * 0.5f, 0f);
    }

    static float NonZero(float v) => MathF.Abs(v) < 1e-8f ? 1f : v;

    internal override void EngineAwake()
    {
        if (GetComponent<RectTransform>() == null) gameObject.AddComponent<RectTransform>();
    }

    internal override void EngineActivated() => World.Current.Module<UiModule>().AddCanvas(this);
    internal override void EngineDeactivated() => World.Current.FindModule<UiModule>()?.RemoveCanvas(this);
    internal override void EngineDestroyed() => World.Current.FindModule<UiModule>()?.RemoveCanvas(this);
}
