using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>F11 presses the bound on-screen button.</summary>
public class Button1pad : KeyBinding
{
    protected override bool Pressed() => Input.GetKeyDown(KeyCode.F11);
}
