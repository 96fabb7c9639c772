using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>S presses the bound on-screen button.</summary>
public class SButton : KeyBinding
{
    protected override bool Pressed() => Input.GetKeyDown(KeyCode.S);
}
