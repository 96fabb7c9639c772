using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>The left mouse button presses the bound button, except on a phone (where a tap is the mouse).</summary>
public class Mouse1Button : KeyBinding
{
    protected override bool Pressed() => !Application.isMobilePlatform && Input.GetMouseButtonDown(0);
}
