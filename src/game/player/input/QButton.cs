using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>Q presses the bound on-screen button.</summary>
public class QButton : KeyBinding
{
    protected override bool Pressed() => Input.GetKeyDown(KeyCode.Q);
}
