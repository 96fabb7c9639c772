using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>D presses the bound on-screen button.</summary>
public class DButton : KeyBinding
{
    protected override bool Pressed() => Input.GetKeyDown(KeyCode.D);
}
