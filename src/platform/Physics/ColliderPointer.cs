namespace HungryNights.Platform.PhysicsInternals;

/// <summary>
/// Sends OnMouseDown to the behaviours of the first collider under the pointer when the left button (or a tap) goes
/// down, unless the pointer is over blocking UI. Runs late in the frame start, after input and UI have polled.
/// </summary>
internal sealed class ColliderPointer : IEngineModule
{
    public int Order => 100;

    public void BeginFrame()
    {
        if (!Input.GetMouseButtonDown(0) || Input.IsPointerOverUI()) return;
        var cam = Camera.main;
        if (cam == null) return;
        var ray = cam.ScreenPointToRay(Input.mousePosition);
        if (!Physics.Raycast(ray, out var hit, cam.farClipPlane, cam.cullingMask & Layers.DefaultRaycastLayers) || hit.collider == null) return;
        MouseDown(hit.collider.gameObject);
    }

    /// <summary>Calls OnMouseDown on every behaviour of the object; a throwing handler is logged.</summary>
    public static void MouseDown(GameObject go)
    {
        foreach (var c in go.Components.ToArray())
        {
            if (c is not Behaviour b || b.destroyed || !ContactInterest.WantsMouseDown(b)) continue;
            try { b.OnMouseDown(); }
            catch (Exception e) { Log.Exception(e, $"OnMouseDown of {b.GetType().Name} on '{b.name}'"); }
        }
    }
}
