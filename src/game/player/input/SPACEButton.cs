using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>Space presses the bound on-screen button.</summary>
public class SPACEButton : KeyBinding
{
    protected override bool Pressed() => Input.GetKeyDown(KeyCode.Space);
}
