/*
 * Holds the registered toggles and enforces the rule from two sides: OnlyOn lets a toggle refuse
 * to go off, and NotifyToggleOn turns the others off when one goes on.
 */
namespace HungryNights.Platform;

/// <summary>Keeps at most one of its toggles on (exactly one unless switching off is allowed).</summary>
public sealed class ToggleGroup : Behaviour
{
    readonly List<Toggle> toggles = new();
    public bool allowSwitchOff;

    internal void Register(Toggle t) { if (!toggles.Contains(t)) toggles.Add(t); }
    internal void Unregister(Toggle t) => toggles.Remove(t);

    internal bool OnlyOn(Toggle t)
    {
        foreach (var o in toggles) if (o != t && o.isOn) return false;
        return true;
    }

    internal void NotifyToggleOn(Toggle on, bool notify = true)
    {
        // Works on a copy, because a listener called from here may register or remove toggles.
        foreach (var t in toggles.ToArray())
        {
            if (t == on || !t.isOn) continue;
            if (notify) t.isOn = false; else t.SetIsOnWithoutNotify(false);
        }
    }

    public bool AnyTogglesOn() => toggles.Exists(t => t.isOn);
    public IEnumerable<Toggle> ActiveToggles() => toggles.Where(t => t.isOn);

    public void SetAllTogglesOff(bool sendCallback = true)
    {
        bool old = allowSwitchOff;
        // Lifted for the loop, or Toggle.Set would refuse to turn the last one off.
        allowSwitchOff = true;
        foreach (var t in toggles.ToArray())
            if (sendCallback) t.isOn = false; else t.SetIsOnWithoutNotify(false);
        allowSwitchOff = old;
    }
}
