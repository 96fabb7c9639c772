using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>
/// A screen area whose drags become the starter rig's look vector: each frame while pressed it writes the
/// pointer's movement since the last frame. Letting go writes a zero look once, so the view stops with the finger.
/// </summary>
public class TouchField : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public static TouchField? instance;

    public Vector2 touchOffset;
    public Vector2 lastPosition;
    public float timerSmooth;
    public float timer;
    public InputRelay? cont;
    public bool pressed;
    /// <summary>Set while the look stick is held; nothing reads it.</summary>
    public bool pressedStick;
    public int pointerId;

    bool released;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        pressed = true;
        released = false;
        pointerId = eventData.pointerId;
        lastPosition = eventData.position;
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        // A second finger took the field over: the first one lifting leaves the look with the second.
        if (eventData.pointerId != pointerId) return;
        if (pressed) released = true;
        pressed = false;
    }

    protected override void Update()
    {
        if (!pressed)
        {
            touchOffset = Vector2.Zero;
            if (released)
            {
                released = false;
                if (cont != null) cont.VirtualLookInput(Vector2.Zero);
            }
            return;
        }
        var position = PointerPosition();
        touchOffset = position - lastPosition;
        lastPosition = position;
        timer += Time.deltaTime;
        if (timer >= timerSmooth)
        {
            if (cont != null) cont.VirtualLookInput(touchOffset);
            timer = 0f;
        }
    }

    /// <summary>The finger that pressed the field; the mouse when no touch has its id.</summary>
    Vector2 PointerPosition()
    {
        foreach (var t in Input.touches)
            if (t.fingerId == pointerId)
                return t.position;
        return Input.mousePosition;
    }

    protected override void OnDisable()
    {
        if (pressed && cont != null) cont.VirtualLookInput(Vector2.Zero);
        pressed = released = false;
        touchOffset = Vector2.Zero;
    }
}
