namespace HungryNights.Game;

/// <summary>The boat entering switches the lists, once.</summary>
public class otcrPlayerBoat : OnceSwitch
{
    protected override string Tag => "boat";
}
