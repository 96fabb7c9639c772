/*
 * Passes each change of state through Set, which checks the group's rule, stores the value, turns
 * the group's other toggles off, updates the graphic and raises the event last, while OnEnable and
 * OnDisable keep the group's list up to date.
 */
namespace HungryNights.Platform;

/// <summary>An on/off control. Its <see cref="graphic"/> (a checkmark) shows while on; a group keeps one on.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    bool isOn_;
    ToggleGroup? group_;

    public Graphic? graphic;
    public UIEvent<bool> onValueChanged = new();

    public bool isOn
    {
        get => isOn_;
        set => Set(value, true);
    }

    public ToggleGroup? group
    {
        get => group_;
        set
        {
            group_?.Unregister(this);
            group_ = value;
            if (group_ != null && isActiveAndEnabled) group_.Register(this);
            if (group_ != null && isOn_) group_.NotifyToggleOn(this);
        }
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    void Set(bool value, bool notify)
    {
        if (isOn_ == value) { ShowState(); return; }
        // The last toggle on in a live group stays on: with A on and B off, clicking A changes
        // nothing and raises no event.
        if (!value && group_ != null && group_.isActiveAndEnabled && !group_.allowSwitchOff && group_.OnlyOn(this)) { ShowState(); return; }
        // Stored before the group is told: the others may go off only because OnlyOn already finds
        // this one on.
        isOn_ = value;
        if (value && group_ != null) group_.NotifyToggleOn(this, notify);
        ShowState();
        if (notify) onValueChanged.Invoke(isOn_);
    }

    void ShowState()
    {
        if (graphic != null) graphic.stateAlpha = isOn_ ? 1f : 0f;
    }

    protected internal override void OnEnable()
    {
        group_?.Register(this);
        ShowState();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        group_?.Unregister(this);
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left || !IsInteractable()) return;
        isOn = !isOn;
    }
}
