using System.Numerics;

namespace HungryNights.Platform;

/// <summary>Base of the data handed to UI callbacks.</summary>
public class BaseEventData
{
    public bool used { get; private set; }
    public void Use() => used = true;
    internal void Reset() => used = false;
    public GameObject? selectedObject => EventSystem.current?.currentSelectedGameObject;
}

/// <summary>
/// One pointer (the mouse, or a finger) as the UI sees it. The object lives as long as the pointer is tracked, so
/// handlers may keep it between callbacks. The mouse is pointer 0 on desktop (it is finger 0); fingers use their id.
/// </summary>
public sealed class PointerEventData : BaseEventData
{
    public enum InputButton { Left, Right, Middle }

    public int pointerId;
    public Vector2 position;
    /// <summary>Movement since the last frame, pixels.</summary>
    public Vector2 delta;
    public Vector2 pressPosition;
    public Vector2 scrollDelta;
    public InputButton button;
    public int clickCount;
    public float clickTime;
    public bool dragging;
    public bool eligibleForClick;
    public bool useDragThreshold = true;
    public GameObject? pointerEnter;
    public GameObject? pointerPress;
    public GameObject? lastPress;
    public GameObject? rawPointerPress;
    public GameObject? pointerDrag;
    public RaycastResult pointerCurrentRaycast;
    public RaycastResult pointerPressRaycast;
    /// <summary>Objects the pointer is over, from the top-most up its parents.</summary>
    public readonly List<GameObject> hovered = new();

    internal bool down;
    internal GameObject? clickHandler;
    internal int pressedOverUiFrame = -1;

    public PointerEventData(EventSystem? eventSystem = null) { }

    public Camera? enterEventCamera => pointerCurrentRaycast.camera;
    public Camera? pressEventCamera => pointerPressRaycast.camera;
    public bool IsPointerMoving() => delta.LengthSquared() > 0f;
    public bool IsScrolling() => scrollDelta.LengthSquared() > 0f;

    public override string ToString() => $"pointer {pointerId} at {position} press {pointerPress?.name ?? "-"} drag {pointerDrag?.name ?? "-"}";
}

/// <summary>A UI element under a screen point.</summary>
public struct RaycastResult
{
    public GameObject? gameObject;
    public Graphic? graphic;
    /// <summary>Null for screen-space canvases.</summary>
    public Camera? camera;
    public int sortingOrder;
    /// <summary>Draw position: higher is drawn later (on top).</summary>
    public int depth;
    public float distance;
    public Vector2 screenPosition;
    public bool isValid => gameObject != null;
    public void Clear() => this = default;
    public override string ToString() => gameObject == null ? "none" : $"{gameObject.name} (order {sortingOrder}, depth {depth})";
}
