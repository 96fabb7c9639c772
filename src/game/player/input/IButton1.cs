using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>I presses the bound on-screen button.</summary>
public class IButton1 : KeyBinding
{
    protected override bool Pressed() => Input.GetKeyDown(KeyCode.I);
}
