using System.Globalization;

namespace HungryNights.Game;

/// <summary>
/// Shows on the vent button how far the vent holds: "open" while its grille is up, then the bolts driven in out of
/// four, in the shut colour once all are in; greyed while a tap would be ignored (the vent's lock after each tap).
/// </summary>
public class VentStateShow : StateShow
{
    public VentRem? vent;

    public const string OpenKey = "night.state_open", BoltsKey = "night.vent_bolts";

    bool Shut => vent != null && vent.reshclose;
    protected override int State => Shut ? vent!.boltCount : -1;
    protected override bool On => vent != null && vent.boltCount >= VentRem.Bolts;
    protected override bool Locked => vent != null && !vent.timeover;
    protected override string Key => Shut ? BoltsKey : OpenKey;
    protected override string Word(string text) => Shut ? string.Format(CultureInfo.InvariantCulture, text, vent!.boltCount, VentRem.Bolts) : text;
}
