using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>A click on the face at the window counts as one knock.</summary>
public class WindowTap : Behaviour
{
    protected override void OnMouseDown() => BruskEnemy.instance?.hpMinusBrusk();
}
