using System.Numerics;

namespace HungryNights.Platform;

public enum CameraClearFlags { Skybox, SolidColor, Depth, Nothing }

/// <summary>A view into the scene: drawn to the screen (ordered by depth) or into a <see cref="RenderTexture"/>.</summary>
public sealed class Camera : Behaviour
{
    internal bool listed;

    public float fieldOfView = 60f;
    public float nearClipPlane = 0.1f;
    public float farClipPlane = 500f;
    public CameraClearFlags clearFlags = CameraClearFlags.SolidColor;
    public Color backgroundColor = new(0.01f, 0.01f, 0.015f);
    public float depth;
    public int cullingMask = Layers.Everything;
    /// <summary>Normalized viewport rectangle (x, y, width, height), origin bottom-left.</summary>
    public Vector4 rect = new(0, 0, 1, 1);
    public RenderTexture? targetTexture;
    public bool orthographic;
    public float orthographicSize = 5f;

    /// <summary>The first enabled camera tagged "MainCamera".</summary>
    public static Camera? main
    {
        get
        {
            foreach (var go in World.Current.Objects)
            {
                if (go.destroyed || !go.CompareTag("MainCamera") || !go.activeInHierarchy) continue;
                var c = go.GetComponent<Camera>();
                if (c != null && c.enabled) return c;
            }
            return null;
        }
    }

    /// <summary>Enabled cameras in drawing order: depth ascending, then the order they were enabled in.</summary>
    public static Camera[] allCameras => RenderRegistry.Of(World.Current).Cameras.ToArray();

    internal override void EngineActivated() => RenderRegistry.Of(World.Current).Add(this);
    internal override void EngineDeactivated() => RenderRegistry.Of(World.Current).Remove(this);
    internal override void EngineDestroyed() => RenderRegistry.Of(World.Current).Remove(this);

    protected internal override void OnCloned() => listed = false;

    /// <summary>What the camera clears to: the scene's sky for a skybox camera when there is one, else its background.</summary>
    public Color clearColor => clearFlags == CameraClearFlags.Skybox && (gameObject.world ?? World.Current).render.skybox is { } sky ? sky.color : backgroundColor;

    public int pixelWidth => targetTexture?.width ?? Math.Max(1, (int)(rect.Z * Screen.width));
    public int pixelHeight => targetTexture?.height ?? Math.Max(1, (int)(rect.W * Screen.height));
    public float aspect => (float)pixelWidth / pixelHeight;

    /// <summary>Screen pixels (x, y from bottom-left) and depth along the view (z) of a world point.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = WorldToViewportPoint(world);
        float ox = targetTexture == null ? rect.X * Screen.width : 0f;
        float oy = targetTexture == null ? rect.Y * Screen.height : 0f;
        return new Vector3(ox + v.X * pixelWidth, oy + v.Y * pixelHeight, v.Z);
    }

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var local = Vector3.Transform(world - transform.position, Quaternion.Inverse(transform.rotation));
        if (orthographic)
            return new Vector3(0.5f + local.X / (2f * orthographicSize * aspect), 0.5f + local.Y / (2f * orthographicSize), local.Z);
        float t = MathF.Tan(fieldOfView * 0.5f * Maths.Deg2Rad);
        float z = MathF.Abs(local.Z) < 1e-6f ? 1e-6f : local.Z;
        return new Vector3(0.5f + local.X / (z * t * aspect) * 0.5f, 0.5f + local.Y / (z * t) * 0.5f, local.Z);
    }

    public Ray ViewportPointToRay(Vector3 viewport)
    {
        if (orthographic)
        {
            var o = new Vector3((viewport.X - 0.5f) * 2f * orthographicSize * aspect, (viewport.Y - 0.5f) * 2f * orthographicSize, 0f);
            return new Ray(transform.TransformPoint(o), transform.forward);
        }
        float t = MathF.Tan(fieldOfView * 0.5f * Maths.Deg2Rad);
        var dir = new Vector3((viewport.X - 0.5f) * 2f * t * aspect, (viewport.Y - 0.5f) * 2f * t, 1f);
        return new Ray(transform.position, Vector3.Transform(dir, transform.rotation));
    }

    public Ray ScreenPointToRay(Vector3 screen)
    {
        float ox = targetTexture == null ? rect.X * Screen.width : 0f;
        float oy = targetTexture == null ? rect.Y * Screen.height : 0f;
        return ViewportPointToRay(new Vector3((screen.X - ox) / pixelWidth, (screen.Y - oy) / pixelHeight, 0f));
    }

    public Ray ScreenPointToRay(Vector2 screen) => ScreenPointToRay(new Vector3(screen, 0f));

    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var ray = ViewportPointToRay(viewport);
        return orthographic ? ray.GetPoint(viewport.Z) : transform.position + ray.direction * (viewport.Z / MathF.Max(1e-6f, Vector3.Dot(ray.direction, transform.forward)));
    }

    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var v = new Vector3(screen.X / pixelWidth, screen.Y / pixelHeight, screen.Z);
        return ViewportToWorldPoint(v);
    }

    /// <summary>True when the box is at least partly inside the view (a plane test: a floor seen from above passes
    /// even though all its corners are off screen).</summary>
    public bool SeesBounds(Bounds b) => Frustum.Of(this).Intersects(b);
}
