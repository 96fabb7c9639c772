using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>U presses the bound on-screen button (the van radio's previous station, beside I for the next).</summary>
public class UButton : KeyBinding
{
    protected override bool Pressed() => Input.GetKeyDown(KeyCode.U);
}
