using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>F presses the bound on-screen button.</summary>
public class FButton : KeyBinding
{
    protected override bool Pressed() => Input.GetKeyDown(KeyCode.F);
}
