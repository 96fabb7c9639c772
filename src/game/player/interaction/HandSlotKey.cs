using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>A number key that picks a hand slot on desktop, as a tap on the slot does.</summary>
public class HandSlotKey : KeyBinding
{
    public KeyCode key = KeyCode.None;

    protected override bool Pressed() => key != KeyCode.None && Input.GetKeyDown(key);
}
