namespace HungryNights.Platform;

/// <summary>An on-screen button that flips a state on each click or tap (and on its key, if set).</summary>
public sealed class ToggleButton : Behaviour, IPointerClickHandler
{
    bool isOn_;

    public KeyCode key = KeyCode.None;
    /// <summary>Shown while on / while off (either may be null).</summary>
    public Graphic? onGraphic;
    public Graphic? offGraphic;
    public UIEvent<bool> onValueChanged = new();

    public bool isOn
    {
        get => isOn_;
        set
        {
            if (isOn_ == value) return;
            isOn_ = value;
            Show();
            onValueChanged.Invoke(value);
        }
    }

    public void Flip() => isOn = !isOn;

    public void OnPointerClick(PointerEventData eventData)
    {
        if (CanvasGroup.AllowsInteraction(gameObject)) Flip();
    }

    protected internal override void OnEnable() => Show();

    protected internal override void Update()
    {
        if (key != KeyCode.None && Input.GetKeyDown(key)) Flip();
    }

    void Show()
    {
        if (onGraphic != null) onGraphic.stateAlpha = isOn_ ? 1f : 0f;
        if (offGraphic != null) offGraphic.stateAlpha = isOn_ ? 0f : 1f;
    }
}
