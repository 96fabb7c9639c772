using System.Globalization;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>
/// Shows on the vent button how far the vent holds: "open" while its grille is up, then the bolts driven in out of
/// four, in the shut colour once all are in; greyed while a tap would be ignored (the vent's lock after each tap).
/// </summary>
public class VentStateShow : Behaviour
{
    public VentRem? vent;
    public Image? background;
    public TextLocalization? stateLabel;
    public Selectable? control;
    public Color offColor = UiStyle.button;
    public Color onColor = UiStyle.accent;

    public const string OpenKey = "night.state_open", BoltsKey = "night.vent_bolts";

    int shown = -1;

    protected override void OnEnable()
    {
        shown = -1;
        Refresh();
    }

    protected override void Update() => Refresh();

    void Refresh()
    {
        if (vent == null) return;
        if (control != null && control.interactable != vent.timeover) control.interactable = vent.timeover;
        int now = vent.reshclose ? vent.boltCount : -2;
        if (now == shown) return;
        shown = now;
        if (background != null) background.color = vent.boltCount >= VentRem.Bolts ? onColor : offColor;
        if (stateLabel == null) return;
        stateLabel.key = vent.reshclose ? BoltsKey : OpenKey;
        stateLabel.Relabel();
        if (vent.reshclose && stateLabel.text != null)
            stateLabel.text.text = string.Format(CultureInfo.InvariantCulture, stateLabel.text.text, vent.boltCount, VentRem.Bolts);
    }
}
