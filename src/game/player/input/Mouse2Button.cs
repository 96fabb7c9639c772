using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>The right mouse button presses the bound button.</summary>
public class Mouse2Button : KeyBinding
{
    protected override bool Pressed() => Input.GetMouseButtonDown(1);
}
