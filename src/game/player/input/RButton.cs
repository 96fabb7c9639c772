using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>R presses the bound on-screen button.</summary>
public class RButton : KeyBinding
{
    protected override bool Pressed() => Input.GetKeyDown(KeyCode.R);
}
