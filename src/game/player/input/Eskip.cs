using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>E presses the on-screen button this sits on.</summary>
public class Eskip : OwnKeyBinding
{
    protected override bool Pressed() => Input.GetKeyDown(KeyCode.E);
}
