namespace HungryNights.Game;

/// <summary>Opens its door for an enemy.</summary>
public class autoDoorScript : MobDoorOpener
{
    public Door? doorscript;

    protected override Door? Linked => doorscript;
}
