namespace HungryNights.Game;

/// <summary>Shows on a room button whether its door is shut or its light on, greyed while its switch is locked after
/// a toggle.</summary>
public class SwitchStateShow : StateShow
{
    public SwitchDoor? door;
    public SwitchLight? light;
    public string offKey = "";
    public string onKey = "";

    public bool IsOn => door != null ? door.ison : light != null && light.ison;
    public bool IsLocked => door != null ? door.switchTimer : light != null && light.switchTimer;

    protected override int State => IsOn ? 1 : 0;
    protected override bool On => IsOn;
    protected override bool Locked => IsLocked;
    protected override string Key => IsOn ? onKey : offKey;
}
