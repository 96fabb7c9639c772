using System.Numerics;

namespace HungryNights.Platform;

/// <summary>
/// Sends mouse and touch to the UI. A scene needs one for its canvases to take pointers; the routing itself runs at
/// the start of each frame, right after input is read.
/// </summary>
public sealed class EventSystem : Behaviour
{
    /// <summary>Pixels a pointer must move after a press before a drag starts.</summary>
    public int pixelDragThreshold = 10;

    public static EventSystem? current => World.CurrentOrNull?.FindModule<UiModule>()?.currentEventSystem;

    public GameObject? currentSelectedGameObject { get; private set; }
    public void SetSelectedGameObject(GameObject? selected) => currentSelectedGameObject = selected;

    /// <summary>The mouse (desktop) is over a UI element that takes pointers.</summary>
    public bool IsPointerOverGameObject() => IsPointerOverGameObject(-1);

    /// <summary>The pointer with this id (-1 or 0 the mouse on desktop, else a finger) is over a UI element.</summary>
    public bool IsPointerOverGameObject(int pointerId) => Module.IsPointerOverUI(pointerId);

    public void RaycastAll(PointerEventData eventData, List<RaycastResult> raycastResults) => Module.RaycastAll(eventData.position, raycastResults);

    /// <summary>Every UI element that takes pointers under the point, top-most first.</summary>
    public List<RaycastResult> RaycastAll(Vector2 screenPoint)
    {
        var list = new List<RaycastResult>();
        Module.RaycastAll(screenPoint, list);
        return list;
    }

    static UiModule Module => World.Current.Module<UiModule>();

    internal override void EngineActivated() => Module.AddSystem(this);
    internal override void EngineDeactivated() => World.Current.FindModule<UiModule>()?.RemoveSystem(this);
}
