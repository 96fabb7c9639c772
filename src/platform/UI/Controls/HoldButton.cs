namespace HungryNights.Platform;

/// <summary>
/// An on-screen button that is held while pressed (sprint, jump, fire): <see cref="isHeld"/> and
/// <see cref="onHoldChanged"/> follow press and release. An optional key holds it too on desktop.
/// </summary>
public sealed class HoldButton : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public KeyCode key = KeyCode.None;
    public UIEvent onPress = new();
    public UIEvent onRelease = new();
    public UIEvent<bool> onHoldChanged = new();

    int pointers;
    bool keyHeld;

    public bool isHeld { get; private set; }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!CanvasGroup.AllowsInteraction(gameObject)) return;
        pointers++;
        Refresh();
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (pointers > 0) pointers--;
        Refresh();
    }

    protected internal override void Update()
    {
        if (key == KeyCode.None) return;
        bool k = Input.GetKey(key);
        if (k == keyHeld) return;
        keyHeld = k;
        Refresh();
    }

    protected internal override void OnDisable()
    {
        pointers = 0;
        keyHeld = false;
        Refresh();
    }

    void Refresh()
    {
        bool held = pointers > 0 || keyHeld;
        if (held == isHeld) return;
        isHeld = held;
        if (held) onPress.Invoke(); else onRelease.Invoke();
        onHoldChanged.Invoke(held);
    }
}
