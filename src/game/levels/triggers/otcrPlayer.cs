namespace HungryNights.Game;

/// <summary>The player's body entering switches the lists, once.</summary>
public class otcrPlayer : OnceSwitch
{
    protected override string Tag => "Player1";
}
