using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>W presses the bound on-screen button.</summary>
public class WButton : KeyBinding
{
    protected override bool Pressed() => Input.GetKeyDown(KeyCode.W);
}
