using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>
/// Shows on a room button whether its door is shut or its light on: the button's colour and a state word.
/// Polls one bool a frame and relabels only on a change; greyed while its switch is locked after a toggle, when a
/// press would be ignored.
/// </summary>
public class SwitchStateShow : Behaviour
{
    public SwitchDoor? door;
    public SwitchLight? light;
    public Image? background;
    public TextLocalization? stateLabel;
    public Selectable? control;
    public Color offColor = UiStyle.button;
    public Color onColor = UiStyle.accent;
    public string offKey = "";
    public string onKey = "";

    int shown = -1;

    public bool IsOn => door != null ? door.ison : light != null && light.ison;
    public bool IsLocked => door != null ? door.switchTimer : light != null && light.switchTimer;

    protected override void OnEnable()
    {
        shown = -1;
        Refresh();
    }

    protected override void Update() => Refresh();

    void Refresh()
    {
        if (control != null && control.interactable == IsLocked) control.interactable = !IsLocked;
        int now = IsOn ? 1 : 0;
        if (now == shown) return;
        shown = now;
        if (background != null) background.color = now == 1 ? onColor : offColor;
        if (stateLabel != null)
        {
            stateLabel.key = now == 1 ? onKey : offKey;
            stateLabel.Relabel();
        }
    }
}
