using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>I presses the bound on-screen button.</summary>
public class IButton : KeyBinding
{
    public bool pressed;

    protected override bool Pressed() => Input.GetKeyDown(KeyCode.I);
}
