namespace HungryNights.Game;

/// <summary>Opens its door for an enemy.</summary>
public class triggerMobDoor : MobDoorOpener
{
    public Door? doorScript;

    protected override Door? Linked => doorScript;
}
