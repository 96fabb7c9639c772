using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>The left mouse button presses the bound button, on every platform.</summary>
public class Mouse1Button1 : KeyBinding
{
    protected override bool Pressed() => Input.GetMouseButtonDown(0);
}
