using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>A step of the lemonade stand: pressing it runs the stand's current step.</summary>
public class LemonadeInteract : Interactive
{
    public LimonadeCraft? LimonadeCraft;

    public override void Interact()
    {
        if (LimonadeCraft != null) LimonadeCraft.makeLemonade();
        else Log.Warning($"[LemonadeInteract] '{name}' has no lemonade stand");
    }
}
