using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>A presses the bound on-screen button.</summary>
public class AButton : KeyBinding
{
    protected override bool Pressed() => Input.GetKeyDown(KeyCode.A);
}
