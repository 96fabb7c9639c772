using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>E presses the bound on-screen button.</summary>
public class EButton : KeyBinding
{
    protected override bool Pressed() => Input.GetKeyDown(KeyCode.E);
}
