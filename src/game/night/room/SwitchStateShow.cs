using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>
/// Shows on a room button whether its door is shut or its light on: the button's colour and a state word.
/// Polls one bool a frame and relabels only on a change.
/// </summary>
public class SwitchStateShow : Behaviour
{
    public SwitchDoor? door;
    public SwitchLight? light;
    public Image? background;
    public TextLocalization? stateLabel;
    public Color offColor = UiStyle.button;
    public Color onColor = UiStyle.accent;
    public string offKey = "";
    public string onKey = "";

    int shown = -1;

    public bool IsOn => door != null ? door.ison : light != null && light.ison;

    protected override void OnEnable()
    {
        shown = -1;
        Refresh();
    }

    protected override void Update() => Refresh();

    void Refresh()
    {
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
